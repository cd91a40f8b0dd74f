/*
 * Lays out a page as a shade, a panel with a ribbon and close button, and one row for each name in
 * StatisticsPage.Rows. Build puts a StatisticsPage on the root and hands it the panel and the
 * value labels, which start empty and get their text later through that list.
 */
using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Core;

namespace Nightcap.Ui;

/// <summary>The statistics page over the settings: one row per figure, the name on the left and the value in gold on the right.</summary>
internal static class StatisticsPageTemplate
{
    const float Width = 900;
    const float RowHeight = 118;

    public static RectTransform Build(Transform pages)
    {
        var page = RectTransform.Create("statistics", pages).Stretch();
        var stats = page.gameObject.AddComponent<StatisticsPage>();
        Shade(page.transform, 0.5f);
        // Grows with the number of rows: five give 150 + 590 + 40 = 780, while the rows, starting
        // at 130, step down to 720.
        float height = 150 + StatisticsPage.Rows.Length * RowHeight + 40;
        var panel = Rect(page.transform, "panel").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(Width, height));
        Panel(panel, UiTheme.Panel, 48, 34, 4);
        stats.panel = panel;
        var p = panel.transform;
        Ribbon(p, "Statistics");
        var close = CloseButton(p);
        close.onClick.AddListener(stats.Close);

        float y = 130;
        foreach (var name in StatisticsPage.Rows)
        {
            var row = Rect(p, "row", 40, y, Width - 80, RowHeight - 14);
            Panel(row, UiTheme.PanelDeep, 30, 0, 2);
            var label = Label(row.transform, "name", name, 36, UiTheme.TextMuted, true, TextAnchor.MiddleLeft);
            label.rectTransform.Place(30, 0, 460, RowHeight - 14);
            var value = Label(row.transform, "value", "", 44, GoldText, true, TextAnchor.MiddleRight, 3);
            // Starts at 490, just where the 460-wide name ends.
            value.rectTransform.Place(Width - 80 - 30 - 300, 0, 300, RowHeight - 14);
            // Added in the order of Rows, so a value's index is that of its name.
            stats.values.Add(value);
            y += RowHeight;
        }

        page.gameObject.AddComponent<PageCloser>().closeButton = close;
        page.gameObject.SetActive(false);
        return page;
    }
}
