using Nightcap.Data;

namespace Nightcap.Outfit;

/// <summary>
/// One row of a box's chance table: r in [<see cref="From"/>, <see cref="To"/>) gives this quality
/// (the last row of a table also takes r = 1), with its profit bonus and feed value.
/// </summary>
public sealed record QualityRange(float From, float To, EnumType.EquipmentQuality Quality, float Addition, int OwnValue)
{
    public float Chance => To - From;
}
