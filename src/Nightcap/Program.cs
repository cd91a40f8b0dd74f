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

        Engine.AppPaths.Configure(options.DataDir);
        Engine.Log.AttachFile(Path.Combine(Engine.AppPaths.PersistentData, "nightcap.log"));
        try
        {
            return options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
        }
        finally
        {
            Engine.Log.DetachFile();
        }
    }
}
