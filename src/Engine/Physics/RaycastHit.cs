using System.Numerics;

namespace Nightcap.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(BoxCollider collider, Vector3 point, Vector3 normal, float distance)
{
    public SceneObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
