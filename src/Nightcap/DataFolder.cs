using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>
/// The data folder of this run, made ready before anything touches it: it must be (or become) a
/// folder, and only one copy of the game may use it at a time, or the second would overwrite the
/// first one's saves. Held for the whole run; a throwaway folder is removed at the end.
/// </summary>
public sealed class DataFolder : IDisposable
{
    const string LockName = "nightcap.lock";

    readonly FileStream? lockFile;
    readonly bool throwaway;

    public string Path { get; }

    DataFolder(string path, FileStream? lockFile, bool throwaway)
    {
        Path = path;
        this.lockFile = lockFile;
        this.throwaway = throwaway;
    }

    /// <summary>
    /// Points the storage at <paramref name="dir"/> (null: the player's own folder; a headless run
    /// without one gets a throwaway folder, so a test run never writes the player's save) and takes it.
    /// Null, with one line in <paramref name="error"/>, when it cannot be used.
    /// </summary>
    public static DataFolder? Open(string? dir, bool headless, out string? error) => Open(dir, headless, out error, out _);

    /// <summary>As above; <paramref name="heldByAnother"/> tells when the refusal is a copy of the game already running there.</summary>
    public static DataFolder? Open(string? dir, bool headless, out string? error, out bool heldByAnother)
    {
        error = null;
        heldByAnother = false;
        bool throwaway = dir == null && headless;
        if (throwaway) dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "nightcap-headless-" + Guid.NewGuid().ToString("N"));
        if (dir != null && BrokenLink(dir) is { } broken)
        {
            error = $"the data folder {dir} cannot be used: {broken}";
            return null;
        }
        string path;
        try
        {
            AppPaths.Configure(dir);
            path = AppPaths.PersistentData;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"the data folder {dir ?? "of this user"} cannot be used: {e.Message}";
            return null;
        }
        if (SpecialNode(path) is { } special)
        {
            error = special;
            return null;
        }
        var held = Lock(path, out error, out heldByAnother);
        if (error != null) return null;
        return new DataFolder(path, held, throwaway);
    }

    /// <summary>Why a link at <paramref name="dir"/> leads to no folder, or null when it is no link or a sound one.</summary>
    static string? BrokenLink(string dir)
    {
        try
        {
            var info = new DirectoryInfo(dir);
            if (info.LinkTarget == null) return null;
            var final = info.ResolveLinkTarget(returnFinalTarget: true);
            if (final == null || !final.Exists && !File.Exists(final.FullName))
                return $"it is a link to {info.LinkTarget}, which does not exist";
            return null;
        }
        catch (IOException)
        {
            // Resolving a link that leads back to itself ends in "too many levels of links".
            return "it is a link that leads round in a loop";
        }
        catch (Exception e) when (e is UnauthorizedAccessException or ArgumentException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// The save, its earlier copy and the lock must be plain files: writing over a pipe, a device or a
    /// socket (as root a rename would replace a device) is refused before the game starts.
    /// </summary>
    static string? SpecialNode(string folder)
    {
        string user = System.IO.Path.Combine(folder, "Resources", "data", "user");
        foreach (string file in new[] { System.IO.Path.Combine(user, "userdata.json"), System.IO.Path.Combine(user, "userdata.json.bak"), System.IO.Path.Combine(folder, LockName) })
            if (FileKind.IsSpecial(file))
                return $"{file} is {FileKind.Describe(FileKind.Of(file))}, not a file; the game writes only plain files there, so move it away first";
        return null;
    }

    /// <summary>
    /// The lock file, held open without sharing. A folder that cannot hold one (read-only) is still used:
    /// nothing can be saved there, which the game reports itself. Something else standing at the
    /// lock's name (a folder, say) stops the run: a second copy could not be kept out.
    /// </summary>
    static FileStream? Lock(string folder, out string? error, out bool heldByAnother)
    {
        error = null;
        heldByAnother = false;
        string path = System.IO.Path.Combine(folder, LockName);
        if (Directory.Exists(path))
        {
            error = $"the lock {path} is a folder, so a second copy of Nightcap could not be kept out; remove it first";
            return null;
        }
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (IsHeldByAnother(path))
        {
            heldByAnother = true;
            error = $"another copy of Nightcap is already running on the data folder {folder}; close it first";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the data folder {folder} cannot hold a lock ({e.Message}); a second copy would not be stopped");
            return null;
        }
    }

    /// <summary>
    /// Whether another process holds the lock: then even a shared, read-only look at the file is refused,
    /// which a disk that merely cannot take a write does not do.
    /// </summary>
    static bool IsHeldByAnother(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var look = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        lockFile?.Dispose();
        if (!throwaway) return;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"nightcap: could not remove the throwaway data folder {Path}: {e.Message}");
        }
    }
}
