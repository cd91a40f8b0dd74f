using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// Soft panel shadows as pictures made once and drawn as nine pieces of one texture. A shadow is a
/// stack of rounded layers that grow outwards and fade (<see cref="Layers"/>); drawn as such, each of
/// its layers is blended over its whole area every frame, which made the shadows of a few buttons the
/// largest cost of the interface on a software renderer. The picture holds the same layers worked out
/// per pixel, so it looks the same; its straight edges are stretched to any length, so a panel that
/// grows or shrinks keeps its picture. Pictures are kept by corner radius, spread, colour and, along a
/// side too short to stretch, that side's length in whole pixels.
/// </summary>
static class UiShadowCache
{
    readonly record struct Key(float Radius, float Spread, uint Colour, int Width, int Height);

    sealed class Picture(Texture2D texture, float margin, float corner, int width, int height)
    {
        public readonly Texture2D Texture = texture;
        /// <summary>Pixels of shadow outside the panel's rectangle on every side.</summary>
        public readonly float Margin = margin;
        /// <summary>Pixels inside the rectangle, from each side, that the rounded corners reach.</summary>
        public readonly float Corner = corner;
        /// <summary>The panel size the picture was made for: 0 along a side that stretches.</summary>
        public readonly int Width = width, Height = height;
    }

    /// <summary>Enough for every panel of every page at two window sizes; past it the oldest are made again.</summary>
    const int Capacity = 256;
    static readonly Dictionary<Key, Picture> Pictures = new();

    /// <summary>The layers of a shadow of <paramref name="spread"/> pixels: how far each grows past the rectangle, its extra corner radius and its alpha.</summary>
    public static IEnumerable<(float inflate, float grow, float alpha)> Layers(float spread, float alpha)
    {
        int layers = Math.Clamp((int)(spread / 2.5f), 3, 10);
        for (int i = layers; i >= 1; i--)
        {
            float t = i / (float)layers;
            float grow = spread * t;
            // Outer layers are fainter; the stack adds up to about the shadow's alpha at the edge.
            yield return (grow - spread * 0.35f, grow, MathF.Min(alpha * (1f - t * 0.85f) / layers * 2.2f, 1));
        }
    }

    /// <summary>Draws the shadow of the panel <paramref name="r"/> (window pixels) moved by <paramref name="offset"/>.</summary>
    public static void Draw(UiRect r, float radius, float spread, Vector2 offset, Color c)
    {
        radius = Quarter(radius);
        spread = Quarter(spread);
        // A stretched side must hold both corners whole; the layers' corners reach radius + 0.35 × spread inside.
        float corner = CornerReach(radius, spread);
        int w = r.width >= 2 * corner ? 0 : Math.Max(1, (int)MathF.Round(r.width));
        int h = r.height >= 2 * corner ? 0 : Math.Max(1, (int)MathF.Round(r.height));
        var key = new Key(radius, spread, Pack(c), w, h);
        if (!Pictures.TryGetValue(key, out var picture))
        {
            if (Pictures.Count >= Capacity)
            {
                // Quads of this frame already waiting in the batch may use the pictures about to go.
                Rlgl.DrawRenderBatchActive();
                UnloadAll();
            }
            picture = Make(radius, spread, c, corner, w, h);
            Pictures[key] = picture;
        }
        DrawNine(picture, r.Offset(offset), UiShapes.Rl(new Color(1, 1, 1, 1)));
    }

    static float Quarter(float v) => MathF.Round(v * 4) / 4;

    static uint Pack(Color c) => (uint)c.R8 << 24 | (uint)c.G8 << 16 | (uint)c.B8 << 8 | c.A8;

    static Picture Make(float radius, float spread, Color c, float corner, int w, int h)
    {
        var (rgba, tw, th, margin) = Paint(radius, spread, c, corner, w, h);
        return new Picture(TextureCache.Upload(rgba, tw, th), margin, corner, w, h);
    }

