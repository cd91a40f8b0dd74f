using System.Globalization;
using Nightcap.Core;
using Nightcap.Data;
using static Nightcap.Ui.UiKit;

namespace Nightcap.Ui;

/// <summary>
/// The settings page's rows of the copies of the save the game kept (<see cref="KeptCopies"/>),
/// newest first: why and when each was kept, its bar and coins, and a button that brings it back
/// on a second tap. A copy that cannot be read says so and has no button; its file stays for support.
/// </summary>
public sealed class KeptCopiesList : Component
{
    /// <summary>The note that the list is empty: its lines at the largest text size.</summary>
    static readonly float NoneHeight = 3 * SettingPageTemplate.LineRoom(30);
    public static readonly float RowHeight = 16 + SettingPageTemplate.LineRoom(38) + SettingPageTemplate.LineRoom(28), Gap = 12;

    /// <summary>Called with the copy's path on the confirming tap.</summary>
    public Action<string>? restore;

    readonly List<SecondTap> taps = new();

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
        var copies = KeptCopies.List();
        if (copies.Count == 0)
        {
            var none = Label(transform, "none", "None yet. Before a new game, an import, a reset or a repair the game keeps the save here.", 30, UiTheme.TextMuted, false, TextAnchor.UpperLeft);
            none.rectTransform.Place(10, 0, width - 20, NoneHeight);
            rt.sizeDelta = rt.sizeDelta with { Y = NoneHeight };
            return;
        }
        float y = 0;
        for (int i = 0; i < copies.Count; i++)
        {
            Row(copies[i], i, y, width);
            y += RowHeight + Gap;
        }
        rt.sizeDelta = rt.sizeDelta with { Y = y - Gap };
    }

    void Row(KeptCopy copy, int index, float y, float width)
    {
        var row = Rect(transform, "copy" + index.ToString(CultureInfo.InvariantCulture), 0, y, width, RowHeight);
        Panel(row, UiTheme.PanelDeep, 30, 0, 2);
        var summary = copy.Summary;
        string head = summary != null
            ? summary.Bar + " · " + StaticData.ShowMoney(summary.Coins) + " coins"
            : "Cannot be read (kept for support)";
        var title = Label(row.transform, "what", head, 38, Color.white, true, TextAnchor.MiddleLeft, 3);
        title.rectTransform.Place(30, 8, width - 330, SettingPageTemplate.LineRoom(38));
        string when = copy.When.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        var detail = Label(row.transform, "when", copy.Reason + ", " + when, 28, UiTheme.TextMuted, false, TextAnchor.MiddleLeft);
        detail.rectTransform.Place(30, 8 + SettingPageTemplate.LineRoom(38), width - 330, SettingPageTemplate.LineRoom(28));
        if (summary == null) return;
        var button = TextButton(row.transform, "restore", "Bring back", UiTheme.Teal, 34, out var label, 34);
        button.rectTransform.Place(width - 284, (RowHeight - 92) / 2, 264, 92);
        var tap = new SecondTap(() => label, "Bring back", "Tap again");
        taps.Add(tap);
        string path = copy.Path;
        button.onClick.AddListener(() =>
        {
            foreach (var other in taps) if (other != tap) other.Disarm();
            if (tap.Tap()) restore?.Invoke(path);
        });
    }

    protected override void OnUpdate()
    {
        foreach (var tap in taps) tap.Tick();
    }
}
