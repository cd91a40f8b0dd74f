namespace Nightcap.Core;

/// <summary>
/// The player's choices on the settings page, kept in the stored preferences as 1 (on) or 0 (off).
/// An absent key reads as on, so a first start has sound, music and vibration, and full motion.
/// Every reader asks here, so a choice made on the page holds everywhere at once.
/// </summary>
public static class GameSettings
{
    public const string SoundKey = "sound";
    public const string MusicKey = "music";
    public const string HapticKey = "haptic";
    /// <summary>On means the decorative motions (pin wobble, arrow bob, confetti, screen shake) are left out.</summary>
    public const string ReducedMotionKey = "reducedMotion";

    public static bool Sound => IsOn(SoundKey);
    public static bool Music => IsOn(MusicKey);
    public static bool Haptic => IsOn(HapticKey);
    public static bool ReducedMotion => Prefs.GetInt(ReducedMotionKey, 0) == 1;

    static bool IsOn(string key) => Prefs.GetInt(key, 1) == 1;

    public static void Store(string key, bool on) => Prefs.SetInt(key, on ? 1 : 0);
}
