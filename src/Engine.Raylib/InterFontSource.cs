using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// Reads the Inter TrueType files out of the font package's assembly, which the build embeds in
/// ours, without loading that assembly: its resource "!AvaloniaResources" is an index (version,
/// count, then path / offset / size per file) followed by the files' bytes.
/// </summary>
internal static class InterFontSource
{
    const string EmbeddedName = "Nightcap.Fonts.Inter.dll";
    const string ResourceName = "!AvaloniaResources";

    /// <summary>Font files by path ("/Assets/Inter-Regular.ttf"), or empty when the package is missing.</summary>
    public static IReadOnlyDictionary<string, byte[]> Load()
    {
        using var dll = typeof(InterFontSource).Assembly.GetManifestResourceStream(EmbeddedName);
        if (dll == null) return new Dictionary<string, byte[]>();
        return ReadFonts(dll);
    }

    internal static Dictionary<string, byte[]> ReadFonts(Stream assembly)
    {
        var fonts = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
        using var pe = new PEReader(assembly);
        var md = pe.GetMetadataReader();
        foreach (var h in md.ManifestResources)
        {
            var res = md.GetManifestResource(h);
            if (md.GetString(res.Name) != ResourceName || !res.Implementation.IsNil) continue;
            var dir = pe.PEHeaders.CorHeader!.ResourcesDirectory;
            var block = pe.GetSectionData(dir.RelativeVirtualAddress);
            var reader = block.GetReader((int)res.Offset, block.Length - (int)res.Offset);
            int length = reader.ReadInt32();
            var blob = reader.ReadBytes(length);
            ReadIndex(blob, fonts);
        }
        return fonts;
    }

    static void ReadIndex(byte[] blob, Dictionary<string, byte[]> into)
    {
        using var r = new BinaryReader(new MemoryStream(blob), Encoding.UTF8);
        int indexLength = r.ReadInt32();
        int dataStart = 4 + indexLength;
        r.ReadInt32(); // index version
        int count = r.ReadInt32();
        for (int i = 0; i < count; i++)
        {
            string path = r.ReadString();
            int offset = r.ReadInt32();
            int size = r.ReadInt32();
            if (!path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && !path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) continue;
            if (offset < 0 || size <= 0 || (long)dataStart + offset + size > blob.Length) continue;
            into[path] = blob.AsSpan(dataStart + offset, size).ToArray();
        }
    }
}
