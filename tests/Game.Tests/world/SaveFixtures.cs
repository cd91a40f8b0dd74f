using Nightcap.Data;

namespace Nightcap.Tests;

/// <summary>Saves made from the shipped bars, for scene tests and for starting the app on a given state.</summary>
public static class SaveFixtures
{
    /// <summary>The save file of fixtures/saves/<paramref name="folder"/>, laid out as a --data-dir the app opens.</summary>
    public static string FolderSave(string folder) =>
        Path.Combine(Repository.Root(), "fixtures", "saves", folder, "Resources", "data", "user", "userdata.json");

    /// <summary>Copies the whole of fixtures/saves/<paramref name="folder"/> (save, preferences) to <paramref name="dataDir"/>, for the app to open.</summary>
    public static void CopyFolderTo(string folder, string dataDir)
    {
        string from = Path.Combine(Repository.Root(), "fixtures", "saves", folder);
        Directory.CreateDirectory(dataDir);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(dataDir, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(dataDir, Path.GetRelativePath(from, file)));
    }

    /// <summary>Writes a fixture folder's save anew (NIGHTCAP_WRITE_FIXTURES=1), with the byte-order mark the committed files have.</summary>
    public static void WriteFolderSave(string folder, UserFileData save)
    {
        var path = FolderSave(folder);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, GameJson.ToJson(save), new System.Text.UTF8Encoding(true));
    }

    /// <summary>A save on <paramref name="mapName"/> with its first <paramref name="stations"/> stations bought at level 1.</summary>
    public static UserFileData WithStations(string mapName, int stations, float coins = 100)
    {
        PackedText.Register(typeof(GameData).Assembly);
        var map = GameJson.ParseMapFileData(PackedText.Load("data/map/" + mapName)!)!;
        var heads = map.grid!.SelectMany(r => r)
            .Where(c => c.tableType is EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable)
            .OrderBy(c => c.unlockCoin).Take(stations).ToList();
        var dic = new Dictionary<string, CookData>();
        var cells = new List<(PosGameObject cell, int x, int z)>();
        var grid = map.grid!;
        for (int x = 0; x < grid.Count; x++)
            for (int z = 0; z < grid[x].Count; z++) cells.Add((grid[x][z], x, z));
        foreach (var head in heads)
        {
            head.isShow = true;
            head.isBlock = true;
            var (_, hx, hz) = cells.First(c => c.cell == head);
            // A bought station has its first machine out of the box, as a player would have it.
            var machine = cells
                .Where(c => c.cell.productName == head.productName && c.cell.tableType is EnumType.TableType.InsideCookTable or EnumType.TableType.OutsideCookTable)
                .OrderBy(c => (c.x - hx) * (c.x - hx) + (c.z - hz) * (c.z - hz)).FirstOrDefault().cell;
            if (machine != null)
            {
                machine.isShow = true;
                machine.isBlock = true;
            }
            dic[head.productName!] = new CookData
            {
                productName = head.productName, cost = head.spendCoin, price = head.earnCoin,
                currentLevel = 1, cookTime = head.cookTime,
                posGoList = machine == null ? new List<PosGameObject> { head } : new List<PosGameObject> { head, machine },
            };
        }
        var allMaps = GameJson.ParseMapDataList(PackedText.Load("data/map/allmap")!)!;
        GameData.Reset();
        return new UserFileData
        {
            userTempData = new UserTempData { currentCoin = coins },
            userForeverData = new UserForeverData(),
            cookTableDic = dic,
            userMapFileData = map,
            userMapData = allMaps.First(c => c.maplist!.Any(m => m.mapName == mapName)),
            userEquipmentData = GameData.userEquipmentData,
            userMascotList = GameData.userMascotList,
            userEquipmentBoxList = new List<EquipmentBoxCell>(),
        };
    }
}
