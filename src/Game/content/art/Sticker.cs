namespace Nightcap.Content;

/// <summary>
/// Finishes an icon the way the whole game's art is finished: a dark rim around the silhouette
/// and a soft shadow below it, so every picture reads on the navy panels and over the bar.
/// </summary>
internal static class Sticker
{
    public static readonly ArtColor Rim = ArtColor.Hex(0x2A1C2E);

    /// <param name="rim">rim width in pixels</param>
    /// <param name="drop">shadow offset downwards in pixels</param>
    public static void Apply(ArtCanvas canvas, float rim, float drop, float shadowAlpha = 0.35f)
    {
        int w = canvas.Width, h = canvas.Height;
        var src = canvas.Pixels;
        var dist = DistanceField.FromAlpha(src, w, h);
        var top = (float[])src.Clone();
        canvas.Clear();
        var dst = canvas.Pixels;
        int shift = (int)MathF.Round(drop);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int p = y * w + x, i = p * 4;
                float edge = EdgeDistance(dist[p], src[i + 3]);
                float rimA = Math.Clamp(rim + 0.5f - edge, 0f, 1f);
                float shA = 0f;
                int sy = y - shift;
                if (sy >= 0)
                {
                    int sp = sy * w + x;
                    float se = EdgeDistance(dist[sp], top[sp * 4 + 3]);
                    shA = Math.Clamp((rim + 1.5f - se) / 3f, 0f, 1f) * shadowAlpha;
                }
                // shadow, then the rim over it
                float a = shA, r = 0.04f * shA, g = 0.05f * shA, b = 0.12f * shA;
                float keep = 1f - rimA;
                r = Rim.R * rimA + r * keep; g = Rim.G * rimA + g * keep; b = Rim.B * rimA + b * keep; a = rimA + a * keep;
                dst[i] = r; dst[i + 1] = g; dst[i + 2] = b; dst[i + 3] = a;
            }
        }
        canvas.Over(top);
    }

    /// <summary>Distance from a pixel centre to the picture's edge, refined by the pixel's own coverage.</summary>
    private static float EdgeDistance(float toPainted, float alpha)
    {
        if (alpha >= 0.5f) return 0.5f - alpha - 0.5f;
        float e = toPainted - 0.5f;
        return alpha > 0f ? MathF.Min(e, 0.5f - alpha) : e;
    }
}
