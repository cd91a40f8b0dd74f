/*
 * Merges two shapes into one by combining their signed distances, which are negative inside, and
 * nests freely because the result is itself an ArtShape.
 */
namespace Nightcap.Content;

internal sealed class CombinedShape(ArtShape a, ArtShape b, CombinedShape.Op op) : ArtShape
{
    public enum Op { Union, Intersect, Subtract }

    public override ShapeBounds Bounds => op switch
    {
        Op.Union => a.Bounds.Union(b.Bounds),
        Op.Intersect => a.Bounds.Intersect(b.Bounds),
        _ => a.Bounds,
    };

    /// <summary>
    /// Negating b's distance swaps its inside and outside, so Max keeps the points in a but not in
    /// b.
    /// </summary>
    public override float Distance(float x, float y) => op switch
    {
        Op.Union => MathF.Min(a.Distance(x, y), b.Distance(x, y)),
        Op.Intersect => MathF.Max(a.Distance(x, y), b.Distance(x, y)),
        _ => MathF.Max(a.Distance(x, y), -b.Distance(x, y)),
    };
}
