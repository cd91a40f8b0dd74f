/*
 * Builds the hidden licences page that the settings page keeps as its noticesPage. The notices
 * text is loaded here only to measure how tall the scrolling content must be; the label itself
 * starts empty and is handed to NoticesPage along with the scroll view.
 */
using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Core;

namespace Nightcap.Ui;

/// <summary>The notices page over the settings: the licences in one scrolling well, as long as their text.</summary>
internal static class NoticesPageTemplate
{
    /// <summary>
    /// The well is Width - 80 and its viewport loses 20 more on each side, which gives the Width -
    /// 120 = 820 used for the content. Change the insets and that figure together.
    /// </summary>
    const float Width = 940;
    const float FontSize = 24;

    public static RectTransform Build(Transform pages)
    {
        var page = RectTransform.Create("notices", pages).Stretch();
        var notices = page.gameObject.AddComponent<NoticesPage>();
        Shade(page.transform, 0.5f);
        var panel = Rect(page.transform, "panel").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(Width, 1640));
        Panel(panel, UiTheme.Panel, 48, 34, 4);
        notices.panel = panel;
        var p = panel.transform;
        Ribbon(p, "Licences");
        var close = CloseButton(p);
        close.onClick.AddListener(notices.Close);

        var lead = Label(p, "lead", "Nightcap carries software and a font made by others, under these licences:", 32, UiTheme.TextMuted, true, TextAnchor.MiddleLeft);
        lead.rectTransform.Place(60, 110, Width - 120, 90);
        lead.shrinkToFit = true;
        var well = Rect(p, "well", 40, 210, Width - 80, 1390);
        Panel(well, UiTheme.PanelDeep, 30, 0, 2);
        var viewport = Rect(well.transform, "scroll").Stretch(20, 16, 20, 16);
        viewport.gameObject.AddComponent<UiImage>().color = new Color(0, 0, 0, 0);
        var scroll = viewport.gameObject.AddComponent<ScrollView>();
        // Tall enough for every line of the notices at this size, with room for the lines the wrap adds.
        string text = PackedText.Load("licenses/third-party-notices") ?? NoticesPage.Missing;
        // A text without line breaks still counts as one line. Each line gets 24 * 1.45 = 34.8
        // units, so 100 lines make 3480 + 200 = 3680.
        int lines = text.Count(c => c == '\n') + 1;
        var content = Rect(viewport.transform, "content").Place(0, 0, Width - 120, lines * FontSize * 1.45f + 200);
        scroll.content = content;
        notices.scroll = scroll;
        notices.body = Label(content.transform, "text", "", FontSize, UiTheme.TextMuted, false, TextAnchor.UpperLeft);
        notices.body.rectTransform.Stretch();
        // The height above is reckoned from FontSize, so the text must keep that size instead of
        // shrinking.
        notices.body.shrinkToFit = false;

        page.gameObject.AddComponent<PageCloser>().closeButton = close;
        page.gameObject.SetActive(false);
        return page;
    }
}
