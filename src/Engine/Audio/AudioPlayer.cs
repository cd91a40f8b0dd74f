namespace Nightcap.Engine;

/// <summary>
/// Plays sounds for its object: a main clip (music when <see cref="loop"/> is set) that can be
/// started and stopped, and one-shot effects that may overlap. Disabling or destroying the
/// player stops its main clip.
/// </summary>
public sealed class AudioPlayer : Component
{
    IAudioVoice? voice;
    float vol = 1f;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }

    /// <summary>0–1; changes the main clip while it plays and scales one-shots.</summary>
    public float volume
    {
        get => vol;
        set
        {
            vol = Math.Clamp(value, 0f, 1f);
            if (voice != null) voice.Volume = vol;
        }
    }

    public bool isPlaying => voice?.IsPlaying ?? false;

    /// <summary>Starts <see cref="clip"/> from its beginning (restarting it if it plays).</summary>
    public void Play()
    {
        Stop();
        if (clip == null) return;
        voice = AudioSystem.Device.Play(clip, loop, vol);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    public void PlayOneShot(AudioClip shot, float volumeScale = 1f) =>
        AudioSystem.Device.PlayOneShot(shot, Math.Clamp(vol * volumeScale, 0f, 1f));

    protected override void OnDisable() => Stop();
    protected override void OnDestroy() => Stop();
}
