namespace Nightcap.Engine.Raylib;

/// <summary>
/// Where the window stands on the desktop and how big it is, kept in the stored preferences so a
/// restart opens it where the player left it. A place that is off every screen now (a monitor
/// unplugged since) is moved back onto the screen it overlaps most, or the first one.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    const string KeyX = "window.x", KeyY = "window.y", KeyWidth = "window.width", KeyHeight = "window.height";
    /// <summary>How much of the window must stay on a screen for the player to grab it again.</summary>
    const int Grip = 80;

    /// <summary>The remembered placement, or null when none was kept (or what was kept makes no sense).</summary>
    public static WindowPlacement? Load()
    {
        if (!MachinePrefs.HasKey(KeyWidth) || !MachinePrefs.HasKey(KeyHeight)) return null;
        var p = new WindowPlacement(MachinePrefs.GetInt(KeyX), MachinePrefs.GetInt(KeyY), MachinePrefs.GetInt(KeyWidth), MachinePrefs.GetInt(KeyHeight));
        return p.Width > 0 && p.Height > 0 ? p : null;
    }

    public void Save()
    {
        MachinePrefs.SetInt(KeyX, X);
        MachinePrefs.SetInt(KeyY, Y);
        MachinePrefs.SetInt(KeyWidth, Width);
        MachinePrefs.SetInt(KeyHeight, Height);
    }

    /// <summary>
    /// This placement on the given screens (desktop rectangles): kept as it is when enough of it lies
    /// on one, otherwise moved onto the screen it overlaps most (the first when none), no larger than
    /// that screen and no smaller than <paramref name="minWidth"/> × <paramref name="minHeight"/>.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<WindowPlacement> screens, int minWidth, int minHeight)
    {
        if (screens.Count == 0) return this;
        WindowPlacement best = screens[0];
        long bestArea = -1;
        foreach (var s in screens)
        {
            long area = Overlap(s);
            if (area > bestArea)
            {
                bestArea = area;
                best = s;
            }
        }
        int w = Math.Clamp(Width, Math.Min(minWidth, best.Width), best.Width);
        int h = Math.Clamp(Height, Math.Min(minHeight, best.Height), best.Height);
        bool grippable = OverlapWidth(best) >= Math.Min(Grip, w) && Y >= best.Y && Y < best.Y + best.Height - Grip / 2;
        if (grippable && w == Width && h == Height) return this;
        int x = Math.Clamp(X, best.X, best.X + best.Width - w);
        int y = Math.Clamp(Y, best.Y, best.Y + best.Height - h);
        return new WindowPlacement(x, y, w, h);
    }

    long Overlap(WindowPlacement s) =>
        (long)OverlapWidth(s) * Math.Max(0, Math.Min(Y + Height, s.Y + s.Height) - Math.Max(Y, s.Y));

    int OverlapWidth(WindowPlacement s) => Math.Max(0, Math.Min(X + Width, s.X + s.Width) - Math.Max(X, s.X));
}
