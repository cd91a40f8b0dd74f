using Nightcap.Tests.Progression;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;
using Nightcap.Ui;

namespace Nightcap.Tests;

public class SideBySideGamesTests
{
    /// <summary>
    /// Games played at once, each on its own thread in a session of its own: every one keeps its own
    /// store, wallet, single instances and save folder, so the gems one earns never reach another.
    /// </summary>
    [Fact]
    public async Task Games_at_once_each_keep_their_own_store_wallet_instances_and_save()
    {
        var gems = new[] { 3, 40, 77, 120 };
        var saved = await Task.WhenAll(gems.Select(n => Task.Run(() => Play(n))));
        Assert.Equal(gems, saved);
    }

    static int Play(int gems)
    {
        using var own = Session.Begin();
        using var scene = new StationScene(StationMaps.Bar(), coins: 10);
        for (int i = 0; i < gems; i++)
        {
            Money.Wallet.ChangeGems(1);
            scene.Host.Step();
            Assert.Same(scene.Host.World, UI.Instance!.World);
            Assert.Same(scene.Host.World, MapGenerator.Instance!.World);
        }
        Assert.Equal(gems, GameData.userForeverData.currentGem);
        var onDisk = GameJson.ParseUserFileData(File.ReadAllText(scene.Sandbox.SaveFile))!;
        return (int)onDisk.userForeverData!.currentGem;
    }
}
