using System.Runtime.InteropServices;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// What Windows says of the desktop that raylib does not: each monitor's work area (the monitor less
/// the taskbar and docked bars) and the frame it draws around this window, title bar among it. Null
/// elsewhere or where a call fails (said once in the log), and the window is placed as before.
/// </summary>
internal static class WindowsDesktop
{
    const uint MonitorDefaultToNull = 0;
    const uint DwmExtendedFrameBounds = 9;

    [StructLayout(LayoutKind.Sequential)] struct Point { public int X, Y; }
    [StructLayout(LayoutKind.Sequential)] struct Rect { public int Left, Top, Right, Bottom; }

    [StructLayout(LayoutKind.Sequential)]
    struct MonitorInfo
    {
        public int Size;
        public Rect Monitor, Work;
        public uint Flags;
    }

    [DllImport("user32.dll")] static extern IntPtr MonitorFromPoint(Point point, uint flags);
    [DllImport("user32.dll")] static extern bool GetMonitorInfoW(IntPtr monitor, ref MonitorInfo info);
    [DllImport("user32.dll")] static extern bool GetWindowRect(IntPtr window, out Rect rect);
    [DllImport("user32.dll")] static extern bool GetClientRect(IntPtr window, out Rect rect);
    [DllImport("user32.dll")] static extern bool ClientToScreen(IntPtr window, ref Point point);
    [DllImport("dwmapi.dll")] static extern int DwmGetWindowAttribute(IntPtr window, uint attribute, out Rect rect, int size);

    static bool told;

    /// <summary>The work area of the monitor that holds <paramref name="monitor"/>'s middle (raylib's rectangle of it).</summary>
    public static WindowPlacement? WorkAreaOf(WindowPlacement monitor) => Ask<WindowPlacement>("the monitor's work area", () =>
    {
        var handle = MonitorFromPoint(new Point { X = monitor.X + monitor.Width / 2, Y = monitor.Y + monitor.Height / 2 }, MonitorDefaultToNull);
        var info = new MonitorInfo { Size = Marshal.SizeOf<MonitorInfo>() };
        if (handle == IntPtr.Zero || !GetMonitorInfoW(handle, ref info)) return null;
        var w = Placement(info.Work);
        return w.Width > 0 && w.Height > 0 ? w : null;
    });

    /// <summary>
    /// The frame around <paramref name="window"/> (raylib's native handle), read from the window itself,
    /// hidden or not. The visible bounds DWM keeps come first: the outer rectangle also holds the
    /// invisible resizing borders, which may lie off the work area.
    /// </summary>
    public static WindowFrame? FrameOf(IntPtr window) => window == IntPtr.Zero ? null : Ask<WindowFrame>("the window's frame", () =>
    {
        var corner = new Point();
        if (!GetClientRect(window, out var client) || !ClientToScreen(window, ref corner)) return null;
        var inner = new WindowPlacement(corner.X, corner.Y, client.Right - client.Left, client.Bottom - client.Top);
        if (VisibleBounds(window) is { } visible && WindowFrame.Around(visible, inner) is { } f) return f;
        return GetWindowRect(window, out var outer) ? WindowFrame.Around(Placement(outer), inner) : null;
    });

    static WindowPlacement? VisibleBounds(IntPtr window)
    {
        try
        {
            return DwmGetWindowAttribute(window, DwmExtendedFrameBounds, out var r, Marshal.SizeOf<Rect>()) == 0 ? Placement(r) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static WindowPlacement Placement(Rect r) => new(r.Left, r.Top, r.Right - r.Left, r.Bottom - r.Top);

    static T? Ask<T>(string what, Func<T?> read) where T : struct
    {
        if (!OperatingSystem.IsWindows()) return null;
        T? answer;
        try { answer = read(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            answer = null;
        }
        if (answer == null && !told)
        {
            told = true;
            Log.Info($"Windows did not say {what}: the window is placed on the whole monitor with a usual frame");
        }
        return answer;
    }
}
