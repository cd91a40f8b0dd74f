using System.Runtime.InteropServices;

namespace Nightcap.Tests;

/// <summary>
/// What a window manager sends when the player clicks a window's close button: the window's
/// WM_DELETE_WINDOW protocol message. Sent straight to the window, so no window manager need run.
/// </summary>
public static class CloseMessage
{
    const string Xlib = "libX11.so.6";
    const int ClientMessage = 33;

    [DllImport(Xlib)] static extern IntPtr XOpenDisplay(string name);
    [DllImport(Xlib)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(Xlib)] static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(Xlib)] static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, long mask, long[] xevent);
    [DllImport(Xlib)] static extern int XFlush(IntPtr display);

    public static void Send(string displayName, long window)
    {
        IntPtr display = XOpenDisplay(displayName);
        Assert.True(display != IntPtr.Zero, $"the display {displayName} could not be opened");
        try
        {
            // XClientMessageEvent as 24 longs: type, serial, send_event, display, window, message_type, format, data.
            var message = new long[24];
            message[0] = ClientMessage;
            message[4] = window;
            message[5] = (long)XInternAtom(display, "WM_PROTOCOLS", false);
            message[6] = 32;
            message[7] = (long)XInternAtom(display, "WM_DELETE_WINDOW", false);
            message[8] = 0; // CurrentTime
            XSendEvent(display, (IntPtr)window, false, 0, message);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
