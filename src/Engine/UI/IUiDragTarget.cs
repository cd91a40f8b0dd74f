namespace Nightcap.Engine;

/// <summary>Something a drag that began over it is given to: scroll views and drag handlers.</summary>
internal interface IUiDragTarget
{
    bool isActiveAndEnabled { get; }
    void BeginDrag(UiPointer p);
    void Drag(UiPointer p);
    void EndDrag(UiPointer p);
    /// <summary>The wheel turned over it by <paramref name="notches"/> (positive away from the player).</summary>
    bool Wheel(float notches, UiPointer p, CanvasMapping mapping);
}
