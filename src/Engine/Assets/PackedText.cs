using System.Reflection;

namespace Nightcap.Engine;

/// <summary>
/// Text packed with the app (map files, tables), found by resource path such as "data/map/c1".
/// Assemblies register the embedded resources whose logical names are those paths.
/// </summary>
public static class PackedText
{
    static readonly List<Assembly> Sources = new();
    // A test's fixture maps are its session's own.
    static readonly SessionLocal<Dictionary<string, string?>> replaced = new(() => new(StringComparer.Ordinal));
    static Dictionary<string, string?> Overrides => replaced.Value;

    public static void Register(Assembly assembly)
    {
        lock (Sources) if (!Sources.Contains(assembly)) Sources.Add(assembly);
    }

    /// <summary>Replaces a packed text for this session (tests use it for small fixture maps); null removes the replacement.</summary>
    public static void Override(string path, string? text)
    {
        lock (Sources)
        {
            if (text == null) Overrides.Remove(path);
            else Overrides[path] = text;
        }
    }

    /// <summary>Makes a packed text look missing for this session, as a broken build would (tests).</summary>
    public static void Hide(string path)
    {
        lock (Sources) Overrides[path] = null;
    }

    /// <summary>The text at <paramref name="path"/>, or null with a warning when nothing is packed there.</summary>
    public static string? Load(string path)
    {
        lock (Sources)
        {
            if (Overrides.TryGetValue(path, out var over))
            {
                if (over != null) return over;
                Log.Warning($"no packed text at {path}");
                return null;
            }
            foreach (var asm in Sources)
            {
                using var stream = asm.GetManifestResourceStream(path);
                if (stream == null) continue;
                using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
                return reader.ReadToEnd();
            }
        }
        Log.Warning($"no packed text at {path}");
        return null;
    }

    /// <summary>Every packed path directly or indirectly under <paramref name="folder"/>, sorted.</summary>
    public static IReadOnlyList<string> List(string folder)
    {
        string prefix = folder.EndsWith('/') ? folder : folder + "/";
        var found = new SortedSet<string>(StringComparer.Ordinal);
        lock (Sources)
        {
            foreach (var asm in Sources)
                foreach (var name in asm.GetManifestResourceNames())
                    if (name.StartsWith(prefix, StringComparison.Ordinal)) found.Add(name);
            foreach (var (name, text) in Overrides)
            {
                if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
                if (text != null) found.Add(name);
                else found.Remove(name);
            }
        }
        return found.ToList();
    }
}
