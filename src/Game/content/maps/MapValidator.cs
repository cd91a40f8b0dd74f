/*
 * Checks one map file record and returns what is wrong as a list of MapProblem. Validate makes a
 * private instance, and Run takes it through the checks, which share the map and append to one
 * problem list. CheckSize is the gate: the later checks index the grid without testing it, so they
 * run only when its shape is sound. The rest do not use each other's results, so one run can
 * report faults of many kinds. CheckReach comes last and searches for routes over two grids of
 * blocked cells built from the map.
 */
using static Nightcap.Data.EnumType;
using Nightcap.Data;
using Nightcap.Map;

namespace Nightcap.Content;

/// <summary>
/// The rules a map file must meet for the game to play it: a sound grid, readable positions, every place
/// a character walks to reachable from the entrance by the game's own route search (before and after
/// every station is bought, since buying blocks cells), enough machines for every star the level cap
/// brings, one head table per product, known names, and an upgrade list the upgrade page can sell.
/// Works on the map file record, so it checks packed files as well as freshly compiled sources.
/// </summary>
public sealed class MapValidator
{
    /// <summary>Levels at which a station earns a star and one more machine.</summary>
    public static readonly int[] StarLevels = [10, 25, 50, 75, 100, 150, 200, 250];

    /// <summary>Coins a new bar starts with; one station must be affordable with them.</summary>
    public const float StartCoins = 10f;

    readonly MapFileData map;
    readonly string name;
    readonly List<MapProblem> problems = new();

    MapValidator(MapFileData map, string? name)
    {
        this.map = map;
        // The caller's name wins over the one in the map, so problems can carry the source's name
        // even when mapName is missing.
        this.name = name ?? map.mapName ?? "?";
    }

    /// <summary>
    /// An empty list means no rule was broken. When the size check fails, the list holds that one
    /// problem and says nothing about the other rules.
    /// </summary>
    public static List<MapProblem> Validate(MapFileData map, string? name = null)
    {
        var v = new MapValidator(map, name);
        v.Run();
        return v.problems;
    }

    /// <summary>Stars a station can earn below or at the cap.</summary>
    public static int StarsUnder(int cap) => StarLevels.Count(l => l <= cap);

    /// <summary>
    /// CheckSize has to stay first. The others may be reordered, which changes just the order of
    /// the problems.
    /// </summary>
    void Run()
    {
        if (!CheckSize()) return;
        CheckSettings();
        CheckCells();
        CheckProducts();
        CheckTables();
        CheckRoad();
        CheckUpgrades();
        CheckReach();
    }

    /// <summary>
    /// The outer list is indexed by x and the inner by z. The null-forgiving mark relies on
    /// CheckSize having passed.
    /// </summary>
    PosGameObject Cell(int x, int z) => map.grid![x][z];

    /// <summary>
    /// Goes through z within x. This order decides which cell counts as the "first" head table, the
    /// first cell of a product and the first customer table in the checks below.
    /// </summary>
    IEnumerable<(int x, int z, PosGameObject c)> All()
    {
        for (int x = 0; x < map.width; x++)
            for (int z = 0; z < map.height; z++)
                yield return (x, z, Cell(x, z));
    }

    /// <summary>
    /// Stops at the first fault because each test leans on the one before: a row's count can't be
    /// read until the row is known not to be null. A 3 x 5 map must have 3 outer lists of 5 cells
    /// each.
    /// </summary>
    bool CheckSize()
    {
        if (map.width < 1 || map.height < 1) return Fail("size", $"the map is {map.width} x {map.height}; both must be at least 1");
        if (map.grid == null) return Fail("size", "the map has no grid");
        if (map.grid.Count != map.width) return Fail("size", $"the grid has {map.grid.Count} rows, width says {map.width}");
        for (int x = 0; x < map.grid.Count; x++)
        {
            if (map.grid[x] == null) return Fail("size", $"grid row {x} is null");
            if (map.grid[x].Count != map.height)
                return Fail("size", $"grid row {x} has {map.grid[x].Count} cells, height says {map.height}");
            if (map.grid[x].Contains(null!)) return Fail("size", $"grid row {x} has a null cell");
        }
        return true;
    }

