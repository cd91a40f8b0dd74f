using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// Carries an element's layout units to window pixels. Unturned elements (nearly all) map straight
/// to pixels so text and edges land on whole pixels; a turned one draws under a rotation pushed
/// onto the GL matrix about its origin.
/// </summary>
readonly struct UiScreenFrame
{
    readonly Vector2 translation;

    public UiScreenFrame(Matrix3x2 localToScreen)
    {
        ScaleX = MathF.Sqrt(localToScreen.M11 * localToScreen.M11 + localToScreen.M12 * localToScreen.M12);
        ScaleY = MathF.Sqrt(localToScreen.M21 * localToScreen.M21 + localToScreen.M22 * localToScreen.M22);
        AngleDegrees = MathF.Atan2(localToScreen.M12, localToScreen.M11) * 180f / MathF.PI;
        Rotated = MathF.Abs(AngleDegrees) > 0.01f;
        translation = new Vector2(localToScreen.M31, localToScreen.M32);
    }

    public float ScaleX { get; }
    public float ScaleY { get; }
    public float AngleDegrees { get; }
    public bool Rotated { get; }

    /// <summary>Where a layout point is drawn (inside <see cref="Begin"/>/<see cref="End"/>).</summary>
    public Vector2 P(Vector2 local) => Rotated
        ? new Vector2(local.X * ScaleX, local.Y * ScaleY)
        : new Vector2(local.X * ScaleX + translation.X, local.Y * ScaleY + translation.Y);

    public UiRect R(UiRect local)
    {
        var a = P(local.min);
        return new UiRect(a.X, a.Y, local.width * ScaleX, local.height * ScaleY);
    }

    public void Begin()
    {
        if (!Rotated) return;
        Rlgl.PushMatrix();
        Rlgl.Translatef(translation.X, translation.Y, 0);
        Rlgl.Rotatef(AngleDegrees, 0, 0, 1);
    }

    public void End()
    {
        if (Rotated) Rlgl.PopMatrix();
    }
}
