namespace Nightcap.Engine;

/// <summary>
/// Named sprite atlases: atlas name → sprite name → picture. The game fills them at start (icons
/// are drawn in code); pages look sprites up by atlas and name.
/// </summary>
public static class SpriteAtlas
{
    // Filled at each start of the game, in its own session.
    static readonly SessionLocal<Dictionary<string, Dictionary<string, SpriteImage>>> all = new(() => new(StringComparer.Ordinal));
    static Dictionary<string, Dictionary<string, SpriteImage>> atlases => all.Value;

    /// <summary>Adds (or replaces) a sprite, under its own name unless another is given.</summary>
    public static void Register(string atlas, SpriteImage sprite, string? name = null)
    {
        if (!atlases.TryGetValue(atlas, out var sprites))
            atlases[atlas] = sprites = new Dictionary<string, SpriteImage>(StringComparer.Ordinal);
        sprites[name ?? sprite.Name] = sprite;
    }

    /// <summary>The sprite, or null when the atlas or the sprite is unknown.</summary>
    public static SpriteImage? Get(string atlas, string name) =>
        atlases.TryGetValue(atlas, out var sprites) && sprites.TryGetValue(name, out var s) ? s : null;

    public static bool Has(string atlas, string name) => Get(atlas, name) != null;

    public static IReadOnlyCollection<string> Atlases => atlases.Keys;

    public static IEnumerable<string> Names(string atlas) =>
        atlases.TryGetValue(atlas, out var sprites) ? sprites.Keys : Enumerable.Empty<string>();

    /// <summary>Forgets every atlas (tests).</summary>
    public static void Clear() => atlases.Clear();
}
