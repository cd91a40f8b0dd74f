using Nightcap.Data;

namespace Nightcap.Outfit;

/// <summary>One item offered for feeding on the upgrade page, copied from its owned record.</summary>
public class SlotEquipUpgradeData
{
    public EnumType.EquipmentQuality quality;
    public EnumType.EquipmentPos pos;
    public string? displayName;
    public string? name;
    public int currentLevel;
    public int currentExp;
    public int ownValue;
    public float addition;
    /// <summary>Chosen to be fed.</summary>
    public bool isChosen;
    public bool isWearOrUp;
    /// <summary>The item's index in the owned list when this entry was made.</summary>
    public int dataIndex;
    /// <summary>The owned record itself: feeding removes exactly this one, wherever it has moved to.</summary>
    public Equipment? item;

    public static SlotEquipUpgradeData Of(Equipment e, int index) => new()
    {
        quality = e.quality,
        pos = e.pos,
        name = e.name,
        currentLevel = e.currentLevel,
        currentExp = e.currentExp,
        ownValue = e.ownValue,
        addition = e.addition,
        dataIndex = index,
        item = e,
    };
}
