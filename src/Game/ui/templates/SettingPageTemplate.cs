using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Core;

namespace Nightcap.Ui;

/// <summary>
/// The settings page: one scrolling list of rows under the ribbon. A row per switch (the knob
/// "cell/slide" slides between the end marks "cell/green", off, and "cell/red", on), a volume
/// slider under the sound and music switches, the number notation and the text size, the privacy
/// and statistics buttons, the save's export, import and reset, the copies of the save the game
/// kept, and the keyboard shortcuts. A new setting is one more row (<see cref="Row"/>): the list
/// stacks the rows and scrolls when they outgrow the page, so no row lies over another. Its privacy
/// and statistics pages are built beside it.
/// </summary>
internal static class SettingPageTemplate
{
    public static readonly Color TrackOn = UiTheme.Teal;
    public static readonly Color TrackOff = Color.FromBytes(0x4A, 0x53, 0x74);
    const float Width = 940, PanelHeight = 1640, ListTop = 110;
    /// <summary>The rows' width inside the list, which sits 50 units in from each side of the panel.</summary>
    public const float RowWidth = Width - 100;
    const float SwitchHeight = 108;
    const float SliderHeight = 84, TrackWidth = 380;

    public static RectTransform Build(Transform pages)
    {
        var page = RectTransform.Create("setting", pages).Stretch();
        var settings = page.gameObject.AddComponent<SettingManager>();
        Shade(page.transform);

        var panel = Rect(page.transform, "panel").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(Width, PanelHeight));
        Panel(panel, UiTheme.Panel, 48, 34, 4);
        settings.panel = panel;
        var p = panel.transform;
        Ribbon(p, "Settings");
        settings.closeBtn = CloseButton(p);

        var view = Rect(p, "scroll", 50, ListTop, RowWidth, PanelHeight - ListTop - 30);
        view.gameObject.AddComponent<UiImage>().color = new Color(0, 0, 0, 0);
        var scroll = view.gameObject.AddComponent<ScrollView>();
        var content = Rect(view.transform, "content").Place(0, 0, RowWidth, 100);
        scroll.content = content;
        settings.scroll = scroll;
        var rows = content.gameObject.AddComponent<StackedRows>();
        rows.top = 0;
        rows.gap = 16;
        settings.rows = rows;

        settings.soundBtn = SwitchRow(content, rows, "sound", "Sound effects");
        settings.soundSlider = SliderRow(content, rows, "soundvolume");
        settings.musicBtn = SwitchRow(content, rows, "music", "Music");
        settings.musicSlider = SliderRow(content, rows, "musicvolume");
        settings.hapticBtn = SwitchRow(content, rows, "haptic", "Vibration");
        var noVibration = Row(content, rows, "hapticnoterow", LineRoom(30));
        Label(noVibration.transform, "text", "This computer has nothing to vibrate.", 30, UiTheme.TextMuted, false, TextAnchor.MiddleLeft)
            .rectTransform.Place(30, 0, RowWidth - 60, LineRoom(30));
        settings.motionBtn = SwitchRow(content, rows, "motion", "Reduced motion");
        settings.fpsBtn = SwitchRow(content, rows, "fps", "60 frames a second (off: 30)");
        settings.idleFpsBtn = SwitchRow(content, rows, "fpsidle", "30 frames a second while idle");
        settings.notationBtns = ChoiceRow(content, rows, "notation", "Numbers", "1.5K", "1.5e3");
        settings.textSizeBtns = ChoiceRow(content, rows, "textsize", "Text size", "100%", "125%", "150%");
        settings.resolutionBtns = ChoiceRow(content, rows, "resolution", "Resolution", "100%", "75%", "50%");

        var pageButtons = Row(content, rows, "pagesrow", 110);
        settings.settingBtn = TextButton(pageButtons.transform, "privacy", "Privacy", UiTheme.PanelLight, 44, out _, 40);
        settings.settingBtn.rectTransform.Place(0, 0, 405, 110);
        settings.statisticsBtn = TextButton(pageButtons.transform, "statistics", "Statistics", UiTheme.PanelLight, 44, out _, 40);
        settings.statisticsBtn.rectTransform.Place(RowWidth - 405, 0, 405, 110);
        settings.screenSleepBtn = SwitchRow(content, rows, "screensleep", "Let the screen sleep");
        settings.backgroundMuteBtn = SwitchRow(content, rows, "backgroundmute", "Mute when in the background");

