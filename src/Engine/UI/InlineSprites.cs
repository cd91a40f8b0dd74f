namespace Nightcap.Engine;

/// <summary>
/// The sprites labels show for <c>&lt;sprite=N&gt;</c>: 0 is the coin, 1 the gem. The game registers
/// its drawn icons at start; until then the backend draws a plain gold coin and teal gem.
/// </summary>
public static class InlineSprites
{
    public const int Coin = 0;
    public const int Gem = 1;

    static readonly SessionLocal<Dictionary<int, SpriteImage>> registered = new(() => new());
    static Dictionary<int, SpriteImage> sprites => registered.Value;

    public static void Register(int index, SpriteImage sprite) => sprites[index] = sprite;

    public static SpriteImage? Get(int index) => sprites.TryGetValue(index, out var s) ? s : null;

    public static void Clear() => sprites.Clear();
}
