/*
 * Plays the outfit page, the item page above it and the upgrade page by taps, on a bar whose
 * player owns seven hats, a hand blueprint and a hand item the art does not know. Each test gets
 * its own scene from the constructor, opens the page with OpenPage and reaches cards through Cell,
 * by their index in the shown list. Results are read from the store, from the meshes on the bar
 * and display figures, and once from the save on disk. The tests rely on the order in which the
 * items are added.
 */
using Nightcap.Tests.Progression;
using P = Nightcap.Data.EnumType.EquipmentPos;
using Q = Nightcap.Data.EnumType.EquipmentQuality;
using Nightcap.Data;
using Nightcap.Outfit;
using Nightcap.Ui;

namespace Nightcap.Tests.Outfit;

/// <summary>The outfit pages played by taps on a bar whose player owns a few items.</summary>
public sealed class OutfitPageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test, so no test sees what another wore or
    /// fed.
    /// </summary>
    readonly StationScene scene;
    // Its own name in every test: the missing icon and mesh are said once a run.
    readonly string unknown = "no_such_" + Guid.NewGuid().ToString("N")[..8];

    /// <summary>
    /// The public constructor xUnit calls; it passes no extra items.
    /// </summary>
    public OutfitPageTests() : this(null) { }

    OutfitPageTests(Action<EquipmentData>? more)
    {
        scene = new StationScene(StationMaps.Bar(), save: f =>
        {
            // Order matters: the tests name hats by index, 0 the red hat that gets fed, 3 the rare
            // cap that gets worn, and the blueprint is hand item 0.
            f.userEquipmentData = Items.Owning(
                Items.Make(P.Hat, "red_hat"), Items.Make(P.Hat, "blue_hat"), Items.Make(P.Hat, "green_hat"),
                Items.Make(P.Hat, "baseball_cap", Q.Rare), Items.Make(P.Hat, "red_hat"), Items.Make(P.Hat, "sunglass", Q.Rare),
                Items.Make(P.Hat, "headband", Q.Epic),
                Items.Make(P.Hand, "gold_microphone", Q.LegendaryBluePrint));
            more?.Invoke(f.userEquipmentData);
        });
        // A save's item of a name no box yields is set aside at load; one can still reach the page
        // from memory (a name added since), and the page must cope with it.
        EquipmentSlots.List(GameData.userEquipmentData, P.Hand).Add(Items.Make(P.Hand, unknown));
    }

    /// <summary>
    /// Run by xUnit after each test, failed ones too.
    /// </summary>
    public void Dispose() => scene.Dispose();

    UIPlayerEquipment Page => UIPlayerEquipment.Instance!;
    UIUpgradeEquipment Upgrade => UIUpgradeEquipment.Instance!;
    EquipmentData Data => GameData.userEquipmentData;

    /// <summary>
    /// Fails here if the page does not open, rather than later on a missing card.
    /// </summary>
    void OpenPage()
    {
        UI.Instance!.OpenPlayerEquipment();
        scene.Host.Step(2);
        Assert.True(Page.gameObject.activeInHierarchy);
    }

    SlotEquipmentRowView Cell(int index)
    {
        // Rows are sorted by their place on the canvas, as the order of the components found need
        // not be the order on screen; inactive rows are left out.
        var rows = Page.gameObject.GetComponentsInChildren<SlotEquipmentView>()
            .Where(r => r.gameObject.activeInHierarchy).OrderBy(r => r.rectTransform().GetCanvasRect().y).ToList();
        // Five cards to a row: index 6 is row 1, column 1. An index past the shown rows throws.
        return rows[index / 5].rowViewArray[index % 5];
    }

    /// <summary>
    /// Throws when the figure or the part is missing, so a null mesh in a test means a part that
    /// exists and is bare.
    /// </summary>
    MeshRenderer Part(string figure, string part) =>
        scene.Host.World.Find(figure)!.GetComponentsInChildren<MeshRenderer>().First(r => r.gameObject.name == part);

    [Fact]
    public void A_new_outfit_shows_empty_slots_and_both_figures_wear_their_own_parts()
    {
        OpenPage();
        // The first three children are the worn slots; a slot's background shows only while
        // nothing is worn there.
        for (int i = 0; i < 3; i++) Assert.True(Page.container.GetChild(i).Find("bg")!.gameObject.activeSelf);
        Assert.Null(Part("player(Clone)", "hat").mesh);
        Assert.Null(Part("playermodel(Clone)", "hat").mesh);
        Assert.True(Page.CameraOn);
    }

    [Fact]
    public void Wearing_a_card_dresses_the_bar_figure_and_the_display_figure_in_the_same_frame()
    {
        OpenPage();
        // Card 3 is the rare baseball cap; the tap opens its item page and does not wear it yet.
        scene.TapButton(Cell(3).clickButton);
        Assert.True(Page.pageEquipmentInfo.activeSelf);
        scene.Host.Step(10);
        var wear = Page.Info.wearbtn;
        Assert.True(wear.GetComponent<DisabledLook>()!.LooksReady);
        // Tapped by position and followed by a single step, so that both figures have to change
        // within that frame.
        scene.Host.Tap(wear.rectTransform.GetCanvasRect().center.X, wear.rectTransform.GetCanvasRect().center.Y);
        scene.Host.Step(1);
        var cap = Data.hatEquipmentList![3];
        // The slot holds the very item from the list, not a copy, so later changes to the item
        // reach both.
        Assert.Same(cap, Data.hatEquipment);
        Assert.True(cap.isWear);
        Assert.Equal("hat_baseball_cap", Part("player(Clone)", "hat").mesh!.name);
        Assert.Equal("hat_baseball_cap", Part("playermodel(Clone)", "hat").mesh!.name);
        Assert.Equal("hat", Page.fakeAnimator!.State);
        Assert.False(Page.pageEquipmentInfo.activeSelf);
        var cell = Page.container.GetChild(0);
        Assert.False(cell.Find("bg")!.gameObject.activeSelf);
        Assert.Equal("1", cell.Find("product/level")!.gameObject.GetComponent<UiText>()!.text);
        // Frames are indexed by the quality's number, so their order has to follow the enum.
        Assert.Same(ItemLook.Frames[(int)Q.Rare], cell.gameObject.GetComponent<UiImage>()!.sprite);
        Assert.True(Cell(3).wornMark!.activeSelf);
        // The cap is the only thing worn, and a rare item at level 1 gives 9 percent.
        Assert.Equal(9, Data.addition);
        // The worn cap's own page again: its Wear button now looks off.
        scene.TapButton(Cell(3).clickButton);
        Assert.False(wear.GetComponent<DisabledLook>()!.LooksReady);
        Page.Info.Close();
        // What is worn pays at once, and the main screen says so.
        Assert.Equal(1.09f, GameData.userForeverData.allAddition, 5);
        Assert.Equal("1.09X", UI.Instance!.addtitionText!.text);
        Assert.True(UI.Instance.addtitionText.gameObject.activeSelf);
        double before = GameData.userTempData.currentCoin;
        Nightcap.Economy.Money.Wallet.ChangeCoins(100);
        // The wallet applies the multiplier itself: 100 × 1.09 = 109, compared to three decimals
        // because of float rounding.
        Assert.Equal(before + 109, GameData.userTempData.currentCoin, 3);
    }

    [Fact]
    public void The_display_figure_plays_the_motion_of_the_part_just_changed_only()
    {
        OpenPage();
        var wear = PlayerEquipmentSystem.Instance!;
        // Called without the item page, so nothing but the change of part can start a motion.
        wear.OnChangeEquipment(EquipmentSlotData.Of(Data.hatEquipmentList![0]));
        Assert.Equal("hat", Page.fakeAnimator!.State);
        wear.OnChangeEquipment(EquipmentSlotData.Of(Data.handEquipmentList![0]));
        Assert.Equal("hand", Page.fakeAnimator.State);
        // A hand item is worn by now as well, yet only the hat's motion may play.
        wear.OnChangeEquipment(EquipmentSlotData.Of(Data.hatEquipmentList[1]));
        Assert.Equal("hat", Page.fakeAnimator.State);
        // A refresh that changes no part leaves the figure as it is.
        scene.Host.Step(200);
        // The 200 steps let the hat motion run out; from idle, a motion started by the refresh
        // below would show.
        Assert.Equal("idle", Page.fakeAnimator.State);
        wear.Refresh();
        Assert.Equal("idle", Page.fakeAnimator.State);
    }

    [Fact]
    public void Seven_hats_fill_two_rows_and_a_tab_without_items_leaves_the_list()
    {
        OpenPage();
        // Seven hats at five to a row make one full row and one of two.
        Assert.Equal(2, Page.scroll.GetCellCount(Page.scroll.scroller));
        // Cells 5 to 9 are the second row: 5 and 6 hold hats, the other three are switched off.
        Assert.Equal(2, Enumerable.Range(5, 5).Count(i => Cell(i).gameObject.activeSelf));
        // No body item is owned, so the tap must leave the hats shown.
        scene.TapButton(Page.tab.Find("body")!.gameObject.GetComponent<Button>());
        Assert.Equal(P.Hat, Page.scroll.ShownPos);
        Assert.Equal(7, Page.scroll.dataList.Count);
        scene.TapButton(Page.tab.Find("hand")!.gameObject.GetComponent<Button>());
        Assert.Equal(P.Hand, Page.scroll.ShownPos);
    }

    [Fact]
    public void The_item_page_names_the_item_and_a_blueprint_cannot_be_upgraded()
    {
        OpenPage();
        scene.TapButton(Page.tab.Find("hand")!.gameObject.GetComponent<Button>());
        scene.TapButton(Cell(0).clickButton);
        var info = Page.Info;
        // The title is the item's name, gold_microphone, with a space for the underscore.
        Assert.Equal("gold microphone", info.titleText.text);
        Assert.Equal("+91%profit", info.effectText.text);
        Assert.Equal("LegendaryBluePrint", info.qualityText.text);
        Assert.False(info.upgradeBtn.GetComponent<DisabledLook>()!.LooksReady);
        Assert.Equal(EquipmentInfo.BlueprintNote, info.noteText.text);
        // The dimmed button still takes the tap, so the refusal has to come from what the tap
        // does.
        scene.TapButton(info.upgradeBtn);
        Assert.False(Upgrade.gameObject.activeSelf);
    }

    [Fact]
    public void An_item_without_mesh_or_icon_shows_a_stand_in_and_the_figure_keeps_its_own_part()
    {
        // A name the art does not know yet (a save with one sets it aside at load; a box could still draw one).
        EquipmentSlots.List(Data, P.Hand).Add(Items.Make(P.Hand, unknown));
        OpenPage();
        scene.TapButton(Page.tab.Find("hand")!.gameObject.GetComponent<Button>());
        // Card 1 is the unknown item added by the constructor, after the blueprint; the one added
        // above is card 2.
        Assert.NotNull(Cell(1).equipmentImage.sprite);
        Assert.Contains(scene.Sandbox.Warnings, w => w.Contains("no icon icon_" + unknown));
        // Taken before wearing, to show that the unknown item leaves this mesh in place.
        var own = Part("player(Clone)", "hand").mesh;
        PlayerEquipmentSystem.Instance!.OnChangeEquipment(Cell(1).Data!);
        // The item counts as worn in the store even though no figure can show it.
        Assert.Equal(unknown, Data.handEquipment!.name);
        Assert.Same(own, Part("player(Clone)", "hand").mesh);
        Assert.Same(own, Part("playermodel(Clone)", "hand").mesh);
        // On failure the message lists the last 15 log lines.
        Assert.True(scene.Sandbox.Warnings.Any(w => w.Contains("no mesh hand_" + unknown)), string.Join("\n", scene.Sandbox.Lines.Select(l => l.text).TakeLast(15)));
    }

    [Fact]
    public void The_close_and_mask_buttons_switch_the_figure_camera_off()
    {
        OpenPage();
        scene.TapButton(Page.btnClose);
        Assert.False(Page.gameObject.activeSelf);
        Assert.False(Page.CameraOn);
        // Closing must also clear the flag that says a page is open.
        Assert.False(UI.isOpen);
        OpenPage();
        Assert.True(Page.CameraOn);
        // A point outside the page, where the mask behind it takes the tap and closes it.
        scene.TapCanvas(new System.Numerics.Vector2(540, 1900));
        Assert.False(Page.gameObject.activeSelf);
        Assert.False(Page.CameraOn);
    }

    [Fact]
    public void Feeding_shows_the_preview_then_saves_the_level_and_the_lost_items_at_once()
    {
        OpenPage();
        scene.TapButton(Cell(0).clickButton);
        scene.TapButton(Page.Info.upgradeBtn);
        Assert.True(Upgrade.gameObject.activeSelf);
        // Inactive cells are left out, and sorting by data index makes grid[i] the same item in
        // every run.
        var grid = Upgrade.gameObject.GetComponentsInChildren<SlotEquipUpgradeRowView>().Where(c => c.gameObject.activeInHierarchy)
            .OrderBy(c => c.Data!.dataIndex).ToList();
        // The seven hats less the one being fed; hand items are not offered.
        Assert.Equal(6, grid.Count);
        var feed = Upgrade.upgradeBtn.GetComponent<DisabledLook>()!;
        // Nothing is chosen yet, so there is nothing to feed.
        Assert.False(feed.LooksReady);
        // blue, green and red (1 each) and the rare cap (2): 5 experience, level 3.
        foreach (var i in new[] { 0, 1, 2, 3 }) scene.TapButton(grid[i].clickButton);
        Assert.All(grid.Take(4), c => Assert.True(c.choseImg.activeSelf));
        Assert.True(feed.LooksReady);
        // The preview keeps the present level and the gain apart: level 1, and 2 more from 5
        // experience.
        Assert.Equal("Level 1+2", Upgrade.levelAddition.text);
        // A common item gives 3 percent at level 1, and the two levels add 2.
        Assert.Equal("+3% All Profit + 2%", Upgrade.profitAddition.text);
        Assert.False(Upgrade.fillImg.gameObject.activeSelf);

        scene.TapButton(Upgrade.upgradeBtn);
        scene.Host.Step(2);
        var red = Data.hatEquipmentList![0];
        // The preview made real: level 3, 5 experience, and a bonus of 3 + 2 = 5.
        Assert.Equal((3, 5, 5f), (red.currentLevel, red.currentExp, red.addition));
        // Seven hats less the four fed; the red hat stays at index 0 because those removed stood
        // after it.
        Assert.Equal(3, Data.hatEquipmentList.Count);
        // Read back from the disk, to show that feeding is saved without any further action.
        var saved = GameJson.ParseUserFileData(File.ReadAllText(scene.Sandbox.SaveFile))!.userEquipmentData!;
        Assert.Equal(3, saved.hatEquipmentList!.Count);
        Assert.Equal(5, saved.hatEquipmentList[0].currentExp);
        Assert.Equal("Level 3", Upgrade.levelAddition.text);
        // The fed items took the selection with them, so the button is off again.
        Assert.False(feed.LooksReady);
        // The item page beneath shows the fed item as it is now.
        Assert.Equal("3", Page.Info.levelText.text);

        scene.TapButton(Upgrade.btnClose);
        // Only the upgrade page closed; the outfit page beneath still counts as open.
        Assert.True(UI.isOpen);
        Assert.Equal(3, Page.scroll.dataList.Count);
    }
}

static class RectOf
{
    /// <summary>
    /// Lets the tests ask any component for its rectangle; it is null at run time if the object has
    /// no RectTransform.
    /// </summary>
    public static RectTransform rectTransform(this Component c) => c.gameObject.GetComponent<RectTransform>()!;
}
