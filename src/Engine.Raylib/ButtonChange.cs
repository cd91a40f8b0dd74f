using System.Numerics;

namespace Nightcap.Engine.Raylib;

/// <summary>A press (true) or release of the left button at a place in the window, in window pixels.</summary>
internal readonly record struct ButtonChange(bool Pressed, Vector2 At);
