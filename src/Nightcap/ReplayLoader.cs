using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>Reads a replay file for --replay, saying clearly what is wrong with it.</summary>
public static class ReplayLoader
{
    /// <summary>Replays draw their random numbers from this seed, so a file plays the same game every time.</summary>
    public const int Seed = 20261223;

    public static ReplayScript? Load(string path, float frameDelta)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"nightcap: cannot read the replay file {path}: {e.Message}");
            return null;
        }
        var script = ReplayScript.Parse(text, frameDelta, out string? error);
        if (error == null) return script;
        Console.Error.WriteLine($"nightcap: {path}: {error}");
        return null;
    }
}
