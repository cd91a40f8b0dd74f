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
}
