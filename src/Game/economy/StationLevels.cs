using Nightcap.Data;

namespace Nightcap.Economy;

/// <summary>
/// What a station's next level costs and brings. Each level multiplies the drink's price by 1.08 and
/// the next level's cost by 1.1999; a star level (10, 25, 50, 75, 100, 150, 200, 250) doubles the
/// price as well. New values are rounded as prices are, and a value that rounds back to the old one
/// still grows by 1, so no level is ever free of effect. All of it in float: prices are shown and
/// compared as the tables were balanced.
/// </summary>
public static class StationLevels
{
    /// <summary>The levels at which a station gains a star (and one more machine, where one is left).</summary>
    public static readonly int[] StarLevels = { 10, 25, 50, 75, 100, 150, 200, 250 };

    public static bool IsStarLevel(int level) => Array.IndexOf(StarLevels, level) >= 0;

    /// <summary>The number of star places a bar's level cap gives.</summary>
    public static int MaxStar(int maxEquipmentLevel) => maxEquipmentLevel switch
    {
        50 => 3,
        75 => 4,
        100 => 5,
        150 => 6,
        200 => 7,
        250 => 8,
        _ => 2,
    };

    /// <summary>The rounded new value; a value that rounds back to the old one still grows by 1.</summary>
    public static float Grown(float value, float old)
    {
        float rounded = StaticData.CaculateNewNum(value);
        return rounded == old ? rounded + 1 : rounded;
    }

    /// <summary>A level-up is refused short of coins (a balance equal to the cost is enough) or at the cap.</summary>
    public static bool CanLevelUp(CookData station, int cap, double coins) =>
        coins >= station.cost && station.currentLevel < cap;

    /// <summary>The station one level up: level, stars, price and cost; the station itself is not changed.</summary>
    public static StationLevel Next(CookData station)
    {
        int level = station.currentLevel + 1;
        bool star = IsStarLevel(level);
        float price = station.price * StaticData.DrinkPriceRate;
        if (star) price *= 2;
        return new StationLevel(level, station.currentStar + (star ? 1 : 0), Grown(price, station.price),
            Grown(station.cost * StaticData.DrinkCostRate, station.cost), star);
    }

    /// <summary>
    /// How many levels, at most <paramref name="limit"/>, the coins pay for one after the other, and
    /// what they cost together: each level is priced by <see cref="Next"/> from the one before, as
    /// that many single presses would be, and none passes the cap.
    /// </summary>
    public static LevelPurchase Affordable(CookData station, int cap, double coins, int limit)
    {
        var at = new CookData { currentLevel = station.currentLevel, currentStar = station.currentStar, price = station.price, cost = station.cost };
        int levels = 0;
        double total = 0;
        while (levels < limit && CanLevelUp(at, cap, coins))
        {
            coins -= at.cost;
            total += at.cost;
            var next = Next(at);
            at.currentLevel = next.Level;
            at.currentStar = next.Stars;
            at.price = next.Price;
            at.cost = next.Cost;
            levels++;
        }
        return new LevelPurchase(levels, total);
    }

    /// <summary>Progress inside the current star segment, for the station page's bar; above 100 the segments are 50 levels long.</summary>
    public static float StarFill(int level) => level switch
    {
        < 10 => level / 10f,
        <= 25 => (level - 10) / 15f,
        <= 50 => (level - 25) / 25f,
        <= 75 => (level - 50) / 25f,
        <= 100 => (level - 75) / 25f,
        <= 150 => (level - 100) / 50f,
        <= 200 => (level - 150) / 50f,
        _ => (level - 200) / 50f,
    };
}
