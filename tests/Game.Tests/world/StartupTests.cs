/*
 * Starts the game on a headless host and checks frame by frame what has come into being. Each test
 * calls NightcapGame.Start on the host's world and then steps it, so an assertion holds for the
 * number of frames run before it, and moving work to another frame of the opening breaks these
 * tests. The constructor puts in the sound source that the opening reads its music from, and
 * Dispose removes it before the data sandbox goes.
 */
using Nightcap.Tests.Data;
using Nightcap.Boot;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Outfit;
using Nightcap.Ui;

namespace Nightcap.Tests;

public class StartupTests : IDisposable
{
    readonly DataSandbox sandbox = new();
    readonly HeadlessHost host = new();

    public StartupTests()
    {
        // The clip's name matters: the start-up test expects "bgm_1" to be playing once the third
        // frame has run.
        GameData.SfxSource = () => new Dictionary<string, AudioClip> { ["bgm_1"] = new AudioClip("bgm_1", 8000, new float[800]) };
    }

    public void Dispose()
    {
        GameData.SfxSource = null;
        sandbox.Dispose();
    }

    /// <summary>
    /// Looked up anew at each use, so after a scene reload it gives the new generator. A test that
    /// needs the old one must keep it in a local first.
    /// </summary>
    MapGenerator Map => MapGenerator.Instance!;

    [Fact]
    public void Start_up_runs_in_order_and_builds_the_map_over_the_opening_frames()
    {
        NightcapGame.Start(host.World, isTestBuild: false);
        Assert.NotNull(Game.Instance);
        // Nothing but the start scene yet: no manager of this world exists before the first frame.
        Assert.True(InitManager.Instance == null || InitManager.Instance.World != host.World);

        host.Step();
        // Game's start ran: the store is loaded, the interface and managers exist, the loading screen is gone.
        Assert.Equal("c1", GameData.userMapFileData!.mapName);
        Assert.Equal(10f, GameData.userTempData.currentCoin);
        Assert.NotNull(UI.Instance);
        Assert.NotNull(SceneObject.Find("[Manager]"));
        Assert.NotNull(SceneObject.Find("[System]"));
        Assert.False(Loading.Instance!.gameObject.activeSelf);
        Assert.Equal(1, Map.OpenStep);
        Assert.Empty(Map.tileGoList);
        Assert.False(PlayerEquipmentSystem.Instance!.IsInitialised);

        // The second frame lays the tiles, 3 rows of 4, while pathfinding is still null; that
        // comes with the third.
        host.Step();
        Assert.Equal(2, Map.OpenStep);
        Assert.Equal(3, Map.tileGoList.Count);
        Assert.All(Map.tileGoList, row => Assert.Equal(4, row.Count));
        Assert.Null(Map.pathfinding);

        host.Step();
        Assert.NotNull(Map.pathfinding);
        Assert.Equal("bgm_1", Sound.Instance!.BgmName);

        // 1 + 1 + 1 + 3 = 6 frames to a finished start, the count the reload test steps as well.
        host.Step(3);
        Assert.Equal(5, Map.OpenStep);
        Assert.True(InitManager.Instance!.IsFinished);
    }

    [Fact]
    public void The_small_map_builds_its_tables_machines_and_stations()
    {
        NightcapGame.Start(host.World, isTestBuild: false);
        host.Step(3);
        // One customer table with two seats, and one beer-kind head table per product shown.
        Assert.Single(Map.customerTableList);
        Assert.Equal(2, Map.customerTableList[0].outsidePosList!.Count);
        Assert.Equal("1&0&0", Map.customerTableList[0].tablePos);
        Assert.Single(Map.cookHeadTableList);
        Assert.Empty(Map.insideCookTableList);
        // Three stations are on record though one head table stands, so the dictionary's size does
        // not tell how many are built.
        Assert.Equal(3, GameData.userCookTableDic.Count);
        var tile = Map.tileGoList[1][1];
        Assert.Equal(2, tile.transform.childCount);
        Assert.Equal(1, tile.colliderX);
        Assert.Equal(1, tile.colliderZ);
        // Tile [1][1] stands at (1, 0, 1): the row index is X and the column index is Z, one unit
        // a cell.
        Assert.Equal(new System.Numerics.Vector3(1, 0, 1), tile.transform.position);
        Assert.Equal(0, Map.tileGoList[1][2].transform.childCount);
        Assert.True(Map.pathList[1][0]);
    }

    [Fact]
    public void A_new_map_reloads_the_start_scene_with_fresh_managers()
    {
        // As every packed bar, the next one opens with its stations still to buy.
        var next = TestMaps.Small("c2");
        foreach (var cell in next.grid!.SelectMany(r => r).Where(c => c.tableType == EnumType.TableType.InsideCookHeadTable))
            cell.isShow = cell.isBlock = false;
        PackedText.Override("data/map/c2", GameJson.ToJson(next));
        try
        {
            NightcapGame.Start(host.World, isTestBuild: false);
            host.Step(6);
            var oldMap = Map;
            // An amount no start gives, so that finding 10 afterwards proves the coins were reset
            // and not carried over.
            GameData.userTempData.currentCoin = 999;
            oldMap.OpenNewMap("c2");
            // One frame takes the old map away; the next six are a full opening of the new one.
            host.Step();
            Assert.True(oldMap.gameObject.IsGone);
            host.Step(6);
            Assert.NotSame(oldMap, Map);
            Assert.Equal("c2", GameData.userMapFileData!.mapName);
            Assert.Equal(10f, GameData.userTempData.currentCoin);
            Assert.True(InitManager.Instance!.IsFinished);
            Assert.True(File.Exists(sandbox.SaveFile));
        }
        finally
        {
            PackedText.Override("data/map/c2", null);
        }
    }

    [Fact]
    public void The_test_build_opens_the_debug_console_before_any_data()
    {
        NightcapGame.Start(host.World, isTestBuild: true);
        host.Step();
        Assert.NotNull(DebugConsole.Current);
        Assert.Contains(DebugConsole.Current!.Lines, l => l.Contains("debug console open"));
    }
}
