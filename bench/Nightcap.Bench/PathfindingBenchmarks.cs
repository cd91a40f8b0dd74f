using BenchmarkDotNet.Attributes;

namespace Nightcap.Bench;

/// <summary>
/// One route query across a square map with a quarter of its cells blocked, corner to corner: the
/// heap search the game walks by against the plain-list form. The unreachable case walls the target
/// in, so both searches exhaust everything reachable from the start before giving up.
/// </summary>
[MemoryDiagnoser]
public class PathfindingBenchmarks
{
    const double BlockedShare = 0.25;

    [Params(30, 60)]
    public int Size;

    [Params(true, false)]
    public bool Reachable;

    Pathfinding plain = null!;
    Pathfinding heap = null!;
    int startX, startZ, endX, endZ;

    [GlobalSetup]
    public void Setup()
    {
        startX = startZ = 1;
        endX = endZ = Size - 2;
        for (int seed = 1; ; seed++)
        {
            List<List<bool>> cells = RandomGrid(new Random(seed), Size);
            cells[startX][startZ] = false;
            cells[endX][endZ] = false;
            if (new Pathfinding(Size, Size, cells).FindPath(startX, startZ, endX, endZ, true) == null) continue;

            if (!Reachable) WallIn(cells, endX, endZ);
            plain = new Pathfinding(Size, Size, cells);
            heap = new Pathfinding(Size, Size, cells);
            break;
        }
        // Not timed: allocates the heap search's arrays once, as the map's first route does.
        heap.FindPath(startX, startZ, endX, endZ, true);
    }

    [Benchmark(Baseline = true)]
    public List<PathNode>? PlainLists() => plain.FindPathWithLists(startX, startZ, endX, endZ, true);

    [Benchmark]
    public List<PathNode>? Heap() => heap.FindPath(startX, startZ, endX, endZ, true);

    static List<List<bool>> RandomGrid(Random random, int size)
    {
        var cells = new List<List<bool>>(size);
        for (int x = 0; x < size; x++)
        {
            var row = new List<bool>(size);
            for (int z = 0; z < size; z++) row.Add(random.NextDouble() < BlockedShare);
            cells.Add(row);
        }
        return cells;
    }

    static void WallIn(List<List<bool>> cells, int x, int z)
    {
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dz = -1; dz <= 1; dz++)
            {
                if (dx != 0 || dz != 0) cells[x + dx][z + dz] = true;
            }
        }
    }
}
