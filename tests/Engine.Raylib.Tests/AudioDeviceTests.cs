namespace Nightcap.Engine.Raylib.Tests;

/// <summary>A test that needs a sound server (for example a PulseAudio null sink named by PULSE_SERVER).</summary>
sealed class AudioFactAttribute : FactAttribute
{
    public AudioFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            Skip = "no sound server: set PULSE_SERVER to a PulseAudio server (a null sink will do)";
    }
}

public class AudioDeviceTests
{
    static AudioClip Tone(string name, float seconds, float hz)
    {
        var s = new float[(int)(22050 * seconds)];
        for (int i = 0; i < s.Length; i++) s[i] = 0.3f * MathF.Sin(MathF.Tau * hz * i / 22050);
        return new AudioClip(name, 22050, s);
    }

    [AudioFact]
    public void Effects_overlap_music_loops_and_both_stop_on_request()
    {
        using var device = RaylibAudioDevice.TryOpen();
        Assert.NotNull(device);
        var coins = Tone("coins", 0.4f, 880);
        var bgm = Tone("bgm_1", 0.3f, 220);

        for (int i = 0; i < 8; i++) device!.PlayOneShot(coins, 0.5f); // more than the copies kept: the oldest restarts
        var effect = device!.Play(coins, loop: false, volume: 1f);
        var music = device.Play(bgm, loop: true, volume: 0.3f);
        Assert.True(effect.IsPlaying);
        Assert.True(music.IsPlaying);

        // Past the music clip's length it is still playing: it loops.
        for (int i = 0; i < 40; i++)
        {
            device.Update();
            Thread.Sleep(20);
        }
        Assert.True(music.IsPlaying);
        Assert.False(effect.IsPlaying); // 0.4 s are over
        music.Volume = 0.1f;
        music.Stop();
        Assert.False(music.IsPlaying);
        music.Stop();
        effect.Stop();
    }
}
