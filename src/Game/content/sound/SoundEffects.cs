/*
 * Synthesises each short sound by name and returns it as a finished clip. Make picks a recipe,
 * which opens a silent one-shot buffer with New, has Instruments mix notes into it at sample
 * offsets, and passes it through Finish for level and tail. Nothing is cached here, so every call
 * to Make builds the sound again.
 */
namespace Nightcap.Content;

/// <summary>The short effects: a paid drink, a tapped station, a button going down and up, a new bar.</summary>
internal static class SoundEffects
{
    /// <summary>
    /// Each name needs its own arm in Make's switch, which throws ArgumentException for a name it
    /// does not know.
    /// </summary>
    public static readonly string[] Names = ["coins", "touchthings", "button_press", "button_up", "newmap"];

    public static AudioClip Make(string name)
    {
        var b = name switch
        {
            "coins" => Coins(),
            "touchthings" => Touch(),
            "button_press" => Press(),
            "button_up" => Release(),
            "newmap" => NewMap(),
            _ => throw new ArgumentException("no effect named " + name, nameof(name)),
        };
        return new AudioClip(name, SoundRate.Hz, b.Samples);
    }

    private static SampleBuffer New(float seconds) => new(SoundRate.Samples(seconds), loop: false);

    /// <summary>
    /// Levelling comes first, so peak is measured on the unfaded sound; the fade then brings the
    /// very last sample to exactly 0.
    /// </summary>
    private static SampleBuffer Finish(SampleBuffer b, float peak, float fade)
    {
        b.Normalize(peak);
        b.FadeOut(SoundRate.Samples(fade));
        return b;
    }

    private static SampleBuffer Coins()
    {
        var b = New(0.55f);
        uint seed = 0x2545F491;
        Instruments.Bell(b, 0, SoundRate.Midi(83), 0.07f, 0.5f);
        Instruments.Bell(b, SoundRate.Samples(0.075f), SoundRate.Midi(88), 0.11f, 0.6f);
        Instruments.Hat(b, SoundRate.Samples(0.075f), 0.04f, 0.06f, ref seed);
        return Finish(b, 0.8f, 0.03f);
    }

    private static SampleBuffer Touch()
    {
        var b = New(0.2f);
        Instruments.Wood(b, 0, 700f, 0.16f, 0.8f);
        Instruments.Wood(b, SoundRate.Samples(0.04f), 1050f, 0.12f, 0.35f);
        return Finish(b, 0.7f, 0.02f);
    }

    private static SampleBuffer Press()
    {
        var b = New(0.09f);
        Instruments.Glide(b, 0, 440f, 250f, 0.085f, 0.8f);
        return Finish(b, 0.6f, 0.01f);
    }

    private static SampleBuffer Release()
    {
        var b = New(0.08f);
        Instruments.Glide(b, 0, 520f, 820f, 0.075f, 0.6f);
        return Finish(b, 0.5f, 0.01f);
    }

    private static SampleBuffer NewMap()
    {
        var b = New(1.9f);
        int[] arp = [72, 76, 79, 84];
        for (int i = 0; i < arp.Length; i++) Instruments.Keys(b, SoundRate.Samples(i * 0.1f), SoundRate.Midi(arp[i]), 0.3f, 0.3f);
        int chord = SoundRate.Samples(0.42f);
        foreach (int n in new[] { 60, 64, 67, 72 }) Instruments.Keys(b, chord, SoundRate.Midi(n), 0.9f, 0.22f);
        Instruments.Bass(b, chord, SoundRate.Midi(48), 0.8f, 0.3f);
        int[] sparkle = [91, 96, 100, 103];
        for (int i = 0; i < sparkle.Length; i++) Instruments.Bell(b, chord + SoundRate.Samples(0.05f + i * 0.09f), SoundRate.Midi(sparkle[i]), 0.12f, 0.14f);
        // The echo runs before Finish so that its repeats count towards the peak. A note comes
        // back after 0.16 s at 0.25 of its level, then at 0.25 * 0.3 = 0.075.
        b.Echo(SoundRate.Samples(0.16f), 0.3f, 0.25f);
        return Finish(b, 0.85f, 0.08f);
    }
}
