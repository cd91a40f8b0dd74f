using System.Numerics;

namespace Nightcap.Engine.Raylib.Tests;

/// <summary>Stands in for the UI: the figure camera's picture in a corner and text at several sizes.</summary>
sealed class DemoOverlay(FontLibrary fonts, Camera? figureCamera) : IOverlayRenderer
{
    public void DrawOverlay(World world)
    {
        if (figureCamera?.TargetTexture is { } tex && figureCamera.enabled)
            TextureCache.DrawTarget(tex, new Raylib_cs.Rectangle(20, 780, 160, 160), Color.white);
        int y = 790;
        foreach (int size in new[] { 14, 20, 28 })
        {
            var text = $"Coins 1.25K  ×2  {size}px…";
            Raylib_cs.Raylib.DrawTextEx(fonts.Get(size, FontWeight.Bold), text, new Vector2(200, y), size, 0, new Raylib_cs.Color(255, 255, 255, 255));
            y += size + 12;
        }
    }
}