    void CheckSettings()
    {
        if (string.IsNullOrWhiteSpace(map.mapName)) Add("chain", "the map has no mapName");
        if (map.maxEquipmentLevel < 1) Add("level", $"maxEquipmentLevel {map.maxEquipmentLevel} must be at least 1");
        // For a floating-point value the negated comparison also catches NaN, which a plain "<= 0"
        // would let through. The same form is used for other numbers below.
        if (!(map.unlockCoin > 0)) Add("level", "unlockCoin must be above 0");
        if (!PositionString.TryParseFloat(map.cameraPos, out _)) Add("camera", $"cameraPos {map.cameraPos} is not three numbers joined by &");
        if (!(map.cameraSize > 0)) Add("camera", "cameraSize must be above 0");
        if (map.dragUpNum < 0 || map.dragDownNum < 0) Add("camera", "drag limits cannot be negative");
        // Blank music passes; only a name that is given has to be known.
        if (!string.IsNullOrEmpty(map.mapBg) && !ContentNames.Music.Contains(map.mapBg))
            Add("name", $"music {map.mapBg} is none of {string.Join(", ", ContentNames.Music)}");
        GridPosition(map.startPos, "startPos", required: true);
        GridPosition(map.endPos, "endPos", required: true);
        GridPosition(map.cookerPos, "cookerPos", required: true);
        // Without a waiter the position may be blank, but one that is given must still be a floor
        // cell.
        GridPosition(map.waiterPos, "waiterPos", required: map.hasWaiter);
    }

    void CheckCells()
    {
        foreach (var (x, z, c) in All())
        {
            if (!ContentNames.IsFloor(c.floorType)) At("name", $"floor {c.floorType} is no floor template", x, z);
            // An enum variable can hold a number that has no named member, so the value itself is
            // tested. Such a cell is no station and not None, and goes on to the table name check.
            if (!Enum.IsDefined(c.tableType)) At("size", $"table type {(int)c.tableType} is unknown", x, z);
            bool station = IsStation(c.tableType);
            // On a cell without a table, tableName names a block instead, and blank means bare
            // floor. That is why the two branches look the name up in different lists.
            if (c.tableType == TableType.None)
            {
                if (!string.IsNullOrEmpty(c.tableName) && !ContentNames.IsBlock(c.tableName))
                    At("name", $"block {c.tableName} is no block template", x, z);
                if (!string.IsNullOrEmpty(c.tableName) && !c.isShow) At("shown", "a block that is not shown is never drawn", x, z);
            }
            else if (!ContentNames.IsTable(c.tableName)) At("name", $"table {c.tableName} is no table template", x, z);
            if (station && c.isShow) At("shown", "a station cell is shown before the station is bought", x, z);
            // The "is ... or ..." pattern is evaluated before "&&", so this reads: either kind of
            // table, and not both flags set. A customer table with isShow true and isBlock false
            // is reported.
            if (c.tableType is TableType.CustomerTable or TableType.ServiceTable && !(c.isShow && c.isBlock))
                At("shown", "a table must be shown and blocked from the start; nothing ever unlocks it", x, z);
            if (!station && !string.IsNullOrEmpty(c.productName))
                At("product", $"a cell that is no station names product {c.productName}; a tap on it would open a station", x, z);
            if (station && !ContentNames.IsProduct(c.productName)) At("product", $"product {c.productName} is no drink", x, z);
        }
    }

