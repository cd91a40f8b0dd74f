using System.Numerics;
using Nightcap.Map;

namespace Nightcap.Sim;

/// <summary>Routes and single steps of a character walking the map grid cell by cell.</summary>
internal static class GridWalk
{
    /// <summary>
    /// The route from the cell under <paramref name="from"/> to the cell of <paramref name="to"/>, or
    /// null when there is none (or no map). One search grid serves the whole map: every query reads
    /// the walkability grid as it is now, as a fresh grid would.
    /// </summary>
    public static List<PathNode>? Route(Vector3 from, Vector3 to)
    {
        var map = MapGenerator.Instance;
        if (map == null || !map.IsAlive) return null;
        map.pathfinding ??= new Pathfinding(map.userMapData.width, map.userMapData.height, map.pathList);
        return map.pathfinding.FindPath((int)from.X, (int)from.Z, (int)to.X, (int)to.Z, true);
    }

    /// <summary>
    /// One step towards the first node of <paramref name="path"/>: standing on it drops it and ends
    /// the step; otherwise the walker turns to it and moves at most <paramref name="maxStep"/>,
    /// landing exactly on it when nearer.
    /// </summary>
    public static void StepAlong(Transform t, List<PathNode> path, ref Vector3 nextPos, float maxStep)
    {
        var node = path[0];
        nextPos = new Vector3(node.x, 0, node.z);
        var at = t.position;
        if (at.X == nextPos.X && at.Z == nextPos.Z)
        {
            path.RemoveAt(0);
            return;
        }
        t.LookAtYaw(nextPos);
        t.position = MathUtil.MoveTowards(at, nextPos, maxStep);
    }
}
