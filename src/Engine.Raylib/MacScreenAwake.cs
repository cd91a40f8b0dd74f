/*
 * Turns the interface's hold and release calls into one IOKit power assertion, using two
 * CoreFoundation strings that live as long as the object. TryOpen makes both strings or gives
 * null, Hold creates the assertion from them, and Release gives it back. Dispose releases the
 * assertion first and then the strings.
 */
using System.Runtime.InteropServices;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// macOS keeps the display awake for as long as a power assertion of the process stands: one is
/// made when the window comes to the front and released when it goes.
/// </summary>
internal sealed class MacScreenAwake : ScreenAwake.IHold
{
    const string IOKit = "/System/Library/Frameworks/IOKit.framework/IOKit";
    const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    const uint Utf8 = 0x08000100;
    const uint AssertionOn = 255;

    [DllImport(CoreFoundation)] static extern IntPtr CFStringCreateWithCString(IntPtr allocator, string text, uint encoding);
    [DllImport(CoreFoundation)] static extern void CFRelease(IntPtr value);
    [DllImport(IOKit)] static extern int IOPMAssertionCreateWithName(IntPtr type, uint level, IntPtr name, out uint id);
    [DllImport(IOKit)] static extern int IOPMAssertionRelease(uint id);

    readonly IntPtr type;
    readonly IntPtr name;
    uint? assertion;

    MacScreenAwake()
    {
        type = CFStringCreateWithCString(IntPtr.Zero, "PreventUserIdleDisplaySleep", Utf8);
        name = CFStringCreateWithCString(IntPtr.Zero, "Nightcap: the bar is in front", Utf8);
    }

    public static MacScreenAwake? TryOpen()
    {
        var awake = new MacScreenAwake();
        if (awake.type != IntPtr.Zero && awake.name != IntPtr.Zero) return awake;
        // One string may exist though the other failed; Dispose skips the zero pointer and frees
        // the other.
        awake.Dispose();
        return null;
    }

    public void Hold()
    {
        // A second assertion would overwrite the first one's id, which could then no longer be
        // released.
        if (assertion != null) return;
        // Zero means success; after a refusal the field stays null, so the next Hold tries again.
        if (IOPMAssertionCreateWithName(type, AssertionOn, name, out uint id) == 0) assertion = id;
        else Log.Info("the screen may go to sleep while the game is in front: macOS refused the power assertion");
    }

    public void Release()
    {
        if (assertion is { } id) IOPMAssertionRelease(id);
        assertion = null;
    }

    /// <summary>
    /// An assertion stands until it is released, so there is nothing to refresh.
    /// </summary>
    public void Renew() { }

    public void Dispose()
    {
        Release();
        if (type != IntPtr.Zero) CFRelease(type);
        if (name != IntPtr.Zero) CFRelease(name);
    }
}