    void CheckProducts()
    {
        // A cap of 60 reaches levels 10, 25 and 50, which makes 3 stars, so each product then
        // needs 4 machines besides its head table.
        int stars = StarsUnder(map.maxEquipmentLevel);
        // Cells with an unknown product are left out, since CheckCells reports them. The query is
        // lazy and runs again for the Any call at the end; cells in a group keep the order of All.
        var byProduct = All().Where(t => IsStation(t.c.tableType) && ContentNames.IsProduct(t.c.productName))
            .GroupBy(t => t.c.productName!);
        bool affordable = false;
        foreach (var group in byProduct)
        {
            string product = group.Key;
            var heads = group.Where(t => t.c.tableType is TableType.InsideCookHeadTable or TableType.OutsideCookHeadTable).ToList();
            var machines = group.Where(t => t.c.tableType is TableType.InsideCookTable or TableType.OutsideCookTable).ToList();
            var first = group.First();
            if (heads.Count == 0) At("product", $"{product} has machines but no head table to buy it at", first.x, first.z);
            // The first head table in grid order is the one the checks below go by; each later one
            // is a problem of its own.
            foreach (var h in heads.Skip(1)) At("product", $"{product} has a second head table", h.x, h.z);
            if (heads.Count > 0)
            {
                var head = heads[0];
                bool outside = head.c.tableType == TableType.OutsideCookHeadTable;
                // One cheap head table anywhere on the map is enough, so the flag is only ever set
                // here and is judged after the loop.
                if (head.c.unlockCoin <= StartCoins) affordable = true;
                if (machines.Count < stars + 1)
                    At("stars", $"{product} has {machines.Count} machines besides its head table; buying it readies one and the cap of " +
                                $"{map.maxEquipmentLevel} brings {stars} stars, each readying one more, so it needs {stars + 1}",
                        head.x, head.z);
                // Each machine has to be on the same side as the head table; both comparisons ask
                // "is it outside?", so unequal answers mean a mismatch.
                foreach (var m in machines)
                    if ((m.c.tableType == TableType.OutsideCookTable) != outside)
                        At("product", $"a {product} machine stands {(outside ? "inside" : "outside")} while its head table is {(outside ? "outside" : "inside")}",
                            m.x, m.z);
                if (outside && !map.hasWaiter)
                    At("outside", $"{product} is an outside station but the map has no waiter to work it", head.x, head.z);
            }
            foreach (var t in group)
            {
                var c = t.c;
                if (c.cookTime < 1) At("product", $"{product} takes {c.cookTime} seconds to make; at least 1", t.x, t.z);
                // Cells are compared with the first one in grid order, whichever is the odd one
                // out. Prices 5, 6, 6 give two problems, on the second and third cells.
                if (c.earnCoin != first.c.earnCoin || c.spendCoin != first.c.spendCoin || c.cookTime != first.c.cookTime ||
                    c.unlockCoin != first.c.unlockCoin)
                    At("product", $"the cells of {product} disagree on its price, cost, unlock or time", t.x, t.z);
            }
            // Testing the first cell is enough, because any cell that differs from it has been
            // reported by the loop above.
            if (first.c.earnCoin <= 0 || first.c.spendCoin <= 0)
                At("product", $"{product} needs a price and a cost above 0", first.x, first.z);
            // Made anew for each product, so only cells of the same product are compared; two
            // different products may use the same standing cell.
            var stands = new HashSet<string>();
            foreach (var t in group)
            {
                bool machine = t.c.tableType is TableType.InsideCookTable or TableType.OutsideCookTable;
                // A machine must have a cookPos, while a head table may leave it null. An
                // unreadable position skips the duplicate test, so it is reported once.
                if ((machine || t.c.cookPos != null) && GridPosition(t.c.cookPos, "cookPos", required: true, t.x, t.z) == null) continue;
                // The station keeps one cell per standing place: a second cell with the same place is left out of it.
                if ((machine || t.c.cookPos != null) && !stands.Add(t.c.cookPos ?? ""))
                    At("cookpos", $"two {product} cells share the standing cell {t.c.cookPos}; the second would drop out of the station", t.x, t.z);
            }
        }
        // "No station" here means none with a known drink. The price rule is tried only when there
        // is one, to avoid a second message about the same lack.
        if (!byProduct.Any()) Add("product", "the map has no station");
        else if (!affordable) Add("unlock", $"no head table costs {StartCoins} coins or less; a new bar starts with {StartCoins}");
    }

