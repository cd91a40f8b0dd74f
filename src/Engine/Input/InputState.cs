using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// What the player did this frame. The mouse is the touch: a held left button is one touch.
/// Positions are in window pixels, y down. The host fills it before the frame; the UI marks a
/// press it took so that the world never sees it.
/// Presses and releases wait in a queue and each step takes at most one, so a press and release
/// that came within one frame (a quick click, a touchpad's tap) reach the game as a press on one
/// step and the release on the next, never as nothing.
/// </summary>
public sealed class InputState
{
    readonly HashSet<string> keysPressed = new(StringComparer.OrdinalIgnoreCase);
    readonly List<string> droppedFiles = new();
    readonly Queue<(Vector2 At, bool Held)> pointerChanges = new();
    // Where the pointer is and whether it is held once every queued change has been taken.
    Vector2 latestPosition;
    bool latestHeld;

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

    /// <summary>The host's report of the pointer as it is now: a change of the button since the last report is queued.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        if (held) PressPointer(position);
        else ReleasePointer(position);
    }

    /// <summary>The pointer moved, the button unchanged.</summary>
    public void MovePointer(Vector2 position) => latestPosition = position;

    /// <summary>The button went down at <paramref name="position"/>; nothing when it is down already.</summary>
    public void PressPointer(Vector2 position) => QueueChange(position, held: true);

    /// <summary>The button came up at <paramref name="position"/>; nothing when it is up already.</summary>
    public void ReleasePointer(Vector2 position) => QueueChange(position, held: false);

    /// <summary>Presses and releases not yet handed to a step.</summary>
    public int PendingPointerChanges => pointerChanges.Count;

    void QueueChange(Vector2 position, bool held)
    {
        latestPosition = position;
        if (held == latestHeld) return;
        latestHeld = held;
        pointerChanges.Enqueue((position, held));
    }

    public void AddWheel(float notches) => Wheel += notches;

    public void PressKey(string name) => keysPressed.Add(name);

    public void DropFile(string path) => droppedFiles.Add(path);

    /// <summary>Hands this step the next queued press or release, or else the pointer's latest place.</summary>
    internal void BeginStep()
    {
        if (pointerChanges.TryDequeue(out var change))
        {
            PointerPosition = change.At;
            PointerDown = change.Held && !PointerHeld;
            PointerUp = !change.Held && PointerHeld;
            PointerHeld = change.Held;
        }
        else PointerPosition = latestPosition;
    }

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
