using System.Numerics;

namespace Nightcap.Content;

/// <summary>Placement helpers for building meshes, and the small scene objects that show them.</summary>
internal static class MeshKit
{
    public static Matrix4x4 Move(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    public static Matrix4x4 RotX(float degrees) => Matrix4x4.CreateRotationX(degrees * MathF.PI / 180f);
    public static Matrix4x4 RotY(float degrees) => Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f);
    public static Matrix4x4 RotZ(float degrees) => Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f);
    public static Matrix4x4 Scale(float x, float y, float z) => Matrix4x4.CreateScale(x, y, z);

    /// <summary>Adds shapes through an extra placement (applied before the builder's own), then restores it.</summary>
    public static MeshBuilder Placed(this MeshBuilder b, Matrix4x4 placement, Action<MeshBuilder> add)
    {
        var saved = b.Transform;
        b.Transform = placement * saved;
        add(b);
        b.Transform = saved;
        return b;
    }

    /// <summary>A sphere stretched to the given radii.</summary>
    public static MeshBuilder Ellipsoid(this MeshBuilder b, Vector3 center, Vector3 radii, Color color, int subdivisions = 1) =>
        b.Placed(Scale(radii.X, radii.Y, radii.Z) * Matrix4x4.CreateTranslation(center), m => m.Sphere(Vector3.Zero, 1, color, subdivisions));

    /// <summary>A cylinder lying along x.</summary>
    public static MeshBuilder CylinderX(this MeshBuilder b, Vector3 center, float radius, float length, Color color, int segments = 10) =>
        b.Placed(RotZ(90) * Matrix4x4.CreateTranslation(center), m => m.Cylinder(Vector3.Zero, radius, length, color, segments));

    /// <summary>A cylinder lying along z (its ends face the camera side and the far side).</summary>
    public static MeshBuilder CylinderZ(this MeshBuilder b, Vector3 center, float radius, float length, Color color, int segments = 10) =>
        b.Placed(RotX(90) * Matrix4x4.CreateTranslation(center), m => m.Cylinder(Vector3.Zero, radius, length, color, segments));

    /// <summary>A six-pointed star standing upright, facing −z and +z, from two triangular prisms.</summary>
    public static MeshBuilder Star(this MeshBuilder b, Vector3 center, float radius, float depth, Color color) =>
        b.Placed(RotX(90) * Matrix4x4.CreateTranslation(center), m =>
        {
            m.Cylinder(Vector3.Zero, radius, depth, color, 3);
            m.Placed(RotY(60), n => n.Cylinder(Vector3.Zero, radius, depth, color, 3));
        });

    /// <summary>A new object drawing <paramref name="mesh"/>, optionally under a parent at a local position.</summary>
    public static SceneObject Shown(string name, Mesh? mesh, Transform? parent = null, Vector3 localPosition = default, bool shadow = false)
    {
        var o = new SceneObject(name);
        if (parent != null) o.transform.SetParent(parent);
        o.transform.localPosition = localPosition;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.castShadow = shadow;
        return o;
    }

    /// <summary>A collider for taps, as a box of the given size centred at <paramref name="center"/>.</summary>
    public static BoxCollider Tappable(SceneObject o, Vector3 center, Vector3 size)
    {
        var c = o.AddComponent<BoxCollider>();
        c.center = center;
        c.size = size;
        return c;
    }
}
