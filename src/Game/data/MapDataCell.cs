namespace Nightcap.Data;

/// <summary>One chapter (bar) of a city; a blank <see cref="nextBarName"/> marks the city's last.</summary>
public class MapDataCell
{
    public string? mapName;
    public string? barName;
    public string? nextMapName;
    public string? nextBarName;
    public string? iconName;
    public string? nextIconName;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
