using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Progression;

/// <summary>
/// Keeps the player's record up to date as the game runs: the time played, the coins the wallet
/// took in overall and on this bar, the best minute's income and the bars finished. It only changes
/// the record in memory, which goes out with the next save the game makes anyway; it never marks
/// the store for a save, so a frame in which nothing else changed writes nothing.
/// </summary>
public sealed class PlayStatsTracker : Component
{
    const int MinuteSeconds = 60;

    /// <summary>Coins earned in each of the last sixty whole seconds of play, the oldest overwritten first.</summary>
    readonly double[] seconds = new double[MinuteSeconds];
    double minute;
    int slot;
    double slotClock;
    Wallet? wallet;

    protected override void OnStart()
    {
        wallet = Money.Wallet;
        wallet.Changed += OnWalletChanged;
    }

    protected override void OnDestroy()
    {
        if (wallet != null) wallet.Changed -= OnWalletChanged;
    }

    protected override void OnUpdate() => Tick(GameData.playStats, Time.UnscaledDeltaTime);

    void OnWalletChanged(WalletChange change)
    {
        if (change.Currency == Currency.Coins && change.Added > 0 && double.IsFinite(change.Added))
            Earn(GameData.playStats, change.Added);
    }

    /// <summary>One frame of play: the clock, the bar being played and the minute's window move on.</summary>
    public void Tick(PlayStats stats, float delta)
    {
        stats.secondsPlayed += delta;
        NoteBar(stats);
        slotClock += delta;
        while (slotClock >= 1)
        {
            slotClock -= 1;
            slot = (slot + 1) % MinuteSeconds;
            minute -= seconds[slot];
            seconds[slot] = 0;
        }
        if (minute < 0) minute = 0;
    }

    /// <summary>Coins the wallet took in: counted overall, on this bar and in the minute's window.</summary>
    public void Earn(PlayStats stats, double coins)
    {
        NoteBar(stats);
        stats.coinsEarned += coins;
        stats.coinsEarnedHere += coins;
        seconds[slot] += coins;
        minute += coins;
        if (minute > stats.bestIncomeMinute) stats.bestIncomeMinute = minute;
    }

    /// <summary>A bar other than the one the record was kept on: the last one was finished, and this one's earnings start from nothing.</summary>
    static void NoteBar(PlayStats stats)
    {
        string? bar = GameData.userMapFileData?.mapName;
        if (bar == null || bar == stats.barName) return;
        if (stats.barName != null) stats.barsFinished++;
        stats.barName = bar;
        stats.coinsEarnedHere = 0;
    }
}
