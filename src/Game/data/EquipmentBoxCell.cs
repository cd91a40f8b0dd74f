namespace Nightcap.Data;

/// <summary>One unopened equipment box.</summary>
public class EquipmentBoxCell
{
    public EnumType.EquipmentBoxType type;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
