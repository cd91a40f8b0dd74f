/*
 * Checks the buy-all button by comparing the save file it leaves with the one left by buying the
 * same entries one at a time. Play runs either way of buying in a fresh bar with the same coins
 * and returns the save, the remaining upgrades, the coins and the tip, so the tests only differ in
 * the action they pass in.
 */
using Nightcap.Data;
using Nightcap.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

/// <summary>"Buy all" in the upgrade list: down the list in its order, each entry the coins left still pay for, as its own button would buy it.</summary>
public class BuyAllUpgradesTests
{
    static (string save, string[] left, double coins, string? tip) Play(double coins, Action<StationScene> buy)
    {
        // The bar's list: 25, 150, 400, 600, 800.
        using var scene = new StationScene(StationMaps.Bar(), coins: (float)coins);
        buy(scene);
        scene.Host.Step(2);
        var save = GameJson.ParseUserFileData(File.ReadAllText(scene.Sandbox.SaveFile))!;
        // These clocks can differ between two runs, so they are zeroed to let the rest of the save
        // be compared as text.
        save.userTempData!.savedTimeStamp = 0;
        save.userForeverData!.offlinePaidUntil = 0;
        save.playStats!.secondsPlayed = 0;
        return (GameJson.ToJson(save), GameData.userMapFileData!.upgradeList!.Select(u => u.description!).ToArray(), scene.Coins, scene.Tip);
    }

    [Theory]
    // 25 + 150 + 400 leave 25: too little for 600 and 800.
    [InlineData(600.0, new[] { 0, 1, 2 })]
    // 25 + 150 + 400 leave 825: 600 still fits, 800 no longer does.
    [InlineData(1400.0, new[] { 0, 1, 2, 3 })]
    // Exactly the whole list.
    [InlineData(1975.0, new[] { 0, 1, 2, 3, 4 })]
    public void Buy_all_equals_the_single_purchases_save_for_save(double coins, int[] bought)
    {
        var all = Play(coins, scene =>
        {
            var page = UIUpgrade.Instance!;
            UI.Instance!.OpenUpgrade();
            Assert.Equal($"Buy all I can afford ({bought.Length})", page.buyAllText.text);
            scene.TapButton(page.buyAllBtn);
        });
        var singles = Play(coins, _ =>
        {
            var system = UpgradeSystem.Instance!;
            // The entries are picked before the first purchase, so the indices still mean places
            // in the untouched list if buying changes it.
            foreach (var entry in bought.Select(i => system.showList[i]).ToList()) system.OnBtnClick(entry);
        });
        Assert.Equal(singles.save, all.save);
        Assert.Equal(5 - bought.Length, all.left.Length);
        Assert.Null(all.tip);
    }

    [Fact]
    public void With_nothing_in_reach_it_gives_the_single_buttons_refusal()
    {
        // One coin below the cheapest entry, 25. The button looks disabled but still takes the
        // tap, which is how the refusal tip appears.
        var none = Play(24, scene =>
        {
            UI.Instance!.OpenUpgrade();
            var page = UIUpgrade.Instance!;
            Assert.Equal("Buy all I can afford", page.buyAllText.text);
            Assert.False(page.buyAllBtn.gameObject.GetComponent<DisabledLook>()!.LooksReady);
            scene.TapButton(page.buyAllBtn);
        });
        Assert.Equal(5, none.left.Length);
        Assert.Equal((24.0, InfoSystem.NotEnoughCoins), (none.coins, none.tip));
    }
}
