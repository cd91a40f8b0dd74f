using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// The whole frame (scene and UI) drawn into a texture of a share of the window's size, then put
/// over the window in one pass, stretched. On a software renderer nearly all of a frame is per pixel:
/// at 0.75 of each side it draws 56 % of the pixels, at 0.5 a quarter, plus the one pass. At a share
/// of 1 nothing is made and the frame goes straight into the window as before.
/// </summary>
internal sealed class ScaledFrame : IDisposable
{
    RenderTexture2D target;
    bool loaded;

    /// <summary>The size in pixels of what the frame is being drawn into: the texture while one is in use, else the window.</summary>
    public static (int Width, int Height) Surface => active ?? (RL.GetScreenWidth(), RL.GetScreenHeight());
    static (int, int)? active;

    /// <summary>
    /// Starts drawing into a texture of <paramref name="share"/> of the window, and returns true; returns
    /// false, doing nothing, at a share of 1 or more.
    /// </summary>
    public bool Begin(float share)
    {
        if (!(share < 1f) || !(share > 0f))
        {
            Unload();
            return false;
        }
        int w = Math.Max(1, (int)MathF.Round(RL.GetScreenWidth() * share));
        int h = Math.Max(1, (int)MathF.Round(RL.GetScreenHeight() * share));
        if (!loaded || target.Texture.Width != w || target.Texture.Height != h)
        {
            Unload();
            target = RL.LoadRenderTexture(w, h);
            // Nearest pixel: at 0.5 each pixel becomes a square of four, at 0.75 a few rows and columns
            // are doubled (text stays readable). On the software renderer a smoothed stretch of a full-HD
            // window costs about 4 core-ms a frame more, most of what 0.75 saves.
            RL.SetTextureFilter(target.Texture, TextureFilter.Point);
            loaded = true;
        }
        RL.BeginTextureMode(target);
        active = (w, h);
        return true;
    }

    /// <summary>Ends the texture and covers the window with it.</summary>
    public void End()
    {
        RL.EndTextureMode();
        active = null;
        var tex = target.Texture;
        // Textures are stored bottom up: the source's negative height turns the picture the right way.
        var source = new Rectangle(0, 0, tex.Width, -tex.Height);
        var window = new Rectangle(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight());
        // Opaque: the texture covers every pixel, so nothing behind it needs reading back.
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(tex, source, window, Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void Unload()
    {
        if (!loaded) return;
        RL.UnloadRenderTexture(target);
        loaded = false;
    }

    public void Dispose() => Unload();
}
