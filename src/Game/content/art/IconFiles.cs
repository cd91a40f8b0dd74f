namespace Nightcap.Content;

/// <summary>
/// The icon as files for packaging: one PNG a size ("nightcap-256.png" …) and a Windows icon holding
/// every size, which the Windows build embeds in its file.
/// </summary>
internal static class IconFiles
{
    public const string IcoName = "nightcap.ico";

    public static string PngName(int size) => $"nightcap-{size}.png";

    /// <summary>Writes the PNGs and the .ico into <paramref name="folder"/> (made if missing); the paths written.</summary>
    public static List<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        var pngs = new List<(int size, byte[] png)>();
        foreach (int size in AppIcon.Sizes)
        {
            var image = AppIcon.Draw(size);
            var png = PngEncoder.Encode(image.Width, image.Height, image.Rgba);
            pngs.Add((size, png));
            string path = Path.Combine(folder, PngName(size));
            File.WriteAllBytes(path, png);
            written.Add(path);
        }
        string ico = Path.Combine(folder, IcoName);
        File.WriteAllBytes(ico, Ico(pngs));
        written.Add(ico);
        return written;
    }

    /// <summary>A Windows icon file whose entries are PNGs, as Windows reads them since Vista.</summary>
    public static byte[] Ico(IReadOnlyList<(int size, byte[] png)> images)
    {
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // type: icon
        w.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 means 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return file.ToArray();
    }
}
