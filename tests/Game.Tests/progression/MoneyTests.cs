/*
 * Checks how running boosts multiply coin income and how the money, multiplier and countdown
 * labels show it. The tests that need a screen build their own fixture, write end stamps or
 * preferences straight into the game data, and then refresh or press a button, because stored
 * values reach the multiplier only through such a step. Coin changes go through RefreshCoinNum and
 * gem changes through RefreshGemNum, so the two can be compared under the same boosts. The
 * countdown test steps frames instead and lets the running game do the refresh.
 */
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

public class MoneyTests
{
    [Theory]
    // forever x2, ad boost, timed x2, timed x5, Golden_TV (0: locked) → multiplier and its label
    [InlineData(false, false, false, false, 0f, 1f, null)]
    [InlineData(true, false, false, false, 0f, 2f, "2X")]
    [InlineData(false, true, false, false, 1.1f, 2.2f, "2.2X")]
    [InlineData(false, false, true, true, 0f, 10f, "10X")]
    [InlineData(true, true, true, true, 0f, 40f, "40X")]
    [InlineData(true, true, false, false, 1.1f, 4.4f, "4.4X")]
    public void The_multiplier_is_the_product_of_the_running_boosts(bool forever, bool ad, bool x2, bool x5, float tv, float expected, string? label)
    {
        using var f = new MainScreenFixture();
        var data = GameData.userForeverData;
        Prefs.SetInt("getForeverProfit", forever ? 1 : 0);
        // A strength of 0 leaves the mascot locked. At 1.1 it raises the ad boost alone, from 2 to
        // 2.2, and with the forever doubling the product is 4.4.
        if (tv > 0) f.Unlock(EnumType.MascotType.Golden_TV, tv);
        long now = f.Now;
        data.adBostEndTimeStamp = ad ? now + 300 : 0;
        // The two idle stamps sit on both sides of the edge, one second ago and exactly now, and
        // both must count as over. With everything running the product is 2 × 2 × 2 × 5 = 40.
        data.doubleBoostEndTimeStamp = x2 ? now + 1200 : now - 1;
        data.fifthBoostEndTimeStamp = x5 ? now + 300 : now;
        f.Ui.RefreshAddition();

        Assert.Equal(expected, data.allAddition, 5);
        // A multiplier of 1 hides the label instead of showing "1X", which is what the null in the
        // first row stands for.
        Assert.Equal(label != null, f.Shown(f.Ui.addtitionText!.gameObject));
        if (label != null) Assert.Equal(label, f.Ui.addtitionText.text);
        Assert.Equal(ad, f.Shown(f.Ui.adTime!.gameObject));
        if (ad) Assert.Equal("5m0s", f.Ui.adTime.text);
    }

    /// <summary>
    /// The label keeps up to two decimals and drops trailing zeros: 2 × 2.2 × 2 × 5 × 1.48 reads
    /// 65.12X, while 2 × 5 × 1.09 reads 10.9X.
    /// </summary>
    [Theory]
    // timed x2 and x5 with a worn +9%: the float product is 10.900001
    [InlineData(1f, 1f, 2f, 5f, 1.09f, "10.9X")]
    [InlineData(2f, 2.2f, 2f, 5f, 1.48f, "65.12X")]
    [InlineData(2f, 1f, 1f, 1f, 1.27f, "2.54X")]
    public void The_label_of_boosts_and_a_worn_outfit_together_carries_no_float_noise(float forever, float ad, float x2, float x5, float outfit, string label) =>
        Assert.Equal(label, UI.MultiplierLabel(new ProfitFactors(forever, ad, x2, x5, outfit).Product));

    [Fact]
    public void A_boost_that_ends_this_second_is_over()
    {
        using var f = new MainScreenFixture();
        GameData.userForeverData.fifthBoostEndTimeStamp = f.Now;
        f.Ui.RefreshAddition();
        Assert.Equal(1f, GameData.userForeverData.allAddition);
    }

    [Fact]
    public void Gains_are_multiplied_costs_and_gems_never_are()
    {
        using var f = new MainScreenFixture();
        GameData.userForeverData.doubleBoostEndTimeStamp = f.Now + 600;
        GameData.userForeverData.fifthBoostEndTimeStamp = f.Now + 600;
        f.Ui.RefreshAddition();
        GameData.userTempData.currentCoin = 1000;
        f.Ui.RefreshCoinNum(12);
        // The running boosts give 2 × 5 = 10, so a gain of 12 adds 120 to the 1000.
        Assert.Equal(1120f, f.Coins);
        // A negative change is taken as it stands. Multiplied by 10 it would cost 5000 and
        // overdraw the balance.
        f.Ui.RefreshCoinNum(-500);
        Assert.Equal(620f, f.Coins);
        double gems = GameData.userForeverData.currentGem;
        f.Ui.RefreshGemNum(50);
        Assert.Equal(gems + 50, GameData.userForeverData.currentGem);
        Assert.Equal("620", f.Ui.coinNum!.text);
    }

