using System.Collections.Concurrent;
using System.Numerics;
using static Nightcap.Content.ScenePalette;
using Nightcap.Map;

namespace Nightcap.Content;

/// <summary>
/// The marker on a locked station's head cell: a dashed gold outline on the floor and a faint
/// see-through picture of the table and sign the station will get. It stands 0.3 above the floor
/// (where the upgrade hints put it), finds its station from the cell under it once it starts, and
/// keeps a plain counter outline when there is no map (the gallery).
/// </summary>
public sealed class LockedStationGhost : Component
{
    public static readonly Color GhostTint = new(1f, 0.96f, 0.88f, 0.32f);
    const float Height = 0.3f;

    // Shared by every session; games side by side (the tests) may build into it at once.
    static readonly ConcurrentDictionary<string, Mesh> Ghosts = new(StringComparer.Ordinal);
    static readonly Lazy<Mesh> outline = new(BuildOutline);

    public static SceneObject Build()
    {
        var root = new SceneObject("upgrade_bg");
        MeshKit.Shown("outline", outline.Value, root.transform, new Vector3(0, -Height, 0));
        var ghost = MeshKit.Shown("ghost", GhostMesh(ContentNames.Table("bar"), null), root.transform, new Vector3(0, -Height, 0));
        ghost.GetComponent<MeshRenderer>()!.color = GhostTint;
        root.AddComponent<LockedStationGhost>();
        return root;
    }

    protected override void OnStart()
    {
        var map = MapGenerator.Instance;
        if (map == null) return;
        var p = transform.position;
        int x = (int)MathF.Round(p.X), z = (int)MathF.Round(p.Z);
        if (x < 0 || x >= map.tileGoList.Count || z < 0 || z >= map.tileGoList[x].Count) return;
        var cell = map.tileGoList[x][z].posGo;
        var ghost = transform.Find("ghost")?.gameObject.GetComponent<MeshRenderer>();
        if (ghost != null) ghost.mesh = GhostMesh(cell.tableName, cell.productName);
    }

    /// <summary>The table of that name with the head-table top of the product, merged; one per pair.</summary>
    public static Mesh GhostMesh(string? tableName, string? product)
    {
        string key = (tableName ?? "") + "|" + (product ?? "");
        if (Ghosts.TryGetValue(key, out var mesh)) return mesh;
        var b = new MeshBuilder();
        b.Add(tableName == ContentNames.Table("stall") ? TableMeshes.Stall.Value : TableMeshes.Bar.Value, Matrix4x4.Identity);
        if (!string.IsNullOrWhiteSpace(product)) b.Add(MachineMeshes.HeadTop(product), Matrix4x4.Identity);
        mesh = b.ToMesh("ghost_" + key);
        Ghosts[key] = mesh;
        return mesh;
    }

    static Mesh BuildOutline()
    {
        var b = new MeshBuilder();
        var gold = Gold;
        for (int side = 0; side < 4; side++)
            b.Placed(MeshKit.RotY(90 * side), m =>
            {
                for (int i = 0; i < 3; i++)
                    m.Box(new Vector3(-0.3f + i * 0.3f, 0.012f, -0.46f), new Vector3(0.18f, 0.014f, 0.05f), gold);
                m.Box(new Vector3(-0.46f, 0.012f, -0.46f), new Vector3(0.06f, 0.014f, 0.06f), gold);
            });
        return b.ToMesh("locked_outline");
    }
}
