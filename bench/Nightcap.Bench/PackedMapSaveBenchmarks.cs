/*
 * Compares ways of writing one large save, built in memory and shared by all the benchmarks. Setup
 * picks the packed map with the largest area, marks its product cells as shown, groups them into
 * stations and adds the remaining records from GameData. Two benchmarks only serialise that object
 * to bytes, while the third passes it to ReadWrite. Setup must configure the temporary folder
 * first, and Cleanup removes it at the end.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Nightcap.Engine;

namespace Nightcap.Bench;

/// <summary>
/// The save the player really makes: the largest bar the game ships, every station bought, against a
/// plain reflection serializer, and the whole save with its temp file and rename.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PackedMapSaveBenchmarks
{
    UserFileData save = null!;
    string folder = null!;
    /// <summary>
    /// System.Text.Json skips public fields by default; without this option their data would be
    /// missing and the comparison uneven.
    /// </summary>
    readonly JsonSerializerOptions reflection = new() { IncludeFields = true };

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToConsole = false;
        folder = Path.Combine(Path.GetTempPath(), "nightcap-packed-save-bench-" + Environment.ProcessId);
        AppPaths.Configure(folder);
        PackedText.Register(typeof(GameData).Assembly);
        MapFileData? largest = null;
        foreach (var path in PackedText.List("data/map"))
        {
            // The allmap entry holds the list of cities, not a bar grid.
            if (path.EndsWith("/allmap", StringComparison.Ordinal)) continue;
            var map = GameJson.ParseMapFileData(PackedText.Load(path)!);
            // Compares area, and the strict test keeps the first map on a tie: 20 by 30 is not
            // replaced by 30 by 20.
            if (map != null && (largest == null || map.width * map.height > largest.width * largest.height)) largest = map;
        }
        GameData.Reset();
        var stations = new Dictionary<string, CookData>();
        foreach (var row in largest!.grid!)
            foreach (var cell in row)
            {
                if (cell.productName == null || cell.tableType == EnumType.TableType.None) continue;
                cell.isShow = true;
                cell.isBlock = true;
                // The first cell of a product sets its station's cost, price and cook time; later
                // cells with that name only join its position list, so three such cells make one
                // station with three positions.
                if (!stations.TryGetValue(cell.productName, out var station))
                    stations[cell.productName] = station = new CookData
                    {
                        productName = cell.productName, cost = cell.spendCoin, price = cell.earnCoin,
                        currentLevel = 40, currentStar = 3, cookTime = cell.cookTime, posGoList = new List<PosGameObject>(),
                    };
                // The list holds the same cell object as the grid, not a copy, so a change to the
                // cell shows in both.
                station.posGoList!.Add(cell);
            }
        save = new UserFileData
        {
            userTempData = GameData.userTempData,
            userForeverData = GameData.userForeverData,
            cookTableDic = stations,
            userMapFileData = largest,
            userMapData = new MapData { currentCity = "city", nextCity = "next", maplist = new List<MapDataCell>() },
            userEquipmentData = GameData.userEquipmentData,
            userMascotList = GameData.userMascotList,
            userEquipmentBoxList = new List<EquipmentBoxCell> { new(), new() },
        };
        Console.WriteLine($"// {largest.mapName} ({largest.width}x{largest.height}), fully bought: " +
                          $"{GameJson.WriteUtf8(save, GameJson.UserFileDataInfo).Length / 1024} KB");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AppPaths.Configure(null);
        // A folder that was never created also ends here quietly, since DirectoryNotFoundException
        // is an IOException.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Baseline = true, Description = "serialise: game writer")]
    public int GameWriter() => GameJson.WriteUtf8(save, GameJson.UserFileDataInfo).Length;

    [Benchmark(Description = "serialise: reflection STJ")]
    public int ReflectionSerializer() => JsonSerializer.SerializeToUtf8Bytes(save, reflection).Length;

    [Benchmark(Description = "whole save: temp + rename")]
    public bool WholeSave() => ReadWrite.WriteUserdata(save);
}
