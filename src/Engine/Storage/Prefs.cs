using System.Globalization;
using System.Text;

namespace Nightcap.Engine;

/// <summary>
/// Stored preferences: integers by text key, kept in a small text file in the data folder
/// ("key=value" per line) and written through at every change so nothing is lost on a crash.
/// <see cref="MachinePrefs"/> keeps this computer's own in a file of the same form in the state folder.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.txt";

    /// <summary>A few dozen short lines are all the game writes; a file far past that is not ours to read.</summary>
    public const long SizeLimit = 1024 * 1024;
    // Each session reads and caches its own data folder's file.
    sealed class Cache
    {
        public Dictionary<string, int>? values;
        public bool writeWarned;
    }

    // By file: the data folder's and the state folder's are one file when --data-dir puts both in one place.
    static readonly SessionLocal<Dictionary<string, Cache>> caches = new(() => new Dictionary<string, Cache>(StringComparer.Ordinal));

    public static int GetInt(string key, int defaultValue = 0) => GetIntIn(FilePath, key, defaultValue);

    public static bool HasKey(string key) => HasKeyIn(FilePath, key);

    public static void SetInt(string key, int value) => SetIntIn(FilePath, key, value);

    public static void DeleteKey(string key) => DeleteKeyIn(FilePath, key);

    public static void DeleteAll()
    {
        string path = FilePath;
        var all = Values(path);
        all.Clear();
        Write(path, all);
    }

    /// <summary>Forgets the cached values so the next read goes to disk (a new data folder, a restart in tests).</summary>
    public static void Reload()
    {
        lock (caches.Value) caches.Value.Clear();
    }

    static string FilePath => Path.Combine(AppPaths.PersistentData, FileName);

    // The same, on the preferences file at a given path (this machine's, or an old layout's being moved).
    public static int GetIntIn(string path, string key, int defaultValue) =>
        Values(path).TryGetValue(key, out int v) ? v : defaultValue;

    public static bool HasKeyIn(string path, string key) => Values(path).ContainsKey(key);

    public static void SetIntIn(string path, string key, int value)
    {
        var all = Values(path);
        if (all.TryGetValue(key, out int old) && old == value) return;
        all[key] = value;
        Write(path, all);
    }

    public static void DeleteKeyIn(string path, string key)
    {
        var all = Values(path);
        if (all.Remove(key)) Write(path, all);
    }

    public static IReadOnlyList<string> KeysIn(string path) => Values(path).Keys.ToList();

    static Cache CacheOf(string path)
    {
        var all = caches.Value;
        lock (all)
        {
            if (!all.TryGetValue(path, out var c)) all[path] = c = new Cache();
            return c;
        }
    }

    /// <summary>
    /// The stored values. A damaged file (lines that are no "key=value" of a whole number, a number
    /// out of range, a folder or something too large in its place) never stops the game: what can
    /// be read is kept, the rest reads as its default, and the log says so once.
    /// </summary>
    static Dictionary<string, int> Values(string path)
    {
        var c = CacheOf(path);
        if (c.values != null) return c.values;
        var values = c.values = new Dictionary<string, int>(StringComparer.Ordinal);
        byte[]? bytes = BoundedFile.Read(path, SizeLimit, out string? problem);
        if (bytes == null)
        {
            if (problem != null) Log.Warning($"cannot read preferences {path}: {problem}; using defaults");
            return values;
        }
        int bad = 0;
        foreach (var raw in Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            int eq = line.LastIndexOf('=');
            if (eq > 0 && int.TryParse(line.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
                values[line[..eq]] = v;
            else bad++;
        }
        if (bad > 0) Log.Warning($"preferences {path}: {bad} damaged line(s) ignored; those settings use their defaults");
        return values;
    }

    static void Write(string path, Dictionary<string, int> all)
    {
        var text = new StringBuilder();
        foreach (var (k, v) in all.OrderBy(p => p.Key, StringComparer.Ordinal))
            text.Append(k.Replace('\n', ' ')).Append('=').Append(v).Append('\n');
        try
        {
            string temp = path + ".tmp";
            File.WriteAllText(temp, text.ToString());
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once: a folder in the file's place would otherwise fill the log at every change.
            var c = CacheOf(path);
            if (!c.writeWarned) Log.Warning($"cannot write preferences {path}: {e.Message}; changes last until the game closes");
            c.writeWarned = true;
        }
    }
}
