/*
 * Measures the signed distance to a polygon, negative inside, by finding the nearest edge and
 * counting edge crossings.
 */
namespace Nightcap.Content;

internal sealed class PolygonShape : ArtShape
{
    private readonly float[] xy;
    private readonly ShapeBounds bounds;

    public PolygonShape(float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0) throw new ArgumentException("a polygon needs three or more x, y pairs", nameof(xy));
        // The array is kept, not copied; changing it later would leave the bounds stale.
        this.xy = xy;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < xy.Length; i += 2)
        {
            x0 = MathF.Min(x0, xy[i]); x1 = MathF.Max(x1, xy[i]);
            y0 = MathF.Min(y0, xy[i + 1]); y1 = MathF.Max(y1, xy[i + 1]);
        }
        bounds = new ShapeBounds(x0, y0, x1, y1);
    }

    public override ShapeBounds Bounds => bounds;

    public override float Distance(float x, float y)
    {
        int n = xy.Length / 2;
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float ax = xy[2 * j], ay = xy[2 * j + 1], bx = xy[2 * i], by = xy[2 * i + 1];
            float ex = bx - ax, ey = by - ay, wx = x - ax, wy = y - ay;
            float len2 = ex * ex + ey * ey;
            float t = len2 > 0f ? Math.Clamp((wx * ex + wy * ey) / len2, 0f, 1f) : 0f;
            float dx = wx - ex * t, dy = wy - ey * t;
            best = MathF.Min(best, dx * dx + dy * dy);
            // Even-odd test on a ray to the right. Comparing both ends with the same > counts a
            // shared corner once and skips level edges, so ey is not 0 in the division.
            if ((ay > y) != (by > y) && x < ax + (y - ay) * ex / ey) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}
