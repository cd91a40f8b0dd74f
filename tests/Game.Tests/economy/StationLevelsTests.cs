/*
 * Checks the rules for levelling up a drink station: the next price and cost, which levels earn a
 * star, how many star places a level cap gives, when a level-up is allowed and how full the star
 * bar is. The rules are static functions of their arguments, so the tests need no shared records
 * or cleanup.
 */
using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Tests.Economy;

public class StationLevelsTests
{
    /// <summary>Price × 1.08 (× 2 at a star), cost × 1.1999, rounded; a value that rounds back grows by 1.</summary>
    [Theory]
    [InlineData(1, 0, 2f, 10f, 2, 0, 3f, 12f, false)]
    [InlineData(9, 0, 10f, 50f, 10, 1, 22f, 60f, true)]
    [InlineData(10, 1, 22f, 60f, 11, 1, 24f, 72f, false)]
    [InlineData(24, 1, 100f, 1000f, 25, 2, 216f, 1200f, true)]
    [InlineData(60, 3, 5000f, 2e10f, 61, 3, 5400f, 2.4e10f, false)]
    public void One_level_up(int level, int stars, float price, float cost, int newLevel, int newStars, float newPrice, float newCost, bool star)
    {
        var station = new CookData { currentLevel = level, currentStar = stars, price = price, cost = cost };

        // From level 9, the price goes 10 × 1.08 × 2 = 21.6, rounded to 22, and the cost 50 ×
        // 1.1999 = 59.995, rounded to 60. A price of 2 gives 2.16, which rounds back to 2 and so
        // becomes 3.
        var next = StationLevels.Next(station);

        Assert.Equal(new StationLevel(newLevel, newStars, newPrice, newCost, star), next);
        // Next only returns the new values; the caller has to copy them into the station.
        Assert.Equal(level, station.currentLevel);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(25, true)]
    [InlineData(250, true)]
    [InlineData(251, false)]
    public void Star_levels(int level, bool star) => Assert.Equal(star, StationLevels.IsStarLevel(level));

    [Theory]
    [InlineData(50, 3)]
    [InlineData(75, 4)]
    [InlineData(100, 5)]
    [InlineData(150, 6)]
    [InlineData(200, 7)]
    [InlineData(250, 8)]
    [InlineData(60, 2)]
    public void Star_places_follow_the_cap(int cap, int places) => Assert.Equal(places, StationLevels.MaxStar(cap));

    /// <summary>
    /// Coins equal to the cost are enough, but 99.5 is not rounded up to 100. At the cap no balance
    /// helps.
    /// </summary>
    [Theory]
    [InlineData(100.0, 100f, 5, 75, true)]
    [InlineData(99.5, 100f, 5, 75, false)]
    [InlineData(1e12, 100f, 75, 75, false)]
    public void A_level_up_needs_the_cost_and_a_level_below_the_cap(double coins, float cost, int level, int cap, bool allowed) =>
        Assert.Equal(allowed, StationLevels.CanLevelUp(new CookData { cost = cost, currentLevel = level }, cap, coins));

    /// <summary>
    /// Level 60 lies 10 into the 25 levels from 50 to 75, hence 0.4; level 125 is halfway from 100
    /// to 150.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 0.5f)]
    [InlineData(10, 0f)]
    [InlineData(25, 1f)]
    [InlineData(50, 1f)]
    [InlineData(60, 0.4f)]
    [InlineData(125, 0.5f)]
    public void The_bar_fills_inside_each_star_segment(int level, float fill) => Assert.Equal(fill, StationLevels.StarFill(level), 5);
}