    /// <summary>
    /// The layers over a panel of <paramref name="w"/> × <paramref name="h"/> pixels (0: a side that
    /// stretches, painted two pixels longer than its corners), per pixel centre, each over what is
    /// under it as the blending would put it; the panel starts <c>margin</c> pixels in.
    /// </summary>
    internal static (byte[] rgba, int width, int height, float margin) Paint(float radius, float spread, Color c, float corner, int w, int h)
    {
        float margin = MathF.Ceiling(spread * 0.65f) + 1;
        float pw = w > 0 ? w : 2 * corner + 2, ph = h > 0 ? h : 2 * corner + 2;
        int tw = (int)(pw + 2 * margin), th = (int)(ph + 2 * margin);
        var layers = Layers(spread, c.a).ToArray();
        var rgba = new byte[tw * th * 4];
        for (int y = 0; y < th; y++)
            for (int x = 0; x < tw; x++)
            {
                float px = x + 0.5f - margin, py = y + 0.5f - margin;
                float clear = 1;
                foreach (var (inflate, grow, alpha) in layers)
                    if (InRoundedRect(px, py, -inflate, -inflate, pw + inflate, ph + inflate,
                            MathF.Min(radius + grow, MathF.Min(pw, ph) / 2f + inflate)))
                        clear *= 1 - alpha;
                int i = (y * tw + x) * 4;
                rgba[i] = c.R8;
                rgba[i + 1] = c.G8;
                rgba[i + 2] = c.B8;
                rgba[i + 3] = (byte)MathF.Round((1 - clear) * 255);
            }
        return (rgba, tw, th, margin);
    }

    /// <summary>How far the corners reach in from each side, for a panel's corner radius and shadow spread.</summary>
    internal static float CornerReach(float radius, float spread) => MathF.Ceiling(radius + spread * 0.35f) + 1;

    static bool InRoundedRect(float x, float y, float x0, float y0, float x1, float y1, float radius)
    {
        if (x < x0 || x > x1 || y < y0 || y > y1) return false;
        if (radius < 0.5f) return true;
        // Not Math.Clamp: a radius of exactly half the side can leave its bounds crossed by a rounding.
        float cx = MathF.Max(x0 + radius, MathF.Min(x, x1 - radius)), cy = MathF.Max(y0 + radius, MathF.Min(y, y1 - radius));
        float dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy <= radius * radius;
    }

    /// <summary>The picture over <paramref name="r"/> grown by its margin: corners as they are, sides stretched.</summary>
    static void DrawNine(Picture p, UiRect r, Raylib_cs.Color tint)
    {
        var tex = p.Texture;
        float m = p.Margin;
        // Along a side made to size the picture is drawn whole, scaled by the fraction of a pixel it was rounded.
        var (xs, us) = Cuts(r.x - m, r.width + 2 * m, tex.Width, p.Width == 0 ? m + p.Corner : 0);
        var (ys, vs) = Cuts(r.y - m, r.height + 2 * m, tex.Height, p.Height == 0 ? m + p.Corner : 0);
        for (int j = 0; j + 1 < ys.Length; j++)
            for (int i = 0; i + 1 < xs.Length; i++)
            {
                var src = new Rectangle(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]);
                var dst = new Rectangle(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                if (dst.Width > 0 && dst.Height > 0) RL.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, tint);
            }
    }

    /// <summary>Window and texture positions of the cuts along one side: at the ends, and <paramref name="end"/> in from each when it stretches.</summary>
    static (float[] at, float[] uv) Cuts(float start, float length, int texels, float end) =>
        end <= 0
            ? (new[] { start, start + length }, new[] { 0f, texels })
            : (new[] { start, start + end, start + length - end, start + length }, new[] { 0f, end, texels - end, texels });

    /// <summary>Frees every picture; the host calls it as the window closes (and it runs when the cache is full).</summary>
    internal static void UnloadAll()
    {
        foreach (var p in Pictures.Values) RL.UnloadTexture(p.Texture);
        Pictures.Clear();
    }
}
