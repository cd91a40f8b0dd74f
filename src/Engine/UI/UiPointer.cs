using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// The pointer as a UI event sees it: <see cref="position"/> and <see cref="delta"/> in window pixels
/// (y down, as the host reports them), the same in reference-canvas units beside them. The delta is
/// the movement since the previous event of the same drag.
/// </summary>
public readonly record struct UiPointer(Vector2 position, Vector2 delta, Vector2 canvasPosition, Vector2 canvasDelta);
