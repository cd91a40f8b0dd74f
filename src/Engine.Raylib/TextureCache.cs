using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// GPU textures for the engine's pictures: a <see cref="SpriteImage"/> is uploaded once (with
/// mipmaps and trilinear filtering, so icons stay smooth when the UI shrinks them), and a camera's
/// <see cref="RenderTexture"/> gets its render target on first use. Needs the window to be open.
/// </summary>
public static class TextureCache
{
    sealed class Uploaded(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
    }

    sealed class Target(RenderTexture2D target)
    {
        public readonly RenderTexture2D Value = target;
    }

    static readonly List<SpriteImage> Owned = new();
    static readonly List<RenderTexture> OwnedTargets = new();

    /// <summary>The texture of <paramref name="image"/>, uploading it the first time.</summary>
    public static unsafe Texture2D Get(SpriteImage image)
    {
        if (image.BackendHandle is Uploaded u) return u.Texture;
        var handle = GCHandle.Alloc(image.Rgba, GCHandleType.Pinned);
        Texture2D tex;
        try
        {
            var img = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = RL.LoadTextureFromImage(img);
        }
        finally
        {
            handle.Free();
        }
        if (IsPowerOfTwo(image.Width) && IsPowerOfTwo(image.Height))
        {
            RL.GenTextureMipmaps(ref tex);
            RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else
        {
            RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        }
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        image.BackendHandle = new Uploaded(tex);
        Owned.Add(image);
        return tex;
    }

    /// <summary>
    /// The render target of a camera's texture, made the first time. Its colour texture is stored
    /// bottom-up: draw it with a negative source height (see <see cref="DrawTarget"/>).
    /// </summary>
    public static RenderTexture2D GetTarget(RenderTexture texture)
    {
        if (texture.BackendHandle is Target t) return t.Value;
        var rt = RL.LoadRenderTexture(texture.width, texture.height);
        RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        texture.BackendHandle = new Target(rt);
        OwnedTargets.Add(texture);
        return rt;
    }

    /// <summary>Draws a camera's texture into a window rectangle the right way up.</summary>
    public static void DrawTarget(RenderTexture texture, Rectangle destination, Color tint)
    {
        var rt = GetTarget(texture);
        var source = new Rectangle(0, 0, rt.Texture.Width, -rt.Texture.Height);
        RL.DrawTexturePro(rt.Texture, source, destination, System.Numerics.Vector2.Zero, 0, SceneRenderer.ToRl(tint));
    }

    /// <summary>Frees every texture made here; called by the host as the window closes.</summary>
    internal static void UnloadAll()
    {
        foreach (var image in Owned)
        {
            if (image.BackendHandle is Uploaded u) RL.UnloadTexture(u.Texture);
            image.BackendHandle = null;
        }
        foreach (var texture in OwnedTargets)
        {
            if (texture.BackendHandle is Target t) RL.UnloadRenderTexture(t.Value);
            texture.BackendHandle = null;
        }
        Owned.Clear();
        OwnedTargets.Clear();
    }

    static bool IsPowerOfTwo(int v) => v > 0 && (v & (v - 1)) == 0;
}
