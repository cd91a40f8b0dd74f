/*
 * Gives the signed distance to a rounded rectangle, folding all four quarters into one by
 * symmetry.
 */
namespace Nightcap.Content;

internal sealed class RoundRectShape : ArtShape
{
    private readonly float cx, cy, hx, hy, r;

    public RoundRectShape(float x, float y, float w, float h, float radius)
    {
        hx = w * 0.5f; hy = h * 0.5f; cx = x + hx; cy = y + hy;
        // Limits the radius to half the shorter side: a 10 by 4 box with radius 9 gets 2.
        r = Math.Clamp(radius, 0f, MathF.Min(hx, hy));
    }

    public override ShapeBounds Bounds => new(cx - hx, cy - hy, cx + hx, cy + hy);

    public override float Distance(float x, float y)
    {
        float qx = MathF.Abs(x - cx) - hx + r, qy = MathF.Abs(y - cy) - hy + r;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }
}
