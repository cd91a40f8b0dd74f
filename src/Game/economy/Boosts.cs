using Nightcap.Data;

namespace Nightcap.Economy;

/// <summary>
/// The profit boosts the shop sells: the forever double and the timed x2 and x5, paid with gems. A
/// timed boost bought while it runs adds its time to the end; one bought after it ended starts now.
/// Each purchase has the multiplier work itself out again at once.
/// </summary>
public static class Boosts
{
    public const int DoublePrice = 45, FifthPrice = 70;
    public const int DoubleSeconds = 1200, FifthSeconds = 300;

    public static bool ForeverDoubleOwned => ForeverDouble.Owned;

    /// <summary>The forever double costs nothing here (there is no payment step); the coins are refreshed and saved.</summary>
    public static void BuyForeverDouble()
    {
        ForeverDouble.Grant();
        Money.Multiplier.Refresh(TimeManager.NowStamp());
        Money.Wallet.ChangeCoins(0);
    }

    /// <summary>False, and nothing taken, when the gems do not reach the price.</summary>
    public static bool BuyTimedDouble() => BuyTimed(DoublePrice, DoubleSeconds, r => ref r.doubleBoostEndTimeStamp);

    public static bool BuyTimedFifth() => BuyTimed(FifthPrice, FifthSeconds, r => ref r.fifthBoostEndTimeStamp);

    /// <summary>The new end of a timed boost bought at <paramref name="now"/>.</summary>
    public static long Extended(long end, long now, int seconds) =>
        ProfitMultiplier.Active(now, end) ? end + seconds : now + seconds;

    delegate ref long EndOf(UserForeverData record);

    static bool BuyTimed(int price, int seconds, EndOf end)
    {
        if (!Money.Wallet.CanAffordGems(price)) return false;
        Money.Wallet.ChangeGems(-price);
        long now = TimeManager.NowStamp();
        ref long stamp = ref end(GameData.userForeverData);
        stamp = Extended(stamp, now, seconds);
        SaveScheduler.MarkDirty();
        Money.Multiplier.Refresh(now);
        return true;
    }
}
