using Nightcap.Data;

namespace Nightcap.Tests;

/// <summary>
/// The save folders in fixtures/saves let anyone open the window on a bar in full swing:
/// copy one and pass it with --data-dir. NIGHTCAP_WRITE_FIXTURES=1 writes them anew from the
/// shipped bars; otherwise the test checks that they still read back as saves of their bars.
/// A busy bar (more guests at once, everyone walking as after the walking-speed upgrades) earns
/// its first coin within seconds of opening, for the tests that watch a real window earn.
/// </summary>
public class SaveFixtureFilesTests
{
    [Theory]
    [Trait("Category", "Fixtures")]
    [InlineData("c1", "c1-two-stations", 1, 2.5f)]
    [InlineData("c3", "c3-waiter-two-stations", 1, 2.5f)]
    [InlineData("c3", "c3-busy", 6, 10f)]
    public void The_save_fixture_folders_hold_saves_of_their_bars(string map, string folder, int guests, float walk)
    {
        if (Environment.GetEnvironmentVariable("NIGHTCAP_WRITE_FIXTURES") == "1")
        {
            var written = SaveFixtures.WithStations(map, 2, coins: 150);
            var bar = written.userTempData!;
            bar.customerCount = guests;
            bar.customerSpeed = bar.cookerSpeed = bar.waiterSpeed = walk;
            SaveFixtures.WriteFolderSave(folder, written);
        }
        var save = GameJson.ParseUserFileData(File.ReadAllText(SaveFixtures.FolderSave(folder)))!;
        Assert.Null(SaveFileCheck.Problem(save));
        Assert.Equal(map, save.userMapFileData!.mapName);
        Assert.Equal(2, save.cookTableDic!.Count);
        Assert.Equal(guests, save.userTempData!.customerCount);
        Assert.Equal(walk, save.userTempData.cookerSpeed);
    }
}
