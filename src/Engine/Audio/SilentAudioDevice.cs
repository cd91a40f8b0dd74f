namespace Nightcap.Engine;

/// <summary>Takes every sound and plays none; voices keep time so that the game sees them play.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAudible => false;

    public void Upload(AudioClip clip) { }

    public void PlayOneShot(AudioClip clip, float volume) => AudioSystem.AnnounceSilence();

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        AudioSystem.AnnounceSilence();
        return new SilentVoice(loop ? double.PositiveInfinity : clip.LengthSeconds, volume);
    }

    public void Update() { }

    sealed class SilentVoice : IAudioVoice
    {
        readonly double endsAt;
        bool stopped;

        public SilentVoice(double length, float volume)
        {
            endsAt = Clock.Seconds + length;
            Volume = volume;
        }

        public bool IsPlaying => !stopped && Clock.Seconds < endsAt;
        public float Volume { get; set; }
        public void Stop() => stopped = true;
    }

    /// <summary>Real time of the running world, so a silent clip "ends" on the game's own clock.</summary>
    static class Clock
    {
        public static double Seconds => World.HasCurrent ? World.Current.Time.RealTimeSinceStartup : 0;
    }
}
