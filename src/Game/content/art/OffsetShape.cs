/*
 * Moves the outline outwards by d; a negative d shrinks it within unchanged bounds.
 */
namespace Nightcap.Content;

internal sealed class OffsetShape(ArtShape inner, float d) : ArtShape
{
    public override ShapeBounds Bounds => inner.Bounds.Grow(MathF.Max(d, 0f));
    public override float Distance(float x, float y) => inner.Distance(x, y) - d;
}
