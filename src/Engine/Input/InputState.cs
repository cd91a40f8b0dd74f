using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// What the player did this frame. The mouse is the touch: a held left button is one touch.
/// Positions are in window pixels, y down. The host fills it before the frame; the UI marks a
/// press it took so that the world never sees it.
/// </summary>
public sealed class InputState
{
    readonly HashSet<string> keysPressed = new(StringComparer.OrdinalIgnoreCase);
    readonly List<string> droppedFiles = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    /// <summary>Wheel movement this frame, in notches (positive away from the player).</summary>
    public float Wheel { get; private set; }
    public int TouchCount => PointerHeld || PointerDown ? 1 : 0;
    /// <summary>Window size in pixels, for mapping to the canvas and the camera.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1080, 1920);

    /// <summary>True when the current press began over a UI element (or the UI took it).</summary>
    public bool PressOwnedByUi { get; set; }
    /// <summary>True when this frame's press or release was handled by the UI.</summary>
    public bool ConsumedByUi { get; set; }

    public bool KeyPressed(string name) => keysPressed.Contains(name);
    public IReadOnlyCollection<string> KeysPressed => keysPressed;

    /// <summary>Paths of the files dropped onto the window this frame, in the order they came.</summary>
    public IReadOnlyList<string> DroppedFiles => droppedFiles;

    public void SetScreenSize(float width, float height) => ScreenSize = new Vector2(width, height);

    /// <summary>The host's report of the pointer for this frame.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        PointerDown = held && !PointerHeld;
        PointerUp = !held && PointerHeld;
        PointerHeld = held;
    }

    public void AddWheel(float notches) => Wheel += notches;

    public void PressKey(string name) => keysPressed.Add(name);

    public void DropFile(string path) => droppedFiles.Add(path);

    internal void EndFrame()
    {
        keysPressed.Clear();
        droppedFiles.Clear();
        Wheel = 0;
        ConsumedByUi = false;
        PointerDown = false;
        if (PointerUp) PressOwnedByUi = false;
        PointerUp = false;
    }
}
