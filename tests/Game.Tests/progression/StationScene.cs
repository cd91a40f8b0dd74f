using System.Numerics;
using Nightcap.Tests.Data;
using Nightcap.Boot;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

/// <summary>
/// A bar opened through the real start-up on a map built in code, with the tiles made tappable and
/// taps injected where a player would put them: on buttons by their canvas rectangles and on the
/// map at the projected screen points of cells.
/// </summary>
public sealed class StationScene : IDisposable
{
    public readonly DataSandbox Sandbox = new();
    public readonly HeadlessHost Host = new();

    readonly List<string> packed = new();

    public StationScene(MapFileData map, bool testBuild = false, float coins = 10, string? allMap = null, Action<UserFileData>? save = null,
        bool guides = false, params MapFileData[] moreMaps)
    {
        foreach (var m in moreMaps) Pack(m);
        Prefs.Reload();
        UI.isOpen = false;
        // Most scenes are about the pages themselves; a guide would hold every other tap.
        if (!guides)
            foreach (var key in new[] { Tutorial.KeyUpgrade, Tutorial.KeyNextChapter, Tutorial.KeyMascot, Tutorial.KeyEquipmentBox, Tutorial.KeyEquipment })
                Prefs.SetInt(key, 1);
        GameData.SfxSource = () => new Dictionary<string, AudioClip>();
        Pack(map);
        if (allMap != null) PackedText.Override("data/map/allmap", allMap);
        if (save != null)
        {
            var file = new UserFileData
            {
                userMapFileData = map,
                userTempData = new UserTempData { customerCount = 0, cookerCount = 1, cookerSpeed = 2.5f, waiterSpeed = 2.5f, customerSpeed = 2.5f, currentCoin = coins },
                userForeverData = new UserForeverData { allAddition = 1 },
                userMascotList = FirstRunTables.Mascots(),
            };
            save(file);
            Sandbox.WriteSave(GameJson.ToJson(TestSaves.Whole(file)));
        }
        NightcapGame.Start(Host.World, isTestBuild: false);
        if (Game.Instance != null) Game.Instance.isTest = testBuild;
        Open();
        if (save == null) GameData.userTempData.currentCoin = coins;
        // Keep the bar empty: these scenes are about the player's taps, not the customers.
        GameData.userTempData.customerCount = 0;
    }

    public void Open()
    {
        // The last scene's single instances stay registered until this world makes its own.
        bool Started() => InitManager.Instance is { IsFinished: true, IsAlive: true } init && init.World == Host.World;
        for (int i = 0; i < 30 && !Started(); i++) Host.Step();
        Assert.True(Started());
        MakeTilesTappable();
        Host.Step(8);
        // The welcome (or offline) page waits for a tap that these scenes do not make.
        for (int i = 0; i < 5 && PageCloser.Top(Host.World) != null; i++) PageCloser.CloseTop(Host.World);
        Host.Step(2);
        UI.isOpen = false;
    }

    void Pack(MapFileData m)
    {
        PackedText.Override("data/map/" + m.mapName, GameJson.ToJson(m));
        packed.Add("data/map/" + m.mapName);
    }

    public MapGenerator Map => MapGenerator.Instance!;
    public double Coins { get => GameData.userTempData.currentCoin; set => GameData.userTempData.currentCoin = value; }
    public CookData Station(string product) => GameData.userCookTableDic[product];
    public PosGameObject Cell(int x, int z) => GameData.userMapFileData!.grid![x][z];

    public void MakeTilesTappable() => MakeTilesTappable(Map);

    /// <summary>Floor templates that have no collider of their own get one, so a ray finds every tile.</summary>
    public static void MakeTilesTappable(MapGenerator map)
    {
        foreach (var row in map.tileGoList)
            foreach (var tile in row)
                if (tile.GetComponent<BoxCollider>() == null)
                {
                    var c = tile.AddComponent<BoxCollider>();
                    c.center = new Vector3(0, -0.05f, 0);
                    c.size = new Vector3(1, 0.1f, 1);
                }
    }

    /// <summary>The canvas point where cell (x, z)'s floor shows on the screen.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return Host.Mapping.ToCanvas(new Vector2(p.X, p.Y));
    }

    public void TapCell(int x, int z) => TapCanvas(ScreenOf(new Vector3(x, 0, z)));

    public void TapCanvas(Vector2 p)
    {
        Host.Tap(p.X, p.Y);
        // Past the map's tap cool-down, so the next tap counts.
        Host.Step(26);
    }

    public void TapButton(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.isActiveAndEnabled, $"button {button.gameObject.name} is not shown");
        // A page that has just opened is still popping in; a player taps once it has settled.
        Host.Step(15);
        TapCanvas(button.rectTransform.GetCanvasRect().center);
    }

    /// <summary>The tip the main screen shows now, or null.</summary>
    public string? Tip => UI.Instance?.tips is { } t && t.gameObject.activeInHierarchy ? t.text : null;

    public IEnumerable<Box> Boxes => VFXManager.Instance?.OpenBoxes() ?? Enumerable.Empty<Box>();

    public void Dispose()
    {
        TestConsole.CloseIn(Host);
        UI.isOpen = false;
        GameData.SfxSource = null;
        PackedText.Override("data/map/allmap", null);
        foreach (var path in packed) PackedText.Override(path, null);
        Sandbox.Dispose();
        Prefs.Reload();
    }
}

