/*
 * Turns the command line into one filled options object, or into a single error text, and holds
 * the two help pages. Parse walks the arguments once from left to right and stops at the first
 * mistake. Options with a value go through Int or Text, which both fetch it through Value; the
 * three share the loop's index by reference, so a value standing in its own argument is used up
 * and not read as an option. A new option needs a case in the switch, and also an entry in
 * TakesValue or Switches, which decide how its equals form is handled.
 */
using System.Globalization;
using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>The app's command line. A wrong option is reported and the app exits with code 2.</summary>
public sealed class AppOptions
{
    public bool Headless;
    /// <summary>
    /// Stays null when --frames is absent, which keeps "not given" apart from any given count; a
    /// given count is at least 1.
    /// </summary>
    public int? Frames;
    public string? ScreenshotPath;
    public string? DataDir;
    public bool TestBuild;
    /// <summary>
    /// Each side keeps its default unless its own option is given: --width 800 alone leaves 800 by
    /// 960, with SizeGiven set.
    /// </summary>
    public int Width = 540;
    public int Height = 960;
    /// <summary>The window's size came from the command line, so a display too small for it is an error and the remembered size is not used.</summary>
    public bool SizeGiven;

    /// <summary>No display or graphics card draws a window side longer than this; the native window dies on more.</summary>
    public const int MaxWindowSide = 16384;
    public string? ReplayPath;
    public string? DumpStatePath;
    public bool Help;
    public bool HelpDev;
    public bool Version;
    public string? IconFolder;
    public bool Install;
    public bool Uninstall;
    public bool Gallery;
    public bool MapTool;
    /// <summary>
    /// Everything that followed --map-tool, in order and unchanged; empty when nothing did.
    /// </summary>
    public List<string> MapToolArgs = new();

    /// <summary>What --help prints: the options a player has, in their words. The README's first options table says the same.</summary>
    public static string Usage => $"""
        Nightcap {BuildInfo.Version}: run a bar, one drink at a time.

        Start it without options to play. Options:

          --install             Linux: add the game to your desktop's menu (it copies this file
                                to ~/.local/bin/nightcap)
          --uninstall           Linux: take it out of the menu again (your save stays)
          --data-dir DIR        keep your save, settings, logs and window place in DIR instead of
                                the usual folders
          --width W, --height H open the window at this size in pixels (540 by 960 unless you
                                moved or resized it last time)
          --version             say which version this is (put it in a report of a problem)
          --help                show this text
          --help-dev            the options for developers and tests

        Your save and settings are in {DefaultDataFolder()};
        nightcap.log (this run's log; nightcap.log.1 the run before) and crash notes are in
        {DefaultStateFolder()}.
        """;

    /// <summary>What --help-dev prints: the options for tests, tools and CI. The README's second options table says the same.</summary>
    public static string DeveloperUsage => $"""
        Nightcap {BuildInfo.Version}: the options for developers and tests, beside those of --help.

        Usage: Nightcap [options]
           or: dotnet run --project src/Nightcap -- [options]   (from the source)
        A value follows its option after a space or an equals sign: --frames 300 or --frames=300.

          --headless            run without a window (no display needed); without --data-dir
                                its data goes to a throwaway folder
          --frames N            stop after N frames (headless runs 600 frames when not given)
          --screenshot PATH     write a PNG of the last frame to PATH (needs a window)
          --test-build          the test build: debug console, test grant, force move
          --replay FILE         play a file of input steps on the 1080×1920 canvas, one a line:
        {ReplaySteps()}
          --dump-state PATH     write a JSON summary of the game's state at exit
          --gallery             lay out every template, figure, effect and sprite for review
          --map-tool [--check]  pack the map sources into the game's map files (--check only validates)
          --write-icons DIR     write the icon as PNGs (256 down to 16), nightcap.ico and nightcap.icns into DIR

        Exit codes: 0 all went well; 1 the last save, the state dump or a screenshot could not be
        written; 2 a wrong option, or a data folder that cannot be used or is in use by another copy;
        3 the game crashed.
        """;

    /// <summary>
    /// Each step's line carries its own indentation, because a raw string does not indent the later
    /// lines of an inserted value. Forms are padded to 26 columns so the meanings line up; a longer
    /// form is not cut and pushes its meaning to the right.
    /// </summary>
    static string ReplaySteps() => string.Join("\n", ReplayScript.Steps.Select(s => $"                            {s.Form,-26}{s.Meaning}"));

    /// <summary>
    /// Text for the help page only: the variable names and ~ are printed as they stand, not
    /// expanded.
    /// </summary>
    static string DefaultStateFolder() =>
        OperatingSystem.IsWindows() ? @"%LOCALAPPDATA%\Nightcap\Logs"
        : OperatingSystem.IsMacOS() ? "~/Library/Logs/Nightcap"
        : "$XDG_STATE_HOME/Nightcap (or ~/.local/state/Nightcap)";

    static string DefaultDataFolder() =>
        OperatingSystem.IsWindows() ? @"%LOCALAPPDATA%\Nightcap"
        : OperatingSystem.IsMacOS() ? "~/Library/Application Support/Nightcap"
        : "$XDG_DATA_HOME/Nightcap (or ~/.local/share/Nightcap)";

    /// <summary>The options that take a value, after a space or an equals sign.</summary>
    static readonly HashSet<string> TakesValue = ["--write-icons", "--frames", "--width", "--height", "--screenshot", "--data-dir", "--replay", "--dump-state"];

