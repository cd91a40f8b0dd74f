namespace Nightcap;

/// <summary>
/// The working memory of <see cref="Pathfinding.FindPath(int, int, int, int, bool)"/>: flat per-cell
/// arrays that live as long as the search grid, so a query allocates nothing but its route.
/// </summary>
/// <remarks>
/// The open set is a binary heap keyed by (fCost, order of first entry into the open set). That key is
/// what keeps the routes identical to the plain-list search: there a cell is appended to the open list
/// once, keeps its place when its cost drops, and ties go to the earliest in the list, i.e. the earliest
/// to enter. A heap keyed by cost alone breaks ties in heap order and picks different, equally cheap
/// routes. Cells are reset lazily by a generation stamp instead of clearing every array per query.
/// </remarks>
internal sealed class PathSearch
{
    const byte Fresh = 0, Open = 1, Closed = 2;

    // Neighbour order of the search: left row first, then the right row, then the same row.
    static readonly int[] StepX = [-1, -1, -1, 1, 1, 1, 0, 0];
    static readonly int[] StepZ = [0, -1, 1, 0, -1, 1, -1, 1];
    static readonly int[] StepCost =
    [
        Pathfinding.MOVE_STRAIGHT_COST, Pathfinding.MOVE_DIAGONAL_COST, Pathfinding.MOVE_DIAGONAL_COST,
        Pathfinding.MOVE_STRAIGHT_COST, Pathfinding.MOVE_DIAGONAL_COST, Pathfinding.MOVE_DIAGONAL_COST,
        Pathfinding.MOVE_STRAIGHT_COST, Pathfinding.MOVE_STRAIGHT_COST,
    ];

    readonly int width;
    readonly int height;
    readonly List<List<bool>>? blockedGrid;

    readonly uint[] stamp;
    readonly byte[] state;
    readonly int[] gCost;
    readonly int[] parent;
    readonly int[] entryOrder;
    readonly int[] heapSlot;
    // The heap holds each entry's key beside its cell, so sifting never leaves these two arrays.
    readonly int[] heap;
    readonly long[] heapKey;
    int heapCount;
    uint generation;

    public PathSearch(int width, int height, List<List<bool>>? blockedGrid)
    {
        this.width = width;
        this.height = height;
        this.blockedGrid = blockedGrid;
        int cells = width * height;
        stamp = new uint[cells];
        state = new byte[cells];
        gCost = new int[cells];
        parent = new int[cells];
        entryOrder = new int[cells];
        heapSlot = new int[cells];
        heap = new int[cells];
        heapKey = new long[cells];
    }

    /// <summary>Cell index of (x, z); cells are stored row by row.</summary>
    public int Index(int x, int z) => x * height + z;

    public int Row(int cell) => cell / height;

    public int Column(int cell) => cell % height;

    /// <summary>The cell before <paramref name="cell"/> on the last route found; -1 for its start.</summary>
    public int Parent(int cell) => parent[cell];

    public int Cost(int cell) => gCost[cell];

    /// <summary>
    /// A cell the walkability grid does not cover counts as blocked: a short or ragged grid comes from a
    /// bad map file, and walking off the map is worse than a character that waits.
    /// </summary>
    public static bool IsBlocked(List<List<bool>>? blockedGrid, int x, int z)
    {
        if (blockedGrid == null || (uint)x >= (uint)blockedGrid.Count) return true;
        List<bool>? row = blockedGrid[x];
        return row == null || (uint)z >= (uint)row.Count || row[z];
    }

    /// <summary>Runs one search; the target's cell index when a route exists, else -1.</summary>
    public int Run(int startX, int startZ, int endX, int endZ, bool obstacles)
    {
        int start = Index(startX, startZ);
        int end = Index(endX, endZ);
        // A blocked target is never entered, so the search could only exhaust the map to say so.
        if (obstacles && start != end && IsBlocked(blockedGrid, endX, endZ)) return -1;
        NextGeneration();
        int order = 0;

        // The start keeps the grid's initial fCost: it is alone in the open set and leaves it first.
        Touch(start);
        gCost[start] = 0;
        parent[start] = -1;
        Push(start, int.MaxValue, order++);

        while (heapCount > 0)
        {
            int current = heap[0];
            if (current == end) return end;
            PopFirst();
            state[current] = Closed;

            int cx = current / height;
            int cz = current - cx * height;
            int baseCost = gCost[current];
            for (int i = 0; i < 8; i++)
            {
                int nx = cx + StepX[i];
                int nz = cz + StepZ[i];
                if ((uint)nx >= (uint)width || (uint)nz >= (uint)height) continue;
                int n = nx * height + nz;
                if (stamp[n] != generation) Touch(n);
                else if (state[n] == Closed) continue;

                if (obstacles && IsBlocked(blockedGrid, nx, nz))
                {
                    state[n] = Closed;
                    continue;
                }

                int tentative = baseCost + StepCost[i];
                if (tentative >= gCost[n]) continue;
                parent[n] = current;
                gCost[n] = tentative;
                int fCost = tentative + Pathfinding.DistanceCost(nx, nz, endX, endZ);
                if (state[n] == Open)
                {
                    // A cheaper way in keeps the cell's place in the entry order.
                    int slot = heapSlot[n];
                    heapKey[slot] = Key(fCost, entryOrder[n]);
                    SiftUp(slot);
                }
                else
                {
                    Push(n, fCost, order++);
                }
            }
        }
        return -1;
    }

    static long Key(int fCost, int order) => ((long)fCost << 32) | (uint)order;

    void NextGeneration()
    {
        heapCount = 0;
        if (++generation != 0) return;
        Array.Clear(stamp);
        generation = 1;
    }

    void Touch(int cell)
    {
        stamp[cell] = generation;
        state[cell] = Fresh;
        gCost[cell] = int.MaxValue;
    }

    void Push(int cell, int fCost, int order)
    {
        state[cell] = Open;
        entryOrder[cell] = order;
        int slot = heapCount++;
        heap[slot] = cell;
        heapKey[slot] = Key(fCost, order);
        SiftUp(slot);
    }

    void PopFirst()
    {
        int last = --heapCount;
        if (last == 0) return;
        heap[0] = heap[last];
        heapKey[0] = heapKey[last];
        SiftDown(0);
    }

    void SiftUp(int slot)
    {
        int cell = heap[slot];
        long cellKey = heapKey[slot];
        while (slot > 0)
        {
            int up = (slot - 1) >> 1;
            long upKey = heapKey[up];
            if (upKey <= cellKey) break;
            int upCell = heap[up];
            heap[slot] = upCell;
            heapKey[slot] = upKey;
            heapSlot[upCell] = slot;
            slot = up;
        }
        heap[slot] = cell;
        heapKey[slot] = cellKey;
        heapSlot[cell] = slot;
    }

    void SiftDown(int slot)
    {
        int cell = heap[slot];
        long cellKey = heapKey[slot];
        int count = heapCount;
        while (true)
        {
            int child = 2 * slot + 1;
            if (child >= count) break;
            long childKey = heapKey[child];
            int right = child + 1;
            if (right < count && heapKey[right] < childKey)
            {
                child = right;
                childKey = heapKey[right];
            }
            if (childKey >= cellKey) break;
            int childCell = heap[child];
            heap[slot] = childCell;
            heapKey[slot] = childKey;
            heapSlot[childCell] = slot;
            slot = child;
        }
        heap[slot] = cell;
        heapKey[slot] = cellKey;
        heapSlot[cell] = slot;
    }
}
