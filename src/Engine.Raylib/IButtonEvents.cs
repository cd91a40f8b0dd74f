using System.Numerics;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// The window system's own record of the left button, every press and release as it came, which
/// raylib reduces to the button's state at a frame's end (<see cref="X11Buttons"/>, <see cref="Win32Window"/>).
/// </summary>
internal interface IButtonEvents : IDisposable
{
    /// <summary>
    /// Adds the presses and releases since the last call, in order, for a window of
    /// <paramref name="windowSize"/> pixels. A release counts only after a press that counted.
    /// </summary>
    void Drain(List<ButtonChange> changes, Vector2 windowSize);
}
