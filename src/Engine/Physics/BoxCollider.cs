using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// A box for ray casts, given in its object's space (<see cref="center"/>, <see cref="size"/>), so
/// in the world it turns and scales with the object. Only enabled colliders of active objects are hit.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.One;

    /// <summary>
    /// The distance along <paramref name="ray"/> to this box, or null when missed. A ray starting
    /// inside the box hits it at distance 0.
    /// </summary>
    public RaycastHit? Intersect(Ray ray)
    {
        var toWorld = transform.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return null;
        // An affine map keeps the ray's parameter, so distances found in local space are world distances.
        var o = Vector3.Transform(ray.origin, toLocal) - center;
        var d = Vector3.TransformNormal(ray.direction, toLocal);
        var h = size * 0.5f;
        float tMin = 0, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), hi = MathF.Abs(Get(h, i));
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return null;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return null;
        }
        var localNormal = axis < 0 ? Vector3.Zero : Set(axis, sign);
        var n = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -ray.direction;
        return new RaycastHit(this, ray.GetPoint(tMin), n, tMin);
    }

    public static IReadOnlyList<BoxCollider> All(World world) => WorldRegistry<BoxCollider>.In(world);

    protected override void OnCreate() => WorldRegistry<BoxCollider>.Add(this);
    protected override void OnDestroy() => WorldRegistry<BoxCollider>.Remove(this);

    static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
    static Vector3 Set(int i, float value) => i == 0 ? new(value, 0, 0) : i == 1 ? new(0, value, 0) : new(0, 0, value);
}
