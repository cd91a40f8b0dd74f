using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// The pose of each motion at a time. Figures face +z with arms hanging down from the shoulder, so
/// a negative turn about x swings an arm forward and up (−90: pointing ahead, −180: straight up).
/// </summary>
public static class FigureMotions
{
    const float Tau = MathF.PI * 2f;

    /// <summary>Seconds a one-off motion lasts before the figure goes back to idling.</summary>
    public static float Length(FigureMotion m) => m switch
    {
        FigureMotion.Wave => 1.2f,
        FigureMotion.Nod => 1.0f,
        FigureMotion.Twirl => 0.9f,
        _ => float.PositiveInfinity,
    };

    /// <param name="t">seconds since the motion began</param>
    /// <param name="phase">0…1, so that a crowd does not move in step</param>
    public static FigurePose Evaluate(FigureMotion m, float t, float phase)
    {
        var p = new FigurePose();
        switch (m)
        {
            case FigureMotion.Idle:
            {
                float s = MathF.Sin(Tau * (0.5f * t + phase));
                p.BodyShift.Y = 0.012f * (1f + MathF.Sin(Tau * (t + phase)));
                p.BodyTurn.Z = 2.5f * s;
                p.HeadTurn.Z = -2f * s;
                p.ArmLTurn = new Vector3(3f * s, 0, -4f);
                p.ArmRTurn = new Vector3(-3f * s, 0, 4f);
                break;
            }
            case FigureMotion.Walk:
            {
                float w = Tau * (2f * t + phase);
                float s = MathF.Sin(w);
                p.BodyShift.Y = 0.07f * MathF.Abs(s);
                p.BodyTurn.Z = 3f * s;
                p.HeadTurn.X = 2f * MathF.Sin(2f * w);
                p.ArmLTurn.X = 30f * s;
                p.ArmRTurn.X = -30f * s;
                break;
            }
            case FigureMotion.Cook:
            {
                // Hands in front at work, shaking fast in opposite beats.
                float shake = MathF.Sin(Tau * (6f * t + phase));
                p.BodyShift.Y = 0.02f * MathF.Abs(MathF.Sin(Tau * 3f * t));
                p.HeadTurn.X = 10f;
                p.ArmLTurn = new Vector3(-70f + 12f * shake, 0, -6f * shake);
                p.ArmRTurn = new Vector3(-70f - 12f * shake, 0, 6f * shake);
                break;
            }
            case FigureMotion.Carry:
            {
                float w = Tau * (2f * t + phase);
                float s = MathF.Sin(w);
                float lift = -100f + 3f * MathF.Abs(s);
                p.BodyShift.Y = 0.07f * MathF.Abs(s);
                p.BodyTurn.Z = 2f * s;
                p.ArmLTurn = new Vector3(lift, 0, 8f);
                p.ArmRTurn = new Vector3(lift, 0, -8f);
                break;
            }
            case FigureMotion.Wave:
            {
                float k = Envelope(t, Length(m));
                p.ArmRTurn = new Vector3(-160f * k, 0, 25f * k * MathF.Sin(Tau * 2.5f * t));
                p.HeadTurn.Z = 6f * k;
                p.BodyTurn.Z = -3f * k;
                break;
            }
            case FigureMotion.Nod:
            {
                float k = Envelope(t, Length(m));
                p.HeadTurn = new Vector3(14f * k * MathF.Sin(Tau * 2f * t), 0, 8f * k);
                break;
            }
            case FigureMotion.Twirl:
            {
                float u = Math.Clamp(t / Length(m), 0f, 1f);
                p.BodyShift.Y = 0.25f * MathF.Sin(MathF.PI * u);
                p.BodyTurn.Y = 360f * Easing.Evaluate(Ease.InOutSine, u);
                p.ArmLTurn.Z = -40f * MathF.Sin(MathF.PI * u);
                p.ArmRTurn.Z = 40f * MathF.Sin(MathF.PI * u);
                break;
            }
        }
        return p;
    }

    // Rises over the first fifth and falls over the last fifth, so a one-off starts and ends at rest.
    static float Envelope(float t, float length)
    {
        float u = Math.Clamp(t / length, 0f, 1f);
        return MathF.Min(1f, MathF.Min(u, 1f - u) * 5f);
    }
}
