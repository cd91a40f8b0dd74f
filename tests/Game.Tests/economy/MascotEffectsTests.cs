/*
 * Checks the bonus each mascot feeds into the economy, and that an offline payout can be collected
 * a single time. The mascot test reads every effect in a table with all of them locked, then
 * unlocks them one by one in the global mascot list. The payout tests take a payout and compare
 * the wallet's events and balance. EconomyStore resets those shared records before and after each
 * test.
 */
using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Tests.Economy;

/// <summary>
/// What each mascot gives, read in one place: nothing while locked, its value once unlocked; and an
/// offline payout pays once, the double button twice, whichever way the page is left.
/// </summary>
public class MascotEffectsTests : IDisposable
{
    readonly EconomyStore store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// The effects are delegates, so they are read afresh after an unlock. Each is brought to a
    /// form that equals the mascot's addition: the Register shortens the asking time, so its
    /// inverse is taken (1 / 0.8 = 1.25), and the ad boost effects are divided by their base
    /// values.
    /// </summary>
    static readonly (EnumType.MascotType Type, Func<float?> Effect, float? Locked)[] Effects =
    [
        (EnumType.MascotType.Tip_Jar, () => MascotEffects.TipChance, null),
        (EnumType.MascotType.Golden_Tip_Jar, () => MascotEffects.TipFactor, 1f),
        (EnumType.MascotType.Mopping_Robot, () => MascotEffects.GuestSpeedFactor, 1f),
        (EnumType.MascotType.Register, () => 1f / MascotEffects.AskSeconds, 1f),
        (EnumType.MascotType.Golden_TV, () => MascotEffects.AdBoostFactor / ProfitMultiplier.AdBoostFactor, 1f),
        (EnumType.MascotType.Radio, () => MascotEffects.AdBoostMinutes / AdBoost.BaseMinutes, 1f),
        (EnumType.MascotType.Box, () => MascotEffects.OfflineRate, 1f),
        (EnumType.MascotType.Credit_Card, () => MascotEffects.StartCoins, MascotEffects.PlainStartCoins),
    ];

    [Fact]
    public void A_locked_mascot_gives_nothing_and_an_unlocked_one_its_value()
    {
        // All locked values are checked before anything is unlocked, since the second loop changes
        // the shared list. A null effect equals a null expectation here.
        foreach (var (type, effect, locked) in Effects)
            Assert.True(effect() == locked, $"{type} locked gives {effect()}");
        foreach (var (type, effect, _) in Effects)
        {
            // The list is indexed by the enum's number, so its order has to follow MascotType.
            var mascot = GameData.userMascotList[(int)type];
            mascot.isUnlock = true;
            mascot.addition = 1.25f;
            Assert.True(MathF.Abs(effect()!.Value - 1.25f) < 1e-5f, $"{type} unlocked at 1.25 gives {effect()}");
        }
        Assert.Equal(OfflineReward.CapSeconds(null), MascotEffects.OfflineCapSeconds);
        Assert.All(new[] { EnumType.MascotType.Gem_Pen, EnumType.MascotType.Newspaper },
            t => Assert.True(MascotEffects.IsCollectible(GameData.userMascotList[(int)t])));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void An_offline_payout_pays_once_however_often_it_is_taken(int times, int payments)
    {
        var station = new CookData { price = 10, cookTime = 5 };
        var payout = new OfflinePayout(3600, () => [station]);
        int changes = 0;
        store.Wallet.Changed += _ => changes++;
        payout.Take(times);
        // The second take must add neither coins nor an event. A doubled payout shows as two
        // wallet changes of Amount each, not one change of twice the size.
        payout.Take(times);
        Assert.True(payout.Taken);
        Assert.Equal(payments, changes);
        Assert.Equal(payments * payout.Amount, store.Coins, 3);
    }

    [Fact]
    public void Under_a_minute_away_a_payout_pays_nothing()
    {
        var payout = new OfflinePayout(59, () => [new CookData { price = 10, cookTime = 5 }]);
        payout.Take(2);
        Assert.Equal(0, store.Coins);
    }
}
