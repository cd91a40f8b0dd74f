using Nightcap.Data;

namespace Nightcap.Tests.Data;

public class EquipmentRecordRepairTests : IDisposable
{
    readonly DataSandbox box = new();

    public void Dispose() => box.Dispose();

    static Equipment Item(string name, EnumType.EquipmentPos pos, EnumType.EquipmentQuality quality = EnumType.EquipmentQuality.Common, int level = 1, int exp = 0) =>
        new() { name = name, pos = pos, quality = quality, currentLevel = level, currentExp = exp, ownValue = 1, addition = 3 };

    [Fact]
    public void Damaged_items_and_boxes_are_set_aside_with_a_log_line_and_the_rest_of_the_save_loads_unchanged()
    {
        var save = TestMaps.FullSave(TestMaps.Small("c1"));
        var eq = save.userEquipmentData!;
        var goodHat = Item("red_hat", EnumType.EquipmentPos.Hat, level: 4, exp: 12);
        var goodHand = Item("carrot", EnumType.EquipmentPos.Hand, EnumType.EquipmentQuality.AncientBluePrint);
        eq.hatEquipmentList = new()
        {
            goodHat,
            Item("red_hat", EnumType.EquipmentPos.Hat, (EnumType.EquipmentQuality)9),
            Item("laser_visor", EnumType.EquipmentPos.Hat),
            Item("blue_hat", EnumType.EquipmentPos.Hat, level: -1),
            null!,
        };
        eq.bodyEquipmentList = new() { Item("shirt_red", (EnumType.EquipmentPos)5), Item("knife", EnumType.EquipmentPos.Hand), Item("overall", EnumType.EquipmentPos.Body, exp: -5) };
        var fedAway = Item("knife", EnumType.EquipmentPos.Hand);
        fedAway.ownValue = -1;
        eq.handEquipmentList = new() { goodHand, fedAway };
        eq.bodyEquipment = null;
        eq.handEquipment = Item("watch", EnumType.EquipmentPos.Hand, (EnumType.EquipmentQuality)(-2));
        save.userEquipmentBoxList = new() { new() { type = EnumType.EquipmentBoxType.Big }, new() { type = (EnumType.EquipmentBoxType)7 }, null!, new() };
        box.WriteSave(GameJson.ToJson(save));

        GameData.Init();

        Assert.Empty(box.SetAsideFiles());
        Assert.Equal(123456.78f, GameData.userTempData.currentCoin);
        var loaded = GameData.userEquipmentData;
        Assert.Equivalent(goodHat, Assert.Single(loaded.hatEquipmentList!), strict: true);
        Assert.Empty(loaded.bodyEquipmentList!);
        Assert.Equivalent(goodHand, Assert.Single(loaded.handEquipmentList!), strict: true);
        Assert.Equal("chef_cap", loaded.hatEquipment!.name);
        Assert.Null(loaded.bodyEquipment!.name);
        Assert.Null(loaded.handEquipment!.name);
        Assert.Equal(new[] { EnumType.EquipmentBoxType.Big, EnumType.EquipmentBoxType.Normal }, GameData.userEquipmentBoxList.Select(b => b.type));
        Assert.Equal(4, box.Warnings.Count(w => w.Contains("owned") && w.Contains("set aside") && w.Contains("Hat")));
        Assert.Equal(3, box.Warnings.Count(w => w.Contains("owned Body item")));
        Assert.Equal(2, box.Warnings.Count(w => w.Contains("worn") && w.Contains("damaged")));
        Assert.Equal(2, box.Warnings.Count(w => w.Contains("unopened box")));
        Assert.Contains(box.Warnings, w => w.Contains("no Hat is named laser_visor"));
        Assert.Contains(box.Warnings, w => w.Contains("feed value -1"));
    }

    [Fact]
    public void A_sound_save_loses_nothing()
    {
        var save = TestMaps.FullSave(TestMaps.Small("c1"));
        Assert.Equal(0, EquipmentRecordRepair.SetAsideBadEntries(save));
        Assert.Equal(2, save.userEquipmentBoxList!.Count);
    }
}
