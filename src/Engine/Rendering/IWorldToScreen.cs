using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// Projects a world point to the window: x and y in window pixels (y down), z the distance in front
/// of the camera (zero or less: behind it, not shown). The main camera provides it; tests inject one.
/// </summary>
public interface IWorldToScreen
{
    Vector3 WorldToScreenPoint(Vector3 world);
}
