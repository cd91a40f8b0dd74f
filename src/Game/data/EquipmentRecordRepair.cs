namespace Nightcap.Data;

/// <summary>
/// Sets aside the damaged entries of a save's equipment and unopened boxes before the save is used:
/// an item of an unknown quality or slot, a name no box yields for that slot, a negative level,
/// experience or feed value, a box of an unknown type. Each goes with a log line; the good entries
/// stay exactly as they were, so one bad item never costs the player the rest of the save.
/// </summary>
public static class EquipmentRecordRepair
{
    /// <summary>Removes the damaged entries from <paramref name="data"/> in place and returns how many went.</summary>
    public static int SetAsideBadEntries(UserFileData data)
    {
        int removed = 0;
        if (data.userEquipmentData is { } eq)
        {
            removed += Items(eq.hatEquipmentList, EnumType.EquipmentPos.Hat);
            removed += Items(eq.bodyEquipmentList, EnumType.EquipmentPos.Body);
            removed += Items(eq.handEquipmentList, EnumType.EquipmentPos.Hand);
            eq.hatEquipment = Worn(eq.hatEquipment, EnumType.EquipmentPos.Hat, ref removed);
            eq.bodyEquipment = Worn(eq.bodyEquipment, EnumType.EquipmentPos.Body, ref removed);
            eq.handEquipment = Worn(eq.handEquipment, EnumType.EquipmentPos.Hand, ref removed);
        }
        if (data.userEquipmentBoxList is { } boxes)
            removed += boxes.RemoveAll(box =>
            {
                if (box != null && Enum.IsDefined(box.type)) return false;
                Log.Warning($"an unopened box of the save is damaged ({(box == null ? "null" : "unknown type " + (int)box.type)}) and is set aside");
                return true;
            });
        return removed;
    }

    /// <summary>Null when the item can be kept in the list of <paramref name="slot"/>; otherwise what is wrong with it.</summary>
    public static string? Fault(Equipment? item, EnumType.EquipmentPos slot)
    {
        if (item == null) return "it is null";
        if (!Enum.IsDefined(item.quality)) return $"unknown quality {(int)item.quality}";
        if (!Enum.IsDefined(item.pos)) return $"unknown slot {(int)item.pos}";
        if (item.pos != slot) return $"a {item.pos} item in the {slot} list";
        if (!KnownName(slot, item.name)) return $"no {slot} is named {item.name ?? "(none)"}";
        if (item.currentLevel < 0) return $"level {item.currentLevel}";
        if (item.currentExp < 0) return $"experience {item.currentExp}";
        if (item.ownValue < 0) return $"feed value {item.ownValue}";
        return null;
    }

    static int Items(List<Equipment>? list, EnumType.EquipmentPos slot)
    {
        if (list == null) return 0;
        return list.RemoveAll(item =>
        {
            if (Fault(item, slot) is not { } fault) return false;
            Log.Warning($"an owned {slot} item of the save is damaged ({fault}) and is set aside");
            return true;
        });
    }

    /// <summary>A worn slot with a damaged item is emptied; an empty slot (no name) is fine.</summary>
    static Equipment Worn(Equipment? worn, EnumType.EquipmentPos slot, ref int removed)
    {
        if (worn is { name: null }) return worn;
        if (Fault(worn, slot) is not { } fault) return worn!;
        Log.Warning($"the worn {slot} item of the save is damaged ({fault}); the slot is left empty");
        removed++;
        return new Equipment();
    }

    static bool KnownName(EnumType.EquipmentPos slot, string? name)
    {
        foreach (var quality in Enum.GetValues<EnumType.EquipmentQuality>())
            if (EquipmentNameTable.Holds(quality, slot, name)) return true;
        return false;
    }
}
