using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// Offsets from a figure's rest pose: a body shift in its parent's units and Euler turns in degrees
/// (x pitch, y yaw, z roll) of the body, the head and the two arms, each about its own pivot.
/// </summary>
public struct FigurePose
{
    public Vector3 BodyShift;
    public Vector3 BodyTurn;
    public Vector3 HeadTurn;
    public Vector3 ArmLTurn;
    public Vector3 ArmRTurn;

    public static FigurePose Lerp(in FigurePose a, in FigurePose b, float t) => new()
    {
        BodyShift = Vector3.Lerp(a.BodyShift, b.BodyShift, t),
        BodyTurn = Vector3.Lerp(a.BodyTurn, b.BodyTurn, t),
        HeadTurn = Vector3.Lerp(a.HeadTurn, b.HeadTurn, t),
        ArmLTurn = Vector3.Lerp(a.ArmLTurn, b.ArmLTurn, t),
        ArmRTurn = Vector3.Lerp(a.ArmRTurn, b.ArmRTurn, t),
    };
}
