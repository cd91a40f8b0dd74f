using System.Runtime.InteropServices;
using Nightcap.Content;
using Nightcap.Data;
using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>Starts the game in a window, or headless for tests, tools and CI.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        WindowsConsole.AttachToParent();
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
        if (options.Version)
        {
            Console.WriteLine("Nightcap " + BuildInfo.Version);
            return 0;
        }
        if (options.MapTool) return MapToolCommand.Run(options.MapToolArgs);
        if (options.IconFolder != null) return WriteIcons(options.IconFolder);
        if (options.Install || options.Uninstall) return DesktopInstall.Run(options.Install);

        using var folder = DataFolder.Open(options.DataDir, options.Headless, out error);
        if (folder == null)
        {
            Console.Error.WriteLine("nightcap: " + error);
            return 2;
        }
        Log.AttachFile(Path.Combine(folder.Path, "nightcap.log"));
        Log.Info($"Nightcap {BuildInfo.Version} on {RuntimeInformation.RuntimeIdentifier} (.NET {Environment.Version}), data folder {folder.Path}");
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
            Log.DetachFile();
        }
    }

    static int WriteIcons(string folder)
    {
        try
        {
            foreach (var path in IconFiles.Write(folder)) Console.WriteLine(path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"nightcap: the icons could not be written to {folder}: {e.Message}");
            return 1;
        }
    }
}
