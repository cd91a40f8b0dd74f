using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// The mouse's left button, as the touch, into the world's input each frame. Where the window
/// system hands over every press and release (<see cref="X11Buttons"/>), those go into the input's
/// queue in order, so a click shorter than a frame is still a press and a release. Raylib's own
/// state at the frame's end is used for what they did not take: everything where there is no such
/// source, and a press they refused (the window was not in front yet) that raylib saw held.
/// </summary>
internal sealed class PointerReader : IDisposable
{
    readonly X11Buttons? buttons;
    readonly List<X11Buttons.Change> changes = new();
    // Who owns the press in progress: the event source, or raylib's state.
    bool heldByEvents;
    bool heldBySample;
    // Raylib's state as last seen, so that only its changes count.
    bool sampled;

    PointerReader(X11Buttons? buttons) => this.buttons = buttons;

    /// <summary>A reader for the open window: with its window system's events where they can be had.</summary>
    public static PointerReader Open() => new(X11Buttons.TryOpen());

    /// <summary>True when presses and releases come one by one rather than as the frame's last state.</summary>
    public bool KeepsEveryClick => buttons != null;

    public void Read(InputState input)
    {
        Vector2 position = RL.GetMousePosition();
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        if (buttons != null)
        {
            changes.Clear();
            buttons.Drain(changes, input.ScreenSize);
            foreach (var change in changes)
            {
                if (change.Pressed && !heldBySample)
                {
                    heldByEvents = true;
                    input.PressPointer(change.At);
                }
                else if (!change.Pressed && heldByEvents)
                {
                    heldByEvents = false;
                    input.ReleasePointer(change.At);
                }
            }
        }
        input.MovePointer(position);
        bool changed = down != sampled;
        sampled = down;
        // While the events own a press, raylib's view of it (a frame late or early) is not a second one.
        if (!changed || heldByEvents) return;
        if (down && !heldBySample)
        {
            heldBySample = true;
            input.PressPointer(position);
        }
        else if (!down && heldBySample)
        {
            heldBySample = false;
            input.ReleasePointer(position);
        }
    }

    public void Dispose() => buttons?.Dispose();
}
