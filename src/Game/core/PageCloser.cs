
namespace Nightcap.Core;

/// <summary>
/// Marks a page's scene object so that Esc can close the page on top, the way a desktop player
/// expects, and so that tools can tell which pages are open. Pages are "on top" in the order they
/// were shown; a page parked off the canvas does not count as open. Closing goes through the
/// page's own close control, so Esc does exactly what a tap on it would.
/// </summary>
public sealed class PageCloser : Component
{
    static readonly SessionLocal<List<PageCloser>> shownPages = new(() => new());
    static List<PageCloser> shown => shownPages.Value;

    /// <summary>The button that closes the page; a tap on it is what Esc stands for.</summary>
    public Button? closeButton;
    /// <summary>Used instead of a button when set.</summary>
    public Action? close;

    /// <summary>Open pages of the world, the one on top last.</summary>
    public static IReadOnlyList<PageCloser> OpenPages(World world)
    {
        var list = new List<PageCloser>();
        foreach (var p in shown)
            if (p.World == world && p.IsShown) list.Add(p);
        return list;
    }

    /// <summary>The page on top, or null when none is open.</summary>
    public static PageCloser? Top(World world)
    {
        for (int i = shown.Count - 1; i >= 0; i--)
            if (shown[i].World == world && shown[i].IsShown) return shown[i];
        return null;
    }

    /// <summary>Closes the page on top; false when no page is open.</summary>
    public static bool CloseTop(World world)
    {
        var top = Top(world);
        if (top == null) return false;
        top.Close();
        return true;
    }

    /// <summary>Active, alive and standing on the canvas.</summary>
    public bool IsShown
    {
        get
        {
            if (!IsAlive || !gameObject.activeInHierarchy) return false;
            var rt = GetComponent<RectTransform>();
            if (rt == null) return true;
            var r = rt.GetCanvasRect();
            var canvas = UiLayout.FullCanvas.local;
            return !r.Intersect(canvas).IsEmpty;
        }
    }

    public void Close()
    {
        if (close != null)
        {
            close();
            return;
        }
        if (Tap(closeButton)) return;
        var page = GetComponent<UIBase>();
        if (page != null)
        {
            if (Tap(page.btnClose) || Tap(page.btnMask)) return;
            page.CloseUI(true);
            return;
        }
        gameObject.SetActive(false);
        PageFlag.isOpen = false;
    }

    static bool Tap(Button? b) => b != null && b.IsAlive && b.onClick.ListenerCount > 0 && b.Click();

    protected override void OnEnable()
    {
        shown.Remove(this);
        shown.Add(this);
    }

    protected override void OnDisable() => shown.Remove(this);

    protected override void OnDestroy() => shown.Remove(this);
}
