using System.Reflection;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>
/// The published file carries raylib's native library inside it, and a native library can only be
/// loaded from a file. At the first window the game writes it once into the user's cache folder
/// (the same bytes are used from there on later starts) and points raylib's calls at it. When that
/// folder cannot be written the player is told which folder and why, instead of the runtime's own
/// words. A build run from its folder, with the library beside it, loads that one as usual.
/// </summary>
public static class NativeLibraryUnpacker
{
    const string LibraryName = "raylib";
    const string ResourcePrefix = "native/";

    static string? loadedFrom;

    /// <summary>
    /// Makes raylib loadable: true when there is nothing to unpack or the unpacked file is ready;
    /// false, with one line for the player in <paramref name="error"/>, when the cache folder cannot take it.
    /// </summary>
    public static bool Prepare(out string? error)
    {
        error = null;
        if (loadedFrom != null) return true;
        var assembly = typeof(NativeLibraryUnpacker).Assembly;
        string? resource = assembly.GetManifestResourceNames().FirstOrDefault(n => n.StartsWith(ResourcePrefix, StringComparison.Ordinal));
        if (resource == null) return true;
        string fileName = resource[ResourcePrefix.Length..];
        // A library beside the program (a build folder, or a player who unpacked it by hand) comes first.
        if (File.Exists(Path.Combine(AppContext.BaseDirectory, fileName))) return true;
        // Builds between two releases share one folder ("0.9.1-dev", not a folder a commit): they carry the same
        // library, and a developer's cache would otherwise gain a copy with every build.
        string folder = Path.Combine(CacheFolder(), "Nightcap", "native", BuildInfo.Version.Split('+')[0]);
        using var bytes = assembly.GetManifestResourceStream(resource)!;
        string? path = Unpack(bytes, folder, fileName, out error);
        if (path == null) return false;
        loadedFrom = path;
        NativeLibrary.SetDllImportResolver(typeof(Raylib_cs.Raylib).Assembly, Resolve);
        return true;
    }

    static IntPtr Resolve(string name, Assembly from, DllImportSearchPath? search) =>
        name == LibraryName && loadedFrom != null ? NativeLibrary.Load(loadedFrom) : IntPtr.Zero;

    /// <summary>
    /// Writes <paramref name="library"/> as <paramref name="fileName"/> in <paramref name="folder"/>
    /// unless the same bytes are there already; the file's path, or null with the reason.
    /// </summary>
    public static string? Unpack(Stream library, string folder, string fileName, out string? error)
    {
        error = null;
        string path = Path.Combine(folder, fileName);
        try
        {
            using var copy = new MemoryStream();
            library.CopyTo(copy);
            byte[] want = copy.ToArray();
            if (File.Exists(path) && SHA256.HashData(File.ReadAllBytes(path)).AsSpan().SequenceEqual(SHA256.HashData(want))) return path;
            Directory.CreateDirectory(folder);
            // Written beside and renamed over, so a second copy starting at the same moment never loads half a file.
            string part = path + "." + Environment.ProcessId + ".part";
            File.WriteAllBytes(part, want);
            File.Move(part, path, overwrite: true);
            Log.Info($"the graphics library was unpacked to {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the graphics library could not be unpacked into {folder}: {e.Message.TrimEnd('.')}. " +
                (OperatingSystem.IsWindows() ? "Make that folder writable." : "Make that folder writable, or set XDG_CACHE_HOME to a folder you can write.");
            return null;
        }
    }

    /// <summary>The user's cache folder: $XDG_CACHE_HOME or ~/.cache on Linux, Library/Caches on macOS, the local app data on Windows.</summary>
    static string CacheFolder()
    {
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches");
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return Path.IsPathFullyQualified(xdg ?? "") ? xdg! : Path.Combine(home, ".cache");
    }
}