    void CheckTables()
    {
        // Covers the whole map, service and customer tables together, and compares the position
        // texts as written.
        var seatsSeen = new HashSet<string>();
        // The -1 in firstTableSeats means no customer table has been met yet, which keeps it apart
        // from a first table that has 0 seats. The seat sum below turns -1 into 0.
        int customerSeats = 0, firstTableSeats = -1, serviceSeats = 0, serviceTables = 0, customerTables = 0;
        foreach (var (x, z, c) in All())
        {
            if (c.tableType is not (TableType.CustomerTable or TableType.ServiceTable)) continue;
            bool service = c.tableType == TableType.ServiceTable;
            string what = service ? "service table" : "customer table";
            // Counts the listed places before they are read, so an unreadable one still counts as
            // a seat and is reported as a position problem alone.
            int seats = c.sitPosList?.Count ?? 0;
            if (seats == 0) At("seat", $"the {what} has no {(service ? "place beside it" : "seat")}", x, z);
            foreach (var s in c.sitPosList ?? [])
            {
                if (GridPosition(s, "seat", required: true, x, z) == null) continue;
                if (!seatsSeen.Add(s)) At("seat", $"seat {s} belongs to two tables; two customers would sit on it", x, z);
            }
            GridPosition(c.servicePos, "servicePos", required: true, x, z);
            if (service)
            {
                serviceTables++;
                serviceSeats += seats;
            }
            else
            {
                customerTables++;
                customerSeats += seats;
                if (firstTableSeats < 0) firstTableSeats = seats;
            }
        }
        if (map.hasWaiter && serviceTables == 0) Add("waiter", "a map with a waiter needs a service table to carry drinks from");
        if (map.hasWaiter && customerTables == 0) Add("waiter", "with a waiter customers sit at customer tables only, and there is none");
        // Without a waiter customers take the service table's places, then the first customer table only.
        int usable = map.hasWaiter ? customerSeats : serviceSeats + Math.Max(0, firstTableSeats);
        // One customer comes without upgrades and each Customer upgrade adds one, so 4 of them
        // make 5. Without a waiter, a service table with 2 places and a first customer table with
        // 2 seats give 4, which is too few however many seats later tables have.
        int customers = 1 + (map.upgradeList ?? []).Count(u => u.type == UpgradeType.Customer);
        if (usable < customers)
            Add("seat", $"the upgrades let {customers} customers in at once but only {usable} seats are used" +
                        (map.hasWaiter ? "" : " (without a waiter: the service tables' places and the first customer table)"));
    }

    void CheckRoad()
    {
        bool left = !PositionString.IsBlank(map.carLeftPos), right = !PositionString.IsBlank(map.carRightPos);
        // A road is optional: with both ends blank there is nothing to check.
        if (!left && !right) return;
        if (left != right)
        {
            Add("road", "a road needs both ends, carLeftPos and carRightPos");
            return;
        }
        // Uses TryParse and not GridPosition because the ends may lie off the map in x. On a map
        // 10 wide, ends at -3 and 12 are accepted and the loop below checks cells 0 to 9.
        if (!PositionString.TryParse(map.carLeftPos, out int lx, out _, out int lz) ||
            !PositionString.TryParse(map.carRightPos, out int rx, out _, out int rz))
        {
            Add("position", $"road ends {map.carLeftPos} and {map.carRightPos} are not grid positions");
            return;
        }
        // The loop reads cells at lz, so it must come after the test that lz is on the map.
        if (lz != rz || lx == rx) Add("road", "cars drive along x only: both road ends need the same z and different x");
        else if (lz < 0 || lz >= map.height) Add("road", $"the road's column {lz} is off the map");
        else
            for (int x = Math.Max(0, Math.Min(lx, rx)); x <= Math.Min(map.width - 1, Math.Max(lx, rx)); x++)
                if (!ContentNames.IsRoad(Cell(x, lz).floorType))
                    At("road", "the cars' road runs over a cell that is no road", x, lz);
    }

