namespace Nightcap.Data;

/// <summary>
/// Which game wrote a save. Without it a save of an older shape and a damaged one look alike; with it
/// loading can bring an older save forward step by step and leave a later game's save as it is.
/// </summary>
public static class SaveVersion
{
    /// <summary>Saves from before the version was recorded have this shape: the first one players got.</summary>
    public static readonly Version FirstReleased = new(0, 9, 0);

    /// <summary>This game's version, written into every save.</summary>
    public static string Current => BuildInfo.Version;

    /// <summary>This game's version as a number; a build without one counts as the first released.</summary>
    public static Version CurrentNumber => Parse(Current) ?? FirstReleased;

    /// <summary>
    /// The version that wrote <paramref name="data"/>: the first released shape when the save names
    /// none, or names one that is no version number (logged, since a hand-edit may have done it).
    /// </summary>
    public static Version Of(UserFileData data)
    {
        if (data.gameVersion == null) return FirstReleased;
        if (Parse(data.gameVersion) is { } version) return version;
        Log.Warning($"the save names its version \"{data.gameVersion}\", which is no version number; it is read as a save of {FirstReleased}");
        return FirstReleased;
    }

    /// <summary>"1.2.3", or "1.2.3-beta+abc" with what follows the numbers left out; null when it is neither.</summary>
    public static Version? Parse(string text)
    {
        int end = text.IndexOfAny(['-', '+']);
        return Version.TryParse(end < 0 ? text : text[..end], out var version) ? version : null;
    }
}
