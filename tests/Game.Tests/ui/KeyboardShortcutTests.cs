/*
 * Drives the game by key presses and checks that a key acts only when its button could be used:
 * shown, not covered by a page, and allowed by a running guide. The tests send the key through the
 * world's input, step the host so that it is handled, then read pages, levels or lists for the
 * effect. Many of them first press a key where it must do nothing, then set up the right page and
 * press it again.
 */
using Nightcap.Tests.Progression;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Outfit;
using Nightcap.Ui;

namespace Nightcap.Tests.Ui;

public class KeyboardShortcutTests
{
    static void Press(StationScene scene, string key)
    {
        scene.Host.World.Input.PressKey(key);
        scene.Host.Step(2);
    }

    [Fact]
    public void A_key_does_what_a_tap_on_its_button_does_and_nothing_while_a_page_lies_over_the_button()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 100);
        var ui = UI.Instance!;
        // Shown by hand, because a hidden button takes no key and the U presses below would then
        // prove nothing.
        ui.upgradeBtn!.gameObject.SetActive(true);

        Press(scene, "O");
        Assert.True(SettingManager.Instance!.gameObject.activeSelf);
        // The settings page covers the Upgrade button: its key is held back like a tap would be.
        Press(scene, "U");
        Assert.False(UIUpgrade.Instance!.gameObject.activeSelf);

        PageCloser.CloseTop(scene.Host.World);
        scene.Host.Step(2);
        Press(scene, "U");
        Assert.True(UIUpgrade.Instance.gameObject.activeSelf);
        Assert.True(UI.isOpen);
    }

    [Fact]
    public void A_hidden_button_takes_no_key()
    {
        using var scene = new StationScene(StationMaps.Bar());
        var ui = UI.Instance!;
        ui.nextLeveBtn!.gameObject.SetActive(false);
        // Press is asked directly first, to show that the refusal comes from the button being
        // hidden; the real N key follows. Single also requires exactly one shortcut handler in the
        // world.
        Assert.False(scene.Host.World.FindAll<KeyboardShortcuts>().Single().Press(ui.nextLeveBtn));
        Press(scene, "N");
        Assert.False(UINextChapter.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void While_a_guide_runs_only_the_key_of_the_button_it_points_at_works()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 0, guides: true);
        UI.Instance!.RefreshCoinNum(30);
        // Confirms that the guide is running and points at Upgrade; without it, the held-back O
        // below would have no cause.
        Assert.Same(UI.Instance.upgradeBtn!.rectTransform, Tutorial.Instance!.PointedAt);

        Press(scene, "O");
        Assert.False(SettingManager.Instance!.gameObject.activeSelf);
        Press(scene, "U");
        Assert.True(UIUpgrade.Instance!.gameObject.activeSelf);
    }
}

/// <summary>
/// Covers keys that belong to buttons inside pages: the station page, the upgrade page and the box
/// page.
/// </summary>
public class ComfortKeyTests
{
    static void Press(StationScene scene, string key)
    {
        scene.Host.World.Input.PressKey(key);
        scene.Host.Step(2);
    }

    [Fact]
    public void L_Tab_P_R_and_G_press_their_pages_buttons_and_only_while_that_page_is_on_top()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 1e6f);
        // No station page open: L does nothing.
        Press(scene, "L");
        // Opens the beer station's page, where the first L brings the level to 1 and the second to
        // 2. Tab then switches the amount to ×10, so one more L gives 2 + 10 = 12.
        scene.TapCell(2, 5);
        Press(scene, "L");
        var beer = scene.Station("beer");
        Assert.Equal(1, beer.currentLevel);
        Press(scene, "L");
        Assert.Equal(2, beer.currentLevel);
        Press(scene, "Tab");
        Assert.Equal("×10", UIInfo.Instance!.buyToggleText.text);
        Press(scene, "L");
        Assert.Equal(12, beer.currentLevel);
        PageCloser.CloseTop(scene.Host.World);
        scene.Host.Step(2);

        // With the upgrade page closed, P must leave all five upgrades unbought; once it is open,
        // the same key empties the list.
        Press(scene, "P");
        Assert.Equal(5, GameData.userMapFileData!.upgradeList!.Count);
        UI.Instance!.OpenUpgrade();
        scene.Host.Step(2);
        Press(scene, "P");
        Assert.Empty(GameData.userMapFileData.upgradeList);
        PageCloser.CloseTop(scene.Host.World);
        scene.Host.Step(2);

        // Of the three boxes, R opens one and leaves two. G is refused on the summary, then opens
        // both remaining boxes after the next button is tapped.
        GameData.userEquipmentBoxList.AddRange(new[] { new EquipmentBoxCell(), new EquipmentBoxCell(), new EquipmentBoxCell() });
        UI.Instance.OpenEquipmentBoxPage();
        scene.Host.Step(2);
        Press(scene, "R");
        Assert.True(UIEquipmentBox.Instance!.equipmentListTrans.gameObject.activeSelf);
        Assert.Equal(2, GameData.userEquipmentBoxList.Count);
        // On the summary "All boxes" is put away, so its key waits for the next box.
        Press(scene, "G");
        Assert.Equal(2, GameData.userEquipmentBoxList.Count);
        scene.TapButton(UIEquipmentBox.Instance.nextBtn);
        Press(scene, "G");
        Assert.Empty(GameData.userEquipmentBoxList);
        Assert.Equal(4, EquipmentBoxSystem.Instance!.equipmentList.Count);
    }

    [Fact]
    public void The_settings_key_list_names_the_new_keys()
    {
        string list = KeyboardShortcuts.Describe();
        // The trailing spaces tie the match to the key column, so a letter inside a word does not
        // count.
        foreach (var key in new[] { "L   ", "Tab   ", "P   ", "R   ", "G   " }) Assert.Contains(key, list);
    }
}

public class OfflineKeyTests
{
    [Fact]
    public void Space_takes_the_offline_reward_once()
    {
        using var f = new MainScreenFixture();
        var head = MapGenerator.Instance!.cookHeadTableList.Single(h => h.isShow);
        var station = GameData.userCookTableDic[head.productName!];
        station.price = 10;
        station.cookTime = 5;
        TimeManager.Instance!.offlineTime = 1800;
        f.Ui.OpenOffline();
        Offline.Instance!.Open();
        f.Host.RunSeconds(0.4f);
        // Read after the page has opened, so that only what Space brings is measured.
        double before = GameData.userTempData.currentCoin;

        f.Host.World.Input.PressKey("Space");
        f.Host.Step(2);
        f.Host.World.Input.PressKey("Space");
        f.Host.Step(2);

        // At 10 coins per 5 seconds, 1800 seconds make 360 rounds worth 3600, and the expected
        // reward is a quarter of that, 900. Had the second Space paid again, the gain would be
        // 1800.
        Assert.Equal(before + 900, GameData.userTempData.currentCoin, 3);
        Assert.False(f.Shown(f.Ui.offlinePage));
    }
}