    void CheckUpgrades()
    {
        if (map.upgradeList == null || map.upgradeList.Count == 0)
        {
            // Returns at once, so an empty list gives one problem and not one more for every
            // missing type.
            Add("upgrade", "the map offers no upgrades");
            return;
        }
        // Every station cell counts here, heads and machines alike.
        var products = All().Where(t => IsStation(t.c.tableType)).Select(t => t.c.productName).ToHashSet();
        var descriptions = new HashSet<string>();
        foreach (var u in map.upgradeList)
        {
            string label = u.description ?? "?";
            if (string.IsNullOrWhiteSpace(u.description)) Add("upgrade", "an upgrade has no description");
            else if (!descriptions.Add(u.description)) Add("upgrade", $"two upgrades are called {label}; buying one would apply the first");
            if (!Enum.IsDefined(u.type)) Add("upgrade", $"{label} has an unknown type {(int)u.type}");
            if (!(u.upgradePrice > 0)) Add("upgrade", $"{label} costs nothing");
            // Enum.TryParse also accepts numbers as text, so "3" would pass without the digit
            // test. It returns false for null, which keeps the Length read from being reached. The
            // rule covers every upgrade type, so the "all" of a Profit upgrade must be a DrinkType
            // name as well.
            if (!Enum.TryParse<DrinkType>(u.productName, out _) || u.productName!.Length == 0 || char.IsDigit(u.productName[0]))
                Add("upgrade", $"{label} names {u.productName}, which is no DrinkType name");
            if (u.type == UpgradeType.Equipment && !products.Contains(u.productName))
                Add("upgrade", $"{label} speeds up {u.productName}, which this bar does not make");
            if (u.type == UpgradeType.Profit && u.productName != "all" && !products.Contains(u.productName))
                Add("upgrade", $"{label} raises {u.productName}, which this bar does not make (it would raise every drink)");
            if (u.type == UpgradeType.Profit && !(u.multiple > 0)) Add("upgrade", $"{label} has a profit factor of {u.multiple}");
            // Zero is allowed here but not as a Profit factor.
            if (u.type == UpgradeType.WalkSpeed && !(u.multiple >= 0)) Add("upgrade", $"{label} has a negative speed-up");
        }
        // Goes by the enum itself: a member added to UpgradeType makes every map without such an
        // upgrade fail.
        foreach (var type in Enum.GetValues<UpgradeType>())
            if (!map.upgradeList.Any(u => u.type == type)) Add("upgrade", $"no {type} upgrade on the list");
    }

    /// <summary>
    /// Every place a character walks to, reachable from the entrance with the walkability the game builds:
    /// as the file stands, and once every station is bought (bought cells are blocked).
    /// </summary>
    void CheckReach()
    {
        // X and Z are the cell to reach. AtX and AtZ are the table or machine cell it belongs to,
        // where the problem is shown; -1 marks a position set for the whole map.
        var targets = new List<(string What, int X, int Z, int AtX, int AtZ)>();
        void Target(string what, string? pos, int atX, int atZ)
        {
            // Positions that are unreadable or off the map are dropped without a problem, because
            // the searches index the grids with them; GridPosition reports such text for the
            // settings and tables in the earlier checks.
            if (PositionString.TryParse(pos, out int x, out _, out int z) && Inside(x, z)) targets.Add((what, x, z, atX, atZ));
        }
        Target("the exit", map.endPos, -1, -1);
        Target("the bartenders' start", map.cookerPos, -1, -1);
        if (map.hasWaiter) Target("the waiter's start", map.waiterPos, -1, -1);
        foreach (var (x, z, c) in All())
        {
            if (c.tableType is TableType.CustomerTable or TableType.ServiceTable)
            {
                foreach (var s in c.sitPosList ?? []) Target("a seat", s, x, z);
                Target("the service cell", c.servicePos, x, z);
            }
            else if (c.tableType is TableType.InsideCookTable or TableType.OutsideCookTable)
                Target("the machine's standing cell", c.cookPos, x, z);
        }
        // Without an entrance on the map no route can be judged; CheckSettings has already
        // reported it.
        if (!PositionString.TryParse(map.startPos, out int sx, out _, out int sz) || !Inside(sx, sz)) return;

        // True means blocked in both grids, in spite of the method's name.
        var now = Walkability(allBought: false);
        var bought = Walkability(allBought: true);
        // Buying only adds blocked cells, so testing the later grid also covers an entrance that
        // is blocked from the start.
        if (bought[sx][sz]) Add("walkable", $"the entrance {map.startPos} is a blocked cell");
        var searchNow = new Pathfinding(map.width, map.height, now);
        var searchBought = new Pathfinding(map.width, map.height, bought);
        foreach (var t in targets)
        {
            // A seat (4,2) of the table at (3,2) is reported at cell (3,2) with "(4,2)" in the
            // text. A position of the whole map is reported at its own cell, so the text leaves
            // the coordinates out.
            int atX = t.AtX < 0 ? t.X : t.AtX, atZ = t.AtX < 0 ? t.Z : t.AtZ;
            string where = t.AtX < 0 ? "" : $" ({t.X},{t.Z})";
            if (bought[t.X][t.Z])
            {
                // Blocked in the later grid but free in the first one means that buying a station
                // is what closes the cell.
                string when = now[t.X][t.Z] ? " once the stations are bought" : "";
                At("walkable", $"{t.What}{where} is a blocked cell{when}", atX, atZ);
                continue;
            }
            // A null path means there is no route. The second search runs only if the first
            // succeeds, so a target gives at most one problem and the message tells which state
            // cuts it off.
            if (searchNow.FindPath(sx, sz, t.X, t.Z, true) == null)
                At("reach", $"{t.What}{where} cannot be reached from the entrance", atX, atZ);
            else if (searchBought.FindPath(sx, sz, t.X, t.Z, true) == null)
                At("reach", $"{t.What}{where} cannot be reached from the entrance once every station is bought", atX, atZ);
        }
    }

