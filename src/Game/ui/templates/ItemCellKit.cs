using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Content;

namespace Nightcap.Ui;

/// <summary>The item cells of the equipment grids: a quality frame with the icon, a level badge and the quality's name.</summary>
internal static class ItemCellKit
{
    public const int CellsPerRow = 5;
    public const float Cell = 164;

    /// <summary>A cell: its own image is the frame; children "icon", "level" (badge with label "text") and "quality".</summary>
    public static (RectTransform cell, UiImage icon, UiText level, UiText quality, Button button) Build(Transform parent, string name)
    {
        var cell = Rect(parent, name);
        var frame = cell.gameObject.AddComponent<UiImage>();
        frame.preserveAspect = true;
        frame.sprite = SpriteLibrary.QualityFrames[0];
        var button = cell.gameObject.AddComponent<Button>();
        button.pressedSink = 6;
        var icon = Icon(cell.transform, "icon", "ui_equip_hat", "icon_red_hat");
        icon.rectTransform.Stretch(26, 22, 26, 34);
        var badge = Rect(cell.transform, "level").Place(new Vector2(0, 0), new Vector2(4, 4), new Vector2(58, 46), Vector2.Zero);
        Panel(badge, UiTheme.PanelDeep.WithAlpha(0.92f), 20, 0, 2).raycastTarget = false;
        var level = Outlined(badge.transform, "text", "1", 32, null, TextAnchor.MiddleCenter, 3);
        level.rectTransform.Stretch(2, 0, 2, 2);
        var quality = Outlined(cell.transform, "quality", "Common", 24, null, TextAnchor.MiddleCenter, 3);
        quality.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(Cell, 34), new Vector2(0.5f, 1));
        quality.raycastTarget = false;
        return (cell, icon, level, quality, button);
    }

    /// <summary>Places the cells of a row side by side, centred in a row of the grid's width.</summary>
    public static void PlaceInRow(RectTransform cell, int i, float rowWidth, float rowHeight)
    {
        float gap = (rowWidth - CellsPerRow * Cell) / (CellsPerRow + 1);
        cell.Place(new Vector2(0, 0.5f), new Vector2(gap + i * (Cell + gap), -6), new Vector2(Cell, Cell), new Vector2(0, 0.5f));
    }

    /// <summary>A gold mark in a cell's top-right corner (worn, or chosen to feed).</summary>
    public static SceneObject Mark(Transform cell, string name)
    {
        var mark = Icon(cell, name, SpriteLibrary.CommonAtlas, "ui_check");
        mark.rectTransform.Place(new Vector2(1, 0), new Vector2(-2, 2), new Vector2(54, 54), new Vector2(1, 0));
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    /// <summary>A grid of rows in a deep panel: the scroll view and the recycling list it holds.</summary>
    public static RectTransform Grid(Transform parent, float x, float y, float w, float h)
    {
        var well = Rect(parent, "well", x, y, w, h);
        Panel(well, UiTheme.PanelDeep, 30, 0, 0);
        var scroll = Rect(parent, "scroll", x + 10, y + 10, w - 20, h - 20);
        scroll.gameObject.AddComponent<UiImage>().color = new Color(0, 0, 0, 0);
        return scroll;
    }
}
