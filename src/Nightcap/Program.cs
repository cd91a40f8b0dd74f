using Nightcap.Data;

namespace Nightcap.App;

/// <summary>Starts the game in a window, or headless for tests, tools and CI.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Engine.StartupTrace.Mark("main");
        var options = AppOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine("nightcap: " + error);
            Console.Error.WriteLine("Try --help.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (options.MapTool) return MapToolCommand.Run(options.MapToolArgs);

        using var folder = DataFolder.Open(options.DataDir, options.Headless, out error);
        if (folder == null)
        {
            Console.Error.WriteLine("nightcap: " + error);
            return 2;
        }
        Engine.Log.AttachFile(Path.Combine(folder.Path, "nightcap.log"));
        try
        {
            int code = options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
            if (code == 0 && ReadWrite.LastSaveFailed)
            {
                Console.Error.WriteLine($"nightcap: the last save failed; progress since the last good save is not on disk ({ReadWrite.UserDataFile})");
                return 1;
            }
            return code;
        }
        finally
        {
            Engine.Log.DetachFile();
        }
    }
}
