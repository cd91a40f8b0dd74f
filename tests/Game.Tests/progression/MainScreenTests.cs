/*
 * Tests the main screen's buttons, pins, tips and pages against a game started on the headless
 * host. Each test makes its own MainScreenFixture, changes the global GameData or calls the UI
 * directly, then runs frames or simulated seconds and reads what is visible. Because the game
 * state is static, a change to it shows only after the matching refresh call, and the fixture must
 * be disposed before the next test starts.
 */
using System.Numerics;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

public class MainScreenTests
{
    /// <summary>
    /// The dearer entry comes first, so a check that looked only at the head of the list would fail
    /// the 1000-coin case.
    /// </summary>
    static void CheapestUpgrade(float price) =>
        GameData.userMapFileData!.upgradeList = new List<UpgradeData> { new() { upgradePrice = 5000 }, new() { upgradePrice = price } };

    [Theory]
    [InlineData(1000f, true)]
    [InlineData(999f, false)]
    public void An_affordable_upgrade_shows_the_upgrade_button_and_its_pin(float coins, bool pin)
    {
        using var f = new MainScreenFixture();
        CheapestUpgrade(1000);
        GameData.userTempData.currentCoin = coins;
        // The coins were written straight into the data; adding 0 changes nothing but makes the
        // screen judge button and pin again.
        f.Ui.RefreshCoinNum(0);
        var button = f.Ui.upgradeBtn!.gameObject;
        Assert.Equal(pin, f.Shown(button));
        Assert.Equal(pin, f.Shown(button.transform.Find("pin")!.gameObject));
        if (pin) Assert.Contains(EnumType.MainButtonType.Upgrade, f.Ui.ShownMainButtons());
    }

    [Fact]
    public void A_shown_pin_wobbles_and_comes_back_to_rest()
    {
        using var f = new MainScreenFixture();
        f.Ui.upgradeBtn!.gameObject.SetActive(true);
        f.Ui.RefreshMainBtnPin(EnumType.MainButtonType.Upgrade, true);
        var pin = f.Ui.upgradeBtn.transform.Find("pin")!;
        // The wobble is sampled at 0.25 s, at scale 1.5 and visibly turned, and again at 1.45 s,
        // when scale and rotation must be back at 1 and 0.
        f.Host.RunSeconds(0.25f);
        Assert.Equal(1.5f, pin.localScale.X, 3);
        Assert.True(MathF.Abs(pin.localRotation.Z) > 0.05f);
        f.Host.RunSeconds(1.2f);
        Assert.Equal(1f, pin.localScale.X, 3);
        Assert.Equal(0f, pin.localRotation.Z, 3);
    }

    [Fact]
    public void No_next_chapter_pin_while_a_station_is_below_the_cap()
    {
        using var f = new MainScreenFixture();
        foreach (var s in GameData.userCookTableDic.Values) s.currentLevel = GameData.userMapFileData!.maxEquipmentLevel;
        // All stations are at the cap but one, a single level short. With 1e12 coins in hand, that
        // level is what keeps the pin away, as restoring it below shows.
        GameData.userCookTableDic.Values.First().currentLevel -= 1;
        f.Ui.nextLeveBtn!.gameObject.SetActive(true);
        GameData.userTempData.currentCoin = 1e12f;
        f.Ui.RefreshCoinNum(0);
        Assert.False(f.Shown(f.Ui.nextLeveBtn.transform.Find("pin")!.gameObject));

        GameData.userCookTableDic.Values.First().currentLevel += 1;
        f.Ui.RefreshCoinNum(0);
        Assert.True(f.Shown(f.Ui.nextLeveBtn.transform.Find("pin")!.gameObject));
    }

