using Nightcap.Data;

namespace Nightcap.Tests.Sim;

/// <summary>
/// Small bars drawn as text for the simulation tests. Line i is row x = i, character j is column z = j.
/// '.' floor, '#' wall; 'T' customer table and 'S' service table, their seats the neighbouring 's'
/// and their service place the neighbouring 'o'; lower-case letters are machines, upper-case their
/// head tables (b beer, w whiskey, v vodka inside; g gin outside), each standing on the first
/// neighbouring '.'; 'E' entrance, 'X' exit, 'C' bartenders, 'A' the waiter, '&lt;' '&gt;' the road's ends.
/// </summary>
public static class BarMaps
{
    public static readonly Dictionary<char, (string product, bool outside)> Products = new()
    {
        ['b'] = ("beer", false),
        ['w'] = ("whiskey", false),
        ['v'] = ("vodka", false),
        ['g'] = ("gin", true),
    };

    public static readonly Dictionary<string, (float price, int cookTime)> Prices = new()
    {
        ["beer"] = (10, 2),
        ["whiskey"] = (20, 3),
        ["vodka"] = (30, 2),
        ["gin"] = (40, 2),
    };

    static readonly (int dx, int dz)[] SeatOrder = { (-1, 0), (1, 0), (0, -1), (0, 1) };
    static readonly (int dx, int dz)[] StandOrder = { (1, 0), (-1, 0), (0, 1), (0, -1) };

    /// <summary>One customer table with two seats in the middle of the bar, the beer station on the bottom row as given.</summary>
    public static MapFileData OneTable(string machines = "bbB.....C") => Build("c1",
        "E.......X",
        ".........",
        ".sTs.....",
        "..o......",
        ".........",
        machines);

    public static MapFileData Build(string name, params string[] rows)
    {
        int width = rows.Length, height = rows[0].Length;
        char At(int x, int z) => x >= 0 && x < width && z >= 0 && z < height ? rows[x][z] : '#';
        string? Around(int x, int z, char want, (int dx, int dz)[] order)
        {
            foreach (var (dx, dz) in order)
                if (At(x + dx, z + dz) == want) return PositionString.Format(x + dx, 0, z + dz);
            return null;
        }
        List<string> AllAround(int x, int z, char want) =>
            SeatOrder.Where(d => At(x + d.dx, z + d.dz) == want).Select(d => PositionString.Format(x + d.dx, 0, z + d.dz)).ToList();
        string? Marker(char c)
        {
            for (int x = 0; x < width; x++)
                for (int z = 0; z < height; z++)
                    if (rows[x][z] == c) return PositionString.Format(x, 0, z);
            return null;
        }

        var map = new MapFileData
        {
            mapName = name, width = width, height = height, maxEquipmentLevel = 50, unlockCoin = 1000,
            startPos = Marker('E'), endPos = Marker('X'), cookerPos = Marker('C'),
            hasWaiter = Marker('A') != null, waiterPos = Marker('A') ?? "",
            carLeftPos = Marker('<') ?? "", carRightPos = Marker('>') ?? "",
            cameraPos = "4&20&-6", cameraSize = 9, mapBg = "bgm_1",
            grid = new List<List<PosGameObject>>(), upgradeList = new List<UpgradeData>(),
        };
        for (int x = 0; x < width; x++)
        {
            var row = new List<PosGameObject>();
            for (int z = 0; z < height; z++)
            {
                char c = rows[x][z];
                var cell = new PosGameObject { floorType = "floor_wood", tableType = EnumType.TableType.None };
                if (c == '#')
                {
                    cell.isBlock = cell.isShow = true;
                    cell.tableName = "block_wall";
                }
                else if (c == 'T' || c == 'S')
                {
                    cell.isBlock = cell.isShow = true;
                    cell.tableType = c == 'T' ? EnumType.TableType.CustomerTable : EnumType.TableType.ServiceTable;
                    cell.tableName = c == 'T' ? "table_round" : "table_counter";
                    cell.sitPosList = AllAround(x, z, 's');
                    cell.servicePos = Around(x, z, 'o', SeatOrder);
                }
                else if (Products.TryGetValue(char.ToLowerInvariant(c), out var p))
                {
                    bool head = char.IsUpper(c);
                    cell.isBlock = cell.isShow = true;
                    cell.tableType = (p.outside, head) switch
                    {
                        (false, true) => EnumType.TableType.InsideCookHeadTable,
                        (false, false) => EnumType.TableType.InsideCookTable,
                        (true, true) => EnumType.TableType.OutsideCookHeadTable,
                        _ => EnumType.TableType.OutsideCookTable,
                    };
                    cell.productName = p.product;
                    cell.tableName = "machine_" + p.product;
                    cell.earnCoin = Prices[p.product].price;
                    cell.spendCoin = 5;
                    cell.cookTime = Prices[p.product].cookTime;
                    cell.cookPos = head ? null : Around(x, z, '.', StandOrder);
                }
                row.Add(cell);
            }
            map.grid.Add(row);
        }
        return map;
    }
}
