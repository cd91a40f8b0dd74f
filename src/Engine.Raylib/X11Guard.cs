using System.Runtime.InteropServices;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// Some desktops destroy a window from outside, and an X server can go away under a window. Xlib's
/// own answer to the error that follows is to end the process on the spot, unsaved and without a
/// word. These handlers turn it into a close instead: an X error marks the window lost, so the loop
/// stops drawing and closes as if the player had closed it; a lost connection (nothing more can be
/// drawn or asked) runs the host's last words (the save) and exits with the code they give.
/// Only on Linux with Xlib; elsewhere it does nothing.
/// </summary>
internal static class X11Guard
{
    const string Xlib = "libX11.so.6";

    delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);
    delegate int IOErrorHandler(IntPtr display);

    [DllImport(Xlib)] static extern IntPtr XSetErrorHandler(ErrorHandler? handler);
    [DllImport(Xlib)] static extern IntPtr XSetIOErrorHandler(IOErrorHandler? handler);

    // Held here so the collector never frees what Xlib calls.
    static readonly ErrorHandler onError = OnError;
    static readonly IOErrorHandler onIOError = OnIOError;
    static Func<int>? lastWords;
    static bool installed;

    /// <summary>Set once an X error has come: the window may be gone, so nothing more is drawn.</summary>
    public static volatile bool WindowLost;
    public static string? LostBecause;

    /// <summary>Installs the handlers; <paramref name="onConnectionLost"/> saves and returns the exit code.</summary>
    public static void Install(Func<int> onConnectionLost)
    {
        lastWords = onConnectionLost;
        WindowLost = false;
        LostBecause = null;
        if (installed || !OperatingSystem.IsLinux()) return;
        try
        {
            XSetErrorHandler(onError);
            XSetIOErrorHandler(onIOError);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not an X11 session (Wayland alone, no Xlib): the window system reports its own way.
        }
    }

    // Connections of our own (see X11Wake, X11Buttons) whose errors say nothing about the window;
    // replaced whole, so the handler reads a list that no other thread is changing.
    static volatile IntPtr[] ownConnections = [];
    static readonly object ownLock = new();

    public static void AddOwnConnection(IntPtr display)
    {
        lock (ownLock) ownConnections = [.. ownConnections, display];
    }

    public static void RemoveOwnConnection(IntPtr display)
    {
        lock (ownLock) ownConnections = ownConnections.Where(d => d != display).ToArray();
    }

    static int OnError(IntPtr display, IntPtr errorEvent)
    {
        if (display != IntPtr.Zero && Array.IndexOf(ownConnections, display) >= 0) return 0;
        // XErrorEvent: int type, Display*, XID resourceid, unsigned long serial, then the error code byte.
        int code = errorEvent == IntPtr.Zero ? 0 : Marshal.ReadByte(errorEvent, 8 + 3 * IntPtr.Size);
        if (!WindowLost)
        {
            LostBecause = $"X error {code}{(code is 3 or 9 ? " (the window was destroyed from outside)" : "")}";
            Log.Warning($"the window was lost: {LostBecause}; closing without drawing again");
        }
        WindowLost = true;
        return 0;
    }

    static int OnIOError(IntPtr display)
    {
        WindowLost = true;
        LostBecause ??= "the connection to the X server was lost";
        Log.Warning($"the window was lost: {LostBecause}; saving and exiting");
        int exitCode = 1;
        try
        {
            exitCode = lastWords?.Invoke() ?? 1;
        }
        catch (Exception e)
        {
            Log.Warning($"saving after the lost window failed: {e.Message}");
        }
        // Xlib ends the process once this returns; the code is ours to choose first.
        Environment.Exit(exitCode);
        return 0;
    }
}
