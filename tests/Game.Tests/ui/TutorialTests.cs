/*
 * Drives the player guides through a live scene: when one becomes due, what it points at, what
 * makes it wait, and how it ends. A coin refresh is the trigger; the guide then shows a hollow
 * mask over one button, and UI.isOpen keeps the map from answering taps. Finished or closed guides
 * are remembered by Prefs keys, which Tutorial reads when it is initialised, so tests that skip a
 * guide set its key first and call Init again. Waiting is checked against
 * Tutorial.PressSettleSeconds, the quiet time needed after a press.
 */
using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Progression;
using Nightcap.Tests.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

public class TutorialTests
{
    /// <summary>
    /// Finds the purchase button by its place among the list's children. The entry the guide points
    /// at is child 1, not child 0. It is looked up again on each call, so it follows the list as it
    /// stands.
    /// </summary>
    static Button Buy(int entry) =>
        UI.Instance!.transform.Find("page/upgrade")!.Find("scroll/Container")!.GetChild(entry).Find("purchase/btn")!.gameObject.GetComponent<Button>()!;

    [Fact]
    public void The_upgrade_guide_points_at_the_upgrade_button_then_at_the_first_entry_and_ends_after_the_purchase()
    {
        // With no coins the guide is not due yet, so its button can be seen hidden first.
        using var scene = new StationScene(StationMaps.Bar(), coins: 0, guides: true);
        var tutorial = Tutorial.Instance!;
        Assert.True(tutorial.firstOpenUpgrade);
        Assert.False(UI.Instance!.upgradeBtn!.gameObject.activeSelf);

        // The argument is added to the balance, and the refresh also checks for due guides; a call
        // with 0 only does the check.
        UI.Instance.RefreshCoinNum(30);
        Assert.True(UI.Instance.upgradeBtn.gameObject.activeSelf);
        Assert.Equal(1, tutorial.currentTap);
        Assert.True(UI.isOpen);
        Assert.Same(UI.Instance.upgradeBtn.rectTransform, tutorial.PointedAt);
        Assert.True(tutorial.hollowMask!.gameObject.activeSelf);

        // Outside the hole the overlay takes the tap: the head table stays locked.
        scene.TapCell(2, 5);
        Assert.False(UIInfo.Instance!.gameObject.activeSelf);

        scene.TapButton(UI.Instance.upgradeBtn);
        Assert.True(UIUpgrade.Instance!.gameObject.activeSelf);
        // The guide moves on to the entry only after the list has had a moment to open, so the
        // check waits 0.35 seconds.
        scene.Host.RunSeconds(0.35f);
        Assert.Same(Buy(1).rectTransform, tutorial.PointedAt);
        Assert.Equal(Buy(1).rectTransform, tutorial.hollowMask.target);

        scene.TapButton(Buy(1));
        // The list starts with five entries and a purchase takes one out.
        Assert.Equal(4, GameData.userMapFileData!.upgradeList!.Count);
        Assert.False(tutorial.firstOpenUpgrade);
        Assert.Equal(0, tutorial.currentTap);
        // The list stays open after the purchase, so the map still ignores taps.
        Assert.True(UI.isOpen);
        Assert.Null(tutorial.PointedAt);
        Assert.False(tutorial.hollowMask.gameObject.activeSelf);
        // The stored key is what keeps the guide from returning on the next start.
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyUpgrade));

        // Its handler stays on the Upgrade button and does nothing more.
        UIUpgrade.Instance.CloseUI(true);
        scene.TapButton(UI.Instance.upgradeBtn);
        Assert.Equal(0, tutorial.currentTap);
        Assert.True(UIUpgrade.Instance.gameObject.activeSelf);
    }

    [Fact]
    public void A_guide_waits_for_an_open_page_to_close_and_starts_only_if_still_due()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10, guides: true);
        var tutorial = Tutorial.Instance!;
        scene.TapCell(2, 5);
        Assert.True(UIInfo.Instance!.gameObject.activeSelf);
        UI.Instance!.RefreshCoinNum(30);
        // The station page stays where it is and takes its taps; the guide only waits.
        Assert.True(UIInfo.Instance.gameObject.activeSelf);
        Assert.False(tutorial.Guiding);
        Assert.True(tutorial.GuideWaiting);
        Assert.False(tutorial.hollowMask!.gameObject.activeSelf);

        // Esc closes the station page but counts as no start by itself: the guide begins once the
        // settle time has also passed.
        scene.Host.PressKey("Escape");
        scene.Host.RunSeconds(Tutorial.PressSettleSeconds);
        Assert.True(tutorial.Guiding);
        Assert.Same(UI.Instance.upgradeBtn!.rectTransform, tutorial.PointedAt);

        // Spent meanwhile: once the page closes the guide is no longer due and does not start.
        Assert.True(tutorial.hollowMask.closeButton!.activeSelf);
        // Ending the guide takes the overlay away, which is needed for the next tap to reach the
        // table.
        scene.TapButton(tutorial.hollowMask.closeButton.GetComponent<Button>());
        Assert.False(tutorial.Guiding);
        scene.TapCell(2, 5);
        Assert.True(UIInfo.Instance.gameObject.activeSelf);
        scene.Coins = 0;
        UI.Instance.RefreshCoinNum(0);
        // Waiting past the settle time while the page is open rules out the recent tap as the
        // reason the guide stays away.
        scene.Host.RunSeconds(Tutorial.PressSettleSeconds + 0.2f);
        UIInfo.Instance.CloseUI(new UIInfoArgs());
        scene.Host.Step(2);
        Assert.False(tutorial.Guiding);
        Assert.False(tutorial.GuideWaiting);
        Assert.False(UI.isOpen);
    }

    [Fact]
    public void A_page_that_comes_over_a_running_guide_sets_it_aside_until_the_page_closes()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 30, guides: true);
        var tutorial = Tutorial.Instance!;
        UI.Instance!.RefreshCoinNum(0);
        Assert.True(tutorial.Guiding);
        TimeManager.Instance!.offlineTime = 7200;
        // The page is opened from code because the running guide's overlay would take a tap meant
        // for it.
        UI.Instance.OpenOffline();
        Offline.Instance!.Open();
        scene.Host.Step(2);
        Assert.False(tutorial.Guiding);
        Assert.False(tutorial.hollowMask!.gameObject.activeSelf);
        // The page's own buttons take taps again.
        var close = UiQueries.FindButton(scene.Host.World, "offline/panel/close");
        Assert.NotNull(close);
        scene.TapCanvas(close!.Value.rect.center);
        // A null top page means the tap reached the close button and no page is left to hold the
        // guide back.
        Assert.Null(PageCloser.Top(scene.Host.World));
        scene.Host.RunSeconds(Tutorial.PressSettleSeconds);
        Assert.True(tutorial.Guiding);
        Assert.Same(UI.Instance.upgradeBtn!.rectTransform, tutorial.PointedAt);
    }

    /// <summary>After Esc (or the shade's close button) nothing of the guide is left and the screen is the player's.</summary>
    static void AssertEndedCleanly(StationScene scene)
    {
        var tutorial = Tutorial.Instance!;
        Assert.False(tutorial.Guiding);
        Assert.Null(tutorial.PointedAt);
        Assert.Equal(0, tutorial.currentTap);
        Assert.False(tutorial.hollowMask!.gameObject.activeSelf);
        Assert.False(tutorial.hollowMask.closeButton!.activeSelf);
        // The flag must agree with the pages both ways: true with no page would leave the map deaf
        // to taps, and false under an open page would let taps through to the map.
        Assert.Equal(PageCloser.Top(scene.Host.World) != null, UI.isOpen);
    }

    /// <summary>The trigger fires again: a closed guide stays closed, and its key says so for the next start.</summary>
    static void AssertNeverBack(StationScene scene, string key)
    {
        // Both ways back are tried: time passing, then a coin refresh followed by a second, longer
        // than the settle time.
        scene.Host.RunSeconds(6f);
        UI.Instance!.RefreshCoinNum(0);
        scene.Host.RunSeconds(1f);
        var tutorial = Tutorial.Instance!;
        Assert.False(tutorial.Guiding, "a guide came back");
        Assert.False(tutorial.GuideWaiting);
        Assert.Equal(1, Prefs.GetInt(key));
    }

    [Fact]
    public void A_guide_due_during_a_press_or_a_drag_waits_and_starts_half_a_second_after_the_press_ends()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 30, guides: true);
        var tutorial = Tutorial.Instance!;
        var ui = UI.Instance!;
        // A finger down on the bar, dragging, when the coins come that make the guide due.
        scene.Host.SetPointer(new Vector2(540, 1200), true);
        scene.Host.Step(3);
        scene.Host.SetPointer(new Vector2(540, 1100), true);
        ui.RefreshCoinNum(0);
        // Two seconds is well past the settle time, so only the finger still being down can hold
        // the guide back.
        scene.Host.RunSeconds(2f);
        Assert.False(tutorial.Guiding);
        Assert.True(tutorial.GuideWaiting);
        Assert.False(tutorial.hollowMask!.gameObject.activeSelf);

        scene.Host.SetPointer(new Vector2(540, 1100), false);
        // Checked on both sides of the limit: 0.1 seconds before it nothing has started, and 0.2
        // seconds later, 0.1 past it, the guide runs.
        scene.Host.RunSeconds(Tutorial.PressSettleSeconds - 0.1f);
        Assert.False(tutorial.Guiding);
        scene.Host.RunSeconds(0.2f);
        Assert.True(tutorial.Guiding);
        Assert.Equal(1, tutorial.currentTap);
        Assert.Same(ui.upgradeBtn!.rectTransform, tutorial.PointedAt);
    }

    [Fact]
    public void A_press_under_way_when_a_guide_becomes_due_does_what_it_was_aimed_at()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 30, guides: true);
        var tutorial = Tutorial.Instance!;
        var ui = UI.Instance!;
        var settings = ui.settingBtn!.rectTransform.GetCanvasRect().center;
        scene.Host.SetPointer(settings, true);
        scene.Host.Step(3);
        // The coins that make the upgrade guide due come while the finger is on the settings button.
        ui.RefreshCoinNum(0);
        scene.Host.Step(2);
        Assert.False(tutorial.hollowMask!.gameObject.activeSelf);
        // Releasing over the same spot completes the tap and opens the settings page. From then on
        // the open page, not the press, keeps the guide waiting, even after a full second.
        scene.Host.SetPointer(settings, false);
        scene.Host.RunSeconds(1f);
        Assert.NotNull(PageCloser.Top(scene.Host.World));
        Assert.False(tutorial.Guiding);
        Assert.True(tutorial.GuideWaiting);
    }

    /// <summary>
    /// The number is how many steps are played before Esc: 0 leaves the guide on the Upgrade
    /// button, 1 has just opened the list, and 2 has also waited until the guide points at the
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Esc_at_any_step_of_the_upgrade_guide_ends_it_for_good_without_buying(int escAt)
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 30, guides: true);
        var tutorial = Tutorial.Instance!;
        var ui = UI.Instance!;
        ui.RefreshCoinNum(0);
        // Step 0 taps Upgrade and step 1 only lets time pass, so escAt 2 runs both and ends on the
        // purchase button.
        void Play(int step)
        {
            if (step == 0) scene.TapButton(ui.upgradeBtn);
            else scene.Host.RunSeconds(0.35f);
        }
        for (int step = 0; step < escAt; step++) Play(step);
        if (escAt == 2) Assert.Same(Buy(1).rectTransform, tutorial.PointedAt);

        scene.Host.PressKey("Escape");
        scene.Host.Step(2);
        AssertEndedCleanly(scene);
        // One Esc has to close the list together with the guide; otherwise isOpen would stay true
        // and the station tap below would do nothing.
        Assert.False(UIUpgrade.Instance!.gameObject.activeSelf);
        Assert.False(UI.isOpen);
        // Nothing is held: a station opens on a tap.
        scene.TapCell(2, 5);
        Assert.True(UIInfo.Instance!.gameObject.activeSelf);
        UIInfo.Instance.CloseUI(new UIInfoArgs());
        Assert.False(tutorial.firstOpenUpgrade);
        Assert.True(ui.upgradeBtn!.gameObject.activeSelf);
        // All five entries remain, against four after a purchase, while the guide still counts as
        // done and its button stays visible.
        Assert.Equal(5, GameData.userMapFileData!.upgradeList!.Count);

        AssertNeverBack(scene, Tutorial.KeyUpgrade);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    public void Esc_or_the_close_button_during_the_next_chapter_guide_ends_it_for_good(int escAt, bool closeButton)
    {
        Prefs.Reload();
        using var scene = new StationScene(StationMaps.Bar(unlockCoin: 500), coins: 500, guides: true, allMap: StationMaps.TwoCities,
            moreMaps: new[] { StationMaps.Bar("c2") });
        // These guides would otherwise become due first and take the pointer. Init has to follow
        // the keys, since it turns them into the firstOpen flags.
        Prefs.SetInt(Tutorial.KeyUpgrade, 1);
        Prefs.SetInt(Tutorial.KeyMascot, 1);
        var tutorial = Tutorial.Instance!;
        tutorial.Init();
        foreach (var s in GameData.userCookTableDic.Values) s.currentLevel = 50;
        var ui = UI.Instance!;
        ui.RefreshCoinNum(0);
        Assert.Same(ui.nextLeveBtn!.rectTransform, tutorial.PointedAt);
        if (escAt == 1)
        {
            scene.TapButton(ui.nextLeveBtn);
            Assert.Same(UINextChapter.Instance!.upgradeBtn.rectTransform, tutorial.PointedAt);
        }
        // Esc is pressed in both cases. After the close button it closes a page that may be left;
        // without it, the same single press must end the guide and close the page.
        if (closeButton) scene.TapButton(tutorial.hollowMask!.closeButton!.GetComponent<Button>());
        scene.Host.PressKey("Escape");
        scene.Host.Step(2);
        AssertEndedCleanly(scene);
        Assert.Null(PageCloser.Top(scene.Host.World));
        // Upgrade, Next Bar and the stations answer again.
        scene.TapButton(ui.upgradeBtn);
        Assert.True(UIUpgrade.Instance!.gameObject.activeSelf);
        scene.Host.PressKey("Escape");
        scene.Host.Step(2);
        Assert.Null(PageCloser.Top(scene.Host.World));

        // The balance still covers the move here, so the guide stays away because of its key and
        // not for lack of coins.
        AssertNeverBack(scene, Tutorial.KeyNextChapter);
        // The move is the player's own, when they choose it.
        scene.TapButton(ui.nextLeveBtn);
        scene.TapButton(UINextChapter.Instance!.upgradeBtn);
        // The move loads another scene, so the new map can be read only after it has been opened.
        scene.Open();
        Assert.Equal("c2", GameData.userMapFileData!.mapName);
    }

    [Fact]
    public void Over_an_open_page_the_shade_is_lighter_and_the_hole_is_exactly_the_button()
    {
        Prefs.Reload();
        using var scene = new StationScene(StationMaps.Bar(unlockCoin: 500), coins: 500, guides: true, allMap: StationMaps.TwoCities,
            moreMaps: new[] { StationMaps.Bar("c2") });
        Prefs.SetInt(Tutorial.KeyUpgrade, 1);
        var tutorial = Tutorial.Instance!;
        tutorial.Init();
        foreach (var s in GameData.userCookTableDic.Values) s.currentLevel = 50;
        UI.Instance!.RefreshCoinNum(0);
        scene.Host.Step(2);
        // The shade's alpha is taken on the bare bar first, as the measure for the one over the
        // page, which must be under half of it.
        float onBar = tutorial.hollowMask!.color.a;
        scene.TapButton(UI.Instance.nextLeveBtn);
        scene.Host.Step(2);
        Assert.True(tutorial.hollowMask.color.a < onBar / 2);
        // Full equality leaves no margin around the button, so a tap just beside it meets the
        // shade.
        Assert.Equal(UINextChapter.Instance!.upgradeBtn.rectTransform.GetCanvasRect(), tutorial.hollowMask.HoleRect);
    }

    [Fact]
    public void The_next_chapter_guide_opens_the_page_points_at_its_move_button_and_ends_with_the_move()
    {
        Prefs.Reload();
        using var scene = new StationScene(StationMaps.Bar(unlockCoin: 500), coins: 0, guides: true, allMap: StationMaps.TwoCities,
            moreMaps: new[] { StationMaps.Bar("c2") });
        // The upgrade and mascot guides are done on this device (the stations jump past level 40 below).
        Prefs.SetInt(Tutorial.KeyUpgrade, 1);
        Prefs.SetInt(Tutorial.KeyMascot, 1);
        var tutorial = Tutorial.Instance!;
        tutorial.Init();
        foreach (var s in GameData.userCookTableDic.Values) s.currentLevel = 50;
        // 499 is one short of the unlock price of 500, so no step may start; the single coin that
        // follows reaches it.
        UI.Instance!.RefreshCoinNum(499);
        Assert.Equal(0, tutorial.currentTap);
        UI.Instance.RefreshCoinNum(1);
        Assert.True(UI.Instance.nextLeveBtn!.gameObject.activeSelf);
        Assert.Same(UI.Instance.nextLeveBtn.rectTransform, tutorial.PointedAt);

        scene.TapButton(UI.Instance.nextLeveBtn);
        var page = UINextChapter.Instance!;
        Assert.True(page.gameObject.activeSelf);
        Assert.Same(page.upgradeBtn.rectTransform, tutorial.PointedAt);
        // Step 1 was the button on the bar and step 2 is the one on the page.
        Assert.Equal(2, tutorial.currentTap);

        scene.TapButton(page.upgradeBtn);
        // The key is already stored on the tap, before the new bar opens, so the guide is not
        // shown again there.
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyNextChapter));
        scene.Open();
        Assert.Equal("c2", GameData.userMapFileData!.mapName);
        // Both instances are fetched again because the move built a new scene with its own
        // Tutorial and UI.
        Assert.False(Tutorial.Instance!.firstOpenNextChapter);
        Assert.True(UI.Instance!.nextLeveBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void On_a_first_start_only_the_ad_button_of_the_guided_ones_shows_and_a_finished_guide_shows_its_button_at_once()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 0, guides: true);
        var ui = UI.Instance!;
        var t = Tutorial.Instance!;
        // On empty Prefs the guides are outstanding except the ad one, which is why its button
        // alone is visible below.
        Assert.Equal((true, true, true, true, true, false), (t.firstOpenUpgrade, t.firstOpenNextChapter, t.firstOpenEquipment, t.firstOpenMascot, t.firstOpenEquipmentBox, t.firstOpenAd));
        Assert.All(new[] { ui.upgradeBtn, ui.nextLeveBtn, ui.equipmentBoxBtn, ui.equipmentBtn, ui.mascotBtn }, b => Assert.False(b!.gameObject.activeSelf));
        Assert.True(ui.adBtn!.gameObject.activeSelf);

        // The key is set before the scene is loaded again, so the new UI shows the Upgrade button
        // from its start, with no coins and no guide run.
        Prefs.SetInt(Tutorial.KeyUpgrade, 1);
        Scenes.Load("login");
        scene.Host.Step();
        scene.Open();
        Assert.True(UI.Instance!.upgradeBtn!.gameObject.activeSelf);
        Assert.False(Tutorial.Instance!.firstOpenUpgrade);
    }
}
