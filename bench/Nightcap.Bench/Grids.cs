using Nightcap.Map;

namespace Nightcap.Bench;

/// <summary>What the reference searches share with the game's: the grid, the moves and their costs, the route read-out.</summary>
internal static class Grids
{
    public static bool[] Flatten(int width, int height, List<List<bool>> cells)
    {
        var flat = new bool[width * height];
        for (int x = 0; x < width; x++)
            for (int z = 0; z < height; z++) flat[x * height + z] = cells[x][z];
        return flat;
    }

    public static int Cost(int ax, int az, int bx, int bz)
    {
        int dx = Math.Abs(ax - bx), dz = Math.Abs(az - bz);
        return Pathfinding.MOVE_DIAGONAL_COST * Math.Min(dx, dz) + Pathfinding.MOVE_STRAIGHT_COST * Math.Abs(dx - dz);
    }

    /// <summary>The neighbours in the game's order: row x − 1, then row x + 1, then the same row.</summary>
    public static int Neighbours(int x, int z, int width, int height, Span<int> into)
    {
        int n = 0;
        if (x - 1 >= 0)
        {
            into[n++] = (x - 1) * height + z;
            if (z - 1 >= 0) into[n++] = (x - 1) * height + z - 1;
            if (z + 1 < height) into[n++] = (x - 1) * height + z + 1;
        }
        if (x + 1 < width)
        {
            into[n++] = (x + 1) * height + z;
            if (z - 1 >= 0) into[n++] = (x + 1) * height + z - 1;
            if (z + 1 < height) into[n++] = (x + 1) * height + z + 1;
        }
        if (z - 1 >= 0) into[n++] = x * height + z - 1;
        if (z + 1 < height) into[n++] = x * height + z + 1;
        return n;
    }

    public static List<(int x, int z)> Route(int[] parent, int end, int height)
    {
        var route = new List<(int, int)>();
        for (int c = end; c >= 0; c = parent[c]) route.Add((c / height, c % height));
        route.Reverse();
        return route;
    }
}
