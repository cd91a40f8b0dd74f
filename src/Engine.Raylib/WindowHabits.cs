using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// What a desktop player expects of the window: it opens where it was left, inside the screen's work
/// area with its title bar showing and sized for the screen's density, and F11 (or Alt+Enter)
/// turns it into a borderless window the size of its monitor and back. Borderless rather than
/// raylib's fullscreen, which asks the monitor for a mode of the window's own size (540×960).
/// </summary>
internal sealed class WindowHabits
{
    /// <summary>The place of the window before it went full screen, which is what is kept then.</summary>
    WindowPlacement? windowed;

    public static bool IsToggle(InputState input) => input.KeyPressed("F11") || (input.KeyPressed("Enter") && AltHeld(input));

    /// <summary>
    /// Alt was down at some time of this frame: raylib keeps a key's state only at the frame's end,
    /// and a quick Alt+Enter lets go of Alt in the same frame as it presses Enter.
    /// </summary>
    static bool AltHeld(InputState input) =>
        input.KeyPressed("Alt") || RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt) ||
        RL.IsKeyReleased(KeyboardKey.LeftAlt) || RL.IsKeyReleased(KeyboardKey.RightAlt);

    /// <summary>
    /// Opens the window inside the work area of its screen with its title bar showing: where the last
    /// run left it when that is still on a screen (<paramref name="remembered"/>), otherwise at
    /// <paramref name="width"/> × <paramref name="height"/> times the screen's scale (a high-density
    /// screen's system factor), scaled down keeping its shape to fit, in the middle of the work area.
    /// </summary>
    public void Place(bool remembered, int width, int height)
    {
        var frame = Frame();
        var scale = RL.GetWindowScaleDPI();
        float factor = Math.Clamp(Math.Max(scale.X, scale.Y), 1f, 4f);
        var saved = remembered ? WindowPlacement.Load() : null;
        var place = WindowPlacement.Place(saved, WorkAreas(), RL.GetCurrentMonitor(), frame,
            (int)MathF.Round(width * factor), (int)MathF.Round(height * factor));
        if (factor > 1 && saved == null)
            Log.Info(FormattableString.Invariant($"the screen's scale is {factor:0.##}: the window opens at {place.Width}×{place.Height}"));
        RL.SetWindowMinSize(Math.Min(270, place.Width), Math.Min(480, place.Height));
        RL.SetWindowSize(place.Width, place.Height);
        RL.SetWindowPosition(place.X, place.Y);
    }

    /// <summary>
    /// The frame the window manager draws around the window. The window is placed before it is first
    /// shown, so that no window manager fits it by a rule of its own first; until then no X11 one says,
    /// and a usual frame is assumed where a window manager runs. Windows frames the hidden window already.
    /// </summary>
    static unsafe WindowFrame Frame()
    {
        if (X11Desktop.FrameOfThisWindow() is { } f) return f;
        if (OperatingSystem.IsWindows() && WindowsDesktop.FrameOf((IntPtr)RL.GetWindowHandle()) is { } w) return w;
        if (OperatingSystem.IsLinux() && !IsWayland && !X11Desktop.HasWindowManager()) return default;
        return WindowFrame.Usual;
    }

    static bool IsWayland => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public void Toggle()
    {
        if (!RL.IsWindowState(ConfigFlags.BorderlessWindowMode)) windowed = Current();
        RL.ToggleBorderlessWindowed();
        if (!RL.IsWindowState(ConfigFlags.BorderlessWindowMode)) windowed = null;
    }

    /// <summary>Keeps the windowed place for the next start; called before the window closes.</summary>
    public void Remember()
    {
        var place = RL.IsWindowState(ConfigFlags.BorderlessWindowMode) ? windowed : Current();
        if (place is { Width: > 0, Height: > 0 } p) p.Save();
    }

    static WindowPlacement Current()
    {
        Vector2 at = RL.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    /// <summary>Each monitor's rectangle, less the panels the window manager keeps (its work area), where it says.</summary>
    static List<WindowPlacement> WorkAreas()
    {
        var work = X11Desktop.WorkArea();
        var list = new List<WindowPlacement>();
        for (int i = 0; i < RL.GetMonitorCount(); i++)
        {
            Vector2 at = RL.GetMonitorPosition(i);
            var monitor = new WindowPlacement((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
            // Windows keeps a work area per monitor; the X11 one spans the whole screen.
            var own = OperatingSystem.IsWindows() ? WindowsDesktop.WorkAreaOf(monitor) : work;
            list.Add(own is { } w && monitor.Intersect(w) is { } inside ? inside : monitor);
        }
        return list;
    }
}
