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
}
