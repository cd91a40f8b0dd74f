namespace Nightcap.Core;

/// <summary>
/// The seven sprite atlases, loaded by resource path when the managers are made; the rest of the
/// game asks for sprites by atlas name ("ui_drink") and sprite name ("icon_beer").
/// </summary>
public sealed class AtlasManager : Singleton<AtlasManager>
{
    /// <summary>Loads the sprites packed at an atlas's resource path; the content sets it.</summary>
    public static Func<string, IReadOnlyDictionary<string, SpriteImage>?>? Source { get => source.Value; set => source.Value = value; }
    static readonly SessionLocal<Func<string, IReadOnlyDictionary<string, SpriteImage>?>?> source = new();

    static readonly (string path, string name)[] Table =
    {
        ("altas/atlas_drink", "ui_drink"),
        ("altas/atlas_chapter", "ui_chapter"),
        ("altas/atlas_upgrade", "ui_upgrade"),
        ("altas/atlas_mascot", "ui_mascot"),
        ("altas/atlas_equip_hat", "ui_equip_hat"),
        ("altas/atlas_equip_body", "ui_equip_body"),
        ("altas/atlas_equip_hand", "ui_equip_hand"),
    };

    static readonly IReadOnlyDictionary<string, SpriteImage> Empty = new Dictionary<string, SpriteImage>();
    readonly Dictionary<string, IReadOnlyDictionary<string, SpriteImage>> byName = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, SpriteImage> AtlasAllDrink => Atlas("ui_drink");
    public IReadOnlyDictionary<string, SpriteImage> AtlasAllMap => Atlas("ui_chapter");
    public IReadOnlyDictionary<string, SpriteImage> AtlasUpgrade => Atlas("ui_upgrade");
    public IReadOnlyDictionary<string, SpriteImage> AtlasMascot => Atlas("ui_mascot");
    public IReadOnlyDictionary<string, SpriteImage> AtlasEquipHat => Atlas("ui_equip_hat");
    public IReadOnlyDictionary<string, SpriteImage> AtlasEquipBody => Atlas("ui_equip_body");
    public IReadOnlyDictionary<string, SpriteImage> AtlasEquipHand => Atlas("ui_equip_hand");

    public void Init()
    {
        byName.Clear();
        foreach (var (path, name) in Table)
        {
            var sprites = Source?.Invoke(path);
            if (sprites == null) Log.Warning($"no sprite atlas at {path}");
            byName[name] = sprites ?? Empty;
        }
    }

    /// <summary>The sprite of an atlas named in the table, or null for another atlas name or a missing sprite.</summary>
    public SpriteImage? Find(string atlasName, string spriteName) =>
        byName.TryGetValue(atlasName, out var atlas) && atlas.TryGetValue(spriteName, out var s) ? s : null;

    IReadOnlyDictionary<string, SpriteImage> Atlas(string name) => byName.GetValueOrDefault(name) ?? Empty;
}
