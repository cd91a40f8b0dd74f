using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// A viewport that shows part of a larger content rectangle, moved by dragging or by the mouse
/// wheel and kept inside its limits (content never pulls away from the viewport's edges). The
/// viewport clips its children, for drawing and for taps. Normalized positions: vertical 1 is the
/// top of the content and 0 the bottom; horizontal 0 is the left and 1 the right. They may be set
/// every frame (a routine animating the list) and stop any glide in progress.
/// Lay the content out from the viewport's top-left (anchor and pivot at (0, 0)) for vertical lists.
/// </summary>
public sealed class ScrollView : Component, IUiDragTarget
{
    RectTransform view = null!;
    bool dragging;

    public RectTransform viewport
    {
        get => view;
        set
        {
            view = value;
            view.clipChildren = true;
        }
    }

    public RectTransform? content { get; set; }
    public bool vertical { get; set; } = true;
    public bool horizontal { get; set; }
    /// <summary>Keeps gliding after a drag is let go.</summary>
    public bool inertia { get; set; } = true;
    /// <summary>The share of the glide speed left after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float wheelStep { get; set; } = 160f;
    /// <summary>Canvas units per second of the glide.</summary>
    public Vector2 velocity { get; private set; }
    public bool isDragging => dragging;
    /// <summary>Raised with (horizontal, vertical) normalized positions whenever the content moves.</summary>
    public UiEvent<Vector2> onValueChanged { get; } = new();

    protected override void OnCreate()
    {
        viewport = RectTransform.Of(gameObject);
        UiSystem.For(World).Add(this);
    }

    protected override void OnDestroy() => UiSystem.For(World).Remove(this);

    public float verticalNormalizedPosition
    {
        get
        {
            if (!Measure(out var v, out var c, out _)) return 1f;
            float range = c.height - v.height;
            return range <= 0.01f ? 1f : Math.Clamp(1f - (v.y - c.y) / range, 0f, 1f);
        }
        set
        {
            if (!Measure(out var v, out var c, out _)) return;
            float t = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            float range = MathF.Max(0, c.height - v.height);
            float wantedTop = v.y - (1f - t) * range;
            velocity = velocity with { Y = 0 };
            MoveContent(new Vector2(0, wantedTop - c.y));
        }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            if (!Measure(out var v, out var c, out _)) return 0f;
            float range = c.width - v.width;
            return range <= 0.01f ? 0f : Math.Clamp((v.x - c.x) / range, 0f, 1f);
        }
        set
        {
            if (!Measure(out var v, out var c, out _)) return;
            float t = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            float range = MathF.Max(0, c.width - v.width);
            float wantedLeft = v.x - t * range;
            velocity = velocity with { X = 0 };
            MoveContent(new Vector2(wantedLeft - c.x, 0));
        }
    }

    /// <summary>Moves the content by canvas units along the axes this view scrolls (positive y moves it down), within its limits.</summary>
    public void ScrollBy(Vector2 canvasDelta)
    {
        if (!vertical) canvasDelta.Y = 0;
        if (!horizontal) canvasDelta.X = 0;
        if (canvasDelta == Vector2.Zero) return;
        MoveContent(canvasDelta);
        Clamp();
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Glides and keeps the content within its limits; run once a frame by the UI.</summary>
    internal void Tick(float dt)
    {
        if (!dragging && inertia && velocity != Vector2.Zero && dt > 0)
        {
            velocity *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
            if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
            else ScrollBy(velocity * dt);
        }
        else if (!inertia) velocity = Vector2.Zero;
        Clamp();
    }

    /// <summary>Pulls the content back inside its limits; a glide that hits a limit stops on that axis.</summary>
    internal void Clamp()
    {
        if (!Measure(out var v, out var c, out _)) return;
        var shift = Vector2.Zero;
        if (c.height <= v.height) shift.Y = v.y - c.y;
        else if (c.y > v.y) shift.Y = v.y - c.y;
        else if (c.yMax < v.yMax) shift.Y = v.yMax - c.yMax;
        if (c.width <= v.width) shift.X = v.x - c.x;
        else if (c.x > v.x) shift.X = v.x - c.x;
        else if (c.xMax < v.xMax) shift.X = v.xMax - c.xMax;
        if (MathF.Abs(shift.X) < 1e-3f) shift.X = 0;
        if (MathF.Abs(shift.Y) < 1e-3f) shift.Y = 0;
        if (shift == Vector2.Zero) return;
        if (shift.X != 0) velocity = velocity with { X = 0 };
        if (shift.Y != 0) velocity = velocity with { Y = 0 };
        MoveContent(shift);
    }

    bool Measure(out UiRect v, out UiRect c, out Vector2 unitsPerCanvas)
    {
        v = default;
        c = default;
        unitsPerCanvas = Vector2.One;
        if (content == null || content.IsGone()) return false;
        v = view.GetCanvasRect();
        var layout = content.ResolveLayout();
        c = layout.CanvasRect;
        unitsPerCanvas = new Vector2(
            c.width > 1e-3f ? layout.local.width / c.width : 1f,
            c.height > 1e-3f ? layout.local.height / c.height : 1f);
        return true;
    }

    void MoveContent(Vector2 canvasDelta)
    {
        if (canvasDelta == Vector2.Zero || !Measure(out _, out _, out var k)) return;
        content!.anchoredPosition += canvasDelta * k;
        onValueChanged.Invoke(new Vector2(horizontalNormalizedPosition, verticalNormalizedPosition));
    }

    void IUiDragTarget.BeginDrag(UiPointer p)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    void IUiDragTarget.Drag(UiPointer p)
    {
        ScrollBy(p.canvasDelta);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0)
        {
            var d = p.canvasDelta;
            if (!vertical) d.Y = 0;
            if (!horizontal) d.X = 0;
            velocity = Vector2.Lerp(velocity, d / dt, 0.5f);
        }
    }

    void IUiDragTarget.EndDrag(UiPointer p) => dragging = false;

    bool IUiDragTarget.Wheel(float notches, UiPointer p, CanvasMapping mapping)
    {
        // Turning the wheel away shows what is above, as pulling the content down would.
        var step = notches * wheelStep;
        velocity = Vector2.Zero;
        ScrollBy(vertical ? new Vector2(0, step) : new Vector2(step, 0));
        return true;
    }
}
