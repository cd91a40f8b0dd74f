using System.Globalization;

namespace Nightcap.Data;

/// <summary>
/// Mends the saved mascot list entry by entry, so one damaged mascot costs the player that mascot
/// alone and never the whole save. Mascots are matched by name, their identity, and come back in
/// table order. A level outside 1 to the top level is brought into range, so an unlocked mascot
/// stays unlocked. An entry that is null, repeats a name, or holds a value that is not a number is
/// set aside: written whole to the log and replaced by the first-run mascot of its name.
/// New mascots join the table at its end, so a save of an older game lacks the last ones: they start
/// at their first-run values without a word. A mascot missing before one the save has is damage.
/// A name the table does not hold is a later version's mascot: it is kept out of play, as it was
/// read, and written back after the known ones.
/// </summary>
public static class MascotRecords
{
    public static List<Mascot> Mend(List<Mascot>? saved, List<string>? told = null, List<Mascot>? later = null)
    {
        told ??= new List<string>();
        var table = FirstRunTables.Mascots();
        if (saved == null) return table;
        var found = new Dictionary<string, Mascot>(StringComparer.Ordinal);
        foreach (var entry in saved)
        {
            string? fault = Fault(entry);
            if (fault == null && found.ContainsKey(entry.displayName!)) fault = "repeats a mascot already in the list";
            if (fault != null)
            {
                Log.Warning($"a saved mascot {fault}; it is set aside: {Describe(entry)}");
                told.Add($"a mascot was set aside ({(entry?.displayName is { } name ? name + " " : "")}{fault})");
                continue;
            }
            found[entry.displayName!] = entry;
            if (table.Find(t => t.displayName == entry.displayName) is { } fresh) IntoRange(entry, fresh, told);
            else
            {
                Log.Info($"the save holds the mascot {entry.displayName}, which this version does not know; it is kept as it is");
                later?.Add(entry);
            }
        }
        int lastKnown = table.FindLastIndex(t => found.ContainsKey(t.displayName!));
        var mended = new List<Mascot>(table.Count);
        for (int i = 0; i < table.Count; i++)
        {
            var fresh = table[i];
            if (found.TryGetValue(fresh.displayName!, out var kept)) mended.Add(kept);
            else if (i > lastKnown)
            {
                Log.Info($"the save is from before the mascot {fresh.displayName}; it starts locked at level 1");
                mended.Add(fresh);
            }
            else
            {
                Log.Warning($"the save has no sound record of the mascot {fresh.displayName}; it starts locked at level 1");
                told.Add($"the mascot {fresh.displayName} starts again, locked at level 1");
                mended.Add(fresh);
            }
        }
        return mended;
    }

    static string? Fault(Mascot? m)
    {
        if (m == null) return "is null";
        if (m.displayName == null) return "has no name";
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
