using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// A scroll list that keeps views only for the cells in sight. It sits beside a
/// <see cref="ScrollView"/> (made if missing) and asks its <see cref="source"/> for the number of
/// cells and their sizes on <see cref="Reload"/>, and for a cell's view only when that cell comes
/// into the viewport; views that leave it are hidden and handed out again by
/// <see cref="ReuseOrCreate"/>. Cells stretch across the list. The content's children are, in
/// order: a leading spacer (child 0), the cells in sight by index, then the idle views — so child
/// 1 is the first cell shown.
/// </summary>
public sealed class RecyclingList : Component
{
    readonly List<float> offsets = new();
    readonly List<float> sizes = new();
    readonly SortedDictionary<int, RectTransform> shown = new();
    readonly Stack<RectTransform> idle = new();
    RectTransform? spacer;

    public ScrollView scrollView { get; private set; } = null!;
    public IRecyclingListSource? source { get; set; }
    /// <summary>Gap between cells, canvas units.</summary>
    public float spacing { get; set; }
    public float paddingStart { get; set; }
    public float paddingEnd { get; set; }

    public int CellCount => sizes.Count;
    public IEnumerable<int> VisibleIndices => shown.Keys;
    public RectTransform content => scrollView.content!;
    bool Vertical => scrollView.vertical;

    protected override void OnCreate()
    {
        scrollView = GetComponent<ScrollView>() ?? AddComponent<ScrollView>();
        if (scrollView.content == null)
            scrollView.content = RectTransform.Create("Container", scrollView.viewport.transform);
        UiSystem.For(World).Add(this);
    }

    protected override void OnDestroy() => UiSystem.For(World).Remove(this);

    /// <summary>Wraps three functions as the source, for lists that need no class of their own.</summary>
    public void SetSource(Func<int> count, Func<int, float> size, Func<int, RectTransform?> view) =>
        source = new FuncSource(count, size, view);

    /// <summary>Asks the source again for everything and shows the list at <paramref name="normalizedPosition"/> (1: the start).</summary>
    public void Reload(float normalizedPosition = 1f)
    {
        Rebuild();
        content.anchoredPosition = Vector2.Zero;
        if (Vertical) scrollView.verticalNormalizedPosition = normalizedPosition;
        else scrollView.horizontalNormalizedPosition = 1f - normalizedPosition;
        scrollView.StopMovement();
        Refresh();
    }

    /// <summary>Asks again for everything but stays where the list was scrolled to (within the new limits).</summary>
    public void ReloadKeepPosition()
    {
        Rebuild();
        scrollView.Clamp();
        Refresh();
    }

    /// <summary>An idle view, shown again, or a new one from <paramref name="create"/>, under the list's content.</summary>
    public RectTransform ReuseOrCreate(Func<SceneObject> create)
    {
        while (idle.Count > 0)
        {
            var v = idle.Pop();
            if (v.IsGone()) continue;
            v.gameObject.SetActive(true);
            return v;
        }
        var made = RectTransform.Of(create());
        if (made.transform.parent != content.transform) made.transform.SetParent(content.transform);
        return made;
    }

    /// <summary>The view of a cell in sight, or null.</summary>
    public RectTransform? CellAt(int index) => shown.TryGetValue(index, out var v) ? v : null;

    /// <summary>Where a cell starts along the list, in canvas units from the content's start.</summary>
    public float CellOffset(int index) => index >= 0 && index < offsets.Count ? offsets[index] : 0f;

    void Rebuild()
    {
        foreach (var v in shown.Values) Release(v);
        shown.Clear();
        offsets.Clear();
        sizes.Clear();
        int count = 0;
        if (source != null)
        {
            try { count = Math.Max(0, source.GetCellCount(this)); }
            catch (Exception e) { Log.Warning($"list '{gameObject.name}': cell count failed: {e}"); }
        }
        float at = paddingStart;
        for (int i = 0; i < count; i++)
        {
            float s = 0;
            try { s = source!.GetCellSize(this, i); }
            catch (Exception e) { Log.Warning($"list '{gameObject.name}': size of cell {i} failed: {e}"); }
            if (float.IsNaN(s) || s < 0) s = 0;
            if (i > 0) at += spacing;
            offsets.Add(at);
            sizes.Add(s);
            at += s;
        }
        float total = at + paddingEnd;
        var c = content;
        if (Vertical)
        {
            c.anchorMin = Vector2.Zero;
            c.anchorMax = new Vector2(1, 0);
            c.pivot = new Vector2(0.5f, 0);
            c.sizeDelta = new Vector2(0, total);
        }
        else
        {
            c.anchorMin = Vector2.Zero;
            c.anchorMax = new Vector2(0, 1);
            c.pivot = new Vector2(0, 0.5f);
            c.sizeDelta = new Vector2(total, 0);
        }
    }

