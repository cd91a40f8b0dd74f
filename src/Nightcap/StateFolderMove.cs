using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>
/// Earlier versions kept the logs and the window's place in the data folder, beside the save; they
/// now live in this machine's state folder, so a data folder copied or synced to another computer
/// carries only the player's own. At the first start of this version they are moved across: the
/// logs and crash notes as files (one already in the state folder is kept, the moved one beside it
/// with ".old"), the window's lines from the data folder's preferences into the state folder's. The
/// lock stays beside the save, where it keeps two copies off one save.
/// </summary>
public static class StateFolderMove
{
    /// <summary>The preference keys of this machine's window (the same prefix the window's place is kept under).</summary>
    public const string WindowKeyPrefix = "window.";

    /// <summary>
    /// Moves what the old layout left in <paramref name="dataFolder"/> into <paramref name="stateFolder"/>;
    /// returns a line for the log for each thing moved or left where it was. Nothing when the two are one folder.
    /// </summary>
    public static List<string> Run(string dataFolder, string stateFolder)
    {
        var said = new List<string>();
        if (SameFolder(dataFolder, stateFolder)) return said;
        foreach (var file in OldFiles(dataFolder)) MoveFile(file, stateFolder, said);
        MoveWindowPlace(dataFolder, stateFolder, said);
        return said;
    }

    static bool SameFolder(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    static IEnumerable<string> OldFiles(string dataFolder)
    {
        if (!Directory.Exists(dataFolder)) return [];
        return Directory.EnumerateFiles(dataFolder, "nightcap.log*")
            .Concat(Directory.EnumerateFiles(dataFolder, CrashNote.FilePattern))
            .Order(StringComparer.Ordinal).ToList();
    }

    static void MoveFile(string from, string stateFolder, List<string> said)
    {
        string name = Path.GetFileName(from);
        string to = Path.Combine(stateFolder, name);
        if (File.Exists(to)) to += ".old";
        try
        {
            Directory.CreateDirectory(stateFolder);
            File.Move(from, to, overwrite: false);
            said.Add($"moved {name} from the data folder to {to}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            said.Add($"could not move {from} to {to} ({e.Message}); it stays where it was");
        }
    }

    /// <summary>The window's lines go over only where the state folder keeps no place of its own yet.</summary>
    static void MoveWindowPlace(string dataFolder, string stateFolder, List<string> said)
    {
        string from = Path.Combine(dataFolder, Prefs.FileName), to = Path.Combine(stateFolder, Prefs.FileName);
        if (!File.Exists(from)) return;
        var keys = Prefs.KeysIn(from).Where(k => k.StartsWith(WindowKeyPrefix, StringComparison.Ordinal)).ToList();
        if (keys.Count == 0) return;
        bool placeKept = Prefs.KeysIn(to).Any(k => k.StartsWith(WindowKeyPrefix, StringComparison.Ordinal));
        foreach (var key in keys)
        {
            if (!placeKept) Prefs.SetIntIn(to, key, Prefs.GetIntIn(from, key, 0));
            Prefs.DeleteKeyIn(from, key);
        }
        said.Add(placeKept
            ? "the data folder's window place was dropped: this computer already keeps one"
            : $"moved the window's place from the data folder's preferences to {to}");
    }
}
