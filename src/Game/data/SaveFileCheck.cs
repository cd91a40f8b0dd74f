namespace Nightcap.Data;

/// <summary>
/// Checks on a save before the game trusts it. JSON can be well formed and still be no save the game
/// can carry on from: a top-level record missing or null (which would silently start that part of the
/// game afresh and then overwrite the file), nulls where the game dereferences without looking, amounts
/// and levels below zero, more bartenders than any bar has seats for, lists long enough to stall every
/// save. Such a file is refused as a whole at load rather than lose progress or crash some page later.
/// Members missing inside a record are fine: older saves lack fields added since, and those keep
/// their defaults.
/// </summary>
public static class SaveFileCheck
{
    /// <summary>More than any bar allows for customers or bartenders at once (the largest bar has a few dozen).</summary>
    public const int MaxCount = 100;

    /// <summary>Longer lists than this are damage: the game never builds one, and each would stall every save.</summary>
    public const int MaxListLength = 100_000;

    /// <summary>
    /// The one check of a save file, for the start-up load, the earlier copy and an imported save alike:
    /// reads <paramref name="path"/> with the save's size limit, parses it and checks it.
    /// </summary>
    public static SaveFileReading CheckFile(string path)
    {
        byte[]? bytes = BoundedFile.Read(path, ReadWrite.SaveSizeLimit, out string? unreadable);
        if (bytes == null) return new SaveFileReading(null, unreadable);
        try
        {
            // The writer puts a byte order mark first; older saves and hand-edited ones may lack it.
            var body = bytes.AsSpan();
            if (body.StartsWith("\uFEFF"u8)) body = body[3..];
            var told = new List<string>();
            var text = Text(body, told);
            if (SaveTextCheck.Problem(text) is { } textProblem) return new SaveFileReading(null, textProblem);
            var data = GameJson.ParseUserFileData(text);
            // One damaged item, box or mascot is set aside on its own rather than costing the whole
            // save, and a value no bar can have is brought into range; the caller keeps the original.
            if (data != null && NearMissMembers.Problem(data) is { } damagedName) return new SaveFileReading(null, damagedName);
            if (data != null)
            {
                SaveMigrations.Bring(data);
                data.later = new LaterEntries();
                EquipmentRecordRepair.SetAsideBadEntries(data, told, data.later);
                if (data.userMascotList != null) data.userMascotList = MascotRecords.Mend(data.userMascotList, told, data.later.Mascots);
                // The system's clock, not the game's: reading the game's would start it before the save is in.
                SaveValueRepair.BringIntoRange(data, DateTimeOffset.UtcNow.ToUnixTimeSeconds(), told);
            }
            return Problem(data) is { } problem
                ? new SaveFileReading(null, problem)
                : new SaveFileReading(data, null) { Repairs = told, Original = told.Count > 0 ? bytes : null };
        }
        catch (Exception e) when (GameJson.IsBadJson(e))
        {
            return new SaveFileReading(null, $"it is not a whole save file ({e.Message})");
        }
    }

