using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

/// <summary>
/// The level-up button's ×10 and Max: a press buys what that many single presses would, the save
/// file included, and never past the coins or the cap.
/// </summary>
public class BuyLevelsTests
{
    /// <summary>A bar with beer open at level 1 and the mascot guide still to run.</summary>
    static StationScene OpenBeer(double coins)
    {
        var scene = new StationScene(StationMaps.Bar(cap: 50), coins: 10);
        scene.TapCell(2, 5);
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        Tutorial.Instance!.firstOpenMascot = true;
        scene.Coins = coins;
        return scene;
    }

    /// <summary>The save as the game last wrote it, with the clocks that differ between two runs set aside.</summary>
    static string Saved(StationScene scene)
    {
        scene.Host.Step(2);
        var save = GameJson.ParseUserFileData(File.ReadAllText(scene.Sandbox.SaveFile))!;
        save.userTempData!.savedTimeStamp = 0;
        save.userForeverData!.offlinePaidUntil = 0;
        save.playStats!.secondsPlayed = 0;
        return GameJson.ToJson(save);
    }

    static (string save, int level, bool guide, string? tip) Press(double coins, BuyAmount amount, int presses)
    {
        using var scene = OpenBeer(coins);
        var info = InfoSystem.Instance!;
        info.BuyAmount = amount;
        for (int i = 0; i < presses; i++) info.OnUpgradeBtn(false);
        return (Saved(scene), scene.Station("beer").currentLevel, Tutorial.Instance!.Guiding || Tutorial.Instance.GuideWaiting, scene.Tip);
    }

    [Theory]
    // Ten levels from 1 pass the star at 10: a doubled price, a star and a machine readied under its box.
    [InlineData(BuyAmount.Ten, 1e6, 10, 11)]
    // Max with coins to spare stops at the cap, passing level 40 (the mascot guide) and the stars at 10, 25 and 50.
    [InlineData(BuyAmount.Max, 1e30, 49, 50)]
    // Max with coins for some levels only.
    [InlineData(BuyAmount.Max, 3000, 0, 0)]
    public void One_press_equals_that_many_single_presses_save_for_save(BuyAmount amount, double coins, int singles, int level)
    {
        using (var probe = OpenBeer(coins))
            if (singles == 0) singles = StationLevels.Affordable(probe.Station("beer"), 50, coins, int.MaxValue).Levels;
        if (level == 0) level = 1 + singles;

        var batch = Press(coins, amount, 1);
        var one = Press(coins, BuyAmount.One, singles);

        Assert.Equal(level, batch.level);
        Assert.Equal(one.save, batch.save);
        Assert.Equal(one.guide, batch.guide);
        Assert.Equal(level >= InfoSystem.MascotGuideLevel, batch.guide);
    }

    [Fact]
    public void Max_buys_exactly_the_levels_the_coins_pay_for()
    {
        using var scene = OpenBeer(0);
        var beer = scene.Station("beer");
        var seven = StationLevels.Affordable(beer, 50, double.MaxValue, 7);
        Assert.Equal(7, seven.Levels);

        scene.Coins = seven.Total;
        var info = InfoSystem.Instance!;
        info.BuyAmount = BuyAmount.Max;
        info.Refresh();
        Assert.Equal("+7  <sprite=0>" + StaticData.CaculateStringNum(seven.Total), UIInfo.Instance!.upgradePriceText.text);
        // The same coins under ×10 buy the same seven, and the button says they are seven of ten.
        info.BuyAmount = BuyAmount.Ten;
        info.Refresh();
        Assert.Equal("+7 of ×10  <sprite=0>" + StaticData.CaculateStringNum(seven.Total), UIInfo.Instance!.upgradePriceText.text);
        Assert.Equal("×10", UIInfo.Instance.buyToggleText.text);
        info.BuyAmount = BuyAmount.Max;
        info.OnUpgradeBtn(false);
        Assert.Equal((8, 0.0), (beer.currentLevel, scene.Coins));

        // One coin short of the next level: the press is a single press, refused with the tip.
        scene.Coins = beer.cost - 1;
        info.OnUpgradeBtn(false);
        Assert.Equal(8, beer.currentLevel);
        Assert.Equal(InfoSystem.LevelUpRefused, scene.Tip);
        Assert.Equal("+1  <sprite=0>" + StaticData.CaculateStringNum(beer.cost), UIInfo.Instance!.upgradePriceText.text);
    }

