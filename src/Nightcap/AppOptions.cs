using System.Globalization;
using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>The app's command line. A wrong option is reported and the app exits with code 2.</summary>
public sealed class AppOptions
{
    public bool Headless;
    public int? Frames;
    public string? ScreenshotPath;
    public string? DataDir;
    public bool TestBuild;
    public int Width = 540;
    public int Height = 960;
    /// <summary>The window's size came from the command line, so a display too small for it is an error and the remembered size is not used.</summary>
    public bool SizeGiven;

    /// <summary>No display or graphics card draws a window side longer than this; the native window dies on more.</summary>
    public const int MaxWindowSide = 16384;
    public string? ReplayPath;
    public string? DumpStatePath;
    public bool Help;
    public bool Version;
    public string? IconFolder;
    public bool Install;
    public bool Uninstall;
    public bool Gallery;
    public bool MapTool;
    public List<string> MapToolArgs = new();

    /// <summary>What --help prints; the README's options table says the same.</summary>
    public static string Usage => $"""
        Nightcap {BuildInfo.Version}: run a bar, one drink at a time.

        Usage: Nightcap [options]
           or: dotnet run --project src/Nightcap -- [options]   (from the source)

          --headless            run without a window (no display needed); without --data-dir
                                its data goes to a throwaway folder
          --frames N            stop after N frames (headless runs 600 frames when not given)
          --screenshot PATH     write a PNG of the last frame to PATH (needs a window)
          --data-dir DIR        keep the save, preferences, logs and window place in DIR
          --test-build          the test build: debug console, test grant, force move
          --width W, --height H window size in pixels (default 540×960, at most 16384)
          --replay FILE         play a file of input steps on the 1080×1920 canvas, one a line:
        {ReplaySteps()}
          --dump-state PATH     write a JSON summary of the game's state at exit
          --gallery             lay out every template, figure, effect and sprite for review
          --map-tool [--check]  pack the map sources into the game's map files (--check only validates)
          --write-icons DIR     write the icon as PNGs (256 down to 16), nightcap.ico and nightcap.icns into DIR
          --install             Linux: put this file, its icon and a menu entry in your home's folders
          --uninstall           Linux: remove what --install put there (never the save)
          --version             print the version
          --help                show this text

        Exit codes: 0 all went well; 1 the last save, the state dump or a screenshot could not be
        written; 2 a wrong option, or a data folder that cannot be used or is in use by another copy;
        3 the game crashed. The save and preferences are in {DefaultDataFolder()}, nightcap.log (the
        last run's log; nightcap.log.1 the one before) and crash notes in {DefaultStateFolder()},
        unless --data-dir puts them all in one folder.
        """;

    static string ReplaySteps() => string.Join("\n", ReplayScript.Steps.Select(s => $"                            {s.Form,-26}{s.Meaning}"));

    static string DefaultStateFolder() =>
        OperatingSystem.IsWindows() ? @"%LOCALAPPDATA%\Nightcap\Logs"
        : OperatingSystem.IsMacOS() ? "~/Library/Logs/Nightcap"
        : "$XDG_STATE_HOME/Nightcap (or ~/.local/state/Nightcap)";

    static string DefaultDataFolder() =>
        OperatingSystem.IsWindows() ? @"%LOCALAPPDATA%\Nightcap"
        : OperatingSystem.IsMacOS() ? "~/Library/Application Support/Nightcap"
        : "$XDG_DATA_HOME/Nightcap (or ~/.local/share/Nightcap)";

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static AppOptions? Parse(string[] args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (o.MapTool)
            {
                o.MapToolArgs.Add(a);
                continue;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--test-build": o.TestBuild = true; break;
                case "--help": case "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--install": o.Install = true; break;
                case "--uninstall": o.Uninstall = true; break;
                case "--write-icons":
                    if (!Text(args, ref i, out o.IconFolder, ref error)) return null;
                    break;
                case "--gallery": o.Gallery = true; break;
                case "--map-tool": o.MapTool = true; break;
                case "--frames":
                    if (!Int(args, ref i, 1, out int f, ref error)) return null;
                    o.Frames = f;
                    break;
                case "--width":
                    if (!Int(args, ref i, 64, out o.Width, ref error, MaxWindowSide)) return null;
                    o.SizeGiven = true;
                    break;
                case "--height":
                    if (!Int(args, ref i, 64, out o.Height, ref error, MaxWindowSide)) return null;
                    o.SizeGiven = true;
                    break;
                case "--screenshot":
                    if (!Text(args, ref i, out o.ScreenshotPath, ref error)) return null;
                    break;
                case "--data-dir":
                    if (!Text(args, ref i, out o.DataDir, ref error)) return null;
                    // A blank name would quietly mean the player's own folder.
                    if (string.IsNullOrWhiteSpace(o.DataDir))
                    {
                        error = "--data-dir needs a folder, not a blank name";
                        return null;
                    }
                    break;
                case "--replay":
                    if (!Text(args, ref i, out o.ReplayPath, ref error)) return null;
                    break;
                case "--dump-state":
                    if (!Text(args, ref i, out o.DumpStatePath, ref error)) return null;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        return o;
    }

    static bool Int(string[] args, ref int i, int min, out int value, ref string? error, int max = int.MaxValue)
    {
        value = 0;
        string name = args[i];
        if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out value) ||
            value < min || value > max)
        {
            error = max == int.MaxValue
                ? $"{name} needs a whole number of at least {min}"
                : $"{name} needs a whole number from {min} to {max}";
            return false;
        }
        i++;
        return true;
    }

    static bool Text(string[] args, ref int i, out string? value, ref string? error)
    {
        value = null;
        string name = args[i];
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            error = $"{name} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }
}
