using Nightcap.Data;

namespace Nightcap.Outfit;

/// <summary>
/// The level tables of the five upgradable qualities and the walk that turns a total experience
/// into a level, a bonus and the progress within the level. Entry i of a table is the step from
/// level i + 1 to level i + 2; levels run from 1 to <see cref="MaxLevel"/>.
/// </summary>
public static class EquipmentLevels
{
    public const int MaxLevel = 20;
    public const int Steps = MaxLevel - 1;

    static readonly int[] CommonExp = { 2, 3, 3, 3, 4, 4, 5, 6, 6, 7, 8, 10, 11, 13, 14, 17, 19, 22, 25 };
    static readonly int[] CommonAdd = { 1, 1, 1, 2, 2, 3, 4, 5, 6, 7, 10, 13, 16, 21, 27, 34, 43, 56, 72 };
    static readonly int[] RareExp = { 4, 5, 5, 5, 7, 8, 10, 10, 12, 14, 16, 17, 21, 25, 28, 33, 37, 43, 50 };
    static readonly int[] RareAdd = { 3, 3, 4, 5, 7, 9, 11, 14, 18, 23, 30, 38, 49, 62, 80, 102, 131, 168, 210 };
    static readonly int[] EpicExp = { 8, 9, 11, 12, 14, 16, 18, 22, 24, 28, 33, 37, 43, 49, 56, 65, 75, 86, 99 };
    static readonly int[] EpicAdd = { 8, 9, 13, 15, 21, 26, 33, 43, 54, 70, 89, 114, 146, 188, 239, 307, 392, 503, 643 };
    static readonly int[] LegendaryExp = { 16, 17, 21, 24, 28, 32, 37, 43, 49, 56, 65, 74, 86, 98, 113, 130, 150, 172, 198 };
    static readonly int[] LegendaryAdd = { 23, 29, 37, 47, 61, 78, 100, 128, 163, 209, 268, 343, 439, 562, 719, 920, 1170, 1500, 1930 };
    static readonly int[] AncientExp = { 32, 38, 42, 48, 56, 66, 73, 85, 98, 112, 130, 149, 171, 198, 226, 260, 299, 345, 420 };
    static readonly int[] AncientAdd = { 68, 87, 112, 142, 183, 234, 299, 383, 490, 628, 803, 1028, 1361, 1685, 2150, 2760, 3530, 4520, 6000 };

    /// <summary>A fresh copy of a quality's table, or null for the blueprints, which have none.</summary>
    public static EquipmentLevelAdditon? Table(EnumType.EquipmentQuality quality)
    {
        var (exp, add) = quality switch
        {
            EnumType.EquipmentQuality.Common => (CommonExp, CommonAdd),
            EnumType.EquipmentQuality.Rare => (RareExp, RareAdd),
            EnumType.EquipmentQuality.Epic => (EpicExp, EpicAdd),
            EnumType.EquipmentQuality.Legendary => (LegendaryExp, LegendaryAdd),
            EnumType.EquipmentQuality.Ancient => (AncientExp, AncientAdd),
            _ => ((int[]?)null, (int[]?)null),
        };
        if (exp == null || add == null) return null;
        return new EquipmentLevelAdditon { quality = quality, exp = (int[])exp.Clone(), addition = (int[])add.Clone() };
    }

    /// <summary>The bonus at level 1, each quality three times the one before; null for the blueprints.</summary>
    public static int? StartAddition(EnumType.EquipmentQuality quality) => quality switch
    {
        EnumType.EquipmentQuality.Common => 3,
        EnumType.EquipmentQuality.Rare => 9,
        EnumType.EquipmentQuality.Epic => 27,
        EnumType.EquipmentQuality.Legendary => 81,
        EnumType.EquipmentQuality.Ancient => 243,
        _ => null,
    };

    public static bool CanLevel(EnumType.EquipmentQuality quality) => StartAddition(quality) != null;

    /// <summary>1 plus the number of leading steps whose running sum of experience is at most <paramref name="total"/>, at most 20.</summary>
    public static int LevelOf(EquipmentLevelAdditon table, int total)
    {
        if (total < 1) return 1;
        var exp = table.exp!;
        long rest = total;
        for (int i = 0; i < Steps; i++)
        {
            rest -= exp[i];
            if (rest < 0) return i + 1;
            if (i == Steps - 1) return MaxLevel;
            if (rest == 0) return i + 2;
        }
        return MaxLevel;
    }

    /// <summary>The base bonus plus the bonus of every step the level walk passes.</summary>
    public static int ProfitOf(EquipmentLevelAdditon table, int startAddition, int total)
    {
        int level = LevelOf(table, total);
        int sum = startAddition;
        for (int i = 0; i <= level - 2; i++) sum += table.addition![i];
        return sum;
    }

    /// <summary>The experience gathered within the level that <paramref name="total"/> reaches (at level 20, what lies beyond the last step).</summary>
    public static int RestOf(EquipmentLevelAdditon table, int total)
    {
        if (total <= 0) return total;
        var exp = table.exp!;
        int rest = total;
        for (int i = 0; i < Steps && rest >= exp[i]; i++) rest -= exp[i];
        return rest;
    }

    /// <summary>
    /// How full the bar of a level is: the rest within the level over the step that leads out of it.
    /// Level 20 has no step out of it; its bar is full.
    /// </summary>
    public static float FillOf(EquipmentLevelAdditon table, int level, int rest)
    {
        if (level >= MaxLevel) return 1f;
        int need = table.exp![Math.Clamp(level, 1, MaxLevel) - 1];
        return need > 0 ? rest / (float)need : 0f;
    }
}
