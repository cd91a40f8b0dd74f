/*
 * Blends c0 into c1 along the line between two points, holding the end colours beyond them.
 */
namespace Nightcap.Content;

internal sealed class LinearPaint : ArtPaint
{
    private readonly float x0, y0, dx, dy, inv;
    private readonly ArtColor c0, c1;

    public LinearPaint(float x0, float y0, ArtColor c0, float x1, float y1, ArtColor c1)
    {
        this.x0 = x0; this.y0 = y0; this.c0 = c0; this.c1 = c1;
        dx = x1 - x0; dy = y1 - y0;
        float len2 = dx * dx + dy * dy;
        // Coincident points give 0, so t stays 0 and c0 is used everywhere.
        inv = len2 > 1e-6f ? 1f / len2 : 0f;
    }

    public override ArtColor At(float x, float y)
    {
        float t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) * inv, 0f, 1f);
        return c0.Mix(c1, t);
    }
}
