/*
 * Plays the equipment box page in a headless station scene and checks the player's items, the
 * stored boxes and what the page shows. Opening a box puts the drawn items into the player's lists
 * at once, so the taps that follow merely reveal what is already owned. The helpers read static
 * GameData and the page singleton, so a StationScene has to be built before they are used. Tests
 * queue boxes with Store, script the dice before opening where the outcome matters, and open
 * through the box button or EquipmentBoxSystem.Open. The last two tests cover the guide that
 * points at the box button.
 */
using Nightcap.Tests.Progression;
using B = Nightcap.Data.EnumType.EquipmentBoxType;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Outfit;
using Nightcap.Ui;

namespace Nightcap.Tests.Boxes;

public class BoxPageTests
{
    static UIEquipmentBox Page => UIEquipmentBox.Instance!;

    /// <summary>
    /// The number on the box counts items still to be revealed, not items drawn: a normal box shows
    /// 2 on opening, 1 after one tap and 0 after two.
    /// </summary>
    static string Num => Page.equipmentBoxTrans.transform.Find("num")!.gameObject.GetComponent<UiText>()!.text;

    /// <summary>
    /// Sums the three slot lists, so a test need not know which slot a rolled item went to.
    /// </summary>
    static int Owned => GameData.userEquipmentData.hatEquipmentList!.Count + GameData.userEquipmentData.bodyEquipmentList!.Count
                        + GameData.userEquipmentData.handEquipmentList!.Count;

    /// <summary>
    /// Appends at the tail and touches the data alone. The count on the main button does not follow
    /// from this, so the first test calls RefreshMainBtn afterwards.
    /// </summary>
    static void Store(params B[] types) => GameData.userEquipmentBoxList.AddRange(types.Select(t => new EquipmentBoxCell { type = t }));

    static string BoxCount => UI.Instance!.equipmentBoxBtn!.transform.Find("text")!.gameObject.GetComponent<UiText>()!.text;

