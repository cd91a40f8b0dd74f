using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// The visible part of a filled image, as a polygon with texture coordinates (u right, v down, both
/// 0..1 over the whole image). Computed here so that it is the same on every backend and testable.
/// </summary>
public static class UiFill
{
    /// <summary>A linear fill's visible rectangle and its texture rectangle (u0, v0, u1, v1).</summary>
    public static (UiRect rect, Vector4 uv) Linear(UiRect r, UiImage.FillMethod method, UiImage.FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == UiImage.FillMethod.Vertical)
        {
            float h = r.height * amount;
            return origin == UiImage.FillOrigin.Top
                ? (new UiRect(r.x, r.y, r.width, h), new Vector4(0, 0, 1, amount))
                : (new UiRect(r.x, r.yMax - h, r.width, h), new Vector4(0, 1 - amount, 1, 1));
        }
        float w = r.width * amount;
        return origin == UiImage.FillOrigin.Right
            ? (new UiRect(r.xMax - w, r.y, w, r.height), new Vector4(1 - amount, 0, 1, 1))
            : (new UiRect(r.x, r.y, w, r.height), new Vector4(0, 0, amount, 1));
    }

    /// <summary>
    /// A radial fill as a fan around the centre: the first point is the centre, then the rim points
    /// in order. The rim follows the rectangle's edges (corners included), so a square image fills
    /// as a square and a ring sprite shows the right arc.
    /// </summary>
    public static List<Vector2> RadialFan(UiRect r, UiImage.FillOrigin origin, bool clockwise, float amount)
    {
        var points = new List<Vector2>();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0 || r.IsEmpty) return points;
        var c = r.center;
        float hw = r.width / 2f, hh = r.height / 2f;
        // Angles on the canvas: 0 points right and positive angles turn clockwise (y is down).
        float start = origin switch
        {
            UiImage.FillOrigin.Bottom => MathF.PI / 2f,
            UiImage.FillOrigin.Right => 0f,
            UiImage.FillOrigin.Top => -MathF.PI / 2f,
            _ => MathF.PI,
        };
        float sweep = amount * MathF.Tau * (clockwise ? 1 : -1);
        float cornerAngle = MathF.Atan2(hh, hw);
        var corners = new[] { cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle };

        var angles = new List<float> { start };
        // Corners strictly inside the sweep, in sweep order, over two turns to catch wrap-around.
        var inside = new List<float>();
        for (int turn = -2; turn <= 2; turn++)
            foreach (var k in corners)
            {
                float a = k + turn * MathF.Tau;
                float t = (a - start) / sweep;
                if (t > 1e-5f && t < 1 - 1e-5f) inside.Add(a);
            }
        inside.Sort((a, b) => ((a - start) / sweep).CompareTo((b - start) / sweep));
        angles.AddRange(inside);
        angles.Add(start + sweep);

        points.Add(c);
        foreach (var a in angles) points.Add(RimPoint(c, hw, hh, a));
        return points;
    }

    static Vector2 RimPoint(Vector2 c, float hw, float hh, float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float tx = MathF.Abs(dx) < 1e-7f ? float.MaxValue : hw / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1e-7f ? float.MaxValue : hh / MathF.Abs(dy);
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    /// <summary>Texture coordinates of a point of <paramref name="r"/>.</summary>
    public static Vector2 Uv(UiRect r, Vector2 p) =>
        new(r.width <= 0 ? 0 : (p.X - r.x) / r.width, r.height <= 0 ? 0 : (p.Y - r.y) / r.height);
}
