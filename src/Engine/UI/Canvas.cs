namespace Nightcap.Engine;

/// <summary>
/// The root of a screen-space UI tree. Canvases draw above the 3D scene, lower
/// <see cref="sortingOrder"/> first (then in the order they were made); inside one canvas the
/// hierarchy order is the drawing order, later children on top. A canvas always covers the whole
/// 1080×1920 reference canvas, whatever its own rectangle says.
/// An object with its own canvas below another canvas is drawn as a separate root.
/// </summary>
public class Canvas : Component
{
    internal long order;

    public int sortingOrder { get; set; }
    /// <summary>False for canvases that only show things and must never take a tap.</summary>
    public bool receivesTaps { get; set; } = true;

    public RectTransform rectTransform { get; private set; } = null!;

    protected override void OnCreate()
    {
        rectTransform = RectTransform.Of(gameObject);
        UiSystem.For(World).Add(this);
    }

    protected override void OnDestroy() => UiSystem.For(World).Remove(this);

    /// <summary>The layout of the root element; null when it is not to be shown this frame.</summary>
    internal virtual UiLayout? RootLayout(UiSystem ui) => UiLayout.FullCanvas;
}