    /// <summary>Shows the cells now in sight and lets the others go; run by the UI every frame.</summary>
    internal void Refresh()
    {
        if (scrollView.content == null || !isActiveAndEnabled) return;
        var view = scrollView.viewport.GetCanvasRect();
        var layout = content.ResolveLayout();
        var c = layout.CanvasRect;
        float k = Vertical
            ? (c.height > 1e-3f ? layout.local.height / c.height : 1f)
            : (c.width > 1e-3f ? layout.local.width / c.width : 1f);
        float start = (Vertical ? view.y - c.y : view.x - c.x) * k;
        float length = (Vertical ? view.height : view.width) * k;

        int first = -1, last = -1;
        for (int i = 0; i < sizes.Count; i++)
        {
            if (offsets[i] + sizes[i] <= start) continue;
            if (offsets[i] >= start + length) break;
            if (sizes[i] <= 0) continue;
            if (first < 0) first = i;
            last = i;
        }

        foreach (var index in shown.Keys.ToArray())
        {
            if (index >= first && index <= last && first >= 0 && !shown[index].IsGone()) continue;
            Release(shown[index]);
            shown.Remove(index);
        }
        bool changed = false;
        for (int i = first; first >= 0 && i <= last; i++)
        {
            if (shown.ContainsKey(i) || sizes[i] <= 0) continue;
            RectTransform? cell = null;
            try { cell = source?.GetCellView(this, i); }
            catch (Exception e) { Log.Warning($"list '{gameObject.name}': view of cell {i} failed: {e}"); }
            if (cell == null || cell.IsGone()) continue;
            if (cell.transform.parent != content.transform) cell.transform.SetParent(content.transform);
            if (!cell.gameObject.activeSelf) cell.gameObject.SetActive(true);
            shown[i] = cell;
            changed = true;
        }
        foreach (var (i, cell) in shown) PlaceCell(cell, i);
        if (changed || spacer == null) Order(first >= 0 ? offsets[first] : 0);
    }

    void PlaceCell(RectTransform cell, int i)
    {
        if (Vertical)
        {
            cell.anchorMin = Vector2.Zero;
            cell.anchorMax = new Vector2(1, 0);
            cell.pivot = new Vector2(0.5f, 0);
            cell.anchoredPosition = new Vector2(0, offsets[i]);
            cell.sizeDelta = new Vector2(0, sizes[i]);
        }
        else
        {
            cell.anchorMin = Vector2.Zero;
            cell.anchorMax = new Vector2(0, 1);
            cell.pivot = new Vector2(0, 0.5f);
            cell.anchoredPosition = new Vector2(offsets[i], 0);
            cell.sizeDelta = new Vector2(sizes[i], 0);
        }
    }

    void Order(float spacerLength)
    {
        if (spacer == null || spacer.IsGone())
            spacer = RectTransform.Create("spacer", content.transform);
        spacer.Place(0, 0, Vertical ? 0 : spacerLength, Vertical ? spacerLength : 0);
        spacer.transform.SetSiblingIndex(0);
        int at = 1;
        foreach (var cell in shown.Values) cell.transform.SetSiblingIndex(at++);
    }

    void Release(RectTransform v)
    {
        if (v.IsGone()) return;
        v.gameObject.SetActive(false);
        v.transform.SetAsLastSibling();
        idle.Push(v);
    }

    sealed class FuncSource(Func<int> count, Func<int, float> size, Func<int, RectTransform?> view) : IRecyclingListSource
    {
        public int GetCellCount(RecyclingList list) => count();
        public float GetCellSize(RecyclingList list, int index) => size(index);
        public RectTransform? GetCellView(RecyclingList list, int index) => view(index);
    }
}
