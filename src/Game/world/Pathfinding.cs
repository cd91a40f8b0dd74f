using System.Numerics;
using System.Runtime.InteropServices;

namespace Nightcap.Map;

/// <summary>
/// A* routes over the map grid in eight directions, straight steps costing 10 and diagonal steps 14.
/// A route lists the cells to walk through, start and target included.
/// </summary>
/// <remarks>
/// Two searches live here and give the same routes cell for cell. <see cref="FindPath(int, int, int, int, bool)"/>
/// is the one the game walks by: a heap and reused arrays, so keep one instance per map and ask it
/// again for every leg; each query reads the walkability grid as it is at that moment.
/// <see cref="FindPathWithLists"/> is the plain form over <see cref="grid"/>, <see cref="openList"/> and
/// <see cref="closedList"/>, kept as the readable definition the fast one is checked against.
/// A route's nodes are cells of <see cref="grid"/>: their x and z are fixed, their costs and links
/// belong to the latest search.
/// </remarks>
public class Pathfinding
{
    public const int MOVE_STRAIGHT_COST = 10;
    public const int MOVE_DIAGONAL_COST = 14;

    /// <summary>Entry [x][z] is the node of cell (x, z).</summary>
    public List<List<PathNode>> grid;
    public List<PathNode> openList = [];
    public List<PathNode> closedList = [];

    readonly int width;
    readonly int height;
    readonly List<List<bool>>? blockedGrid;
    PathSearch? search;
    // The grid's nodes by the fast search's cell index, so a route is read out without index sums.
    PathNode[] nodeOfCell = [];

    /// <param name="width">Rows of the map.</param>
    /// <param name="height">Columns of the map.</param>
    /// <param name="blockedGrid">
    /// The map's walkability grid, entry [x][z] true for a blocked cell. It is read at every query, not
    /// copied, so unlocking a machine is seen by the next route.
    /// </param>
    public Pathfinding(int width, int height, List<List<bool>>? blockedGrid)
    {
        if (width < 0 || height < 0)
        {
            Log.Warning($"Pathfinding: map size {width} x {height} is negative; no routes on this map.");
            width = height = 0;
        }
        this.width = width;
        this.height = height;
        this.blockedGrid = blockedGrid;
        WarnIfGridShort();

        grid = new List<List<PathNode>>(width);
        for (int x = 0; x < width; x++)
        {
            var row = new List<PathNode>(height);
            for (int z = 0; z < height; z++)
            {
                var node = new PathNode(x, z);
                ResetNode(node);
                row.Add(node);
            }
            grid.Add(row);
        }
    }

    /// <summary>
    /// The route from (startX, startY) to (endX, endY), the second number of each pair being the
    /// column z; null when there is none. With <paramref name="obstacles"/> false every cell is walkable.
    /// The start cell's own walkability plays no part; a blocked target is never reached.
    /// </summary>
    public List<PathNode>? FindPath(int startX, int startY, int endX, int endY, bool obstacles)
    {
        if (!CanSearch(startX, startY, endX, endY)) return null;
        if (search == null) CreateSearch();
        int end = search!.Run(startX, startY, endX, endY, obstacles);
        return end < 0 ? null : BuildRoute(end, endX, endY);
    }

    /// <summary>The route between the cells two world positions stand on (x and z truncated), around obstacles.</summary>
    public List<PathNode>? FindPath(Vector3 from, Vector3 to) =>
        FindPath((int)from.X, (int)from.Z, (int)to.X, (int)to.Z, true);

    /// <summary>The plain-list search: same routes as <see cref="FindPath(int, int, int, int, bool)"/>, far slower.</summary>
    public List<PathNode>? FindPathWithLists(int startX, int startY, int endX, int endY, bool obstacles)
    {
        if (!CanSearch(startX, startY, endX, endY)) return null;
        // Every node back to its first state and the walkability of this moment, as a new grid would be.
        ResetAllNodes();

        PathNode startNode = GetNode(startX, startY);
        PathNode endNode = GetNode(endX, endY);
        openList = [startNode];
        closedList = [];
        startNode.gCost = 0;
        startNode.hCost = CalculateDistanceCost(startNode, endNode);

        while (openList.Count > 0)
        {
            PathNode currentNode = GetLowestFCostNode(openList);
            if (currentNode == endNode) return CalculatePath(endNode);

            openList.Remove(currentNode);
            closedList.Add(currentNode);

            foreach (PathNode neighbourNode in GetNeidghbourList(currentNode))
            {
                if (closedList.Contains(neighbourNode)) continue;
                if (obstacles && !neighbourNode.isAvailable)
                {
                    closedList.Add(neighbourNode);
                    continue;
                }

                int tentativeGCost = currentNode.gCost + CalculateDistanceCost(currentNode, neighbourNode);
                if (tentativeGCost < neighbourNode.gCost)
                {
                    neighbourNode.cameFromNode = currentNode;
                    neighbourNode.gCost = tentativeGCost;
                    neighbourNode.hCost = CalculateDistanceCost(neighbourNode, endNode);
                    neighbourNode.CalculateFCost();
                    if (!openList.Contains(neighbourNode)) openList.Add(neighbourNode);
                }
            }
        }
        return null;
    }

    public PathNode GetNode(int x, int y) => grid[x][y];

    public int CalculateDistanceCost(PathNode a, PathNode b) => DistanceCost(a.x, a.z, b.x, b.z);

