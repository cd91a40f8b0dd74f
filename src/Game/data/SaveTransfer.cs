using System.Globalization;

namespace Nightcap.Data;

/// <summary>
/// The save in the player's hands: exported to a dated file beside the save, brought back in from
/// such a file (checked exactly as a save is at start, and only after the current save is kept
/// aside as a dated copy), or given up for a fresh start, the old one kept aside the same way.
/// The game itself is replaced at the next start of the scene (<see cref="GameData.Replace"/>).
/// </summary>
public static class SaveTransfer
{
    public const string ExportPrefix = "nightcap-save-";
    public const string ExportExtension = ".json";

    /// <summary>Where exports go: the save's own folder.</summary>
    public static string Folder => ReadWrite.userdataPath;

    /// <summary>Writes the game as it is now and copies it to a dated file; its path, or null with why not.</summary>
    public static string? Export(out string? why)
    {
        why = null;
        if (!GameData.SaveNow())
        {
            why = "the save could not be written";
            return null;
        }
        string target = Dated(Path.Combine(Folder, ExportPrefix), ExportExtension);
        try
        {
            File.Copy(ReadWrite.UserDataFile, target);
            Log.Info($"save exported to {target}");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            Log.Warning($"could not export the save to {target}: {e.Message}");
            return null;
        }
    }

    /// <summary>The newest exported save in the save's folder, or null when there is none.</summary>
    public static string? NewestExport()
    {
        try
        {
            if (!Directory.Exists(Folder)) return null;
            return new DirectoryInfo(Folder).GetFiles(ExportPrefix + "*" + ExportExtension)
                .OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal)
                .FirstOrDefault()?.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not look for exported saves in {Folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Takes in the save at <paramref name="path"/> for the next start of the scene. A file that is no
    /// save the game can carry on from changes nothing; false then, with why.
    /// </summary>
    public static bool Import(string path, out string? why)
    {
        var reading = SaveFileCheck.CheckFile(path);
        if (reading.Data == null)
        {
            why = reading.Missing ? "there is no file there" : reading.Problem;
            Log.Warning($"refused to import {path}: {why}");
            return false;
        }
        if (!KeepAside(KeptCopies.BeforeImport, out why)) return false;
        GameData.Replace(reading.Data, reading.Repairs.Count > 0 ? (reading.Repairs, path) : null);
        Log.Info($"imported the save {path}; it takes over at the next start of the scene");
        return true;
    }

    /// <summary>
    /// Brings back a copy the game kept (<see cref="KeptCopies"/>) for the next start of the scene,
    /// the current save kept aside first, as an import does.
    /// </summary>
    public static bool Restore(string path, out string? why)
    {
        var reading = SaveFileCheck.CheckFile(path);
        if (reading.Data == null)
        {
            why = reading.Missing ? "the copy is gone" : reading.Problem;
            Log.Warning($"refused to bring back {path}: {why}");
            return false;
        }
        // The copy being brought back stays until the save it becomes is on the disk, even when it is the
        // oldest of its kind and the copy kept now would push it out.
        if (!KeepAside(KeptCopies.BeforeRestore, out why, spare: path)) return false;
        GameData.Replace(reading.Data, reading.Repairs.Count > 0 ? (reading.Repairs, path) : null);
        Log.Info($"brought back the kept copy {path}; it takes over at the next start of the scene");
        return true;
    }

    /// <summary>Keeps the current save aside and asks the next start of the scene to be a first start; false with why when it cannot be kept.</summary>
    public static bool Reset(out string? why)
    {
        if (!KeepAside(KeptCopies.BeforeReset, out why)) return false;
        GameData.StartOver();
        Log.Info("progress reset; the next start of the scene is a first start");
        return true;
    }

    /// <summary>Copies the save to a dated file beside it; true with nothing to do when there is no save yet.</summary>
    static bool KeepAside(string kind, out string? why, string? spare = null)
    {
        why = null;
        if (!File.Exists(ReadWrite.UserDataFile)) return true;
        if (KeptCopies.Copy(ReadWrite.UserDataFile, kind, out string? failed, spare) != null) return true;
        why = "the current save could not be kept aside (" + failed + ")";
        return false;
    }

    /// <summary><paramref name="head"/>, the local date and time, a number when that name is taken, then <paramref name="tail"/>.</summary>
    static string Dated(string head, string tail)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = head + stamp + tail;
        for (int n = 2; File.Exists(path) || Directory.Exists(path); n++)
            path = head + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + tail;
        return path;
    }
}
