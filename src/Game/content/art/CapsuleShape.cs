/*
 * Measures signed distance to a round-capped segment by projecting the point onto it and
 * subtracting the radius.
 */
namespace Nightcap.Content;

internal sealed class CapsuleShape(float x0, float y0, float x1, float y1, float radius) : ArtShape
{
    public override ShapeBounds Bounds =>
        new ShapeBounds(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1)).Grow(radius);

    public override float Distance(float x, float y)
    {
        float ex = x1 - x0, ey = y1 - y0, wx = x - x0, wy = y - y0;
        float len2 = ex * ex + ey * ey;
        // Clamping t yields the round caps; zero length keeps t at 0, leaving a circle.
        float t = len2 > 0f ? Math.Clamp((wx * ex + wy * ey) / len2, 0f, 1f) : 0f;
        float dx = wx - ex * t, dy = wy - ey * t;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }
}