    [Fact]
    public void A_zero_change_still_refreshes_the_label_and_saves()
    {
        using var f = new MainScreenFixture();
        f.Host.Step(2);
        // With the file gone, finding it again later proves that the zero change itself led to a
        // save.
        File.Delete(f.Sandbox.SaveFile);
        // Writing the field directly leaves the label behind, so only the refresh below can bring
        // it to 2.5K.
        GameData.userTempData.currentCoin = 2500;
        f.Ui.RefreshCoinNum(0);
        f.Host.Step();
        Assert.Equal(2500f, f.Coins);
        Assert.Equal("2.5K", f.Ui.coinNum!.text);
        Assert.True(File.Exists(f.Sandbox.SaveFile));
        Assert.Contains("\"currentCoin\":2500", File.ReadAllText(f.Sandbox.SaveFile));
    }

    [Fact]
    public void The_test_grant_survives_the_money_format()
    {
        using var f = new MainScreenFixture();
        Prefs.SetInt("getForeverProfit", 1);
        f.Ui.RefreshAddition();
        f.Ui.AddCoin();
        // Near 2e30 neighbouring floats lie about 1.5e23 apart, so an exact comparison would be
        // too strict and the tolerance is 1e25.
        Assert.Equal(2e30f, f.Coins, 1e25f);
        Assert.Matches("^[0-9.]+a[a-z]$", f.Ui.coinNum!.text);
    }

    [Theory]
    // Radio (0: locked), boost already running → button labels and the end after one press
    [InlineData(0f, false, "+5min", 300)]
    [InlineData(1.1f, false, "+5.5min", 330)]
    [InlineData(0f, true, "+5min", 300)]
    public void The_ad_button_adds_its_minutes_to_a_running_boost_or_starts_one(float radio, bool running, string minutes, long extension)
    {
        using var f = new MainScreenFixture();
        if (radio > 0) f.Unlock(EnumType.MascotType.Radio, radio);
        f.Unlock(EnumType.MascotType.Golden_TV, 1.1f);
        // Clearing the listeners first means the press below can work only through what is bound
        // after this line.
        f.Ui.adBtn!.onClick.RemoveAllListeners();
        f.Ui.RefreshAdditionBtn();
        long now = f.Now;
        // The idle case ends five seconds in the past, so adding the minutes to the old stamp
        // instead of to the present would fall short.
        GameData.userForeverData.adBostEndTimeStamp = running ? now + 1000 : now - 5;
        Assert.Equal("Boost x2.2", f.Ui.adBtn.transform.Find("reward")!.gameObject.GetComponent<UiText>()!.text);
        Assert.Equal(minutes, f.Ui.adBtn.transform.Find("rewardtime")!.gameObject.GetComponent<UiText>()!.text);

        f.Tap("ad");
        // The clock may move on during the press, so a fresh start is accepted between the
        // readings taken before and after it.
        long after = f.Now;
        if (running) Assert.Equal(now + 1000 + extension, GameData.userForeverData.adBostEndTimeStamp);
        else Assert.InRange(GameData.userForeverData.adBostEndTimeStamp, now + extension, after + extension);
        Assert.Equal(2.2f, GameData.userForeverData.allAddition, 5);
    }

    [Fact]
    public void The_boost_countdown_ticks_each_second_and_ends_the_boost()
    {
        using var f = new MainScreenFixture();
        GameData.userForeverData.adBostEndTimeStamp = f.Now + 3;
        f.Ui.RefreshAddition();
        Assert.Equal(2f, GameData.userForeverData.allAddition);
        // A text is recorded only when it differs from the last one, so the list holds the order
        // of the labels however many frames each one lasts.
        var seen = new List<string> { f.Ui.adTime!.text };
        for (int i = 0; i < 5 * 60; i++)
        {
            f.Host.Step();
            if (seen[^1] != f.Ui.adTime.text) seen.Add(f.Ui.adTime.text);
        }
        // The beat runs on game time, so the last second may be counted once more before the stamp is reached.
        Assert.Equal(new[] { "3s", "2s", "1s", "0s" }, seen.Take(4));
        // Nothing in the test refreshes after the loop, so the countdown itself must have taken
        // the multiplier back to 1.
        Assert.Equal(1f, GameData.userForeverData.allAddition);
        Assert.False(f.Shown(f.Ui.adTime.gameObject));
    }

    [Fact]
    public void A_countdown_shows_its_format_around_the_time()
    {
        using var f = new MainScreenFixture();
        var counter = f.Ui.adTime!.gameObject.AddComponent<UITextCounter>();
        // The 65 seconds become 1m5s in place of {0}, and no frame is stepped, so Init has to
        // write the text at once.
        counter.Init(65, "Ends in {0}!");
        Assert.Equal("Ends in 1m5s!", f.Ui.adTime.text);
    }
}
