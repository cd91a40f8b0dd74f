using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// Looks along its object's forward (+z) with its up (+y); screen x grows along the object's right
/// (+x), so a camera facing +z shows x growing to the right. Orthographic by default:
/// <see cref="orthographicSize"/> is half the visible height in world units. Screen points are in
/// pixels of what it renders into (the window, y down, or its <see cref="TargetTexture"/>).
/// </summary>
public sealed class Camera : Component, IWorldToScreen
{
    public bool orthographic { get; set; } = true;
    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float orthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float fieldOfView { get; set; } = 40f;
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 500f;
    public Color backgroundColor { get; set; } = new(0.16f, 0.14f, 0.2f);
    /// <summary>Clears to <see cref="backgroundColor"/> before drawing (off: draws over what is there).</summary>
    public bool clearBackground { get; set; } = true;
    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int cullingMask { get; set; } = ~0;
    /// <summary>Null: renders to the window. Otherwise renders into this texture (see <see cref="SetTargetSize"/>).</summary>
    public RenderTexture? TargetTexture { get; private set; }

    /// <summary>The first enabled camera of the current world that renders to the window.</summary>
    public static Camera? main => World.HasCurrent ? MainOf(World.Current) : null;

    public static Camera? MainOf(World world)
    {
        foreach (var c in WorldRegistry<Camera>.In(world))
            if (c.TargetTexture == null && c.isActiveAndEnabled) return c;
        return null;
    }

    /// <summary>Projects through whichever camera is the main one at the time of asking (world labels use it).</summary>
    public static IWorldToScreen MainProjector { get; } = new MainCameraProjector();

    /// <summary>Every live camera of the world, in creation order.</summary>
    public static IReadOnlyList<Camera> All(World world) => WorldRegistry<Camera>.In(world);

    /// <summary>
    /// Renders into a texture of this size from now on, drawing only the objects on this camera
    /// object's own layer (change <see cref="cullingMask"/> afterwards to widen it).
    /// </summary>
    public RenderTexture SetTargetSize(int width, int height)
    {
        TargetTexture = new RenderTexture(width, height);
        cullingMask = 1 << (gameObject.layer & 31);
        return TargetTexture;
    }

    public bool Renders(SceneObject o) => (cullingMask & (1 << (o.layer & 31))) != 0;

    public Vector2 PixelSize => TargetTexture != null
        ? new Vector2(TargetTexture.width, TargetTexture.height)
        : Vector2.Max(World.Input.ScreenSize, Vector2.One);

    public float aspect => PixelSize.X / PixelSize.Y;

    /// <summary>World to eye space of a GL-style camera (x right, y up, looking down −z), row-vector convention.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var rot = transform.rotation;
            var r = Vector3.Transform(Vector3.UnitX, rot);
            var u = Vector3.Transform(Vector3.UnitY, rot);
            var f = Vector3.Transform(Vector3.UnitZ, rot);
            var p = transform.position;
            return new Matrix4x4(
                r.X, u.X, -f.X, 0,
                r.Y, u.Y, -f.Y, 0,
                r.Z, u.Z, -f.Z, 0,
                -Vector3.Dot(p, r), -Vector3.Dot(p, u), Vector3.Dot(p, f), 1);
        }
    }

    /// <summary>Eye space to GL clip space (depth −1 at the near plane, +1 at the far one), row-vector convention.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = MathF.Max(farClipPlane, n + 1e-3f);
            if (orthographic)
            {
                float hh = MathF.Max(orthographicSize, 1e-4f), hw = hh * aspect;
                return new Matrix4x4(
                    1 / hw, 0, 0, 0,
                    0, 1 / hh, 0, 0,
                    0, 0, -2 / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float k = 1f / MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2);
            return new Matrix4x4(
                k / aspect, 0, 0, 0,
                0, k, 0, 0,
                0, 0, (f + n) / (n - f), -1,
                0, 0, 2 * f * n / (n - f), 0);
        }
    }

    /// <summary>Pixel position (y down) of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        var size = PixelSize;
        float depth = Vector3.Dot(world - transform.position, transform.forward);
        return new Vector3((clip.X / w * 0.5f + 0.5f) * size.X, (0.5f - clip.Y / w * 0.5f) * size.Y, depth);
    }

    /// <summary>The world point at pixel (x, y) (y down), <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (right, up) = ScreenOffsets(new Vector2(screen.X, screen.Y));
        var rot = transform.rotation;
        var f = Vector3.Transform(Vector3.UnitZ, rot);
        var sideways = Vector3.Transform(Vector3.UnitX, rot) * right + Vector3.Transform(Vector3.UnitY, rot) * up;
        return orthographic
            ? transform.position + sideways + f * screen.Z
            : transform.position + (f + sideways) * screen.Z;
    }

    /// <summary>The ray from the camera's near plane through pixel <paramref name="screen"/> (y down).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, nearClipPlane));
        var dir = orthographic ? transform.forward : origin - transform.position;
        return new Ray(origin, dir);
    }

    /// <summary>How far right and up of the view's centre a pixel lies: world units (orthographic) or per unit of depth.</summary>
    (float right, float up) ScreenOffsets(Vector2 screen)
    {
        var size = PixelSize;
        float nx = screen.X / size.X * 2 - 1;
        float ny = 1 - screen.Y / size.Y * 2;
        float half = orthographic ? orthographicSize : MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2);
        return (nx * half * aspect, ny * half);
    }

    protected override void OnCreate() => WorldRegistry<Camera>.Add(this);
    protected override void OnDestroy() => WorldRegistry<Camera>.Remove(this);

    sealed class MainCameraProjector : IWorldToScreen
    {
        // Without a camera nothing is in front of it: z = -1 hides the label.
        public Vector3 WorldToScreenPoint(Vector3 world) => main?.WorldToScreenPoint(world) ?? new Vector3(0, 0, -1);
    }
}
