using System.Buffers.Binary;

namespace Nightcap.Content;

/// <summary>
/// The icon as files for packaging: one PNG a size ("nightcap-256.png" …), a Windows icon holding every size, which
/// the Windows build embeds in its file, and a macOS icon for the application bundle.
/// </summary>
internal static class IconFiles
{
    public const string IcoName = "nightcap.ico";
    public const string IcnsName = "nightcap.icns";

    /// <summary>
    /// The macOS icon's entries: each type and the size of the PNG it holds. The "@2x" types take the next size up
    /// (a 16-point icon on a Retina screen is 32 pixels), so every size a Finder view asks for is drawn, not scaled.
    /// </summary>
    public static readonly (string type, int size)[] IcnsEntries =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128), ("ic13", 256),
        ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static string PngName(int size) => $"nightcap-{size}.png";

    /// <summary>Writes the PNGs, the .ico and the .icns into <paramref name="folder"/> (made if missing); the paths written.</summary>
    public static List<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        var pngs = new List<(int size, byte[] png)>();
        foreach (int size in AppIcon.Sizes)
        {
            var png = Png(size);
            pngs.Add((size, png));
            string path = Path.Combine(folder, PngName(size));
            File.WriteAllBytes(path, png);
            written.Add(path);
        }
        string ico = Path.Combine(folder, IcoName);
        File.WriteAllBytes(ico, Ico(pngs));
        written.Add(ico);
        var bySize = pngs.ToDictionary(p => p.size, p => p.png);
        foreach (var (_, size) in IcnsEntries)
            if (!bySize.ContainsKey(size)) bySize[size] = Png(size);
        string icns = Path.Combine(folder, IcnsName);
        File.WriteAllBytes(icns, Icns(IcnsEntries.Select(e => (e.type, bySize[e.size])).ToList()));
        written.Add(icns);
        return written;
    }

    static byte[] Png(int size)
    {
        var image = AppIcon.Draw(size);
        return PngEncoder.Encode(image.Width, image.Height, image.Rgba);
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

    /// <summary>A macOS icon file: "icns" and its length, then each entry as its type, its length and its PNG, all big-endian.</summary>
    public static byte[] Icns(IReadOnlyList<(string type, byte[] png)> entries)
    {
        int length = 8 + entries.Sum(e => 8 + e.png.Length);
        var file = new byte[length];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), length);
        int at = 8;
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type, file.AsSpan(at));
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }
}
