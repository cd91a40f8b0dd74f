namespace Nightcap.Engine;

/// <summary>
/// Where sound goes. The desktop backend plays through the sound card; without one the
/// <see cref="SilentAudioDevice"/> takes every call and plays nothing.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False for a device that plays nothing.</summary>
    bool IsAudible { get; }

    /// <summary>Prepares a clip for playing; playing an unprepared clip prepares it first.</summary>
    void Upload(AudioClip clip);

    /// <summary>Plays a clip once at <paramref name="volume"/> (0–1); several may sound at the same time.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts a voice that can be stopped and turned up or down: looping music, or one clip once.</summary>
    IAudioVoice Play(AudioClip clip, bool loop, float volume);

    /// <summary>Called once a frame by the host (streams are topped up here).</summary>
    void Update();
}

/// <summary>A sound that is playing or has played.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    void Stop();
}
