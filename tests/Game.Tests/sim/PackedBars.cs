using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Map;

namespace Nightcap.Tests.Sim;

/// <summary>The packed maps of the game, opened up for a long run: every table and machine shown, whole prices.</summary>
public static class PackedBars
{
    public static List<MapFileData> All()
    {
        PackedText.Register(typeof(Game).Assembly);
        var maps = new List<MapFileData>();
        foreach (var path in PackedText.List("data/map"))
        {
            if (path.EndsWith("/allmap")) continue;
            var text = PackedText.Load(path);
            if (text != null && GameJson.ParseMapFileData(text) is { grid: not null } map) maps.Add(map);
        }
        return maps;
    }

    /// <summary>The busiest packed bar with (or without) a waiter: most seats, then most machines.</summary>
    public static MapFileData? Busiest(bool waiter) => All()
        .Where(m => m.hasWaiter == waiter)
        .OrderByDescending(m => Count(m, c => c.tableType is EnumType.TableType.CustomerTable or EnumType.TableType.ServiceTable ? c.sitPosList?.Count ?? 0 : 0))
        .ThenByDescending(m => Count(m, c => c.tableType is EnumType.TableType.InsideCookTable or EnumType.TableType.OutsideCookTable ? 1 : 0))
        .FirstOrDefault();

    /// <summary>Shows every table and machine (as bought stations are) and rounds the prices to whole coins.</summary>
    public static MapFileData Opened(MapFileData map)
    {
        foreach (var row in map.grid!)
            foreach (var c in row)
            {
                if (c.tableType == EnumType.TableType.None) continue;
                c.isShow = true;
                c.isBlock = true;
                c.earnCoin = MathF.Max(1, MathF.Round(c.earnCoin));
            }
        map.mapName = "c1";
        return map;
    }

    public static int Seats(MapFileData map) =>
        Count(map, c => c.isShow && c.tableType is EnumType.TableType.CustomerTable or EnumType.TableType.ServiceTable ? c.sitPosList?.Count ?? 0 : 0);

    static int Count(MapFileData map, Func<PosGameObject, int> f) => map.grid!.Sum(r => r.Sum(f));
}
