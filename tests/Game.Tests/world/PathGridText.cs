using Nightcap.Map;

namespace Nightcap.Tests;

/// <summary>Walkability grids drawn as text: one string per row x, '#' a blocked cell, anything else free.</summary>
static class PathGridText
{
    public static List<List<bool>> Parse(params string[] rows) =>
        rows.Select(row => row.Select(c => c == '#').ToList()).ToList();

    public static Pathfinding Search(params string[] rows) => new(rows.Length, rows[0].Length, Parse(rows));

    /// <summary>The route as "x,z x,z ..." so a failing test shows the whole route.</summary>
    public static string Cells(List<PathNode>? route) =>
        route == null ? "none" : string.Join(" ", route.Select(n => $"{n.x},{n.z}"));
}
