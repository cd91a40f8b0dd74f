/*
 * Builds maps and a complete save in memory for the data tests. Grid fills a map cell by cell from
 * row and column numbers, Small fixes its size at 3 by 4, and FullSave walks a finished grid to
 * derive stations and adds the remaining records. Apart from the boost end, which is taken from
 * the clock when the class is first used, the values are fixed, so tests may rely on exact names
 * and numbers.
 */
using Nightcap.Data;

namespace Nightcap.Tests.Data;

/// <summary>Small maps built in code, so a test shows the cells it depends on.</summary>
public static class TestMaps
{
    /// <summary>
    /// Cities and maps are chained by name: c1 leads to c2 and Harbor to Hill, and an empty next
    /// name ends the chain. Hill has no maps, which covers a city with an empty list.
    /// </summary>
    public const string AllMapJson =
        "[{\"currentCity\":\"Harbor\",\"nextCity\":\"Hill\",\"maplist\":[" +
        "{\"mapName\":\"c1\",\"barName\":\"First Bar\",\"nextMapName\":\"c2\",\"nextBarName\":\"Second Bar\",\"iconName\":\"1\",\"nextIconName\":\"2\"}," +
        "{\"mapName\":\"c2\",\"barName\":\"Second Bar\",\"nextMapName\":\"\",\"nextBarName\":\"\",\"iconName\":\"2\",\"nextIconName\":\"\"}]}," +
        "{\"currentCity\":\"Hill\",\"nextCity\":\"\",\"maplist\":[]}]";

    /// <summary>A timed x2 that runs all test long and is still within the year ahead a save may hold.</summary>
    public static readonly long LongBoostEnd = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 300L * 24 * 3600;

    /// <summary>A 3×4 bar: floor everywhere, a customer table, a beer head table and one more beer machine.</summary>
    public static MapFileData Small(string name) => Grid(name, 3, 4);

    /// <summary>A rows×cols map whose second row holds tables and machines of a few products.</summary>
    public static MapFileData Grid(string name, int rows, int cols)
    {
        // Width counts rows and height counts columns, so a cell is grid[x][z] with x below width
        // and z below height. The end position is the last cell, (2, 0, 3) in a 3 by 4 map.
        var map = new MapFileData
        {
            mapName = name,
            width = rows,
            height = cols,
            maxEquipmentLevel = 60,
            unlockCoin = 250000f,
            startPos = "0&0&0",
            endPos = PositionStringOf(rows - 1, cols - 1),
            hasWaiter = false,
            waiterPos = "0&0&1",
            cookerPos = "1&0&0",
            dragUpNum = 3,
            dragDownNum = 2,
            cameraPos = "10.5&20&-3.25",
            cameraSize = 7.5f,
            mapBg = "",
            carLeftPos = "",
            carRightPos = "",
            idleCumstomerZ = 4,
            grid = new List<List<PosGameObject>>(),
            upgradeList = new List<UpgradeData>
            {
                new() { description = "More customers", effect = "+1 customer", upgradePrice = 500f, type = EnumType.UpgradeType.Customer, productName = "all", multiple = 1f },
                new() { description = "Faster beer", effect = "x2 beer profit", upgradePrice = 12500.5f, type = EnumType.UpgradeType.Profit, productName = "beer", multiple = 2f },
            },
        };
        string[] products = { "beer", "whiskey", "vodka", "rum", "gin" };
        for (int x = 0; x < rows; x++)
        {
            var row = new List<PosGameObject>();
            for (int z = 0; z < cols; z++)
            {
                var cell = new PosGameObject { floorType = "WoodFloor", tableType = EnumType.TableType.None };
                // The one customer table needs a second row; a map of a single row gets floor
                // only.
                if (x == 1 && z == 0)
                {
                    cell.tableType = EnumType.TableType.CustomerTable;
                    cell.tableName = "table_round";
                    cell.isBlock = true;
                    cell.isShow = true;
                    cell.sitPosList = new List<string> { "0&0&0", "2&0&0" };
                    cell.servicePos = "1&0&1";
                }
                else if (x % 2 == 1 && z > 0)
                {
                    // Machines stand in odd rows from column 1 on, and the product depends on row
                    // plus column. Row 1 of the small map gets vodka, rum and gin. From column 6
                    // on the row starts over with vodka, so a wider map has several machines for
                    // one product.
                    string product = products[(z + x) % products.Length];
                    // The machine in column 1 is the head of its row, and the only one there that
                    // is shown and blocks the way; the others are still to be unlocked.
                    bool head = z == 1;
                    cell.tableType = head ? EnumType.TableType.InsideCookHeadTable : EnumType.TableType.InsideCookTable;
                    cell.tableName = "machine_" + product;
                    cell.productName = product;
                    // The numbers grow with the column so that neighbouring machines can be told
                    // apart: column 2 costs 200 to unlock, spends 25 and earns 2.2. The cooking
                    // time cycles instead, giving 3, 4 and 2 for columns 1 to 3.
                    cell.unlockCoin = 100f * z;
                    cell.spendCoin = 12.5f * z;
                    cell.earnCoin = 1.1f * z;
                    cell.cookTime = 2 + z % 3;
                    // The cook stands one row up; x is odd here, so x - 1 cannot fall below zero.
                    cell.cookPos = PositionStringOf(x - 1, z);
                    cell.unlockIndex = z;
                    cell.isShow = head;
                    cell.isBlock = head;
                }
                row.Add(cell);
            }
            map.grid.Add(row);
        }
        return map;
    }

