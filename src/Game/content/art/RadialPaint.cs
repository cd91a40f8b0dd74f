/*
 * Mixes inner into outer by the distance from (cx, cy) over r, capped at 1.
 */
namespace Nightcap.Content;

internal sealed class RadialPaint(float cx, float cy, float r, ArtColor inner, ArtColor outer) : ArtPaint
{
    public override ArtColor At(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        float t = Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) / r, 0f, 1f);
        return inner.Mix(outer, t);
    }
}
