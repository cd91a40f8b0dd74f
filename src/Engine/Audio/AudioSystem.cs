namespace Nightcap.Engine;

/// <summary>The audio device every <see cref="AudioPlayer"/> plays through; silent until a backend installs one.</summary>
public static class AudioSystem
{
    static readonly SessionLocal<IAudioDevice> device = new(() => new SilentAudioDevice());
    static readonly SessionLocal<bool> silenceAnnounced = new();

    public static IAudioDevice Device => device.Value;

    /// <summary>Installs the backend's device (null: silent).</summary>
    public static void Use(IAudioDevice? audioDevice) => device.Value = audioDevice ?? new SilentAudioDevice();

    /// <summary>Falls back to silence and says why, once per run.</summary>
    public static void GoSilent(string reason)
    {
        device.Value = new SilentAudioDevice();
        AnnounceSilence(reason);
    }

    internal static void AnnounceSilence(string reason = "no audio device is open")
    {
        if (silenceAnnounced.Value) return;
        silenceAnnounced.Value = true;
        Log.Info($"Audio: {reason}; the game runs silent");
    }
}
