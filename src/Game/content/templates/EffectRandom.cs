namespace Nightcap.Content;

/// <summary>A tiny allocation-free random sequence, so each play of a pooled effect scatters differently.</summary>
internal struct EffectRandom
{
    uint state;

    public EffectRandom(uint seed) => state = seed * 747796405u + 2891336453u;

    /// <summary>A number in [0, 1).</summary>
    public float Next()
    {
        state = state * 1664525u + 1013904223u;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
