namespace Nightcap.Content;

/// <summary>The shared frame of every icon: a 128-unit design square, finished as a sticker.</summary>
internal static class IconKit
{
    public const float Design = 128f;

    public static SpriteImage Icon(string name, int size, Action<ArtCanvas> draw, bool sticker = true)
    {
        var c = new ArtCanvas(size, size, size / Design);
        draw(c);
        if (sticker) Sticker.Apply(c, 3.2f * c.Scale, 3f * c.Scale);
        return c.ToSprite(name);
    }

    /// <summary>Everything at or below y (y grows downwards): for liquid levels and cut-offs.</summary>
    public static ArtShape Below(float y) => ArtShape.Rect(-8, y, 144, 144);
    public static ArtShape Above(float y) => ArtShape.Rect(-8, -8, 144, y + 8);

    /// <summary>A thin bright streak on the lit (left) side of a shape, painted only over it.</summary>
    public static void Shine(ArtCanvas c, float x0, float y0, float x1, float y1, float width, float alpha = 0.6f) =>
        c.Atop(ArtShape.Line(x0, y0, x1, y1, width), ArtColor.White.Alpha(alpha));

    /// <summary>Darkens the part of what is painted that lies to the right of the line x = <paramref name="x"/>: a flat low-poly facet.</summary>
    public static void ShadeRight(ArtCanvas c, float x, float alpha = 0.18f, float y0 = 0f, float y1 = Design) =>
        c.Atop(ArtShape.Rect(x, y0, Design - x + 8f, y1 - y0), new ArtColor(0.16f, 0.06f, 0.12f, alpha));

    /// <summary>A four-pointed sparkle.</summary>
    public static void Sparkle(ArtCanvas c, float x, float y, float r, ArtColor color) =>
        c.Fill(ArtShape.Poly(x, y - r, x + r * 0.25f, y - r * 0.25f, x + r, y, x + r * 0.25f, y + r * 0.25f,
            x, y + r, x - r * 0.25f, y + r * 0.25f, x - r, y, x - r * 0.25f, y - r * 0.25f), color);

    /// <summary>A regular star with <paramref name="points"/> points; <paramref name="inner"/> is the inner radius ratio.</summary>
    public static ArtShape Star(float cx, float cy, float r, int points = 5, float inner = 0.48f, float turn = -90f)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = (turn + i * 180f / points) * MathF.PI / 180f;
            float rr = i % 2 == 0 ? r : r * inner;
            xy[i * 2] = cx + MathF.Cos(a) * rr;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * rr;
        }
        return ArtShape.Poly(xy);
    }

    /// <summary>A regular polygon, for low-poly rounds (coins, wheels, gems).</summary>
    public static float[] Ngon(float cx, float cy, float r, int sides, float turn = -90f)
    {
        var xy = new float[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float a = (turn + i * 360f / sides) * MathF.PI / 180f;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return xy;
    }
}
