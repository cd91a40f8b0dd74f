namespace Nightcap.Engine;

/// <summary>
/// A picture made in code: straight (not premultiplied) RGBA bytes, row by row from the top.
/// The backend uploads it to a texture once; the game refers to it by name through its atlas.
/// </summary>
public sealed class SpriteImage
{
    public SpriteImage(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Set by the backend once uploaded; opaque to everything else.</summary>
    internal object? BackendHandle { get; set; }
}
