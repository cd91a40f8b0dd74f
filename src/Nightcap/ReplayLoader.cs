using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>Reads a replay file for --replay, saying clearly what is wrong with it.</summary>
public static class ReplayLoader
{
    /// <summary>Replays draw their random numbers from this seed, so a file plays the same game every time.</summary>
    public const int Seed = 20261223;

    /// <summary>A replay of the longest play is a few kilobytes; anything past this is not one.</summary>
    public const long SizeLimit = 4L * 1024 * 1024;

    /// <summary>
    /// Read through the save's bounded reader: a regular file of at most <see cref="SizeLimit"/>
    /// bytes. A pipe or a device (which would hang the start or fill the memory) reads as nothing
    /// without being opened, and is refused like an empty file.
    /// </summary>
    public static ReplayScript? Load(string path, float frameDelta)
    {
        byte[]? bytes = BoundedFile.Read(path, SizeLimit, out string? problem);
        if (bytes is not { Length: > 0 })
        {
            string why = problem ?? (bytes == null ? "there is no file there" : "it is empty, or not a regular file (a pipe or a device)");
            Console.Error.WriteLine(TerminalText.Escape($"nightcap: cannot read the replay file {path}: {why}"));
            return null;
        }
        string text = System.Text.Encoding.UTF8.GetString(bytes);
        var script = ReplayScript.Parse(text, frameDelta, out string? error);
        if (error == null) return script;
        Console.Error.WriteLine(TerminalText.Escape($"nightcap: {path}: {error}"));
        return null;
    }
}
