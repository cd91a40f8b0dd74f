using B = Nightcap.EnumType.EquipmentBoxType;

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
        var dir = Path.Combine(RepoRoot(), "fixtures", "saves", "c1-boxes", "Resources", "data", "user");
        var path = Path.Combine(dir, "userdata.json");
        if (Environment.GetEnvironmentVariable("NIGHTCAP_WRITE_FIXTURES") == "1")
        {
            var save = SaveFixtures.WithStations("c1", 2, coins: 150);
            save.userEquipmentBoxList = Stored.Select(t => new EquipmentBoxCell { type = t }).ToList();
            Directory.CreateDirectory(dir);
            File.WriteAllText(path, GameJson.ToJson(save), new System.Text.UTF8Encoding(true));
            File.WriteAllText(Path.Combine(RepoRoot(), "fixtures", "saves", "c1-boxes", "prefs.txt"),
                string.Concat(new[] { Tutorial.KeyEquipment, Tutorial.KeyMascot, Tutorial.KeyUpgrade }.Select(k => k + "=1\n")));
        }
        var read = GameJson.ParseUserFileData(File.ReadAllText(path))!;
        Assert.Null(SaveFileCheck.Problem(read));
        Assert.Equal(Stored, read.userEquipmentBoxList!.Select(b => b.type));
        Assert.Equal(0, read.userForeverData!.currentGem);
    }

    static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Nightcap.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("not inside the repository");
    }
}
