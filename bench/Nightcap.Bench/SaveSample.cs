/*
 * Builds two complete saves in memory for the save benchmarks and the sample writer; serialising
 * them and writing them to disk is left to the callers. One is computed by formula at any grid
 * size, the other starts from the largest packed map and turns its product cells into owned
 * stations. Both walk the grid cell by cell and gather cells by product name into a dictionary of
 * stations. A station's list holds the very cell objects that sit in the grid, so a change to a
 * cell shows in both places.
 */
using Nightcap.Engine;
using Nightcap.Data;

namespace Nightcap.Bench;

/// <summary>The full progress of a large bar: a 60×60 grid, its stations holding their cells, and the rest of a save.</summary>
internal static class SaveSample
{
    /// <summary>
    /// Cells, upgrades and stations follow from the indices alone, with no random numbers, so
    /// repeated calls with the same size give the same layout and benchmark runs stay comparable.
    /// The outer grid index x runs over rows, stored as the map's width, and the inner index z over
    /// cols, stored as its height.
    /// </summary>
    public static UserFileData Build(int rows = 60, int cols = 60)
    {
        string[] products = { "beer", "white_beer", "stout_beer", "red_wine", "rose_wine", "whiskey", "vodka", "rum", "gin", "champagne" };
        var map = new MapFileData
        {
            mapName = "c9", width = rows, height = cols, maxEquipmentLevel = 100, unlockCoin = 2.5e9f,
            startPos = "0&0&0", endPos = PositionString.Format(rows - 1, 0, cols - 1), hasWaiter = true,
            waiterPos = "1&0&1", cookerPos = "2&0&2", dragUpNum = 12, dragDownNum = 8, cameraPos = "30.5&40&12.25",
            cameraSize = 14.5f, mapBg = "bgm_2", carLeftPos = "0&0&-3", carRightPos = PositionString.Format(rows, 0, -3),
            grid = new List<List<PosGameObject>>(rows), upgradeList = new List<UpgradeData>(),
        };
        // Prices grow by a factor of 1.7 per step, from 1000 to about 9.7e11 at i = 39, so the
        // save holds both short and very large floats.
        for (int i = 0; i < 40; i++)
            map.upgradeList.Add(new UpgradeData
            {
                description = "Upgrade " + i, effect = "x" + (i % 5 + 2) + " profit", upgradePrice = 1000f * MathF.Pow(1.7f, i),
                type = (EnumType.UpgradeType)(i % 7), productName = products[i % products.Length], multiple = 1.5f + i % 3,
            });
        var stations = new Dictionary<string, CookData>();
        for (int x = 0; x < rows; x++)
        {
            var row = new List<PosGameObject>(cols);
            for (int z = 0; z < cols; z++)
            {
                // Row-major index, unique per cell: with 60 columns, x = 1, z = 2 gives 62.
                var cell = new PosGameObject { floorType = (x + z) % 3 == 0 ? "TileFloor" : "WoodFloor", unlockIndex = x * cols + z };
                // The remainder modulo 3 equals x % 3, so rows repeat in threes: x % 3 == 0 has a
                // customer table in one cell of three, x % 3 == 1 a machine in two of three, and x
                // % 3 == 2 bare floor. At 60×60 that makes 400 tables and 800 machines.
                switch ((x * 7 + z * 3) % 9)
                {
                    case 0:
                        cell.tableType = EnumType.TableType.CustomerTable;
                        cell.tableName = "table_round";
                        cell.isBlock = cell.isShow = true;
                        cell.sitPosList = new List<string> { PositionString.Format(x, 0, z - 1), PositionString.Format(x, 0, z + 1) };
                        cell.servicePos = PositionString.Format(x + 1, 0, z);
                        break;
                    case 4:
                    case 7:
                        string product = products[(x + z) % products.Length];
                        cell.tableType = (x + z) % 4 == 0 ? EnumType.TableType.InsideCookHeadTable : EnumType.TableType.InsideCookTable;
                        cell.tableName = "machine_" + product;
                        cell.productName = product;
                        cell.unlockCoin = 150.5f * (x + 1);
                        cell.spendCoin = 12.34f * (z + 1);
                        cell.earnCoin = 1.1f * (x + z + 1);
                        cell.cookTime = 2 + (x + z) % 4;
                        cell.cookPos = PositionString.Format(x, 0, z + 1);
                        // Machines on even x + z are shown and block their cell, the others do
                        // neither, so the save mixes both states. For example, x = 1, z = 0 falls
                        // in case 7 with an odd sum and stays hidden.
                        cell.isShow = cell.isBlock = (x + z) % 2 == 0;
                        // The first cell met for a product creates its station and sets the
                        // station's cookTime; later cells only join the list, even where their own
                        // cookTime differs.
                        if (!stations.TryGetValue(product, out var station))
                            stations[product] = station = new CookData
                            {
                                productName = product, cost = 1234.5f, price = 56.7f, currentStar = 2, currentLevel = 37,
                                cookTime = cell.cookTime, posGoList = new List<PosGameObject>(),
                            };
                        station.posGoList!.Add(cell);
                        break;
                }
                row.Add(cell);
            }
            map.grid.Add(row);
        }
        var mascots = FirstRunTables.Mascots();
        var equipment = new EquipmentData
        {
            hatEquipment = new Equipment { name = "chef_cap", quality = EnumType.EquipmentQuality.Epic, currentLevel = 5, addition = 12.5f, isWear = true },
            bodyEquipment = new Equipment(), handEquipment = new Equipment(),
            hatEquipmentList = new List<Equipment>(), bodyEquipmentList = new List<Equipment>(), handEquipmentList = new List<Equipment>(),
        };
        for (int i = 0; i < 30; i++)
            equipment.bodyEquipmentList.Add(new Equipment { name = "coat_" + i, pos = EnumType.EquipmentPos.Body, currentExp = i * 40, ownValue = 20, addition = 0.5f * i });
        return new UserFileData
        {
            userTempData = new UserTempData { customerCount = 12, cookerCount = 4, currentCoin = 8.765432e11f, savedTimeStamp = 1_717_000_000 },
            userForeverData = new UserForeverData { allAddition = 20f, currentGem = 1520f, doubleBoostEndTimeStamp = 1_717_003_600 },
            cookTableDic = stations,
            userMapFileData = map,
            userMapData = new MapData { currentCity = "Harbor", nextCity = "Hill", maplist = new List<MapDataCell> { new() { mapName = "c9", barName = "Ninth" } } },
            userEquipmentData = equipment,
            userMascotList = mascots,
            userEquipmentBoxList = Enumerable.Range(0, 12).Select(i => new EquipmentBoxCell { type = (EnumType.EquipmentBoxType)(i % 3) }).ToList(),
        };
    }