    [Fact]
    public void A_second_tip_goes_when_the_first_one_s_timer_ends()
    {
        using var f = new MainScreenFixture();
        var tip = f.Ui.tips!;
        f.Ui.RefreshTips("Not enough coins.");
        f.Host.RunSeconds(0.5f);
        f.Ui.RefreshTips("Level max.");
        Assert.Equal("Level max.", tip.text);
        // This is 0.95 s after the first tip and the next check is at 1.05 s. The second tip
        // therefore goes after about half a second of its own: it doesn't restart the timer.
        f.Host.RunSeconds(0.45f);
        Assert.True(f.Shown(tip.gameObject));
        f.Host.RunSeconds(0.1f);
        Assert.False(f.Shown(tip.gameObject));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_test_grant_and_the_frame_rate_show_only_in_a_test_build(bool testBuild)
    {
        using var f = new MainScreenFixture(testBuild);
        Assert.Equal(testBuild, f.Shown(f.Ui.addCoin!.gameObject));
        Assert.Equal(testBuild, f.Shown(f.Ui.fps!.gameObject));
    }

    [Fact]
    public void A_new_bar_opens_with_the_boost_and_the_shop_only_and_saves_at_once()
    {
        using var f = new MainScreenFixture();
        // The shop button is expected only when its page is built, so the test holds with that
        // page on or off.
        var expected = MainButtonPages.Shop ? new[] { EnumType.MainButtonType.Ad, EnumType.MainButtonType.Shop } : new[] { EnumType.MainButtonType.Ad };
        Assert.Equal(expected, f.Ui.ShownMainButtons());
        // The file must exist as soon as the fixture has started the game, with no further frames
        // run.
        Assert.True(File.Exists(f.Sandbox.SaveFile));
        Assert.Equal("10", f.Ui.coinNum!.text);
    }

    [Fact]
    public void A_button_whose_page_is_not_built_stays_hidden_and_the_counters_take_taps_only_with_a_shop()
    {
        foreach (var key in new[] { Tutorial.KeyUpgrade, Tutorial.KeyNextChapter, Tutorial.KeyEquipment, Tutorial.KeyMascot, Tutorial.KeyEquipmentBox })
            Prefs.SetInt(key, 1);
        using var f = new MainScreenFixture();
        Tutorial.Instance!.Init();
        foreach (var type in Enum.GetValues<EnumType.MainButtonType>())
        {
            // Every button is asked to show, so one that stays hidden does so because
            // MainButtonPages has no page for it.
            f.Ui.RefreshMainBtn(type, true);
            Assert.Equal(MainButtonPages.Has(type), f.Ui.ShownMainButtons().Contains(type));
        }
        Assert.Equal(MainButtonPages.Settings, f.Shown(f.Ui.settingBtn!.gameObject));
        foreach (var counter in new[] { f.Ui.coinNum!, f.Ui.gemNum! })
            Assert.Equal(MainButtonPages.Shop, UiQueries.IsOverUi(f.Host.World, counter.rectTransform.GetCanvasRect().center));
    }

    [Fact]
    public void Main_buttons_and_pages_take_their_taps_away_from_the_map()
    {
        using var f = new MainScreenFixture();
        var ad = UiQueries.FindButton(f.Host.World, "ad")!.Value.rect;
        Assert.True(UiQueries.IsOverUi(f.Host.World, ad.center));
        // The same point is free for the map now and covered once the page is open; the point near
        // the bottom corner shows that the page blocks the canvas beyond its middle.
        Assert.False(UiQueries.IsOverUi(f.Host.World, new Vector2(540, 1000)));

        f.Ui.OpenNewLevel();
        NewLevel.Instance!.Open();
        Assert.True(UI.isOpen);
        Assert.True(UiQueries.IsOverUi(f.Host.World, new Vector2(540, 1000)));
        Assert.True(UiQueries.IsOverUi(f.Host.World, new Vector2(20, 1900)));
    }

    [Fact]
    public void The_welcome_page_names_the_bar_and_closes_from_its_button()
    {
        using var f = new MainScreenFixture();
        f.Ui.OpenNewLevel();
        NewLevel.Instance!.Open();
        f.Host.Step(30);
        Assert.Equal("First Bar", NewLevel.Instance.tittleText!.text);
        // Tap goes through the pointer and fails if the button isn't visible, so this also proves
        // the page is on screen.
        f.Tap("newlevel/panel/go");
        Assert.False(f.Shown(f.Ui.newLevelPage));
        Assert.False(UI.isOpen);
        // No unopened box: the box button stays as it was.
        Assert.False(f.Shown(f.Ui.equipmentBoxBtn!.gameObject));
    }
}
