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
    /// <summary>The forever double, kept with the save as well as in the preferences: owned when either says so.</summary>
    public bool foreverDouble;
    /// <summary>Unix seconds of the latest moment whose time away is paid for (or on offer); 0: as the last save's stamp.</summary>
    public long offlinePaidUntil;
    /// <summary>Seconds away offered on the offline page and not yet taken; offered again, with any new time away, at the next start.</summary>
    public int offlineSecondsWaiting;

    /// <summary>Members a later version wrote: kept as read and written back as the same JSON values.</summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? laterMembers;
}
