using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// What a desktop player expects of the window: it opens where it was left, and F11 (or Alt+Enter)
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

    /// <summary>Puts the window where it was left, moved onto a screen that is there now.</summary>
    public void Restore()
    {
        if (WindowPlacement.Load() is not { } saved) return;
        var fitted = saved.FitTo(Screens(), 270, 480);
        RL.SetWindowSize(fitted.Width, fitted.Height);
        RL.SetWindowPosition(fitted.X, fitted.Y);
    }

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

    static List<WindowPlacement> Screens()
    {
        var list = new List<WindowPlacement>();
        for (int i = 0; i < RL.GetMonitorCount(); i++)
        {
            Vector2 at = RL.GetMonitorPosition(i);
            list.Add(new WindowPlacement((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }
        return list;
    }
}
