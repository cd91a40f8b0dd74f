namespace Nightcap.Bench;

/// <summary>
/// The textbook A* the game's search is measured against: the open set a plain list scanned for
/// the lowest f (the earliest entry among equals, as the game's plain form), "closed" and "in open"
/// as flag arrays, costs in flat arrays. Same moves, costs and neighbour order as the game, so it
/// finds the same routes.
/// </summary>
internal sealed class TextbookAStar
{
    readonly int width, height;
    readonly bool[] blocked;
    readonly int[] g, f, parent;
    readonly bool[] closed, inOpen;
    readonly List<int> open = new();

    public TextbookAStar(int width, int height, List<List<bool>> cells)
    {
        this.width = width;
        this.height = height;
        blocked = Grids.Flatten(width, height, cells);
        int n = width * height;
        g = new int[n];
        f = new int[n];
        parent = new int[n];
        closed = new bool[n];
        inOpen = new bool[n];
    }

    public List<(int x, int z)>? Find(int sx, int sz, int ex, int ez)
    {
        Array.Fill(g, int.MaxValue);
        Array.Fill(f, int.MaxValue);
        Array.Fill(parent, -1);
        Array.Clear(closed);
        Array.Clear(inOpen);
        open.Clear();
        int start = sx * height + sz, end = ex * height + ez;
        g[start] = 0;
        open.Add(start);
        inOpen[start] = true;
        Span<int> around = stackalloc int[8];
        while (open.Count > 0)
        {
            int best = 0;
            for (int i = 1; i < open.Count; i++)
                if (f[open[i]] < f[open[best]]) best = i;
            int cur = open[best];
            if (cur == end) return Grids.Route(parent, end, height);
            open.RemoveAt(best);
            inOpen[cur] = false;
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
                if (!inOpen[nb])
                {
                    inOpen[nb] = true;
                    open.Add(nb);
                }
            }
        }
        return null;
    }
}
