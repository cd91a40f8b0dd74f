using System.Runtime.InteropServices;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// A minimized window's loop sleeps in raylib until the window gets an event, so a close asked for
/// from outside (a signal) would wait there until the player brings the window back. An empty
/// message sent to the window over a connection of our own wakes it, and the loop takes the close.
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
    public static void Post()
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
                IntPtr wake = XInternAtom(display, "NIGHTCAP_WAKE", false);
                foreach (var window in WindowsOf(display, XDefaultRootWindow(display), pidAtom, Environment.ProcessId, depth: 0))
                {
                    // XClientMessageEvent as 24 longs: type, serial, send_event, display, window, message_type, format, data.
                    var message = new long[24];
                    message[0] = ClientMessage;
                    message[4] = (long)window;
                    message[5] = (long)wake;
                    message[6] = 32;
                    XSendEvent(display, window, false, 0, message);
                }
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
