namespace Nightcap.Ui;

/// <summary>
/// Lays the rows of a scrolling list out top to bottom and skips the hidden ones, so an offer that
/// is gone (the forever double once bought) leaves no gap; the list's height follows.
/// </summary>
public sealed class StackedRows : Component
{
    readonly List<(RectTransform[] items, float height)> rows = new();
    public float top = 10, gap = 16, bottom = 20;

    /// <summary>A row of one or more elements placed side by side at the same height.</summary>
    public void Add(float height, params RectTransform[] items) => rows.Add((items, height));

    /// <summary>A row as tall as its element is at each <see cref="Apply"/>, for a row whose content grows (a list of files).</summary>
    public void Add(RectTransform item) => rows.Add(([item], float.NaN));

    public void Apply()
    {
        float y = top;
        foreach (var (items, height) in rows)
        {
            if (!items.Any(i => i.gameObject.activeSelf)) continue;
            foreach (var item in items) item.anchoredPosition = item.anchoredPosition with { Y = y };
            y += (float.IsNaN(height) ? items[0].sizeDelta.Y : height) + gap;
        }
        var rt = RectTransform.Of(gameObject);
        rt.sizeDelta = rt.sizeDelta with { Y = y - gap + bottom };
    }
}
