/*
 * Plays the main screen's Outfit button in a whole StationScene with guides switched on and no
 * coins. The tests follow one path: an item comes into the player's hands, the button appears, the
 * tutorial points at it, and a tap opens the page and ends the guide. The lasting result is two
 * marks the tests read back, the tutorial's own flag and a stored preference.
 */
using Nightcap.Tests.Progression;
using P = Nightcap.Data.EnumType.EquipmentPos;
using Nightcap.Data;
using Nightcap.Outfit;
using Nightcap.Ui;

namespace Nightcap.Tests.Outfit;

/// <summary>The Outfit button and its one-tap guide.</summary>
public class OutfitGuideTests
{
    [Fact]
    public void Without_items_the_Outfit_button_stays_hidden()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 0, guides: true);
        // A coin change alone must not bring the button, as no item is owned.
        scene.Coins += 1;
        UI.Instance!.RefreshCoinNum(0);
        scene.Host.Step(5);
        Assert.DoesNotContain(EnumType.MainButtonType.Equipment, UI.Instance.ShownMainButtons());
        // The flag stays true while the guide is still to be shown.
        Assert.True(Tutorial.Instance!.firstOpenEquipment);
    }

    [Fact]
    public void The_first_item_owned_brings_the_button_and_a_guide_whose_tap_opens_the_page_and_completes_it()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 0, guides: true);
        // The only item is a hand item, so the page must later open on the hand tab rather than on
        // an empty hat list.
        EquipmentSlots.List(GameData.userEquipmentData, P.Hand).Add(Items.Make(P.Hand, "knife"));
        UI.Instance!.RefreshCoinNum(0);
        scene.Host.Step(5);
        var ui = UI.Instance;
        var tutorial = Tutorial.Instance!;
        Assert.Contains(EnumType.MainButtonType.Equipment, ui.ShownMainButtons());
        Assert.Same(ui.equipmentBtn!.rectTransform, tutorial.PointedAt);

        scene.TapButton(ui.equipmentBtn);
        Assert.True(UIPlayerEquipment.Instance!.gameObject.activeInHierarchy);
        Assert.Equal(P.Hand, UIPlayerEquipment.Instance.scroll.ShownPos);
        Assert.Null(tutorial.PointedAt);
        Assert.False(tutorial.firstOpenEquipment);
        // The flag covers this run, the stored 1 the next ones.
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyEquipment));
        Assert.True(UI.isOpen);
    }
    [Fact]
    public void A_box_bought_with_gems_brings_the_button_and_its_guide_once_the_box_page_closes_without_waiting_for_a_coin()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 0, guides: true);
        // No coin refresh is called in this test, so the button has to come from the box page
        // closing.
        EquipmentBoxSystem.Instance!.OpenNew(EnumType.EquipmentBoxType.Big);
        scene.Host.Step(5);
        var tutorial = Tutorial.Instance!;
        // The box page is still open here, and a guide must not point from under it.
        Assert.Null(tutorial.PointedAt);

        scene.Host.PressKey("Escape");
        scene.Host.Step(5);
        Assert.False(UIEquipmentBox.Instance!.gameObject.activeSelf);
        Assert.Contains(EnumType.MainButtonType.Equipment, UI.Instance!.ShownMainButtons());
        Assert.Same(UI.Instance.equipmentBtn!.rectTransform, tutorial.PointedAt);
    }
}
