namespace Nightcap.Data;

/// <summary>The root of the save file.</summary>
public class UserFileData
{
    public UserTempData? userTempData;
    public UserForeverData? userForeverData;
    /// <summary>The stations of the current map, by product name.</summary>
    public Dictionary<string, CookData>? cookTableDic;
    public MapFileData? userMapFileData;
    public MapData? userMapData;
    public EquipmentData? userEquipmentData;
    public List<Mascot>? userMascotList;
    /// <summary>Boxes not yet opened.</summary>
    public List<EquipmentBoxCell>? userEquipmentBoxList;
    /// <summary>The player's record; absent in saves from before it was kept.</summary>
    public PlayStats? playStats;
    /// <summary>The version of the game that wrote the save; absent in saves of the first released shape.</summary>
    public string? gameVersion;

    /// <summary>Entries of a later version, set apart by the load to be written back after the known ones.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public LaterEntries? later;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
