namespace Nightcap.Data;

/// <summary>What the player wears and owns; a worn item with a null name means the slot is empty.</summary>
public class EquipmentData
{
    public int addition;
    public Equipment? hatEquipment;
    public Equipment? bodyEquipment;
    public Equipment? handEquipment;
    public List<Equipment>? hatEquipmentList;
    public List<Equipment>? bodyEquipmentList;
    public List<Equipment>? handEquipmentList;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
