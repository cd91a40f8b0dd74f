using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// The mouse's left button, as the touch, into the world's input each frame. Raylib's state at the
/// frame's end gives every press held over a frame's end. A click that went down and up between two
/// frames leaves no trace there; where the window system hands over each press and release
/// (<see cref="IButtonEvents"/>) such a click is added to the input's queue as a press and a release, in
/// its place among raylib's changes.
/// Only clicks raylib never saw held count from there: a press it saw is its own, and a press that
/// stays down a whole frame unseen by raylib went to someone else (a window manager moving the
/// window with Alt and the button), not to the game.
/// </summary>
internal sealed class PointerReader : IDisposable
{
    readonly IButtonEvents? buttons;
    readonly List<ButtonChange> changes = new();
    readonly List<(Vector2 Down, Vector2 Up)> clicks = new();
    bool heldBySample;
    long frame;
    // The event source's press not yet released: where, in which frame, and whether raylib has seen the button down since.
    (Vector2 At, long Frame, bool SeenByRaylib)? pending;

    internal PointerReader(IButtonEvents? buttons) => this.buttons = buttons;

    public void Read(InputState input)
    {
        changes.Clear();
        buttons?.Drain(changes, input.ScreenSize);
        Read(input, RL.GetMousePosition(), RL.IsMouseButtonDown(MouseButton.Left), changes);
    }

    /// <summary>
    /// One frame: raylib's pointer at the frame's end (<paramref name="position"/>, <paramref name="down"/>)
    /// and the event source's presses and releases since the last frame (<paramref name="events"/>).
    /// </summary>
    internal void Read(InputState input, Vector2 position, bool down, IReadOnlyList<ButtonChange> events)
    {
        frame++;
        CollectQuickClicks(down, events);
        // In the order they came: a held press let go, the quick clicks after it, then a new press held.
        if (!down && heldBySample)
        {
            heldBySample = false;
            input.ReleasePointer(position);
        }
        foreach (var (at, up) in clicks)
        {
            input.PressPointer(at);
            input.ReleasePointer(up);
        }
        if (down && !heldBySample)
        {
            heldBySample = true;
            input.PressPointer(position);
        }
        input.MovePointer(position);
    }

    /// <summary>Fills <see cref="clicks"/> with the clicks since the last frame that raylib cannot have seen.</summary>
    void CollectQuickClicks(bool down, IReadOnlyList<ButtonChange> events)
    {
        clicks.Clear();
        foreach (var change in events)
        {
            if (change.Pressed)
            {
                pending = (change.At, frame, false);
                continue;
            }
            if (pending is { SeenByRaylib: false } p && frame - p.Frame <= 1) clicks.Add((p.At, change.At));
            pending = null;
        }
        if (!down) return;
        if (pending is { } held) pending = held with { SeenByRaylib = true };
        // Raylib sees the button newly down with no press of the events left open: it caught the
        // last click's press before its release came, and that click is its own.
        else if (!heldBySample && clicks.Count > 0) clicks.RemoveAt(clicks.Count - 1);
    }

    public void Dispose() => buttons?.Dispose();
}
