/*
 * Plays clips through raylib by two paths that share one open flag. Effects go through a cache
 * with one loaded sound per clip: PlayOneShot borrows a free copy from it, while a non-looping
 * Play gets an alias of its own that its voice unloads on Stop. Looping clips become music voices,
 * which must be fed by calling Update each frame. TryOpen is the only way to get a device, and
 * Dispose ends the music before the cached sounds and the sound card go.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// Sound through raylib. Each clip becomes one sound; overlapping plays use sound aliases that
/// share its samples. Looping music is a stream over a WAV kept in native memory for as long as
/// it plays. Every call is made only while the device is ready.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Counts the source sound too, so a clip has at most five pooled aliases; the aliases of
    /// separate voices are not counted.
    /// </summary>
    const int MaxOverlap = 6;

    readonly Dictionary<AudioClip, ClipSounds> sounds = new();
    readonly List<MusicVoice> music = new();
    bool open;

    RaylibAudioDevice() { }

    /// <summary>Opens the sound card; null (and one log line) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        AlsaErrors.Install();
        try
        {
            RL.InitAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            AudioSystem.GoSilent($"no audio library ({e.Message})");
            return null;
        }
        finally
        {
            // Runs on the failure return as well as on success.
            AlsaErrors.Report();
        }
        if (!RL.IsAudioDeviceReady())
        {
            AudioSystem.GoSilent("no audio device could be opened");
            return null;
        }
        Log.Info("Audio: device ready");
        return new RaylibAudioDevice { open = true };
    }

    public bool IsAudible => open;

    bool muted;

    /// <summary>Silences (or gives back) everything at once, music and effects, without touching their own volumes.</summary>
    public void SetMuted(bool mute)
    {
        // The host calls this every frame, so raylib is only told when the state changes.
        if (!open || mute == muted) return;
        muted = mute;
        RL.SetMasterVolume(mute ? 0f : 1f);
    }

    public void Upload(AudioClip clip)
    {
        // Fills the cache ahead of time, so the first play does not have to load the clip.
        if (open) Sounds(clip);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!open || clip.Samples.Length == 0) return;
        var s = Sounds(clip).Free();
        RL.SetSoundVolume(s, Math.Clamp(volume, 0, 1));
        RL.PlaySound(s);
    }

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        // The caller still gets a voice to hold, one that is never playing and whose Stop does
        // nothing.
        if (!open || clip.Samples.Length == 0) return new EndedVoice(volume);
        if (loop)
        {
            var v = new MusicVoice(this, clip, volume);
            music.Add(v);
            return v;
        }
        return new SoundVoice(this, RL.LoadSoundAlias(Sounds(clip).Source), volume);
    }

    public void Update()
    {
        if (!open) return;
        foreach (var m in music) m.Update();
    }

    ClipSounds Sounds(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var s))
        {
            s = new ClipSounds(LoadSound(clip));
            sounds[clip] = s;
        }
        return s;
    }

    /// <summary>
    /// The samples are passed as 32-bit floats on one channel, so the array length is also the
    /// frame count: 22050 samples at a rate of 44100 last half a second. The array is pinned only
    /// until raylib has its copy.
    /// </summary>
    static unsafe Sound LoadSound(AudioClip clip)
    {
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            return RL.LoadSoundFromWave(wave); // copies the samples
        }
    }

    public void Dispose()
    {
        if (!open) return;
        // Stop takes the voice out of the list, so the loop walks a copy. The device must still
        // count as open here, or Stop would skip unloading the streams.
        foreach (var m in music.ToArray()) m.Stop();
        foreach (var s in sounds.Values) s.Unload();
        sounds.Clear();
        RL.CloseAudioDevice();
        open = false;
    }

    sealed class EndedVoice(float volume) : IAudioVoice
    {
        public bool IsPlaying => false;
        public float Volume { get; set; } = volume;
        public void Stop() { }
    }

    sealed class ClipSounds(Sound source)
    {
        readonly List<Sound> aliases = new();
        int next;

        public Sound Source { get; } = source;

        /// <summary>A copy of the clip that is not sounding now, or the one that started longest ago.</summary>
        public Sound Free()
        {
            if (!RL.IsSoundPlaying(Source)) return Source;
            foreach (var a in aliases)
                if (!RL.IsSoundPlaying(a)) return a;
            // Aliases are made only when the source and all earlier ones are sounding, so a clip
            // that never overlaps itself costs none.
            if (aliases.Count < MaxOverlap - 1)
            {
                var a = RL.LoadSoundAlias(Source);
                aliases.Add(a);
                return a;
            }
            // With everything busy, the aliases are taken in turn and the source is left to
            // finish. The index moves before it is read, so with five aliases the order is 1, 2,
            // 3, 4, 0; the caller's PlaySound restarts the one taken.
            next = (next + 1) % aliases.Count;
            return aliases[next];
        }

        public void Unload()
        {
            // Aliases go first, since they use the source's samples.
            foreach (var a in aliases) RL.UnloadSoundAlias(a);
            RL.UnloadSound(Source);
        }
    }

    sealed class SoundVoice : IAudioVoice
    {
        readonly RaylibAudioDevice device;
        Sound sound;
        bool stopped;
        float volume;

        public SoundVoice(RaylibAudioDevice device, Sound alias, float volume)
        {
            this.device = device;
            sound = alias;
            // Goes through the property, so the value is clamped and reaches raylib before the
            // sound starts.
            Volume = volume;
            RL.PlaySound(sound);
        }

        public bool IsPlaying => !stopped && device.open && RL.IsSoundPlaying(sound);

        public float Volume
        {
            get => volume;
            set
            {
                volume = Math.Clamp(value, 0, 1);
                // The value is remembered even when there is no longer a sound to apply it to.
                if (!stopped && device.open) RL.SetSoundVolume(sound, volume);
            }
        }

        public void Stop()
        {
            if (stopped) return;
            // Set before the device check, so a voice stopped after the device closed never
            // touches raylib later.
            stopped = true;
            if (!device.open) return;
            RL.StopSound(sound);
            RL.UnloadSoundAlias(sound);
        }
    }

    sealed class MusicVoice : IAudioVoice
    {
        readonly RaylibAudioDevice device;
        /// <summary>
        /// Owned by this voice. Raylib reads from it while streaming, so it must neither move nor
        /// be freed before the stream is unloaded.
        /// </summary>
        readonly IntPtr wav;
        Music stream;
        bool stopped;
        float volume;

        public unsafe MusicVoice(RaylibAudioDevice device, AudioClip clip, float volume)
        {
            this.device = device;
            var bytes = WavFile.Encode(clip);
            wav = Marshal.AllocHGlobal(bytes.Length);
            Marshal.Copy(bytes, 0, wav, bytes.Length);
            // Raylib chooses the decoder by this extension, a zero-terminated C string needed only
            // during the call.
            fixed (byte* type = ".wav\0"u8)
                stream = RL.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wav, bytes.Length);
            stream.Looping = true;
            Volume = volume;
            RL.PlayMusicStream(stream);
        }

        public bool IsPlaying => !stopped && device.open && RL.IsMusicStreamPlaying(stream);

        public float Volume
        {
            get => volume;
            set
            {
                volume = Math.Clamp(value, 0, 1);
                if (!stopped && device.open) RL.SetMusicVolume(stream, volume);
            }
        }

        public void Update()
        {
            // Refills the stream's buffers with decoded audio; without regular calls the music
            // runs dry.
            if (!stopped) RL.UpdateMusicStream(stream);
        }

        public void Stop()
        {
            // A second Stop would free the same memory twice.
            if (stopped) return;
            stopped = true;
            device.music.Remove(this);
            if (device.open)
            {
                RL.StopMusicStream(stream);
                RL.UnloadMusicStream(stream);
            }
            // Freed even if the device is closed, and only after the stream that reads it is
            // unloaded.
            Marshal.FreeHGlobal(wav);
        }
    }
}
