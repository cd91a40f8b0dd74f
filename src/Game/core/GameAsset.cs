namespace Nightcap.Core;

/// <summary>Packed assets by name: object templates by their resource folders, clips, sprites.</summary>
public static class GameAsset
{
    public const string TilePath = "prefabs/map/tile/";
    public const string TablePath = "prefabs/map/table/";
    public const string BlockPath = "prefabs/map/block/";
    public const string TableTilePath = "prefabs/map/tabletile/";
    public const string TableMachinePath = "prefabs/map/tablemachine/";
    public const string DrinkPath = "prefabs/map/drink/";
    public const string CharacterPath = "prefabs/character/";
    public const string CarPath = "prefabs/map/car/";

    public static string GetTileTemplate(string? name) => TilePath + name;
    public static string GetTableTemplate(string? name) => TablePath + name;
    public static string GetBlockTemplate(string? name) => BlockPath + name;
    public static string GetTableTileTemplate(string? name) => TableTilePath + name;
    public static string GetTableMachineTemplate(string? name) => TableMachinePath + name;
    public static string GetDrinkTemplate(string? name) => DrinkPath + name;
    public static string GetCharacterTemplate(string? name) => CharacterPath + name;
    public static string GetCarTemplate(string? name) => CarPath + name;

    /// <summary>
    /// The packed sound clips, in the library's order. The library is content, made above this
    /// folder, so start-up hands it in; until then there are none.
    /// </summary>
    public static Func<IReadOnlyList<AudioClip>>? ClipSource { get => clipSource.Value; set => clipSource.Value = value; }
    static readonly SessionLocal<Func<IReadOnlyList<AudioClip>>?> clipSource = new();

    /// <summary>The clip at "sfx/" + name, or null when none is packed.</summary>
    public static AudioClip? GetAudioClip(string audioName) =>
        ClipSource?.Invoke().FirstOrDefault(c => string.Equals(c.Name, audioName, StringComparison.Ordinal));

    /// <summary>Every clip under "sfx/", by name, in the library's order.</summary>
    public static Dictionary<string, AudioClip> GetSfxClip()
    {
        var table = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in ClipSource?.Invoke() ?? []) table.TryAdd(clip.Name, clip);
        return table;
    }

    /// <summary>Every effect template under "vfx/prefab", by name, as the path to clone.</summary>
    public static Dictionary<string, string> GetVfx()
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Templates.List("vfx/prefab"))
            if (!table.TryAdd(Templates.NameOf(path), path))
                Log.Warning($"two effect templates are named {Templates.NameOf(path)}; {path} is left out");
        return table;
    }

    public static SpriteImage? GetUIPageAssetsFromAtlas(string spriteName, string atlasName) =>
        AtlasManager.Instance?.Find(atlasName, spriteName);
}
