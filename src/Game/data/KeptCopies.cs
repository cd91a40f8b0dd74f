using System.Globalization;
using Nightcap.Engine;

namespace Nightcap.Data;

/// <summary>
/// The dated copies of the save the game keeps beside it before it writes over, renews or replaces
/// anything that holds progress: "userdata.json." + the kind + "-YYYYMMDD-HHMMSS" (local time, a
/// number after it when that second is taken). Of each kind the ten made last stay; older ones go, so
/// a player who resets every day does not fill the disk. The order of making is each file's own time,
/// set when it is made to just after the latest there, so a clock that was ahead (or a folder brought
/// from another computer) never sorts a new copy among the old ones; the copy just made never goes.
/// </summary>
public static class KeptCopies
{
    public const int PerKind = 10;

    public const string Unreadable = "unreadable";
    public const string BeforeNewGame = "before-new-game";
    public const string BeforeRepair = "before-repair";
    public const string BeforeImport = "before-import";
    public const string BeforeReset = "before-reset";
    public const string BeforeRestore = "before-restore";

    public static readonly string[] Kinds = [Unreadable, BeforeNewGame, BeforeRepair, BeforeImport, BeforeReset, BeforeRestore];

    static readonly SessionLocal<Func<string, Stream>?> openForWrite = new();

    /// <summary>Lets tests put a failing stream under the copies (a disk that fills half way through one).</summary>
    internal static Func<string, Stream>? OpenForWrite { get => openForWrite.Value; set => openForWrite.Value = value; }

    static Stream Create(string target) => OpenForWrite?.Invoke(target) ?? new FileStream(target, FileMode.CreateNew, FileAccess.Write);

    static void Flush(Stream stream)
    {
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    static string Prefix(string kind) => ReadWrite.UserDataFileName + "." + kind + "-";

    /// <summary>Copies the file at <paramref name="source"/> to a new dated copy of <paramref name="kind"/>; its path, or null with why.</summary>
    public static string? Copy(string source, string kind, out string? why, string? spare = null) =>
        Make(kind, target =>
        {
            using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var to = Create(target);
            from.CopyTo(to);
            Flush(to);
        }, out why, spare);

    /// <summary>Moves the file at <paramref name="source"/> to a new dated copy (a save that cannot be read, out of the next save's way).</summary>
    public static string? Move(string source, string kind, out string? why) =>
        Make(kind, target => File.Move(source, target), out why);

    /// <summary>Writes <paramref name="bytes"/> (a save as it was read, before the game mended it) as a new dated copy.</summary>
    public static string? Write(byte[] bytes, string kind, out string? why) =>
        Make(kind, target =>
        {
            using var stream = Create(target);
            stream.Write(bytes);
            Flush(stream);
        }, out why);

    /// <summary>
    /// Makes the copy with <paramref name="put"/> and only then counts it as kept: its bytes and its name
    /// on the disk. A copy cut short (a full disk) is removed, never left to count as one of the ten.
    /// <paramref name="spare"/> is a copy the pruning must leave (one being brought back).
    /// </summary>
    static string? Make(string kind, Action<string> put, out string? why, string? spare = null)
    {
        why = null;
        string target = NewName(kind);
        try
        {
            ReadWrite.CreateFolder(ReadWrite.userdataPath);
            put(target);
            File.SetLastWriteTimeUtc(target, MadeAt(kind));
            if (!FolderFlush.Flush(ReadWrite.userdataPath)) Log.Warning($"the folder of {target} could not be flushed to the disk");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            Log.Warning($"could not keep a copy of the save as {target}: {e.Message}");
            RemovePart(target);
            return null;
        }
        Log.Info($"the save was kept as {target}");
        Prune(kind, target, spare);
        return target;
    }

    /// <summary>Now, or just after the latest copy of the kind when a clock that was ahead made that one.</summary>
    static DateTime MadeAt(string kind)
    {
        var now = DateTime.UtcNow;
        foreach (var copy in List())
            if (copy.Kind == kind && File.GetLastWriteTimeUtc(copy.Path) is var t && t >= now) now = t.AddSeconds(1);
        return now;
    }

    static void RemovePart(string target)
    {
        try
        {
            if (File.Exists(target)) File.Delete(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not remove the part of a copy {target}: {e.Message}");
        }
    }

    static string NewName(string kind)
    {
        string head = Path.Combine(ReadWrite.userdataPath, Prefix(kind));
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // Within one second each copy takes a number past the highest there, never a name freed by
        // the pruning, which would sort it among the oldest and let it go at once.
        int highest = 0;
        foreach (string taken in Directory.Exists(ReadWrite.userdataPath)
                     ? Directory.GetFileSystemEntries(ReadWrite.userdataPath, Path.GetFileName(head) + stamp + "*")
                     : [])
        {
            string tail = Path.GetFileName(taken)[(Path.GetFileName(head).Length + stamp.Length)..];
            if (tail.Length == 0) highest = Math.Max(highest, 1);
            else if (tail[0] == '-' && int.TryParse(tail[1..], NumberStyles.None, CultureInfo.InvariantCulture, out int n)) highest = Math.Max(highest, n);
        }
        return highest == 0 ? head + stamp : head + stamp + "-" + (highest + 1).ToString("D2", CultureInfo.InvariantCulture);
    }

    /// <summary>The kept copies of every kind, newest first.</summary>
    public static List<KeptCopy> List()
    {
        var found = new List<KeptCopy>();
        try
        {
            if (!Directory.Exists(ReadWrite.userdataPath)) return found;
            foreach (string kind in Kinds)
                foreach (var file in new DirectoryInfo(ReadWrite.userdataPath).GetFiles(Prefix(kind) + "*"))
                    if (Parse(file.Name, kind) is { } when) found.Add(new KeptCopy(file.FullName, kind, when));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not list the kept copies of the save: {e.Message}");
        }
        return found.OrderByDescending(c => c.When).ThenByDescending(c => Path.GetFileName(c.Path), StringComparer.Ordinal).ToList();
    }

    /// <summary>The moment in a kept copy's name, or null for a file that only looks like one (a temporary file, say).</summary>
    static DateTime? Parse(string name, string kind)
    {
        string rest = name[Prefix(kind).Length..];
        if (rest.Length < 15) return null;
        if (!DateTime.TryParseExact(rest[..15], "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var when)) return null;
        string tail = rest[15..];
        if (tail.Length > 0 && !(tail[0] == '-' && tail.Length > 1 && tail[1..].All(char.IsAsciiDigit))) return null;
        return when;
    }

    /// <summary>
    /// Keeps the <see cref="PerKind"/> copies of <paramref name="kind"/> made last, <paramref name="made"/>
    /// always among them, and <paramref name="spare"/> too when it is of the kind.
    /// </summary>
    static void Prune(string kind, string made, string? spare)
    {
        var ofKind = List().Where(c => c.Kind == kind && c.Path != made).ToList();
        int keep = PerKind - 1;
        if (spare != null && ofKind.RemoveAll(c => Path.GetFullPath(c.Path) == Path.GetFullPath(spare)) > 0) keep--;
        var others = ofKind
            .OrderByDescending(c => File.GetLastWriteTimeUtc(c.Path))
            .ThenByDescending(c => Path.GetFileName(c.Path), StringComparer.Ordinal);
        foreach (var old in others.Skip(keep))
        {
            try
            {
                File.Delete(old.Path);
                Log.Info($"an old kept copy of the save went, the {PerKind} of its kind made last stay: {old.Path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"could not remove the old kept copy {old.Path}: {e.Message}");
            }
        }
    }
}
