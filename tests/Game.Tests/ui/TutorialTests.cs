using System.Numerics;
using Nightcap.Tests.Progression;

namespace Nightcap.Tests.Progression;

public class TutorialTests
{
    static Button Buy(int entry) =>
        UI.Instance!.transform.Find("page/upgrade")!.Find("scroll/Container")!.GetChild(entry).Find("purchase/btn")!.gameObject.GetComponent<Button>()!;

    [Fact]
    public void The_upgrade_guide_points_at_the_upgrade_button_then_at_the_first_entry_and_ends_after_the_purchase()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 0, guides: true);
        var tutorial = Tutorial.Instance!;
        Assert.True(tutorial.firstOpenUpgrade);
        Assert.False(UI.Instance!.upgradeBtn!.gameObject.activeSelf);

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
        scene.Host.RunSeconds(0.35f);
        Assert.Same(Buy(1).rectTransform, tutorial.PointedAt);
        Assert.Equal(Buy(1).rectTransform, tutorial.hollowMask.target);

        scene.TapButton(Buy(1));
        Assert.Equal(4, GameData.userMapFileData!.upgradeList!.Count);
        Assert.False(tutorial.firstOpenUpgrade);
        Assert.Equal(0, tutorial.currentTap);
        Assert.False(UI.isOpen);
        Assert.Null(tutorial.PointedAt);
        Assert.False(tutorial.hollowMask.gameObject.activeSelf);
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyUpgrade));

        // Its handler stays on the Upgrade button and does nothing more.
        UIUpgrade.Instance.CloseUI(true);
        scene.TapButton(UI.Instance.upgradeBtn);
        Assert.Equal(0, tutorial.currentTap);
        Assert.True(UIUpgrade.Instance.gameObject.activeSelf);
    }

    [Fact]
    public void A_guide_that_starts_under_an_open_station_page_moves_the_page_aside()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10, guides: true);
        scene.TapCell(2, 5);
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        Assert.True(UIInfo.Instance.gameObject.activeSelf);
        UI.Instance!.RefreshCoinNum(30);
        Assert.False(UIInfo.Instance.gameObject.activeSelf);
        Assert.True(UI.isOpen);
        scene.TapButton(UI.Instance.upgradeBtn);
        Assert.True(UIUpgrade.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void The_next_chapter_guide_opens_the_page_points_at_its_move_button_and_ends_with_the_move()
    {
        Prefs.Reload();
        using var scene = new StationScene(StationMaps.Bar(unlockCoin: 500), coins: 0, guides: true, allMap: StationMaps.TwoCities,
            moreMaps: new[] { StationMaps.Bar("c2") });
        // The upgrade guide is done on this device; the list would start first otherwise.
        Prefs.SetInt(Tutorial.KeyUpgrade, 1);
        var tutorial = Tutorial.Instance!;
        tutorial.Init();
        foreach (var s in GameData.userCookTableDic.Values) s.currentLevel = 50;
        UI.Instance!.RefreshCoinNum(499);
        Assert.Equal(0, tutorial.currentTap);
        UI.Instance.RefreshCoinNum(1);
        Assert.True(UI.Instance.nextLeveBtn!.gameObject.activeSelf);
        Assert.Same(UI.Instance.nextLeveBtn.rectTransform, tutorial.PointedAt);

        scene.TapButton(UI.Instance.nextLeveBtn);
        var page = UINextChapter.Instance!;
        Assert.True(page.gameObject.activeSelf);
        Assert.Same(page.upgradeBtn.rectTransform, tutorial.PointedAt);
        Assert.Equal(2, tutorial.currentTap);

        scene.TapButton(page.upgradeBtn);
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyNextChapter));
        scene.Open();
        Assert.Equal("c2", GameData.userMapFileData!.mapName);
        Assert.False(Tutorial.Instance!.firstOpenNextChapter);
        Assert.True(UI.Instance!.nextLeveBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void On_a_first_start_only_the_ad_button_of_the_guided_ones_shows_and_a_finished_guide_shows_its_button_at_once()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 0, guides: true);
        var ui = UI.Instance!;
        var t = Tutorial.Instance!;
        Assert.Equal((true, true, true, true, true, false), (t.firstOpenUpgrade, t.firstOpenNextChapter, t.firstOpenEquipment, t.firstOpenMascot, t.firstOpenEquipmentBox, t.firstOpenAd));
        Assert.All(new[] { ui.upgradeBtn, ui.nextLeveBtn, ui.equipmentBoxBtn, ui.equipmentBtn, ui.mascotBtn }, b => Assert.False(b!.gameObject.activeSelf));
        Assert.True(ui.adBtn!.gameObject.activeSelf);

        Prefs.SetInt(Tutorial.KeyUpgrade, 1);
        Scenes.Load("login");
        scene.Host.Step();
        scene.Open();
        Assert.True(UI.Instance!.upgradeBtn!.gameObject.activeSelf);
        Assert.False(Tutorial.Instance!.firstOpenUpgrade);
    }
}
