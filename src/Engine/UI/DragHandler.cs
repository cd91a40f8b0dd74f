using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// Drag events of an element: begin, each move, end. A drag begins once the held pointer has moved
/// a few pixels from where it went down over the element (or one of its children without a drag
/// target of their own). The mouse wheel counts as a short drag of <see cref="wheelDragPixels"/> per
/// notch, so a map can be scrolled without holding a button.
///
/// A handler with <see cref="passesTapsToWorld"/> is a surface over the map: it gets its drags but a
/// press on it is not taken by the UI, so the world still sees the touch.
/// </summary>
public sealed class DragHandler : Component, IUiDragTarget
{
    public UiEvent<UiPointer> onBeginDrag { get; } = new();
    public UiEvent<UiPointer> onDrag { get; } = new();
    public UiEvent<UiPointer> onEndDrag { get; } = new();

    public bool passesTapsToWorld { get; set; }
    /// <summary>Window pixels of drag per wheel notch; 0 leaves the wheel alone.</summary>
    public float wheelDragPixels { get; set; } = 60f;

    public bool isDragging { get; private set; }

    void IUiDragTarget.BeginDrag(UiPointer p)
    {
        isDragging = true;
        onBeginDrag.Invoke(p);
    }

    void IUiDragTarget.Drag(UiPointer p) => onDrag.Invoke(p);

    void IUiDragTarget.EndDrag(UiPointer p)
    {
        isDragging = false;
        onEndDrag.Invoke(p);
    }

    bool IUiDragTarget.Wheel(float notches, UiPointer p, CanvasMapping mapping)
    {
        if (wheelDragPixels <= 0 || isDragging) return false;
        // Turning the wheel away is like pulling the page down with a finger.
        var move = new Vector2(0, notches * wheelDragPixels);
        var start = p with { delta = Vector2.Zero, canvasDelta = Vector2.Zero };
        onBeginDrag.Invoke(start);
        var moved = new UiPointer(p.position + move, move, mapping.ToCanvas(p.position + move), move / mapping.Scale);
        onDrag.Invoke(moved);
        onEndDrag.Invoke(moved with { delta = Vector2.Zero, canvasDelta = Vector2.Zero });
        return true;
    }
}
