using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// A UI tree that stands over a point of the 3D scene: bubbles, progress circles, price labels.
/// Each frame the object's own world position (or <see cref="follow"/>'s), plus
/// <see cref="worldOffset"/>, is projected to the screen and the label's pivot is put there, moved by
/// <see cref="screenOffset"/> canvas units. The rectangle's size is its <c>sizeDelta</c>. Labels draw
/// under every screen canvas (sorting order -1000 by default) and take no taps, so the map under
/// them stays tappable. The UI's projector is used when one is set, else the main camera; the
/// label hides when the point is behind the camera or nothing projects.
/// </summary>
public sealed class WorldLabel : Canvas
{
    public Transform? follow { get; set; }
    public Vector3 worldOffset { get; set; }
    public Vector2 screenOffset { get; set; }

    public WorldLabel()
    {
        sortingOrder = -1000;
        receivesTaps = false;
    }

    /// <summary>The world point shown this frame.</summary>
    public Vector3 WorldPoint => (follow != null && !follow.gameObject.IsGone ? follow.position : transform.position) + worldOffset;

    internal override UiLayout? RootLayout(UiSystem ui)
    {
        Vector3 p;
        if (ui.Projector != null) p = ui.Projector.WorldToScreenPoint(WorldPoint);
        else if (Camera.MainOf(World) is { } camera) p = camera.WorldToScreenPoint(WorldPoint);
        else return null;
        if (p.Z <= 0 || float.IsNaN(p.X) || float.IsNaN(p.Y)) return null;
        var mapping = new CanvasMapping(World.Input.ScreenSize);
        var at = mapping.ToCanvas(new Vector2(p.X, p.Y)) + screenOffset;
        var rt = rectTransform;
        var size = Vector2.Max(Vector2.Zero, rt.sizeDelta);
        var min = at - rt.pivot * size;
        return new UiLayout(rt.OwnMatrix(at), new UiRect(min.X, min.Y, size.X, size.Y));
    }
}
