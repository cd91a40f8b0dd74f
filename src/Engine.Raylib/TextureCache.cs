using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// GPU textures for the engine's pictures: a <see cref="SpriteImage"/> is uploaded once, and a
/// camera's <see cref="RenderTexture"/> gets its render target on first use. Needs the window to be
/// open.
/// A power-of-two picture is also kept as a chain of halved copies, each its own texture
/// with plain bilinear filtering, and drawn from the smallest copy still as large as the rectangle it
/// fills, so icons stay smooth when the UI shrinks them. GL mipmaps with trilinear filtering look
/// the same but seem to take the software renderer off its fast path for flat textured quads: they
/// cost about 1.5 ms of a busy bar's frame work there, against next to nothing for the copies.
/// </summary>
public static class TextureCache
{
    /// <summary>Level 0 is the picture itself, each next level half the size of the one before.</summary>
    sealed class Uploaded(Texture2D[] levels)
    {
        public readonly Texture2D[] Levels = levels;
    }

    sealed class Target(RenderTexture2D target)
    {
        public readonly RenderTexture2D Value = target;
    }

    static readonly List<SpriteImage> Owned = new();
    static readonly List<RenderTexture> OwnedTargets = new();

    /// <summary>The texture of <paramref name="image"/> at full size, uploading it the first time.</summary>
    public static Texture2D Get(SpriteImage image) => Levels(image)[0];

    /// <summary>
    /// The texture of <paramref name="image"/> to fill <paramref name="width"/> × <paramref name="height"/>
    /// window pixels: the smallest halved copy that is still at least that large, so bilinear
    /// filtering never skips a texel.
    /// </summary>
    public static Texture2D Get(SpriteImage image, float width, float height)
    {
        var levels = Levels(image);
        int i = 0;
        while (i + 1 < levels.Length && levels[i + 1].Width >= width && levels[i + 1].Height >= height) i++;
        return levels[i];
    }

    static Texture2D[] Levels(SpriteImage image)
    {
        if (image.BackendHandle is Uploaded u) return u.Levels;
        var levels = new List<Texture2D> { Upload(image.Rgba, image.Width, image.Height) };
        if (IsPowerOfTwo(image.Width) && IsPowerOfTwo(image.Height))
        {
            var (rgba, w, h) = (image.Rgba, image.Width, image.Height);
            while (w > 1 || h > 1)
            {
                (rgba, w, h) = Halve(rgba, w, h);
                levels.Add(Upload(rgba, w, h));
            }
        }
        image.BackendHandle = new Uploaded(levels.ToArray());
        Owned.Add(image);
        return ((Uploaded)image.BackendHandle).Levels;
    }

    /// <summary>An RGBA picture as a bilinear, edge-clamped texture of its own (the shadow pictures use it too).</summary>
    internal static unsafe Texture2D Upload(byte[] rgba, int width, int height)
    {
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        Texture2D tex;
        try
        {
            var img = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = RL.LoadTextureFromImage(img);
        }
        finally
        {
            handle.Free();
        }
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    /// <summary>Half the size (a side of 1 stays 1), each pixel the plain average of the ones it covers, as GL's mipmaps are made.</summary>
    internal static (byte[] rgba, int width, int height) Halve(byte[] src, int width, int height)
    {
        int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
        int sx = width > 1 ? 2 : 1, sy = height > 1 ? 2 : 1;
        var dst = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                for (int c = 0; c < 4; c++)
                {
                    int sum = 0;
                    for (int dy = 0; dy < sy; dy++)
                        for (int dx = 0; dx < sx; dx++)
                            sum += src[((y * sy + dy) * width + x * sx + dx) * 4 + c];
                    int n = sx * sy;
                    dst[(y * w + x) * 4 + c] = (byte)((sum + n / 2) / n);
                }
        return (dst, w, h);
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
            if (image.BackendHandle is Uploaded u)
                foreach (var level in u.Levels) RL.UnloadTexture(level);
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
