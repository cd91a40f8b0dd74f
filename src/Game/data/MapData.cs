namespace Nightcap.Data;

/// <summary>One city of the map list and its chapters.</summary>
public class MapData
{
    public string? currentCity;
    public string? nextCity;
    public List<MapDataCell>? maplist;
}
