using System.Numerics;

namespace Nightcap.Ui;

/// <summary>
/// Where a pointing arrow stands beside its target: on the first side (above, below, left, right)
/// where the arrow and the whole of its bob fit on the screen and cover no text, so it never hides
/// the label, price or warning it points out. Where no side has room for the full arrow (a button
/// in a list, close among labels) a smaller one is tried; when every side covers some text even
/// then, the full arrow goes on the side that covers least. The arrow's picture points down; its
/// tip is its pivot, and it bobs a share of its size away from the target.
/// </summary>
public static class ArrowPlacement
{
    public enum Side { Above, Below, Left, Right }

    /// <summary>A chosen place: the tip (touching the target), the turn of the picture, and the rectangle the arrow sweeps as it bobs.</summary>
    public readonly record struct Placed(Side side, float size, Vector2 tip, float degrees, Vector2 away, UiRect swept)
    {
        public float Bob => size * BobShare;
    }

    /// <summary>The bob's reach, as a share of the arrow's size.</summary>
    public const float BobShare = 0.3f;
    /// <summary>The smaller sizes tried, as shares of the full one, when the full arrow finds no clear side.</summary>
    static readonly float[] Smaller = [0.74f, 0.56f];

    /// <summary>How far the tip reaches into the target, so the arrow reads as touching it.</summary>
    const float Reach = 8f;

    public static Placed Choose(UiRect target, IReadOnlyList<UiRect> texts, UiRect screen, float size)
    {
        Placed? best = null;
        float least = float.MaxValue;
        foreach (var share in new[] { 1f }.Concat(Smaller))
            foreach (var side in new[] { Side.Above, Side.Below, Side.Left, Side.Right })
            {
                var p = At(side, target, size * share);
                if (!Inside(p.swept, screen)) continue;
                float covered = 0;
                foreach (var t in texts)
                    if (t.Overlaps(p.swept)) covered += Area(t.Intersect(p.swept));
                if (covered <= 0) return p;
                if (share == 1f && covered < least)
                {
                    least = covered;
                    best = p;
                }
            }
        return best ?? At(Side.Above, target, size);
    }

    /// <summary>The arrow on one side of the target.</summary>
    public static Placed At(Side side, UiRect target, float size)
    {
        float half = size / 2;
        float bob = size * BobShare;
        var c = target.center;
        return side switch
        {
            Side.Above => new(side, size, new Vector2(c.X, target.yMin + Reach), 0, new Vector2(0, -1),
                new UiRect(c.X - half, target.yMin + Reach - size - bob, size, size + bob)),
            Side.Below => new(side, size, new Vector2(c.X, target.yMax - Reach), 180, new Vector2(0, 1),
                new UiRect(c.X - half, target.yMax - Reach, size, size + bob)),
            // A turn counter-clockwise on screen: the picture that points down then points right.
            Side.Left => new(side, size, new Vector2(target.xMin + Reach, c.Y), 90, new Vector2(-1, 0),
                new UiRect(target.xMin + Reach - size - bob, c.Y - half, size + bob, size)),
            _ => new(side, size, new Vector2(target.xMax - Reach, c.Y), -90, new Vector2(1, 0),
                new UiRect(target.xMax - Reach, c.Y - half, size + bob, size)),
        };
    }

    static bool Inside(UiRect r, UiRect screen) =>
        r.xMin >= screen.xMin && r.yMin >= screen.yMin && r.xMax <= screen.xMax && r.yMax <= screen.yMax;

    static float Area(UiRect r) => r.IsEmpty ? 0 : r.width * r.height;
}
