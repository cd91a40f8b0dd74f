namespace Nightcap.Engine.Raylib;

/// <summary>What the window manager draws around the window's own area: its borders and, at the top, the title bar.</summary>
public readonly record struct WindowFrame(int Left, int Right, int Top, int Bottom)
{
    /// <summary>What is assumed before the window manager says: a title bar of a common height or a little more, and borders.</summary>
    public static readonly WindowFrame Usual = new(4, 4, 32, 8);
}
