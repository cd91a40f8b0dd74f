namespace Nightcap.Bench;

/// <summary>
/// A* over .NET's <see cref="PriorityQueue{TElement, TPriority}"/>, keyed by (f, order of first entry
/// into the open set) so that it breaks ties as the game does and finds the same routes; a cell whose
/// cost improves is queued again and its stale entry skipped when it comes out.
/// </summary>
internal sealed class PriorityQueueAStar
{
    readonly int width, height;
    readonly bool[] blocked;
    readonly int[] g, f, parent, order;
    readonly bool[] closed;
    readonly PriorityQueue<int, (int f, int order)> open = new();

    public PriorityQueueAStar(int width, int height, List<List<bool>> cells)
    {
        this.width = width;
        this.height = height;
        blocked = Grids.Flatten(width, height, cells);
        int n = width * height;
        g = new int[n];
        f = new int[n];
        parent = new int[n];
        order = new int[n];
        closed = new bool[n];
    }

    public List<(int x, int z)>? Find(int sx, int sz, int ex, int ez)
    {
        Array.Fill(g, int.MaxValue);
        Array.Fill(f, int.MaxValue);
        Array.Fill(parent, -1);
        Array.Fill(order, -1);
        Array.Clear(closed);
        open.Clear();
        int start = sx * height + sz, end = ex * height + ez;
        int entries = 0;
        g[start] = 0;
        order[start] = entries++;
        open.Enqueue(start, (f[start], order[start]));
        Span<int> around = stackalloc int[8];
        while (open.TryDequeue(out int cur, out var key))
        {
            if (closed[cur] || key.f != f[cur]) continue;
            if (cur == end) return Grids.Route(parent, end, height);
            closed[cur] = true;
            int cx = cur / height, cz = cur % height;
            int count = Grids.Neighbours(cx, cz, width, height, around);
            for (int k = 0; k < count; k++)
            {
                int nb = around[k];
                if (closed[nb]) continue;
                if (blocked[nb])
                {
                    closed[nb] = true;
                    continue;
                }
                int tentative = g[cur] + Grids.Cost(cx, cz, nb / height, nb % height);
                if (tentative >= g[nb]) continue;
                parent[nb] = cur;
                g[nb] = tentative;
                f[nb] = tentative + Grids.Cost(nb / height, nb % height, ex, ez);
                if (order[nb] < 0) order[nb] = entries++;
                open.Enqueue(nb, (f[nb], order[nb]));
            }
        }
        return null;
    }
}
