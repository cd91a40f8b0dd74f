using Nightcap.Engine;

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
        var save = new UserFileData
        {
            userMapFileData = map,
            userTempData = new UserTempData { customerCount = seats + extraCustomers, cookerCount = cookers, currentCoin = 100 },
            userForeverData = new UserForeverData { allAddition = 1 },
            userMascotList = FirstRunTables.Mascots(),
        };
        Directory.CreateDirectory(ReadWrite.userdataPath);
        File.WriteAllText(ReadWrite.UserDataFile, GameJson.ToJson(save));
        Rand.Seed(11);
        var host = new HeadlessHost(delta: delta);
        NightcapGame.Start(host.World, isTestBuild: false);
        host.Step(10);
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
