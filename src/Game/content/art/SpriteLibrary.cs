namespace Nightcap.Content;

/// <summary>
/// Every picture of the game, painted once on first use and grouped into the atlases the game
/// asks for by name ("ui_drink", "ui_chapter", ...). Nothing here loads a file.
/// </summary>
public static class SpriteLibrary
{
    /// <summary>Resource path of each atlas → its atlas name (the resource folder is spelt "altas").</summary>
    public static readonly IReadOnlyDictionary<string, string> ResourcePaths = new Dictionary<string, string>
    {
        ["altas/atlas_drink"] = "ui_drink",
        ["altas/atlas_chapter"] = "ui_chapter",
        ["altas/atlas_upgrade"] = "ui_upgrade",
        ["altas/atlas_mascot"] = "ui_mascot",
        ["altas/atlas_equip_hat"] = "ui_equip_hat",
        ["altas/atlas_equip_body"] = "ui_equip_body",
        ["altas/atlas_equip_hand"] = "ui_equip_hand",
        ["altas/atlas_common"] = CommonAtlas,
    };

    /// <summary>Coins, gems, card frames, panels, buttons and badges shared by every page.</summary>
    public const string CommonAtlas = "ui_common";

    public const int IconSize = 128;

    private static readonly Lazy<IReadOnlyDictionary<string, IReadOnlyDictionary<string, SpriteImage>>> atlases = new(BuildAll);

    /// <summary>Atlas name → sprite name → sprite.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, SpriteImage>> Atlases => atlases.Value;

    /// <summary>The atlas of that name, or null for a name no atlas has.</summary>
    public static IReadOnlyDictionary<string, SpriteImage>? Atlas(string atlasName) =>
        atlasName != null && Atlases.TryGetValue(atlasName, out var a) ? a : null;

    /// <summary>The atlas at a resource path such as "altas/atlas_drink", or null.</summary>
    public static IReadOnlyDictionary<string, SpriteImage>? AtlasAt(string resourcePath) =>
        resourcePath != null && ResourcePaths.TryGetValue(resourcePath, out var name) ? Atlas(name) : null;

    /// <summary>The sprite of that name in that atlas, or null when either is unknown.</summary>
    public static SpriteImage? Get(string atlasName, string spriteName) =>
        Atlas(atlasName) is { } a && spriteName != null && a.TryGetValue(spriteName, out var s) ? s : null;

    /// <summary>The card frames in quality order (Common first), as the card pages index them.</summary>
    public static IReadOnlyList<SpriteImage> QualityFrames =>
        UiArt.FrameNames.Select(n => Atlases[CommonAtlas][n]).ToList();

    /// <summary>Every sprite of every atlas, atlas by atlas, each picture once.</summary>
    public static IReadOnlyList<SpriteImage> All() => Atlases.Values.SelectMany(a => a.Values).Distinct().ToList();

    /// <summary>
    /// Hands every picture to the engine's atlases under its atlas name, and the coin and gem to the
    /// inline text sprites ("&lt;sprite=0&gt;", "&lt;sprite=1&gt;").
    /// </summary>
    public static void RegisterAll()
    {
        foreach (var (atlas, sprites) in Atlases)
            foreach (var (name, sprite) in sprites) SpriteAtlas.Register(atlas, sprite, name);
        InlineSprites.Register(InlineSprites.Coin, Atlases[CommonAtlas][UiArt.Coin]);
        InlineSprites.Register(InlineSprites.Gem, Atlases[CommonAtlas][UiArt.Gem]);
    }

    /// <summary>Writes the contact sheet of all pictures; the app's gallery switch calls this.</summary>
    public static void WriteGallery(string path) => ContactSheet.Write(path, All());

    /// <summary>
    /// Chapter names the maps use that have no picture of their own show the pictures in turn, so a
    /// map's chapter never goes without one.
    /// </summary>
    private static IReadOnlyDictionary<string, SpriteImage> WithMapAliases(IReadOnlyDictionary<string, SpriteImage> chapters)
    {
        var withAliases = chapters.ToDictionary(kv => kv.Key, kv => kv.Value);
        for (int i = 0; i < ContentNames.ChapterIcons.Count; i++)
        {
            string name = ContentNames.ChapterSprite(ContentNames.ChapterIcons[i]);
            withAliases.TryAdd(name, chapters[ContentNames.ChapterSprite(ChapterIcons.Names[i % ChapterIcons.Names.Length])]);
        }
        return withAliases;
    }

    private static IReadOnlyDictionary<string, IReadOnlyDictionary<string, SpriteImage>> BuildAll()
    {
        var jobs = new List<(string atlas, Func<SpriteImage> paint)>();
        void Add(string atlas, IEnumerable<Func<SpriteImage>> paints) => jobs.AddRange(paints.Select(p => (atlas, p)));
        Add("ui_drink", DrinkIcons.Build(IconSize));
        Add("ui_chapter", ChapterIcons.Build(IconSize));
        Add("ui_upgrade", UpgradeIcons.Build(IconSize));
        Add("ui_mascot", MascotIcons.Build(IconSize));
        Add("ui_equip_hat", HatIcons.Build(IconSize));
        Add("ui_equip_body", BodyIcons.Build(IconSize));
        Add("ui_equip_hand", HandIcons.Build(IconSize));
        Add(CommonAtlas, UiArt.Build());

        // Each picture paints into its own canvas, so they can be painted side by side.
        var painted = new SpriteImage[jobs.Count];
        Parallel.For(0, jobs.Count, i => painted[i] = jobs[i].paint());

        var result = new Dictionary<string, IReadOnlyDictionary<string, SpriteImage>>();
        foreach (var group in jobs.Select((j, i) => (j.atlas, sprite: painted[i])).GroupBy(x => x.atlas))
            result[group.Key] = group.ToDictionary(x => x.sprite.Name, x => x.sprite);
        result["ui_chapter"] = WithMapAliases(result["ui_chapter"]);
        return result;
    }
}
