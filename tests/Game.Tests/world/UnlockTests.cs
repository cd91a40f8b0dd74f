/*
 * Checks what happens when a station is bought: its hidden machine is readied in a box, a tap on
 * the box sets it up, and taps on the bar reach the right thing. The first test calls the cell
 * search alone on small hand-made grids. The others open a StationScene on a bar map, unlock a
 * station either directly or through its panel, and then look at the boxes, the machine list and
 * the panel. On that map the beer head table is at (2, 5) with its machine at (1, 5), and the red
 * wine pair is at (6, 5) and (7, 5).
 */
using System.Numerics;
using Nightcap.Tests.Progression;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests;

public class UnlockTests
{
    /// <summary>
    /// Makes a 5 by 5 grid of blank cells and then replaces the listed ones with beer machines,
    /// where shown means already set up. Coordinates must lie in 0 to 4.
    /// </summary>
    static List<List<PosGameObject>> Grid(params (int x, int z, bool shown)[] beer)
    {
        var grid = new List<List<PosGameObject>>();
        for (int x = 0; x < 5; x++)
        {
            var row = new List<PosGameObject>();
            for (int z = 0; z < 5; z++) row.Add(new PosGameObject());
            grid.Add(row);
        }
        foreach (var (x, z, shown) in beer) grid[x][z] = new PosGameObject { productName = "beer", isShow = shown };
        return grid;
    }

    /// <summary>
    /// Distances are taken from (2, 2), the cell the test passes in. In the third case the squared
    /// distances are 4 for (2, 4), 8 for (0, 0) and 1 for (3, 2), so (3, 2) wins although it is
    /// listed last. In the fourth, (3, 2) is nearer but already shown, which leaves (4, 4). With
    /// nothing hidden the answer is null.
    /// </summary>
    public static IEnumerable<object?[]> NearestCases() => new[]
    {
        // Equal distance: the lower row wins, then within a row the lower column.
        new object?[] { Grid((1, 2, false), (3, 2, false)), (1, 2) },
        new object?[] { Grid((2, 1, false), (2, 3, false)), (2, 1) },
        new object?[] { Grid((2, 4, false), (0, 0, false), (3, 2, false)), (3, 2) },
        new object?[] { Grid((3, 2, true), (4, 4, false)), (4, 4) },
        new object?[] { Grid((3, 2, true)), null },
    };

    [Theory]
    [MemberData(nameof(NearestCases))]
    public void The_nearest_hidden_machine_of_the_product_is_chosen(List<List<PosGameObject>> grid, (int, int)? expected) =>
        Assert.Equal(expected, MapGenerator.NearestHiddenCell(grid, "beer", 2, 2));