        Caption(content, rows, "savecaption", "Your save");
        var save = Row(content, rows, "saverow", 104);
        settings.exportBtn = TextButton(save.transform, "export", "Export", UiTheme.Teal, 40, out _, 40);
        settings.exportBtn.rectTransform.Place(0, 0, 260, 104);
        settings.importBtn = TextButton(save.transform, "import", "Import", UiTheme.Teal, 40, out settings.importText, 40);
        settings.importBtn.rectTransform.Place(290, 0, 260, 104);
        settings.resetBtn = TextButton(save.transform, "reset", "Reset progress", UiTheme.Red, 34, out settings.resetText, 40);
        settings.resetBtn.rectTransform.Place(580, 0, 260, 104);
        // Two lines at the default size, three at the largest.
        var note = Row(content, rows, "drophintrow", 3 * LineRoom(30));
        settings.saveNote = Label(note.transform, "drophint", "Import the newest export, pick a save below, or drop a save file on the window.", 30, UiTheme.TextMuted, false, TextAnchor.UpperLeft);
        settings.saveNote.rectTransform.Place(10, 0, RowWidth - 20, 3 * LineRoom(30));

        Caption(content, rows, "importcaption", "Saves to import");
        // Filled when the page opens (SettingManager.ShowKeptCopies), newest first.
        var found = Rect(content.transform, "importable", 0, 0, RowWidth, 80);
        rows.Add(found);
        settings.importList = found;

        Caption(content, rows, "keptcaption", "Copies the game kept");
        // Filled when the page opens (SettingManager.ShowKeptCopies); its height follows its rows.
        var kept = Rect(content.transform, "kept", 0, 0, RowWidth, 80);
        rows.Add(kept);
        settings.keptList = kept;

        string shortcuts = KeyboardShortcuts.Describe();
        float keysTop = 12 + LineRoom(34) + 6;
        float keysHeight = keysTop + LineRoom(30) * (shortcuts.Count(c => c == '\n') + 1) + 24;
        var keys = Row(content, rows, "keys", keysHeight);
        Panel(keys, UiTheme.PanelDeep, 30, 0, 2);
        var title = Label(keys.transform, "title", "Keyboard", 34, UiTheme.TextMuted, true, TextAnchor.MiddleLeft);
        title.rectTransform.Place(30, 12, 400, LineRoom(34));
        var list = Label(keys.transform, "list", shortcuts, 30, Color.white, false, TextAnchor.UpperLeft);
        list.rectTransform.Stretch(30, keysTop, 30, 16);
        // The version a player quotes when they report a problem; a tap shows the licences of what the game carries.
        var about = Row(content, rows, "versionrow", 60);
        settings.versionBtn = Button(about, new Color(0, 0, 0, 0), 0, 0);
        settings.versionBtn.pressedSink = 0;
        var version = Label(about.transform, "version", $"Nightcap {BuildInfo.Version}  ·  Licences", 30, UiTheme.TextMuted, false, TextAnchor.MiddleCenter);
        version.rectTransform.Place(10, 0, RowWidth - 20, 60);
        version.raycastTarget = false;
        rows.Apply();

