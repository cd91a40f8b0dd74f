using System.Diagnostics;
using Nightcap.Tests.Data;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests;

/// <summary>
/// A minimized window whose loop the platform holds up: the host's clock jumps, and the bar must
/// come back having earned what it earns when watched.
/// </summary>
public class TimeAwayTests : IDisposable
{
    readonly DataSandbox sandbox = DataSandbox.WithShippedMaps();

    public TimeAwayTests()
    {
        Prefs.Reload();
    }

    public void Dispose()
    {
        Prefs.Reload();
        sandbox.Dispose();
    }

    /// <summary>The c3 bar with three stations bought, opened and running for a few seconds.</summary>
    HeadlessHost OpenBar(CatchUp? catchUp = null, bool adBoost = false)
    {
        Rand.Seed(1234);
        var save = SaveFixtures.WithStations("c3", 3, coins: 0);
        sandbox.WriteSave(GameJson.ToJson(save));
        var host = new HeadlessHost();
        if (catchUp != null) host.CatchUp = catchUp;
        NightcapGame.Start(host.World, isTestBuild: false);
        host.Step(6);
        Assert.Equal("c3", GameData.userMapFileData!.mapName);
        if (adBoost)
        {
            UI.Instance!.adBtn!.onClick.Invoke();
            Assert.Equal(2f, GameData.userForeverData.allAddition);
        }
        host.RunSeconds(20);
        return host;
    }

    static float Coins => (float)GameData.userTempData.currentCoin;

    float EarnedWatched(double seconds, bool adBoost = false)
    {
        var host = OpenBar(adBoost: adBoost);
        float start = Coins;
        host.RunSeconds((float)seconds);
        return Coins - start;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ten_minutes_with_the_loop_held_up_earn_what_ten_minutes_watched_earn(bool adBoost)
    {
        float watched = EarnedWatched(600, adBoost);
        var host = OpenBar(adBoost: adBoost);
        float start = Coins;
        long frames = host.World.Time.FrameCount;
        long stampBefore = TimeManager.Instance!.GetTimeStamp();
        var clock = Stopwatch.StartNew();
        host.PassRealTime(600 - host.Delta);
        host.Step();
        clock.Stop();
        float away = Coins - start;

        Assert.True(watched > 0);
        // Same bar, same seed; only the step sizes differ, so the drinks land at slightly other moments.
        Assert.InRange(away, watched * 0.9f, watched * 1.1f);
        Assert.True(host.World.Time.FrameCount - frames > 5000);
        // The five-minute boost ended inside the gap, at its time.
        Assert.Equal(1f, GameData.userForeverData.allAddition);
        Assert.False(Offline.Instance!.IsWaiting);
        // The clock went through the gap with the bar and the last save was made late in it, so a
        // restart pays no part of it again.
        Assert.InRange(TimeManager.Instance!.GetTimeStamp(), stampBefore + 599, stampBefore + 601);
        Assert.InRange(ReadSavedStamp(), stampBefore + 540, stampBefore + 600);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Beyond_the_limit_the_rest_is_offered_on_the_offline_page_and_paid_once(bool adBoost)
    {
        float watched = EarnedWatched(120, adBoost);
        var host = OpenBar(new CatchUp { Limit = 120 }, adBoost);
        float start = Coins;
        host.PassRealTime(600 - host.Delta);
        host.Step();
        float stepped = Coins - start;
        Assert.InRange(stepped, watched * 0.85f, watched * 1.15f);

        // A five-minute boost ends inside the part that was not stepped through: read again from its end stamp.
        Assert.Equal(1f, GameData.userForeverData.allAddition);
        var page = Offline.Instance!;
        Assert.True(page.IsWaiting);
        Assert.Equal(480f, page.offlineTime);
        float reward = Offline.RewardFor(MathF.Truncate(page.CaculateReward()), page.offlineTime, page.maxTime, page.maxRate);
        Assert.True(reward > 0);
        host.RunSeconds(0.5f);
        float before = Coins;
        page.CloseUI();
        page.CloseUI();
        Assert.Equal(before + reward, Coins, 1);
        Assert.False(page.IsWaiting);
    }

    [Fact]
    public void The_income_a_second_counts_the_minute_caught_up_and_not_the_offline_reward()
    {
        var host = OpenBar(new CatchUp { Limit = 120 });
        host.PassRealTime(600 - host.Delta);
        host.Step();
        // The last minute before the window came back was played in the steps of the catch-up.
        double rate = Nightcap.Economy.Money.Income.PerSecond;
        Assert.True(rate > 0, "no income counted over the minute caught up");
        var page = Offline.Instance!;
        Assert.True(page.IsWaiting);
        host.RunSeconds(0.5f);
        double minute = Nightcap.Economy.Money.Income.Minute;
        float before = Coins;
        page.CloseUI();
        float reward = Coins - before;
        Assert.True(reward > 0);
        // A drink may land in the same frame; the reward itself is no income of the bar.
        Assert.True(Nightcap.Economy.Money.Income.Minute - minute < reward / 2, $"the minute grew by {Nightcap.Economy.Money.Income.Minute - minute} with a reward of {reward}");
    }

    long ReadSavedStamp() => GameJson.ParseUserFileData(File.ReadAllText(sandbox.SaveFile))!.userTempData!.savedTimeStamp;
}
