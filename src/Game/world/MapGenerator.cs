/*
 * Opens the bar over five frames and later swaps it for another one. OpenMap takes the player's
 * data from GameData, CreateMap turns each grid cell into a tile, and PlaceCell and
 * RegisterStation fill the lists and the product dictionary from the same cell. Pathfinding is
 * then built over pathList, so the tiles have to come first. The events fire only after that, when
 * the lists are ready to read. OpenNewMap replaces the data in GameData and loads the start scene
 * instead of rebuilding in place.
 */
using System.Collections;
using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Map;

/// <summary>
/// Builds the bar from the current map file: one tile per cell with its table or wall and machine,
/// and the run-time lists the characters work from. The lists are made once and only ever grow,
/// because characters hold on to these very list objects.
/// </summary>
public sealed partial class MapGenerator : Singleton<MapGenerator>
{
    // The pages and the upgrade hints sit above the map; start-up points these at them.
    /// <summary>The opening has built a bar that has been played: the offline earnings page is due.</summary>
    public event Action? OfflinePageDue;
    /// <summary>The opening has built a new bar: its welcome page is due.</summary>
    public event Action? NewLevelPageDue;
    /// <summary>The opening is over, one frame after its page: the hints may look at the stations.</summary>
    public event Action? Opened;
    /// <summary>A station's tile was tapped: its info page is due.</summary>
    public event Action<TileGo>? StationTap;

    /// <summary>
    /// An event can be raised only from inside its own class, so code outside reports a tap through
    /// this method. Without a subscriber nothing happens.
    /// </summary>
    internal void StationTapped(TileGo tile) => StationTap?.Invoke(tile);

    public MapFileData userMapData = new();
    public UserFileData userData = new();
    public Pathfinding? pathfinding;
    public SceneObject? uiWorld;
    public readonly List<CustomerTableData> customerTableList = new();
    public readonly List<CookTableData> insideCookTableList = new();
    public readonly List<CookTableData> outsideCookTableList = new();
    public readonly List<ServiceTableData> serviceTableList = new();
    public readonly List<PosGameObject> cookHeadTableList = new();
    public Dictionary<string, CookData> cookTableDic = new();
    /// <summary>
    /// Entry [x][z] is true for a blocked cell, the form Pathfinding expects.
    /// </summary>
    public readonly List<List<bool>> pathList = new();
    public readonly List<List<TileGo>> tileGoList = new();

    /// <summary>Frames the opening routine has run through; tests watch the five steps.</summary>
    public int OpenStep { get; private set; }

    /// <summary>
    /// Each yield ends a frame, which spreads the work out and gives OpenStep a value to observe
    /// between steps.
    /// </summary>
    public IEnumerator OpenMap()
    {
        // This is GameData's own dictionary, so entries that RegisterStation adds become part of
        // the player's progress.
        cookTableDic = GameData.userCookTableDic;
        userData = GameData.userFileData;
        userMapData = GameData.userMapFileData ?? new MapFileData();
        Init();
        OpenStep = 1;
        yield return null;

        CreateMap();
        OpenStep = 2;
        yield return null;

        // Pathfinding keeps a reference to pathList, so a changed entry counts from the next route
        // on. The size comes from the map file and the rows from its grid; cells the rows lack are
        // treated as blocked.
        pathfinding = new Pathfinding(userMapData.width, userMapData.height, pathList);
        SoundControl.PlayMapBgMusic(string.IsNullOrEmpty(userMapData.mapBg) ? "bgm_1" : userMapData.mapBg);
        OpenStep = 3;
        yield return null;

        // The list also holds head tables that are still hidden, so isShow decides: one visible
        // head is enough for the offline page.
        if (cookHeadTableList.Any(c => c.isShow)) OfflinePageDue?.Invoke();
        else
        {
            // No product yet: the time away pays nothing (the offline page is not shown) and waits no longer.
            PaidTime.Taken();
            NewLevelPageDue?.Invoke();
        }
        OpenStep = 4;
        yield return null;

        Opened?.Invoke();
        OpenStep = 5;
        yield return null;
    }

    public void Init()
    {
        uiWorld = Templates.Clone(UIWorld.Template, transform);
        if (uiWorld != null) uiWorld.transform.position = new Vector3(0, 1, 0);
    }

