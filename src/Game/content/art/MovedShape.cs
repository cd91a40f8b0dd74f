/*
 * Shifts a shape by moving the query point back and the bounds forward by (dx, dy).
 */
namespace Nightcap.Content;

internal sealed class MovedShape(ArtShape inner, float dx, float dy) : ArtShape
{
    public override ShapeBounds Bounds
    {
        get { var b = inner.Bounds; return new ShapeBounds(b.X0 + dx, b.Y0 + dy, b.X1 + dx, b.Y1 + dy); }
    }

    public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy);
}
