using System.Collections.Concurrent;

namespace Nightcap.Content;

/// <summary>
/// Every sound clip of the game, synthesized on first request and kept. Clips are found by name
/// ("coins") or by resource path ("sfx/coins"); the tunes take a moment each, so they are only made
/// when first asked for.
/// </summary>
public static class AudioLibrary
{
    public const string Folder = "sfx/";

    /// <summary>The sound effects, then the tunes.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. SoundEffects.Names, .. MusicThemes.All.Select(t => t.Name)];

    public static IReadOnlyList<string> MusicNames { get; } = [.. MusicThemes.All.Select(t => t.Name)];

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);

    public static bool Has(string? nameOrPath) => nameOrPath != null && Names.Contains(Strip(nameOrPath));

    /// <summary>The clip, or null with a warning for a name the game has no sound for.</summary>
    public static AudioClip? Get(string? nameOrPath)
    {
        if (!Has(nameOrPath))
        {
            Log.Warning("no sound clip named " + (nameOrPath ?? "(null)"));
            return null;
        }
        string name = Strip(nameOrPath!);
        return clips.GetOrAdd(name, n => new Lazy<AudioClip>(() => Make(n))).Value;
    }

    /// <summary>Every clip in <see cref="Names"/> order; the tunes are made side by side.</summary>
    public static IReadOnlyList<AudioClip> All()
    {
        Parallel.ForEach(Names, n => Get(n));
        return Names.Select(n => Get(n)!).ToList();
    }

    private static string Strip(string nameOrPath) =>
        nameOrPath.StartsWith(Folder, StringComparison.Ordinal) ? nameOrPath[Folder.Length..] : nameOrPath;

    private static AudioClip Make(string name)
    {
        var theme = MusicThemes.All.FirstOrDefault(t => t.Name == name);
        return theme != null ? theme.Render() : SoundEffects.Make(name);
    }
}
