using Nightcap.Data;

namespace Nightcap.Outfit;

/// <summary>A display copy of one owned item, made when the equipment list is filled; it does not follow later changes.</summary>
public class EquipmentSlotData
{
    public EnumType.EquipmentQuality quality;
    public EnumType.EquipmentPos pos;
    public string? displayName;
    public string? name;
    public int currentLevel;
    public int currentExp;
    public int ownValue;
    public float addition;
    /// <summary>The record the copy was made from, so the upgrade button finds the very item, not a look-alike.</summary>
    public Equipment? item;

    public static EquipmentSlotData Of(Equipment e) => new()
    {
        quality = e.quality,
        pos = e.pos,
        name = e.name,
        currentLevel = e.currentLevel,
        currentExp = e.currentExp,
        ownValue = e.ownValue,
        addition = e.addition,
        item = e,
    };
}
