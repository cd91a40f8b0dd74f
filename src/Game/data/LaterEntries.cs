namespace Nightcap.Data;

/// <summary>
/// Entries of a save's lists that this version does not know (a later game's new mascot, an item of
/// a new quality or slot, a new kind of box): kept out of play as they were read, and written back
/// after the known ones, so a player who goes back to the later game finds them again.
/// </summary>
public sealed class LaterEntries
{
    public readonly List<Mascot> Mascots = new();
    public readonly List<Equipment> Hats = new();
    public readonly List<Equipment> Bodies = new();
    public readonly List<Equipment> Hands = new();
    public readonly List<EquipmentBoxCell> Boxes = new();

    public bool AnyItems => Hats.Count + Bodies.Count + Hands.Count > 0;

    /// <summary>The owned list of <paramref name="slot"/>'s kept entries.</summary>
    public List<Equipment> Items(EnumType.EquipmentPos slot) => slot switch
    {
        EnumType.EquipmentPos.Hat => Hats,
        EnumType.EquipmentPos.Body => Bodies,
        _ => Hands,
    };

    /// <summary>
    /// <paramref name="live"/> with the kept items after each list's own: a copy of the record, for the
    /// save only, so the game's lists never hold an item it cannot show.
    /// </summary>
    public EquipmentData WithItems(EquipmentData live) => !AnyItems ? live : new EquipmentData
    {
        addition = live.addition,
        hatEquipment = live.hatEquipment,
        bodyEquipment = live.bodyEquipment,
        handEquipment = live.handEquipment,
        hatEquipmentList = [.. live.hatEquipmentList ?? [], .. Hats],
        bodyEquipmentList = [.. live.bodyEquipmentList ?? [], .. Bodies],
        handEquipmentList = [.. live.handEquipmentList ?? [], .. Hands],
        laterMembers = live.laterMembers,
    };
}