    [Fact]
    public void The_toggle_cycles_and_is_kept_in_the_preferences()
    {
        using var scene = OpenBeer(1e6);
        var page = UIInfo.Instance!;
        Assert.Equal("×1", page.buyToggleText.text);
        scene.TapButton(page.buyToggle);
        Assert.Equal("×10", page.buyToggleText.text);
        scene.TapButton(page.upgradeBtn);
        Assert.Equal(11, scene.Station("beer").currentLevel);
        scene.TapButton(page.buyToggle);
        Assert.Equal("Max", page.buyToggleText.text);

        // Read back from the file, as the next start of the game does.
        Prefs.Reload();
        Assert.Equal(BuyAmount.Max, InfoSystem.Instance!.BuyAmount);
        scene.TapButton(page.buyToggle);
        Assert.Equal("×1", page.buyToggleText.text);
    }

    [Fact]
    public void Holding_the_button_repeats_slowly_then_faster()
    {
        using var scene = OpenBeer(1e30);
        var page = UIInfo.Instance!;
        scene.Host.Step(15);
        var at = page.upgradeBtn.rectTransform.GetCanvasRect().center;
        var beer = scene.Station("beer");
        scene.Host.SetPointer(at, true);
        scene.Host.RunSeconds(HoldToRepeat.FirstDelaySeconds - 0.1f);
        Assert.Equal(1, beer.currentLevel);
        scene.Host.RunSeconds(0.6f);
        int afterOneSecond = beer.currentLevel;
        scene.Host.RunSeconds(1f);
        int afterTwo = beer.currentLevel;
        scene.Host.SetPointer(at, false);
        scene.Host.Step(3);
        Assert.InRange(afterOneSecond, 3, 5);
        // The second second repeats faster than the first.
        Assert.True(afterTwo - afterOneSecond > afterOneSecond - 1, $"{afterOneSecond} then {afterTwo}");
        // The release that ends the hold is no extra level.
        Assert.Equal(afterTwo, beer.currentLevel);

        // A hold let go off the button leaves nothing behind: the next key press is a level.
        scene.Host.SetPointer(at, true);
        scene.Host.RunSeconds(1f);
        scene.Host.SetPointer(at + new System.Numerics.Vector2(0, 400), true);
        scene.Host.Step(2);
        scene.Host.SetPointer(at + new System.Numerics.Vector2(0, 400), false);
        scene.Host.Step(2);
        int released = beer.currentLevel;
        Assert.True(released > afterTwo);
        scene.Host.World.Input.PressKey("L");
        scene.Host.Step(2);
        Assert.Equal(released + 1, beer.currentLevel);
    }

    [Theory]
    [InlineData(BuyAmount.One)]
    [InlineData(BuyAmount.Ten)]
    [InlineData(BuyAmount.Max)]
    public void A_hold_begun_on_Unlock_unlocks_to_level_one_and_stops_whatever_the_amount(BuyAmount amount)
    {
        using var scene = new StationScene(StationMaps.Bar(cap: 50), coins: 1e9f);
        Tutorial.Instance!.firstOpenMascot = false;
        scene.TapCell(2, 5);
        var page = UIInfo.Instance!;
        InfoSystem.Instance!.BuyAmount = amount;
        Assert.Equal("Unlock", page.levelText.text);
        scene.Host.Step(15);
        var at = page.upgradeBtn.rectTransform.GetCanvasRect().center;
        var beer = scene.Station("beer");
        scene.Host.SetPointer(at, true);
        scene.Host.RunSeconds(2f);
        scene.Host.SetPointer(at, false);
        scene.Host.Step(3);
        Assert.Equal(1, beer.currentLevel);
        Assert.Equal("Level 1", page.levelText.text);

        // A new press levels up as usual.
        scene.TapButton(page.upgradeBtn);
        Assert.True(beer.currentLevel > 1);
    }
}
