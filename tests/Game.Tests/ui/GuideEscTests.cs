using Nightcap.Tests.Progression;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests;

/// <summary>
/// Closing a guide ends it for good, at any step: its key is stored and its button shown as when
/// it completes, nothing its remaining steps would have given is given, and its trigger never
/// brings it back.
/// </summary>
public class GuideEscTests
{
    static Tutorial Guide => Tutorial.Instance!;
    static MascotPage Page => MascotPage.Instance!;
    static string Text(Transform? t) => t!.gameObject.GetComponent<UiText>()!.text;

    static void AssertEndedCleanly(StationScene scene)
    {
        Assert.False(Guide.Guiding);
        Assert.False(Guide.GuideWaiting);
        Assert.Null(Guide.PointedAt);
        Assert.Equal(0, Guide.currentTap);
        Assert.False(Guide.hollowMask!.gameObject.activeSelf);
        Assert.Equal(PageCloser.Top(scene.Host.World) != null, UI.isOpen);
    }

    /// <summary>Each way the player can close a mascot guide, at each of its steps.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void Closing_the_mascot_guide_at_any_step_ends_it_for_good_without_the_free_level(int closeAt, bool shadeButton)
    {
        using var scene = MascotGuideTests.AtLevel39();
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        PageCloser.CloseTop(scene.Host.World);
        scene.Host.RunSeconds(Tutorial.PressSettleSeconds + 0.1f);
        var ui = UI.Instance!;
        Button First() => Page.container!.GetChild(0).gameObject.GetComponent<Button>()!;
        var steps = new Action[]
        {
            () => scene.TapButton(ui.mascotBtn),
            () => { scene.Host.RunSeconds(1f); scene.TapButton(Page.purchaseBtn); },
            () => scene.TapButton(First()),
        };
        Assert.Same(ui.mascotBtn!.rectTransform, Guide.PointedAt);
        for (int i = 0; i < closeAt; i++) steps[i]();
        Assert.True(Guide.Guiding);
        if (closeAt == 1) Assert.Equal(MascotPage.FreeText, Text(Page.purchaseBtn!.transform.Find("price")));
        if (closeAt == 3) Assert.Equal(MascotPage.FreeText, Text(Page.UpgradeButton!.transform.Find("text")));

        int level = GameData.userMascotList[0].currentLevel;
        if (shadeButton)
        {
            scene.TapButton(Guide.hollowMask!.closeButton!.GetComponent<Button>());
            // The page stays open under the closed guide, and its buttons ask their prices again.
            Assert.NotNull(PageCloser.Top(scene.Host.World));
            if (closeAt == 1) Assert.NotEqual(MascotPage.FreeText, Text(Page.purchaseBtn!.transform.Find("price")));
            if (closeAt == 3) Assert.NotEqual(MascotPage.FreeText, Text(Page.UpgradeButton!.transform.Find("text")));
            if (closeAt == 3)
            {
                // Its press pays gems as any level-up does: the guide's gift is gone with it.
                scene.TapButton(Page.UpgradeButton);
                Assert.Equal(level + 1, GameData.userMascotList[0].currentLevel);
                Assert.True(GameData.userForeverData.currentGem < 100);
                return;
            }
        }
        else
        {
            scene.Host.PressKey("Escape");
            scene.Host.Step(2);
        }
        AssertEndedCleanly(scene);
        Assert.False(Guide.firstOpenMascot);
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyMascot));
        Assert.True(ui.mascotBtn.gameObject.activeSelf);
        // The unlock the player tapped stays theirs (it was free); the guide's free level never comes.
        Assert.Equal(closeAt >= 2, GameData.userMascotList[0].isUnlock);
        Assert.Equal(level, GameData.userMascotList[0].currentLevel);
        Assert.Equal(100.0, GameData.userForeverData.currentGem);

        while (PageCloser.Top(scene.Host.World) != null) { scene.Host.PressKey("Escape"); scene.Host.Step(2); }
        scene.Host.RunSeconds(6f);
        ui.RefreshCoinNum(0);
        Guide.StartMascotGuide();
        scene.Host.Step(2);
        AssertEndedCleanly(scene);
    }

    [Fact]
    public void Esc_during_the_box_guide_ends_it_for_good_and_the_next_welcome_page_does_not_bring_it_back()
    {
        Prefs.Reload();
        using var scene = new StationScene(StationMaps.Bar(), coins: 0, guides: true,
            save: s => s.userEquipmentBoxList = new List<EquipmentBoxCell> { new() { type = EnumType.EquipmentBoxType.Normal } });
        var button = UI.Instance!.equipmentBoxBtn!;
        scene.Host.Step(2);
        Assert.Same(button.rectTransform, Guide.PointedAt);

        scene.Host.PressKey("Escape");
        scene.Host.Step(2);
        AssertEndedCleanly(scene);
        Assert.False(Guide.firstOpenEquipmentBox);
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyEquipmentBox));
        Assert.True(button.gameObject.activeSelf);

        UI.Instance.OpenNewLevel();
        NewLevel.Instance!.Open();
        scene.Host.Step(20);
        NewLevel.Instance.CloseUI();
        scene.Host.RunSeconds(1f);
        AssertEndedCleanly(scene);
        // The box button opens the boxes, guide or not.
        scene.TapButton(button);
        Assert.NotNull(PageCloser.Top(scene.Host.World));
    }
}
