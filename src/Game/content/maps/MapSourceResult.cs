using Nightcap.Data;

namespace Nightcap.Content;

/// <summary>What a map source compiles to: the map file record and the chapter's name and picture.</summary>
public sealed class MapSourceResult
{
    public required string Name;
    public MapFileData? Map;
    public string? BarName;
    public string? Icon;
    public readonly List<MapProblem> Problems = new();
}
