using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Nightcap.Engine.Raylib;

/// <summary>Panels, shadows, textured quads and fans in window pixels.</summary>
static class UiShapes
{
    public static Raylib_cs.Color Rl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public static Rectangle Rect(UiRect r) => new(r.x, r.y, r.width, r.height);

    /// <summary>A rectangle, rounded when <paramref name="radius"/> (pixels) is above zero.</summary>
    public static void Panel(UiRect r, float radius, Color c)
    {
        if (r.IsEmpty || c.a <= 0) return;
        radius = MathF.Min(radius, MathF.Min(r.width, r.height) / 2f);
        if (radius < 0.5f) RL.DrawRectangleRec(Rect(r), Rl(c));
        else RL.DrawRectangleRounded(Rect(r), radius * 2f / MathF.Min(r.width, r.height), Segments(radius), Rl(c));
    }

    public static void Border(UiRect r, float radius, float width, Color c)
    {
        if (r.IsEmpty || c.a <= 0 || width <= 0) return;
        radius = MathF.Min(radius, MathF.Min(r.width, r.height) / 2f);
        if (radius < 0.5f) RL.DrawRectangleLinesEx(Rect(r), width, Rl(c));
        else RL.DrawRectangleRoundedLinesEx(Rect(r), radius * 2f / MathF.Min(r.width, r.height), Segments(radius), width, Rl(c));
    }

    /// <summary>A soft shadow: rounded layers that grow outwards and fade, drawn from a picture of them (<see cref="UiShadowCache"/>).</summary>
    public static void Shadow(UiRect r, float radius, float spread, Vector2 offset, Color c)
    {
        if (spread <= 0.5f || c.a <= 0 || r.IsEmpty) return;
        UiShadowCache.Draw(r, radius, spread, offset, c);
    }

    public static void Texture(Texture2D tex, UiRect dest, Vector4 uv, Color tint)
    {
        if (dest.IsEmpty) return;
        var src = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, (uv.Z - uv.X) * tex.Width, (uv.W - uv.Y) * tex.Height);
        RL.DrawTexturePro(tex, src, Rect(dest), Vector2.Zero, 0, Rl(tint));
    }

    /// <summary>A triangle fan (centre first) in pixels, textured with <paramref name="tex"/> or flat.</summary>
    public static void Fan(IReadOnlyList<Vector2> points, IReadOnlyList<Vector2> uvs, Texture2D? tex, Color c)
    {
        if (points.Count < 3) return;
        var col = Rl(c);
        // Begin first: switching the batch to triangles resets its texture to the default one.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(tex?.Id ?? Rlgl.GetTextureIdDefault());
        for (int i = 1; i + 1 < points.Count; i++)
        {
            Vertex(points[0], uvs[0], col);
            Vertex(points[i + 1], uvs[i + 1], col);
            Vertex(points[i], uvs[i], col);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Back to quads before anyone else draws. The batch keeps this fan's texture on its triangle
        // draw; a picture drawn next with the same texture would not change it, and its switch to
        // quads would then start a draw with the default white texture: the track of the next ring
        // came out a plain dark square.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.End();
    }

    static void Vertex(Vector2 p, Vector2 uv, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    static int Segments(float radius) => Math.Clamp((int)(radius / 2.5f), 4, 16);
}
