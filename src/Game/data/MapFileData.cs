namespace Nightcap.Data;

/// <summary>One bar: its grid of cells and the global upgrades still offered on it.</summary>
public class MapFileData
{
    public string? mapName;
    public int width;
    public int height;
    public int maxEquipmentLevel;
    public float unlockCoin;
    public string? startPos;
    public string? endPos;
    public bool hasWaiter;
    public string? waiterPos;
    public string? cookerPos;
    public int dragUpNum;
    public int dragDownNum;
    public string? cameraPos;
    public float cameraSize;
    public string? mapBg;
    public string? carLeftPos;
    public string? carRightPos;
    public int idleCumstomerZ;
    /// <summary>Rows (index x) of cells (index z).</summary>
    public List<List<PosGameObject>>? grid;
    /// <summary>Upgrades not yet bought; a bought one leaves the list.</summary>
    public List<UpgradeData>? upgradeList;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
