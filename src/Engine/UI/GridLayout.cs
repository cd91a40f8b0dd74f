using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// Lays out the active children of its element in rows of <see cref="columns"/> cells, left to right
/// and top to bottom in child order (one column: a vertical stack). Rows are centred across the
/// element. With <see cref="fitHeight"/> the element grows or shrinks to hold every row, so it can
/// be the content of a vertical scroll view. Runs every frame before the UI is hit or drawn, and at
/// once through <see cref="Apply"/>.
/// </summary>
public sealed class GridLayout : Component
{
    public int columns { get; set; } = 1;
    public Vector2 cellSize { get; set; } = new(200, 200);
    public Vector2 spacing { get; set; } = new(16, 16);
    public float paddingTop { get; set; }
    public float paddingBottom { get; set; }
    /// <summary>Sets the element's height (its sizeDelta.y) to the rows' height plus the padding.</summary>
    public bool fitHeight { get; set; }

    RectTransform rt = null!;

    protected override void OnCreate()
    {
        rt = RectTransform.Of(gameObject);
        UiSystem.For(World).Add(this);
    }

    protected override void OnDestroy() => UiSystem.For(World).Remove(this);

    public void Apply()
    {
        int cols = Math.Max(1, columns);
        var children = new List<RectTransform>();
        foreach (var c in transform.Children)
            if (c.gameObject.activeSelf && !c.gameObject.IsGone && c.gameObject.GetComponent<RectTransform>() is { } r)
                children.Add(r);
        int rows = (children.Count + cols - 1) / cols;
        float height = paddingTop + paddingBottom + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        if (fitHeight && MathF.Abs(rt.sizeDelta.Y - height) > 0.01f)
        {
            // Height grows downwards from the top, whatever the pivot.
            float before = rt.size.Y;
            rt.sizeDelta = rt.sizeDelta with { Y = height - (before - rt.sizeDelta.Y) };
            rt.anchoredPosition += new Vector2(0, (rt.size.Y - before) * rt.pivot.Y);
        }
        float width = rt.size.X;
        for (int i = 0; i < children.Count; i++)
        {
            int row = i / cols, col = i % cols;
            int inRow = Math.Min(cols, children.Count - row * cols);
            float rowWidth = inRow * cellSize.X + (inRow - 1) * spacing.X;
            float x = (width - rowWidth) / 2f + col * (cellSize.X + spacing.X);
            float y = paddingTop + row * (cellSize.Y + spacing.Y);
            children[i].Place(x, y, cellSize.X, cellSize.Y);
        }
    }
}