    /// <summary>A full save of <paramref name="map"/>: stations holding the very grid cells, some equipment and boxes.</summary>
    public static UserFileData FullSave(MapFileData map)
    {
        var stations = new Dictionary<string, CookData>();
        foreach (var row in map.grid!)
            foreach (var cell in row)
            {
                // Floor cells and the customer table have no product and so no station.
                if (cell.productName == null) continue;
                // The first cell of a product, in row order, sets the station's cost, price and
                // cooking time; later cells of that product only join its list. Hidden machines
                // count too, so the small map yields three stations although only vodka is shown.
                if (!stations.TryGetValue(cell.productName, out var station))
                    stations[cell.productName] = station = new CookData
                    {
                        productName = cell.productName, cost = cell.spendCoin, price = cell.earnCoin,
                        currentStar = 1, currentLevel = 7, cookTime = cell.cookTime, posGoList = new List<PosGameObject>(),
                    };
                station.posGoList!.Add(cell);
            }
        var mascots = FirstRunTables.Mascots();
        // The first-run list must hold at least eleven mascots, or this index throws. Raising one
        // entry makes the list differ from that of a new game.
        mascots[10].isUnlock = true;
        mascots[10].currentLevel = 3;
        // Several values are chosen to be hard to write: 123456.78 is held by a float as
        // 123456.78125, and the bar name mixes quotes with letters outside ASCII. The ad boost
        // ends 600 seconds after the saved stamp.
        return new UserFileData
        {
            userTempData = new UserTempData { customerCount = 4, customerSpeed = 3.1f, currentCoin = 123456.78f, savedTimeStamp = 1_717_000_000 },
            userForeverData = new UserForeverData { allAddition = 10f, currentGem = 75f, adBostEndTimeStamp = 1_717_000_600, doubleBoostEndTimeStamp = LongBoostEnd },
            cookTableDic = stations,
            userMapFileData = map,
            userMapData = new MapData
            {
                currentCity = "Harbor", nextCity = "Hill",
                maplist = new List<MapDataCell> { new() { mapName = map.mapName, barName = "Ünïcode & \"quotes\" 酒吧", nextMapName = "c2", nextBarName = "", iconName = "1", nextIconName = "2" } },
            },
            userEquipmentData = new EquipmentData
            {
                addition = 2,
                hatEquipment = new Equipment { quality = EnumType.EquipmentQuality.Epic, pos = EnumType.EquipmentPos.Hat, name = "chef_cap", currentLevel = 3, currentExp = 140, ownValue = 30, addition = 12.5f, isWear = true },
                bodyEquipment = new Equipment(),
                handEquipment = new Equipment(),
                hatEquipmentList = new List<Equipment> { new() { name = "headband", quality = EnumType.EquipmentQuality.Rare, addition = 0.1f } },
                bodyEquipmentList = new List<Equipment>(),
                handEquipmentList = new List<Equipment>(),
            },
            userMascotList = mascots,
            userEquipmentBoxList = new List<EquipmentBoxCell> { new() { type = EnumType.EquipmentBoxType.Gold }, new() },
        };
    }

    /// <summary>
    /// Height is zero for positions made from grid cells.
    /// </summary>
    static string PositionStringOf(int x, int z) => PositionString.Format(x, 0, z);
}
