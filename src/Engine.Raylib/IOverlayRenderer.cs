namespace Nightcap.Engine.Raylib;

/// <summary>
/// Something drawn over the 3D scene each frame, in window pixels (2D mode, no depth): the UI
/// plugs in here. Overlays draw in the order they were added to <see cref="RaylibHost.Overlays"/>.
/// </summary>
public interface IOverlayRenderer
{
    void DrawOverlay(World world);
}
