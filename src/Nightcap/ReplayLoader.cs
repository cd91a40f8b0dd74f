using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>Reads a replay file for --replay, saying clearly what is wrong with it.</summary>
public static class ReplayLoader
{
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
