namespace Nightcap.Engine;

/// <summary>
/// A tappable element. A tap is a press and a release over the same button without a drag in
/// between; it runs <see cref="onClick"/>'s handlers in the order they were added. The button needs
/// a graphic with <c>raycastTarget</c> on its object or below it to be hit (usually its panel
/// image). While held it sinks by <see cref="pressedSink"/> canvas units and darkens a little; that
/// is drawing only, its rectangle and layout do not move. A button that is not interactable still
/// takes the press (it covers what is under it) but does nothing with it and looks dimmed.
/// </summary>
public sealed class Button : Component
{
    public UiEvent onClick { get; } = new();
    /// <summary>The pointer went down on this button (interactable or not).</summary>
    public UiEvent onPointerDown { get; } = new();
    /// <summary>The pointer that went down on this button came up, wherever it is now.</summary>
    public UiEvent onPointerUp { get; } = new();

    public bool interactable { get; set; } = true;
    /// <summary>How far the button sinks while held; 0 for buttons that move themselves.</summary>
    public float pressedSink { get; set; } = 10f;

    /// <summary>Held down by the pointer, which is still over it.</summary>
    public bool isPressed { get; internal set; }

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>Runs the tap handlers as a tap would, when the button is interactable and shown (tools and replays).</summary>
    public bool Click()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        onClick.Invoke();
        return true;
    }
}
