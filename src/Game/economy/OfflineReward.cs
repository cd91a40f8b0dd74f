using Nightcap.Data;

namespace Nightcap.Economy;

/// <summary>
/// What the bar earns while the game is closed: half of what one worker would make in the time
/// away, at the average price of the open stations, allowing 5 seconds beside each drink's making
/// time. The time counted is capped (3 hours, more with the Electronic_Dog) and the Box mascot
/// multiplies the amount. Under a minute away pays nothing. Worked in float, as it is shown.
/// </summary>
public static class OfflineReward
{
    /// <summary>The cap before the mascot: whole hours, since the mascot's factor rounds to whole hours.</summary>
    public const float BaseHours = 3f;
    public const float BaseCapSeconds = BaseHours * 3600f;
    /// <summary>Shorter absences (a clock set back among them) pay nothing and show no page.</summary>
    public const float MinimumSeconds = 60f;
    const float SecondsBesideEachDrink = 5f;

    /// <summary>The uncapped reward for <paramref name="seconds"/> away, from the open stations' prices and making times.</summary>
    public static float Uncapped(IEnumerable<CookData> openStations, float seconds)
    {
        int n = 0;
        float p = 0, c = 0;
        foreach (var station in openStations)
        {
            n++;
            p += station.price;
            c += station.cookTime;
        }
        if (p == 0) return 0;
        return p / n * seconds / (c / n + SecondsBesideEachDrink) * 0.5f;
    }

    /// <summary>The cap in seconds: 3 hours, times the Electronic_Dog's addition rounded to whole hours (a half to even).</summary>
    public static float CapSeconds(Mascot? electronicDog)
    {
        float hours = BaseHours;
        if (electronicDog != null) hours = MathF.Round(hours * electronicDog.addition, MidpointRounding.ToEven);
        return hours * 3600f;
    }

    /// <summary>The Box mascot's factor on every reward, 1 while it is locked.</summary>
    public static float Rate(Mascot? box) => box != null ? box.addition : 1f;

    /// <summary>The reward shown and paid: the uncapped one cut to whole coins, then <see cref="Scaled"/>.</summary>
    public static float Amount(float uncapped, float offlineTime, float maxTime, float maxRate) =>
        Scaled(MathF.Truncate(uncapped), offlineTime, maxTime, maxRate);

    /// <summary>Beyond the cap a reward is scaled down to the capped time; the Box's factor applies to all of it.</summary>
    public static float Scaled(float r, float offlineTime, float maxTime, float maxRate) =>
        maxRate * (offlineTime > maxTime ? r * maxTime / offlineTime : r);

    public static bool Pays(float offlineTime) => offlineTime >= MinimumSeconds;
}
