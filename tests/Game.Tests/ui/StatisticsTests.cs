/*
 * Checks the play record kept in the save: how it loads when missing or partial, when its clock
 * reaches the disk, and how payments become a best minute and per-bar totals. The first two tests
 * go through the save format and a running scene. The third ticks a tracker by hand on its own
 * record and income window, so the times in it are exact.
 */
using Nightcap.Tests.Progression;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Progression;

namespace Nightcap.Tests.Ui;

public class StatisticsTests
{
    [Fact]
    public void A_save_from_before_the_record_loads_with_a_fresh_one_and_a_partial_record_keeps_its_defaults()
    {
        // With the record nulled in the save, the read below succeeds only if loading puts a new
        // one in its place.
        using var scene = new StationScene(StationMaps.Bar(), save: s => s.playStats = null);
        Assert.Equal(0, GameData.playStats.drinksServed);

        // Only drinksServed is in the JSON, so the other fields must come from the record's own
        // defaults.
        var partial = GameJson.ParseUserFileData("{\"playStats\":{\"drinksServed\":12}}")!;
        Assert.Equal(12, partial.playStats!.drinksServed);
        Assert.Equal(0, partial.playStats.secondsPlayed);
        Assert.Null(partial.playStats.barName);
    }

    [Fact]
    public void The_clock_of_play_never_asks_for_a_save_but_goes_out_with_the_next_one()
    {
        using var scene = new StationScene(StationMaps.Bar());
        // A few frames run first, so writes from the start are not counted against the clock.
        scene.Host.Step(5);
        long writes = SaveScheduler.Writes;
        double before = GameData.playStats.secondsPlayed;
        scene.Host.Step(120);
        Assert.True(GameData.playStats.secondsPlayed >= before + 1.9);
        Assert.Equal(writes, SaveScheduler.Writes);

        // Changing coins does ask for a save; one step later it is written and carries the seconds
        // gathered so far.
        Nightcap.Economy.Money.Wallet.ChangeCoins(5);
        scene.Host.Step();
        Assert.True(SaveScheduler.Writes > writes);
        var saved = GameJson.ParseUserFileData(File.ReadAllText(scene.Sandbox.SaveFile))!.playStats!;
        Assert.Equal(GameData.playStats.secondsPlayed, saved.secondsPlayed, 3);
        Assert.True(saved.coinsEarned >= 5);
    }

    [Fact]
    public void The_best_minute_is_the_most_the_bar_paid_within_sixty_seconds_and_a_new_bar_starts_its_own_count()
    {
        using var scene = new StationScene(StationMaps.Bar());
        var stats = new PlayStats();
        var income = new IncomeWindow();
        var tracker = new SceneObject("tracker", scene.Host.World).AddComponent<PlayStatsTracker>();
        tracker.Tick(stats, 0, income);
        Pay(100);
        tracker.Tick(stats, 30, income);
        Pay(50);
        // Coins bought with gems are coins earned, but no income of the bar.
        tracker.Earn(stats, 40000);
        tracker.Tick(stats, 0, income);
        // 100 at second 0 and 50 at second 30 share one minute, giving 150; the 40000 never went
        // through the income window.
        Assert.Equal(150, stats.bestIncomeMinute);
        // The first hundred leaves the window; a later fifty does not beat the best.
        tracker.Tick(stats, 31, income);
        // Now at second 61, the window holds 50 + 50 = 100, below the best of 150.
        Pay(50);
        tracker.Tick(stats, 0, income);
        Assert.Equal(150, stats.bestIncomeMinute);
        Assert.Equal(40200, stats.coinsEarnedHere);

        // A changed map name is how the tracker sees a new bar: one bar finished, the count here
        // restarts at 10, and the total goes on from 40200 to 40210.
        GameData.userMapFileData!.mapName = "c2";
        tracker.Earn(stats, 10);
        Assert.Equal((1, 10.0, 40210.0), (stats.barsFinished, stats.coinsEarnedHere, stats.coinsEarned));

        void Pay(double coins)
        {
            income.Earn(coins);
            tracker.Earn(stats, coins);
        }
    }
}