    /// <summary>
    /// Rows are appended, so pathList[x] and tileGoList[x] match grid row x only if both lists are
    /// empty at the start.
    /// </summary>
    public void CreateMap()
    {
        var grid = userMapData.grid;
        // The opening carries on without a grid: the lists stay empty, and Pathfinding finds every
        // cell blocked.
        if (grid == null)
        {
            Log.Warning($"map {userMapData.mapName} has no grid; nothing to build");
            return;
        }
        for (int x = 0; x < grid.Count; x++)
        {
            var pathRow = new List<bool>();
            var tileRow = new List<TileGo>();
            pathList.Add(pathRow);
            tileGoList.Add(tileRow);
            // A null row still adds its empty path and tile rows, which keeps the rows after it at
            // their own x.
            var row = grid[x] ?? new List<PosGameObject>();
            for (int z = 0; z < row.Count; z++)
            {
                // A missing cell is written back into the map, so the tile's posGo and the map
                // share one object.
                var c = row[z] ?? (row[z] = new PosGameObject());
                var tile = Templates.Clone(GameAsset.GetTileTemplate(c.floorType), transform)
                    ?? new SceneObject("tile", World);
                if (tile.transform.parent == null) tile.transform.SetParent(transform);
                tile.transform.position = new Vector3(x, 0, z);
                var tileGo = tile.AddComponent<TileGo>();
                tileRow.Add(tileGo);
                tileGo.posGo = c;
                tileGo.colliderX = x;
                tileGo.colliderZ = z;
                // The flag is copied as a value: changing c.isBlock later does not reach the
                // routes unless pathList[x][z] is changed too.
                pathRow.Add(c.isBlock);
                PlaceCell(tile, c, x, z);
                RegisterStation(c);
            }
        }
    }

    /// <summary>
    /// A hidden cell leaves all three names null, so it gets a bare tile and no list entry.
    /// </summary>
    void PlaceCell(SceneObject tile, PosGameObject c, int x, int z)
    {
        string? tableName = null, product = null, machineName = null;
        var type = (EnumType.TableType)c.tableType;
        if (c.isShow)
        {
            tableName = c.tableName;
            product = c.productName;
            bool head = type is EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable;
            // Product "beer" gives "tabletile_beer" on a head table and "tablemachine_beer"
            // elsewhere. Without a product the name is only a prefix, but the product check below
            // keeps it from being used.
            machineName = (head ? "tabletile_" : "tablemachine_") + product;
            switch (type)
            {
                case EnumType.TableType.CustomerTable:
                    customerTableList.Add(new CustomerTableData
                    {
                        tablePos = PositionString.GridKey(x, z),
                        customerList = new List<object>(),
                        servicePos = c.servicePos,
                        outsidePosList = Seats(c.sitPosList),
                    });
                    break;
                case EnumType.TableType.ServiceTable:
                    PositionString.TryParseWorld(c.servicePos, out var service);
                    serviceTableList.Add(new ServiceTableData
                    {
                        tablePos = new Vector3(x, 0, z),
                        drinkList = new List<object>(),
                        outsideTableList = Seats(c.sitPosList),
                        servicePos = service,
                    });
                    break;
                case EnumType.TableType.InsideCookTable:
                case EnumType.TableType.OutsideCookTable:
                    var machine = new CookTableData
                    {
                        pos = PositionString.GridKey(x, z),
                        drinkName = product,
                        cookPos = c.cookPos,
                        cookTime = c.cookTime,
                        isUse = false,
                    };
                    (type == EnumType.TableType.InsideCookTable ? insideCookTableList : outsideCookTableList).Add(machine);
                    break;
            }
        }
        bool station = !string.IsNullOrWhiteSpace(product) && type is EnumType.TableType.InsideCookHeadTable
            or EnumType.TableType.OutsideCookHeadTable or EnumType.TableType.InsideCookTable or EnumType.TableType.OutsideCookTable;
        if (!string.IsNullOrWhiteSpace(tableName))
        {
            // A named cell of type None is a wall or similar block, so its template comes from the
            // block set.
            string path = type != EnumType.TableType.None
                ? GameAsset.GetTableTemplate(tableName)
                : GameAsset.GetBlockTemplate(tableName);
            var table = PlaceOnTile(path, tile, x, z);
            if (station) StationPart.Attach(table, x, z);
        }
        if (!string.IsNullOrWhiteSpace(product))
        {
            bool head = type is EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable;
            // Stays null when a product sits on a table that is not a cooking one; nothing is
            // placed then.
            SceneObject? top = null;
            if (head) top = PlaceOnTile(GameAsset.GetTableTileTemplate(machineName), tile, x, z);
            else if (type is EnumType.TableType.InsideCookTable or EnumType.TableType.OutsideCookTable)
                top = PlaceOnTile(GameAsset.GetTableMachineTemplate(machineName), tile, x, z);
            if (top != null && station) StationPart.Attach(top, x, z);
        }
    }

