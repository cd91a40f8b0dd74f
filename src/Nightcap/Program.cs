/*
 * Turns the command line into one run of the game and an exit code. Main first answers the
 * requests that need no data folder (help, version, map tool, icons, install), then checks the
 * output paths, opens the data folder, sets up the log and the mark of a running game, and hands
 * over to HeadlessRun or WindowRun. An exception from either goes to Crashed, which records it and
 * tries to save. Main's own codes are 0 for success, 1 for a failed save, 2 for a refused start
 * and 3 for a crash.
 */
using System.Runtime.InteropServices;
using Nightcap.Content;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>Starts the game in a window, or headless for tests, tools and CI.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        // Comes before the first print because it may replace Console.Out and Console.Error; a
        // usage text or option error printed earlier would miss the borrowed terminal.
        WindowsConsole.AttachToParent();
        var options = AppOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine("nightcap: " + TerminalText.Escape(error!));
            Console.Error.WriteLine("Try --help.");
            return 2;
        }
        if (options.Help || options.HelpDev)
        {
            Console.WriteLine(options.HelpDev ? AppOptions.DeveloperUsage : AppOptions.Usage);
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

        // Checked before the data folder is opened, so a bad path ends with 2 at once instead of
        // after a game whose result has nowhere to go.
        foreach (var (option, what, path) in new[] { ("--dump-state", "the state dump", options.DumpStatePath), ("--screenshot", "the screenshot", options.ScreenshotPath) })
            if (path != null && OutputFile.Problem(path) is { } problem)
            {
                Console.Error.WriteLine($"nightcap: {what} cannot go to {TerminalText.Escape(path)} ({option}): {TerminalText.Escape(problem)}");
                return 2;
            }

        // Held until Main returns, which is after the finally block below, so the run's end is
        // marked while the folder is still open.
        using var folder = DataFolder.Open(options.DataDir, options.Headless, out error, out bool running);
        if (folder == null)
        {
            // Started again from a menu while it runs: the player wants the game they have, not a refusal.
            if (running && !options.Headless && FrontRequest.AskRunningCopy(AppPaths.State))
            {
                Console.WriteLine("Nightcap is already running; its window was brought to the front.");
                return 0;
            }
            StartRefusal.Tell(error!, options.Headless);
            return 2;
        }
        string state = AppPaths.State;
        // Runs before Log.AttachFile: a nightcap.log already in the state folder would push the
        // old one to nightcap.log.old. The returned lines wait in moved until the log can take
        // them.
        var moved = StateFolderMove.Run(folder.Path, state);
        // Read before LastRun.Begin marks this run, and kept until the log is attached, since
        // TellOfLastRun writes there.
        DateTime? unfinished = LastRun.StartOfUnfinished(state);
        string logFile = Path.Combine(state, "nightcap.log");
        Log.AttachFile(logFile);
        Log.Info($"Nightcap {BuildInfo.Version} on {RuntimeInformation.RuntimeIdentifier} (.NET {Environment.Version}), data folder {folder.Path}" +
                 (state != folder.Path ? $", logs in {state}" : ""));
        foreach (var line in moved) Log.Info(line);
        if (unfinished is { } since) TellOfLastRun(state, since, Log.PreviousRunFile);
        CrashNote.Install();
        LastRun.Begin(state);
        using var front = options.Headless ? null : FrontRequest.Listen(state, WindowRun.BringToFront);
        try
        {
            int code = options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
            // Only a 0 is turned into 1 by a failed save; a 2 from a refused start stays 2.
            if (code == 0 && ReadWrite.LastSaveFailed)
            {
                Console.Error.WriteLine($"nightcap: the last save failed; progress since the last good save is not on disk ({ReadWrite.UserDataFile})");
                return 1;
            }
            return code;
        }
        catch (Exception e)
        {
            return Crashed(e);
        }
        finally
        {
            // Runs after the catch block, so Crashed can still write to the log before it is
            // detached.
            LastRun.End();
            Log.DetachFile();
        }
    }

    /// <summary>The last run left its mark: it crashed or was killed. Said once, on screen and in the log.</summary>
    static void TellOfLastRun(string state, DateTime since, string? log)
    {
        string? note = LastRun.CrashNoteSince(state, since);
        Log.Info($"the last run ended unexpectedly (no clean exit); its log is {log ?? "gone"}" + (note != null ? $", its crash note {note}" : ""));
        StartNotice.Text = LastRun.Notice(log, note);
    }

    /// <summary>
    /// An exception no part of the game caught: the note first, then the save, only if the store still
    /// passes the checks a load applies, so a half-changed game never replaces the good save.
    /// </summary>
    static int Crashed(Exception e)
    {
        string? note = CrashNote.Record(e, "the game crashed", fatal: true);
        if (GameData.SaveIfSound(out string? refused)) Log.Info("the game was saved after the crash");
        else Log.Warning($"nothing was saved after the crash ({refused}); the save on disk is the last good one");
        Console.Error.WriteLine("nightcap: the game crashed" + (note != null ? $"; what happened is in {note}" : $"; see {Path.Combine(AppPaths.State, "nightcap.log")}"));
        return CrashExitCode;
    }

    /// <summary>The exit code of a run that crashed (an exception nothing caught).</summary>
    public const int CrashExitCode = 3;

    /// <summary>
    /// Returns 1 when the folder cannot be written. Main calls this outside its try block, so
    /// nothing thrown here reaches Crashed.
    /// </summary>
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
