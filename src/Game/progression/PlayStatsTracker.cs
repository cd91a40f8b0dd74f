using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Progression;

/// <summary>
/// Keeps the player's record up to date as the game runs: the time played, the coins the wallet
/// took in overall and on this bar, the best minute's income and the bars finished. The best minute
/// is the bar's own pay (<see cref="IncomeWindow"/>): coins bought with gems or the offline reward
/// are coins earned but no minute of the bar's income. It only changes
/// the record in memory, which goes out with the next save the game makes anyway; it never marks
/// the store for a save, so a frame in which nothing else changed writes nothing.
/// </summary>
public sealed class PlayStatsTracker : Component
{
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

    protected override void OnUpdate() => Tick(GameData.playStats, Time.UnscaledDeltaTime, Money.Income);

    void OnWalletChanged(WalletChange change)
    {
        if (change.Currency == Currency.Coins && change.Added > 0 && double.IsFinite(change.Added))
            Earn(GameData.playStats, change.Added);
    }

    /// <summary>One frame of play: the clock, the bar being played and the income's minute move on.</summary>
    public void Tick(PlayStats stats, float delta, IncomeWindow income)
    {
        stats.secondsPlayed += delta;
        NoteBar(stats);
        income.Tick(delta);
        if (income.Minute > stats.bestIncomeMinute) stats.bestIncomeMinute = income.Minute;
    }

    /// <summary>Coins the wallet took in, counted overall and on this bar.</summary>
    public void Earn(PlayStats stats, double coins)
    {
        NoteBar(stats);
        stats.coinsEarned += coins;
        stats.coinsEarnedHere += coins;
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