    /// <summary>Clones a template onto a tile; a missing template still takes its child place so indices hold.</summary>
    internal static SceneObject PlaceOnTile(string path, SceneObject tile, int x, int z)
    {
        var obj = Templates.Clone(path, tile.transform) ?? new SceneObject(Templates.NameOf(path), tile.World);
        if (obj.transform.parent != tile.transform) obj.transform.SetParent(tile.transform);
        obj.transform.position = new Vector3(x, 0, z);
        return obj;
    }

    /// <summary>
    /// Runs for hidden cells as well, so a station is known by product before it is shown.
    /// </summary>
    void RegisterStation(PosGameObject c)
    {
        var type = (EnumType.TableType)c.tableType;
        bool head = type is EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable;
        if (head) cookHeadTableList.Add(c);
        if (!head && type is not (EnumType.TableType.InsideCookTable or EnumType.TableType.OutsideCookTable)) return;
        // Stations without a product name all share the entry under the empty key.
        string key = c.productName ?? "";
        if (cookTableDic.TryGetValue(key, out var station))
        {
            station.posGoList ??= new List<PosGameObject>();
            // A null and an empty cookPos compare equal. Two "beer" cells with different cookPos
            // give one entry with two positions; the second cell's cost, price and time are not
            // read.
            if (!station.posGoList.Any(p => (p.cookPos ?? "") == (c.cookPos ?? ""))) station.posGoList.Add(c);
            return;
        }
        cookTableDic[key] = new CookData
        {
            productName = c.productName,
            cost = c.spendCoin,
            price = c.earnCoin,
            currentStar = 0,
            currentLevel = 0,
            cookTime = c.cookTime,
            posGoList = new List<PosGameObject> { c },
        };
    }

    /// <summary>
    /// Unreadable texts close up the list: of three texts with a bad second one, the third becomes
    /// seat 1. A null list gives no seats.
    /// </summary>
    static List<Table> Seats(List<string>? texts)
    {
        var seats = new List<Table>();
        if (texts == null) return seats;
        foreach (var s in texts)
        {
            if (!PositionString.TryParseWorld(s, out var p))
            {
                Log.Warning($"seat position '{s}' is not x&y&z; seat skipped");
                continue;
            }
            seats.Add(new Table { isUse = false, pos = p });
        }
        return seats;
    }

    /// <summary>Switches to another bar: fresh per-map progress, save, and start over from the start scene.</summary>
    public void OpenNewMap(string mapName)
    {
        // The map is read and parsed before anything is reset, so a missing or malformed file
        // leaves the current progress untouched.
        var text = ReadWrite.ReadMapData(mapName);
        MapFileData? map = null;
        try
        {
            if (text != null) map = GameJson.ParseMapFileData(text);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException)
        {
            Log.Warning($"map {mapName} is not a map file: {e.Message}");
        }
        if (map == null)
        {
            Log.Warning($"map {mapName} cannot be read; staying on {userMapData.mapName}");
            return;
        }
        // Reset and new map both come before SaveLocal, so the save holds the fresh progress
        // together with its map.
        ResetUserData();
        GameData.userMapFileData = map;
        GameSaver.Instance?.SaveLocal();
        Scenes.Load(SceneNames.Login);
    }

    public void ResetUserData()
    {
        GameData.userFileData = new UserFileData();
        GameData.userCookTableDic = new Dictionary<string, CookData>();
        // Read before InitUserTempData resets the temporary data, and written back only afterwards
        // so the reset cannot overwrite it.
        float startCoins = MascotEffects.StartCoins;
        // A new map starts from the first run's progress, but with the Credit Card's coins once it is unlocked.
        GameData.InitUserTempData();
        GameData.userTempData.currentCoin = startCoins;
    }
}
