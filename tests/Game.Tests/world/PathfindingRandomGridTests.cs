using Nightcap.Map;

namespace Nightcap.Tests;

/// <summary>
/// The game's heap search against the plain-list form on random maps: every route, cell for cell and
/// cost for cost, and every "no route" the same. One search grid serves all queries of a map while
/// cells keep flipping between them, as machines get built while characters walk.
/// </summary>
public class PathfindingRandomGridTests
{
    [Theory]
    [InlineData(1, 1, 1, 0.0)]
    [InlineData(2, 1, 9, 0.3)]
    [InlineData(3, 5, 7, 0.0)]
    [InlineData(4, 5, 7, 0.4)]
    [InlineData(5, 12, 12, 0.1)]
    [InlineData(6, 12, 12, 0.25)]
    [InlineData(7, 12, 12, 0.5)]
    [InlineData(8, 17, 31, 0.25)]
    [InlineData(9, 30, 30, 0.0)]
    [InlineData(10, 30, 30, 0.25)]
    [InlineData(11, 30, 30, 0.4)]
    [InlineData(12, 40, 20, 0.6)]
    [InlineData(13, 60, 60, 0.25)]
    public void HeapSearchGivesThePlainRoutes(int seed, int width, int height, double blockedShare)
    {
        var random = new Random(seed);
        List<List<bool>> cells = RandomGrid(random, width, height, blockedShare);
        var pathfinding = new Pathfinding(width, height, cells);
        int queries = width * height >= 1800 ? 40 : 150;
        int routes = 0;

        for (int q = 0; q < queries; q++)
        {
            int sx = random.Next(width), sz = random.Next(height);
            int ex = random.Next(width), ez = random.Next(height);
            bool obstacles = random.Next(8) != 0;

            // Read the fast route out before the plain search resets the nodes it is made of.
            string fast = Describe(pathfinding.FindPath(sx, sz, ex, ez, obstacles));
            string plain = Describe(pathfinding.FindPathWithLists(sx, sz, ex, ez, obstacles));
            Assert.True(plain == fast,
                $"seed {seed}, query {q}: ({sx},{sz}) to ({ex},{ez}), obstacles {obstacles}\nplain {plain}\nfast  {fast}");
            if (plain != "none") routes++;

            int fx = random.Next(width), fz = random.Next(height);
            cells[fx][fz] = !cells[fx][fz];
        }
        Assert.True(routes > 0, "every query failed: the grid tests nothing");
    }

    static List<List<bool>> RandomGrid(Random random, int width, int height, double blockedShare)
    {
        var cells = new List<List<bool>>(width);
        for (int x = 0; x < width; x++)
        {
            var row = new List<bool>(height);
            for (int z = 0; z < height; z++) row.Add(random.NextDouble() < blockedShare);
            cells.Add(row);
        }
        return cells;
    }

    static string Describe(List<PathNode>? route) =>
        route == null
            ? "none"
            : string.Join(" ", route.Select(n =>
                $"{n.x},{n.z}:{n.gCost}/{n.hCost}/{n.fCost}/{n.isAvailable}<{n.cameFromNode?.ToString() ?? "-"}"));
}
