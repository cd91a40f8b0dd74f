/*
 * Pins down the route rules of Pathfinding on small grids written as text, where the first
 * coordinate picks the string and the second the character in it. Theories with a fast flag run
 * once on FindPath and once on FindPathWithLists through Find, so both must give the same cells.
 * Routes are compared as text, which also fixes the choice among equally cheap ones.
 * CaptureWarnings collects what the shared log reports for bad coordinates and incomplete grids.
 */
using System.Numerics;
using Nightcap.Engine;
using Nightcap.Map;

namespace Nightcap.Tests;

public class PathfindingTests
{
    static readonly string[] Open3x3 = ["...", "...", "..."];

    /// <summary>Both searches, so every rule below holds for the game's search and the plain form alike.</summary>
    public static TheoryData<bool> Searches => new() { true, false };

    static List<PathNode>? Find(Pathfinding p, bool fast, int sx, int sz, int ex, int ez, bool obstacles = true) =>
        fast ? p.FindPath(sx, sz, ex, ez, obstacles) : p.FindPathWithLists(sx, sz, ex, ez, obstacles);

    [Theory]
    [InlineData(0, 0, 3, 1, 34)]
    [InlineData(3, 1, 0, 0, 34)]
    [InlineData(2, 2, 2, 2, 0)]
    [InlineData(0, 0, 0, 4, 40)]
    [InlineData(1, 1, 4, 4, 42)]
    [InlineData(5, 0, 0, 2, 58)]
    public void DistanceCostIsDiagonalsThenStraights(int ax, int az, int bx, int bz, int expected)
    {
        // A diagonal step costs 14 and a straight one 10: from (5,0) to (0,2) the gaps are 5 and
        // 2, so 2 diagonals and 3 straights make 28 + 30 = 58.
        var p = new Pathfinding(6, 6, PathGridText.Parse("......", "......", "......", "......", "......", "......"));
        Assert.Equal(expected, p.CalculateDistanceCost(p.GetNode(ax, az), p.GetNode(bx, bz)));
    }

    // Equal-cost routes: the cell that entered the open list first wins a tie of fCost, and the
    // neighbour order (row x-1, row x+1, then the same row) decides which enters first.
    [Theory]
    [InlineData(true, 0, 0, 2, 1, "0,0 1,0 2,1")]
    [InlineData(false, 0, 0, 2, 1, "0,0 1,0 2,1")]
    [InlineData(true, 0, 0, 1, 2, "0,0 1,1 1,2")]
    [InlineData(false, 0, 0, 1, 2, "0,0 1,1 1,2")]
    public void TiesGoToTheEarliestEntry(bool fast, int sx, int sz, int ex, int ez, string expected)
    {
        Pathfinding p = PathGridText.Search(Open3x3);
        Assert.Equal(expected, PathGridText.Cells(Find(p, fast, sx, sz, ex, ez)));
        // The second, identical query runs on the same Pathfinding, so costs or links left over
        // from the first would show here as another route.
        Assert.Equal(expected, PathGridText.Cells(Find(p, fast, sx, sz, ex, ez)));
    }

    [Theory]
    [MemberData(nameof(Searches))]
    public void RouteRunsFromStartToTargetWithCostsAndLinks(bool fast)
    {
        Pathfinding p = PathGridText.Search(
            ".....",
            ".###.",
            ".....");
        List<PathNode> route = Find(p, fast, 1, 0, 1, 4)!;

        // Passing the wall through row 0 or row 2 costs 48 either way; row 0 wins because the
        // neighbour in row x-1 enters the open list first.
        Assert.Equal("1,0 0,1 0,2 0,3 1,4", PathGridText.Cells(route));
        Assert.Equal(14 + 10 + 10 + 14, route[^1].gCost);
        Assert.Equal(0, route[^1].hCost);
        Assert.Equal(0, route[0].gCost);
        Assert.Equal(int.MaxValue, route[0].fCost); // the start is never rescored
        Assert.Null(route[0].cameFromNode);
        for (int i = 1; i < route.Count; i++) Assert.Same(route[i - 1], route[i].cameFromNode);
    }

