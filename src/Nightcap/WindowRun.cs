namespace Nightcap.App;

/// <summary>The game in a desktop window.</summary>
public static class WindowRun
{
    public static int Run(AppOptions options)
    {
        Console.Error.WriteLine("nightcap: the window is not part of this build yet; use --headless");
        return 1;
    }
}
