using System.Text.Json;

namespace Nightcap.Data;

/// <summary>
/// A member this game does not know, spelled one changed bit away from one it does ("c}rrentLevel" for
/// "currentLevel"), is a damaged name, not a later version's member: read as unknown it would leave the
/// known member at its default (an item's level at 0) without a word. In a save this version or an
/// older one wrote, such a name is damage; a later version's save may add names as it likes. It is
/// never renamed onto the known member: one flipped bit can as well turn one known name into another.
/// </summary>
public static class NearMissMembers
{
    static readonly Dictionary<Type, string[]> known = new();

    /// <summary>Null when no record of <paramref name="data"/> holds such a name; otherwise which and where.</summary>
    public static string? Problem(UserFileData data)
    {
        if (SaveVersion.Of(data) > SaveVersion.CurrentNumber) return null;
        return In(data, data.laterMembers, "the save")
               ?? In(data.userTempData, data.userTempData?.laterMembers, "the bar's progress")
               ?? In(data.userForeverData, data.userForeverData?.laterMembers, "the lasting progress")
               ?? Map(data.userMapFileData)
               ?? Stations(data.cookTableDic)
               ?? City(data.userMapData)
               ?? Equipment(data.userEquipmentData)
               ?? Each(data.userMascotList, m => In(m, m.laterMembers, "a mascot"))
               ?? Each(data.userEquipmentBoxList, b => In(b, b.laterMembers, "a box"))
               ?? In(data.playStats, data.playStats?.laterMembers, "the play record");
    }

    static string? Map(MapFileData? map)
    {
        if (map == null) return null;
        return In(map, map.laterMembers, "the map")
               ?? Each(map.grid, row => Each(row, cell => In(cell, cell.laterMembers, "a map cell")))
               ?? Each(map.upgradeList, u => In(u, u.laterMembers, "an upgrade"));
    }

    static string? Stations(Dictionary<string, CookData>? stations) =>
        stations == null ? null
            : Each(stations.Values.ToList(), s => In(s, s.laterMembers, "a station")
                                              ?? Each(s.posGoList, cell => In(cell, cell.laterMembers, "a station's cell")));

    static string? City(MapData? city) =>
        city == null ? null : In(city, city.laterMembers, "the city") ?? Each(city.maplist, c => In(c, c.laterMembers, "a bar of the city"));

    static string? Equipment(EquipmentData? eq)
    {
        if (eq == null) return null;
        string? Item(Equipment? e) => In(e, e?.laterMembers, "an equipment item");
        return In(eq, eq.laterMembers, "the equipment")
               ?? Item(eq.hatEquipment) ?? Item(eq.bodyEquipment) ?? Item(eq.handEquipment)
               ?? Each(eq.hatEquipmentList, Item) ?? Each(eq.bodyEquipmentList, Item) ?? Each(eq.handEquipmentList, Item);
    }

    static string? Each<T>(List<T>? list, Func<T, string?> check)
    {
        if (list == null) return null;
        foreach (var entry in list)
            if (entry != null && check(entry) is { } problem) return problem;
        return null;
    }

    static string? In<T>(T? record, Dictionary<string, JsonElement>? unknown, string what) where T : class
    {
        if (record == null || unknown is not { Count: > 0 }) return null;
        string[] names = Known(typeof(T));
        foreach (string name in unknown.Keys)
            foreach (string knownName in names)
                if (OneBitApart(name, knownName))
                    return $"the member \"{name}\" of {what} is one damaged bit away from {knownName}";
        return null;
    }

    static string[] Known(Type type)
    {
        lock (known)
        {
            if (!known.TryGetValue(type, out var names)) known[type] = names = GameJson.MemberNames(type).ToArray();
            return names;
        }
    }

    /// <summary>
    /// Equal but for one character that differs from the known one's by one bit, or that a flip made no
    /// text at all (it reads as the replacement character).
    /// </summary>
    public static bool OneBitApart(string name, string knownName)
    {
        if (name.Length != knownName.Length) return false;
        int differ = -1;
        for (int i = 0; i < name.Length; i++)
        {
            if (name[i] == knownName[i]) continue;
            if (differ >= 0) return false;
            differ = i;
        }
        if (differ < 0) return false;
        int bits = name[differ] ^ knownName[differ];
        return name[differ] == '\uFFFD' || (bits & (bits - 1)) == 0;
    }
}
