using System.Globalization;
using Nightcap.Core;
using Nightcap.Data;
using static Nightcap.Ui.UiKit;

namespace Nightcap.Ui;

/// <summary>
/// The settings page's rows of the saves that could be imported (<see cref="SaveFileFinder"/>),
/// newest first: the bar and coins each holds, its file and date, and a button that imports it on
/// a second tap. Dropping a file on the window stays the way for a file kept anywhere else.
/// </summary>
public sealed class ImportableSavesList : Component
{
    /// <summary>The note that the list is empty: its lines at the largest text size.</summary>
    static readonly float NoneHeight = 2 * SettingPageTemplate.LineRoom(30);
    public static readonly float RowHeight = 16 + SettingPageTemplate.LineRoom(38) + SettingPageTemplate.LineRoom(28), Gap = 12;

    /// <summary>Called with the save's path on the confirming tap.</summary>
    public Action<string>? import;

    readonly List<SecondTap> taps = new();

    /// <summary>Looks again and builds the rows afresh; the element's height follows them.</summary>
    public void Show()
    {
        foreach (var old in transform.Children.ToArray())
        {
            old.SetParent(null, keepWorld: false);
            old.gameObject.Destroy();
        }
        taps.Clear();
        var rt = RectTransform.Of(gameObject);
        float width = rt.sizeDelta.X;
        var saves = SaveFileFinder.Find();
        if (saves.Count == 0)
        {
            var none = Label(transform, "none", "No save found among your exports, Downloads or Desktop.", 30, UiTheme.TextMuted, false, TextAnchor.UpperLeft);
            none.rectTransform.Place(10, 0, width - 20, NoneHeight);
            rt.sizeDelta = rt.sizeDelta with { Y = NoneHeight };
            return;
        }
        float y = 0;
        for (int i = 0; i < saves.Count; i++)
        {
            Row(saves[i], i, y, width);
            y += RowHeight + Gap;
        }
        rt.sizeDelta = rt.sizeDelta with { Y = y - Gap };
    }

    void Row(SaveFileFinder.Found save, int index, float y, float width)
    {
        var row = Rect(transform, "save" + index.ToString(CultureInfo.InvariantCulture), 0, y, width, RowHeight);
        Panel(row, UiTheme.PanelDeep, 30, 0, 2);
        string head = save.Summary.Bar + " · " + StaticData.ShowMoney(save.Summary.Coins) + " coins";
        var title = Label(row.transform, "what", head, 38, Color.white, true, TextAnchor.MiddleLeft, 3);
        title.rectTransform.Place(30, 8, width - 330, SettingPageTemplate.LineRoom(38));
        string when = save.Written.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        var detail = Label(row.transform, "file", Path.GetFileName(save.Path) + ", " + when, 28, UiTheme.TextMuted, false, TextAnchor.MiddleLeft);
        detail.rectTransform.Place(30, 8 + SettingPageTemplate.LineRoom(38), width - 330, SettingPageTemplate.LineRoom(28));
        var button = TextButton(row.transform, "import", "Import", UiTheme.Teal, 34, out var label, 34);
        button.rectTransform.Place(width - 284, (RowHeight - 92) / 2, 264, 92);
        var tap = new SecondTap(() => label, "Import", "Tap again");
        taps.Add(tap);
        string path = save.Path;
        button.onClick.AddListener(() =>
        {
            foreach (var other in taps) if (other != tap) other.Disarm();
            if (tap.Tap()) import?.Invoke(path);
        });
    }

    protected override void OnUpdate()
    {
        foreach (var tap in taps) tap.Tick();
    }
}
