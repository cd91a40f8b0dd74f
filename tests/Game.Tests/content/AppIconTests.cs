/*
 * Has IconFiles.Write paint a full set of icon files into a temporary folder, then reads them back
 * byte by byte. The .ico test compares the copy in the source tree with the fresh one, and the
 * .icns test walks the fresh file alone. Entries splits an .ico into its PNGs and Pixels unpacks a
 * PNG to raw RGBA, so pictures can be compared with a small tolerance that compressed bytes would
 * not allow. Both parsers expect just the layout the game writes and are no general readers.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Nightcap.Content;

namespace Nightcap.Tests.Content;

/// <summary>
/// The icon the Windows build embeds is the one the art code paints: a change to the picture that
/// is not written out again (NIGHTCAP_WRITE_ICON=1) fails here instead of shipping a stale icon.
/// </summary>
public class AppIconTests
{
    /// <summary>
    /// Climbs from the test binaries to the folder that holds Nightcap.slnx, so the tests have to
    /// run from somewhere below it.
    /// </summary>
    static string Committed()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Nightcap.slnx"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "src", "Nightcap", "icon", IconFiles.IcoName);
    }

    [Fact]
    public void The_embedded_icon_holds_every_size_as_the_art_code_paints_it()
    {
        string folder = Path.Combine(Path.GetTempPath(), "nightcap-icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The order matters: with NIGHTCAP_WRITE_ICON=1 the fresh .ico replaces the committed
            // one before that is read below, so the comparison then sees the new file.
            IconFiles.Write(folder);
            if (Environment.GetEnvironmentVariable("NIGHTCAP_WRITE_ICON") == "1")
                File.Copy(Path.Combine(folder, IconFiles.IcoName), Committed(), overwrite: true);
            var fresh = Entries(File.ReadAllBytes(Path.Combine(folder, IconFiles.IcoName)));
            var shipped = Entries(File.ReadAllBytes(Committed()));

            // Checked before the loop, which pairs the two lists by position and picks the PNG
            // file by the shipped entry's size.
            Assert.Equal(AppIcon.Sizes, shipped.Select(e => e.size));
            for (int i = 0; i < fresh.Count; i++)
            {
                var (size, png) = shipped[i];
                // Both sides come from the same Write call, so they must match byte for byte; the
                // shipped picture is compared by its pixels instead.
                Assert.Equal(File.ReadAllBytes(Path.Combine(folder, IconFiles.PngName(size))), fresh[i].png);
                var (w, h, a) = Pixels(png);
                var (_, _, b) = Pixels(fresh[i].png);
                Assert.Equal((size, size), (w, h));
                // A rounding apart at most, where another machine's floating point paints it.
                int off = a.Zip(b).Count(p => Math.Abs(p.First - p.Second) > 2);
                Assert.True(off == 0, $"the {size} icon in {IconFiles.IcoName} is not what the art paints ({off} bytes differ); write it again with NIGHTCAP_WRITE_ICON=1");
            }
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_macos_icon_holds_each_type_as_a_png_of_its_size_painted_by_the_art_code()
    {
        string folder = Path.Combine(Path.GetTempPath(), "nightcap-icns-" + Guid.NewGuid().ToString("N"));
        try
        {
            IconFiles.Write(folder);
            var icns = File.ReadAllBytes(Path.Combine(folder, IconFiles.IcnsName));
            Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
            Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
            var entries = new List<(string type, int size)>();
            // Entries start after the 8-byte file header. Each has a four-letter type and a
            // big-endian length that counts those 8 bytes too: a length of 1008 means 1000 bytes
            // of PNG, and the next entry starts 1008 further on.
            for (int at = 8; at < icns.Length;)
            {
                int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
                var png = icns.AsSpan(at + 8, length - 8).ToArray();
                var (w, h, _) = Pixels(png);
                Assert.Equal(w, h);
                // A size without a PNG file of its own is checked just by its shape here and by
                // the list of entries at the end.
                if (File.Exists(Path.Combine(folder, IconFiles.PngName(w))))
                    Assert.Equal(File.ReadAllBytes(Path.Combine(folder, IconFiles.PngName(w))), png);
                entries.Add((System.Text.Encoding.ASCII.GetString(icns, at, 4), w));
                at += length;
            }
            Assert.Equal(IconFiles.IcnsEntries, entries);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>The entries of an .ico: each size and its PNG, read through the directory as Windows reads it.</summary>
    static List<(int size, byte[] png)> Entries(byte[] ico)
    {
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var list = new List<(int, byte[])>();
        for (int i = 0; i < count; i++)
        {
            // The directory follows a 6-byte header in records of 16 bytes, so the third record
            // starts at 6 + 32 = 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes that size as 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            list.Add((size, ico.AsSpan(offset, length).ToArray()));
        }
        return list;
    }

    /// <summary>The RGBA bytes of a PNG as the game writes them: one IDAT, rows unfiltered.</summary>
    static (int width, int height, byte[] rgba) Pixels(byte[] png)
    {
        // The 8-byte signature and the IHDR chunk's length and type come first, which puts the
        // width at 16 and the height at 20.
        int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        // A chunk takes 12 bytes besides its data, for length, type and CRC. IHDR has 13 bytes of
        // data, so the first step goes from 8 to 33.
        int at = 8;
        while (System.Text.Encoding.ASCII.GetString(png, at + 4, 4) != "IDAT") at += 12 + BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
        int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
        using var z = new ZLibStream(new MemoryStream(png, at + 8, length), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        var rgba = new byte[width * height * 4];
        // Each row starts with a filter byte, which is dropped without being looked at. At width
        // 16 a row takes 65 bytes, so row 1's pixels are copied from 66 to 64.
        for (int y = 0; y < height; y++) Array.Copy(rows, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
        return (width, height, rgba);
    }
}
