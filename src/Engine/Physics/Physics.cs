namespace Nightcap.Engine;

/// <summary>Ray casts against the box colliders of the current world.</summary>
public static class Physics
{
    /// <summary>The nearest enabled collider of an active object along the ray, within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hit = default;
        bool found = false;
        if (!World.HasCurrent) return false;
        foreach (var c in BoxCollider.All(World.Current))
        {
            if (!Eligible(c, layerMask)) continue;
            var h = c.Intersect(ray);
            if (h is { } got && got.distance <= maxDistance && (!found || got.distance < hit.distance))
            {
                hit = got;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every eligible collider along the ray, nearest first (ties keep creation order).</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        if (!World.HasCurrent) return Array.Empty<RaycastHit>();
        var hits = new List<RaycastHit>();
        foreach (var c in BoxCollider.All(World.Current))
        {
            if (!Eligible(c, layerMask)) continue;
            if (c.Intersect(ray) is { } h && h.distance <= maxDistance) hits.Add(h);
        }
        return hits.OrderBy(h => h.distance).ToArray();
    }

    static bool Eligible(BoxCollider c, int layerMask) =>
        c.isActiveAndEnabled && (layerMask & (1 << (c.gameObject.layer & 31))) != 0;
}
