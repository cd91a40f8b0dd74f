using Nightcap.Engine;

namespace Nightcap.Data;

/// <summary>
/// The save files a player may want to import: the game's own exports beside the save, and the
/// saves in the player's Downloads and Desktop folders (where a save sent from another computer
/// lands), newest first. Only files a save could be are looked at (".json", no larger than a save
/// grows), and only those that read as a save the game can carry on from are offered.
/// </summary>
public static class SaveFileFinder
{
    /// <summary>A save of a long game is well under a megabyte; anything much larger is some other file.</summary>
    const long LargestFile = 16L << 20;
    /// <summary>At most this many files of a folder are read, the newest, so a crowded Downloads stays quick.</summary>
    const int FilesReadPerFolder = 40;

    /// <summary>The player's own folders searched beside the exports; tests point it elsewhere.</summary>
    public static IReadOnlyList<string> PlayerFolders { get => playerFolders.Value; set => playerFolders.Value = value; }
    static readonly SessionLocal<IReadOnlyList<string>> playerFolders = new(DefaultPlayerFolders);

    /// <summary>One save found, with what it holds.</summary>
    public sealed record Found(string Path, DateTime Written, KeptCopySummary Summary);

    /// <summary>Every importable save found, newest first; a folder that cannot be read is passed over with a log line.</summary>
    public static List<Found> Find()
    {
        var files = new List<FileInfo>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var folder in new[] { SaveTransfer.Folder }.Concat(PlayerFolders))
        {
            string pattern = folder == SaveTransfer.Folder ? SaveTransfer.ExportPrefix + "*.json" : "*.json";
            foreach (var file in Newest(folder, pattern))
                if (seen.Add(file.FullName)) files.Add(file);
        }
        var found = new List<Found>();
        foreach (var file in files.OrderByDescending(f => f.LastWriteTimeUtc).ThenBy(f => f.FullName, StringComparer.Ordinal))
            if (KeptCopySummary.Of(file.FullName) is { } summary)
                found.Add(new Found(file.FullName, file.LastWriteTime, summary));
        return found;
    }

    static IEnumerable<FileInfo> Newest(string folder, string pattern)
    {
        try
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return [];
            return new DirectoryInfo(folder).GetFiles(pattern)
                .Where(f => f.Length > 0 && f.Length <= LargestFile)
                .OrderByDescending(f => f.LastWriteTimeUtc)
                .Take(FilesReadPerFolder)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Log.Warning($"could not look for saves in {folder}: {e.Message}");
            return [];
        }
    }

    /// <summary>Downloads and Desktop in the player's home; on Linux their names may be set in the desktop's user-dirs file.</summary>
    static IReadOnlyList<string> DefaultPlayerFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) return [];
        string downloads = UserDir("XDG_DOWNLOAD_DIR", home) ?? Path.Combine(home, "Downloads");
        string desktop = UserDir("XDG_DESKTOP_DIR", home)
                         ?? (Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory) is { Length: > 0 } d ? d : Path.Combine(home, "Desktop"));
        return new[] { downloads, desktop }.Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>A folder named in ~/.config/user-dirs.dirs ("$HOME/Downloads"), or null.</summary>
    static string? UserDir(string key, string home)
    {
        try
        {
            string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
            string file = Path.Combine(config, "user-dirs.dirs");
            if (!File.Exists(file)) return null;
            foreach (var line in File.ReadLines(file))
            {
                if (!line.StartsWith(key + "=", StringComparison.Ordinal)) continue;
                string value = line[(key.Length + 1)..].Trim().Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
                return Path.IsPathRooted(value) ? value : null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not read the desktop's folder names: {e.Message}");
        }
        return null;
    }
}
