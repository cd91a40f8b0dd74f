namespace Nightcap.Data;

/// <summary>One global upgrade offered on a map; its description is its identity in the list.</summary>
public class UpgradeData
{
    public string? description;
    public string? effect;
    public float upgradePrice;
    public EnumType.UpgradeType type;
    public string? productName;
    public float multiple;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
