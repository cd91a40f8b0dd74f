using Nightcap.Data;

namespace Nightcap.Economy;

/// <summary>
/// Unlocking and levelling a mascot with gems. The page asks <see cref="Wallet.CanAffordGems"/>
/// first, as every spending rule does; a guide's free level passes a price of 0. The multiplier takes
/// the new value at once, so a boost running now pays the Golden_TV's new factor;
/// the ad button's own labels and minutes wait for the main screen's next start.
/// </summary>
public static class MascotPurchase
{
    /// <summary>Unlocks the mascot at that place for its price; false, and nothing taken, for a place that is not in the list.</summary>
    public static bool Unlock(IReadOnlyList<Mascot> mascots, int pos)
    {
        if (pos < 0 || pos >= mascots.Count) return false;
        mascots[pos].isUnlock = true;
        Money.Wallet.ChangeGems(-MascotRules.UnlockPrice(pos));
        Money.Multiplier.Refresh(TimeManager.NowStamp());
        return true;
    }

    /// <summary>One level for the mascot of that name at that price; a name that is no mascot takes no gems and gives null.</summary>
    public static Mascot? LevelUp(IReadOnlyList<Mascot> mascots, string name, int price)
    {
        Mascot? mascot = null;
        foreach (var m in mascots)
            if (m.displayName == name) { mascot = m; break; }
        if (mascot == null) return null;
        mascot.currentLevel += 1;
        mascot.addition = MascotRules.NextAddition(mascot);
        Money.Wallet.ChangeGems(-price);
        Money.Multiplier.Refresh(TimeManager.NowStamp());
        return mascot;
    }
}
