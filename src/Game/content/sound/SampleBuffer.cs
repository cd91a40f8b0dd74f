namespace Nightcap.Content;

/// <summary>
/// Mono mix buffer at <see cref="SoundRate.Hz"/>. A looping buffer wraps every write past its end
/// round to its start, so a note ringing over the loop point sounds at the start exactly as it
/// would when the loop repeats: the seam is then an ordinary pair of neighbouring samples.
/// </summary>
internal sealed class SampleBuffer
{
    public SampleBuffer(int length, bool loop)
    {
        Samples = new float[length];
        Loop = loop;
    }

    public float[] Samples { get; }
    public bool Loop { get; }
    public int Length => Samples.Length;

    public void Add(int index, float value)
    {
        if ((uint)index < (uint)Samples.Length) Samples[index] += value;
        else if (Loop)
        {
            int k = index % Samples.Length;
            Samples[k < 0 ? k + Samples.Length : k] += value;
        }
    }

    /// <summary>One-pole low-pass; on a loop it runs round twice so the filter state meets itself at the seam.</summary>
    public void LowPass(float cutoffHz)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SoundRate.Hz);
        float y = 0f;
        int passes = Loop ? 2 : 1;
        for (int p = 0; p < passes; p++)
            for (int i = 0; i < Length; i++)
            {
                y += a * (Samples[i] - y);
                if (p == passes - 1) Samples[i] = y;
            }
    }

    /// <summary>A soft feedback echo that gives the room some air; on a loop the echoes wrap round too.</summary>
    public void Echo(int delay, float feedback, float mix)
    {
        var dry = (float[])Samples.Clone();
        var wet = new float[Length];
        int passes = Loop ? 3 : 1;
        for (int p = 0; p < passes; p++)
            for (int i = 0; i < Length; i++)
            {
                int j = i - delay;
                if (j < 0)
                {
                    if (!Loop) continue;
                    j += Length;
                }
                wet[i] = dry[j] + feedback * wet[j];
            }
        for (int i = 0; i < Length; i++) Samples[i] = dry[i] + mix * wet[i];
    }

    /// <summary>Scales the whole buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        float max = 0f;
        foreach (float s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < Length; i++) Samples[i] *= k;
    }

    /// <summary>Fades the last <paramref name="samples"/> to silence so a one-shot never ends on a step.</summary>
    public void FadeOut(int samples)
    {
        int n = Math.Min(samples, Length);
        for (int i = 0; i < n; i++) Samples[Length - 1 - i] *= i / (float)n;
    }
}
