/*
 * Checks EquipmentLevels, which turns an item's total experience into a level, a bonus, the rest
 * within the level and a bar fill, against tables typed out here as text. Expected parses that
 * text into one quality's steps; the walk test compares them with the code's tables and then
 * recomputes level and bonus point by point. The other tests pin worked edges, the bar and the
 * blueprints. Experience is a running total, while a step is the amount needed to get from one
 * level to the next.
 */
using Q = Nightcap.Data.EnumType.EquipmentQuality;
using Nightcap.Outfit;

namespace Nightcap.Tests.Outfit;

public class EquipmentLevelTests
{
    // The level tables written out by step: the step, then exp and addition of Common, Rare, Epic,
    // Legendary and Ancient. Kept as text so a typo in the code's arrays cannot hide in a copy of them.
    const string Rows = """
        0 2 1 4 3 8 8 16 23 32 68
        1 3 1 5 3 9 9 17 29 38 87
        2 3 1 5 4 11 13 21 37 42 112
        3 3 2 5 5 12 15 24 47 48 142
        4 4 2 7 7 14 21 28 61 56 183
        5 4 3 8 9 16 26 32 78 66 234
        6 5 4 10 11 18 33 37 100 73 299
        7 6 5 10 14 22 43 43 128 85 383
        8 6 6 12 18 24 54 49 163 98 490
        9 7 7 14 23 28 70 56 209 112 628
        10 8 10 16 30 33 89 65 268 130 803
        11 10 13 17 38 37 114 74 343 149 1028
        12 11 16 21 49 43 146 86 439 171 1361
        13 13 21 25 62 49 188 98 562 198 1685
        14 14 27 28 80 56 239 113 719 226 2150
        15 17 34 33 102 65 307 130 920 260 2760
        16 19 43 37 131 75 392 150 1170 299 3530
        17 22 56 43 168 86 503 172 1500 345 4520
        18 25 72 50 210 99 643 198 1930 420 6000
        """;

    /// <summary>
    /// The qualities that have a level table; the text in Rows has columns for these five and no
    /// others.
    /// </summary>
    static readonly Q[] Upgradable = { Q.Common, Q.Rare, Q.Epic, Q.Legendary, Q.Ancient };

    static (int[] exp, int[] add) Expected(Q quality)
    {
        var rows = Rows.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(r => r.Split(' ').Select(int.Parse).ToArray()).ToArray();
        // Column 0 is the step and each quality has two columns after it. Rare, number 1, starts
        // at column 3: experience 4, 5, 5 and addition 3, 3, 4 in the first rows. This relies on
        // the enum numbering the five qualities 0 to 4 in column order.
        int column = 1 + 2 * (int)quality;
        return (rows.Select(r => r[column]).ToArray(), rows.Select(r => r[column + 1]).ToArray());
    }

    [Fact]
    public void Every_row_of_every_table_agrees_with_a_walk_of_level_by_experience()
    {
        foreach (var quality in Upgradable)
        {
            var (exp, add) = Expected(quality);
            var table = EquipmentLevels.Table(quality)!;
            Assert.Equal(quality, table.quality);
            Assert.Equal(exp, table.exp);
            Assert.Equal(add, table.addition);

            // Walk experience one point at a time: the level goes up exactly where a step's need is
            // met, and the bonus by exactly that step's addition.
            int start = EquipmentLevels.StartAddition(quality)!.Value;
            // nextAt is the running total at which the next level begins. For Common it goes 2, 5,
            // 8 as the steps 2, 3 and 3 are added up.
            int level = 1, bonus = start, nextAt = exp[0];
            // Going five points beyond the last step shows that level and bonus stop rising there.
            for (int total = 0; total <= exp.Sum() + 5; total++)
            {
                // Nineteen steps lead from level 1 to level 20, so the checks against 20 also keep
                // the indexes inside the arrays.
                while (level < 20 && total >= nextAt)
                {
                    bonus += add[level - 1];
                    level++;
                    if (level < 20) nextAt += exp[level - 1];
                }
                Assert.Equal(level, EquipmentLevels.LevelOf(table, total));
                Assert.Equal(bonus, EquipmentLevels.ProfitOf(table, start, total));
            }
        }
    }

