/*
 * Writes a save with bought stations into a sandbox data folder, starts the game on it in a
 * headless host and checks that the map shows exactly those stations. Each case gets its own
 * sandbox, disposed afterwards.
 */
using Nightcap.Tests.Data;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Map;

namespace Nightcap.Tests;

public class SaveFixtureTests : IDisposable
{
    readonly DataSandbox sandbox = DataSandbox.WithShippedMaps();
    readonly HeadlessHost host = new();

    public void Dispose() => sandbox.Dispose();

    [Theory]
    [InlineData("c1", 2)]
    [InlineData("c3", 2)]
    public void A_save_with_stations_bought_shows_their_tables_and_machines(string map, int stations)
    {
        var save = SaveFixtures.WithStations(map, stations);
        // The save has to be on disk before the start, which loads it from there.
        sandbox.WriteSave(GameJson.ToJson(save));
        NightcapGame.Start(host.World, isTestBuild: false);
        host.Step(6);

        var built = MapGenerator.Instance!;
        Assert.Equal(map, GameData.userMapFileData!.mapName);
        var shownHeads = built.cookHeadTableList.Where(c => c.isShow).ToList();
        Assert.Equal(stations, shownHeads.Count);
        foreach (var row in built.tileGoList)
            foreach (var tile in row)
            {
                bool head = shownHeads.Contains(tile.posGo);
                if (head) Assert.Equal(2, tile.transform.childCount);
                else if (tile.posGo.tableType is EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable)
                    Assert.Equal(0, tile.transform.childCount);
            }
        Assert.NotEmpty(built.customerTableList);
        // Without unbought heads in the list, the check for empty tiles above would have nothing
        // to look at.
        Assert.True(built.cookHeadTableList.Count > stations);
    }
}
