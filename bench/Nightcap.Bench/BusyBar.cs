using Nightcap.Engine;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Map;

namespace Nightcap.Bench;

/// <summary>
/// The busiest packed bar opened through the real start-up in a headless host, every table and
/// machine shown, with its own data folder so no save of the player is touched.
/// </summary>
internal static class BusyBar
{
    public static (HeadlessHost host, MapFileData map) Open(float delta, int cookers, int extraCustomers)
    {
        Log.EchoToConsole = false;
        AppPaths.Configure(Path.Combine(Path.GetTempPath(), "nightcap-bench-" + Guid.NewGuid().ToString("N")));
        PackedText.Register(typeof(Game).Assembly);
        var map = Busiest();
        foreach (var row in map.grid!)
            foreach (var c in row)
                if (c.tableType != EnumType.TableType.None) c.isShow = c.isBlock = true;
        // With a waiter the guests sit at the customer tables only.
        int seats = map.grid.Sum(r => r.Sum(c =>
            c.tableType == EnumType.TableType.CustomerTable || (!map.hasWaiter && c.tableType == EnumType.TableType.ServiceTable)
                ? c.sitPosList?.Count ?? 0 : 0));
        // A whole save, as the game writes one: a save missing a record or a bought product's station
        // is set aside as damaged, and the bench would measure a new game on the first bar instead.
        GameData.Reset();
        var stations = new Dictionary<string, CookData>();
        foreach (var head in map.grid.SelectMany(r => r).Where(c => c.tableType is EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable))
        {
            if (head.productName == null || stations.ContainsKey(head.productName)) continue;
            stations[head.productName] = new CookData
            {
                productName = head.productName, cost = head.spendCoin, price = head.earnCoin,
                currentLevel = 1, cookTime = head.cookTime,
                posGoList = map.grid.SelectMany(r => r).Where(c => c.productName == head.productName && c.tableType != EnumType.TableType.None).ToList(),
            };
        }
        var cities = GameJson.ParseMapDataList(PackedText.Load("data/map/allmap")!)!;
        var save = new UserFileData
        {
            userMapFileData = map,
            userTempData = new UserTempData { customerCount = seats + extraCustomers, cookerCount = cookers, currentCoin = 100 },
            userForeverData = new UserForeverData { allAddition = 1 },
            cookTableDic = stations,
            userMapData = cities.First(c => c.maplist!.Any(m => m.mapName == map.mapName)),
            userEquipmentData = GameData.userEquipmentData,
            userMascotList = FirstRunTables.Mascots(),
            userEquipmentBoxList = new List<EquipmentBoxCell>(),
        };
        Directory.CreateDirectory(ReadWrite.userdataPath);
        File.WriteAllText(ReadWrite.UserDataFile, GameJson.ToJson(save));
        Rand.Seed(11);
        var host = new HeadlessHost(delta: delta);
        NightcapGame.Start(host.World, isTestBuild: false);
        host.Step(10);
        if (GameData.userMapFileData?.mapName != map.mapName)
            throw new InvalidOperationException($"the bench's save of {map.mapName} was not loaded (the game opened {GameData.userMapFileData?.mapName})");
        return (host, map);
    }

    /// <summary>Most seats, then most machines, of every packed map.</summary>
    static MapFileData Busiest()
    {
        MapFileData? best = null;
        (int, int) bestScore = (-1, -1);
        foreach (var path in PackedText.List("data/map"))
        {
            if (path.EndsWith("/allmap")) continue;
            var text = PackedText.Load(path);
            if (text == null || GameJson.ParseMapFileData(text) is not { grid: not null } map) continue;
            var score = (map.grid.Sum(r => r.Sum(c => c.sitPosList?.Count ?? 0)),
                map.grid.Sum(r => r.Count(c => c.tableType is EnumType.TableType.InsideCookTable or EnumType.TableType.OutsideCookTable)));
            if (score.CompareTo(bestScore) > 0) (best, bestScore) = (map, score);
        }
        return best ?? throw new InvalidOperationException("no packed map");
    }
}
