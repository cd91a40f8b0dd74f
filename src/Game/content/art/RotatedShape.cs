/*
 * Answers a distance query by turning the point back and asking the unturned inner shape, which
 * leaves distances unchanged.
 */
namespace Nightcap.Content;

/// <summary>Turns a shape clockwise on screen (y grows downwards) about a pivot.</summary>
internal sealed class RotatedShape : ArtShape
{
    private readonly ArtShape inner;
    private readonly float cos, sin, cx, cy;
    private readonly ShapeBounds bounds;

    public RotatedShape(ArtShape inner, float degrees, float cx, float cy)
    {
        this.inner = inner; this.cx = cx; this.cy = cy;
        float a = degrees * MathF.PI / 180f;
        cos = MathF.Cos(a); sin = MathF.Sin(a);
        var b = inner.Bounds;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        // The box around the four turned corners encloses the shape but can be loose: a circle's
        // box turned by 45 degrees gets about 1.41 times as wide.
        foreach (var (px, py) in new[] { (b.X0, b.Y0), (b.X1, b.Y0), (b.X0, b.Y1), (b.X1, b.Y1) })
        {
            float dx = px - cx, dy = py - cy;
            float rx = cx + dx * cos - dy * sin, ry = cy + dx * sin + dy * cos;
            x0 = MathF.Min(x0, rx); x1 = MathF.Max(x1, rx); y0 = MathF.Min(y0, ry); y1 = MathF.Max(y1, ry);
        }
        bounds = new ShapeBounds(x0, y0, x1, y1);
    }

    public override ShapeBounds Bounds => bounds;

    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        // The inverse turn, so the sin terms have the opposite signs to those in the constructor.
        return inner.Distance(cx + dx * cos + dy * sin, cy - dx * sin + dy * cos);
    }
}
