namespace Nightcap.Engine;

/// <summary>A sound made in code: mono samples in [-1, 1] at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    public float LengthSeconds => Samples.Length / (float)SampleRate;

    /// <summary>Set by the backend once uploaded; opaque to everything else.</summary>
    internal object? BackendHandle { get; set; }
}
