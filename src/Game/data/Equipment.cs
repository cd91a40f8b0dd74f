namespace Nightcap.Data;

/// <summary>One equipment item.</summary>
public class Equipment
{
    public EnumType.EquipmentQuality quality;
    public EnumType.EquipmentPos pos;
    public string? name;
    public int currentLevel;
    /// <summary>Total experience, never reset at a level-up.</summary>
    public int currentExp;
    /// <summary>Experience this item gives when fed to another.</summary>
    public int ownValue;
    /// <summary>Profit bonus in percent.</summary>
    public float addition;
    public bool isWear;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
