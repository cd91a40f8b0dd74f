namespace Nightcap.Engine.Raylib;

/// <summary>What the window manager draws around the window's own area: its borders and, at the top, the title bar.</summary>
public readonly record struct WindowFrame(int Left, int Right, int Top, int Bottom)
{
    /// <summary>What is assumed before the window manager says: a title bar of a common height or a little more, and borders.</summary>
    public static readonly WindowFrame Usual = new(4, 4, 32, 8);

    /// <summary>
    /// The frame between a window's outer rectangle and its own area, or null when the own area does
    /// not lie inside the outer one (a rectangle read too early, or of another window).
    /// </summary>
    public static WindowFrame? Around(WindowPlacement outer, WindowPlacement inner)
    {
        var f = new WindowFrame(inner.X - outer.X, outer.X + outer.Width - inner.X - inner.Width,
            inner.Y - outer.Y, outer.Y + outer.Height - inner.Y - inner.Height);
        bool inside = f.Left >= 0 && f.Right >= 0 && f.Top >= 0 && f.Bottom >= 0 && inner.Width > 0 && inner.Height > 0;
        return inside ? f : null;
    }
}
