using System.Numerics;

namespace Nightcap.Map;

/// <summary>
/// Something drawn over the bar that takes a tap on its own place on the screen, before the ray
/// looks at what lies under it: a tip's label floats well above its pile, and a tap on the label
/// means the pile, whatever tile or box lies beneath. The ray that hits the thing itself taps it
/// the same way.
/// </summary>
public interface ITapOverMap
{
    /// <summary>How far <paramref name="canvasPoint"/> lies from the thing's middle when it lies on it, in canvas units; null when it misses.</summary>
    float? Reach(Vector2 canvasPoint);

    void TapOver();
}
