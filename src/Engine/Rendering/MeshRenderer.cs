using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// Draws a mesh at its object's place, tinted by <see cref="color"/> (multiplied with the vertex
/// colours). Swapping a part's look at run time is setting <see cref="mesh"/> and <see cref="color"/>.
/// A tint with alpha below 1 is drawn after the opaque scene, without writing depth.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh { get; set; }
    public Color color { get; set; } = Color.white;
    public bool visible { get; set; } = true;
    /// <summary>Draws a dark, soft disc on the ground under the object.</summary>
    public bool castShadow { get; set; }
    /// <summary>Radius of the ground shadow in world units; 0 takes it from the mesh's size.</summary>
    public float shadowRadius { get; set; }

    /// <summary>Mesh space to world space (worked out on each call; the renderer asks once a frame).</summary>
    public Matrix4x4 WorldMatrix => transform.LocalToWorld;

    /// <summary>Has something to draw this frame.</summary>
    public bool IsDrawn => visible && mesh != null && isActiveAndEnabled;

    /// <summary>A sphere around the drawn mesh in world space, for culling.</summary>
    public (Vector3 center, float radius) WorldSphere => SphereFor(WorldMatrix);

    /// <summary>The culling sphere for a world matrix already worked out this frame.</summary>
    public (Vector3 center, float radius) SphereFor(Matrix4x4 m)
    {
        if (mesh == null) return (m.Translation, 0);
        var b = mesh.bounds;
        var c = Vector3.Transform(b.center, m);
        float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        return (c, b.extents.Length() * scale);
    }

    /// <summary>The shadow radius used: the set one, or half the mesh's larger ground extent, scaled.</summary>
    public float EffectiveShadowRadius
    {
        get
        {
            if (shadowRadius > 0) return shadowRadius;
            if (mesh == null) return 0;
            var s = transform.lossyScale;
            var e = mesh.bounds.extents;
            return MathF.Max(e.X * MathF.Abs(s.X), e.Z * MathF.Abs(s.Z)) * 0.9f;
        }
    }

    /// <summary>Every live renderer of the world, in creation order (drawn ones and hidden ones).</summary>
    public static IReadOnlyList<MeshRenderer> All(World world) => WorldRegistry<MeshRenderer>.In(world);

    protected override void OnCreate() => WorldRegistry<MeshRenderer>.Add(this);
    protected override void OnDestroy() => WorldRegistry<MeshRenderer>.Remove(this);
}
