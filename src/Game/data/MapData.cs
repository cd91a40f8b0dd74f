namespace Nightcap.Data;

/// <summary>One city of the map list and its chapters.</summary>
public class MapData
{
    public string? currentCity;
    public string? nextCity;
    public List<MapDataCell>? maplist;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
