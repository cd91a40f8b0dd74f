using Nightcap.Sim;

namespace Nightcap.Content;

/// <summary>One legend line of a map source: a character, its kind, and its options.</summary>
public sealed class LegendEntry
{
    public char Symbol;
    public LegendKind Kind;
    /// <summary>The floor words of a floor, the block word of a block, the product of a station cell.</summary>
    public string? Argument;
    /// <summary>Floor under the thing ("floor=tile"); null takes the map's floor.</summary>
    public string? Floor;
    /// <summary>Table word ("table=stall"); null takes the kind's usual table.</summary>
    public string? Table;
    /// <summary>Where a worker stands at this machine: up, down, left or right of it in the picture.</summary>
    public string? Stand;
    /// <summary>A block people walk through (a door frame).</summary>
    public bool Walk;
    public int Line;

    public bool IsStation => Kind is LegendKind.Head or LegendKind.Machine or LegendKind.OutHead or LegendKind.OutMachine;
    public bool IsTable => Kind is LegendKind.Customer or LegendKind.ServiceTable;

    /// <summary>The grid step of a stand direction as (dx, dz); null for an unknown word.</summary>
    public static (int dx, int dz)? Step(string direction) => direction switch
    {
        "up" => (0, 1),
        "down" => (0, -1),
        "left" => (-1, 0),
        "right" => (1, 0),
        _ => null,
    };
}
