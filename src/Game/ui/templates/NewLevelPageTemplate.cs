/*
 * Builds the hidden welcome page of a new bar and hands its changing parts, the picture and the
 * name, to the NewLevel component. The one button, the pulse on it and the PageCloser all lead to
 * NewLevel.CloseUI, so the page has a single way out.
 */
using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Core;

namespace Nightcap.Ui;

/// <summary>The welcome page of a new bar: its picture and name and one button to open it.</summary>
internal static class NewLevelPageTemplate
{
    public static RectTransform Build(Transform pages)
    {
        var page = RectTransform.Create("newlevel", pages).Stretch();
        var newLevel = page.gameObject.AddComponent<NewLevel>();
        newLevel.shade = Shade(page.transform);

        var panel = PopUpPanel(page.transform, new Vector2(900, 1120));
        newLevel.panel = panel;
        var p = panel.transform;

        Ribbon(p, "A new bar!");

        var frame = Rect(p, "frame").Place(new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(460, 460), new Vector2(0.5f, 0));
        Panel(frame, UiTheme.PanelDeep, 56, 0, 4).borderColor = new Color(1, 0.84f, 0.35f, 0.5f);
        // The pub picture is only what the icon starts with; NewLevel holds the image and can swap
        // it.
        newLevel.currentLevelImage = Icon(frame.transform, "image", "ui_chapter", "ui_map_chapter_pub");
        newLevel.currentLevelImage.rectTransform.Stretch(24, 24, 24, 24);

        newLevel.tittleText = Label(p, "name", "", 72, GoldText, true, TextAnchor.MiddleCenter, 5);
        newLevel.tittleText.rectTransform.Place(40, 620, 820, 100);
        var line = Label(p, "subtitle", "Unlock a station, serve your first drinks\nand watch the coins roll in.", 38, UiTheme.TextMuted, false);
        line.rectTransform.Place(60, 730, 780, 120);

        var go = TextButton(p, "go", "Open the bar", 200, 900, 500, 150, gold: true);
        go.onClick.AddListener(newLevel.CloseUI);
        // The yoyo loop swells the button by 5% and back without end, to draw the eye to the only
        // way on.
        Tween.Scale(go.transform, new Vector3(1.05f, 1.05f, 1), 0.7f).Ease(Ease.InOutSine).Loops(-1, LoopKind.Yoyo);

        // Closing by key is routed through the button, so it does the same as a tap.
        page.gameObject.AddComponent<PageCloser>().closeButton = go;
        page.gameObject.SetActive(false);
        return page;
    }
}
