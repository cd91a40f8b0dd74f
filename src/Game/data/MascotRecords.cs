using System.Globalization;

namespace Nightcap.Data;

/// <summary>
/// Mends the saved mascot list entry by entry, so one damaged mascot costs the player that mascot
/// alone and never the whole save. Mascots are matched by name, their identity, and come back in
/// list order. An entry that is null, has a name no mascot has, repeats a name, or holds a level
/// or value the game never makes is set aside: written whole to the log and replaced by the first-run
/// mascot of its name. Sound entries are kept exactly as saved.
/// </summary>
public static class MascotRecords
{
    public static List<Mascot> Mend(List<Mascot>? saved)
    {
        var table = FirstRunTables.Mascots();
        if (saved == null) return table;
        var found = new Dictionary<string, Mascot>(StringComparer.Ordinal);
        foreach (var entry in saved)
        {
            string? fault = Fault(entry, table);
            if (fault == null && found.ContainsKey(entry.displayName!)) fault = "repeats a mascot already in the list";
            if (fault != null)
            {
                Log.Warning($"a saved mascot {fault}; it is set aside: {Describe(entry)}");
                continue;
            }
            found[entry.displayName!] = entry;
        }
        var mended = new List<Mascot>(table.Count);
        foreach (var fresh in table)
        {
            if (found.TryGetValue(fresh.displayName!, out var kept)) mended.Add(kept);
            else
            {
                Log.Warning($"the save has no sound record of the mascot {fresh.displayName}; it starts locked at level 1");
                mended.Add(fresh);
            }
        }
        return mended;
    }

    static string? Fault(Mascot? m, List<Mascot> table)
    {
        if (m == null) return "is null";
        if (m.displayName == null || !table.Exists(t => t.displayName == m.displayName)) return "has a name no mascot has";
        if (m.maxLevel < 1) return "has a top level below 1";
        if (m.currentLevel < 1 || m.currentLevel > m.maxLevel) return $"is at level {m.currentLevel}, outside 1 to {m.maxLevel}";
        if (!float.IsFinite(m.addition) || !float.IsFinite(m.addEveLevel)) return "has a value that is not a number";
        return null;
    }

    static string Describe(Mascot? m) => m == null
        ? "null"
        : string.Create(CultureInfo.InvariantCulture,
            $"displayName={m.displayName}, sourceName={m.sourceName}, isUnlock={m.isUnlock}, currentLevel={m.currentLevel}, maxLevel={m.maxLevel}, addition={m.addition}, addEveLevel={m.addEveLevel}, additionDes={m.additionDes}");
}
