/*
 * Checks that the tutorial arrow covers neither its own button nor the text around it, in the
 * upgrade, next chapter, mascot, box and outfit guides. A test builds a scene whose coins, save or
 * stored keys bring up a guide, then plays it forward with taps and key presses, calling
 * AssertArrowClear at the steps on the way. The order of calls matters, because the helper judges
 * whatever the shared Tutorial instance points at in that moment.
 */
using Nightcap.Tests.Progression;
using P = Nightcap.Data.EnumType.EquipmentPos;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Outfit;
using Nightcap.Ui;
using Nightcap.Tests.Outfit;

namespace Nightcap.Tests;

/// <summary>
/// Every step of every guide, laid out as the player sees it: the arrow stands beside its button
/// and covers no label, price or warning, with the whole of its bob.
/// </summary>
public class GuideArrowLayoutTests
{
    static Tutorial Guide => Tutorial.Instance!;
    static MascotPage Page => MascotPage.Instance!;

    /// <summary>Once the page has popped in and the arrow has chosen its side.</summary>
    static void AssertArrowClear(StationScene scene, string step)
    {
        scene.Host.RunSeconds(0.6f);
        var target = Guide.PointedAt;
        Assert.True(target != null, $"{step}: the guide points at nothing");
        var arrow = Guide.ArrowRect!.Value;
        // The button is shrunk by 12 units a side first, so the arrow's tip may reach slightly
        // over the edge without failing.
        Assert.False(arrow.Overlaps(target!.GetCanvasRect().Inflate(-12)), $"{step}: the arrow stands on its button");
        foreach (var text in Guide.TextsBeside(target))
        {
            var r = text.rectTransform.GetCanvasRect();
            Assert.False(r.Overlaps(arrow), $"{step}: the arrow {arrow} covers \"{text.text}\" ({text.gameObject.name}, {r})");
        }
    }

    [Fact]
    public void The_upgrade_guide_s_arrows_cover_no_text()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 30, guides: true);
        UI.Instance!.RefreshCoinNum(0);
        AssertArrowClear(scene, "the Upgrade button");
        scene.TapButton(UI.Instance.upgradeBtn);
        AssertArrowClear(scene, "the first entry's buy button");
    }

    [Fact]
    public void The_next_chapter_guide_s_arrows_cover_no_text_and_the_coins_warning_is_in_the_page_s_main_size_above_the_move()
    {
        Prefs.Reload();
        using var scene = new StationScene(StationMaps.Bar(unlockCoin: 500), coins: 500, guides: true, allMap: StationMaps.TwoCities,
            moreMaps: new[] { StationMaps.Bar("c2") });
        // A stored 1 marks a guide as finished, which leaves the next chapter guide as the one to
        // appear. Init has to run after both keys are set, since the scene was built before them.
        Prefs.SetInt(Tutorial.KeyUpgrade, 1);
        Prefs.SetInt(Tutorial.KeyMascot, 1);
        Guide.Init();
        foreach (var s in GameData.userCookTableDic.Values) s.currentLevel = 50;
        UI.Instance!.RefreshCoinNum(0);
        AssertArrowClear(scene, "the Next Chapter button");
        scene.TapButton(UI.Instance.nextLeveBtn);
        AssertArrowClear(scene, "the move button");

        var page = UINextChapter.Instance!;
        var note = page.main.transform.Find("coinsnote")!.gameObject.GetComponent<UiText>()!;
        Assert.Equal(NextChapterLayout.MainTextSize, note.fontSize);
        Assert.Equal(page.tipText.fontSize, note.fontSize);
        var move = page.upgradeBtn.rectTransform.GetCanvasRect();
        var said = note.rectTransform.GetCanvasRect();
        // Canvas y grows downwards, so the warning's yMax is its lower edge. With the button's top
        // at 700, that edge must lie above 660 and no lower than 700.
        Assert.True(said.yMax <= move.yMin && move.yMin - said.yMax < 40, $"the warning {said} stands right above the move button {move}");
    }

    [Fact]
    public void The_mascot_guide_s_arrows_cover_no_text_at_any_of_its_steps()
    {
        using var scene = MascotGuideTests.AtLevel39();
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        PageCloser.CloseTop(scene.Host.World);
        // The guide appears only after the press has settled, so the wait outlasts that delay by a
        // tenth of a second.
        scene.Host.RunSeconds(Tutorial.PressSettleSeconds + 0.1f);
        AssertArrowClear(scene, "the Mascots button");
        scene.TapButton(UI.Instance!.mascotBtn);
        scene.Host.RunSeconds(1f);
        AssertArrowClear(scene, "the unlock button");
        scene.TapButton(Page.purchaseBtn);
        AssertArrowClear(scene, "the Tip_Jar's cell");
        scene.TapButton(Page.container!.GetChild(0).gameObject.GetComponent<Button>());
        AssertArrowClear(scene, "the level-up button");
    }

    [Fact]
    public void The_box_and_outfit_guides_arrows_cover_no_text()
    {
        Prefs.Reload();
        using var scene = new StationScene(StationMaps.Bar(), coins: 0, guides: true,
            save: s => s.userEquipmentBoxList = new List<EquipmentBoxCell> { new() { type = EnumType.EquipmentBoxType.Normal } });
        scene.Host.Step(2);
        AssertArrowClear(scene, "the Boxes button");
        // Escape ends the box guide for good, which frees the arrow for the outfit guide that the
        // knife below brings up.
        scene.Host.PressKey("Escape");
        scene.Host.Step(2);
        EquipmentSlots.List(GameData.userEquipmentData, P.Hand).Add(Items.Make(P.Hand, "knife"));
        UI.Instance!.RefreshCoinNum(0);
        scene.Host.Step(5);
        AssertArrowClear(scene, "the Outfit button");
    }
}
