using Nightcap.Data;

namespace Nightcap.Tests;

/// <summary>
/// The save folders in fixtures/saves let anyone open the window on a bar in full swing:
/// copy one and pass it with --data-dir. NIGHTCAP_WRITE_FIXTURES=1 writes them anew from the
/// shipped bars; otherwise the test checks that they still read back as saves of their bars.
/// </summary>
public class SaveFixtureFilesTests
{
    [Theory]
    [Trait("Category", "Fixtures")]
    [InlineData("c1", "c1-two-stations")]
    [InlineData("c3", "c3-waiter-two-stations")]
    public void The_save_fixture_folders_hold_saves_of_their_bars(string map, string folder)
    {
        if (Environment.GetEnvironmentVariable("NIGHTCAP_WRITE_FIXTURES") == "1")
            SaveFixtures.WriteFolderSave(folder, SaveFixtures.WithStations(map, 2, coins: 150));
        var save = GameJson.ParseUserFileData(File.ReadAllText(SaveFixtures.FolderSave(folder)))!;
        Assert.Null(SaveFileCheck.Problem(save));
        Assert.Equal(map, save.userMapFileData!.mapName);
        Assert.Equal(2, save.cookTableDic!.Count);
    }
}