    [Fact]
    public void Each_tap_reveals_one_item_then_the_summary_then_the_next_stored_box()
    {
        using var scene = new StationScene(StationMaps.Bar());
        Store(B.Normal, B.Big);
        UI.Instance!.RefreshMainBtn(EnumType.MainButtonType.EquipmentBox, true);
        Assert.Equal("2", BoxCount);
        // The first box: an epic hat and a common body item; r = 0.96 is Legendary only in the big box that follows.
        EquipmentBoxSystem.Instance!.dice = new ScriptedDice(quality: [0.98f, 0.1f, 0.96f], slot: [1.2f, 0f, 0.4f], name: [2, 1, 0]);
        // The dice are set before this tap because the tap itself draws both items. Slot 1.2 with
        // name 2 gives the shutter shades, slot 0 with name 1 the red shirt.
        scene.TapButton(UI.Instance.equipmentBoxBtn);

        Assert.True(Page.gameObject.activeSelf);
        Assert.True(UI.isOpen);
        Assert.Equal(2, Owned);
        // The box leaves the stored list when it opens, not when its last item has been shown.
        Assert.Equal(new[] { B.Big }, GameData.userEquipmentBoxList.Select(b => b.type));
        Assert.Equal("1", BoxCount);
        Assert.Equal("2", Num);
        // The close button stays hidden while items are being revealed and appears with the
        // summary.
        Assert.False(Page.btnClose!.gameObject.activeSelf);
        Assert.False(Page.equipmentListTrans.gameObject.activeSelf);

        scene.TapButton(Page.clickBtn);
        Assert.True(Page.equipmentCellTrans.gameObject.activeSelf);
        Assert.Equal("1", Num);
        var card = Page.equipmentCellTrans.transform;
        Assert.Equal("Epic", card.Find("text")!.gameObject.GetComponent<UiText>()!.text);
        Assert.Same(Page.sprites[(int)EnumType.EquipmentQuality.Epic], Page.equipmentCellTrans.gameObject.GetComponent<UiImage>()!.sprite);
        Assert.Same(SpriteAtlas.Get("ui_equip_hat", "icon_shutter_shades"), card.Find("equipment")!.gameObject.GetComponent<UiImage>()!.sprite);
        // The card lands on the summary's place, half a second after it leaves the box.
        scene.Host.RunSeconds(0.6f);
        Assert.True(System.Numerics.Vector2.Distance(Page.equipmentListTrans.position, Page.equipmentCellTrans.position) < 1f);

        scene.TapButton(Page.clickBtn);
        Assert.Equal("0", Num);
        Assert.Equal("Common", card.Find("text")!.gameObject.GetComponent<UiText>()!.text);

        // Both items are out, so this tap turns to the summary: two items take three taps.
        scene.TapButton(Page.clickBtn);
        Assert.True(Page.equipmentListTrans.gameObject.activeSelf);
        Assert.True(Page.btnClose.gameObject.activeSelf);
        Assert.False(Page.equipmentBoxTrans.gameObject.activeSelf);
        var cards = Page.equipmentListTrans.transform;
        // The summary has six card objects, enough for a big box. A normal box fills the first two
        // and the rest are switched off.
        Assert.Equal(new[] { true, true, false, false, false, false }, Enumerable.Range(0, cards.childCount).Select(i => cards.GetChild(i).gameObject.activeSelf));
        Assert.Equal("Epic", cards.GetChild(0).Find("text")!.gameObject.GetComponent<UiText>()!.text);
        Assert.Same(SpriteAtlas.Get("ui_equip_body", "icon_shirt_red"), cards.GetChild(1).Find("product")!.gameObject.GetComponent<UiImage>()!.sprite);
        Assert.True(Page.nextBtn.gameObject.activeSelf);
        Assert.Equal("Next box (1)", Page.nextText.text);

        // The next stored box opens on the same page; it is a big one, drawn with its own chances.
        scene.TapButton(Page.clickBtn);
        Assert.Equal("6", Num);
        // Six new items on top of the first box's two, again owned before one of them is revealed.
        Assert.Equal(8, Owned);
        Assert.Empty(GameData.userEquipmentBoxList);
        Assert.False(UI.Instance.equipmentBoxBtn!.gameObject.activeSelf);
        // The first box used two of the three scripted quality rolls, so the third, 0.96, falls to
        // the first item of this one.
        Assert.Equal(EnumType.EquipmentQuality.LegendaryBluePrint, EquipmentBoxSystem.Instance.equipmentList[0].quality);
        // Six taps for the items and a seventh for the summary.
        for (int i = 0; i < 7; i++) scene.TapButton(Page.clickBtn);
        Assert.Equal(6, Enumerable.Range(0, cards.childCount).Count(i => cards.GetChild(i).gameObject.activeSelf));
        Assert.False(Page.nextBtn.gameObject.activeSelf);
        // Nothing is left to open: a tap changes nothing.
        scene.TapButton(Page.clickBtn);
        Assert.Equal(8, Owned);
        Assert.True(Page.equipmentListTrans.gameObject.activeSelf);

        scene.TapButton(Page.btnClose);
        Assert.False(Page.gameObject.activeSelf);
        Assert.False(UI.isOpen);
    }

    [Fact]
    public void The_items_are_the_players_and_on_disk_from_the_moment_the_box_opens()
    {
        using var scene = new StationScene(StationMaps.Bar());
        Store(B.Normal, B.Normal, B.Big);
        // Opens through the system with no tap or reveal. The single step that follows is enough
        // for the save to be written.
        EquipmentBoxSystem.Instance!.Open(B.Normal);
        scene.Host.Step();

        // Saved before any tap: a quit now keeps the items and the box they came from in agreement.
        var saved = GameJson.ParseUserFileData(File.ReadAllText(scene.Sandbox.SaveFile))!;
        // One of the two Normal boxes is gone from the save, and the two items drawn from it are
        // there instead.
        Assert.Equal(new[] { B.Normal, B.Big }, saved.userEquipmentBoxList!.Select(b => b.type));
        var eq = saved.userEquipmentData!;
        Assert.Equal(2, eq.hatEquipmentList!.Count + eq.bodyEquipmentList!.Count + eq.handEquipmentList!.Count);

        // Closing early (Esc) loses nothing.
        PageCloser.CloseTop(scene.Host.World);
        Assert.False(Page.gameObject.activeSelf);
        Assert.Equal(2, Owned);
        Assert.False(UI.isOpen);
    }

