using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// On X11 the screen saver extension suspends the saver and the display's power saving for as long
/// as the client that asked stays connected, so the hold goes over a connection of our own. Where
/// the extension's library (libXss) is missing, the saver's clock is set back now and then instead,
/// well inside its time-out, as a key press would.
/// Only on Linux with Xlib and a display; elsewhere <see cref="TryOpen"/> gives null.
/// </summary>
internal sealed class X11ScreenAwake : ScreenAwake.IHold
{
    const string Xlib = "libX11.so.6";
    const string Xss = "libXss.so.1";

    [DllImport(Xlib)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Xlib)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(Xlib)] static extern int XFlush(IntPtr display);
    [DllImport(Xlib)] static extern int XResetScreenSaver(IntPtr display);
    [DllImport(Xlib)] static extern int XGetScreenSaver(IntPtr display, out int timeout, out int interval, out int preferBlanking, out int allowExposures);
    [DllImport(Xss)] static extern bool XScreenSaverQueryExtension(IntPtr display, out int eventBase, out int errorBase);
    [DllImport(Xss)] static extern void XScreenSaverSuspend(IntPtr display, bool suspend);

    readonly IntPtr display;
    readonly bool suspends;
    readonly Stopwatch sinceReset = new();
    TimeSpan interval;
    bool held;

    X11ScreenAwake(IntPtr display, bool suspends)
    {
        this.display = display;
        this.suspends = suspends;
    }

    /// <summary>Opens the connection; NIGHTCAP_NO_XSS=1 sets the clock back even where the extension is there, as a system without libXss does.</summary>
    public static X11ScreenAwake? TryOpen()
    {
        bool useExtension = Environment.GetEnvironmentVariable("NIGHTCAP_NO_XSS") != "1";
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no Xlib: not an X11 session
        }
        if (display == IntPtr.Zero) return null;
        X11Guard.AddOwnConnection(display);
        return new X11ScreenAwake(display, useExtension && HasExtension(display));
    }

    static bool HasExtension(IntPtr display)
    {
        try
        {
            return XScreenSaverQueryExtension(display, out _, out _);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"the screen saver extension's library is missing ({e.Message}): the saver's clock is set back while the game is in front instead");
            return false;
        }
    }

    public void Hold()
    {
        held = true;
        if (suspends) XScreenSaverSuspend(display, true);
        else Reset();
        XFlush(display);
    }

    public void Release()
    {
        held = false;
        if (suspends) XScreenSaverSuspend(display, false);
        XFlush(display);
    }

    public void Renew()
    {
        if (suspends || !held || sinceReset.Elapsed < interval) return;
        Reset();
    }

    /// <summary>Sets the clock back, and the next time to a third of the saver's time-out (the player may change it), between half a second and 30 s.</summary>
    void Reset()
    {
        XResetScreenSaver(display);
        XGetScreenSaver(display, out int timeout, out _, out _, out _);
        interval = TimeSpan.FromSeconds(Math.Clamp(timeout / 3.0, 0.5, 30));
        sinceReset.Restart();
    }

    public void Dispose()
    {
        if (held) Release();
        X11Guard.RemoveOwnConnection(display);
        XCloseDisplay(display);
    }
}