    List<List<bool>> Walkability(bool allBought)
    {
        var grid = new List<List<bool>>(map.width);
        for (int x = 0; x < map.width; x++)
        {
            var row = new List<bool>(map.height);
            for (int z = 0; z < map.height; z++)
            {
                var c = Cell(x, z);
                // "&&" binds tighter than "||": a cell is blocked by its own flag, or by being a
                // station when all are taken as bought.
                row.Add(c.isBlock || allBought && IsStation(c.tableType));
            }
            grid.Add(row);
        }
        return grid;
    }

    /// <summary>
    /// Head tables and machines both count. A new kind of station must be added here and to the
    /// patterns above that tell heads from machines.
    /// </summary>
    static bool IsStation(TableType t) => t is TableType.InsideCookHeadTable or TableType.InsideCookTable
        or TableType.OutsideCookHeadTable or TableType.OutsideCookTable;

    bool Inside(int x, int z) => x >= 0 && z >= 0 && x < map.width && z < map.height;

    /// <summary>Reads a grid position on the floor of the map; null (and a problem) when it is not one.</summary>
    (int x, int z)? GridPosition(string? text, string what, bool required, int? atX = null, int? atZ = null)
    {
        // A blank optional position also gives null but adds no problem, so null alone does not
        // prove that something was reported.
        if (PositionString.IsBlank(text))
        {
            if (required) Problem("position", $"{what} is missing", atX, atZ);
            return null;
        }
        if (!PositionString.TryParse(text, out int x, out int y, out int z))
        {
            Problem("position", $"{what} {text} is not three whole numbers joined by &", atX, atZ);
            return null;
        }
        // The middle number must be 0. On a map 10 wide "10&0&2" fails, as x ends at 9.
        if (y != 0 || !Inside(x, z))
        {
            Problem("position", $"{what} {text} is not a floor cell of the {map.width} x {map.height} map", atX, atZ);
            return null;
        }
        return (x, z);
    }

    /// <summary>
    /// The constant false lets CheckSize report and leave in one statement.
    /// </summary>
    bool Fail(string rule, string message)
    {
        Add(rule, message);
        return false;
    }

    void Add(string rule, string message) => problems.Add(new MapProblem(name, rule, message));

    void At(string rule, string message, int x, int z) => problems.Add(new MapProblem(name, rule, message, x, z));

    /// <summary>
    /// Takes coordinates that may be null, for GridPosition, which serves both settings and cells;
    /// with nulls the problem is printed without a cell.
    /// </summary>
    void Problem(string rule, string message, int? x, int? z) => problems.Add(new MapProblem(name, rule, message, x, z));
}
