/*
 * Gives NativeLibraryUnpacker.Unpack small made-up libraries and checks the path or error it
 * returns and the file on disk. The first test takes one file through writing, reuse and
 * replacement, each step relying on the state the last one left. The second makes the cache folder
 * impossible to create.
 */
using Nightcap.App;

namespace Nightcap.Tests.App;

/// <summary>The native library the published file carries, written into the cache folder once and used from there.</summary>
public class NativeLibraryUnpackerTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "nightcap-native-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Also covers a root that was never created, since DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    static MemoryStream Library(byte fill) => new(Enumerable.Repeat(fill, 4096).ToArray());

    [Fact]
    public void The_library_is_written_once_kept_while_whole_and_written_again_when_it_changed()
    {
        string folder = Path.Combine(root, "cache", "Nightcap", "native", "0.9.0");

        string? path = NativeLibraryUnpacker.Unpack(Library(1), folder, "libraylib.so", out string? error);
        Assert.Null(error);
        Assert.Equal(Path.Combine(folder, "libraylib.so"), path);
        var written = File.GetLastWriteTimeUtc(path!);
        // Set back an hour so that a rewrite would show: the old time must survive the next call,
        // however quickly it follows.
        File.SetLastWriteTimeUtc(path!, written.AddHours(-1));

        Assert.Equal(path, NativeLibraryUnpacker.Unpack(Library(1), folder, "libraylib.so", out _));
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(path!));

        // A file cut short (a full disk, a crash) or another version's is replaced, not loaded.
        File.WriteAllBytes(path!, new byte[100]);
        Assert.Equal(path, NativeLibraryUnpacker.Unpack(Library(2), folder, "libraylib.so", out _));
        Assert.Equal(Library(2).ToArray(), File.ReadAllBytes(path!));
        // Nothing else, such as a temporary file, may be left beside the library.
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_written_is_named_in_one_line()
    {
        // A plain file stands where a parent folder is needed, so creating the folder fails
        // whatever rights the user has. It lies beside root, not in it, so Dispose would not
        // remove it.
        File.WriteAllText(root + ".file", "x");
        try
        {
            string folder = Path.Combine(root + ".file", "Nightcap", "native");
            Assert.Null(NativeLibraryUnpacker.Unpack(Library(1), folder, "libraylib.so", out string? error));
            Assert.StartsWith($"the graphics library could not be unpacked into {folder}: ", error);
            Assert.DoesNotContain("\n", error);
        }
        finally
        {
            File.Delete(root + ".file");
        }
    }
}