    [Fact]
    public void The_next_stored_box_comes_from_the_head_of_the_list_and_an_empty_list_opens_nothing()
    {
        using var scene = new StationScene(StationMaps.Bar());
        var system = EquipmentBoxSystem.Instance!;
        system.Open(B.Normal);
        Assert.False(Page.gameObject.activeSelf);
        Assert.Equal(0, Owned);

        Store(B.Big, B.Normal, B.Big);
        // Asked for Normal, the system takes the Big box at the head of the list, hence six items
        // and not two.
        system.Open(B.Normal);
        Assert.Equal(6, Owned);
        Assert.Equal(new[] { B.Normal, B.Big }, GameData.userEquipmentBoxList.Select(b => b.type));
        // A big or gold box is a new one: the stored boxes stay.
        system.Open(B.Gold);
        Assert.Equal(12, Owned);
        // equipmentList holds the items of the latest box, so this looks at the gold box's six and
        // not at those drawn before.
        Assert.DoesNotContain(system.equipmentList, e => e.quality == EnumType.EquipmentQuality.Common);
        Assert.Equal(2, GameData.userEquipmentBoxList.Count);
    }

    [Fact]
    public void In_a_test_build_the_box_button_opens_a_normal_box_even_with_none_stored()
    {
        using var scene = new StationScene(StationMaps.Bar(), testBuild: true);
        EquipmentBoxSystem.Instance!.dice = new ScriptedDice(quality: [0.999f]);
        // The same call on an empty list opens nothing in an ordinary build; with testBuild on it
        // draws the two items of a normal box and leaves the stored list empty.
        EquipmentBoxSystem.Instance.Open(B.Normal);
        Assert.Equal(2, Owned);
        Assert.All(EquipmentBoxSystem.Instance.equipmentList, e => Assert.Equal(EnumType.EquipmentQuality.Epic, e.quality));
        Assert.Empty(GameData.userEquipmentBoxList);
    }

    [Fact]
    public void The_box_guide_points_at_the_box_button_when_the_welcome_page_closes_and_ends_at_its_tap()
    {
        Prefs.Reload();
        // The box is written into the save the scene starts from, so it is already stored when the
        // guide looks for one.
        using var scene = new StationScene(StationMaps.Bar(), coins: 0, guides: true,
            save: s => s.userEquipmentBoxList = new List<EquipmentBoxCell> { new() { type = B.Normal } });
        var tutorial = Tutorial.Instance!;
        var button = UI.Instance!.equipmentBoxBtn!;
        scene.Host.Step(2);
        Assert.True(button.gameObject.activeSelf);
        Assert.Same(button.rectTransform, tutorial.PointedAt);
        Assert.True(tutorial.hollowMask!.gameObject.activeSelf);
        Assert.Equal(0, tutorial.currentTap);

        scene.TapButton(button);
        Assert.True(Page.gameObject.activeSelf);
        Assert.Null(tutorial.PointedAt);
        Assert.False(tutorial.hollowMask.gameObject.activeSelf);
        Assert.False(tutorial.firstOpenEquipmentBox);
        // The preference records the guide as done, alongside the flag on the tutorial object.
        Assert.Equal(1, Prefs.GetInt(Tutorial.KeyEquipmentBox));
        Assert.True(UI.isOpen);
    }

    [Fact]
    public void Without_stored_boxes_the_welcome_page_starts_no_box_guide()
    {
        Prefs.Reload();
        using var scene = new StationScene(StationMaps.Bar(), coins: 0, guides: true, save: _ => { });
        scene.Host.Step(2);
        Assert.Null(Tutorial.Instance!.PointedAt);
        Assert.False(UI.Instance!.equipmentBoxBtn!.gameObject.activeSelf);
        // The preference stays 0, so a start without boxes does not use up the guide.
        Assert.Equal(0, Prefs.GetInt(Tutorial.KeyEquipmentBox));
    }
}
