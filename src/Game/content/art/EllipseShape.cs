/*
 * Describes an axis-aligned ellipse by its bounding box and a signed distance, negative inside and
 * positive outside.
 */
namespace Nightcap.Content;

internal sealed class EllipseShape(float cx, float cy, float rx, float ry) : ArtShape
{
    public override ShapeBounds Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);

    public override float Distance(float x, float y)
    {
        float px = x - cx, py = y - cy;
        if (rx == ry) return MathF.Sqrt(px * px + py * py) - rx;
        // First-order estimate, exact on the edge, which is where the coverage is decided.
        float ax = px / rx, ay = py / ry;
        float k0 = MathF.Sqrt(ax * ax + ay * ay);
        float bx = px / (rx * rx), by = py / (ry * ry);
        float k1 = MathF.Sqrt(bx * bx + by * by);
        // At the centre k0 and k1 are both 0; the guard avoids 0/0 and gives minus the shorter
        // radius.
        return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }
}
