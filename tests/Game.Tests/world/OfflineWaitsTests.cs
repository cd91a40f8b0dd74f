using Nightcap.Tests.Data;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests;

/// <summary>The offline reward waits in the save until it is taken: a game killed with its page open offers it again.</summary>
[Collection(AloneInTheProcess.Name)]
public class OfflineWaitsTests : IDisposable
{
    readonly DataSandbox sandbox = DataSandbox.WithShippedMaps();

    public OfflineWaitsTests() => Prefs.Reload();

    public void Dispose()
    {
        Prefs.Reload();
        sandbox.Dispose();
    }

    /// <summary>A start of the game on the save as the disk has it; the host is dropped without a quit, as kill -9 would.</summary>
    static Offline Start()
    {
        SaveScheduler.WaitForWrite();
        var host = new HeadlessHost();
        NightcapGame.Start(host.World, isTestBuild: false);
        host.Step(8);
        host.RunSeconds(1);
        SaveScheduler.WaitForWrite();
        return Offline.Instance!;
    }

    [Fact]
    public void The_page_killed_open_offers_the_same_seconds_again_and_the_double_pays_the_sum_twice_once()
    {
        var save = SaveFixtures.WithStations("c3", 3, coins: 0);
        save.userTempData!.savedTimeStamp = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 7200;
        sandbox.WriteSave(GameJson.ToJson(save));

        var page = Start();
        Assert.True(page.IsWaiting);
        Assert.InRange(page.offlineTime, 7199, 7202);
        var kept = GameJson.ParseUserFileData(File.ReadAllText(sandbox.SaveFile))!;
        Assert.InRange(kept.userForeverData!.offlineSecondsWaiting, 7199, 7202);
        Assert.Equal(0, kept.userTempData!.currentCoin);

        // Killed with the page open; the next start offers the same two hours, not the second since.
        page = Start();
        Assert.True(page.IsWaiting);
        Assert.InRange(page.offlineTime, 7199, 7205);
        float once = Offline.RewardFor(MathF.Truncate(page.CaculateReward()), page.offlineTime, page.maxTime, page.maxRate) * GameData.userForeverData.allAddition;
        Assert.True(once > 0);
        page.rewardDoubleBtn!.onClick.Invoke();
        Assert.Equal(2 * once, (float)GameData.userTempData.currentCoin, 2 * once * 1e-3f);
        GameData.SaveNow();
        Assert.Equal(0, GameJson.ParseUserFileData(File.ReadAllText(sandbox.SaveFile))!.userForeverData!.offlineSecondsWaiting);

        page = Start();
        Assert.False(page.IsWaiting);
    }
}
