using System.Numerics;
using Nightcap.Core;

namespace Nightcap.Ui;

/// <summary>
/// Turns the display figure slowly while its page is shown. The figure camera is a child of the
/// figure, so it is turned back by as much: the figure turns in front of a camera that stays.
/// </summary>
public sealed class FigureTurntable : Component
{
    public const float DegreesPerSecond = 24f;

    Transform? figure, camera;
    Vector3 cameraPosition;
    Quaternion cameraRotation;
    float yaw;

    public float Yaw => yaw;

    /// <summary>Takes the figure and its camera as they stand now (a figure kept from the last bar may stand turned).</summary>
    public void Hold(Transform? figureRoot, Transform? figureCamera)
    {
        figure = figureRoot;
        camera = figureCamera;
        yaw = 0;
        if (figure == null) return;
        var q = figure.localRotation;
        figure.localRotation = Quaternion.Identity;
        if (camera == null) return;
        cameraPosition = Vector3.Transform(camera.localPosition, q);
        cameraRotation = q * camera.localRotation;
        camera.localPosition = cameraPosition;
        camera.localRotation = cameraRotation;
    }

    protected override void OnUpdate()
    {
        if (figure == null || figure.gameObject.IsGone) return;
        // With less motion asked for, the figure stands where it is.
        if (GameSettings.ReducedMotion) return;
        yaw = (yaw + DegreesPerSecond * Time.DeltaTime) % 360f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        figure.localRotation = turn;
        if (camera == null || camera.gameObject.IsGone) return;
        var back = Quaternion.Inverse(turn);
        camera.localPosition = Vector3.Transform(cameraPosition, back);
        camera.localRotation = back * cameraRotation;
    }
}
