/*
 * Checks how equipment boxes turn random numbers into items. Scripted dice pin down the exact
 * borders between qualities and slots and the order of the draws, while a seeded run of the shared
 * dice compares many boxes with the chance table. The last test compares the tables of the big and
 * gold boxes directly, without drawing.
 */
using Q = Nightcap.Data.EnumType.EquipmentQuality;
using P = Nightcap.Data.EnumType.EquipmentPos;
using B = Nightcap.Data.EnumType.EquipmentBoxType;
using Nightcap.Data;
using Nightcap.Outfit;

namespace Nightcap.Tests.Boxes;

public class BoxDrawTests
{
    /// <summary>
    /// The dice are put in place before Init, and every test gets its own system, so scripted
    /// numbers are not used up by another test.
    /// </summary>
    static EquipmentBoxSystem System(IBoxDice dice)
    {
        var system = new EquipmentBoxSystem { dice = dice };
        system.Init();
        return system;
    }

    /// <summary>
    /// The borders are running sums of the chances. A normal box splits at 0.8 and 0.97, giving 80%
    /// Common, 17% Rare and 3% Epic; the values just below each border must still fall in the lower
    /// range.
    /// </summary>
    [Theory]
    // Each lower bound belongs to its range; r = 1 falls in the last one.
    [InlineData(B.Normal, 0f, Q.Common, 3f, 1)]
    [InlineData(B.Normal, 0.79999f, Q.Common, 3f, 1)]
    [InlineData(B.Normal, 0.8f, Q.Rare, 9f, 2)]
    [InlineData(B.Normal, 0.96999f, Q.Rare, 9f, 2)]
    [InlineData(B.Normal, 0.97f, Q.Epic, 27f, 4)]
    [InlineData(B.Normal, 1f, Q.Epic, 27f, 4)]
    [InlineData(B.Big, 0.49999f, Q.Common, 3f, 1)]
    [InlineData(B.Big, 0.5f, Q.Rare, 9f, 2)]
    [InlineData(B.Big, 0.8f, Q.Epic, 27f, 4)]
    [InlineData(B.Big, 0.95f, Q.LegendaryBluePrint, 91f, 8)]
    [InlineData(B.Big, 1f, Q.LegendaryBluePrint, 91f, 8)]
    [InlineData(B.Gold, 0f, Q.Rare, 9f, 2)]
    [InlineData(B.Gold, 0.5f, Q.Epic, 27f, 4)]
    [InlineData(B.Gold, 0.85f, Q.LegendaryBluePrint, 91f, 8)]
    [InlineData(B.Gold, 1f, Q.LegendaryBluePrint, 91f, 8)]
    public void The_quality_number_picks_quality_bonus_and_feed_value(B box, float r, Q quality, float addition, int ownValue)
    {
        var item = System(new ScriptedDice(quality: [r])).MakeEquipment(box);
        Assert.Equal((quality, addition, ownValue), (item.quality, item.addition, item.ownValue));
        Assert.Equal((1, 0, false), (item.currentLevel, item.currentExp, item.isWear));
    }

    /// <summary>
    /// The slot number runs from 0 to 1.2, not to 1, so borders at 0.4 and 0.8 give each slot one
    /// third.
    /// </summary>
    [Theory]
    [InlineData(0f, P.Body)]
    [InlineData(0.39999f, P.Body)]
    [InlineData(0.4f, P.Hand)]
    [InlineData(0.79999f, P.Hand)]
    [InlineData(0.8f, P.Hat)]
    [InlineData(1.2f, P.Hat)]
    public void The_slot_number_picks_the_slot(float s, P slot) =>
        Assert.Equal(slot, System(new ScriptedDice(slot: [s])).GetPos());

    [Fact]
    public void Quality_slot_and_name_are_drawn_in_that_order_from_the_table()
    {
        // The first item takes 0.9 (Epic, from 0.8 up to 0.95), 0.5 (Hand) and name index 1; the
        // second takes 0.99, 0.1 and index 0. Drawing in another order or skipping a draw would
        // shift the later results.
        var system = System(new ScriptedDice(quality: [0.9f, 0.99f], slot: [0.5f, 0.1f], name: [1, 0]));
        var first = system.MakeEquipment(B.Big);
        var second = system.MakeEquipment(B.Big);
        Assert.Equal((Q.Epic, P.Hand, "watch"), (first.quality, first.pos, first.name));
        Assert.Equal((Q.LegendaryBluePrint, P.Body, "coat_wool"), (second.quality, second.pos, second.name));
        // A legendary body or hand item is one of two names.
        Assert.Equal(2, system.equipmentDic[Q.LegendaryBluePrint][P.Body].Count);
        Assert.Equal(2, system.equipmentDic[Q.LegendaryBluePrint][P.Hand].Count);
    }

    [Theory]
    [InlineData(B.Normal)]
    [InlineData(B.Big)]
    [InlineData(B.Gold)]
    public void Ten_thousand_seeded_boxes_match_their_chance_table(B box)
    {
        // A fixed seed makes the run repeatable, so the tolerance below cannot fail by chance from
        // one run to the next.
        Rand.Seed(20261225);
        var system = System(BoxDice.Shared);
        var counts = new Dictionary<Q, int>();
        var slots = new Dictionary<P, int>();
        int items = 0;
        // A box can hold several items, so shares are taken over items drawn, not over boxes
        // opened.
        for (int i = 0; i < 10_000; i++)
            for (int k = 0; k < BoxOdds.Size(box); k++)
            {
                var item = system.MakeEquipment(box);
                counts[item.quality] = counts.GetValueOrDefault(item.quality) + 1;
                slots[item.pos] = slots.GetValueOrDefault(item.pos) + 1;
                Assert.True(EquipmentNameTable.Holds(item.quality, item.pos, item.name));
                items++;
            }
        // The tolerance is one percentage point either way, so a 3% chance passes between 2% and
        // 4%. A quality that was not drawn counts as 0.
        foreach (var row in BoxOdds.Table(box))
            Assert.InRange(counts.GetValueOrDefault(row.Quality) / (double)items, row.Chance - 0.01, row.Chance + 0.01);
        Assert.DoesNotContain(Q.Legendary, counts.Keys);
        Assert.DoesNotContain(Q.Ancient, counts.Keys);
        Assert.DoesNotContain(Q.AncientBluePrint, counts.Keys);
        foreach (var slot in Enum.GetValues<P>())
            Assert.InRange(slots[slot] / (double)items, 1 / 3.0 - 0.01, 1 / 3.0 + 0.01);
    }

    [Fact]
    public void The_gold_box_is_at_least_as_good_as_the_big_one_at_every_quality()
    {
        // The chance of "this quality or better" is never lower in the gold box.
        foreach (var q in new[] { Q.Rare, Q.Epic, Q.LegendaryBluePrint })
        {
            // This relies on the enum listing qualities from worst to best. Legendary and Ancient
            // are left out of the sum. For Epic or better, gold gives 0.35 + 0.15 = 0.5 against
            // 0.15 + 0.05 = 0.2 for big.
            float AtLeast(B box) => BoxOdds.Table(box).Where(r => r.Quality >= q && r.Quality != Q.Legendary && r.Quality != Q.Ancient).Sum(r => r.Chance);
            Assert.True(AtLeast(B.Gold) >= AtLeast(B.Big), $"{q} or better");
        }
        // Chances are per item, so the gold box is only as good as a whole if it holds as many
        // items.
        Assert.Equal(BoxOdds.Size(B.Big), BoxOdds.Size(B.Gold));
        Assert.Equal(2, BoxOdds.Size(B.Normal));
    }
}
