namespace Nightcap.Data;

/// <summary>
/// The time a save records. Offline pay is measured from it, so it never moves back: a clock set back
/// and then forward again would otherwise pay the offline cap after a few seconds away. A stamp far
/// ahead of the clock (one that once ran years fast) is given up once it is more than the offline cap
/// ahead, or offline pay would stop until the clock caught up.
/// </summary>
public static class SaveStamp
{
    /// <summary>Hours of offline pay before any mascot lengthens them.</summary>
    public const float BaseOfflineHours = 3f;

    /// <summary>The stamp to store at <paramref name="now"/> when the last one was <paramref name="last"/> (0: never).</summary>
    public static long Next(long last, long now, long offlineCapSeconds) =>
        last == 0 || now >= last || last - now > offlineCapSeconds ? now : last;

    /// <summary>The player's offline cap in seconds, with the mascot that lengthens it when it is owned.</summary>
    public static long OfflineCapSeconds()
    {
        float hours = BaseOfflineHours;
        if (GameData.UnlockedMascot(EnumType.MascotType.Electronic_Dog) is { } dog)
            hours = MathF.Round(hours * dog.addition, MidpointRounding.ToEven);
        return (long)(hours * 3600f);
    }
}
