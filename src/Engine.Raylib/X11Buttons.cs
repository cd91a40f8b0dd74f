using System.Numerics;
using System.Runtime.InteropServices;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// The left button's presses and releases on X11, each one, however short. Raylib keeps only the
/// button's state at the end of a frame, so a press and release between two frames (a quick click,
/// a touchpad's tap) leaves no trace there. The input extension's raw button events, read on a
/// connection of our own, come one by one and in order. They come from the whole screen and name
/// no window, so a press counts only when our window has the focus and is the one under the
/// pointer, at a place inside it.
/// Only on Linux with Xlib and the input extension; elsewhere <see cref="TryOpen"/> gives null.
/// </summary>
internal sealed unsafe class X11Buttons : IButtonEvents
{
    const string Xlib = "libX11.so.6";
    const string Xi = "libXi.so.6";
    const int GenericEvent = 35;
    const int RawButtonPress = 15;
    const int RawButtonRelease = 16;
    const int AllMasterDevices = 1;

    [DllImport(Xlib)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Xlib)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(Xlib)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Xlib)] static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Xlib)] static extern int XPending(IntPtr display);
    [DllImport(Xlib)] static extern int XNextEvent(IntPtr display, byte* xevent);
    [DllImport(Xlib)] static extern bool XGetEventData(IntPtr display, byte* cookie);
    [DllImport(Xlib)] static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(Xlib)] static extern int XFlush(IntPtr display);
    [DllImport(Xlib)] static extern int XGetPointerMapping(IntPtr display, byte[] map, int count);
    [DllImport(Xlib)] static extern bool XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);
    [DllImport(Xlib)] static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(Xlib)] static extern int XFree(IntPtr data);
    [DllImport(Xlib)] static extern int XGetInputFocus(IntPtr display, out IntPtr focus, out int revertTo);

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);

    readonly IntPtr display;
    readonly IntPtr window;
    readonly IntPtr root;
    readonly int opcode;
    // Raw events name the button as the device sent it; the player's mapping (a left-handed mouse) comes after.
    readonly byte[] buttonMap = new byte[256];
    readonly int mappedButtons;
    bool held;
    Vector2 lastAt;

    X11Buttons(IntPtr display, IntPtr window, int opcode)
    {
        this.display = display;
        this.window = window;
        this.opcode = opcode;
        root = XDefaultRootWindow(display);
        mappedButtons = XGetPointerMapping(display, buttonMap, buttonMap.Length);
    }

    /// <summary>Starts listening for this process's window; null where it cannot (said in the log, where it should have worked).</summary>
    public static X11Buttons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        IntPtr display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            X11Guard.AddOwnConnection(display);
            if (Open(display) is { } buttons) return buttons;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"quick clicks may be lost: the X input extension cannot be used ({e.Message})");
        }
        if (display != IntPtr.Zero)
        {
            X11Guard.RemoveOwnConnection(display);
            XCloseDisplay(display);
        }
        return null;
    }

    static X11Buttons? Open(IntPtr display)
    {
        int major = 2, minor = 2;
        if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) ||
            XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
        {
            Log.Info("quick clicks may be lost: the X server has no input extension of version 2");
            return null;
        }
        if (X11Wake.WindowOfThisProcess(display) is not { } window)
        {
            Log.Info("quick clicks may be lost: the game's window was not found on the X server");
            return null;
        }
        // Raw events are only given to a selection on the root window.
        byte* mask = stackalloc byte[4];
        for (int i = 0; i < 4; i++) mask[i] = 0;
        mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        mask[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var select = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
        XISelectEvents(display, XDefaultRootWindow(display), &select, 1);
        XFlush(display);
        return new X11Buttons(display, window, opcode);
    }

    /// <summary>A release counts wherever the pointer is by then.</summary>
    public void Drain(List<ButtonChange> changes, Vector2 windowSize)
    {
        byte* xevent = stackalloc byte[24 * sizeof(long)];
        while (XPending(display) > 0)
        {
            XNextEvent(display, xevent);
            // XGenericEventCookie: int type, unsigned long serial, Bool send_event, Display*, int extension, int evtype, unsigned cookie, void* data.
            if (*(int*)xevent != GenericEvent || *(int*)(xevent + 32) != opcode || !XGetEventData(display, xevent)) continue;
            try
            {
                byte* raw = *(byte**)(xevent + 48);
                // XIRawEvent: the cookie's header, then Time, int deviceid, int sourceid, int detail (the button).
                int type = *(int*)(raw + 36);
                int button = *(int*)(raw + 56);
                if (button >= 1 && button <= mappedButtons) button = buttonMap[button - 1];
                if (button != 1) continue;
                if (type == RawButtonPress && !held && PointerOnWindow(windowSize) is { } at)
                {
                    held = true;
                    lastAt = at;
                    changes.Add(new ButtonChange(true, at));
                }
                else if (type == RawButtonRelease && held)
                {
                    held = false;
                    lastAt = PointerInWindow() ?? lastAt;
                    changes.Add(new ButtonChange(false, lastAt));
                }
            }
            finally
            {
                XFreeEventData(display, xevent);
            }
        }
    }

    /// <summary>The pointer's place in the window when the window has the focus and is what the pointer is over; null otherwise.</summary>
    Vector2? PointerOnWindow(Vector2 windowSize)
    {
        const long PointerRoot = 1;
        if (XGetInputFocus(display, out IntPtr focus, out _) == 0 || (focus != PointerRoot && !HoldsOurWindow(focus))) return null;
        // The child of the root under the pointer is the top window there: ours, or the frame around it.
        if (!XQueryPointer(display, root, out _, out IntPtr top, out _, out _, out _, out _, out _) || !HoldsOurWindow(top)) return null;
        return PointerInWindow() is { } at && at.X >= 0 && at.Y >= 0 && at.X < windowSize.X && at.Y < windowSize.Y ? at : null;
    }

    Vector2? PointerInWindow() =>
        XQueryPointer(display, window, out _, out _, out _, out _, out int x, out int y, out _) ? new Vector2(x, y) : null;

    /// <summary>True when <paramref name="other"/> is our window or one around it (a window manager's frame), the root aside.</summary>
    bool HoldsOurWindow(IntPtr other)
    {
        if (other == IntPtr.Zero || other == root) return false;
        IntPtr w = window;
        for (int depth = 0; depth < 8 && w != IntPtr.Zero && w != root; depth++)
        {
            if (w == other) return true;
            if (XQueryTree(display, w, out _, out IntPtr parent, out IntPtr children, out _) == 0) return false;
            if (children != IntPtr.Zero) XFree(children);
            w = parent;
        }
        return false;
    }

    public void Dispose()
    {
        X11Guard.RemoveOwnConnection(display);
        XCloseDisplay(display);
    }
}
