using System.Numerics;
using System.Runtime.CompilerServices;

namespace Nightcap.Engine;

/// <summary>
/// The UI of one world: its canvases, the press and drag in progress, and the walk that puts every
/// element in drawing order. It takes the pointer at the start of each frame (the world's input
/// phase): the topmost tappable graphic under the pointer — canvases by sorting order, then
/// hierarchy order, later on top — gets the press. A press that lands on the UI is marked in the
/// input (<see cref="InputState.PressOwnedByUi"/>, <see cref="InputState.ConsumedByUi"/>) so the map never acts
/// on it. Inactive objects, disabled graphics and anything clipped outside a scroll viewport are
/// not hit.
/// </summary>
public sealed class UiSystem
{
    static readonly ConditionalWeakTable<World, UiSystem> systems = new();
    static readonly Color PressedTint = new(0.88f, 0.88f, 0.88f);
    static readonly Color DisabledTint = new(0.7f, 0.7f, 0.7f, 0.75f);

    readonly World world;
    readonly List<Canvas> canvases = new();
    readonly List<ScrollView> scrolls = new();
    readonly List<RecyclingList> lists = new();
    readonly List<GridLayout> grids = new();
    readonly List<UiDrawItem> items = new();
    readonly List<(Button button, UiLayout layout, UiRect? clip)> buttons = new();
    readonly List<Canvas> sorted = new();
    long nextOrder;

    bool pressing, pressOwned, dragging;
    Button? pressButton;
    IUiDragTarget? dragTarget;
    Vector2 pressStart, lastPointer;

    UiSystem(World world)
    {
        this.world = world;
        world.InputPhase += OnInput;
    }

    public static UiSystem For(World world) => systems.GetValue(world, w => new UiSystem(w));

    /// <summary>Projects world points for <see cref="WorldLabel"/>s; when null the main camera does.</summary>
    public IWorldToScreen? Projector { get; set; }
    /// <summary>Window pixels the pointer must move, held, before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The button held down now, if any.</summary>
    public Button? PressedButton => pressing ? pressButton : null;
    public bool IsDragging => dragging;

    internal void Add(Canvas c)
    {
        c.order = nextOrder++;
        canvases.Add(c);
    }

    internal void Remove(Canvas c) => canvases.Remove(c);
    internal void Add(ScrollView s) => scrolls.Add(s);
    internal void Remove(ScrollView s) => scrolls.Remove(s);
    internal void Add(RecyclingList l) => lists.Add(l);
    internal void Remove(RecyclingList l) => lists.Remove(l);
    internal void Add(GridLayout g) => grids.Add(g);
    internal void Remove(GridLayout g) => grids.Remove(g);

    /// <summary>Brings grid layouts, scroll limits and recycling lists up to date; the renderer runs it before drawing.</summary>
    public void PrepareFrame()
    {
        foreach (var g in grids.ToArray())
            if (!g.IsGone() && g.isActiveAndEnabled) g.Apply();
        foreach (var s in scrolls.ToArray())
            if (!s.IsGone() && s.isActiveAndEnabled) s.Clamp();
        foreach (var l in lists.ToArray())
            if (!l.IsGone() && l.isActiveAndEnabled) l.Refresh();
    }

