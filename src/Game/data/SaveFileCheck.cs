namespace Nightcap;

/// <summary>
/// Shape checks on a parsed save or map: JSON can be well formed and still hold nulls where the game
/// dereferences without looking (a worn-item slot, a grid row, a mascot). Such a file must be refused
/// as a whole at load rather than crash some page minutes later.
/// </summary>
public static class SaveFileCheck
{
    public const int MascotCount = 11;

    /// <summary>Null when <paramref name="data"/> can be loaded; otherwise what is wrong with it.</summary>
    public static string? Problem(UserFileData? data)
    {
        if (data == null) return "the file holds null";
        if (data.userMapFileData != null && MapFault(data.userMapFileData) is { } map) return map;
        if (data.cookTableDic != null)
            foreach (var (product, station) in data.cookTableDic)
            {
                if (station == null) return $"station {product} is null";
                if (station.posGoList != null && station.posGoList.Contains(null!)) return $"station {product} has a null cell";
            }
        if (data.userMapData?.maplist != null && data.userMapData.maplist.Contains(null!)) return "the city has a null chapter";
        if (data.userEquipmentData is { } eq)
        {
            if (eq.hatEquipment == null || eq.bodyEquipment == null || eq.handEquipment == null) return "a worn-equipment slot is null";
            if (HasNull(eq.hatEquipmentList) || HasNull(eq.bodyEquipmentList) || HasNull(eq.handEquipmentList))
                return "an equipment list has a null item";
        }
        if (data.userMascotList is { } mascots)
        {
            if (mascots.Count != MascotCount) return $"{mascots.Count} mascots instead of {MascotCount}";
            if (mascots.Contains(null!)) return "a mascot is null";
        }
        if (HasNull(data.userEquipmentBoxList)) return "a box is null";
        return null;
    }

    /// <summary>Null when the map can be built; otherwise what is wrong with it.</summary>
    public static string? MapFault(MapFileData map)
    {
        if (map.grid == null) return "the map has no grid";
        if (map.width < 0 || map.height < 0) return "the map has a negative size";
        if (map.grid.Count != map.width) return $"the map has {map.grid.Count} rows, width says {map.width}";
        for (int x = 0; x < map.grid.Count; x++)
        {
            var row = map.grid[x];
            if (row == null) return $"grid row {x} is null";
            if (row.Count != map.height) return $"grid row {x} has {row.Count} cells, height says {map.height}";
            if (row.Contains(null!)) return $"grid row {x} has a null cell";
        }
        if (HasNull(map.upgradeList)) return "the map has a null upgrade";
        return null;
    }

    static bool HasNull<T>(List<T>? list) where T : class => list != null && list.Contains(null!);
}
