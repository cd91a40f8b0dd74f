/*
 * Keeps a band reaching halfWidth to either side of the inner shape's outline.
 */
namespace Nightcap.Content;

internal sealed class RingShape(ArtShape inner, float halfWidth) : ArtShape
{
    public override ShapeBounds Bounds => inner.Bounds.Grow(halfWidth);
    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - halfWidth;
}
