namespace Nightcap.Engine;

/// <summary>
/// Whether the screen may go to sleep (its saver start, the display go dark) while the game's window
/// is in front. An idle game is watched more than it is touched, so by default the host keeps the
/// screen awake while its window is visible and not minimized; the player may allow the sleep.
/// </summary>
public static class ScreenSleep
{
    static readonly SessionLocal<bool> allowed = new(() => false);

    public static bool Allowed
    {
        get => allowed.Value;
        set => allowed.Value = value;
    }
}
