namespace Nightcap.Content;

/// <summary>
/// A small software painter: shapes are filled with paint into a premultiplied float buffer, with
/// edge coverage taken from the shape's distance so that every edge is anti-aliased. Drawing code
/// works in design units; <see cref="Scale"/> maps them to pixels, so a picture designed at 128
/// can be rendered at another size.
/// </summary>
internal sealed class ArtCanvas
{
    private readonly float[] px;

    public ArtCanvas(int width, int height, float scale = 1f)
    {
        Width = width; Height = height; Scale = scale;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public float Scale { get; }

    internal float[] Pixels => px;

    private float viewX, viewY, viewScale = 1f;

    /// <summary>
    /// Draws what follows moved by (dx, dy) and scaled by s about the origin, so one picture can be
    /// reused small inside another. Dispose to return to the previous view.
    /// </summary>
    public IDisposable View(float dx, float dy, float s)
    {
        var saved = (viewX, viewY, viewScale);
        viewX += dx * viewScale; viewY += dy * viewScale; viewScale *= s;
        return new ViewScope(this, saved);
    }

    private sealed class ViewScope(ArtCanvas c, (float x, float y, float s) saved) : IDisposable
    {
        public void Dispose() => (c.viewX, c.viewY, c.viewScale) = saved;
    }

    /// <summary>Fills a shape; <paramref name="feather"/> is the edge's softness in pixels (1 = crisp).</summary>
    public void Fill(ArtShape shape, ArtPaint paint, float feather = 1f) => Render(shape, paint, feather, atop: false);

    /// <summary>Fills only over what is already painted, keeping its alpha: shading and highlights.</summary>
    public void Atop(ArtShape shape, ArtPaint paint, float feather = 1f) => Render(shape, paint, feather, atop: true);

    public void Stroke(ArtShape shape, float width, ArtPaint paint) => Render(shape.Ring(width), paint, 1f, atop: false);

    /// <summary>A soft, offset dark copy of a shape underneath what comes next.</summary>
    public void Shadow(ArtShape shape, float dx, float dy, float blur, float alpha) =>
        Render(shape.Move(dx, dy).Grow(blur * 0.25f), new ArtColor(0.04f, 0.05f, 0.12f, alpha), MathF.Max(1f, blur * Scale * viewScale), atop: false);

    private void Render(ArtShape shape, ArtPaint paint, float feather, bool atop)
    {
        float k = Scale * viewScale;
        var b = shape.Bounds.Grow((feather + 1f) / k);
        float ox = viewX * Scale, oy = viewY * Scale;
        int x0 = Math.Max(0, (int)MathF.Floor(ox + b.X0 * k)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(ox + b.X1 * k));
        int y0 = Math.Max(0, (int)MathF.Floor(oy + b.Y0 * k)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(oy + b.Y1 * k));
        float inv = 1f / k, soft = 1f / feather;
        for (int y = y0; y <= y1; y++)
        {
            float dy = (y + 0.5f - oy) * inv;
            int row = y * Width;
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x + 0.5f - ox) * inv;
                float d = shape.Distance(dx, dy) * k;
                float cov = 0.5f - d * soft;
                if (cov <= 0f) continue;
                if (cov > 1f) cov = 1f;
                var c = paint.At(dx, dy);
                int i = (row + x) * 4;
                float a = c.A * cov;
                if (atop) a *= px[i + 3];
                if (a <= 0f) continue;
                float keep = 1f - a;
                px[i] = c.R * a + px[i] * keep;
                px[i + 1] = c.G * a + px[i + 1] * keep;
                px[i + 2] = c.B * a + px[i + 2] * keep;
                if (!atop) px[i + 3] = a + px[i + 3] * keep;
            }
        }
    }

    /// <summary>Lays <paramref name="top"/> over this canvas (same size), premultiplied source-over.</summary>
    internal void Over(float[] top)
    {
        for (int i = 0; i < px.Length; i += 4)
        {
            float keep = 1f - top[i + 3];
            px[i] = top[i] + px[i] * keep;
            px[i + 1] = top[i + 1] + px[i + 1] * keep;
            px[i + 2] = top[i + 2] + px[i + 2] * keep;
            px[i + 3] = top[i + 3] + px[i + 3] * keep;
        }
    }

    internal void Clear() => Array.Clear(px);

    public SpriteImage ToSprite(string name)
    {
        var rgba = new byte[Width * Height * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = Math.Clamp(px[i + 3], 0f, 1f);
            if (a <= 0.5f / 255f) continue;
            float un = 1f / a;
            rgba[i] = ToByte(px[i] * un);
            rgba[i + 1] = ToByte(px[i + 1] * un);
            rgba[i + 2] = ToByte(px[i + 2] * un);
            rgba[i + 3] = ToByte(a);
        }
        return new SpriteImage(name, Width, Height, rgba);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
