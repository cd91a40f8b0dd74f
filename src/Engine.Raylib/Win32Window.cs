using System.Numerics;
using System.Runtime.InteropServices;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// Raylib's window on Windows, with its messages seen before raylib's own handling of them (its
/// window procedure replaced by ours, which hands every message on to it). Two things raylib does
/// not keep: each press and release of the left button (it keeps only the button's state at a
/// frame's end, so a quick click between two frames leaves no trace), and the end of the player's
/// session (a log-off or shutdown ends the process soon after <c>WM_ENDSESSION</c> returns, with
/// no close of the window first).
/// Only on Windows; <see cref="TryHook"/> gives null elsewhere or when the window cannot be hooked,
/// and the game keeps raylib's input and close alone.
/// </summary>
internal sealed class Win32Window : IButtonEvents
{
    const int GwlpWndProc = -4;
    const uint WmQueryEndSession = 0x0011;
    const uint WmEndSession = 0x0016;
    const uint WmLButtonDown = 0x0201;
    const uint WmLButtonUp = 0x0202;
    const uint WmLButtonDoubleClick = 0x0203;

    delegate IntPtr WindowProc(IntPtr window, uint message, IntPtr wParam, IntPtr lParam);

    [DllImport("user32.dll", SetLastError = true)] static extern IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);
    [DllImport("user32.dll")] static extern IntPtr GetWindowLongPtrW(IntPtr window, int index);
    [DllImport("user32.dll")] static extern IntPtr CallWindowProcW(IntPtr previous, IntPtr window, uint message, IntPtr wParam, IntPtr lParam);

    // Windows calls the procedure for as long as the window lives, and may after a failed restore:
    // held for the process's life, so the collector never frees what Windows calls.
    static readonly WindowProc procedure = OnMessage;
    static readonly IntPtr procedurePointer = Marshal.GetFunctionPointerForDelegate(procedure);
    // One window per process; the messages come on the thread that runs raylib's loop. Raylib's own
    // procedure stays known after an unhook, for a message still on its way to ours.
    static Win32Window? hooked;
    static IntPtr previous;

    readonly IntPtr window;
    readonly List<ButtonChange> pending = new();
    bool held;

    Win32Window(IntPtr window) => this.window = window;

    /// <summary>Asked whether the session may end (a log-off or shutdown is coming): keep the progress now, it may be the last chance.</summary>
    public Action? SessionMayEnd { get; set; }

    /// <summary>The session ends: everything the close does must be done before this returns, as the process ends soon after.</summary>
    public Action? SessionEnds { get; set; }

    /// <summary>Hooks raylib's window (<paramref name="handle"/>, its native handle); null where it cannot (said in the log on Windows).</summary>
    public static Win32Window? TryHook(IntPtr handle)
    {
        if (!OperatingSystem.IsWindows() || handle == IntPtr.Zero || hooked != null) return null;
        try
        {
            Marshal.SetLastPInvokeError(0);
            IntPtr raylibs = SetWindowLongPtrW(handle, GwlpWndProc, procedurePointer);
            if (raylibs == IntPtr.Zero)
            {
                Log.Info($"quick clicks may be lost and a log-off closes unsaved: the window could not be hooked (error {Marshal.GetLastPInvokeError()})");
                return null;
            }
            previous = raylibs;
            hooked = new Win32Window(handle);
            return hooked;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"quick clicks may be lost and a log-off closes unsaved: the window cannot be hooked ({e.Message})");
            return null;
        }
    }

    public void Drain(List<ButtonChange> changes, Vector2 windowSize)
    {
        changes.AddRange(pending);
        pending.Clear();
    }

    static IntPtr OnMessage(IntPtr window, uint message, IntPtr wParam, IntPtr lParam)
    {
        try
        {
            if (hooked is { } self && self.window == window) self.Note(message, wParam, lParam);
        }
        catch (Exception e)
        {
            // An exception must not cross into Windows' code: that ends the process on the spot.
            Log.Warning($"the window's message {message:x} could not be handled: {e.Message}");
        }
        return CallWindowProcW(previous, window, message, wParam, lParam);
    }

    void Note(uint message, IntPtr wParam, IntPtr lParam)
    {
        switch (message)
        {
            // Windows sends a button's messages only over the window's inside, or to the window that holds
            // the mouse while the button is down (raylib's does): a press counts, a release after it does.
            case WmLButtonDown or WmLButtonDoubleClick when !held:
                held = true;
                pending.Add(new ButtonChange(true, At(lParam)));
                break;
            case WmLButtonUp when held:
                held = false;
                pending.Add(new ButtonChange(false, At(lParam)));
                break;
            case WmQueryEndSession:
                SessionMayEnd?.Invoke();
                break;
            case WmEndSession when wParam != IntPtr.Zero:
                SessionEnds?.Invoke();
                break;
        }
    }

    /// <summary>The place a button message names, in the window's pixels: two signed 16-bit halves, x low.</summary>
    static Vector2 At(IntPtr lParam)
    {
        long bits = lParam.ToInt64();
        return new Vector2((short)(bits & 0xFFFF), (short)((bits >> 16) & 0xFFFF));
    }

    /// <summary>Gives raylib back its own procedure, where ours is still the window's.</summary>
    public void Dispose()
    {
        if (hooked != this) return;
        if (GetWindowLongPtrW(window, GwlpWndProc) == procedurePointer) SetWindowLongPtrW(window, GwlpWndProc, previous);
        hooked = null;
    }
}
