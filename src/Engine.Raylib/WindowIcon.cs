using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>Gives the open window its icon, so the task bar and the window list show the game's own picture.</summary>
internal static class WindowIcon
{
    public static unsafe void Set(IReadOnlyList<SpriteImage> sizes)
    {
        if (sizes.Count == 0) return;
        var images = new Image[sizes.Count];
        var pinned = new GCHandle[sizes.Count];
        try
        {
            for (int i = 0; i < sizes.Count; i++)
            {
                pinned[i] = GCHandle.Alloc(sizes[i].Rgba, GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pinned[i].AddrOfPinnedObject(),
                    Width = sizes[i].Width,
                    Height = sizes[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window system copies the pixels before this returns.
            fixed (Image* first = images) RL.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var h in pinned)
                if (h.IsAllocated) h.Free();
        }
    }
}