    /// <summary>Every graphic to draw now, bottom first. The list is reused by the next call.</summary>
    public IReadOnlyList<UiDrawItem> BuildFrame()
    {
        items.Clear();
        buttons.Clear();
        sorted.Clear();
        foreach (var c in canvases)
            if (!c.IsGone() && c.isActiveAndEnabled) sorted.Add(c);
        sorted.Sort((a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.order.CompareTo(b.order));
        foreach (var c in sorted)
        {
            var root = c.RootLayout(this);
            if (root == null) continue;
            Visit(c.rectTransform, root.Value, null, Vector2.Zero, Color.white, c);
        }
        return items;
    }

    /// <summary>The topmost graphic that takes a press at this canvas point (of the last <see cref="BuildFrame"/>).</summary>
    public UiDrawItem? HitTest(Vector2 canvasPoint)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.graphic.raycastTarget || !it.canvas.receivesTaps) continue;
            if (it.clip is { } clip && !clip.Contains(canvasPoint)) continue;
            if (!it.layout.Contains(canvasPoint)) continue;
            if (!it.graphic.TakesHit(canvasPoint)) continue;
            return it;
        }
        return null;
    }

    /// <summary>Buttons met by the last <see cref="BuildFrame"/> that can be seen (not clipped away, on the canvas).</summary>
    public IReadOnlyList<UiButtonInfo> VisibleButtons()
    {
        var result = new List<UiButtonInfo>();
        var canvasRect = UiLayout.FullCanvas.local;
        foreach (var (b, layout, clip) in buttons)
        {
            var r = layout.CanvasRect;
            var seen = r.Intersect(canvasRect);
            if (clip is { } c) seen = seen.Intersect(c);
            if (seen.IsEmpty) continue;
            result.Add(new UiButtonInfo(b, b.gameObject.name, PathOf(b.gameObject), r, b.interactable));
        }
        return result;
    }

    /// <summary>Whether a press here would be taken by the UI (a map surface that lets taps through does not count).</summary>
    public bool TakesPressAt(Vector2 canvasPoint)
    {
        var hit = HitTest(canvasPoint);
        if (hit == null) return false;
        var o = hit.Value.graphic.gameObject;
        return FindUp<Button>(o) != null || FindDragTarget(o) is not DragHandler { passesTapsToWorld: true };
    }

    void Visit(RectTransform rt, UiLayout layout, UiRect? clip, Vector2 offset, Color tint, Canvas canvas)
    {
        var go = rt.gameObject;
        var button = go.GetComponent<Button>();
        if (button != null && button.enabled)
        {
            if (!button.interactable) tint *= DisabledTint;
            else if (button.isPressed)
            {
                offset += new Vector2(0, button.pressedSink);
                tint *= PressedTint;
            }
            buttons.Add((button, layout, clip));
        }
        foreach (var comp in go.Components)
            if (comp is UiGraphic g && g.enabled && g.IsAlive)
                items.Add(new UiDrawItem(g, layout, clip, offset, tint, canvas));

        var childClip = clip;
        if (rt.clipChildren)
        {
            var own = layout.CanvasRect;
            childClip = clip is { } c ? c.Intersect(own) : own;
            if (childClip.Value.IsEmpty) return;
        }
        var children = rt.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var co = children[i].gameObject;
            if (!co.activeSelf || co.IsGone) continue;
            var crt = co.GetComponent<RectTransform>();
            if (crt == null || !crt.enabled) continue;
            if (co.GetComponent<Canvas>() is { enabled: true }) continue;
            Visit(crt, crt.LayoutIn(layout), childClip, offset, tint, canvas);
        }
    }

    void OnInput(World w)
    {
        var input = w.Input;
        float dt = w.Time.UnscaledDeltaTime;
        foreach (var s in scrolls.ToArray())
            if (!s.IsGone() && s.isActiveAndEnabled) s.Tick(dt);
        if (canvases.Count == 0 && !pressing) return;
        PrepareFrame();
        // The walk of every canvas is only wanted to find what the pointer is on: with no press,
        // hold, release or wheel this frame nothing asks, and a frame with no pointer activity
        // (every headless frame, most frames in the window) skips it. Queries build their own.
        bool hits = input.PointerDown || pressing || (input.Wheel != 0 && !dragging);
        if (!hits) return;
        BuildFrame();

        var mapping = new CanvasMapping(input.ScreenSize);
        var screen = input.PointerPosition;
        var at = mapping.ToCanvas(screen);

        if (input.Wheel != 0 && !dragging)
        {
            var hit = HitTest(at);
            if (hit != null && FindDragTarget(hit.Value.graphic.gameObject) is { } target
                && target.Wheel(input.Wheel, new UiPointer(screen, Vector2.Zero, at, Vector2.Zero), mapping)
                && target is not DragHandler { passesTapsToWorld: true })
                input.ConsumedByUi = true;
        }

        if (input.PointerDown) BeginPress(input, screen, at);
        else if (pressing && input.PointerHeld) Hold(screen, at, mapping);
        if (pressing && input.PointerUp) Release(input, screen, at, mapping);
    }

    void BeginPress(InputState input, Vector2 screen, Vector2 at)
    {
        if (pressing) CancelPress();
        pressing = true;
        dragging = false;
        pressStart = lastPointer = screen;
        pressButton = null;
        dragTarget = null;
        pressOwned = false;
        var hit = HitTest(at);
        if (hit == null) return;
        var o = hit.Value.graphic.gameObject;
        pressButton = FindUp<Button>(o);
        dragTarget = FindDragTarget(o);
        pressOwned = pressButton != null || dragTarget is not DragHandler { passesTapsToWorld: true };
        if (pressOwned)
        {
            input.PressOwnedByUi = true;
            input.ConsumedByUi = true;
        }
        if (pressButton != null)
        {
            pressButton.isPressed = pressButton.interactable;
            pressButton.onPointerDown.Invoke();
        }
    }

    void Hold(Vector2 screen, Vector2 at, CanvasMapping mapping)
    {
        if (dragTarget != null && (!dragTarget.isActiveAndEnabled || ((Component)dragTarget).IsGone()))
        {
            if (dragging) dragging = false;
            dragTarget = null;
        }
        if (screen != lastPointer && dragTarget != null)
        {
            if (!dragging && Vector2.Distance(screen, pressStart) >= DragThreshold)
            {
                dragging = true;
                if (pressButton != null) pressButton.isPressed = false;
                dragTarget.BeginDrag(new UiPointer(screen, screen - pressStart, at, (screen - pressStart) / mapping.Scale));
                lastPointer = pressStart;
            }
            if (dragging)
            {
                var d = screen - lastPointer;
                dragTarget.Drag(new UiPointer(screen, d, at, d / mapping.Scale));
            }
        }
        lastPointer = screen;
        if (pressButton != null && !dragging)
            pressButton.isPressed = pressButton.interactable && IsOver(pressButton, at);
    }

    void Release(InputState input, Vector2 screen, Vector2 at, CanvasMapping mapping)
    {
        if (dragging && dragTarget != null)
        {
            var d = screen - lastPointer;
            dragTarget.EndDrag(new UiPointer(screen, d, at, d / mapping.Scale));
        }
        var button = pressButton;
        bool tap = button != null && !dragging && IsOver(button, at);
        if (pressOwned) input.ConsumedByUi = true;
        ResetPress();
        if (button != null)
        {
            button.isPressed = false;
            button.onPointerUp.Invoke();
            if (tap && button.interactable && button.isActiveAndEnabled) button.onClick.Invoke();
        }
    }

    void CancelPress()
    {
        if (dragging && dragTarget != null) dragTarget.EndDrag(new UiPointer(lastPointer, Vector2.Zero, default, Vector2.Zero));
        if (pressButton != null) pressButton.isPressed = false;
        ResetPress();
    }

    void ResetPress()
    {
        pressing = dragging = pressOwned = false;
        pressButton = null;
        dragTarget = null;
    }

    bool IsOver(Button b, Vector2 at)
    {
        var hit = HitTest(at);
        return hit != null && FindUp<Button>(hit.Value.graphic.gameObject) == b;
    }

    /// <summary>The nearest enabled T on the object or its parents, up to the top of its UI tree.</summary>
    internal static T? FindUp<T>(SceneObject o) where T : Component
    {
        for (var t = o.transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null && c.enabled) return c;
            if (t.gameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    static IUiDragTarget? FindDragTarget(SceneObject o)
    {
        for (var t = o.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
                if (c is IUiDragTarget d && c.enabled && c.IsAlive) return d;
            if (t.gameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    static string PathOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var t = o.transform; t != null; t = t.parent) parts.Add(t.gameObject.name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
