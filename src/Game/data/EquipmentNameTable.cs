namespace Nightcap.Data;

/// <summary>
/// Every equipment name a box can yield, by quality and slot, in the order the name draw indexes
/// them. An item's name is also the key of its icon ("icon_" + name) and of its part mesh, so a name
/// outside this table has neither; the save loader sets such items aside.
/// </summary>
public static class EquipmentNameTable
{
    /// <summary>A fresh copy of the table; Legendary and Ancient have no entry.</summary>
    public static Dictionary<EnumType.EquipmentQuality, Dictionary<EnumType.EquipmentPos, List<string>>> Build() => new()
    {
        [EnumType.EquipmentQuality.Common] = Slots(
            ["red_hat", "blue_hat", "green_hat"],
            ["shirt_yellow", "shirt_red", "shirt_purple"],
            ["knife", "jigger", "zester"]),
        [EnumType.EquipmentQuality.Rare] = Slots(
            ["baseball_cap", "bucket_hat", "sunglass"],
            ["hoodie_yellow", "overall", "hiphop_red"],
            ["shaker", "goblet", "muddler"]),
        [EnumType.EquipmentQuality.Epic] = Slots(
            ["headband", "woolen_hat", "shutter_shades"],
            ["gold_jacket", "tracksuit_yellow", "hiphop_green"],
            ["bottle_opener", "watch", "barspoon"]),
        [EnumType.EquipmentQuality.LegendaryBluePrint] = Slots(
            ["chef_cap", "starglass", "headset"],
            ["coat_wool", "jumpsuit"],
            ["smoking_pipe", "gold_microphone"]),
        [EnumType.EquipmentQuality.AncientBluePrint] = Slots(
            ["bunny_ear"],
            ["bunny_uniform"],
            ["carrot"]),
    };

    static readonly Dictionary<EnumType.EquipmentQuality, Dictionary<EnumType.EquipmentPos, List<string>>> Shared = Build();

    /// <summary>True when the table lists <paramref name="name"/> for this quality and slot.</summary>
    public static bool Holds(EnumType.EquipmentQuality quality, EnumType.EquipmentPos pos, string? name) =>
        name != null && Shared.TryGetValue(quality, out var slots) && slots.TryGetValue(pos, out var names) && names.Contains(name);

    /// <summary>The label a card shows for a quality: its name, the blueprints by what they make.</summary>
    public static string QualityLabel(EnumType.EquipmentQuality quality) => quality switch
    {
        EnumType.EquipmentQuality.LegendaryBluePrint => "Legendary",
        EnumType.EquipmentQuality.AncientBluePrint => "Ancient",
        _ => quality.ToString(),
    };

    /// <summary>The atlas of a slot's icons: "ui_equip_hat", "ui_equip_body", "ui_equip_hand".</summary>
    public static string IconAtlas(EnumType.EquipmentPos pos) => "ui_equip_" + EquipmentSlots.PartName(pos);

    public static string IconName(string? name) => "icon_" + name;

    static Dictionary<EnumType.EquipmentPos, List<string>> Slots(List<string> hat, List<string> body, List<string> hand) => new()
    {
        [EnumType.EquipmentPos.Hat] = hat,
        [EnumType.EquipmentPos.Body] = body,
        [EnumType.EquipmentPos.Hand] = hand,
    };
}
