namespace Nightcap.Content;

/// <summary>
/// A looping tune described as a chord per bar, patterns of sixteenths for the drums, bass and
/// keys, and short melody motifs that follow the chords. Rendering wraps round the loop buffer,
/// so the loop joins without a click.
/// </summary>
internal sealed class MusicTheme
{
    public required string Name { get; init; }
    public required float Bpm { get; init; }
    /// <summary>MIDI note of the key's tonic near middle C.</summary>
    public required int Tonic { get; init; }
    /// <summary>Semitones of the seven scale steps.</summary>
    public required int[] Scale { get; init; }
    /// <summary>The chord of each bar, as the scale step of its root.</summary>
    public required int[] Chords { get; init; }
    public bool Sevenths { get; init; }
    public float Swing { get; init; }
    public required string Kick { get; init; }
    public required string Snare { get; init; }
    public required string Hats { get; init; }
    /// <summary>'1', '3', '5', '8' start a bass note on that chord tone, '-' holds, '.' rests.</summary>
    public required string Bass { get; init; }
    /// <summary>'x' strikes the chord, '-' holds, '.' rests.</summary>
    public required string Keys { get; init; }
    public required MusicNote[] MotifA { get; init; }
    public required MusicNote[] MotifB { get; init; }
    /// <summary>The motif closing each four-bar phrase.</summary>
    public required MusicNote[] Cadence { get; init; }
    public LeadVoice Lead { get; init; }
    public float LeadGain { get; init; } = 0.3f;
    public float Brightness { get; init; } = 7000f;

    public int StepSamples => (int)MathF.Round(SoundRate.Hz * 60f / Bpm / 4f);
    public int LengthSamples => Chords.Length * 16 * StepSamples;

    public AudioClip Render()
    {
        var b = new SampleBuffer(LengthSamples, loop: true);
        uint seed = 0x9E3779B9u ^ (uint)Name.Length * 2654435761u;
        float step = StepSamples / (float)SoundRate.Hz;
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            int root = Chords[bar];
            int barStart = bar * 16 * StepSamples;
            for (int s = 0; s < 16; s++)
            {
                int at = barStart + At(s);
                if (Kick[s] == 'x') Instruments.Kick(b, at, 0.55f);
                if (Snare[s] == 'x') Instruments.Snare(b, at, 0.2f, ref seed);
                if (Hats[s] == 'x') Instruments.Hat(b, at, 0.025f, s % 4 == 0 ? 0.1f : 0.07f, ref seed);
                char bc = Bass[s];
                if (bc is '1' or '3' or '5' or '8')
                {
                    int degree = root + bc switch { '3' => 2, '5' => 4, _ => 0 };
                    int note = Near(Pitch(degree), Tonic - 24) + (bc == '8' ? 12 : 0);
                    Instruments.Bass(b, at, SoundRate.Midi(note), Held(Bass, s) * step * 0.92f, 0.4f);
                }
                if (Keys[s] == 'x')
                {
                    float len = Held(Keys, s) * step;
                    int voices = Sevenths ? 4 : 3;
                    for (int v = 0; v < voices; v++)
                        Instruments.Keys(b, at, SoundRate.Midi(Near(Pitch(root + v * 2), Tonic + 2)), len, 0.13f);
                }
            }
            var motif = bar % 4 == 3 ? Cadence : bar % 2 == 0 ? MotifA : MotifB;
            foreach (var n in motif)
            {
                int note = Pitch(root + n.Degree) + 12;
                while (note > Tonic + 21) note -= 12;
                while (note < Tonic + 7) note += 12;
                int at = barStart + At(n.Step);
                float len = n.Length * step;
                float hz = SoundRate.Midi(note);
                switch (Lead)
                {
                    case LeadVoice.Bell: Instruments.Bell(b, at, hz, 0.18f + 0.05f * n.Length, LeadGain); break;
                    case LeadVoice.Flute: Instruments.Flute(b, at, hz, len * 0.95f, LeadGain); break;
                    default: Instruments.Pan(b, at, hz, len, LeadGain); break;
                }
            }
        }
        b.LowPass(Brightness);
        b.Echo(3 * StepSamples, 0.32f, 0.22f);
        b.Normalize(0.8f);
        return new AudioClip(Name, SoundRate.Hz, b.Samples);
    }

    /// <summary>Sample offset of a sixteenth inside its bar, off-beat eighths pushed late by the swing.</summary>
    private int At(int s) => s * StepSamples + (s % 4 == 2 ? (int)(Swing * 2 * StepSamples) : 0);

    private static int Held(string pattern, int s)
    {
        int n = 1;
        while (s + n < pattern.Length && pattern[s + n] == '-') n++;
        return n;
    }

    private int Pitch(int degree)
    {
        int octave = (int)MathF.Floor(degree / 7f);
        int idx = degree - octave * 7;
        return Tonic + 12 * octave + Scale[idx];
    }

    /// <summary>The same pitch class moved into the octave that starts a little below <paramref name="centre"/>.</summary>
    private static int Near(int note, int centre)
    {
        while (note < centre - 4) note += 12;
        while (note >= centre + 8) note -= 12;
        return note;
    }
}
