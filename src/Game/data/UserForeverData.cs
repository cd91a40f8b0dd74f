namespace Nightcap;

/// <summary>Progress kept across maps.</summary>
public class UserForeverData
{
    /// <summary>The composite profit multiplier applied to every coin gain.</summary>
    public float allAddition = 1f;
    public float currentGem;
    public long adBostEndTimeStamp;
    public long doubleBoostEndTimeStamp;
    public long fifthBoostEndTimeStamp;
}
