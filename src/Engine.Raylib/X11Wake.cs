using System.Runtime.InteropServices;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// A minimized window's loop sleeps in raylib until the window gets an event, so a close asked for
/// from outside (a signal) would wait there until the player brings the window back. An empty
/// message sent to the window over a connection of our own wakes it, and the loop takes the close.
/// The same connection asks the window manager to bring the window to the front (a second copy of
/// the game asked for it), which also works while the loop sleeps minimized.
/// Only on Linux with Xlib; elsewhere, or when the window cannot be found, it does nothing.
/// </summary>
internal static class X11Wake
{
    const string Xlib = "libX11.so.6";
    const int ClientMessage = 33;

    [DllImport(Xlib)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Xlib)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(Xlib)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Xlib)] static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(Xlib)] static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(Xlib)] static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, bool delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
    [DllImport(Xlib)] static extern int XFree(IntPtr data);
    [DllImport(Xlib)] static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, long mask, long[] xevent);
    [DllImport(Xlib)] static extern int XFlush(IntPtr display);

    /// <summary>Sends an empty message to every window of this process; safe from any thread.</summary>
    public static void Post() => ToEachWindow((display, window) =>
    {
        // XClientMessageEvent as 24 longs: type, serial, send_event, display, window, message_type, format, data.
        var message = new long[24];
        message[0] = ClientMessage;
        message[4] = (long)window;
        message[5] = (long)XInternAtom(display, "NIGHTCAP_WAKE", false);
        message[6] = 32;
        XSendEvent(display, window, false, 0, message);
    });

    /// <summary>
    /// Asks the window manager to show this process's window in front and give it the focus, taking
    /// it out of its minimized state (_NET_ACTIVE_WINDOW, said as a pager would, which window managers
    /// grant); safe from any thread. False when there was no window manager or no window to ask for.
    /// </summary>
    public static bool BringToFront()
    {
        bool asked = false;
        ToEachWindow((display, window) =>
        {
            IntPtr active = XInternAtom(display, "_NET_ACTIVE_WINDOW", true);
            if (active == IntPtr.Zero) return;
            const long SubstructureNotify = 1L << 19, SubstructureRedirect = 1L << 20;
            var message = new long[24];
            message[0] = ClientMessage;
            message[4] = (long)window;
            message[5] = (long)active;
            message[6] = 32;
            message[7] = 2; // source: a pager, on the user's behalf
            message[8] = 0; // now
            XSendEvent(display, XDefaultRootWindow(display), false, SubstructureNotify | SubstructureRedirect, message);
            XMapRaised(display, window);
            asked = true;
        });
        return asked;
    }

    [DllImport(Xlib)] static extern int XMapRaised(IntPtr display, IntPtr window);

    static void ToEachWindow(Action<IntPtr, IntPtr> send)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return;
            // A window that goes away while we look raises an error on this connection, not the game's.
            X11Guard.AddOwnConnection(display);
            try
            {
                IntPtr pidAtom = XInternAtom(display, "_NET_WM_PID", true);
                if (pidAtom == IntPtr.Zero) return;
                foreach (var window in WindowsOf(display, XDefaultRootWindow(display), pidAtom, Environment.ProcessId, depth: 0))
                    send(display, window);
                XFlush(display);
            }
            finally
            {
                XCloseDisplay(display);
                X11Guard.RemoveOwnConnection(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: not an X11 session, nothing to wake this way.
        }
    }

    /// <summary>The first window of this process on <paramref name="display"/> (raylib opens one), or null.</summary>
    internal static IntPtr? WindowOfThisProcess(IntPtr display)
    {
        IntPtr pidAtom = XInternAtom(display, "_NET_WM_PID", true);
        if (pidAtom == IntPtr.Zero) return null;
        var found = WindowsOf(display, XDefaultRootWindow(display), pidAtom, Environment.ProcessId, depth: 0);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>The windows under <paramref name="window"/> whose _NET_WM_PID is <paramref name="pid"/> (a window manager nests them in frames).</summary>
    static List<IntPtr> WindowsOf(IntPtr display, IntPtr window, IntPtr pidAtom, int pid, int depth)
    {
        var found = new List<IntPtr>();
        if (depth > 3 || XQueryTree(display, window, out _, out _, out IntPtr children, out uint count) == 0) return found;
        try
        {
            for (int i = 0; i < count; i++)
            {
                IntPtr child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (PidOf(display, child, pidAtom) == pid) found.Add(child);
                else found.AddRange(WindowsOf(display, child, pidAtom, pid, depth + 1));
            }
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
        return found;
    }

    static long PidOf(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        const long Cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, (IntPtr)Cardinal, out _, out int format, out ulong items, out _, out IntPtr data) != 0)
            return -1;
        try
        {
            // Format-32 properties come back as longs.
            return format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }
}
