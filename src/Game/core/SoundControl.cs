/*
 * Passes sound requests to the registered Sound and drops them when there is none, turning away
 * repeated or blank music names first.
 */
namespace Nightcap.Core;

/// <summary>Shortcuts to the one <see cref="Sound"/> of the scene.</summary>
public static class SoundControl
{
    public static void PlaySFX(string clipName) => Sound.Instance?.PlaySFX(clipName);

    public static void PlayMapBgMusic(string? clipName)
    {
        var sound = Sound.Instance;
        if (sound != null && sound.BgmName == clipName) return;
        if (string.IsNullOrEmpty(clipName))
        {
            Log.Warning("bgm clip name is empty or null");
            return;
        }
        sound?.PlayBg(clipName, false);
        // Reached with no Sound or an unknown clip too, so it records the request, not playback.
        Log.Info("play bgm: " + clipName);
    }
}
