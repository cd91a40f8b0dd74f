namespace Nightcap.Content;

/// <summary>A straight-alpha colour with float channels in [0, 1], the painter's unit of paint.</summary>
internal readonly record struct ArtColor(float R, float G, float B, float A = 1f)
{
    public static ArtColor Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static readonly ArtColor White = new(1f, 1f, 1f);
    public static readonly ArtColor Black = new(0f, 0f, 0f);
    public static readonly ArtColor Clear = new(0f, 0f, 0f, 0f);

    public ArtColor Alpha(float a) => this with { A = a };

    /// <summary>Towards white by <paramref name="t"/>; used for the lit facet of a shape.</summary>
    public ArtColor Light(float t) => Mix(White with { A = A }, t);

    /// <summary>Towards a warm near-black by <paramref name="t"/>, so shade never turns grey.</summary>
    public ArtColor Dark(float t) => Mix(new ArtColor(0.12f, 0.07f, 0.10f, A), t);

    public ArtColor Mix(ArtColor o, float t) =>
        new(R + (o.R - R) * t, G + (o.G - G) * t, B + (o.B - B) * t, A + (o.A - A) * t);
}
