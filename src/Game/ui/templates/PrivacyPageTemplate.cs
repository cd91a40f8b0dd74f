/*
 * Builds the hidden privacy page that the settings page keeps as its privacyPage. The statement
 * stands in a fixed box at the top and the font's licence in a scrolling well below it. Both
 * labels start empty and are handed to PrivacyPage, which also gets the scroll view and the panel.
 */
using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Core;

namespace Nightcap.Ui;

/// <summary>The privacy page over the settings: the statement with the data folder's path, then the font's credit and licence in a scrolling well.</summary>
internal static class PrivacyPageTemplate
{
    const float Width = 940;

    public static RectTransform Build(Transform pages)
    {
        var page = RectTransform.Create("privacy", pages).Stretch();
        var privacy = page.gameObject.AddComponent<PrivacyPage>();
        Shade(page.transform, 0.5f);
        var panel = Rect(page.transform, "panel").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(Width, 1640));
        Panel(panel, UiTheme.Panel, 48, 34, 4);
        privacy.panel = panel;
        var p = panel.transform;
        Ribbon(p, "Privacy");
        var close = CloseButton(p);
        close.onClick.AddListener(privacy.Close);

        privacy.body = Label(p, "body", "", 34, Color.white, false, TextAnchor.UpperLeft);
        privacy.body.rectTransform.Place(60, 110, Width - 120, 620);
        // The statement has no scroll view, so it shrinks when a long folder path would push it
        // past its 620 units and into the credit line at 740.
        privacy.body.shrinkToFit = true;

        var credit = Label(p, "credit", "Text is set in Inter, under the SIL Open Font License 1.1:", 32, UiTheme.TextMuted, true, TextAnchor.MiddleLeft);
        credit.rectTransform.Place(60, 740, Width - 120, 60);
        var well = Rect(p, "well", 40, 810, Width - 80, 790);
        Panel(well, UiTheme.PanelDeep, 30, 0, 2);
        var viewport = Rect(well.transform, "scroll").Stretch(20, 16, 20, 16);
        viewport.gameObject.AddComponent<UiImage>().color = new Color(0, 0, 0, 0);
        var scroll = viewport.gameObject.AddComponent<ScrollView>();
        // This height is a fixed 3300, not counted from the text, so a longer licence or a larger
        // font needs a larger number here.
        var content = Rect(viewport.transform, "content").Place(0, 0, Width - 120, 3300);
        scroll.content = content;
        privacy.scroll = scroll;
        privacy.licence = Label(content.transform, "licence", "", 24, UiTheme.TextMuted, false, TextAnchor.UpperLeft);
        privacy.licence.rectTransform.Stretch();
        // The licence keeps its size of 24 and scrolls instead of shrinking.
        privacy.licence.shrinkToFit = false;

        // Closing by key takes the same way as the close button, through PrivacyPage.Close.
        page.gameObject.AddComponent<PageCloser>().closeButton = close;
        page.gameObject.SetActive(false);
        return page;
    }
}
