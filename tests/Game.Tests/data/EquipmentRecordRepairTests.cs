/*
 * Checks how a load mends equipment records without treating the save as damaged. The first test
 * writes one save mixing sound, odd and impossible items, loads it with GameData.Init, and
 * compares the store, the warnings and the kept original. It then saves and reads the file back,
 * to show that entries this version cannot use return to it. The second test calls
 * EquipmentRecordRepair directly on a sound save and expects no change.
 */
using Nightcap.Data;

namespace Nightcap.Tests.Data;

public class EquipmentRecordRepairTests : IDisposable
{
    readonly DataSandbox box = new();

    public void Dispose() => box.Dispose();

    /// <summary>
    /// The slot is given apart from the list an item is put in, so a test can place an item in the
    /// wrong list.
    /// </summary>
    static Equipment Item(string name, EnumType.EquipmentPos pos, EnumType.EquipmentQuality quality = EnumType.EquipmentQuality.Common, int level = 1, int exp = 0) =>
        new() { name = name, pos = pos, quality = quality, currentLevel = level, currentExp = exp, ownValue = 1, addition = 3 };

    [Fact]
    public void Items_are_kept_where_their_quality_and_slot_are_known_and_the_rest_set_aside_with_a_log_line()
    {
        var save = TestMaps.FullSave(TestMaps.Small("c1"));
        var eq = save.userEquipmentData!;
        var goodHat = Item("red_hat", EnumType.EquipmentPos.Hat, level: 4, exp: 12);
        // The name is unknown to this version but quality and slot are known, which is enough to
        // keep the item in play unchanged.
        var laterHat = Item("laser_visor", EnumType.EquipmentPos.Hat, EnumType.EquipmentQuality.Epic, level: 7, exp: 40);
        var goodHand = Item("carrot", EnumType.EquipmentPos.Hand, EnumType.EquipmentQuality.AncientBluePrint);
        // Five entries, three kept: the two sound hats and blue_hat, whose level of -1 is raised
        // to 1. The hat of quality 9 is held back and the null is dropped.
        eq.hatEquipmentList = new()
        {
            goodHat,
            Item("red_hat", EnumType.EquipmentPos.Hat, (EnumType.EquipmentQuality)9),
            laterHat,
            Item("blue_hat", EnumType.EquipmentPos.Hat, level: -1),
            null!,
        };
        // Only overall stays, its experience raised from -5 to 0. The shirt has an unknown slot,
        // and the knife has a known slot that does not belong in this list.
        eq.bodyEquipmentList = new() { Item("shirt_red", (EnumType.EquipmentPos)5), Item("knife", EnumType.EquipmentPos.Hand), Item("overall", EnumType.EquipmentPos.Body, exp: -5) };
        // Numbers out of range are brought into range and the item is kept: the level comes down
        // to TopLevel and the owned count goes from -1 to 0.
        var fedAway = Item("knife", EnumType.EquipmentPos.Hand, level: 1_000_000_000);
        fedAway.ownValue = -1;
        eq.handEquipmentList = new() { goodHand, fedAway };
        eq.bodyEquipment = null;
        eq.handEquipment = Item("watch", EnumType.EquipmentPos.Hand, (EnumType.EquipmentQuality)(-2));
        // The last box has no type set and loads as Normal, so Big and Normal stay in play while
        // type 7 and the null do not.
        save.userEquipmentBoxList = new() { new() { type = EnumType.EquipmentBoxType.Big }, new() { type = (EnumType.EquipmentBoxType)7 }, null!, new() };
        box.WriteSave(GameJson.ToJson(save));

        GameData.Init();

        // A mended save is not an unreadable one, so no file may be set aside under the unreadable
        // name.
        Assert.Empty(box.SetAsideFiles());
        Assert.Equal(123456.78f, GameData.userTempData.currentCoin);
        var loaded = GameData.userEquipmentData;
        Assert.Equal(new[] { "red_hat", "laser_visor", "blue_hat" }, loaded.hatEquipmentList!.Select(i => i.name));
        Assert.Equivalent(goodHat, loaded.hatEquipmentList![0], strict: true);
        Assert.Equivalent(laterHat, loaded.hatEquipmentList[1], strict: true);
        Assert.Equal(1, loaded.hatEquipmentList[2].currentLevel);
        Assert.Equal(("overall", 0), (Assert.Single(loaded.bodyEquipmentList!).name, loaded.bodyEquipmentList![0].currentExp));
        Assert.Equivalent(goodHand, loaded.handEquipmentList![0], strict: true);
        Assert.Equal((EquipmentRecordRepair.TopLevel, 0), (loaded.handEquipmentList[1].currentLevel, loaded.handEquipmentList[1].ownValue));
        // The worn hat was not changed above and must survive. The null body slot and the watch of
        // quality -2 both end as a record without a name.
        Assert.Equal("chef_cap", loaded.hatEquipment!.name);
        Assert.Null(loaded.bodyEquipment!.name);
        Assert.Null(loaded.handEquipment!.name);
        Assert.Equal(new[] { EnumType.EquipmentBoxType.Big, EnumType.EquipmentBoxType.Normal }, GameData.userEquipmentBoxList.Select(b => b.type));
        var mended = box.Warnings.Where(w => w.StartsWith("the save is mended: ")).ToList();
        // The null hat and the knife in the body list; the hat of quality 9 and the shirt of slot 5 are a
        // later version's, kept out of play without a word.
        Assert.Equal(1, mended.Count(w => w.Contains("owned Hat item was set aside")));
        Assert.Equal(1, mended.Count(w => w.Contains("owned Body item was set aside")));
        // The worn watch of no quality; a worn slot the save has no record of is only empty.
        Assert.Equal(1, mended.Count(w => w.Contains("worn") && w.Contains("set aside")));
        Assert.Equal(1, mended.Count(w => w.Contains("unopened box")));
        Assert.Contains(box.Warnings, w => w.Contains("laser_visor is not one this version knows"));
        // What the load changed is told, and the file as it was is kept.
        Assert.Contains("Your save was mended", GameData.repairNotice);
        var original = Assert.Single(KeptCopies.List(), c => c.Kind == KeptCopies.BeforeRepair);
        Assert.Contains(Path.GetFileName(original.Path), GameData.repairNotice);
        // All five hat entries, the null included, show that the copy was taken before anything
        // was mended.
        Assert.Equal(5, GameJson.ParseUserFileData(File.ReadAllText(original.Path))!.userEquipmentData!.hatEquipmentList!.Count);

        // What this version does not know goes back into the file after what it does.
        Assert.True(GameData.SaveNow());
        var written = GameJson.ParseUserFileData(File.ReadAllText(box.SaveFile))!;
        // Held entries follow the ones in play, so the second red_hat is the one of quality 9. The
        // null hat is not written back.
        Assert.Equal(new[] { "red_hat", "laser_visor", "blue_hat", "red_hat" }, written.userEquipmentData!.hatEquipmentList!.Select(i => i.name));
        Assert.Equal(9, (int)written.userEquipmentData.hatEquipmentList![3].quality);
        Assert.Equal(new[] { "overall", "shirt_red" }, written.userEquipmentData.bodyEquipmentList!.Select(i => i.name));
        Assert.Equal(new[] { EnumType.EquipmentBoxType.Big, EnumType.EquipmentBoxType.Normal, (EnumType.EquipmentBoxType)7 }, written.userEquipmentBoxList!.Select(b => b.type));
        // Writing the held hat to the file must not put it into play: the store still has three.
        Assert.Equal(3, GameData.userEquipmentData.hatEquipmentList!.Count);
    }

    [Fact]
    public void A_sound_save_loses_nothing()
    {
        var save = TestMaps.FullSave(TestMaps.Small("c1"));
        // The result counts the entries set aside, so zero means none; the two boxes are those the
        // fixture save comes with.
        Assert.Equal(0, EquipmentRecordRepair.SetAsideBadEntries(save));
        Assert.Equal(2, save.userEquipmentBoxList!.Count);
    }
}
