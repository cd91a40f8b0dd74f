using B = Nightcap.Data.EnumType.EquipmentBoxType;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests.Boxes;

/// <summary>
/// fixtures/saves/c1-boxes: the first bar with two stations, no gems, and three unopened boxes (a
/// small, a big, a small) from moving on, so the shop and the box page can be played at once. Its
/// player is past the upgrade, mascot and outfit guides (prefs.txt), which would otherwise hold the
/// first taps.
/// NIGHTCAP_WRITE_FIXTURES=1 writes it anew; otherwise the test checks that it reads back.
/// </summary>
public class BoxFixture
{
    public static readonly B[] Stored = [B.Normal, B.Big, B.Normal];

    [Fact]
    [Trait("Category", "Fixtures")]
    public void The_box_fixture_holds_three_stored_boxes_and_no_gems()
    {
        if (Environment.GetEnvironmentVariable("NIGHTCAP_WRITE_FIXTURES") == "1")
        {
            var save = SaveFixtures.WithStations("c1", 2, coins: 150);
            save.userEquipmentBoxList = Stored.Select(t => new EquipmentBoxCell { type = t }).ToList();
            SaveFixtures.WriteFolderSave("c1-boxes", save);
            File.WriteAllText(Path.Combine(Repository.Root(), "fixtures", "saves", "c1-boxes", "prefs.txt"),
                string.Concat(new[] { Tutorial.KeyEquipment, Tutorial.KeyMascot, Tutorial.KeyUpgrade }.Select(k => k + "=1\n")));
        }
        var read = GameJson.ParseUserFileData(File.ReadAllText(SaveFixtures.FolderSave("c1-boxes")))!;
        Assert.Null(SaveFileCheck.Problem(read));
        Assert.Equal(Stored, read.userEquipmentBoxList!.Select(b => b.type));
        Assert.Equal(0, read.userForeverData!.currentGem);
    }
}
