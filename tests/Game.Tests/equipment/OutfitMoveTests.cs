/*
 * Checks two edges of the outfit: what survives a move to the next bar, and what feeding does to
 * an item already at the top level. Both tests put their items into the save before the scene
 * loads it, then drive the equipment systems directly and read the store, the figures and the
 * pages.
 */
using Nightcap.Tests.Progression;
using P = Nightcap.Data.EnumType.EquipmentPos;
using Q = Nightcap.Data.EnumType.EquipmentQuality;
using Nightcap.Data;
using Nightcap.Outfit;
using Nightcap.Ui;

namespace Nightcap.Tests.Outfit;

/// <summary>The outfit across a move to the next bar, which loads the start scene again.</summary>
public class OutfitMoveTests
{
    [Fact]
    public void After_a_move_the_display_figure_is_the_same_and_the_new_bartender_wears_the_outfit_that_still_pays()
    {
        using var scene = new StationScene(StationMaps.Bar("c1"), false, 1000, StationMaps.TwoCities,
            save: f =>
            {
                // The save must stand in the first of the two cities, so that a next one is left
                // to move to.
                f.userMapData = GameJson.ParseMapDataList(StationMaps.TwoCities)![0];
                f.userEquipmentData = Items.Owning(Items.Make(P.Hat, "bunny_ear", Q.Epic), Items.Make(P.Hat, "red_hat"));
            },
            moreMaps: new[] { StationMaps.Bar("c2") });
        var data = GameData.userEquipmentData;
        PlayerEquipmentSystem.Instance!.OnChangeEquipment(EquipmentSlotData.Of(data.hatEquipmentList![0]));
        // Held from before the move, to be compared by reference after it.
        var figure = scene.Host.World.Find("playermodel(Clone)");
        Assert.NotNull(figure);

        foreach (var s in GameData.userCookTableDic.Values) s.currentLevel = 50;
        UI.Instance!.OpenNextChapter();
        scene.Host.Step();
        scene.TapButton(UINextChapter.Instance!.upgradeBtn);
        // The tap only starts the move; the new bar has to be opened before its figures can be
        // looked up.
        scene.Open();
        Assert.Equal("c2", GameData.userMapFileData!.mapName);

        Assert.Same(figure, scene.Host.World.Find("playermodel(Clone)"));
        // One match proves that loading the start scene again made no second display figure.
        Assert.Single(scene.Host.World.FindAll<Animator>(), a => a.gameObject.name == "playermodel(Clone)");
        // The bartender is looked up only now, in the new bar, and has to be wearing the hat
        // without being dressed again.
        var bar = scene.Host.World.Find("player(Clone)")!;
        Assert.Equal("hat_bunny_ear", bar.GetComponentsInChildren<MeshRenderer>().First(r => r.gameObject.name == "hat").mesh!.name);
        Assert.False(UIPlayerEquipment.Instance!.CameraOn);
        // The epic hat at level 1 pays 27 percent, so the multiplier is 1 + 27 / 100; the red hat
        // is owned but not worn and adds nothing.
        Assert.Equal(1.27f, GameData.userForeverData.allAddition, 5);
    }

    [Fact]
    public void An_item_at_level_20_is_fed_on_a_page_that_says_it_is_at_its_maximum_with_full_bars()
    {
        using var scene = new StationScene(StationMaps.Bar(), save: f =>
        {
            var top = Items.Make(P.Hand, "knife");
            (top.currentLevel, top.currentExp, top.addition) = (20, 182, 327);
            f.userEquipmentData = Items.Owning(top, Items.Make(P.Hand, "jigger"));
        });
        // Read from the loaded store, since that is the item the upgrade system changes.
        var top = GameData.userEquipmentData.handEquipmentList![0];
        EquipmentUpgradeSystem.Instance!.Open(top);
        var page = UIUpgradeEquipment.Instance!;
        Assert.True(page.gameObject.activeSelf);
        Assert.Equal(EquipmentInfo.MaxNote, page.noteText.text);
        Assert.Equal((1f, 1f), (page.fillImg.fillAmount, page.forwardImg.fillAmount));
        Assert.Equal("Level 20", page.levelAddition.text);
        // Item 0 is the jigger, the one hand item left to feed; it is marked directly instead of
        // tapped.
        page.scroll.dataList[0].isChosen = true;
        EquipmentUpgradeSystem.Instance.OnUpgrade();
        // The common jigger gives 1 experience, 182 to 183, while level and bonus stay where they
        // were.
        Assert.Equal((20, 183, 327f), (top.currentLevel, top.currentExp, top.addition));
        Assert.Equal(EquipmentInfo.MaxNote, page.noteText.text);
    }
}
