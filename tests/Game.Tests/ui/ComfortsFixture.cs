using B = Nightcap.Data.EnumType.EquipmentBoxType;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests.Ui;

/// <summary>
/// fixtures/saves/c1-comforts: the first bar with two stations at level 1, 23.6K coins and a big
/// package's seven boxes stored, so the ×10 and Max level-ups, Buy all, Open all and the settings
/// can be played at once. Its player is past every guide (prefs.txt), which would hold the first taps.
/// NIGHTCAP_WRITE_FIXTURES=1 writes it anew; otherwise the test checks that it reads back.
/// </summary>
public class ComfortsFixture
{
    public static readonly B[] Stored = [B.Big, B.Big, B.Normal, B.Normal, B.Normal, B.Normal, B.Normal];
    public const float Coins = 23600;

    [Fact]
    [Trait("Category", "Fixtures")]
    public void The_comforts_fixture_holds_seven_stored_boxes_and_coins_for_many_levels()
    {
        if (Environment.GetEnvironmentVariable("NIGHTCAP_WRITE_FIXTURES") == "1")
        {
            var save = SaveFixtures.WithStations("c1", 2, coins: Coins);
            save.userEquipmentBoxList = Stored.Select(t => new EquipmentBoxCell { type = t }).ToList();
            SaveFixtures.WriteFolderSave("c1-comforts", save);
            File.WriteAllText(Path.Combine(Repository.Root(), "fixtures", "saves", "c1-comforts", "prefs.txt"),
                string.Concat(new[] { Tutorial.KeyEquipment, Tutorial.KeyMascot, Tutorial.KeyUpgrade, Tutorial.KeyEquipmentBox, Tutorial.KeyShop }
                    .Select(k => k + "=1\n")));
        }
        var read = GameJson.ParseUserFileData(File.ReadAllText(SaveFixtures.FolderSave("c1-comforts")))!;
        Assert.Null(SaveFileCheck.Problem(read));
        Assert.Equal(Stored, read.userEquipmentBoxList!.Select(b => b.type));
        Assert.Equal(Coins, read.userTempData!.currentCoin);
        Assert.All(read.cookTableDic!.Values, s => Assert.Equal(1, s.currentLevel));
    }
}
