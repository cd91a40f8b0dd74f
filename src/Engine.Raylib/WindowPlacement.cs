namespace Nightcap.Engine.Raylib;

/// <summary>
/// Where the window stands on the desktop and how big its own area is (the frame the window manager
/// draws around it not counted), kept in this computer's preferences so a restart opens it where the
/// player left it. <see cref="Place"/> fits it to the screens' work areas (the screens less their
/// panels) with its title bar on one of them.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    const string KeyX = "window.x", KeyY = "window.y", KeyWidth = "window.width", KeyHeight = "window.height";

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
    /// Where the window opens. A remembered place that still lies on a work area is kept, moved and
    /// shrunk (keeping its shape) only as far as it takes to have the whole frame, title bar first, on
    /// the work area it overlaps most; a place off every work area now (its monitor unplugged) is not
    /// used. Without one the window takes <paramref name="width"/> × <paramref name="height"/>, scaled
    /// down keeping its shape to fit the work area of screen <paramref name="home"/>, in its middle.
    /// </summary>
    public static WindowPlacement Place(WindowPlacement? saved, IReadOnlyList<WindowPlacement> areas, int home, WindowFrame frame, int width, int height)
    {
        if (areas.Count == 0) return saved ?? new WindowPlacement(0, 0, width, height);
        if (saved is { } s && s.MostOverlapped(areas, frame) is { } area) return s.Within(area, frame);
        var a = areas[Math.Clamp(home, 0, areas.Count - 1)];
        var (w, h) = Shrunk(width, height, a.Width - frame.Left - frame.Right, a.Height - frame.Top - frame.Bottom);
        int x = a.X + frame.Left + (a.Width - frame.Left - frame.Right - w) / 2;
        int y = a.Y + frame.Top + (a.Height - frame.Top - frame.Bottom - h) / 2;
        return new WindowPlacement(x, y, w, h);
    }

    /// <summary>This place moved (and shrunk, keeping its shape) until its frame lies wholly on <paramref name="a"/>.</summary>
    WindowPlacement Within(WindowPlacement a, WindowFrame frame)
    {
        var (w, h) = Shrunk(Width, Height, a.Width - frame.Left - frame.Right, a.Height - frame.Top - frame.Bottom);
        int x = Math.Clamp(X, a.X + frame.Left, Math.Max(a.X + frame.Left, a.X + a.Width - frame.Right - w));
        int y = Math.Clamp(Y, a.Y + frame.Top, Math.Max(a.Y + frame.Top, a.Y + a.Height - frame.Bottom - h));
        return new WindowPlacement(x, y, w, h);
    }

    /// <summary>A size no larger than the room, its shape kept (in whole pixels, rounded down); never below one pixel.</summary>
    static (int w, int h) Shrunk(int width, int height, int roomW, int roomH)
    {
        roomW = Math.Max(1, roomW);
        roomH = Math.Max(1, roomH);
        if (width <= roomW && height <= roomH) return (width, height);
        // The side that runs out of room first sets the scale.
        if ((long)roomH * width <= (long)roomW * height) return (Math.Max(1, (int)((long)width * roomH / height)), roomH);
        return (roomW, Math.Max(1, (int)((long)height * roomW / width)));
    }

    /// <summary>The work area the framed window overlaps most, or null when it overlaps none.</summary>
    WindowPlacement? MostOverlapped(IReadOnlyList<WindowPlacement> areas, WindowFrame frame)
    {
        var framed = new WindowPlacement(X - frame.Left, Y - frame.Top, Width + frame.Left + frame.Right, Height + frame.Top + frame.Bottom);
        WindowPlacement? best = null;
        long bestArea = 0;
        foreach (var a in areas)
        {
            long overlap = framed.Overlap(a);
            if (overlap > bestArea)
            {
                bestArea = overlap;
                best = a;
            }
        }
        return best;
    }

    /// <summary>The part of this rectangle inside <paramref name="other"/>, or null when they do not meet.</summary>
    public WindowPlacement? Intersect(WindowPlacement other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int right = Math.Min(X + Width, other.X + other.Width), bottom = Math.Min(Y + Height, other.Y + other.Height);
        return right > x && bottom > y ? new WindowPlacement(x, y, right - x, bottom - y) : null;
    }

    long Overlap(WindowPlacement s) =>
        (long)Math.Max(0, Math.Min(X + Width, s.X + s.Width) - Math.Max(X, s.X)) *
        Math.Max(0, Math.Min(Y + Height, s.Y + s.Height) - Math.Max(Y, s.Y));
}
