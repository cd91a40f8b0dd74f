using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>
/// Whether the last run ended as it should. A run leaves a mark in the state folder while it lasts
/// and, at every end the game itself makes (a close, a signal, a finished headless run), writes the
/// clean-exit line as its log's last word and takes the mark away. A mark found at start means the
/// last run ended otherwise: it crashed, or was killed without a word, and the player is told once,
/// on screen, with where its log is. The mark, not the log, carries this across runs, so a log cut
/// into pieces by size or rotated at start still leaves the answer where it was.
/// </summary>
public static class LastRun
{
    const string MarkName = "nightcap.running";

    /// <summary>The log's last line at every clean end of a run.</summary>
    public const string CleanExitLine = "the game closed cleanly";

    static int ended;
    static string? mark;
    static Session? session;

    /// <summary>True when a mark of an earlier run is in <paramref name="stateFolder"/>: it did not end cleanly.</summary>
    public static bool EndedUnexpectedly(string stateFolder) => File.Exists(Path.Combine(stateFolder, MarkName));

    /// <summary>The words shown on screen for it: that it happened, and where the log and crash note are.</summary>
    public static string Notice(string? log, string? crashNote) =>
        "The last run of Nightcap ended unexpectedly. " +
        (log != null ? "Its log is " + log : "It left no log") +
        (crashNote != null ? ", and what happened is in " + crashNote : "") + ".";

    /// <summary>The newest crash note in the folder written since <paramref name="since"/>, if any.</summary>
    public static string? CrashNoteSince(string stateFolder, DateTime since) =>
        Directory.EnumerateFiles(stateFolder, CrashNote.FilePattern)
            .Where(f => File.GetLastWriteTimeUtc(f) >= since)
            .OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault();

    /// <summary>When the earlier run's mark was set (its start), or null without one.</summary>
    public static DateTime? StartOfUnfinished(string stateFolder)
    {
        string path = Path.Combine(stateFolder, MarkName);
        return File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null;
    }

    /// <summary>Sets this run's mark; its clean end (<see cref="End"/>) takes it away, even one through <see cref="Environment.Exit"/>.</summary>
    public static void Begin(string stateFolder)
    {
        session = Session.Current;
        mark = Path.Combine(stateFolder, MarkName);
        ended = 0;
        try
        {
            File.WriteAllText(mark, Environment.ProcessId + "\n");
            File.SetLastWriteTimeUtc(mark, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot mark the run in {stateFolder} ({e.Message}); a crash of this run will not be told at the next start");
            mark = null;
        }
        AppDomain.CurrentDomain.ProcessExit -= EndAtExit;
        AppDomain.CurrentDomain.ProcessExit += EndAtExit;
    }

    static void EndAtExit(object? sender, EventArgs e)
    {
        if (session == null) return;
        using var _ = session.Enter();
        End();
    }

    /// <summary>The run ends as the game meant it to: the clean-exit line, then the mark goes. Once; never after a crash.</summary>
    public static void End()
    {
        if (CrashNote.Crashed || Interlocked.Exchange(ref ended, 1) == 1) return;
        Log.Info(CleanExitLine);
        if (mark == null) return;
        try { File.Delete(mark); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot remove the run's mark {mark} ({e.Message}); the next start will think this run ended unexpectedly");
        }
    }
}
