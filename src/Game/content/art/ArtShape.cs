namespace Nightcap.Content;

/// <summary>
/// A region described by its signed distance (negative inside, in design units). The painter turns
/// the distance into edge coverage, which gives smooth edges without supersampling.
/// </summary>
internal abstract class ArtShape
{
    public abstract float Distance(float x, float y);
    public abstract ShapeBounds Bounds { get; }

    public static ArtShape Circle(float cx, float cy, float r) => new EllipseShape(cx, cy, r, r);
    public static ArtShape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);
    public static ArtShape Rect(float x, float y, float w, float h, float radius = 0f) => new RoundRectShape(x, y, w, h, radius);
    /// <summary>A polygon from x, y pairs; either winding works.</summary>
    public static ArtShape Poly(params float[] xy) => new PolygonShape(xy);
    /// <summary>A segment with round caps, <paramref name="width"/> across.</summary>
    public static ArtShape Line(float x0, float y0, float x1, float y1, float width) => new CapsuleShape(x0, y0, x1, y1, width * 0.5f);

    public ArtShape Or(ArtShape other) => new CombinedShape(this, other, CombinedShape.Op.Union);
    public ArtShape And(ArtShape other) => new CombinedShape(this, other, CombinedShape.Op.Intersect);
    public ArtShape Minus(ArtShape other) => new CombinedShape(this, other, CombinedShape.Op.Subtract);
    /// <summary>Grows (positive) or shrinks the region by <paramref name="d"/>, rounding its corners.</summary>
    public ArtShape Grow(float d) => new OffsetShape(this, d);
    /// <summary>The band of <paramref name="width"/> centred on the edge.</summary>
    public ArtShape Ring(float width) => new RingShape(this, width * 0.5f);
    public ArtShape Rotate(float degrees, float cx, float cy) => new RotatedShape(this, degrees, cx, cy);
    public ArtShape Move(float dx, float dy) => new MovedShape(this, dx, dy);
}
