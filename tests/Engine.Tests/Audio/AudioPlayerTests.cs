/*
 * Tests AudioPlayer without sound hardware by putting a recording device into the static
 * AudioSystem. The player turns Play and PlayOneShot into calls on that device, which keeps the
 * voices and shots for the test to inspect. The constructor installs the device and Dispose takes
 * it out again after every test, so nothing carries over.
 */
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

public class AudioPlayerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingDevice device = new();
    /// <summary>
    /// 8,000 samples at 8,000 per second last one second; the 800 of the coins clip last a tenth.
    /// </summary>
    readonly AudioClip music = new("bgm_1", 8000, new float[8000]);
    readonly AudioClip coins = new("coins", 8000, new float[800]);

    public AudioPlayerTests() => AudioSystem.Use(device);

    public void Dispose() => AudioSystem.Use(null);

    [Fact]
    public void Music_loops_follows_its_volume_and_stops_when_its_object_goes()
    {
        var o = new SceneObject("[Sound]");
        var bg = o.AddComponent<AudioPlayer>();
        bg.clip = music;
        bg.loop = true;
        bg.volume = 0.3f;
        bg.Play();
        var voice = Assert.Single(device.Voices);
        Assert.True(voice.Loop);
        Assert.True(bg.isPlaying);
        bg.volume = 2f;
        // The change reaches the voice already playing, and 2 is limited to 1.
        Assert.Equal(1f, voice.Volume);

        o.SetActive(false);
        Assert.False(bg.isPlaying);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_and_one_shots_overlap_at_the_players_volume()
    {
        var fx = new SceneObject("fx").AddComponent<AudioPlayer>();
        fx.volume = 0.5f;
        fx.PlayOneShot(coins);
        fx.PlayOneShot(coins, 0.5f);
        // Shot volume is the player's times the call's: 0.5 * 1 = 0.5, then 0.5 * 0.5 = 0.25.
        Assert.Equal(new[] { 0.5f, 0.25f }, device.Shots.Select(s => s.volume));

        fx.clip = coins;
        fx.Play();
        fx.Play();
        // Playing again asks the device for a new voice and stops the old one.
        Assert.Equal(2, device.Voices.Count);
        Assert.False(device.Voices[0].IsPlaying);
        Assert.True(device.Voices[1].IsPlaying);
    }

    [Fact]
    public void Without_a_device_a_player_still_reports_its_clip_playing_for_the_clips_length()
    {
        AudioSystem.Use(null);
        var fx = new SceneObject("fx").AddComponent<AudioPlayer>();
        fx.clip = music; // one second
        fx.Play();
        Assert.True(fx.isPlaying);
        // Just over the clip's one second, with no voice to say when it ends.
        host.RunSeconds(1.1f);
        Assert.False(fx.isPlaying);
    }

    sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<(AudioClip clip, float volume)> Shots = new();
        public readonly List<Voice> Voices = new();
        public bool IsAudible => true;
        public void Upload(AudioClip clip) { }
        public void PlayOneShot(AudioClip clip, float volume) => Shots.Add((clip, volume));
        public IAudioVoice Play(AudioClip clip, bool loop, float volume)
        {
            var v = new Voice { Loop = loop, Volume = volume };
            Voices.Add(v);
            return v;
        }
        public void Update() { }
    }

    sealed class Voice : IAudioVoice
    {
        public bool Loop;
        /// <summary>
        /// Starts true and changes through Stop alone, so false proves that the player stopped this
        /// voice.
        /// </summary>
        public bool IsPlaying { get; private set; } = true;
        public float Volume { get; set; }
        public void Stop() => IsPlaying = false;
    }
}
