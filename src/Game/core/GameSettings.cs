namespace Nightcap.Core;

/// <summary>
/// The player's choices on the settings page, kept in the stored preferences as 1 (on) or 0 (off).
/// An absent key reads as on, so a first start has sound, music and vibration, and full motion;
/// the volume sliders, the number notation and the text size are kept beside them.
/// Every reader asks here, so a choice made on the page holds everywhere at once.
/// </summary>
public static class GameSettings
{
    public const string SoundKey = "sound";
    public const string MusicKey = "music";
    public const string HapticKey = "haptic";
    /// <summary>On means the decorative motions (pin wobble, arrow bob, confetti, screen shake) are left out.</summary>
    public const string ReducedMotionKey = "reducedMotion";
    /// <summary>On means the screen may sleep (its saver, the display's power saving) while the bar is in front; off keeps it awake.</summary>
    public const string ScreenSleepKey = "screenSleep";
    /// <summary>On means the game is silent while its window is behind others or minimized.</summary>
    public const string BackgroundMuteKey = "muteInBackground";

    /// <summary>The volume sliders, in percent of the volume each switch plays at; 100 when never moved.</summary>
    public const string SoundVolumeKey = "soundVolume";
    public const string MusicVolumeKey = "musicVolume";
    /// <summary>0 for the game's letters (1.5K, 1aa), 1 for scientific notation (1.5e3, 1e15).</summary>
    public const string NotationKey = "notation";
    /// <summary>The text size in percent: 100, 125 or 150.</summary>
    public const string TextSizeKey = "textSize";

    public static readonly int[] TextSizes = { 100, 125, 150 };

    public static bool Sound => IsOn(SoundKey);
    public static bool Music => IsOn(MusicKey);
    public static bool Haptic => IsOn(HapticKey);
    public static bool ReducedMotion => Prefs.GetInt(ReducedMotionKey, 0) == 1;
    public static bool ScreenSleepAllowed => Prefs.GetInt(ScreenSleepKey, 0) == 1;
    public static bool MuteInBackground => Prefs.GetInt(BackgroundMuteKey, 0) == 1;

    /// <summary>The slider's share of the switch's volume, 0 to 1; a slider at 0 is silent with its switch still on.</summary>
    public static float SoundVolume => Percent(SoundVolumeKey);
    public static float MusicVolume => Percent(MusicVolumeKey);

    public static bool Scientific => Prefs.GetInt(NotationKey, 0) == 1;

    /// <summary>A stored size the page does not offer (a hand-edited file) reads as 100.</summary>
    public static int TextSize => Array.IndexOf(TextSizes, Prefs.GetInt(TextSizeKey, 100)) >= 0 ? Prefs.GetInt(TextSizeKey, 100) : 100;

    static bool IsOn(string key) => Prefs.GetInt(key, 1) == 1;

    static float Percent(string key) => Math.Clamp(Prefs.GetInt(key, 100), 0, 100) / 100f;

    public static void Store(string key, bool on) => Prefs.SetInt(key, on ? 1 : 0);
}
