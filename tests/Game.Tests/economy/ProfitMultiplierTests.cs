/*
 * Checks how the profit multiplier is put together from the permanent double, the timed boosts,
 * the Golden TV and the worn outfit, and when a new value takes effect. Read computes the factors
 * from records and a given time, while Refresh also stores their product, which the wallet then
 * applies to gains. The last test covers how an ad boost press moves the boost's end time.
 */
using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Tests.Economy;

public class ProfitMultiplierTests
{
    /// <summary>
    /// A fixed time in seconds, passed in by each test, so that boost ends can be placed exactly on
    /// either side of it.
    /// </summary>
    const long Now = 1_700_000_000;

    /// <summary>The product of independent factors; a boost that ends at this very second is over.</summary>
    [Theory]
    [InlineData(false, 0L, 0L, 0L, false, 0f, 1f)]
    [InlineData(true, 0L, 0L, 0L, false, 0f, 2f)]
    [InlineData(false, Now + 1, 0L, 0L, false, 0f, 2f)]
    [InlineData(false, Now, Now, Now, false, 0f, 1f)]
    [InlineData(false, Now + 1, 0L, 0L, true, 0f, 2.2f)]
    [InlineData(false, 0L, Now + 60, Now + 60, false, 0f, 10f)]
    [InlineData(true, Now + 1, Now + 1, Now + 1, false, 0f, 40f)]
    [InlineData(true, Now + 1, Now + 1, Now + 1, true, 0f, 44f)]
    [InlineData(false, 0L, 0L, 0L, false, 25f, 1.25f)]
    [InlineData(true, 0L, Now + 1, 0L, false, 10f, 4.4f)]
    public void The_multiplier_is_the_product_of_its_factors(bool foreverDouble, long adEnd, long doubleEnd, long fifthEnd,
        bool goldenTv, float worn, float expected)
    {
        var record = new UserForeverData { adBostEndTimeStamp = adEnd, doubleBoostEndTimeStamp = doubleEnd, fifthBoostEndTimeStamp = fifthEnd };
        var tv = goldenTv ? new Mascot { isUnlock = true, addition = 1.1f } : null;
        using var store = new EconomyStore();
        var multiplier = store.Multiplier;
        multiplier.SetWornAddition(worn);

        // Worn additions are percentages: 10 becomes a factor of 1.1, so with two doubles the
        // product is 2 × 2 × 1.1 = 4.4. The Golden TV raises the ad boost from 2 to 2.2, which
        // turns 40 into 44.
        var factors = ProfitMultiplier.Read(record, Now, foreverDouble, tv, multiplier.EquipmentFactor);

        Assert.Equal(expected, factors.Product, 5);
    }

    [Fact]
    public void A_refresh_reads_the_records_and_keeps_the_value_where_every_gain_finds_it()
    {
        using var store = new EconomyStore(coins: 0);
        GameData.userForeverData.fifthBoostEndTimeStamp = Now + 10;
        GameData.userForeverData.doubleBoostEndTimeStamp = Now + 10;
        // No ad boost is running, so the unlocked Golden TV must add nothing and the product stays
        // 2 × 5 = 10.
        GameData.userMascotList[(int)EnumType.MascotType.Golden_TV].isUnlock = true;
        GameData.userForeverData.allAddition = 123f; // never trusted from the file

        Assert.Equal(10f, store.Multiplier.Refresh(Now));
        Assert.Equal(10f, store.Multiplier.Value);
        store.Wallet.ChangeCoins(12);
        // The argument is a single net cost of 380, which is not multiplied. The gain before it
        // came to 12 × 10 = 120, so the balance ends at 120 - 380 = -260.
        store.Wallet.ChangeCoins(-500 + 120);
        Assert.Equal(-260, store.Coins);

        Assert.Equal(1f, store.Multiplier.Refresh(Now + 10));
    }

    [Fact]
    public void What_is_worn_counts_from_the_next_refresh()
    {
        using var store = new EconomyStore();
        store.Multiplier.SetWornAddition(50);
        Assert.Equal(1f, store.Multiplier.Value);

        Assert.Equal(1.5f, store.Multiplier.Refresh(Now));
        Assert.Equal(new ProfitFactors(1, 1, 1, 1, 1.5f), store.Multiplier.Read(Now));
    }

    /// <summary>A press lengthens a running boost from its end, else starts it now; 5 minutes, 5.5 with the Radio at 1.1.</summary>
    [Theory]
    [InlineData(0L, 0f, Now + 300)]
    [InlineData(Now + 100, 0f, Now + 400)]
    [InlineData(Now, 0f, Now + 300)]
    [InlineData(Now + 100, 1.1f, Now + 430)]
    public void An_ad_boost_press(long end, float radio, long newEnd)
    {
        // A radio of 0 stands for no mascot. At 1.1 the boost lasts 5.5 minutes, or 330 seconds,
        // so an end of Now + 100 moves to Now + 430.
        float minutes = AdBoost.Minutes(radio == 0 ? null : new Mascot { isUnlock = true, addition = radio });

        Assert.Equal(newEnd, AdBoost.Extended(end, Now, minutes));
    }
}
