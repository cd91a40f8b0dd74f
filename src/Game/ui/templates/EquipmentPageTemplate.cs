/*
 * Builds the whole object tree of the equipment page in code and hands the parts that change later
 * to fields of the page. Build lays out the main panel first, then the item and bonus sub-pages as
 * later children of the same root, which is what draws them on top. Rows of the grid are not made
 * during Build: Row is handed to the scroll list as a factory. The class keeps no state, so parts
 * that get no field, such as the worn cells and the tabs, can be reached only by their object
 * names under the container and tab transforms; renaming one here breaks such a lookup.
 */
using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Content;
using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>
/// The equipment page on the 1080×1920 canvas: the turning figure at the top left with the three
/// worn slots beside it, the total bonus, the slot tabs, the grid of owned items, and the item and
/// bonus sub-pages over it.
/// </summary>
internal static class EquipmentPageTemplate
{
    /// <summary>
    /// Shared by the tab strip, the grid panel and the rows, so the three line up. The scroll area
    /// sits 10 inside the grid panel on each side, which is why rows are GridWidth - 20 = 880 wide.
    /// </summary>
    const float GridWidth = 900;

    /// <summary>
    /// Nothing here checks for an earlier build, so a second call on the same page would add a
    /// second tree and point the page's fields at it.
    /// </summary>
    public static void Build(UIPlayerEquipment page)
    {
        var root = RectTransform.Of(page.gameObject).Stretch().transform;
        page.btnMask = UiKit.MaskButton(root, 0.62f);
        // Y grows downwards, so the offset of 30 lowers the panel: on a canvas 1920 high it runs
        // from 170 to 1810, with 50 free at either side.
        var main = Rect(root, "main").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(980, 1640));
        Panel(main, UiTheme.Panel, 48, 34, 4);
        var panel = main.transform;
        Ribbon(panel, "Outfit");
        page.btnClose = UiKit.CloseButton(panel);
        page.sprites = ItemLook.Frames;

