using System.Numerics;
using Nightcap.Tests.Data;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

/// <summary>
/// A new game played by taps only, on the shipped bars: buttons are tapped at the rectangles the UI
/// reports, the map at the projected screen points of its cells and boxes.
/// </summary>
public sealed class StationPlaythroughTests : ShippedGameTest
{
    double Coins => GameData.userTempData.currentCoin;
    UserFileData Saved => GameJson.ParseUserFileData(File.ReadAllText(sandbox.SaveFile))!;

    void Start(bool testBuild, Func<DateTime>? clock = null)
    {
        NightcapGame.Start(World, isTestBuild: testBuild);
        if (clock != null) TimeManager.Instance!.DeviceClock = clock;
        RunUntil(() => InitManager.Instance is { IsFinished: true, IsAlive: true } i && i.World == World, 2);
        host.RunSeconds(0.5f);
        // The shipped floors may come without colliders in a build without the 3D content.
        StationScene.MakeTilesTappable(MapGenerator.Instance!);
    }

    void RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) host.Step();
        Assert.True(done(), $"not reached within {seconds} s");
    }

    /// <summary>Taps the visible button of that name under a path part, at the centre of its canvas rectangle.</summary>
    void Tap(string pathPart, string name)
    {
        host.Step(15);
        var b = UiQueries.VisibleButtons(World).FirstOrDefault(x => x.name == name && x.path.Contains(pathPart));
        Assert.True(b.button != null, $"no visible button {pathPart}…/{name}");
        host.Tap(b.rect.center.X, b.rect.center.Y);
        host.Step(2);
    }

    /// <summary>Taps the map where a world point shows, after checking no interface element lies over it.</summary>
    void TapWorld(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        var p = host.Mapping.ToCanvas(new Vector2(s.X, s.Y));
        Assert.False(UiQueries.IsOverUi(World, p), $"the point {p} of {world} is under the interface");
        host.Tap(p.X, p.Y);
        host.Step(26);
    }

    /// <summary>Taps the part of a box that shows clear of the interface, as a player would.</summary>
    void TapBox(Box box)
    {
        var c = box.transform.position;
        var why = new List<string>();
        foreach (var d in new[] { new Vector3(0, 0.45f, 0), new Vector3(0, 0.1f, -0.4f), new Vector3(0.4f, 0.1f, -0.4f), new Vector3(0.4f, 0.45f, 0) })
        {
            var s = Camera.main!.WorldToScreenPoint(c + d);
            var p = host.Mapping.ToCanvas(new Vector2(s.X, s.Y));
            if (UiQueries.IsOverUi(World, p)) { why.Add($"{p} under {UiQueries.ElementAt(World, p)?.gameObject.name}"); continue; }
            if (!Physics.Raycast(Camera.main.ScreenPointToRay(new Vector2(s.X, s.Y)), out var hit) || hit.gameObject != box.gameObject) { why.Add($"{p} hits {(hit.collider == null ? "nothing" : hit.gameObject.name)}"); continue; }
            host.Tap(p.X, p.Y);
            host.Step(26);
            return;
        }
        Assert.Fail($"no part of the box at {c} shows clear of the interface: {string.Join("; ", why)}");
    }

    /// <summary>The first tile of a station that shows on the screen clear of the interface: its head or the tile that stands for it.</summary>
    void TapStation(string product)
    {
        var grid = GameData.userMapFileData!.grid!;
        for (int x = 0; x < grid.Count; x++)
            for (int z = 0; z < grid[x].Count; z++)
            {
                var c = grid[x][z];
                if (c.productName != product || c.tableType is not (EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable)) continue;
                // The head itself, else a tile that stands for it: one row and column up, or (off the first row) one column up.
                var tiles = x >= 1 ? new[] { (x, z), (x + 1, z + 1), (x, z + 1) } : new[] { (x, z), (x + 1, z + 1) };
                foreach (var at in tiles)
                {
                    var s = Camera.main!.WorldToScreenPoint(new Vector3(at.Item1, 0, at.Item2));
                    var p = host.Mapping.ToCanvas(new Vector2(s.X, s.Y));
                    if (p.X < 0 || p.Y < 0 || p.X > 1080 || p.Y > 1920 || UiQueries.IsOverUi(World, p)) continue;
                    TapWorld(new Vector3(at.Item1, 0, at.Item2));
                    return;
                }
            }
        Assert.Fail($"station {product} cannot be tapped on the screen (camera z {Camera.main!.transform.position.Z})");
    }

    /// <summary>A tap on the veil beside the station page, which closes it.</summary>
    void CloseInfo()
    {
        host.Step(15);
        var panel = UIInfo.Instance!.main.GetCanvasRect();
        float y = panel.yMax + 120 < 1650 ? panel.yMax + 120 : panel.y - 120;
        Assert.Equal("mask", UiQueries.ElementAt(World, new Vector2(540, y))?.gameObject.name);
        host.Tap(540, y);
        host.Step(2);
        Assert.False(UIInfo.Instance.gameObject.activeSelf);
    }

    void LevelUp(int times)
    {
        for (int i = 0; i < times; i++) Tap("page/info", "btn");
    }

    [Fact]
    public void A_new_game_played_by_taps_reaches_the_next_bar()
    {
        Start(testBuild: true);
        Assert.Equal("c1", GameData.userMapFileData!.mapName);
        Tap("page/newlevel", "go");
        Assert.False(UI.isOpen);

        // Finger down the screen: the top row of the bar comes into view.
        host.Drag(new Vector2(540, 900), new Vector2(540, 1400), 0.5f);
        // A held finger taps too; the next tap waits out its cool-down.
        host.Step(26);
        TapStation("beer");
        Assert.True(UIInfo.Instance!.gameObject.activeSelf, $"camera z {Camera.main!.transform.position.Z}, drag {UIDrag.Instance!.downMax}..{UIDrag.Instance.upMax}");
        Assert.Equal("Unlock", UIInfo.Instance!.levelText.text);
        Tap("page/info", "btn");
        var beer = GameData.userCookTableDic["beer"];
        Assert.Equal((1, 0f), (beer.currentLevel, Coins));
        var box = Assert.Single(VFXManager.Instance!.OpenBoxes());
        Assert.True(Saved.userMapFileData!.grid![box.x][box.z].isShow);

        CloseInfo();
        int machines = MapGenerator.Instance!.insideCookTableList.Count;
        TapBox(box);
        Assert.Empty(VFXManager.Instance.OpenBoxes());
        Assert.Equal(machines + 1, MapGenerator.Instance.insideCookTableList.Count);

        // Customers come and pay for their beer.
        RunUntil(() => Coins >= beer.price, 120);
        Assert.Equal(0f, Coins % beer.price);

        // The test grant, and the upgrade guide it sets off.
        Tap("main", "addcoin");
        // The guide waits for the tap that set it off to settle.
        host.RunSeconds(Tutorial.PressSettleSeconds);
        Assert.True(Tutorial.Instance!.firstOpenUpgrade);
        Assert.Equal("upgrade", Tutorial.Instance.PointedAt!.gameObject.name);
        Tap("main", "upgrade");
        host.RunSeconds(0.4f);
        Assert.Equal("btn", Tutorial.Instance.PointedAt!.gameObject.name);
        int customers = GameData.userTempData.customerCount;
        Tap("page/upgrade/scroll/Container", "btn");
        Assert.False(Tutorial.Instance.firstOpenUpgrade);
        Assert.Equal(customers + 1, GameData.userTempData.customerCount);
        Assert.DoesNotContain(Saved.userMapFileData!.upgradeList!, u => u.description == "A second stool");
        Tap("page/upgrade", "close");

        // Past the first star: the price doubles and a new machine's box appears.
        TapStation("beer");
        LevelUp(8);
        Assert.Equal(9, beer.currentLevel);
        float before = beer.price;
        LevelUp(1);
        Assert.Equal((10, 1), (beer.currentLevel, beer.currentStar));
        Assert.Equal(InfoSystem.Grown(before * StaticData.DrinkPriceRate * 2, before), beer.price);
        Assert.Single(VFXManager.Instance.OpenBoxes());
        Assert.Equal(10, Saved.cookTableDic!["beer"].currentLevel);

        // Every station to the cap; the next-chapter guide then leads to the move.
        int cap = GameData.userMapFileData!.maxEquipmentLevel;
        LevelUp(cap - 10);
        Assert.Equal("Max", UIInfo.Instance.upgradePriceText.text);

        // Level 40 called the mascot guide: it starts once the station page closes and ends with a free Tip_Jar level.
        CloseInfo();
        host.RunSeconds(Tutorial.PressSettleSeconds);
        double gems = GameData.userForeverData.currentGem;
        Assert.Equal("mascot", Tutorial.Instance.PointedAt!.gameObject.name);
        Tap("main", "mascot");
        Assert.Equal("purchaseBtn", Tutorial.Instance.PointedAt!.gameObject.name);
        // The list slides up to its first mascot for a second meanwhile.
        host.RunSeconds(1f);
        Tap("page/mascot", "purchaseBtn");
        Assert.Equal("tipjar", Tutorial.Instance.PointedAt!.gameObject.name);
        Tap("page/mascot", "tipjar");
        Assert.Equal("btn", Tutorial.Instance.PointedAt!.gameObject.name);
        Tap("page/mascot/pageCell", "btn");
        Assert.False(Tutorial.Instance.firstOpenMascot);
        Assert.Equal((true, 2, gems), (GameData.userMascotList[0].isUnlock, GameData.userMascotList[0].currentLevel, GameData.userForeverData.currentGem));
        Tap("page/mascot/pageCell", "close");
        Tap("page/mascot/panel", "close");
        Assert.False(UI.isOpen);

        string[] others = { "white_beer", "stout_beer" };
        foreach (var product in others)
        {
            if (product != others[0]) CloseInfo();
            TapStation(product);
            Tap("page/info", "btn");
            LevelUp(cap - 1);
        }
        Assert.All(GameData.userCookTableDic.Values, s => Assert.Equal(cap, s.currentLevel));
        // The guide waits for the station page to close.
        Assert.Null(Tutorial.Instance.PointedAt);
        CloseInfo();
        host.RunSeconds(Tutorial.PressSettleSeconds);
        Assert.Equal("nextchapter", Tutorial.Instance.PointedAt!.gameObject.name);
        Tap("main", "nextchapter");
        Assert.True(UINextChapter.Instance!.gameObject.activeSelf);
        Assert.Equal("move", Tutorial.Instance.PointedAt!.gameObject.name);
        Tap("page/nextchapter", "move");
        RunUntil(() => InitManager.Instance is { IsFinished: true, IsAlive: true } i && i.World == World
                       && GameData.userMapFileData!.mapName == "c2", 3);

        Assert.Equal(10f, Coins);
        Assert.All(GameData.userCookTableDic.Values, s => Assert.Equal(0, s.currentLevel));
        var saved = Saved;
        Assert.Equal("c2", saved.userMapFileData!.mapName);
        Assert.Empty(saved.userEquipmentBoxList!);
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyNextChapter));
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyUpgrade));
        Assert.True(NewLevel.Instance!.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_hours_away_the_offline_reward_is_taken_once_or_doubled(bool doubled)
    {
        Start(testBuild: false);
        Tap("page/newlevel", "go");
        host.Drag(new Vector2(540, 900), new Vector2(540, 1400), 0.5f);
        // A held finger taps too; the next tap waits out its cool-down.
        host.Step(26);
        TapStation("beer");
        Tap("page/info", "btn");
        Assert.True(GameData.userCookTableDic["beer"].currentLevel == 1);
        GameData.userTempData.currentCoin = 5;
        UI.Instance!.RefreshCoinNum(0);
        host.Step();
        var savedAt = Saved.userTempData!.savedTimeStamp;

        // Quit, and start again two hours later on the same data.
        host = new HeadlessHost();
        var later = TimeManager.UnixTimeStampToDateTime(savedAt + 7200);
        Start(testBuild: false, clock: () => later);
        var page = Offline.Instance!;
        Assert.True(page.gameObject.activeInHierarchy);
        Assert.InRange(page.offlineTime, 7199, 7201);
        float reward = Offline.RewardFor(MathF.Truncate(page.CaculateReward()), page.offlineTime, page.maxTime, page.maxRate);
        Assert.True(reward > 0);
        Tap("page/offline", doubled ? "double" : "close");
        Assert.Equal(5 + reward * (doubled ? 2 : 1), Coins);
        Assert.False(page.gameObject.activeInHierarchy);
        Assert.Equal(Coins, Saved.userTempData!.currentCoin);
    }
}
