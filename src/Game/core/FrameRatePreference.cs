namespace Nightcap.Core;

/// <summary>
/// The player's frame-rate choice for a visible window, kept in the stored preferences: 60 by
/// default, 30 to spare a laptop's battery and fan. Any other stored value reads as the default.
/// Beside it, on by default, the window drops to 30 while the player leaves it alone (the bar only
/// works) and comes back to the full rate at the first move, tap, wheel or key.
/// </summary>
public static class FrameRatePreference
{
    public const string Key = "fps";
    public const int Default = 60;
    public const int Low = 30;

    /// <summary>The stored choice, 30 or 60.</summary>
    public static int Get() => Prefs.GetInt(Key, Default) == Low ? Low : Default;

    /// <summary>Stores 30 or 60 (anything else is taken as 60) and applies it to the running world at once.</summary>
    public static void Set(int fps)
    {
        int value = fps == Low ? Low : Default;
        Prefs.SetInt(Key, value);
        if (World.HasCurrent) Apply(World.Current);
    }

    public const string IdleKey = "fpsIdle";

    /// <summary>True (the default) when the window may draw 30 frames a second while nobody touches it.</summary>
    public static bool SlowWhenIdle() => Prefs.GetInt(IdleKey, 1) != 0;

    public static void SetSlowWhenIdle(bool on)
    {
        Prefs.SetInt(IdleKey, on ? 1 : 0);
        if (World.HasCurrent) Apply(World.Current);
    }

    /// <summary>Asks the host for the stored rates; the host draws slower on its own while the window is in the background.</summary>
    public static void Apply(World world)
    {
        world.Time.TargetFrameRate = Get();
        world.Time.IdleFrameRate = SlowWhenIdle() ? Low : 0;
    }
}
