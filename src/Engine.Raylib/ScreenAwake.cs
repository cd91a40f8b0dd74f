namespace Nightcap.Engine.Raylib;

/// <summary>
/// Holds the screen's saver and the display's sleep off while the window is in front and the game
/// wants it (<see cref="ScreenSleep"/>), and lets go when the window is minimized, hidden or closed.
/// Each system asks for it its own way (<see cref="X11ScreenAwake"/>, <see cref="WindowsScreenAwake"/>,
/// <see cref="MacScreenAwake"/>); where the way is missing (no library, no display), the screen is
/// left to the system's own habits and the game runs on.
/// </summary>
internal sealed class ScreenAwake : IDisposable
{
    /// <summary>One system's way of holding the screen awake.</summary>
    internal interface IHold : IDisposable
    {
        void Hold();
        void Release();
        /// <summary>Called each frame while held, for a way that must be renewed.</summary>
        void Renew();
    }

    readonly IHold? hold;
    bool held;

    ScreenAwake(IHold? hold) => this.hold = hold;

    public static ScreenAwake Open()
    {
        IHold? hold = null;
        try
        {
            hold = OperatingSystem.IsWindows() ? new WindowsScreenAwake()
                : OperatingSystem.IsMacOS() ? MacScreenAwake.TryOpen()
                : X11ScreenAwake.TryOpen();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"the screen may go to sleep while the game is in front: the system's way to keep it awake is missing ({e.Message})");
        }
        return new ScreenAwake(hold);
    }

    /// <summary>Holds the screen awake while <paramref name="wanted"/>, lets go when not.</summary>
    public void Update(bool wanted)
    {
        if (hold == null) return;
        try
        {
            if (wanted && !held) hold.Hold();
            else if (!wanted && held) hold.Release();
            held = wanted;
            if (held) hold.Renew();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"the screen may go to sleep while the game is in front: {e.Message}");
            held = false;
        }
    }

    public void Dispose()
    {
        Update(false);
        hold?.Dispose();
    }
}
