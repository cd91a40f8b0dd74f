using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// Draws a world's 3D scene: first every enabled camera with a target texture into its texture,
/// then the main camera into the window. Opaque renderers first, then ground shadows, then
/// see-through renderers far to near. Meshes are uploaded once and drawn with DrawMesh.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    const int CullFront = 0, CullBack = 1;

    LitShader? shader;
    Mesh? shadowDisc;
    readonly List<(MeshRenderer r, Matrix4x4 m, float depth)> transparent = new();
    readonly List<MeshRenderer> shadowed = new();

    /// <summary>World height of the ground the shadows lie on (just above a floor whose top is at 0).</summary>
    public float ShadowPlaneY { get; set; } = 0.02f;
    /// <summary>How dark a shadow is at its centre (0–1).</summary>
    public float ShadowStrength { get; set; } = 0.32f;
    /// <summary>Window colour when the world has no main camera.</summary>
    public Color EmptyBackground { get; set; } = new(0.1f, 0.09f, 0.13f);

    /// <summary>Meshes drawn in the last frame (all cameras), for frame probes.</summary>
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Renders the target cameras into their textures; call before drawing the window.</summary>
    public void RenderTargets(World world)
    {
        EnsureShader();
        DrawCalls = 0;
        Triangles = 0;
        foreach (var cam in Camera.All(world))
        {
            if (cam.TargetTexture == null || !cam.isActiveAndEnabled) continue;
            var rt = TextureCache.GetTarget(cam.TargetTexture);
            RL.BeginTextureMode(rt);
            if (cam.clearBackground) RL.ClearBackground(ToRl(cam.backgroundColor));
            DrawFrom(world, cam);
            RL.EndTextureMode();
        }
    }

    /// <summary>Clears the window and draws the scene through the main camera.</summary>
    public void RenderMain(World world)
    {
        EnsureShader();
        var main = Camera.MainOf(world);
        if (main == null)
        {
            RL.ClearBackground(ToRl(EmptyBackground));
            return;
        }
        if (main.clearBackground) RL.ClearBackground(ToRl(main.backgroundColor));
        DrawFrom(world, main);
    }

    void DrawFrom(World world, Camera cam)
    {
        var s = shader!;
        var view = cam.ViewMatrix;
        var proj = cam.ProjectionMatrix;
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45, CameraProjection.Orthographic));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        // Screen x follows the camera's right, which mirrors GL's view; outward faces then wind clockwise.
        Rlgl.SetCullFace(CullFront);
        s.SetLight(DirectionalLight.Active(world));

        transparent.Clear();
        shadowed.Clear();
        // Opaque meshes replace what is behind them: blending them would only make a software
        // renderer read back every pixel it covers for nothing.
        Rlgl.DisableColorBlend();
        var camPos = cam.transform.position;
        var fwd = cam.transform.forward;
        foreach (var r in MeshRenderer.All(world))
        {
            if (!r.IsDrawn || !cam.Renders(r.gameObject)) continue;
            var m = r.WorldMatrix;
            if (!Visible(cam, view, r.SphereFor(m))) continue;
            if (r.castShadow) shadowed.Add(r);
            if (r.color.a < 0.999f || r.mesh!.HasTransparency)
            {
                transparent.Add((r, m, Vector3.Dot(m.Translation - camPos, fwd)));
                continue;
            }
            Draw(r.mesh!, m, r.color);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();

        if (shadowed.Count > 0 || transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            if (shadowed.Count > 0)
            {
                s.SetLit(false);
                var disc = ShadowDisc();
                foreach (var r in shadowed)
                {
                    float radius = r.EffectiveShadowRadius;
                    if (radius <= 0) continue;
                    var p = r.transform.position;
                    Draw(disc, Matrix4x4.CreateScale(radius, 1, radius) * Matrix4x4.CreateTranslation(p.X, ShadowPlaneY, p.Z),
                        new Color(0, 0, 0, ShadowStrength));
                }
                s.SetLit(true);
            }
            transparent.Sort((a, b) => b.depth.CompareTo(a.depth));
            foreach (var (r, m, _) in transparent) Draw(r.mesh!, m, r.color);
            Rlgl.EnableDepthMask();
        }
        Rlgl.SetCullFace(CullBack);
        RL.EndMode3D();
    }

    void Draw(Mesh mesh, Matrix4x4 world, Color tint)
    {
        var s = shader!;
        s.SetTint(tint);
        var m = Matrix4x4.Transpose(world);
        foreach (var part in GpuMesh.Of(mesh).Parts)
        {
            RL.DrawMesh(part, s.Material, m);
            DrawCalls++;
            Triangles += part.TriangleCount;
        }
    }

    /// <summary>Orthographic cameras skip renderers wholly outside the view box (long bars are mostly off-screen).</summary>
    static bool Visible(Camera cam, Matrix4x4 view, (Vector3 center, float radius) sphere)
    {
        if (!cam.orthographic) return true;
        var (c, radius) = sphere;
        var e = Vector3.Transform(c, view);
        float hh = cam.orthographicSize, hw = hh * cam.aspect;
        return MathF.Abs(e.X) <= hw + radius && MathF.Abs(e.Y) <= hh + radius
            && -e.Z >= cam.nearClipPlane - radius && -e.Z <= cam.farClipPlane + radius;
    }

    /// <summary>A unit disc, dark in the middle and fading to nothing at the rim.</summary>
    Mesh ShadowDisc()
    {
        if (shadowDisc != null) return shadowDisc;
        const int Segments = 20;
        var rings = new[] { (0f, 1f), (0.55f, 0.8f), (1f, 0f) };
        var pos = new List<Vector3> { Vector3.Zero };
        var col = new List<Color> { Color.white };
        for (int k = 1; k < rings.Length; k++)
            for (int i = 0; i < Segments; i++)
            {
                float t = MathF.Tau * i / Segments;
                pos.Add(new Vector3(MathF.Sin(t), 0, MathF.Cos(t)) * rings[k].Item1);
                col.Add(new Color(1, 1, 1, rings[k].Item2));
            }
        var idx = new List<int>();
        for (int i = 0; i < Segments; i++) idx.AddRange(new[] { 0, 1 + i, 1 + (i + 1) % Segments });
        for (int i = 0; i < Segments; i++)
        {
            int a = 1 + i, b = 1 + (i + 1) % Segments, c = a + Segments, d = b + Segments;
            idx.AddRange(new[] { a, d, b, a, c, d });
        }
        var normals = Enumerable.Repeat(Vector3.UnitY, pos.Count).ToArray();
        shadowDisc = new Mesh("shadow", pos.ToArray(), normals, col.ToArray(), idx.ToArray());
        return shadowDisc;
    }

    void EnsureShader()
    {
        if (shader != null) return;
        shader = new LitShader();
        if (!shader.IsValid) Log.Warning("3D shader failed to compile; the scene will draw unlit");
    }

    internal static Raylib_cs.Color ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose() => shader?.Dispose();
}
