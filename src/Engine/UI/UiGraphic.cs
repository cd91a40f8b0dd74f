namespace Nightcap.Engine;

/// <summary>
/// Something drawn in a UI tree. A graphic with <see cref="raycastTarget"/> set is what a press can
/// land on; the press then goes to the nearest button or drag target among its object and parents.
/// </summary>
public abstract class UiGraphic : Component
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;
    public RectTransform rectTransform { get; private set; } = null!;

    protected override void OnCreate() => rectTransform = RectTransform.Of(gameObject);

    /// <summary>Whether a press at this canvas point, inside the element, lands here (the cut-out overlay says no inside its hole).</summary>
    internal virtual bool TakesHit(System.Numerics.Vector2 canvasPoint) => true;
}
