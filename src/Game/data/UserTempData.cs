namespace Nightcap.Data;

/// <summary>Progress that belongs to the current map and starts afresh on the next.</summary>
public class UserTempData
{
    public int customerCount = 1;
    public float customerSpeed = 2.5f;
    public int cookerCount = 1;
    public float cookerSpeed = 2.5f;
    /// <summary>Kept in the file only; the waiter comes from the map's hasWaiter.</summary>
    public int waiterCount;
    public float waiterSpeed = 2.5f;
    /// <summary>A double: a float balance of a billion coins swallows most of what a drink pays.</summary>
    public double currentCoin;
    /// <summary>Unix seconds of the last save; 0 means never saved.</summary>
    public long savedTimeStamp;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
