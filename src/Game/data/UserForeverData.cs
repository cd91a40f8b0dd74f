namespace Nightcap.Data;

/// <summary>Progress kept across maps.</summary>
public class UserForeverData
{
    /// <summary>The composite profit multiplier applied to every coin gain.</summary>
    public float allAddition = 1f;
    /// <summary>Whole gems; a double like the coins, as it can grow without limit.</summary>
    public double currentGem;
    public long adBostEndTimeStamp;
    public long doubleBoostEndTimeStamp;
    public long fifthBoostEndTimeStamp;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