        settings.privacyPage = PrivacyPageTemplate.Build(pages).gameObject;
        settings.statisticsPage = StatisticsPageTemplate.Build(pages).gameObject;
        settings.noticesPage = NoticesPageTemplate.Build(pages).gameObject;
        page.gameObject.AddComponent<PageCloser>().closeButton = settings.closeBtn;
        return page;
    }

    /// <summary>A new row of the list, the list's full width and <paramref name="height"/> tall, in the order rows are made.</summary>
    public static RectTransform Row(RectTransform content, StackedRows rows, string name, float height)
    {
        var row = Rect(content.transform, name, 0, 0, RowWidth, height);
        rows.Add(height, row);
        return row;
    }

    /// <summary>
    /// Room for one line of text of <paramref name="size"/> at the largest text size: the page's
    /// rectangles stay put when the size changes, so they are made for the largest from the start.
    /// </summary>
    internal static float LineRoom(float size) => MathF.Ceiling(size * GameSettings.TextSizes.Max() / 100f * 1.15f);

    /// <summary>A muted heading over a group of rows.</summary>
    public static UiText Caption(RectTransform content, StackedRows rows, string name, string text)
    {
        var row = Row(content, rows, name, LineRoom(36));
        var caption = Label(row.transform, "text", text, 36, UiTheme.TextMuted, true, TextAnchor.MiddleLeft);
        caption.rectTransform.Place(10, 0, RowWidth - 20, LineRoom(36));
        return caption;
    }

    /// <summary>A caption and its switch; the switch is the button, its track "cell" holds the two end marks and the knob.</summary>
    public static Button SwitchRow(RectTransform content, StackedRows rows, string name, string caption)
    {
        var row = Row(content, rows, name + "row", SwitchHeight);
        Panel(row, UiTheme.PanelDeep, 30, 0, 2);
        var label = Label(row.transform, "caption", caption, 40, Color.white, true, TextAnchor.MiddleLeft, 3);
        label.rectTransform.Place(30, 0, 560, SwitchHeight);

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
        return b;
    }

    /// <summary>A volume slider under its switch: "Volume", the track with its fill and knob, and the percent.</summary>
    public static VolumeSlider SliderRow(RectTransform content, StackedRows rows, string name)
    {
        var row = Row(content, rows, name + "row", SliderHeight);
        Label(row.transform, "caption", "Volume", 34, UiTheme.TextMuted, true, TextAnchor.MiddleLeft)
            .rectTransform.Place(60, 0, 190, SliderHeight);
        // The slider takes presses over the whole band around its track, so the knob is easy to catch.
        var area = Rect(row.transform, name, 250, 0, TrackWidth + 60, SliderHeight);
        area.gameObject.AddComponent<UiImage>().color = new Color(0, 0, 0, 0);
        var track = Rect(area.transform, "track", 30, (SliderHeight - 20) / 2, TrackWidth, 20);
        Panel(track, TrackOff, 10, 0, 0).raycastTarget = false;
        var fill = Rect(track.transform, "fill").Stretch();
        var fillImage = fill.gameObject.AddComponent<UiImage>();
        fillImage.Panel(TrackOn, 10, 0);
        fillImage.raycastTarget = false;
        fillImage.Filled(UiImage.FillMethod.Horizontal, UiImage.FillOrigin.Left, 1);
        var knob = Rect(track.transform, "knob").Place(new Vector2(0, 0.5f), new Vector2(TrackWidth, 0), new Vector2(52, 52), new Vector2(0.5f, 0.5f));
        knob.gameObject.AddComponent<UiImage>().Panel(Color.white, 26, 8).raycastTarget = false;
        var percent = Label(row.transform, "percent", "100%", 34, Color.white, true, TextAnchor.MiddleRight);
        percent.rectTransform.Place(RowWidth - 130, 0, 110, SliderHeight);
        var slider = area.gameObject.AddComponent<VolumeSlider>();
        slider.track = track;
        slider.fill = fillImage;
        slider.knob = knob;
        slider.percent = percent;
        return slider;
    }

    /// <summary>A caption and a row of buttons, one per choice; the chosen one is gold.</summary>
    public static Button[] ChoiceRow(RectTransform content, StackedRows rows, string name, string caption, params string[] choices)
    {
        var row = Row(content, rows, name + "row", SwitchHeight);
        Panel(row, UiTheme.PanelDeep, 30, 0, 2);
        Label(row.transform, "caption", caption, 40, Color.white, true, TextAnchor.MiddleLeft, 3)
            .rectTransform.Place(30, 0, 300, SwitchHeight);
        const float Width = 150, Gap = 14;
        float x = RowWidth - 24 - choices.Length * Width - (choices.Length - 1) * Gap;
        var buttons = new Button[choices.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            buttons[i] = TextButton(row.transform, name + i, choices[i], UiTheme.PanelLight, 36, out _, 30);
            buttons[i].rectTransform.Place(x + i * (Width + Gap), 14, Width, SwitchHeight - 28);
        }
        return buttons;
    }

    /// <summary>An end of the knob's way: placed like the knob, drawing nothing.</summary>
    static void Mark(RectTransform cell, string name, Vector2 at) =>
        Rect(cell.transform, name).Place(new Vector2(0, 0.5f), at, new Vector2(60, 60), new Vector2(0, 0.5f));
}
