namespace Nightcap.Data;

/// <summary>
/// The three slots of <see cref="EquipmentData"/> by <see cref="EnumType.EquipmentPos"/>: the owned
/// list and the worn item of each, so the equipment rules never spell out the same switch twice.
/// </summary>
public static class EquipmentSlots
{
    public static readonly EnumType.EquipmentPos[] All = { EnumType.EquipmentPos.Hat, EnumType.EquipmentPos.Body, EnumType.EquipmentPos.Hand };

    /// <summary>The owned list of a slot; a save without one gets an empty list, so callers can always add to it.</summary>
    public static List<Equipment> List(EquipmentData data, EnumType.EquipmentPos pos) => pos switch
    {
        EnumType.EquipmentPos.Hat => data.hatEquipmentList ??= new List<Equipment>(),
        EnumType.EquipmentPos.Body => data.bodyEquipmentList ??= new List<Equipment>(),
        _ => data.handEquipmentList ??= new List<Equipment>(),
    };

    /// <summary>The worn item of a slot; a blank record (nothing worn) where a save has none.</summary>
    public static Equipment Worn(EquipmentData data, EnumType.EquipmentPos pos) => pos switch
    {
        EnumType.EquipmentPos.Hat => data.hatEquipment ??= new Equipment(),
        EnumType.EquipmentPos.Body => data.bodyEquipment ??= new Equipment(),
        _ => data.handEquipment ??= new Equipment(),
    };

    public static void SetWorn(EquipmentData data, EnumType.EquipmentPos pos, Equipment item)
    {
        switch (pos)
        {
            case EnumType.EquipmentPos.Hat: data.hatEquipment = item; break;
            case EnumType.EquipmentPos.Body: data.bodyEquipment = item; break;
            default: data.handEquipment = item; break;
        }
    }

    /// <summary>Nothing is worn in a slot whose item has no name.</summary>
    public static bool IsEmpty(Equipment? worn) => string.IsNullOrWhiteSpace(worn?.name);

    /// <summary>The slot's name in lower case, as atlases, figure parts and tabs spell it ("hat", "body", "hand").</summary>
    public static string PartName(EnumType.EquipmentPos pos) => pos switch
    {
        EnumType.EquipmentPos.Hat => "hat",
        EnumType.EquipmentPos.Body => "body",
        _ => "hand",
    };

    /// <summary>The sum of the worn items' bonuses, in percent, as <see cref="EquipmentData.addition"/> keeps it.</summary>
    public static int WornAddition(EquipmentData data)
    {
        float sum = 0;
        foreach (var pos in All)
        {
            var worn = Worn(data, pos);
            if (!IsEmpty(worn) && float.IsFinite(worn.addition)) sum += worn.addition;
        }
        return (int)MathF.Round(sum);
    }

    /// <summary>
    /// The save keeps each worn item as a copy of its list entry. After reading it back, each worn
    /// slot is joined again to the first list record equal to it (the one marked worn first), so
    /// that the worn item is one record again: it keeps its mark, is never offered as feed, and
    /// levels the bonus it pays when it is fed. Stray worn marks are cleared; a worn item that no
    /// list holds stays worn as it is. The worn bonus is worked out afresh.
    /// </summary>
    public static void JoinWorn(EquipmentData data)
    {
        foreach (var pos in All)
        {
            var list = List(data, pos);
            var worn = Worn(data, pos);
            Equipment? match = null;
            if (!IsEmpty(worn))
            {
                if (list.Contains(worn)) match = worn;
                match ??= list.Find(e => e.isWear && SameItem(e, worn));
                match ??= list.Find(e => SameItem(e, worn));
                if (match == null) Log.Warning($"the worn {PartName(pos)} {worn.name} is not among the owned items; it stays worn as saved");
            }
            foreach (var e in list) e.isWear = ReferenceEquals(e, match);
            if (match != null && !ReferenceEquals(match, worn))
            {
                KeepLaterMembers(worn, match);
                SetWorn(data, pos, match);
            }
        }
        data.addition = WornAddition(data);
    }

    /// <summary>
    /// A later version may have written members on the worn copy that its list entry lacks; the one
    /// record the two become carries them, so the next save writes them back where they were.
    /// </summary>
    static void KeepLaterMembers(Equipment worn, Equipment match)
    {
        if (worn.laterMembers is not { Count: > 0 } later) return;
        match.laterMembers ??= new Dictionary<string, System.Text.Json.JsonElement>();
        foreach (var (name, value) in later) match.laterMembers.TryAdd(name, value);
    }

    /// <summary>Equal in every field that tells two items apart (the worn mark aside).</summary>
    public static bool SameItem(Equipment a, Equipment b) =>
        a.quality == b.quality && a.pos == b.pos && a.name == b.name && a.currentLevel == b.currentLevel
        && a.currentExp == b.currentExp && a.ownValue == b.ownValue && a.addition.Equals(b.addition);
}
