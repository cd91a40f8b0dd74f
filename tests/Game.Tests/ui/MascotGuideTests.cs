using Nightcap.Tests.Progression;
using Nightcap.Boot;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

public class MascotGuideTests
{
    static MascotPage Page => MascotPage.Instance!;
    static Tutorial Guide => Tutorial.Instance!;
    static double Gems { get => GameData.userForeverData.currentGem; set => GameData.userForeverData.currentGem = value; }
    static Mascot Jar => GameData.userMascotList[0];
    static Button FirstCell => Page.container!.GetChild(0).gameObject.GetComponent<Button>()!;
    static string Text(Transform? t) => t!.gameObject.GetComponent<UiText>()!.text;

    /// <summary>A bar whose other guides are done, with beer bought and one level short of 40.</summary>
    internal static StationScene AtLevel39()
    {
        var scene = new StationScene(StationMaps.Bar(), coins: 10, guides: true);
        foreach (var key in new[] { Tutorial.KeyUpgrade, Tutorial.KeyNextChapter, Tutorial.KeyEquipmentBox })
            Prefs.SetInt(key, 1);
        Guide.Init();
        scene.TapCell(2, 5);
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        scene.Station("beer").currentLevel = 39;
        scene.Coins = 1e6f;
        Gems = 100;
        Assert.False(UI.Instance!.mascotBtn!.gameObject.activeSelf);
        return scene;
    }

    /// <summary>Level 40 from the station page, still open; the guide waits for the page to close, then points at the Mascots button.</summary>
    static void ReachLevel40(StationScene scene)
    {
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        Assert.Equal(40, scene.Station("beer").currentLevel);
        Assert.True(UI.Instance!.mascotBtn!.gameObject.activeSelf);
        Assert.Null(Guide.PointedAt);
        PageCloser.CloseTop(scene.Host.World);
        scene.Host.RunSeconds(Tutorial.PressSettleSeconds + 0.1f);
        Assert.Same(UI.Instance.mascotBtn.rectTransform, Guide.PointedAt);
    }

    [Fact]
    public void The_guide_leads_to_a_free_tip_jar_level_and_never_takes_a_gem()
    {
        using var scene = AtLevel39();
        ReachLevel40(scene);
        // Another station reaching level 40 now is no step of the guide.
        int tap = Guide.currentTap;
        Guide.StartMascotGuide();
        Assert.Equal(tap, Guide.currentTap);
        Assert.Same(UI.Instance!.mascotBtn!.rectTransform, Guide.PointedAt);

        scene.TapButton(UI.Instance!.mascotBtn);
        Assert.True(Page.gameObject.activeInHierarchy);
        Assert.Same(Page.purchaseBtn!.rectTransform, Guide.PointedAt);
        Assert.Equal("Free", Text(Page.purchaseBtn.transform.Find("price")));
        // Outside the hole the shade takes the tap.
        scene.TapButton(Page.container!.GetChild(1).gameObject.GetComponent<Button>());
        Assert.Same(Page.purchaseBtn.rectTransform, Guide.PointedAt);

        scene.TapButton(Page.purchaseBtn);
        Assert.True(Jar.isUnlock);
        Assert.Same(FirstCell.rectTransform, Guide.PointedAt);

        scene.TapButton(FirstCell);
        Assert.True(Page.pageCell!.activeSelf);
        Assert.Same(Page.UpgradeButton!.rectTransform, Guide.PointedAt);
        Assert.Equal("Free", Text(Page.UpgradeButton.transform.Find("text")));

        scene.TapButton(Page.UpgradeButton);
        Assert.Equal((2, 0.14f, 100.0), (Jar.currentLevel, Jar.addition, Gems));
        Assert.False(Guide.firstOpenMascot);
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyMascot));
        Assert.Null(Guide.PointedAt);
        Assert.False(Guide.hollowMask!.gameObject.activeSelf);
        // The page is still open, so the map still waits; the button now asks its price again.
        Assert.True(UI.isOpen);
        Assert.Equal("<sprite=1>20", Text(Page.UpgradeButton.transform.Find("text")));
        scene.TapButton(Page.UpgradeButton);
        Assert.Equal((3, 80.0), (Jar.currentLevel, Gems));
    }

    [Fact]
    public void A_guide_cut_short_by_quitting_starts_again_from_its_first_step_and_after_its_free_unlock_goes_straight_to_the_tip_jar_for_the_free_level()
    {
        using var scene = AtLevel39();
        ReachLevel40(scene);
        scene.TapButton(UI.Instance!.mascotBtn);
        scene.TapButton(Page.purchaseBtn);
        Assert.True(Jar.isUnlock);

        // The game quits here, the guide's key unstored; a restart keeps the button, and the next
        // refresh of the main screen starts the guide over.
        Assert.Equal(0, Prefs.GetInt(Tutorial.KeyMascot));
        scene.Host.World.RequestScene(LoginScene.Name);
        scene.Host.Step();
        scene.Open();
        Assert.True(UI.Instance!.mascotBtn!.gameObject.activeSelf);
        Gems = 100;
        UI.Instance.RefreshCoinNum(1);
        scene.Host.RunSeconds(Tutorial.PressSettleSeconds + 0.1f);
        Assert.Same(UI.Instance.mascotBtn.rectTransform, Guide.PointedAt);

        // The Tip_Jar is owned: the guide goes straight to its cell, and the next unlock keeps its price.
        scene.TapButton(UI.Instance.mascotBtn);
        Assert.Same(FirstCell.rectTransform, Guide.PointedAt);
        Assert.Equal("30", Text(Page.purchaseBtn!.transform.Find("price")));
        Assert.True(Page.purchaseBtn.GetComponent<DisabledLook>()!.LooksReady);
        // The list slides to its top first.
        scene.Host.RunSeconds(1f);
        scene.TapButton(FirstCell);
        Assert.Equal("Free", Text(Page.UpgradeButton!.transform.Find("text")));
        scene.TapButton(Page.UpgradeButton);
        Assert.Equal((2, 100.0), (Jar.currentLevel, Gems));
        Assert.False(Guide.firstOpenMascot);
    }
}
