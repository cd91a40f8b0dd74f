using Nightcap.Data;

namespace Nightcap.Economy;

/// <summary>
/// The coins of the current bar and the gems of the player. A coin gain passes the profit multiplier
/// once; a cost is taken in full and never refused, because every spending rule asks
/// <see cref="CanAfford"/> first and does nothing when it is short. Gems are never scaled. Every
/// change, even one of zero, marks the store for the frame's save and raises <see cref="Changed"/>
/// once: labels, hints, pins and guides follow that one event.
/// </summary>
/// <remarks>
/// The balances live in the store's records, read at each call, so a new bar's coins (a record the
/// store replaces) are always the ones changed. They are doubles: a float balance of a billion coins
/// swallows most of what a drink pays.
/// </remarks>
public sealed class Wallet
{
    readonly ProfitMultiplier multiplier;

    public Wallet(ProfitMultiplier multiplier) => this.multiplier = multiplier;

    public event Action<WalletChange>? Changed;

    public double Coins => GameData.userTempData.currentCoin;
    public double Gems => GameData.userForeverData.currentGem;

    /// <summary>The test every spending rule makes before it takes a price: a balance equal to the price is enough.</summary>
    public bool CanAfford(double price) => Coins >= price;

    public bool CanAffordGems(double price) => Gems >= price;

    /// <summary>
    /// What a coin gain adds: the amount times the multiplier, worked in float as every price and
    /// multiplier is; a cost or zero is never scaled.
    /// </summary>
    public float Scaled(float amount) => amount > 0 ? amount * multiplier.Value : amount;

    /// <summary>Adds coins (negative to spend, 0 to only tell the listeners); returns what was added.</summary>
    public double ChangeCoins(float amount)
    {
        double added = Scaled(amount);
        var record = GameData.userTempData;
        record.currentCoin += added;
        SaveScheduler.MarkDirty();
        Changed?.Invoke(new WalletChange(Currency.Coins, added, record.currentCoin));
        return added;
    }

    /// <summary>Adds whole gems, never scaled (negative to spend, 0 to only tell the listeners).</summary>
    public void ChangeGems(int amount)
    {
        var record = GameData.userForeverData;
        record.currentGem += amount;
        SaveScheduler.MarkDirty();
        Changed?.Invoke(new WalletChange(Currency.Gems, amount, record.currentGem));
    }
}
