using Nightcap.Data;

namespace Nightcap.Economy;

/// <summary>
/// One offer of the offline reward (<see cref="OfflineReward"/>) for a stretch away: its cap and the
/// Box's factor as the mascots stand when it is made, its amount from the open stations, and its
/// payment, which happens once however the player leaves the page. Until it is taken its seconds
/// wait in the save (<see cref="PaidTime"/>), so a game closed or killed with the page open offers
/// them again.
/// </summary>
public sealed class OfflinePayout
{
    readonly Func<IEnumerable<CookData>> openStations;

    public OfflinePayout(float seconds, Func<IEnumerable<CookData>> openStations)
    {
        Seconds = seconds;
        this.openStations = openStations;
        CapSeconds = MascotEffects.OfflineCapSeconds;
        Rate = MascotEffects.OfflineRate;
    }

    public static OfflinePayout None { get; } = new(0, () => []);

    public float Seconds { get; }
    public float CapSeconds { get; }
    public float Rate { get; }
    public bool Taken { get; private set; }

    /// <summary>Under a minute away pays nothing.</summary>
    public bool Pays => OfflineReward.Pays(Seconds);

    /// <summary>What one payment gives, before the profit multiplier the wallet applies.</summary>
    public float Amount => OfflineReward.Amount(OfflineReward.Uncapped(openStations(), Seconds), Seconds, CapSeconds, Rate);

    /// <summary>
    /// Pays the amount <paramref name="times"/> over (the double button: twice), each through the
    /// wallet, so each passes the multiplier; a second call pays nothing.
    /// </summary>
    public void Take(int times)
    {
        if (Taken) return;
        Taken = true;
        // From now nothing waits: the save no longer offers these seconds at the next start.
        PaidTime.Taken();
        if (!Pays) return;
        for (int i = 0; i < times; i++) Money.Wallet.ChangeCoins(Amount);
    }
}
