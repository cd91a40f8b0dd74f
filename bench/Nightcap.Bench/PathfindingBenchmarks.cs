using BenchmarkDotNet.Attributes;
using Nightcap.Map;

namespace Nightcap.Bench;

/// <summary>
/// Route queries on a square map with a quarter of its cells blocked at random: the same random
/// pairs of free cells asked of the textbook A* (a linear
/// open list with flag arrays), of an A* over .NET's priority queue, and of the game's heap search.
/// All run in one process, so the ratios are not at the mercy of how each process was compiled and
/// placed; the setup checks that every search returns the same route for every pair, the game's
/// plain-list form included. Without a route, each target is walled in by its eight neighbours, so
/// every search exhausts what it can reach from the start before answering none.
/// </summary>
[Config(typeof(OneProcessConfig))]
[MemoryDiagnoser]
[MinColumn, MaxColumn]
public class PathfindingBenchmarks
{
    const double BlockedShare = 0.25;
    [Params(30, 60)]
    public int Size;

    [Params(true, false)]
    public bool Reachable;

    int Pairs => Reachable ? 40 : 10;

    (int sx, int sz, int ex, int ez)[] pairs = [];
    TextbookAStar textbook = null!;
    PriorityQueueAStar queue = null!;
    Pathfinding game = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(Size);
        var cells = RandomGrid(random, Size);
        var targets = new List<(int x, int z)>();
        for (int i = 0; i < Pairs; i++)
        {
            (int x, int z) b = (random.Next(1, Size - 1), random.Next(1, Size - 1));
            cells[b.x][b.z] = false;
            if (!Reachable) WallIn(cells, b.x, b.z);
            targets.Add(b);
        }
        var free = new List<(int x, int z)>();
        for (int x = 0; x < Size; x++)
            for (int z = 0; z < Size; z++)
                if (!cells[x][z] && !targets.Contains((x, z))) free.Add((x, z));
        pairs = new (int, int, int, int)[Pairs];
        for (int i = 0; i < Pairs; i++)
        {
            var a = free[random.Next(free.Count)];
            pairs[i] = (a.x, a.z, targets[i].x, targets[i].z);
        }
        textbook = new TextbookAStar(Size, Size, cells);
        queue = new PriorityQueueAStar(Size, Size, cells);
        game = new Pathfinding(Size, Size, cells);
        var plain = new Pathfinding(Size, Size, cells);

        int unreachable = 0, routeCells = 0;
        foreach (var (sx, sz, ex, ez) in pairs)
        {
            var expected = textbook.Find(sx, sz, ex, ez);
            if (expected == null) unreachable++;
            else routeCells += expected.Count;
            Same(expected, queue.Find(sx, sz, ex, ez), "priority queue", sx, sz, ex, ez);
            Same(expected, Cells(game.FindPath(sx, sz, ex, ez, true)), "game's heap", sx, sz, ex, ez);
            Same(expected, Cells(plain.FindPathWithLists(sx, sz, ex, ez, true)), "game's plain lists", sx, sz, ex, ez);
        }
        if (Reachable ? unreachable > Pairs / 4 : unreachable != Pairs)
            throw new InvalidOperationException($"{unreachable} of {Pairs} pairs without a route: not the case this is meant to measure");
        Console.WriteLine($"// {Size}×{Size}: {Pairs} pairs, {unreachable} of them without a route, {routeCells} route cells in all; every search gave the same routes");
    }

    [Benchmark(Baseline = true, Description = "textbook: linear open list, flag arrays")]
    public int Textbook()
    {
        int cells = 0;
        foreach (var (sx, sz, ex, ez) in pairs) cells += textbook.Find(sx, sz, ex, ez)?.Count ?? 0;
        return cells;
    }

    [Benchmark(Description = "PriorityQueue<(f, order)>")]
    public int Queue()
    {
        int cells = 0;
        foreach (var (sx, sz, ex, ez) in pairs) cells += queue.Find(sx, sz, ex, ez)?.Count ?? 0;
        return cells;
    }

    [Benchmark(Description = "game: Pathfinding.FindPath (heap)")]
    public int Game()
    {
        int cells = 0;
        foreach (var (sx, sz, ex, ez) in pairs) cells += game.FindPath(sx, sz, ex, ez, true)?.Count ?? 0;
        return cells;
    }

    static List<(int x, int z)>? Cells(List<PathNode>? route) => route?.Select(n => (n.x, n.z)).ToList();

    static void Same(List<(int x, int z)>? expected, List<(int x, int z)>? actual, string who, int sx, int sz, int ex, int ez)
    {
        bool same = expected == null ? actual == null : actual != null && expected.SequenceEqual(actual);
        if (!same)
            throw new InvalidOperationException($"the {who} search found another route from ({sx}, {sz}) to ({ex}, {ez})");
    }

    static void WallIn(List<List<bool>> cells, int x, int z)
    {
        for (int dx = -1; dx <= 1; dx++)
            for (int dz = -1; dz <= 1; dz++)
                if (dx != 0 || dz != 0) cells[x + dx][z + dz] = true;
    }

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
}
