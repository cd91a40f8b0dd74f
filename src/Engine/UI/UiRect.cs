using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// An axis-aligned rectangle on the reference canvas: <c>x</c>, <c>y</c> is its top-left corner
/// (canvas y grows downwards, like window pixels).
/// </summary>
public readonly record struct UiRect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public bool IsEmpty => width <= 0 || height <= 0;

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Inside, counting the top and left edges but not the bottom and right ones.</summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public bool Overlaps(UiRect o) => o.x < xMax && o.xMax > x && o.y < yMax && o.yMax > y;

    /// <summary>The common part, or an empty rectangle at this one's corner when there is none.</summary>
    public UiRect Intersect(UiRect o)
    {
        float x0 = MathF.Max(x, o.x), y0 = MathF.Max(y, o.y);
        float x1 = MathF.Min(xMax, o.xMax), y1 = MathF.Min(yMax, o.yMax);
        return x1 <= x0 || y1 <= y0 ? new UiRect(x0, y0, 0, 0) : new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    public UiRect Inflate(float by) => new(x - by, y - by, width + 2 * by, height + 2 * by);

    public UiRect Offset(Vector2 d) => new(x + d.X, y + d.Y, width, height);

    /// <summary>The smallest rectangle holding the four corners of this one carried through <paramref name="m"/>.</summary>
    public UiRect Transform(Matrix3x2 m)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(new Vector2(xMax, y), m);
        var c = Vector2.Transform(new Vector2(x, yMax), m);
        var d = Vector2.Transform(max, m);
        return FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public override string ToString() => $"({x:0.#}, {y:0.#}, {width:0.#}×{height:0.#})";
}