    /// <summary>The save a player really makes: the largest bar the game ships, every station bought.</summary>
    public static UserFileData LargestShippedBar()
    {
        // The assembly is registered before the listing and loading below, which look its packed
        // texts up.
        PackedText.Register(typeof(GameData).Assembly);
        MapFileData? largest = null;
        foreach (var path in PackedText.List("data/map"))
        {
            // Skipped by its path before parsing, so it never competes for largest.
            if (path.EndsWith("/allmap", StringComparison.Ordinal)) continue;
            var map = GameJson.ParseMapFileData(PackedText.Load(path)!);
            // Size is width times height. The strict comparison keeps the first listed map on a
            // tie, and a map that parses to null is passed over.
            if (map != null && (largest == null || map.width * map.height > largest.width * largest.height)) largest = map;
        }
        // Runs before the GameData fields are read for the result, so that they hold reset state
        // and not what an earlier bar in this process left. It changes static state, so call this
        // method before starting a bar, not while one runs.
        GameData.Reset();
        var stations = new Dictionary<string, CookData>();
        foreach (var row in largest!.grid!)
            foreach (var cell in row)
            {
                // Cells without a product or a table type keep their flags as loaded and join no
                // station.
                if (cell.productName == null || cell.tableType == EnumType.TableType.None) continue;
                cell.isShow = true;
                cell.isBlock = true;
                // Cost and price come from the first cell of the product in grid order, while
                // level and stars are the same for every station.
                if (!stations.TryGetValue(cell.productName, out var station))
                    stations[cell.productName] = station = new CookData
                    {
                        productName = cell.productName, cost = cell.spendCoin, price = cell.earnCoin,
                        currentLevel = 40, currentStar = 3, cookTime = cell.cookTime, posGoList = new List<PosGameObject>(),
                    };
                station.posGoList!.Add(cell);
            }
        return new UserFileData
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
    }
}
