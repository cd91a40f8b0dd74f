using Nightcap.Tests.Progression;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests;

/// <summary>Esc pressed at each step of the mascot guide and during the box guide: a clean end, then the guide plays on from its trigger.</summary>
public class GuideEscTests
{
    static Tutorial Guide => Tutorial.Instance!;
    static MascotPage Page => MascotPage.Instance!;

    static void AssertEndedCleanly(StationScene scene)
    {
        Assert.False(Guide.Guiding);
        Assert.Null(Guide.PointedAt);
        Assert.Equal(0, Guide.currentTap);
        Assert.False(Guide.hollowMask!.gameObject.activeSelf);
        Assert.Null(PageCloser.Top(scene.Host.World));
        Assert.False(UI.isOpen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Esc_at_any_step_of_the_mascot_guide_ends_it_cleanly_and_it_plays_on_to_the_free_level(int escAt)
    {
        using var scene = MascotGuideTests.AtLevel39();
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        PageCloser.CloseTop(scene.Host.World);
        scene.Host.Step(2);
        var ui = UI.Instance!;
        Button First() => Page.container!.GetChild(0).gameObject.GetComponent<Button>()!;
        var steps = new Action[]
        {
            () => scene.TapButton(ui.mascotBtn),
            () => { scene.Host.RunSeconds(1f); scene.TapButton(Page.purchaseBtn); },
            () => scene.TapButton(First()),
            () => scene.TapButton(Page.UpgradeButton),
        };
        Assert.Same(ui.mascotBtn!.rectTransform, Guide.PointedAt);
        for (int i = 0; i < escAt; i++) steps[i]();
        Assert.True(Guide.Guiding);

        scene.Host.PressKey("Escape");
        scene.Host.Step(2);
        // A second Esc closes what the first left open (the mascot's own page over the list).
        if (PageCloser.Top(scene.Host.World) != null) scene.Host.PressKey("Escape");
        scene.Host.Step(2);
        AssertEndedCleanly(scene);
        Assert.True(Guide.firstOpenMascot);

        scene.Host.RunSeconds(Tutorial.SnoozeSeconds + 0.2f);
        ui.RefreshCoinNum(0);
        scene.Host.Step(2);
        Assert.Same(ui.mascotBtn.rectTransform, Guide.PointedAt);
        // Ended after its free unlock, the guide skips the unlock button: the next mascot costs gems.
        bool jarOwned = escAt >= 2;
        Assert.Equal(jarOwned, GameData.userMascotList[0].isUnlock);
        steps[0]();
        if (jarOwned)
        {
            Assert.Same(First().rectTransform, Guide.PointedAt);
            Assert.NotEqual(MascotPage.FreeText, Page.purchaseBtn!.transform.Find("price")!.gameObject.GetComponent<UiText>()!.text);
            scene.Host.RunSeconds(1f);
        }
        else steps[1]();
        steps[2]();
        steps[3]();
        Assert.False(Guide.firstOpenMascot);
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyMascot));
        Assert.Equal(100.0, GameData.userForeverData.currentGem);
    }

    [Fact]
    public void Esc_during_the_box_guide_ends_it_cleanly_and_the_next_welcome_page_brings_it_back()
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
        Assert.True(Guide.firstOpenEquipmentBox);
        // The box button still opens the boxes, guide or not.
        Assert.True(button.gameObject.activeSelf);

        scene.Host.RunSeconds(Tutorial.SnoozeSeconds + 0.2f);
        UI.Instance.OpenNewLevel();
        NewLevel.Instance!.Open();
        scene.Host.Step(20);
        NewLevel.Instance.CloseUI();
        scene.Host.Step(2);
        Assert.Same(button.rectTransform, Guide.PointedAt);
        scene.TapButton(button);
        Assert.False(Guide.firstOpenEquipmentBox);
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyEquipmentBox));
    }
}
