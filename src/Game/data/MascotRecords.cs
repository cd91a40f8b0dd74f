using System.Globalization;

namespace Nightcap.Data;

/// <summary>
/// Mends the saved mascot list entry by entry, so one damaged mascot costs the player that mascot
/// alone and never the whole save. Mascots are matched by name, their identity, and come back in
/// list order. A level outside 1 to the top level is brought into range, so an unlocked mascot
/// stays unlocked. An entry that is null, has a name no mascot has, repeats a name, or holds a value
/// that is not a number is set aside: written whole to the log and replaced by the first-run mascot
/// of its name. Sound entries are kept exactly as saved.
/// </summary>
public static class MascotRecords
{
    public static List<Mascot> Mend(List<Mascot>? saved, List<string>? told = null)
    {
        told ??= new List<string>();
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
                told.Add($"a mascot was set aside ({(entry?.displayName is { } name ? name + " " : "")}{fault})");
                continue;
            }
            IntoRange(entry, table.Find(t => t.displayName == entry.displayName)!, told);
            found[entry.displayName!] = entry;
        }
        var mended = new List<Mascot>(table.Count);
        foreach (var fresh in table)
        {
            if (found.TryGetValue(fresh.displayName!, out var kept)) mended.Add(kept);
            else
            {
                Log.Warning($"the save has no sound record of the mascot {fresh.displayName}; it starts locked at level 1");
                if (saved.Count > 0) told.Add($"the mascot {fresh.displayName} starts again, locked at level 1");
                mended.Add(fresh);
            }
        }
        return mended;
    }

    static string? Fault(Mascot? m, List<Mascot> table)
    {
        if (m == null) return "is null";
        if (m.displayName == null || !table.Exists(t => t.displayName == m.displayName)) return "has a name no mascot has";
        if (!float.IsFinite(m.addition) || !float.IsFinite(m.addEveLevel)) return "has a value that is not a number";
        return null;
    }

    /// <summary>A top level below 1 takes the first-run one; a level outside 1 to the top is brought to the nearer end.</summary>
    static void IntoRange(Mascot m, Mascot fresh, List<string> told)
    {
        if (m.maxLevel < 1)
        {
            Log.Warning($"the saved mascot {m.displayName} has a top level of {m.maxLevel}; it takes its first-run {fresh.maxLevel}");
            told.Add($"the mascot {m.displayName}'s top level was {m.maxLevel}; it is {fresh.maxLevel}");
            m.maxLevel = fresh.maxLevel;
        }
        if (m.currentLevel >= 1 && m.currentLevel <= m.maxLevel) return;
        int level = Math.Clamp(m.currentLevel, 1, m.maxLevel);
        Log.Warning($"the saved mascot {m.displayName} is at level {m.currentLevel}, outside 1 to {m.maxLevel}; it is at level {level}");
        told.Add($"the mascot {m.displayName} was at level {m.currentLevel}; it is at level {level}");
        m.currentLevel = level;
    }

    static string Describe(Mascot? m) => m == null
        ? "null"
        : string.Create(CultureInfo.InvariantCulture,
            $"displayName={m.displayName}, sourceName={m.sourceName}, isUnlock={m.isUnlock}, currentLevel={m.currentLevel}, maxLevel={m.maxLevel}, addition={m.addition}, addEveLevel={m.addEveLevel}, additionDes={m.additionDes}");
}
