namespace Nightcap.Engine;

/// <summary>
/// Object templates by resource path ("prefabs/map/tile/WoodFloor"). A template is a factory that
/// builds a fresh object tree in the current world; cloning names the copy after the template's
/// last path part with "(Clone)", as the game finds some objects by that name.
/// </summary>
public static class Templates
{
    // Registered at each start of the game, in its own session: a test's own templates stay its own.
    static readonly SessionLocal<Dictionary<string, Func<SceneObject>>> registered = new(() => new(StringComparer.Ordinal));
    static Dictionary<string, Func<SceneObject>> Factories => registered.Value;

    public static void Register(string path, Func<SceneObject> build) => Factories[path] = build;

    public static bool Exists(string path) => Factories.ContainsKey(path);

    public static void Clear() => Factories.Clear();

    /// <summary>Every template path under <paramref name="folder"/>, sorted.</summary>
    public static IReadOnlyList<string> List(string folder)
    {
        string prefix = folder.EndsWith('/') ? folder : folder + "/";
        return Factories.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(k => k, StringComparer.Ordinal).ToList();
    }

    /// <summary>The template's name: the last part of its path.</summary>
    public static string NameOf(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>A fresh copy of the template under <paramref name="parent"/>, or null with a warning when unknown.</summary>
    public static SceneObject? Clone(string path, Transform? parent = null)
    {
        if (!Factories.TryGetValue(path, out var build))
        {
            Log.Warning($"no template at {path}");
            return null;
        }
        var obj = build();
        obj.name = NameOf(path) + "(Clone)";
        if (parent != null) obj.transform.SetParent(parent);
        return obj;
    }
}