    [Fact]
    public void A_box_builds_its_machine_once_and_leaves_a_puff_of_fog_for_half_a_second()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10);
        scene.Map.UnlockNewTile(2, 5, 10, "beer");
        var box = Assert.Single(scene.Boxes);
        int machines = scene.Map.insideCookTableList.Count;
        // Triggered twice on purpose: the second call must not add another machine.
        box.Trigger();
        box.Trigger();
        Assert.Equal(machines + 1, scene.Map.insideCookTableList.Count);
        var machine = scene.Map.insideCookTableList[^1];
        // Positions are kept as text, x&0&z, so "1&0&5" is the tile tileGoList[1][5] checked
        // below.
        Assert.Equal(("1&0&5", "1&0&4", "beer"), (machine.pos, machine.cookPos, machine.drinkName));
        Assert.Equal(2, scene.Map.tileGoList[1][5].transform.childCount);
        Assert.Empty(scene.Boxes);
        var fog = PoolManager.Instance!.GetPool(VFXManager.FogPool)!;
        Assert.Equal(1, fog.ActiveCount);
        // 0.45 and then 0.1 more seconds put one check on either side of the half second, with
        // room for the frame length.
        scene.Host.RunSeconds(0.45f);
        Assert.Equal(1, fog.ActiveCount);
        scene.Host.RunSeconds(0.1f);
        Assert.Equal(0, fog.ActiveCount);
    }

    [Fact]
    public void A_tap_on_a_box_standing_on_a_machine_tile_triggers_the_box_not_the_tile()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10);
        scene.Map.UnlockNewTile(2, 5, 10, "beer");
        scene.TapCell(1, 5);
        Assert.Empty(scene.Boxes);
        // No panel may open: the tap has to stop at the box and not go on to the tile under it.
        Assert.False(UI.isOpen);
        Assert.Contains(scene.Map.insideCookTableList, m => m.pos == "1&0&5");
    }

    [Fact]
    public void A_box_over_a_machine_already_standing_takes_the_tap_before_the_machine()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10);
        scene.Map.UnlockNewTile(2, 5, 10, "beer");
        scene.TapCell(1, 5);
        Assert.Contains(scene.Map.insideCookTableList, m => m.pos == "1&0&5");
        bool opened = false;
        // A second box put over the finished machine by hand. Its callback just notes that it was
        // opened, so the test sees which of the two took the tap.
        var box = VFXManager.Instance!.PlayMachineBox(1, 5, "beer", (_, _, _) => opened = true);
        scene.Host.Step(30);
        // On the box's lid, far side: the ray passes through the machine's shape above it first.
        var top = box.gameObject.GetComponent<BoxCollider>()!;
        // A point slightly inside the collider's top far edge: half the height less 0.02 up from
        // its centre, and half the depth less 0.1 back.
        var lid = box.transform.position + top.center + new Vector3(0, top.size.Y / 2 - 0.02f, top.size.Z / 2 - 0.1f);
        scene.TapCanvas(scene.ScreenOf(lid));
        Assert.True(opened);
        Assert.False(UIInfo.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void A_tapped_box_says_what_it_brought_and_a_tap_on_a_machines_picture_opens_its_station()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10);
        scene.Map.UnlockNewTile(2, 5, 10, "beer");
        scene.TapCell(1, 5);
        var gift = VFXManager.Instance!.transform.Find("boxgift");
        Assert.NotNull(gift);
        Assert.Equal("New machine!", gift!.Find("text")!.gameObject.GetComponent<UiText>()!.text);
        scene.Host.RunSeconds(1.5f);
        Assert.Null(VFXManager.Instance.transform.Find("boxgift"));

        // High on the machine's picture, where the ray passes over its cell to the floor behind.
        var part = scene.Map.tileGoList[1][5].transform.GetChild(1).gameObject;
        var top = part.GetComponent<BoxCollider>()!;
        float height = top.center.Y + top.size.Y / 2;
        // Guards the test itself: on a low shape the tap below would not be high enough to pass
        // over the cell.
        Assert.True(height > 0.5f);
        scene.TapCanvas(scene.ScreenOf(new Vector3(1, height - 0.05f, 5)));
        Assert.True(UIInfo.Instance!.gameObject.activeSelf);
        // Single throws unless exactly one station is above level 0, so this also checks that no
        // other was bought.
        Assert.Equal("beer", GameData.userCookTableDic.Values.Single(s => s.currentLevel > 0).productName);
    }

    [Fact]
    public void Closing_the_game_before_tapping_the_box_still_leaves_a_working_machine_and_no_box()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10);
        // Buys through the panel as a player does, rather than calling UnlockNewTile, and leaves
        // the box untapped.
        scene.TapCell(2, 5);
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        Assert.Single(scene.Boxes);

        // A restart: the start scene again from the save.
        Scenes.Load("login");
        scene.Host.Step();
        scene.Open();
        Assert.Empty(scene.Boxes);
        Assert.Contains(MapGenerator.Instance!.insideCookTableList, m => m.pos == "1&0&5" && m.drinkName == "beer");
        Assert.Equal(1, GameData.userCookTableDic["beer"].currentLevel);
        Assert.Equal(2, MapGenerator.Instance.tileGoList[1][5].transform.childCount);
    }

    [Fact]
    public void A_station_with_no_hidden_machine_left_shows_its_head_table_and_readies_nothing()
    {
        var map = StationMaps.Bar();
        // Must be set before the scene is built on this map. It shows the red wine machine at (7,
        // 5) from the start, so the purchase finds nothing to put in a box.
        map.grid![7][5].isShow = true;
        using var scene = new StationScene(map, coins: 1000);
        scene.Map.UnlockNewTile(6, 5, 150, "red_wine");
        Assert.True(scene.Cell(6, 5).isShow);
        Assert.Equal(1, scene.Station("red_wine").currentLevel);
        Assert.Empty(scene.Boxes);
        Assert.Contains(scene.Sandbox.Warnings, w => w.Contains("no hidden machine"));
    }

    [Fact]
    public void A_tap_beside_a_head_table_opens_its_station()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 0);
        // One column beside the head table at (2, 5). With no coins, this also shows that the
        // panel opens for a station that cannot be paid for.
        scene.TapCell(2, 6);
        Assert.True(UIInfo.Instance!.gameObject.activeSelf);
        Assert.Equal("beer", InfoSystem.Instance!.posGo.productName);
    }
}