    internal static int DistanceCost(int ax, int az, int bx, int bz)
    {
        int dx = Math.Abs(ax - bx);
        int dz = Math.Abs(az - bz);
        return MOVE_DIAGONAL_COST * Math.Min(dx, dz) + MOVE_STRAIGHT_COST * Math.Abs(dx - dz);
    }

    /// <summary>The node with the smallest fCost; among equals the first in the list.</summary>
    public PathNode GetLowestFCostNode(List<PathNode> pathNodeList)
    {
        PathNode lowest = pathNodeList[0];
        for (int i = 1; i < pathNodeList.Count; i++)
        {
            if (pathNodeList[i].fCost < lowest.fCost) lowest = pathNodeList[i];
        }
        return lowest;
    }

    /// <summary>The neighbours inside the grid: row x − 1, then row x + 1, then the same row.</summary>
    public List<PathNode> GetNeidghbourList(PathNode currentNode)
    {
        var neighbourList = new List<PathNode>(8);
        int rows = grid.Count;
        int columns = grid[0].Count;
        int x = currentNode.x;
        int z = currentNode.z;
        if (x - 1 >= 0)
        {
            neighbourList.Add(GetNode(x - 1, z));
            if (z - 1 >= 0) neighbourList.Add(GetNode(x - 1, z - 1));
            if (z + 1 < columns) neighbourList.Add(GetNode(x - 1, z + 1));
        }
        if (x + 1 < rows)
        {
            neighbourList.Add(GetNode(x + 1, z));
            if (z - 1 >= 0) neighbourList.Add(GetNode(x + 1, z - 1));
            if (z + 1 < columns) neighbourList.Add(GetNode(x + 1, z + 1));
        }
        if (z - 1 >= 0) neighbourList.Add(GetNode(x, z - 1));
        if (z + 1 < columns) neighbourList.Add(GetNode(x, z + 1));
        return neighbourList;
    }

    /// <summary>The route that ends at <paramref name="endNode"/>, from its start onwards.</summary>
    public List<PathNode> CalculatePath(PathNode endNode)
    {
        var path = new List<PathNode> { endNode };
        PathNode currentNode = endNode;
        while (currentNode.cameFromNode != null)
        {
            path.Add(currentNode.cameFromNode);
            currentNode = currentNode.cameFromNode;
        }
        path.Reverse();
        return path;
    }

    bool CanSearch(int startX, int startZ, int endX, int endZ)
    {
        if (width == 0 || height == 0) return false;
        if (Inside(startX, startZ) && Inside(endX, endZ)) return true;
        // Callers pass cells they stand on; one off the map is a fault upstream, and no route keeps
        // the character waiting where it is rather than throwing in the middle of a frame.
        Log.Warning($"Pathfinding: no route from ({startX}, {startZ}) to ({endX}, {endZ}), " +
                    $"a cell lies outside the {width} x {height} grid.");
        return false;
    }

    bool Inside(int x, int z) => (uint)x < (uint)width && (uint)z < (uint)height;

    /// <summary>
    /// Gives the route's nodes the costs and links the plain form would leave on them, so a route reads
    /// the same whichever search found it. Only the route's cells are written: the rest of the grid is
    /// not the fast search's working memory.
    /// </summary>
    List<PathNode> BuildRoute(int end, int endX, int endZ)
    {
        PathSearch s = search!;
        int count = 0;
        for (int cell = end; cell >= 0; cell = s.Parent(cell)) count++;

        var route = new List<PathNode>(count);
        CollectionsMarshal.SetCount(route, count);
        Span<PathNode> nodes = CollectionsMarshal.AsSpan(route);
        int i = count;
        for (int cell = end; cell >= 0; cell = s.Parent(cell))
        {
            PathNode node = nodeOfCell[cell];
            node.isAvailable = !PathSearch.IsBlocked(blockedGrid, node.x, node.z);
            node.gCost = s.Cost(cell);
            node.hCost = DistanceCost(node.x, node.z, endX, endZ);
            node.fCost = node.gCost + node.hCost;
            nodes[--i] = node;
        }
        nodes[0].fCost = int.MaxValue;
        nodes[0].cameFromNode = null;
        for (int k = 1; k < count; k++) nodes[k].cameFromNode = nodes[k - 1];
        return route;
    }

    void CreateSearch()
    {
        search = new PathSearch(width, height, blockedGrid);
        nodeOfCell = new PathNode[search.CellCount];
        foreach (List<PathNode> row in grid)
        {
            foreach (PathNode node in row) nodeOfCell[search.Index(node.x, node.z)] = node;
        }
    }

    void ResetAllNodes()
    {
        foreach (List<PathNode> row in grid)
        {
            foreach (PathNode node in row) ResetNode(node);
        }
    }

    void ResetNode(PathNode node)
    {
        node.gCost = int.MaxValue;
        node.hCost = 0;
        node.fCost = int.MaxValue;
        node.cameFromNode = null;
        node.isAvailable = !PathSearch.IsBlocked(blockedGrid, node.x, node.z);
    }

    void WarnIfGridShort()
    {
        if (width == 0 || height == 0) return;
        bool covered = blockedGrid != null && blockedGrid.Count >= width;
        for (int x = 0; covered && x < width; x++)
        {
            covered = blockedGrid![x] != null && blockedGrid[x].Count >= height;
        }
        if (!covered)
        {
            Log.Warning($"Pathfinding: the walkability grid does not cover the {width} x {height} map; " +
                        "cells it lacks count as blocked.");
        }
    }
}
