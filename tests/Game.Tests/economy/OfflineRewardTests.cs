using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Tests.Economy;

public class OfflineRewardTests
{
    static CookData Station(float price, float cookTime) => new() { price = price, cookTime = cookTime };

    /// <summary>Half of what one worker makes in the time away at the stations' average price, 5 s beside each drink.</summary>
    [Theory]
    [InlineData(7200f, 3600f, 10f, 5f)]
    [InlineData(7200f, 4800f, 10f, 5f, 30f, 15f)]
    [InlineData(59f, 29.5f, 10f, 5f)]
    [InlineData(7200f, 0f)]
    [InlineData(7200f, 0f, 0f, 5f)]
    public void The_uncapped_reward(float seconds, float expected, params float[] stations)
    {
        var open = Enumerable.Range(0, stations.Length / 2).Select(i => Station(stations[2 * i], stations[2 * i + 1]));

        Assert.Equal(expected, OfflineReward.Uncapped(open, seconds), 3);
    }

    [Theory]
    [InlineData(0f, 10800f)]
    [InlineData(1.33f, 14400f)]
    [InlineData(1.5f, 14400f)]
    [InlineData(1.83f, 18000f)]
    public void The_cap_grows_with_the_electronic_dog_in_whole_hours(float dog, float seconds) =>
        Assert.Equal(seconds, OfflineReward.CapSeconds(dog == 0 ? null : new Mascot { isUnlock = true, addition = dog }));

    /// <summary>Cut to whole coins; beyond the cap scaled down to the capped time; the Box's factor on all of it.</summary>
    [Theory]
    [InlineData(3600.9f, 7200f, 10800f, 1f, 3600f)]
    [InlineData(18000f, 36000f, 10800f, 1f, 5400f)]
    [InlineData(3600f, 7200f, 10800f, 1.2f, 4320f)]
    public void The_amount_shown_and_paid(float uncapped, float away, float cap, float rate, float expected) =>
        Assert.Equal(expected, OfflineReward.Amount(uncapped, away, cap, rate), 2);

    [Theory]
    [InlineData(59f, false)]
    [InlineData(60f, true)]
    [InlineData(-3600f, false)]
    public void Under_a_minute_away_pays_nothing(float away, bool pays) => Assert.Equal(pays, OfflineReward.Pays(away));
}
