using System.Runtime.CompilerServices;

namespace Nightcap.Map;

/// <summary>
/// The working memory of <see cref="Pathfinding.FindPath(int, int, int, int, bool)"/>: flat per-cell
/// arrays that live as long as the search grid, so a query allocates nothing but its route.
/// </summary>
/// <remarks>
/// The open set is a binary heap keyed by (fCost, order of first entry into the open set). That key is
/// what keeps the routes identical to the plain-list search: there a cell is appended to the open list
/// once, keeps its place when its cost drops, and ties go to the earliest in the list, i.e. the earliest
/// to enter. A heap keyed by cost alone breaks ties in heap order and picks different, equally cheap
/// routes.
/// Cells are stored row by row inside a one-cell frame that never opens, so neighbours need no bounds
/// checks, and each cell's state carries the number of the query that wrote it: a stale number reads
/// as untouched, which resets the grid without clearing it.
/// </remarks>
internal sealed class PathSearch
{
    const uint Fresh = 0, Open = 1, Closed = 2;
    const uint Frame = uint.MaxValue;

    readonly int width;
    readonly int height;
    readonly int stride;
    readonly List<List<bool>>? blockedGrid;

    readonly uint[] mark;
    readonly int[] gCost;
    readonly int[] parent;
    readonly int[] entryOrder;
    readonly int[] heapSlot;
    // The heap holds each entry's key beside its cell, so sifting never leaves these two arrays.
    readonly int[] heap;
    readonly long[] heapKey;
    int heapCount;
    uint query;

    public PathSearch(int width, int height, List<List<bool>>? blockedGrid)
    {
        this.width = width;
        this.height = height;
        this.blockedGrid = blockedGrid;
        stride = height + 2;
        int cells = (width + 2) * stride;
        mark = new uint[cells];
        gCost = new int[cells];
        parent = new int[cells];
        entryOrder = new int[cells];
        heapSlot = new int[cells];
        heap = new int[width * height];
        heapKey = new long[width * height + 1];
        MarkFrame();
    }

    /// <summary>Cell index of (x, z).</summary>
    public int Index(int x, int z) => (x + 1) * stride + z + 1;

    /// <summary>Size of the cell index space, the frame included.</summary>
    public int CellCount => mark.Length;

    /// <summary>The cell before <paramref name="cell"/> on the last route found; -1 for its start.</summary>
    public int Parent(int cell) => parent[cell];

    public int Cost(int cell) => gCost[cell];

    /// <summary>
    /// A cell the walkability grid does not cover counts as blocked: a short or ragged grid comes from a
    /// bad map file, and walking off the map is worse than a character that waits.
    /// </summary>
    public static bool IsBlocked(List<List<bool>>? blockedGrid, int x, int z) => IsBlocked(RowOf(blockedGrid, x), z);

    static List<bool>? RowOf(List<List<bool>>? blockedGrid, int x) =>
        blockedGrid == null || (uint)x >= (uint)blockedGrid.Count ? null : blockedGrid[x];

    static bool IsBlocked(List<bool>? row, int z) => row == null || (uint)z >= (uint)row.Count || row[z];

