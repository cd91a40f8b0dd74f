using System.Runtime.InteropServices;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// What the X11 window manager says of the desktop that raylib does not: the work area (the screen
/// less the panels, _NET_WORKAREA of the current desktop) and the frame it draws around this
/// process's window (_NET_FRAME_EXTENTS: the title bar's height among them). Null where there is no
/// X11 or no window manager that says so.
/// </summary>
internal static class X11Desktop
{
    const string Xlib = "libX11.so.6";
    const long Cardinal = 6, Window = 33;

    [DllImport(Xlib)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Xlib)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(Xlib)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Xlib)] static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(Xlib)] static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, bool delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
    [DllImport(Xlib)] static extern int XFree(IntPtr data);

    /// <summary>The work area of the current desktop, as one rectangle of the whole X screen.</summary>
    public static WindowPlacement? WorkArea() => WithDisplay(display =>
    {
        IntPtr root = XDefaultRootWindow(display);
        var area = Cardinals(display, root, "_NET_WORKAREA", 64);
        if (area == null || area.Length < 4) return (WindowPlacement?)null;
        var current = Cardinals(display, root, "_NET_CURRENT_DESKTOP", 1);
        int desk = current is { Length: 1 } && current[0] >= 0 && (current[0] + 1) * 4 <= area.Length ? (int)current[0] : 0;
        var r = new WindowPlacement((int)area[desk * 4], (int)area[desk * 4 + 1], (int)area[desk * 4 + 2], (int)area[desk * 4 + 3]);
        return r.Width > 0 && r.Height > 0 ? r : null;
    });

    /// <summary>Whether a window manager runs on the X display (one that frames windows says so on the root window).</summary>
    public static bool HasWindowManager() => WithDisplay(display =>
        Cardinals(display, XDefaultRootWindow(display), "_NET_SUPPORTING_WM_CHECK", 1, Window) is { Length: 1 } ? true : (bool?)null) ?? false;

    /// <summary>The frame around this process's window (left, right, top, bottom), once the window manager has framed it.</summary>
    public static WindowFrame? FrameOfThisWindow() => WithDisplay(display =>
    {
        if (X11Wake.WindowOfThisProcess(display) is not { } window) return (WindowFrame?)null;
        var e = Cardinals(display, window, "_NET_FRAME_EXTENTS", 4);
        return e is { Length: 4 } ? new WindowFrame((int)e[0], (int)e[1], (int)e[2], (int)e[3]) : null;
    });

    static T? WithDisplay<T>(Func<IntPtr, T?> read) where T : struct
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            X11Guard.AddOwnConnection(display);
            try { return read(display); }
            finally
            {
                XCloseDisplay(display);
                X11Guard.RemoveOwnConnection(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static long[]? Cardinals(IntPtr display, IntPtr window, string name, long count, long type = Cardinal)
    {
        IntPtr atom = XInternAtom(display, name, true);
        if (atom == IntPtr.Zero) return null;
        if (XGetWindowProperty(display, window, atom, 0, count, false, (IntPtr)type, out _, out int format, out ulong items, out _, out IntPtr data) != 0)
            return null;
        try
        {
            if (format != 32 || items == 0 || data == IntPtr.Zero) return null;
            // Format-32 properties come back as longs.
            var values = new long[items];
            for (int i = 0; i < (int)items; i++) values[i] = Marshal.ReadInt64(data, i * 8);
            return values;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }
}
