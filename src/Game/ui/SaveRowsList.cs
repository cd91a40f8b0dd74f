using System.Globalization;
using Nightcap.Core;
using static Nightcap.Ui.UiKit;

namespace Nightcap.Ui;

/// <summary>
/// A list of the settings page made of one row a save file: a title, a line under it, and a button
/// that acts on the file on a second tap (arming one row's button disarms the others). The rows are
/// built afresh each time the page opens and the element's height follows them; with no file, a note
/// says so. <see cref="KeptCopiesList"/> and <see cref="ImportableSavesList"/> say what the rows are.
/// </summary>
public abstract class SaveRowsList : Component
{
    public static readonly float RowHeight = 16 + SettingPageTemplate.LineRoom(38) + SettingPageTemplate.LineRoom(28), Gap = 12;

    /// <summary>One row: its title and line, and the file its button acts on (none: no button).</summary>
    protected readonly record struct SaveRow(string Title, string Detail, string? Path);

    readonly List<SecondTap> taps = new();

    /// <summary>The rows, newest first.</summary>
    protected abstract IReadOnlyList<SaveRow> Rows();

    /// <summary>What the note says when there is no row, and how many lines it takes at the largest text size.</summary>
    protected abstract (string text, int lines) None { get; }

    /// <summary>The names of a row's objects (tests and replays find them by these) and the button's caption.</summary>
    protected abstract (string row, string detail, string button, string caption) Names { get; }

    /// <summary>Called with the row's file on the confirming tap.</summary>
    protected abstract void Chosen(string path);

    /// <summary>Builds the rows afresh; the element's height follows them.</summary>
    public void Show()
    {
        // Rows go at the frame's end; out of the list now, so the new rows alone are found and laid out.
        foreach (var old in transform.Children.ToArray())
        {
            old.SetParent(null, keepWorld: false);
            old.gameObject.Destroy();
        }
        taps.Clear();
        var rt = RectTransform.Of(gameObject);
        float width = rt.sizeDelta.X;
        var rows = Rows();
        if (rows.Count == 0)
        {
            float height = None.lines * SettingPageTemplate.LineRoom(30);
            var none = Label(transform, "none", None.text, 30, UiTheme.TextMuted, false, TextAnchor.UpperLeft);
            none.rectTransform.Place(10, 0, width - 20, height);
            rt.sizeDelta = rt.sizeDelta with { Y = height };
            return;
        }
        float y = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            Row(rows[i], i, y, width);
            y += RowHeight + Gap;
        }
        rt.sizeDelta = rt.sizeDelta with { Y = y - Gap };
    }

    void Row(SaveRow entry, int index, float y, float width)
    {
        var names = Names;
        var row = Rect(transform, names.row + index.ToString(CultureInfo.InvariantCulture), 0, y, width, RowHeight);
        Panel(row, UiTheme.PanelDeep, 30, 0, 2);
        var title = Label(row.transform, "what", entry.Title, 38, Color.white, true, TextAnchor.MiddleLeft, 3);
        title.rectTransform.Place(30, 8, width - 330, SettingPageTemplate.LineRoom(38));
        var detail = Label(row.transform, names.detail, entry.Detail, 28, UiTheme.TextMuted, false, TextAnchor.MiddleLeft);
        detail.rectTransform.Place(30, 8 + SettingPageTemplate.LineRoom(38), width - 330, SettingPageTemplate.LineRoom(28));
        if (entry.Path is not { } path) return;
        var button = TextButton(row.transform, names.button, names.caption, UiTheme.Teal, 34, out var label, 34);
        button.rectTransform.Place(width - 284, (RowHeight - 92) / 2, 264, 92);
        var tap = new SecondTap(() => label, names.caption, "Tap again");
        taps.Add(tap);
        button.onClick.AddListener(() =>
        {
            foreach (var other in taps) if (other != tap) other.Disarm();
            if (tap.Tap()) Chosen(path);
        });
    }

    /// <summary>When a row's file was written, as the rows show it.</summary>
    protected static string Stamp(DateTime when) => when.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    protected override void OnUpdate()
    {
        foreach (var tap in taps) tap.Tick();
    }
}