        var stage = Rect(panel, "stage", 40, 110, 440, 560);
        Panel(stage, Color.FromBytes(0x2A, 0x36, 0x66), 36, 0, 3);
        // The shadow under the figure's feet, 70 above the stage's bottom edge. It must be made
        // before the figure, or it would be drawn over it.
        var spot = Rect(stage.transform, "spot").Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(260, 56), new Vector2(0.5f, 1));
        var spotImg = spot.gameObject.AddComponent<UiImage>();
        spotImg.color = new Color(0, 0, 0, 0.28f);
        spotImg.cornerRadius = 35;
        spotImg.raycastTarget = false;
        var figure = Rect(stage.transform, "figure").Stretch(0, 0, 0, 0);
        page.figureImage = figure.gameObject.AddComponent<UiRawImage>();
        page.figureImage.raycastTarget = false;
        page.turntable = page.gameObject.AddComponent<FigureTurntable>();

        var container = Rect(panel, "container", 510, 110, 430, 560);
        page.container = container.transform;
        // Matched by index with EquipmentSlots.All, so a change in the order of the slots there
        // needs the same change here.
        string[] empty = { "Hat", "Clothes", "Hand" };
        for (int i = 0; i < 3; i++) WornCell(container.transform, EquipmentSlots.PartName(EquipmentSlots.All[i]), empty[i], i);

        page.bonusText = Label(panel, "bonus", "All Profit +0%", 44, UiKit.GoldText, true, TextAnchor.MiddleLeft, 4);
        page.bonusText.rectTransform.Place(50, 690, 620, 70);
        var info = TextButton(panel, "bonusinfo", "Bonus", 700, 690, 240, 74, gold: false);
        info.onClick.AddListener(page.OpenAddtionPage);

        var tab = Rect(panel, "tab", 40, 785, GridWidth, 100);
        page.tab = tab.transform;
        // Each tab is 288 wide in steps of 306, so the third ends at 612 + 288 = 900, the full
        // GridWidth. Only the look is made here; no tap handler is bound.
        for (int i = 0; i < 3; i++)
        {
            var pos = EquipmentSlots.All[i];
            var rt = Rect(tab.transform, EquipmentSlots.PartName(pos), i * 306, 0, 288, 100);
            Button(rt, UiTheme.PanelLight, 34, 10);
            var label = Outlined(rt.transform, "text", UIPlayerEquipment.TabCaption(pos), 40, null, TextAnchor.MiddleCenter, 4);
            label.rectTransform.Stretch(10, 0, 10, 4);
        }

        var scroll = ItemCellKit.Grid(panel, 40, 905, GridWidth, 700);
        page.scroll = scroll.gameObject.AddComponent<ScrollEquipment>();
        page.scroll.numberOfCellsPerRow = ItemCellKit.CellsPerRow;
        // Passed as a method, not called. Row fills its array by the same CellsPerRow constant as
        // the line above, so the list's count and the row's cells agree.
        page.scroll.rowTemplate = Row;
        // Lies over the middle of the grid and is made after it, so the grid's panel does not
        // cover it.
        page.emptyText = Label(panel, "empty", "Open boxes to find items to wear", 40, UiTheme.TextMuted, true);
        page.emptyText.rectTransform.Place(60, 1180, 860, 100);

        // Both sub-pages hang from the root rather than the panel, so their masks stretch over the
        // whole page and not just the panel's area.
        page.pageEquipmentInfo = ItemPage(root);
        page.pageAdditon = BonusPage(root, page);
    }

    /// <summary>One worn slot: its frame, "bg" while empty, "product" (icon) with "product/level", and a caption beside it.</summary>
    static void WornCell(Transform container, string name, string slotCaption, int i)
    {
        // Cells are 170 high in steps of 190, so the third ends at 380 + 170 = 550, inside the
        // container's 560.
        var cell = Rect(container, name, 0, i * 190, 170, 170);
        var frame = cell.gameObject.AddComponent<UiImage>();
        frame.preserveAspect = true;
        frame.sprite = SpriteLibrary.QualityFrames[0];
        var bg = Rect(cell.transform, "bg").Stretch();
        Panel(bg, UiTheme.PanelDeep, 28, 0, 3).borderColor = new Color(1, 1, 1, 0.3f);
        var bgText = Label(bg.transform, "text", slotCaption, 36, UiTheme.TextMuted, true);
        bgText.rectTransform.Stretch();
        // Hidden until an item is worn, and then given that item's icon. No stand-in picture: the
        // faint plate a missing one leaves would stay on the worn item's icon (a hat's picture in the
        // clothes' atlas is missing, so the clothes and hand items drew washed out).
        var product = Rect(cell.transform, "product").Stretch(24, 22, 24, 28).gameObject.AddComponent<UiImage>();
        product.raycastTarget = false;
        product.preserveAspect = true;
        // Badge and level are children of the icon, so hiding "product" hides them too. The level
        // has the badge's exact rectangle but is its sibling, which keeps the path "product/level"
        // valid.
        var badge = Rect(product.transform, "badge").Place(new Vector2(0, 1), new Vector2(-18, 2), new Vector2(58, 46), new Vector2(0, 1));
        Panel(badge, UiTheme.PanelDeep.WithAlpha(0.92f), 20, 0, 2).raycastTarget = false;
        var level = Outlined(product.transform, "level", "1", 32, null, TextAnchor.MiddleCenter, 3);
        level.rectTransform.Place(new Vector2(0, 1), new Vector2(-18, 2), new Vector2(58, 46), new Vector2(0, 1));
        product.gameObject.SetActive(false);
        // Hung from the cell's right edge with a gap of 20: it runs from 190 to 430, the
        // container's full width.
        var caption = Label(cell.transform, "caption", "Nothing worn", 30, UiTheme.Text, true, TextAnchor.MiddleLeft, 3);
        caption.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(20, 0), new Vector2(240, 150), new Vector2(0, 0.5f));
    }

    /// <summary>A row of the owned-items grid, five cells across.</summary>
    static SceneObject Row()
    {
        // Created without a parent; placing the row in the list is left to the caller.
        var row = RectTransform.Create("row", null);
        row.sizeDelta = new Vector2(GridWidth - 20, ScrollEquipment.RowSize);
        var view = row.gameObject.AddComponent<SlotEquipmentView>();
        var cells = new SlotEquipmentRowView[ItemCellKit.CellsPerRow];
        for (int i = 0; i < cells.Length; i++)
        {
            var (cell, icon, level, quality, button) = ItemCellKit.Build(row.transform, "cell" + i);
            // The gap is (880 - 5 × 164) / 6 = 10, so cells start at 10, 184, 358, 532 and 706,
            // and the last ends at 870, leaving 10 free.
            ItemCellKit.PlaceInRow(cell, i, GridWidth - 20, ScrollEquipment.RowSize);
            var v = cell.gameObject.AddComponent<SlotEquipmentRowView>();
            // Never null here, because ItemCellKit.Build puts the frame image on the cell itself.
            v.frame = cell.gameObject.GetComponent<UiImage>()!;
            v.equipmentImage = icon;
            v.levelText = level;
            v.qualityText = quality;
            v.clickButton = button;
            v.sprites = ItemLook.Frames;
            v.wornMark = ItemCellKit.Mark(cell.transform, "worn");
            cells[i] = v;
        }
        // Index in the array is the column, from left to right.
        view.rowViewArray = cells;
        return row.gameObject;
    }

    /// <summary>The item sub-page: a card over the equipment page, closed by a tap beside it or by Esc.</summary>
    static SceneObject ItemPage(Transform root)
    {
        var sub = Rect(root, "equipmentinfo").Stretch();
        // Made before the panel so that it lies beneath: a tap on the panel meets the panel's
        // plate, and only one beside it reaches the mask and closes the page.
        var mask = UiKit.MaskButton(sub.transform, 0.5f);
        var panel = Rect(sub.transform, "panel").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(760, 940));
        Panel(panel, UiTheme.Panel, 44, 30, 4);
        var info = sub.gameObject.AddComponent<EquipmentInfo>();
        info.sprites = ItemLook.Frames;
        var close = UiKit.CloseButton(panel.transform);
        close.onClick.AddListener(info.Close);
        mask.onClick.AddListener(info.Close);
        sub.gameObject.AddComponent<PageCloser>().closeButton = close;

        var back = Rect(panel.transform, "frame", 240, 60, 280, 280);
        info.backImg = back.gameObject.AddComponent<UiImage>();
        info.backImg.preserveAspect = true;
        info.equipmentImg = Icon(back.transform, "icon", "ui_equip_hat", "icon_red_hat");
        info.equipmentImg.rectTransform.Stretch(40, 36, 40, 48);
        info.titleText = Outlined(panel.transform, "title", "", 56, null, TextAnchor.MiddleCenter, 5);
        info.titleText.rectTransform.Place(40, 360, 680, 80);
        info.qualityText = Outlined(panel.transform, "quality", "", 40, null, TextAnchor.MiddleCenter, 4);
        info.qualityText.rectTransform.Place(40, 440, 680, 56);
        // The caption is right-aligned and ends at 370, the number left-aligned from 390, so the
        // pair keeps its gap of 20 however many digits the level has.
        var levelCaption = Label(panel.transform, "levelcaption", "Level", 40, UiTheme.TextMuted, true, TextAnchor.MiddleRight);
        levelCaption.rectTransform.Place(40, 505, 330, 60);
        info.levelText = Outlined(panel.transform, "level", "1", 48, null, TextAnchor.MiddleLeft, 4);
        info.levelText.rectTransform.Place(390, 500, 330, 66);
        info.effectText = Label(panel.transform, "effect", "", 50, UiKit.GoldText, true, TextAnchor.MiddleCenter, 4);
        info.effectText.rectTransform.Place(40, 575, 680, 70);
        info.noteText = Label(panel.transform, "note", "", 32, UiTheme.TextMuted, true);
        info.noteText.rectTransform.Place(40, 650, 680, 56);
        // The two buttons get no handlers here, unlike the close button and the mask above.
        info.wearbtn = TextButton(panel.transform, "wear", "Wear", 60, 740, 300, 130, gold: true);
        info.upgradeBtn = TextButton(panel.transform, "upgrade", "Upgrade", 400, 740, 300, 130, gold: false);
        sub.gameObject.SetActive(false);
        return sub.gameObject;
    }

    /// <summary>The bonus sub-page: what each worn item adds to all profit.</summary>
    static SceneObject BonusPage(Transform root, UIPlayerEquipment page)
    {
        // Has no component of its own, unlike the item page: its close handlers and its detail
        // text belong to the equipment page, which is why the page is passed in.
        var sub = Rect(root, "addition").Stretch();
        var mask = UiKit.MaskButton(sub.transform, 0.5f);
        var panel = Rect(sub.transform, "panel").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(720, 620));
        Panel(panel, UiTheme.Panel, 44, 30, 4);
        var title = Outlined(panel.transform, "title", "Outfit bonus", 56, UiKit.GoldText, TextAnchor.MiddleCenter, 5);
        title.rectTransform.Place(40, 40, 560, 80);
        var close = UiKit.CloseButton(panel.transform);
        close.onClick.AddListener(page.CloseAddtionPage);
        mask.onClick.AddListener(page.CloseAddtionPage);
        sub.gameObject.AddComponent<PageCloser>().closeButton = close;
        page.additionDetail = Label(panel.transform, "detail", "", 40, UiTheme.Text, true);
        page.additionDetail.rectTransform.Place(50, 150, 620, 420);
        // Starts hidden like the item page, so the equipment page first opens with neither over
        // it.
        sub.gameObject.SetActive(false);
        return sub.gameObject;
    }
}
