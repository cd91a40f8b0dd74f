namespace Nightcap.Data;

/// <summary>
/// Mends the save's equipment and unopened boxes entry by entry before the save is used. An owned
/// item of a quality or slot this version does not know, and a box of a kind it does not know, are a
/// later version's: kept out of play and written back as they were read. A null entry, an item that
/// lies in another slot's list and a worn item of an unknown quality or slot are set aside; an item
/// is kept wherever its quality and slot are known: a name
/// this version does not know (a later version's item, a flipped byte) stays as written, and a
/// level, experience or feed value out of range is brought into it. Each change goes with a log
/// line and a word for the player; the good entries stay exactly as they were.
/// </summary>
public static class EquipmentRecordRepair
{
    /// <summary>The top level of an item; the outfit's level tables end there.</summary>
    public const int TopLevel = 20;

    /// <summary>
    /// Mends <paramref name="data"/> in place and returns how many entries were set aside; a later
    /// version's entries go to <paramref name="later"/> (a throwaway one when none is given).
    /// </summary>
    public static int SetAsideBadEntries(UserFileData data, List<string>? told = null, LaterEntries? later = null)
    {
        told ??= new List<string>();
        later ??= new LaterEntries();
        int removed = 0;
        if (data.userEquipmentData is { } eq)
        {
            removed += Items(eq.hatEquipmentList, EnumType.EquipmentPos.Hat, told, later);
            removed += Items(eq.bodyEquipmentList, EnumType.EquipmentPos.Body, told, later);
            removed += Items(eq.handEquipmentList, EnumType.EquipmentPos.Hand, told, later);
            eq.hatEquipment = Worn(eq.hatEquipment, EnumType.EquipmentPos.Hat, ref removed, told);
            eq.bodyEquipment = Worn(eq.bodyEquipment, EnumType.EquipmentPos.Body, ref removed, told);
            eq.handEquipment = Worn(eq.handEquipment, EnumType.EquipmentPos.Hand, ref removed, told);
        }
        if (data.userEquipmentBoxList is { } boxes)
            removed += boxes.RemoveAll(box =>
            {
                if (box == null)
                {
                    Tell(told, "an unopened box (null) was set aside");
                    return true;
                }
                if (Enum.IsDefined(box.type)) return false;
                Log.Info($"the save holds a box of kind {(int)box.type}, which this version does not know; it is kept unopened as it is");
                later.Boxes.Add(box);
                return true;
            }) - later.Boxes.Count;
        return removed;
    }

    /// <summary>Null when the item can be kept in the list of <paramref name="slot"/>; otherwise what is wrong with it.</summary>
    public static string? Fault(Equipment? item, EnumType.EquipmentPos slot)
    {
        if (item == null) return "it is null";
        if (!Enum.IsDefined(item.quality)) return $"unknown quality {(int)item.quality}";
        if (!Enum.IsDefined(item.pos)) return $"unknown slot {(int)item.pos}";
        if (item.pos != slot) return $"a {item.pos} item in the {slot} list";
        return null;
    }

    /// <summary>True when a box of this version can give an item of that name in that slot.</summary>
    public static bool KnownName(EnumType.EquipmentPos slot, string? name)
    {
        foreach (var quality in Enum.GetValues<EnumType.EquipmentQuality>())
            if (EquipmentNameTable.Holds(quality, slot, name)) return true;
        return false;
    }

    static int Items(List<Equipment>? list, EnumType.EquipmentPos slot, List<string> told, LaterEntries later)
    {
        if (list == null) return 0;
        int keptForLater = 0;
        int removed = list.RemoveAll(item =>
        {
            if (item != null && (!Enum.IsDefined(item.quality) || !Enum.IsDefined(item.pos)))
            {
                Log.Info($"the save holds a {slot} item {item.name} of quality {(int)item.quality} and slot {(int)item.pos}, which this version does not know; it is kept out of play as it is");
                later.Items(slot).Add(item);
                keptForLater++;
                return true;
            }
            if (Fault(item, slot) is { } fault)
            {
                Tell(told, $"an owned {slot} item was set aside ({fault})");
                return true;
            }
            IntoRange(item!, slot, told);
            return false;
        });
        return removed - keptForLater;
    }

    /// <summary>A worn slot with an item that cannot be kept is emptied; an empty slot (no name) is fine.</summary>
    static Equipment Worn(Equipment? worn, EnumType.EquipmentPos slot, ref int removed, List<string> told)
    {
        // A save from before a slot existed has no member for it: nothing is worn there yet.
        if (worn == null) return new Equipment();
        if (worn is { name: null }) return worn;
        if (Fault(worn, slot) is not { } fault)
        {
            IntoRange(worn!, slot, told);
            return worn!;
        }
        Tell(told, $"the worn {slot} item was set aside ({fault}); the slot is empty");
        removed++;
        return new Equipment();
    }

    static void IntoRange(Equipment item, EnumType.EquipmentPos slot, List<string> told)
    {
        if (!KnownName(slot, item.name))
            Log.Warning($"the {slot} item {item.name ?? "(no name)"} is not one this version knows; it is kept as it is, with its quality's table");
        if (item.currentLevel is < 0 or > TopLevel)
        {
            int level = item.currentLevel < 0 ? 1 : TopLevel;
            Tell(told, $"the {slot} item {item.name} was at level {item.currentLevel}; it is at level {level}");
            item.currentLevel = level;
        }
        if (item.currentExp < 0 || item.ownValue < 0)
        {
            Tell(told, $"the {slot} item {item.name} had a negative experience or feed value; it is 0");
            item.currentExp = Math.Max(0, item.currentExp);
            item.ownValue = Math.Max(0, item.ownValue);
        }
    }

    static void Tell(List<string> told, string what)
    {
        Log.Warning("the save is mended: " + what);
        told.Add(what);
    }
}
