/*
 * Checks the clips that AudioLibrary hands out by name: loudness, peak, length, quiet ends and the
 * lookup itself. The tests read the raw samples and divide their count by 44100 to get seconds.
 * Names outside MusicNames count as effects, which get other length and edge rules than the tunes.
 */
using Nightcap.Content;

namespace Nightcap.Tests.Content;

public class SoundTests
{
    public static TheoryData<string> Clips() => [.. AudioLibrary.Names];

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipIsAudibleAndNeverClips(string name)
    {
        var clip = AudioLibrary.Get(name);
        Assert.NotNull(clip);
        Assert.Equal(44100, clip!.SampleRate);
        double sum = 0;
        float peak = 0;
        foreach (var s in clip.Samples)
        {
            // A NaN would fail the checks after the loop too, but with a misleading message.
            Assert.False(float.IsNaN(s));
            sum += s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // This is the root mean square, so a short peak in a nearly silent clip is not enough to
        // pass.
        Assert.True(Math.Sqrt(sum / clip.Samples.Length) > 0.03, "too quiet");
        Assert.True(peak <= 0.95f, "clips at " + peak);
    }

    [Fact]
    public void EffectsStartAndEndInSilence()
    {
        foreach (var name in AudioLibrary.Names.Except(AudioLibrary.MusicNames))
        {
            var s = AudioLibrary.Get(name)!.Samples;
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, name + " clicks at an end");
            Assert.InRange(s.Length / 44100f, 0.03f, 2.5f);
        }
    }

    [Fact]
    public void TunesLoopWithoutAClick()
    {
        Assert.Contains("bgm_1", AudioLibrary.MusicNames);
        // Each name in ContentNames.Music must exist as a tune; further tunes are allowed.
        Assert.Superset(new HashSet<string>(ContentNames.Music), new HashSet<string>(AudioLibrary.MusicNames));
        foreach (var name in AudioLibrary.MusicNames)
        {
            var s = AudioLibrary.Get(name)!.Samples;
            Assert.InRange(s.Length / 44100f, 20f, 40f);
            // When a tune loops, its first sample follows its last, so the step between the two is
            // what would be heard.
            Assert.True(MathF.Abs(s[^1] - s[0]) < 0.02f, name + " jumps at the loop seam by " + MathF.Abs(s[^1] - s[0]));
        }
    }

    [Fact]
    public void ClipsAreFoundByNameOrResourcePathAndUnknownOnesAreRefusedWithAWarning()
    {
        Assert.Same(AudioLibrary.Get("coins"), AudioLibrary.Get("sfx/coins"));
        var warnings = new List<string>();
        void Capture(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        // The log event outlives the test, so the finally block must take the handler off even
        // when an assertion fails.
        Log.Written += Capture;
        try
        {
            Assert.Null(AudioLibrary.Get("sfx/no_such_sound"));
            Assert.Null(AudioLibrary.Get(null));
        }
        finally { Log.Written -= Capture; }
        // One warning for the unknown name and one for null.
        Assert.Equal(2, warnings.Count);
    }
}
