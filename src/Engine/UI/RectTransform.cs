using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle on the 1080×1920 reference
/// canvas.
///
/// Coordinates: canvas y grows DOWN, like window pixels and the headless host's taps. Every
/// normalized value follows the same rule: an anchor or pivot of (0, 0) is the top-left corner of the
/// parent (or of the element), (1, 1) the bottom-right. A positive <see cref="anchoredPosition"/>.y
/// moves the element down the screen. (Scroll views keep their usual meaning instead: a vertical
/// normalized position of 1 is the top.)
///
/// The element's pivot sits at the point between its anchors chosen by <see cref="pivot"/>, moved by
/// <see cref="anchoredPosition"/>; its size is the anchors' span plus <see cref="sizeDelta"/>. The
/// object's <c>transform.localScale</c> (x, y) and its rotation about z scale and turn the element and
/// everything under it about the pivot, so scale tweens on the transform pop UI as well. The
/// transform's position is not used by the UI: place elements through this component.
/// </summary>
public sealed class RectTransform : Component
{
    static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 anchorMin { get; set; } = Half;
    public Vector2 anchorMax { get; set; } = Half;
    public Vector2 pivot { get; set; } = Half;
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);
    /// <summary>Children are drawn and hit only inside this rectangle (scroll viewports set it).</summary>
    public bool clipChildren { get; set; }

    /// <summary>The rectangle component of the parent object, or null at the top of a UI tree.</summary>
    public RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>Width and height in layout units (before any scale).</summary>
    public Vector2 size => ResolveLayout().local.size;

    /// <summary>The element's rectangle on the canvas, through its parents, as it is now.</summary>
    public UiRect GetCanvasRect() => ResolveLayout().CanvasRect;

    /// <summary>The pivot's point on the canvas; setting it moves the element there.</summary>
    public Vector2 position
    {
        get
        {
            var (parentLayout, _) = ParentLayout();
            return Vector2.Transform(PivotInParent(parentLayout.local), parentLayout.toCanvas);
        }
        set
        {
            var (parentLayout, _) = ParentLayout();
            if (!Matrix3x2.Invert(parentLayout.toCanvas, out var back)) return;
            var wanted = Vector2.Transform(value, back);
            anchoredPosition += wanted - PivotInParent(parentLayout.local);
        }
    }

    /// <summary>Puts the pivot on a window pixel (for example a camera's projection of a world point).</summary>
    public void SetScreenPosition(Vector2 windowPixel) =>
        position = new CanvasMapping(World.Input.ScreenSize).ToCanvas(windowPixel);

    /// <summary>Anchors both corners at one normalized point of the parent.</summary>
    public RectTransform Anchor(Vector2 at, Vector2? pivotAt = null)
    {
        anchorMin = at;
        anchorMax = at;
        pivot = pivotAt ?? at;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins (canvas units).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = Half;
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>Places a fixed-size rectangle by its top-left corner, measured from the parent's top-left.</summary>
    public RectTransform Place(float x, float y, float width, float height)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        pivot = Vector2.Zero;
        anchoredPosition = new Vector2(x, y);
        sizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>A fixed-size rectangle whose pivot stands at a normalized point of the parent, moved by <paramref name="offset"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 rectSize, Vector2? pivotAt = null)
    {
        Anchor(anchor, pivotAt);
        anchoredPosition = offset;
        sizeDelta = rectSize;
        return this;
    }

    /// <summary>A new UI object with a rectangle, as the last child of <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent)
    {
        var o = new SceneObject(name);
        if (parent != null) o.transform.SetParent(parent);
        return o.AddComponent<RectTransform>();
    }

    /// <summary>The rectangle of <paramref name="o"/>, added when it has none yet.</summary>
    public static RectTransform Of(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    /// <summary>This element's layout on the canvas, computed through its parents now.</summary>
    public UiLayout ResolveLayout()
    {
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.enabled) return canvas.RootLayout(UiSystem.For(World)) ?? UiLayout.FullCanvas;
        var (parentLayout, _) = ParentLayout();
        return LayoutIn(parentLayout);
    }

    /// <summary>Lays this element out inside a parent whose layout is known.</summary>
    public UiLayout LayoutIn(UiLayout parent)
    {
        var pr = parent.local;
        var aMin = pr.min + anchorMin * pr.size;
        var aMax = pr.min + anchorMax * pr.size;
        var sz = Vector2.Max(Vector2.Zero, aMax - aMin + sizeDelta);
        var pivotPoint = Vector2.Lerp(aMin, aMax, pivot) + anchoredPosition;
        var rectMin = pivotPoint - pivot * sz;
        return new UiLayout(OwnMatrix(pivotPoint) * parent.toCanvas, new UiRect(rectMin.X, rectMin.Y, sz.X, sz.Y));
    }

    /// <summary>The scale and turn of the object's transform about <paramref name="pivotPoint"/>.</summary>
    internal Matrix3x2 OwnMatrix(Vector2 pivotPoint)
    {
        var s = transform.localScale;
        var q = transform.localRotation;
        float angle = 2f * MathF.Atan2(q.Z, q.W);
        bool scaled = s.X != 1f || s.Y != 1f;
        bool turned = MathF.Abs(angle) > 1e-6f;
        if (!scaled && !turned) return Matrix3x2.Identity;
        var m = scaled ? Matrix3x2.CreateScale(s.X, s.Y, pivotPoint) : Matrix3x2.Identity;
        // A positive turn about z is counter-clockwise on screen, as it looks in the 3D view.
        if (turned) m *= Matrix3x2.CreateRotation(-angle, pivotPoint);
        return m;
    }

    Vector2 PivotInParent(UiRect pr)
    {
        var aMin = pr.min + anchorMin * pr.size;
        var aMax = pr.min + anchorMax * pr.size;
        return Vector2.Lerp(aMin, aMax, pivot) + anchoredPosition;
    }

    (UiLayout layout, bool hasParent) ParentLayout()
    {
        var p = parentRect;
        return p == null ? (UiLayout.FullCanvas, false) : (p.ResolveLayout(), true);
    }
}