    [Theory]
    [MemberData(nameof(Searches))]
    public void DiagonalSlipsBetweenTwoBlockedCells(bool fast)
    {
        // Both cells beside the diagonal, (0,1) and (1,0), are blocked, yet the step is allowed:
        // only the cell entered counts.
        Pathfinding p = PathGridText.Search(
            ".#.",
            "#..",
            "...");
        Assert.Equal("0,0 1,1", PathGridText.Cells(Find(p, fast, 0, 0, 1, 1)));
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 1, 1)]
    [InlineData(true, 0, 1)] // a blocked cell asked to go to itself
    [InlineData(false, 0, 1)]
    public void StartEqualToTargetIsOneCell(bool fast, int x, int z)
    {
        // (0,1) is the blocked cell; asked to go to itself it still yields one cell, unlike a
        // blocked target approached from elsewhere.
        Pathfinding p = PathGridText.Search(".#.", "...", "...");
        List<PathNode> route = Find(p, fast, x, z, x, z)!;
        Assert.Equal($"{x},{z}", PathGridText.Cells(route));
    }

    [Theory]
    [MemberData(nameof(Searches))]
    public void StartCellsOwnBlockIsIgnored(bool fast)
    {
        Pathfinding p = PathGridText.Search("#..", "...", "...");
        Assert.Equal("0,0 0,1 0,2", PathGridText.Cells(Find(p, fast, 0, 0, 0, 2)));
    }

    [Theory]
    [InlineData(true, 4, 4)]  // the target itself is blocked
    [InlineData(false, 4, 4)]
    [InlineData(true, 0, 4)]  // the target is free but walled in
    [InlineData(false, 0, 4)]
    public void UnreachableTargetHasNoRoute(bool fast, int ex, int ez)
    {
        // The free corner (0,4) has three neighbours, (0,3), (1,3) and (1,4), and all must be
        // blocked: a diagonal gap would let the route in.
        Pathfinding p = PathGridText.Search(
            "...#.",
            "...##",
            ".....",
            ".....",
            "....#");
        Assert.Null(Find(p, fast, 2, 0, ex, ez));
    }

    [Theory]
    [MemberData(nameof(Searches))]
    public void WithoutObstaclesEveryCellIsWalkable(bool fast)
    {
        Pathfinding p = PathGridText.Search("...", "###", "..#");
        Assert.Equal("0,0 1,1 2,2", PathGridText.Cells(Find(p, fast, 0, 0, 2, 2, obstacles: false)));
    }

    [Theory]
    [MemberData(nameof(Searches))]
    public void EachQuerySeesTheWalkabilityOfThatMoment(bool fast)
    {
        // The test holds on to this list because the search reads it live: the edits below reach p
        // without building it again.
        List<List<bool>> cells = PathGridText.Parse("...", "...", "...");
        var p = new Pathfinding(3, 3, cells);
        Assert.Equal("0,0 1,1 2,2", PathGridText.Cells(Find(p, fast, 0, 0, 2, 2)));

        cells[1][1] = true; // a machine is built in the middle
        Assert.Equal("0,0 1,0 2,1 2,2", PathGridText.Cells(Find(p, fast, 0, 0, 2, 2)));

        cells[2][2] = true;
        Assert.Null(Find(p, fast, 0, 0, 2, 2));

        cells[1][1] = cells[2][2] = false;
        Assert.Equal("0,0 1,1 2,2", PathGridText.Cells(Find(p, fast, 0, 0, 2, 2)));
    }

    [Fact]
    public void WorldPositionsAreTruncatedToTheirCells()
    {
        Pathfinding p = PathGridText.Search("....", "....", "....");
        // x and z are cut, not rounded: 0.9 becomes 0, 2.99 becomes 2 and 3.5 becomes 3. Rounding
        // 2.99 up to 3 would leave the three-row grid.
        List<PathNode>? route = p.FindPath(new Vector3(0.9f, 0f, 0.2f), new Vector3(2.99f, 0f, 3.5f));
        Assert.Equal("0,0 1,1 2,2 2,3", PathGridText.Cells(route));
    }

    [Theory]
    [InlineData(-1, 0, 1, 1)]
    [InlineData(0, 0, 3, 0)]
    [InlineData(0, 0, 0, 3)]
    public void CellOffTheGridGivesNoRouteAndAWarning(int sx, int sz, int ex, int ez)
    {
        Pathfinding p = PathGridText.Search(Open3x3);
        List<string> warnings = CaptureWarnings(() =>
        {
            Assert.Null(p.FindPath(sx, sz, ex, ez, true));
            Assert.Null(p.FindPathWithLists(sx, sz, ex, ez, true));
        });
        // Each search warns once for its own refusal. Valid indexes are 0 to 2, so 3 is the first
        // one outside.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("outside the 3 x 3 grid", warnings[0]);
    }

    [Fact]
    public void GridThatDoesNotCoverTheMapBlocksWhatItLacks()
    {
        Pathfinding? p = null;
        // Two rows of a three-row map, the second one short.
        List<string> warnings = CaptureWarnings(() => p = new Pathfinding(3, 3, PathGridText.Parse("...", "..")));

        // Four cells are missing, (1,2) and the whole of row 2, but the constructor warns once for
        // the grid.
        Assert.Single(warnings);
        Assert.Null(p!.FindPath(0, 0, 2, 2, true));
        Assert.Null(p.FindPathWithLists(0, 0, 1, 2, true));
        // Missing cells count as blocked, not as off the grid, so a search that ignores obstacles
        // may enter them.
        Assert.Equal("0,0 1,1 2,2", PathGridText.Cells(p.FindPath(0, 0, 2, 2, false)));
    }

    [Fact]
    public void EmptyMapHasNoRoutes()
    {
        // Even (0,0) lies outside a 0 by 0 map, so the rule for a start equal to its target does
        // not apply.
        var p = new Pathfinding(0, 0, []);
        Assert.Null(p.FindPath(0, 0, 0, 0, true));
        Assert.Null(p.FindPathWithLists(0, 0, 0, 0, true));
    }

    /// <summary>
    /// Returns the warning lines logged while the action runs, in order; other levels are dropped.
    /// </summary>
    static List<string> CaptureWarnings(Action action)
    {
        var warnings = new List<string>();
        void OnWritten(LogLevel level, string line)
        {
            if (level == LogLevel.Warning) warnings.Add(line);
        }
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        Log.Written += OnWritten;
        try { action(); }
        finally
        {
            // Runs even when an assertion inside the action fails; otherwise the handler and the
            // silenced console would carry over into later tests.
            Log.Written -= OnWritten;
            Log.EchoToConsole = echo;
        }
        return warnings;
    }
}
