namespace Nightcap;

/// <summary>
/// Keeps the player's record up to date as the game runs: the time played, coins earned overall
/// and on this bar, the best minute's income and the bars finished. It only changes the record in
/// memory, which goes out with the next save the game makes anyway; it never asks for a save.
/// </summary>
public sealed class PlayStatsTracker : Component
{
    const int MinuteSeconds = 60;

    /// <summary>Coins earned in each of the last sixty whole seconds of play, oldest overwritten first.</summary>
    readonly double[] seconds = new double[MinuteSeconds];
    double minute;
    int slot;
    double slotClock;
    double lastCoins = double.NaN;

    protected override void OnUpdate() => Track(GameData.playStats, Time.UnscaledDeltaTime);

    /// <summary>One frame of play; coins are read off the balance, so a rise of it is what was earned.</summary>
    public void Track(PlayStats stats, float delta)
    {
        stats.secondsPlayed += delta;
        string? bar = GameData.userMapFileData?.mapName;
        double coins = GameData.userTempData.currentCoin;
        if (bar != null && bar != stats.barName)
        {
            // A new bar: the last one was finished, and this one's earnings start from nothing.
            if (stats.barName != null) stats.barsFinished++;
            stats.barName = bar;
            stats.coinsEarnedHere = 0;
            lastCoins = coins;
        }
        if (double.IsNaN(lastCoins) || coins < 0) lastCoins = coins;
        double gained = coins - lastCoins;
        lastCoins = coins;
        if (gained > 0 && double.IsFinite(gained)) Earn(stats, gained);
        AdvanceMinute(stats, delta);
    }

    void Earn(PlayStats stats, double coins)
    {
        stats.coinsEarned += coins;
        stats.coinsEarnedHere += coins;
        seconds[slot] += coins;
        minute += coins;
        if (minute > stats.bestIncomeMinute) stats.bestIncomeMinute = minute;
    }

    void AdvanceMinute(PlayStats stats, float delta)
    {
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
}