    /// <summary>Runs one search; the target's cell index when a route exists, else -1.</summary>
    // Measured: the fully optimised first compile beats the tiered one with profile for this loop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Run(int startX, int startZ, int endX, int endZ, bool obstacles)
    {
        int start = Index(startX, startZ);
        int end = Index(endX, endZ);
        // A blocked target is never entered, so the search could only exhaust the map to say so.
        if (obstacles && start != end && IsBlocked(blockedGrid, endX, endZ)) return -1;
        NextQuery();
        uint openMark = query << 2 | Open;
        uint closedMark = query << 2 | Closed;
        int order = 0;

        // The start keeps the grid's initial fCost: it is alone in the open set and leaves it first.
        gCost[start] = 0;
        parent[start] = -1;
        Push(start, int.MaxValue, order++);

        while (heapCount > 0)
        {
            int current = heap[0];
            if (current == end) return end;
            PopFirst();
            mark[current] = closedMark;

            int cx = current / stride - 1;
            int cz = current - (cx + 1) * stride - 1;
            int g = gCost[current];
            List<bool>? above = null, below = null, same = null;
            if (obstacles)
            {
                above = RowOf(blockedGrid, cx - 1);
                below = RowOf(blockedGrid, cx + 1);
                same = RowOf(blockedGrid, cx);
            }

            // Neighbour order of the search: row x - 1, then row x + 1, then the same row.
            int up = current - stride, down = current + stride;
            Visit(current, up, cx - 1, cz, above, g + Pathfinding.MOVE_STRAIGHT_COST);
            Visit(current, up - 1, cx - 1, cz - 1, above, g + Pathfinding.MOVE_DIAGONAL_COST);
            Visit(current, up + 1, cx - 1, cz + 1, above, g + Pathfinding.MOVE_DIAGONAL_COST);
            Visit(current, down, cx + 1, cz, below, g + Pathfinding.MOVE_STRAIGHT_COST);
            Visit(current, down - 1, cx + 1, cz - 1, below, g + Pathfinding.MOVE_DIAGONAL_COST);
            Visit(current, down + 1, cx + 1, cz + 1, below, g + Pathfinding.MOVE_DIAGONAL_COST);
            Visit(current, current - 1, cx, cz - 1, same, g + Pathfinding.MOVE_STRAIGHT_COST);
            Visit(current, current + 1, cx, cz + 1, same, g + Pathfinding.MOVE_STRAIGHT_COST);
        }
        return -1;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        void Visit(int from, int n, int nx, int nz, List<bool>? row, int tentative)
        {
            uint m = mark[n];
            if (m == closedMark || m == Frame) return;
            bool isOpen = m == openMark;
            if (!isOpen)
            {
                // Untouched in this query: first sight of the cell.
                if (obstacles && IsBlocked(row, nz))
                {
                    mark[n] = closedMark;
                    return;
                }
            }
            else if (tentative >= gCost[n])
            {
                return;
            }

            parent[n] = from;
            gCost[n] = tentative;
            int fCost = tentative + Pathfinding.DistanceCost(nx, nz, endX, endZ);
            if (isOpen)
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

    static long Key(int fCost, int order) => ((long)fCost << 32) | (uint)order;

    void NextQuery()
    {
        heapCount = 0;
        heapKey[0] = long.MaxValue;
        // Query numbers live in the upper 30 bits of a mark; at the wrap every stale mark must go.
        if (++query < 1u << 30) return;
        Array.Clear(mark);
        MarkFrame();
        query = 1;
    }

    void MarkFrame()
    {
        for (int x = 0; x < width + 2; x++)
        {
            mark[x * stride] = Frame;
            mark[x * stride + stride - 1] = Frame;
        }
        for (int z = 0; z < stride; z++)
        {
            mark[z] = Frame;
            mark[(width + 1) * stride + z] = Frame;
        }
    }

    void Push(int cell, int fCost, int order)
    {
        mark[cell] = query << 2 | Open;
        entryOrder[cell] = order;
        int slot = heapCount++;
        heapKey[heapCount] = long.MaxValue;
        heap[slot] = cell;
        heapKey[slot] = Key(fCost, order);
        SiftUp(slot);
    }

    void PopFirst()
    {
        int last = --heapCount;
        heap[0] = heap[last];
        heapKey[0] = heapKey[last];
        heapKey[last] = long.MaxValue;
        if (last > 0) SiftDown(0);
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
            // The slot past the last entry holds the largest key, so the right child needs no bounds
            // test, and picking it is arithmetic rather than a branch the processor keeps guessing.
            child += heapKey[child + 1] < heapKey[child] ? 1 : 0;
            long childKey = heapKey[child];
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