    /// <summary>
    /// Only consulted to word the error when an option is written with an equals sign; the switch
    /// in Parse decides what is accepted. -h is absent because only names starting with two dashes
    /// are split at an equals sign.
    /// </summary>
    static readonly HashSet<string> Switches = ["--headless", "--test-build", "--help", "--help-dev", "--version", "--install", "--uninstall", "--gallery", "--map-tool"];

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static AppOptions? Parse(string[] args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // After --map-tool nothing is interpreted here, so --check reaches the tool instead of
            // failing as unknown. The app's own options must come before it: "--frames 5
            // --map-tool --check" sets Frames to 5 and hands on one argument.
            if (o.MapTool)
            {
                o.MapToolArgs.Add(a);
                continue;
            }
            // "--frames=10" is "--frames 10"; a switch given a value is a mistake, not a value dropped.
            string? given = null;
            int equals = a.IndexOf('=');
            // More than 2 means there is a name between the dashes and the sign; "--=5" stays
            // whole and ends as an unknown option. Only the first sign splits, so "--data-dir=a=b"
            // gives the value "a=b".
            if (a.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                given = a[(equals + 1)..];
                a = a[..equals];
                if (!TakesValue.Contains(a))
                {
                    error = Switches.Contains(a) ? $"{a} takes no value (given '{given}')" : $"unknown option '{args[i]}'";
                    return null;
                }
            }
            // A repeated option overwrites the earlier one: "--frames 5 --frames 9" leaves 9.
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--test-build": o.TestBuild = true; break;
                case "--help": case "-h": o.Help = true; break;
                case "--help-dev": o.HelpDev = true; break;
                case "--version": o.Version = true; break;
                case "--install": o.Install = true; break;
                case "--uninstall": o.Uninstall = true; break;
                case "--write-icons":
                    if (!Text(args, ref i, given, out o.IconFolder, ref error)) return null;
                    break;
                case "--gallery": o.Gallery = true; break;
                case "--map-tool": o.MapTool = true; break;
                case "--frames":
                    // Goes through a local because an out int cannot be bound to the nullable
                    // Frames.
                    if (!Int(args, ref i, given, 1, out int f, ref error)) return null;
                    o.Frames = f;
                    break;
                case "--width":
                    // Writes straight into the field; on failure that does not matter, as the
                    // half-filled object is dropped. 64 and 16384 both pass, 63 does not.
                    if (!Int(args, ref i, given, 64, out o.Width, ref error, MaxWindowSide)) return null;
                    o.SizeGiven = true;
                    break;
                case "--height":
                    if (!Int(args, ref i, given, 64, out o.Height, ref error, MaxWindowSide)) return null;
                    o.SizeGiven = true;
                    break;
                case "--screenshot":
                    if (!Text(args, ref i, given, out o.ScreenshotPath, ref error)) return null;
                    break;
                case "--data-dir":
                    // An empty value already fails in Text, so only one made of blanks gets as far
                    // as the check below.
                    if (!Text(args, ref i, given, out o.DataDir, ref error)) return null;
                    // A blank name would quietly mean the player's own folder.
                    if (string.IsNullOrWhiteSpace(o.DataDir))
                    {
                        error = "--data-dir needs a folder, not a blank name";
                        return null;
                    }
                    break;
                case "--replay":
                    if (!Text(args, ref i, given, out o.ReplayPath, ref error)) return null;
                    break;
                case "--dump-state":
                    if (!Text(args, ref i, given, out o.DumpStatePath, ref error)) return null;
                    break;
                default:
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }
        return o;
    }

    /// <summary>The value of the option at args[i]: the one after its equals sign, or else the next argument, which it then uses up.</summary>
    static string? Value(string[] args, ref int i, string? given, bool mayLookLikeAnOption = false)
    {
        // "--frames=" counts as a missing value; it does not fall back to the next argument.
        if (given != null) return given.Length == 0 ? null : given;
        if (i + 1 >= args.Length || args[i + 1].Length == 0) return null;
        // Keeps "--screenshot --headless" from taking the switch as a path. The equals form
        // returned earlier, so "--screenshot=--headless" does pass it as a value, and a single
        // dash is not stopped.
        if (!mayLookLikeAnOption && args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
        // Moves the caller's index onto the value, so the loop's own step then lands on the next
        // option.
        return args[++i];
    }

    static bool Int(string[] args, ref int i, string? given, int min, out int value, ref string? error, int max = int.MaxValue)
    {
        value = 0;
        // Must be read before Value is called, which may move i onto the value; the error would
        // then name the value instead of the option.
        string name = given == null ? args[i] : args[i][..args[i].IndexOf('=')];
        string? text = Value(args, ref i, given, mayLookLikeAnOption: true);
        // A number too large for an int fails to parse and gets the same message as a word or one
        // out of range. Both limits are inclusive.
        if (text == null || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) || value < min || value > max)
        {
            error = max == int.MaxValue
                ? $"{name} needs a whole number of at least {min}"
                : $"{name} needs a whole number from {min} to {max}";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Returns false with value null when nothing usable follows; on success error is left
    /// untouched.
    /// </summary>
    static bool Text(string[] args, ref int i, string? given, out string? value, ref string? error)
    {
        string name = given == null ? args[i] : args[i][..args[i].IndexOf('=')];
        value = Value(args, ref i, given);
        if (value == null) error = $"{name} needs a value";
        return value != null;
    }
}