/// <summary>Small bars for the station, upgrade and chapter scenes.</summary>
public static class StationMaps
{
    /// <summary>
    /// A 10×8 bar: beer's head table at (2, 5) with hidden machines at (1, 5) and (3, 5), equally
    /// near, and at (2, 2); wine's head table at (6, 5) with one machine at (7, 5); a customer table at (4, 1).
    /// </summary>
    public static MapFileData Bar(string name = "c1", int cap = 50, float unlockCoin = 1000)
    {
        var map = TestMaps.Grid(name, 10, 8);
        map.maxEquipmentLevel = cap;
        map.unlockCoin = unlockCoin;
        map.cookerPos = "4&0&3";
        map.cameraPos = "4.5&12&-4";
        map.cameraSize = 7;
        map.grid = new List<List<PosGameObject>>();
        for (int x = 0; x < 10; x++)
        {
            var row = new List<PosGameObject>();
            for (int z = 0; z < 8; z++) row.Add(new PosGameObject { floorType = "WoodFloor" });
            map.grid.Add(row);
        }
        var table = map.grid[4][1];
        table.tableType = EnumType.TableType.CustomerTable;
        table.tableName = "table_round";
        table.isShow = table.isBlock = true;
        table.sitPosList = new List<string> { "3&0&1", "5&0&1" };
        table.servicePos = "4&0&2";
        Station(map, "beer", head: (2, 5), machines: new[] { (1, 5), (3, 5), (2, 2) }, unlock: 10, price: 2, cost: 10);
        Station(map, "red_wine", head: (6, 5), machines: new[] { (7, 5) }, unlock: 150, price: 8, cost: 8);
        map.upgradeList = new List<UpgradeData>
        {
            new() { description = "A second stool", effect = "One more customer", upgradePrice = 25, type = EnumType.UpgradeType.Customer, productName = "all", multiple = 1 },
            new() { description = "Hire a bartender", effect = "One more bartender", upgradePrice = 150, type = EnumType.UpgradeType.Bartender, productName = "bartender", multiple = 1 },
            new() { description = "Faster beer", effect = "Beer pours twice as fast", upgradePrice = 400, type = EnumType.UpgradeType.Equipment, productName = "beer" },
            new() { description = "House prices", effect = "Everything sells for double", upgradePrice = 600, type = EnumType.UpgradeType.Profit, productName = "all", multiple = 2 },
            new() { description = "Comfy shoes", effect = "Staff walk 20% faster", upgradePrice = 800, type = EnumType.UpgradeType.WalkSpeed, productName = "all", multiple = 0.2f },
        };
        return map;
    }

    public static void Station(MapFileData map, string product, (int x, int z) head, (int x, int z)[] machines, float unlock, float price, float cost)
    {
        void Set((int x, int z) at, bool isHead)
        {
            var c = map.grid![at.x][at.z];
            c.tableType = isHead ? EnumType.TableType.InsideCookHeadTable : EnumType.TableType.InsideCookTable;
            c.tableName = "table_cook";
            c.productName = product;
            c.unlockCoin = unlock;
            c.earnCoin = price;
            c.spendCoin = cost;
            c.cookTime = 3;
            c.cookPos = PositionString.Format(at.x, 0, at.z - 1);
        }
        Set(head, true);
        foreach (var m in machines) Set(m, false);
    }

    public const string TwoCities =
        "[{\"currentCity\":\"Harbor\",\"nextCity\":\"Hill\",\"maplist\":[" +
        "{\"mapName\":\"c1\",\"barName\":\"First Bar\",\"nextMapName\":\"c2\",\"nextBarName\":\"Second Bar\",\"iconName\":\"bar1\",\"nextIconName\":\"bar2\"}," +
        "{\"mapName\":\"c2\",\"barName\":\"Second Bar\",\"nextMapName\":\"c3\",\"nextBarName\":\"Third Bar\",\"iconName\":\"bar2\",\"nextIconName\":\"bar3\"}," +
        "{\"mapName\":\"c3\",\"barName\":\"Third Bar\",\"nextMapName\":\"\",\"nextBarName\":\"\",\"iconName\":\"bar3\",\"nextIconName\":\"\"}]}," +
        "{\"currentCity\":\"Hill\",\"nextCity\":\"\",\"maplist\":[" +
        "{\"mapName\":\"h1\",\"barName\":\"Hill Bar\",\"nextMapName\":\"\",\"nextBarName\":\"\",\"iconName\":\"bar5\",\"nextIconName\":\"\"}]}]";
}
