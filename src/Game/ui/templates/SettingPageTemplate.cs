using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Core;

namespace Nightcap.Ui;

/// <summary>
/// The settings page: a row per switch (the knob "cell/slide" slides between the end marks
/// "cell/green", off, and "cell/red", on), the privacy and statistics buttons, the save's export,
/// import and reset, and the keyboard shortcuts. Its privacy and statistics pages are built beside it.
/// </summary>
internal static class SettingPageTemplate
{
    public static readonly Color TrackOn = UiTheme.Teal;
    public static readonly Color TrackOff = Color.FromBytes(0x4A, 0x53, 0x74);
    const float Width = 940;
    const float RowHeight = 124;

    public static RectTransform Build(Transform pages)
    {
        var page = RectTransform.Create("setting", pages).Stretch();
        var settings = page.gameObject.AddComponent<SettingManager>();
        Shade(page.transform);

        var panel = Rect(page.transform, "panel").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(Width, 1640));
        Panel(panel, UiTheme.Panel, 48, 34, 4);
        settings.panel = panel;
        var p = panel.transform;
        Ribbon(p, "Settings");
        settings.closeBtn = CloseButton(p);

        float y = 110;
        settings.soundBtn = SwitchRow(p, "sound", "Sound effects", ref y);
        settings.musicBtn = SwitchRow(p, "music", "Music", ref y);
        settings.hapticBtn = SwitchRow(p, "haptic", "Vibration", ref y);
        settings.motionBtn = SwitchRow(p, "motion", "Reduced motion", ref y);
        settings.fpsBtn = SwitchRow(p, "fps", "60 frames a second (off: 30)", ref y);

        y += 18;
        settings.settingBtn = TextButton(p, "privacy", "Privacy", UiTheme.PanelLight, 44, out _, 40);
        settings.settingBtn.rectTransform.Place(50, y, 405, 110);
        settings.statisticsBtn = TextButton(p, "statistics", "Statistics", UiTheme.PanelLight, 44, out _, 40);
        settings.statisticsBtn.rectTransform.Place(485, y, 405, 110);
        y += 140;

        var caption = Label(p, "savecaption", "Your save", 36, UiTheme.TextMuted, true, TextAnchor.MiddleLeft);
        caption.rectTransform.Place(60, y, 600, 50);
        y += 60;
        settings.exportBtn = TextButton(p, "export", "Export", UiTheme.Teal, 40, out _, 40);
        settings.exportBtn.rectTransform.Place(50, y, 260, 104);
        settings.importBtn = TextButton(p, "import", "Import", UiTheme.Teal, 40, out _, 40);
        settings.importBtn.rectTransform.Place(340, y, 260, 104);
        settings.resetBtn = TextButton(p, "reset", "Reset progress", UiTheme.Red, 34, out settings.resetText, 40);
        settings.resetBtn.rectTransform.Place(630, y, 260, 104);
        y += 116;
        settings.saveNote = Label(p, "drophint", "Drop a save file on the window to import it.", 30, UiTheme.TextMuted, false);
        settings.saveNote.rectTransform.Place(60, y, Width - 120, 44);
        y += 66;

        var keys = Rect(p, "keys", 50, y, Width - 100, 1640 - y - 40);
        Panel(keys, UiTheme.PanelDeep, 30, 0, 2);
        var title = Label(keys.transform, "title", "Keyboard", 34, UiTheme.TextMuted, true, TextAnchor.MiddleLeft);
        title.rectTransform.Place(30, 12, 400, 48);
        var list = Label(keys.transform, "list", KeyboardShortcuts.Describe(), 30, Color.white, false, TextAnchor.UpperLeft);
        list.rectTransform.Stretch(30, 66, 30, 16);

        settings.privacyPage = PrivacyPageTemplate.Build(pages).gameObject;
        settings.statisticsPage = StatisticsPageTemplate.Build(pages).gameObject;
        page.gameObject.AddComponent<PageCloser>().closeButton = settings.closeBtn;
        return page;
    }

    /// <summary>A caption and its switch; the switch is the button, its track "cell" holds the two end marks and the knob.</summary>
    static Button SwitchRow(Transform panel, string name, string caption, ref float y)
    {
        var row = Rect(panel, name + "row", 50, y, Width - 100, RowHeight - 16);
        Panel(row, UiTheme.PanelDeep, 30, 0, 2);
        var label = Label(row.transform, "caption", caption, 40, Color.white, true, TextAnchor.MiddleLeft, 3);
        label.rectTransform.Place(30, 0, 560, RowHeight - 16);

        var sw = Rect(row.transform, name).Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(176, 84), new Vector2(1, 0.5f));
        var button = sw.gameObject.AddComponent<UiImage>();
        button.color = new Color(0, 0, 0, 0);
        var b = sw.gameObject.AddComponent<Button>();
        b.pressedSink = 0;
        var cell = Rect(sw.transform, "cell").Stretch(4, 8, 4, 8);
        Panel(cell, TrackOn, 34, 6, 3).raycastTarget = false;
        Mark(cell, "green", new Vector2(12, 0));
        Mark(cell, "red", new Vector2(168 - 12 - 60, 0));
        var knob = Rect(cell.transform, "slide").Place(new Vector2(0, 0.5f), new Vector2(168 - 12 - 60, 0), new Vector2(60, 60), new Vector2(0, 0.5f));
        var plate = knob.gameObject.AddComponent<UiImage>().Panel(Color.white, 30, 8);
        plate.raycastTarget = false;
        y += RowHeight;
        return b;
    }

    /// <summary>An end of the knob's way: placed like the knob, drawing nothing.</summary>
    static void Mark(RectTransform cell, string name, Vector2 at) =>
        Rect(cell.transform, name).Place(new Vector2(0, 0.5f), at, new Vector2(60, 60), new Vector2(0, 0.5f));
}
