namespace Nightcap;

/// <summary>Sound clips by resource path ("sfx/coins"), made in code when the game starts.</summary>
public static class AudioLibrary
{
    static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);
    static Func<string, AudioClip?>? maker;

    /// <summary>Sets what makes a clip the first time its path is asked for.</summary>
    public static void SetMaker(Func<string, AudioClip?> make) => maker = make;

    public static void Register(string path, AudioClip clip) => Clips[path] = clip;

    public static AudioClip? Get(string path)
    {
        if (Clips.TryGetValue(path, out var clip)) return clip;
        clip = maker?.Invoke(path);
        if (clip != null) Clips[path] = clip;
        return clip;
    }

    public static IEnumerable<string> Paths => Clips.Keys;
}