    /// <summary>
    /// The arguments are the starting bonus, the totals at which levels 1 to 4 begin, the total for
    /// level 20 and the bonus there. For Common the steps add up to 182 and the additions to 324,
    /// which on top of the starting 3 makes 327.
    /// </summary>
    [Theory]
    [InlineData(Q.Common, 3, new[] { 0, 2, 5, 8 }, 182, 327)]
    [InlineData(Q.Rare, 9, new[] { 0, 4, 9, 14 }, 350, 976)]
    [InlineData(Q.Epic, 27, new[] { 0, 8, 17, 28 }, 705, 2940)]
    [InlineData(Q.Legendary, 81, new[] { 0, 16, 33, 54 }, 1409, 8807)]
    [InlineData(Q.Ancient, 243, new[] { 0, 32, 70, 112 }, 2848, 26706)]
    public void Levels_and_bonuses_at_the_edges_of_each_table(Q quality, int start, int[] firstLevels, int level20At, int bonus20)
    {
        var table = EquipmentLevels.Table(quality)!;
        Assert.Equal(start, EquipmentLevels.StartAddition(quality));
        for (int i = 0; i < firstLevels.Length; i++)
        {
            Assert.Equal(i + 1, EquipmentLevels.LevelOf(table, firstLevels[i]));
            // One point short of a threshold is still the level before. The first threshold, 0,
            // has no level before it and is skipped.
            if (firstLevels[i] > 0) Assert.Equal(i, EquipmentLevels.LevelOf(table, firstLevels[i] - 1));
        }
        Assert.Equal(19, EquipmentLevels.LevelOf(table, level20At - 1));
        Assert.Equal(20, EquipmentLevels.LevelOf(table, level20At));
        Assert.Equal(bonus20, EquipmentLevels.ProfitOf(table, start, level20At));
        // Past the last step the level and bonus stay; the bar is full.
        Assert.Equal(20, EquipmentLevels.LevelOf(table, level20At + 1000));
        Assert.Equal(bonus20, EquipmentLevels.ProfitOf(table, start, level20At + 1000));
        Assert.Equal(1000, EquipmentLevels.RestOf(table, level20At + 1000));
        Assert.Equal(1f, EquipmentLevels.FillOf(table, 20, 1000));
        // A negative total counts as level 1 and not as an error.
        Assert.Equal(1, EquipmentLevels.LevelOf(table, -5));
    }

    [Fact]
    public void The_bar_measures_the_rest_within_the_level_against_the_step_out_of_it()
    {
        // Rare needs 4 points and then 5. A total of 7 is the 4 for level 2 plus 3 of the next 5;
        // a total of exactly 4 leaves 0, since the points that complete a step are spent on it.
        var rare = EquipmentLevels.Table(Q.Rare)!;
        Assert.Equal(2, EquipmentLevels.RestOf(rare, 2));
        Assert.Equal(0.5f, EquipmentLevels.FillOf(rare, 1, 2));
        Assert.Equal(0, EquipmentLevels.RestOf(rare, 4));
        Assert.Equal(3, EquipmentLevels.RestOf(rare, 7));
        Assert.Equal(3 / 5f, EquipmentLevels.FillOf(rare, 2, 3));
    }

    [Fact]
    public void Blueprints_have_no_table_and_no_base_bonus()
    {
        foreach (var q in new[] { Q.LegendaryBluePrint, Q.AncientBluePrint })
        {
            // Both lookups answer null and not zero, so a caller has to ask CanLevel first or
            // handle the null.
            Assert.Null(EquipmentLevels.Table(q));
            Assert.Null(EquipmentLevels.StartAddition(q));
            Assert.False(EquipmentLevels.CanLevel(q));
        }
    }
}
