using P = Nightcap.Data.EnumType.EquipmentPos;
using Q = Nightcap.Data.EnumType.EquipmentQuality;
using Nightcap.Data;

namespace Nightcap.Tests.Outfit;

/// <summary>
/// fixtures/saves/c1-outfit: the first bar with two stations and a few boxes' worth of items in
/// every slot, nothing worn, and one box still to open, so the outfit pages can be played at once.
/// NIGHTCAP_WRITE_FIXTURES=1 writes it anew; otherwise the test checks that it reads back.
/// </summary>
public class OutfitFixture
{
    public static UserFileData Save()
    {
        var save = SaveFixtures.WithStations("c1", 2, coins: 150);
        GameData.InitUserEquipmentData();
        var data = GameData.userEquipmentData;
        (P pos, string name, Q quality)[] items =
        {
            (P.Hat, "red_hat", Q.Common), (P.Hat, "blue_hat", Q.Common), (P.Hat, "green_hat", Q.Common),
            (P.Hat, "baseball_cap", Q.Rare), (P.Hat, "red_hat", Q.Common), (P.Hat, "sunglass", Q.Rare),
            (P.Hat, "headband", Q.Epic),
            (P.Body, "shirt_yellow", Q.Common), (P.Body, "shirt_red", Q.Common), (P.Body, "hoodie_yellow", Q.Rare),
            (P.Body, "gold_jacket", Q.Epic),
            (P.Hand, "knife", Q.Common), (P.Hand, "jigger", Q.Common), (P.Hand, "shaker", Q.Rare),
            (P.Hand, "gold_microphone", Q.LegendaryBluePrint),
        };
        foreach (var (pos, name, quality) in items) EquipmentSlots.List(data, pos).Add(Items.Make(pos, name, quality));
        save.userEquipmentData = data;
        // One box from the last move, still to open.
        save.userEquipmentBoxList = new List<EquipmentBoxCell> { new() { type = EnumType.EquipmentBoxType.Normal } };
        return save;
    }

    [Fact]
    [Trait("Category", "Fixtures")]
    public void The_outfit_fixture_holds_items_in_every_slot_and_nothing_worn()
    {
        if (Environment.GetEnvironmentVariable("NIGHTCAP_WRITE_FIXTURES") == "1") SaveFixtures.WriteFolderSave("c1-outfit", Save());
        var save = GameJson.ParseUserFileData(File.ReadAllText(SaveFixtures.FolderSave("c1-outfit")))!;
        Assert.Null(SaveFileCheck.Problem(save));
        var data = save.userEquipmentData!;
        Assert.Equal(new[] { 7, 4, 4 }, new[] { data.hatEquipmentList!.Count, data.bodyEquipmentList!.Count, data.handEquipmentList!.Count });
        Assert.True(EquipmentSlots.IsEmpty(data.hatEquipment));
        Assert.Single(save.userEquipmentBoxList!);
    }
}
