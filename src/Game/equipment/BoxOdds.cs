using Nightcap.Data;

namespace Nightcap.Outfit;

/// <summary>
/// What each kind of box holds: its number of items and the chance table its qualities are drawn
/// from. The super box (<see cref="EnumType.EquipmentBoxType.Gold"/>) costs more than the big one
/// and is worth it: the same six items, but never a Common one, and three times the big box's
/// chance of a Legendary blueprint.
/// </summary>
public static class BoxOdds
{
    /// <summary>The slot number runs to 1.2: a third each for Body, Hand and Hat.</summary>
    public const float SlotTop = 1.2f;

    static readonly QualityRange[] Normal =
    [
        new(0f, 0.8f, EnumType.EquipmentQuality.Common, 3, 1),
        new(0.8f, 0.97f, EnumType.EquipmentQuality.Rare, 9, 2),
        new(0.97f, 1f, EnumType.EquipmentQuality.Epic, 27, 4),
    ];

    static readonly QualityRange[] Big =
    [
        new(0f, 0.5f, EnumType.EquipmentQuality.Common, 3, 1),
        new(0.5f, 0.8f, EnumType.EquipmentQuality.Rare, 9, 2),
        new(0.8f, 0.95f, EnumType.EquipmentQuality.Epic, 27, 4),
        // 91, not 81: a blueprint is worth far more than three epics.
        new(0.95f, 1f, EnumType.EquipmentQuality.LegendaryBluePrint, 91, 8),
    ];

    static readonly QualityRange[] Gold =
    [
        new(0f, 0.5f, EnumType.EquipmentQuality.Rare, 9, 2),
        new(0.5f, 0.85f, EnumType.EquipmentQuality.Epic, 27, 4),
        new(0.85f, 1f, EnumType.EquipmentQuality.LegendaryBluePrint, 91, 8),
    ];

    public static int Size(EnumType.EquipmentBoxType type) => type == EnumType.EquipmentBoxType.Normal ? 2 : 6;

    public static IReadOnlyList<QualityRange> Table(EnumType.EquipmentBoxType type) => type switch
    {
        EnumType.EquipmentBoxType.Big => Big,
        EnumType.EquipmentBoxType.Gold => Gold,
        _ => Normal,
    };

    /// <summary>The row whose range holds <paramref name="r"/>; each lower bound belongs to its row, and 1 to the last.</summary>
    public static QualityRange Pick(EnumType.EquipmentBoxType type, float r)
    {
        var table = Table(type);
        foreach (var row in table)
            if (r < row.To) return row;
        return table[^1];
    }

    /// <summary>Body below 0.4, Hand below 0.8, Hat from 0.8 up to and with 1.2.</summary>
    public static EnumType.EquipmentPos Slot(float s) =>
        s < 0.4f ? EnumType.EquipmentPos.Body : s < 0.8f ? EnumType.EquipmentPos.Hand : EnumType.EquipmentPos.Hat;

    /// <summary>The chance of <paramref name="quality"/> in one item of this box, 0 when the table has none.</summary>
    public static float Chance(EnumType.EquipmentBoxType type, EnumType.EquipmentQuality quality) =>
        Table(type).Where(r => r.Quality == quality).Sum(r => r.Chance);

    /// <summary>A chance as the odds page shows it: "80%", "17%", "3%".</summary>
    public static string Percent(float chance) =>
        MathF.Round(chance * 100f, 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
