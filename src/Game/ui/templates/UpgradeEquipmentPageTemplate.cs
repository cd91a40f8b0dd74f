/*
 * Fills an existing UIUpgradeEquipment object with its widgets and stores in the page's fields
 * those it needs later. Build works down the panel from the item card to the feed button, with
 * positions measured from the panel's top left. The grid gets no rows here: its scroller is given
 * Row as a method, and each call of it makes one detached row of cells. Both sides take the cell
 * count from ItemCellKit.CellsPerRow and the height from ScrollUpgradeEquipment.RowSize, so they
 * must change together.
 */
using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Content;

namespace Nightcap.Ui;

/// <summary>
/// The upgrade page on the 1080×1920 canvas: the item's card at the top left with its name, level
/// and bonus beside it and the two bars under them, then the grid of items to feed and the button.
/// </summary>
internal static class UpgradeEquipmentPageTemplate
{
    const float GridWidth = 900;

    public static void Build(UIUpgradeEquipment page)
    {
        var root = RectTransform.Of(page.gameObject).Stretch().transform;
        // Made before the panel so that it lies behind it and catches only the taps beside it.
        page.btnMask = MaskButton(root, 0.55f);
        var panel = Rect(root, "panel").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(980, 1560));
        Panel(panel, UiTheme.Panel, 48, 34, 4);
        Ribbon(panel.transform, "Upgrade");
        page.btnClose = CloseButton(panel.transform);
        page.sprites = ItemLook.Frames;

        var card = Rect(panel.transform, "equipment", 50, 110, 260, 260);
        var frame = card.gameObject.AddComponent<UiImage>();
        frame.preserveAspect = true;
        frame.sprite = SpriteLibrary.QualityFrames[0];
        var icon = Icon(card.transform, "product", "ui_equip_hat", "icon_red_hat");
        icon.rectTransform.Stretch(36, 32, 36, 46);
        var badge = Rect(card.transform, "badge").Place(new Vector2(0, 0), new Vector2(6, 6), new Vector2(70, 54), Vector2.Zero);
        Panel(badge, UiTheme.PanelDeep.WithAlpha(0.92f), 22, 0, 2).raycastTarget = false;
        var level = Outlined(card.transform, "level", "1", 36, null, TextAnchor.MiddleCenter, 3);
        // The same placement as the badge, so the number stays centred on it; move both together.
        level.rectTransform.Place(new Vector2(0, 0), new Vector2(6, 6), new Vector2(70, 54), Vector2.Zero);
        var quality = Outlined(card.transform, "text", "Common", 34, null, TextAnchor.MiddleCenter, 4);
        quality.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, 4), new Vector2(260, 48), new Vector2(0.5f, 0));
        // The page gets only the card, not its icon, level or quality label, so code that wants
        // those must go through the card's children; take care when renaming or reordering them.
        page.equipmentInfo = card.transform;

        page.equipmentName = Outlined(panel.transform, "name", "", 50, null, TextAnchor.MiddleLeft, 5);
        page.equipmentName.rectTransform.Place(350, 110, 580, 74);
        page.levelAddition = Label(panel.transform, "level", "Level 1", 44, UiTheme.Text, true, TextAnchor.MiddleLeft, 4);
        page.levelAddition.rectTransform.Place(350, 190, 580, 64);
        page.profitAddition = Label(panel.transform, "profit", "+3% All Profit", 40, UiKit.GoldText, true, TextAnchor.MiddleLeft, 4);
        page.profitAddition.rectTransform.Place(350, 258, 580, 60);

        var bar = Rect(panel.transform, "bar", 350, 330, 580, 44);
        var back = bar.gameObject.AddComponent<UiImage>();
        back.color = UiTheme.PanelDeep;
        back.cornerRadius = 22;
        back.borderWidth = 3;
        back.borderColor = new Color(1, 1, 1, 0.2f);
        // Both fills cover the same area. The teal one comes first so that the gold one lies over
        // it, and teal shows only where it reaches further.
        page.forwardImg = Fill(bar.transform, "forward", UiTheme.Teal);
        page.fillImg = Fill(bar.transform, "fill", UiTheme.Gold);

        page.noteText = Label(panel.transform, "note", "", 34, UiTheme.TextMuted, true);
        page.noteText.rectTransform.Place(50, 420, 880, 56);

        var scroll = ItemCellKit.Grid(panel.transform, 40, 490, GridWidth, 840);
        page.scroll = scroll.gameObject.AddComponent<ScrollUpgradeEquipment>();
        page.scroll.numberOfCellsPerRow = ItemCellKit.CellsPerRow;
        page.scroll.rowTemplate = Row;

        // Centred in the 980-wide panel: 265 + 450 / 2 = 490.
        page.upgradeBtn = TextButton(panel.transform, "upgrade", "Feed", 265, 1370, 450, 140, gold: true);
    }

    /// <summary>
    /// One fill of the bar, inset by 4 on each side. That leaves 44 - 8 = 36 of height, so a radius
    /// of 18 gives fully round ends. It starts at zero and stays empty until its fill amount is
    /// set.
    /// </summary>
    static UiImage Fill(Transform bar, string name, Color colour)
    {
        var rt = Rect(bar, name).Stretch(4, 4, 4, 4);
        var img = rt.gameObject.AddComponent<UiImage>();
        img.color = colour;
        img.cornerRadius = 18;
        img.raycastTarget = false;
        img.Filled(UiImage.FillMethod.Horizontal, UiImage.FillOrigin.Left, 0);
        return img;
    }

    static SceneObject Row()
    {
        // Has no parent yet; whoever calls this must place the row in the grid.
        var row = RectTransform.Create("row", null);
        row.sizeDelta = new Vector2(GridWidth - 20, ScrollUpgradeEquipment.RowSize);
        var view = row.gameObject.AddComponent<SlotEquipUpgradeView>();
        var cells = new SlotEquipUpgradeRowView[ItemCellKit.CellsPerRow];
        for (int i = 0; i < cells.Length; i++)
        {
            var (cell, icon, level, quality, button) = ItemCellKit.Build(row.transform, "cell" + i);
            // Must be given the same width as the row itself, 900 - 20 = 880, or the cells would
            // not match it.
            ItemCellKit.PlaceInRow(cell, i, GridWidth - 20, ScrollUpgradeEquipment.RowSize);
            var v = cell.gameObject.AddComponent<SlotEquipUpgradeRowView>();
            // Relies on ItemCellKit.Build having put an image on the cell itself.
            v.frame = cell.gameObject.GetComponent<UiImage>()!;
            v.equipmentImage = icon;
            v.levelText = level;
            v.qualityText = quality;
            v.clickButton = button;
            v.sprites = ItemLook.Frames;
            v.choseImg = ItemCellKit.Mark(cell.transform, "chosen");
            // Kept by column, so index i in rowViewArray is the cell placed at i.
            cells[i] = v;
        }
        view.rowViewArray = cells;
        return row.gameObject;
    }
}