    /// <summary>
    /// The file's text as UTF-8, read straight from its bytes (a copy in UTF-16 would triple what a big save
    /// needs). Bytes that are no UTF-8 (a damaged name, say) read as the replacement character, which the
    /// next save would write for good: that is a change the player is told of.
    /// </summary>
    static ReadOnlySpan<byte> Text(ReadOnlySpan<byte> body, List<string> told)
    {
        if (System.Text.Unicode.Utf8.IsValid(body)) return body;
        Log.Warning("the save is mended: it holds bytes that are not text; they read as \uFFFD");
        told.Add("some of its text held bytes that are not text");
        return System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(body));
    }

    /// <summary>Null when <paramref name="data"/> can be loaded; otherwise what is wrong with it.</summary>
    public static string? Problem(UserFileData? data)
    {
        if (data == null) return "the file holds null";
        if (MissingRecord(data) is { } missing) return $"the save has no {missing}";
        return TempFault(data.userTempData!)
               ?? ForeverFault(data.userForeverData!)
               ?? MapFault(data.userMapFileData!)
               ?? StationsFault(data.cookTableDic!, data.userMapFileData!)
               ?? CityFault(data.userMapData!)
               ?? EquipmentFault(data.userEquipmentData!)
               ?? MascotsFault(data.userMascotList!)
               ?? ListFault(data.userEquipmentBoxList!, "box");
    }

    /// <summary>Null when the map can be built; otherwise what is wrong with it.</summary>
    public static string? MapFault(MapFileData map)
    {
        if (map.grid == null) return "the map has no grid";
        if (map.width < 0 || map.height < 0) return "the map has a negative size";
        // An empty grid would be written back as such, and the bar's unlocked cells with it.
        if (map.width == 0 || map.height == 0) return "the map has no cells";
        if ((long)map.width * map.height > MaxListLength) return $"the map has {(long)map.width * map.height} cells, more than any bar";
        if (map.grid.Count != map.width) return $"the map has {map.grid.Count} rows, width says {map.width}";
        if (map.maxEquipmentLevel < 0) return "the map's level cap is negative";
        if (!NonNegative(map.unlockCoin)) return "the map's next-chapter price is negative";
        for (int x = 0; x < map.grid.Count; x++)
        {
            var row = map.grid[x];
            if (row == null) return $"grid row {x} is null";
            if (row.Count != map.height) return $"grid row {x} has {row.Count} cells, height says {map.height}";
            foreach (var cell in row)
                if (CellFault(cell) is { } fault) return $"a cell of grid row {x} {fault}";
        }
        if (ListFault(map.upgradeList, "upgrade") is { } list) return list;
        if (map.upgradeList != null)
            foreach (var upgrade in map.upgradeList)
                if (!NonNegative(upgrade.upgradePrice)) return $"the upgrade {upgrade.description} has a negative price";
        return null;
    }

    static string? MissingRecord(UserFileData d) =>
        d.userTempData == null ? "userTempData"
        : d.userForeverData == null ? "userForeverData"
        : d.cookTableDic == null ? "cookTableDic"
        : d.userMapFileData == null ? "userMapFileData"
        : d.userMapData == null ? "userMapData"
        : d.userEquipmentData == null ? "userEquipmentData"
        : d.userMascotList == null ? "userMascotList"
        : d.userEquipmentBoxList == null ? "userEquipmentBoxList"
        : null;

    static string? TempFault(UserTempData t)
    {
        if (!NonNegative(t.currentCoin)) return "the coins are negative";
        if (t.customerCount is < 0 or > MaxCount) return $"{t.customerCount} customers at once is beyond any bar";
        if (t.cookerCount is < 0 or > MaxCount) return $"{t.cookerCount} bartenders is beyond any bar";
        if (t.waiterCount is < 0 or > MaxCount) return $"{t.waiterCount} waiters is beyond any bar";
        if (!NonNegative(t.customerSpeed) || !NonNegative(t.cookerSpeed) || !NonNegative(t.waiterSpeed)) return "a walking speed is negative";
        if (t.savedTimeStamp < 0) return "the save time is before 1970";
        return null;
    }

    static string? ForeverFault(UserForeverData f)
    {
        if (!NonNegative(f.currentGem)) return "the gems are negative";
        if (!NonNegative(f.allAddition)) return "the profit multiplier is negative";
        if (f.adBostEndTimeStamp < 0 || f.doubleBoostEndTimeStamp < 0 || f.fifthBoostEndTimeStamp < 0) return "a boost ends before 1970";
        return null;
    }

    static string? StationsFault(Dictionary<string, CookData> stations, MapFileData map)
    {
        if (stations.Count > MaxListLength) return $"{stations.Count} stations is beyond any bar";
        foreach (var (product, station) in stations)
        {
            if (station == null) return $"station {product} is null";
            if (!NonNegative(station.cost) || !NonNegative(station.price)) return $"station {product} has a negative price or cost";
            if (station.currentLevel < 0 || station.currentStar < 0) return $"station {product} has a negative level";
            if (!NonNegative(station.cookTime)) return $"station {product} has a negative making time";
            if (ListFault(station.posGoList, "cell") is { } list) return $"station {product}: {list}";
            if (station.posGoList != null)
                foreach (var cell in station.posGoList)
                    if (CellFault(cell) is { } fault) return $"a cell of station {product} {fault}";
        }
        // A product whose first machine is bought has a station record from then on; without it the
        // station would start again from level 0 under the player's feet.
        foreach (var row in map.grid!)
            foreach (var cell in row)
                if (cell.isShow && cell.tableType is EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable &&
                    cell.productName != null && !stations.ContainsKey(cell.productName))
                    return $"the unlocked product {cell.productName} has no station";
        return null;
    }

    static string? CityFault(MapData city) => ListFault(city.maplist, "chapter");

    static string? EquipmentFault(EquipmentData eq)
    {
        if (eq.hatEquipment == null || eq.bodyEquipment == null || eq.handEquipment == null) return "a worn-equipment slot is null";
        foreach (var list in new[] { eq.hatEquipmentList, eq.bodyEquipmentList, eq.handEquipmentList })
        {
            if (ListFault(list, "equipment item") is { } fault) return fault;
            if (list != null && list.Any(ItemOutOfRange)) return "an equipment item has a negative level or experience";
        }
        if (ItemOutOfRange(eq.hatEquipment) || ItemOutOfRange(eq.bodyEquipment) || ItemOutOfRange(eq.handEquipment))
            return "a worn item has a negative level or experience";
        return null;
    }

    static bool ItemOutOfRange(Equipment item) => item.currentLevel < 0 || item.currentExp < 0 || item.ownValue < 0;

    static string? MascotsFault(List<Mascot> mascots)
    {
        // The load puts every mascot of the table in its place; fewer would leave a type without its mascot.
        if (mascots.Count != FirstRunTables.MascotTable.Count) return $"{mascots.Count} mascots instead of {FirstRunTables.MascotTable.Count}";
        if (mascots.Contains(null!)) return "a mascot is null";
        if (mascots.Any(m => m.currentLevel < 0 || m.maxLevel < 0)) return "a mascot has a negative level";
        return null;
    }

    static string? CellFault(PosGameObject? cell)
    {
        if (cell == null) return "is null";
        if (!NonNegative(cell.unlockCoin) || !NonNegative(cell.spendCoin) || !NonNegative(cell.earnCoin)) return "has a negative price";
        if (cell.cookTime < 0) return "has a negative making time";
        if (cell.sitPosList is { Count: > MaxListLength }) return "has more seats than any table";
        return null;
    }

    static string? ListFault<T>(List<T>? list, string what) where T : class
    {
        if (list == null) return null;
        if (list.Count > MaxListLength) return $"{list.Count} entries in a list of {what}s, more than the game ever keeps";
        return list.Contains(null!) ? $"a {what} is null" : null;
    }

    /// <summary>False for negative amounts, for NaN (which no comparison lets through) and for infinity.</summary>
    static bool NonNegative(double value) => value >= 0 && !double.IsInfinity(value);
}
