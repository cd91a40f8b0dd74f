using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Tests.Economy;

public class WalletTests
{
    /// <summary>A gain passes the multiplier once, worked in float as prices are; a cost and zero are taken as they are.</summary>
    [Theory]
    [InlineData(1f, 100.0, 12f, 112.0)]
    [InlineData(10f, 100.0, 12f, 220.0)]
    [InlineData(10f, 600.0, -500f, 100.0)]
    [InlineData(10f, 100.0, 0f, 100.0)]
    [InlineData(2.2f, 0.0, 10f, 22.0)]
    [InlineData(40f, 0.0, 1e30f, 3.9999999392972829e31)]
    public void A_coin_change_adds_the_gain_times_the_multiplier_and_a_cost_in_full(float multiplier, double coins, float amount, double after)
    {
        using var store = new EconomyStore(coins);
        GameData.userForeverData.allAddition = multiplier;

        double added = store.Wallet.ChangeCoins(amount);

        Assert.Equal(after, store.Coins, 1e-9 * Math.Max(1, after));
        Assert.Equal(after - coins, added, 1e-9 * Math.Max(1, after));
    }

    [Theory]
    [InlineData(50)]
    [InlineData(-30)]
    [InlineData(0)]
    public void Gems_are_never_scaled(int amount)
    {
        using var store = new EconomyStore(gems: 100);
        GameData.userForeverData.allAddition = 40f;

        store.Wallet.ChangeGems(amount);

        Assert.Equal(100 + amount, store.Gems);
    }

    [Fact]
    public void Every_change_raises_one_event_with_what_was_added_and_the_balance_and_marks_the_store_for_saving()
    {
        using var store = new EconomyStore(coins: 100, gems: 5);
        GameData.userForeverData.allAddition = 2f;
        var seen = new List<WalletChange>();
        store.Wallet.Changed += seen.Add;

        store.Wallet.ChangeCoins(12);
        Assert.True(SaveScheduler.IsDirty);
        store.Wallet.ChangeCoins(-24);
        store.Wallet.ChangeCoins(0);
        store.Wallet.ChangeGems(3);

        Assert.Equal(new[]
        {
            new WalletChange(Currency.Coins, 24, 124),
            new WalletChange(Currency.Coins, -24, 100),
            new WalletChange(Currency.Coins, 0, 100),
            new WalletChange(Currency.Gems, 3, 8),
        }, seen);
    }

    [Fact]
    public void A_cost_is_never_refused_even_beyond_the_balance()
    {
        using var store = new EconomyStore(coins: 10);

        store.Wallet.ChangeCoins(-25);

        Assert.Equal(-15, store.Coins);
    }

    /// <summary>At 2e10 coins a float balance swallowed whole drinks; a double keeps every coin.</summary>
    [Theory]
    [InlineData(1e9, 3f, 1000)]
    [InlineData(2e10, 25.125f, 42)]
    [InlineData(8.765432e11, 0.5f, 10_000)]
    public void A_big_balance_keeps_every_coin_of_every_drink(double start, float price, int drinks)
    {
        using var store = new EconomyStore(start);

        for (int i = 0; i < drinks; i++) store.Wallet.ChangeCoins(price);

        Assert.Equal(start + (double)price * drinks, store.Coins);
    }

    [Theory]
    [InlineData(100.0, 100f, true)]
    [InlineData(99.99, 100f, false)]
    [InlineData(20000000001.0, 2e10f, true)]
    [InlineData(19999999999.5, 2e10f, false)]
    public void A_balance_equal_to_the_price_affords_it(double coins, float price, bool affordable)
    {
        using var store = new EconomyStore(coins, gems: coins);

        Assert.Equal(affordable, store.Wallet.CanAfford(price));
        Assert.Equal(affordable, store.Wallet.CanAffordGems(price));
    }

    /// <summary>
    /// Every way the game spends coins asks first and spends only what it asked about; whatever mix
    /// of drinks, tips, offline pay, unlocks, level-ups, upgrades and chapter moves comes, the
    /// balance never goes below zero. Gains and prices are drawn from float amounts of every size
    /// the game makes, the balance walking through the ranges where a float would round.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_flow_of_the_game_takes_the_balance_below_zero(int seed)
    {
        using var store = new EconomyStore(coins: 10);
        var random = new Random(seed);
        var station = new CookData { productName = "beer", price = 2, cost = 10, currentLevel = 1, cookTime = 3 };
        const int cap = 250;
        for (int step = 0; step < 200_000; step++)
        {
            GameData.userForeverData.allAddition = random.Next(4) switch { 0 => 1f, 1 => 2.2f, 2 => 10f, _ => 40f };
            float scale = MathF.Pow(10, random.Next(0, 12));
            float amount = (float)random.NextDouble() * scale;
            switch (random.Next(6))
            {
                case 0: // a drink, a tip or the offline pay
                    store.Wallet.ChangeCoins(amount);
                    break;
                case 1: // a station level-up
                    if (StationLevels.CanLevelUp(station, cap, store.Wallet.Coins))
                    {
                        store.Wallet.ChangeCoins(-station.cost);
                        var next = StationLevels.Next(station);
                        (station.currentLevel, station.currentStar, station.price, station.cost) = (next.Level, next.Stars, next.Price, next.Cost);
                        if (station.currentLevel == cap) station = new CookData { price = 2, cost = 10, currentLevel = 1 };
                    }
                    break;
                default: // an unlock, an upgrade or the next chapter: the price asked about is the price taken
                    float price = random.Next(3) == 0 ? (float)store.Coins : amount;
                    if (store.Wallet.CanAfford(price)) store.Wallet.ChangeCoins(-price);
                    break;
            }
            Assert.True(store.Coins >= 0, $"step {step}: the balance went to {store.Coins}");
        }
    }
}
