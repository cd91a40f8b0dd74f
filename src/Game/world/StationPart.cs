using System.Numerics;

namespace Nightcap.Map;

/// <summary>
/// A station's table or machine as a tap target: a box over what it draws, so a tap anywhere on
/// its picture opens the station, as a tap on its floor cell does. Without it a tap on a tall
/// machine's top passes over it to the floor behind, which belongs to no station.
/// </summary>
public sealed class StationPart : Component
{
    public int x;
    public int z;

    /// <summary>Makes <paramref name="part"/>, standing on cell (x, z), tappable over its drawn bounds.</summary>
    public static void Attach(SceneObject part, int x, int z)
    {
        var marker = part.GetComponent<StationPart>() ?? part.AddComponent<StationPart>();
        marker.x = x;
        marker.z = z;
        if (!Matrix4x4.Invert(part.transform.LocalToWorld, out var toPart)) return;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in part.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.mesh == null) continue;
            var b = r.mesh.bounds;
            var m = r.transform.LocalToWorld * toPart;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        if (min.X > max.X) return;
        var collider = part.GetComponent<BoxCollider>() ?? part.AddComponent<BoxCollider>();
        collider.center = (min + max) * 0.5f;
        collider.size = Vector3.Max(max - min, new Vector3(0.05f));
    }

    /// <summary>The tap: the station's own tile answers it.</summary>
    public void Tap()
    {
        var tiles = MapGenerator.Instance?.tileGoList;
        if (tiles == null || x < 0 || x >= tiles.Count || z < 0 || z >= tiles[x].Count) return;
        tiles[x][z].OnClick(true);
    }
}
