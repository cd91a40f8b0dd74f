/*
 * Drives the built app in child processes on a temporary data folder and judges each run by its
 * exit code, its stderr and the files it leaves. Run waits for a child to end by itself, while
 * Start hands back a live process so that the kill test can end it. Both tests finish in
 * NextStartsTellOnce, which starts the app twice more on the folder just as the unclean run left
 * it, so nothing may clean that folder in between.
 */
using System.Diagnostics;
using System.Text.Json;
using Nightcap.App;
using Nightcap.Data;
using Nightcap.Engine;

namespace Nightcap.Tests.App;

/// <summary>
/// What a run that did not end cleanly leaves, and what the next start makes of it: the real app in
/// a child process of its own on a copy of a busy bar, once crashed by an exception nothing catches
/// and once killed without a word (SIGKILL). Either way the next start tells the player once, and
/// the start after that says nothing.
/// </summary>
public class CrashNoteTests : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "nightcap-crash-" + Guid.NewGuid().ToString("N"));
    string SavePath => Path.Combine(data, "Resources", "data", "user", "userdata.json");

    public CrashNoteTests() => SaveFixtures.CopyFolderTo("c3-busy", data);

    public void Dispose()
    {
        // A temp folder that cannot be deleted must not turn a passed test into a failed one.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_crash_writes_a_note_and_a_sound_save_and_the_next_start_says_so_once()
    {
        // The crash frame has to be below the frame count: at 240 of 400 the exception comes
        // before the run could end by itself.
        var (code, said) = Run(["--headless", "--test-build", "--frames", "400"], crashAt: 240);

        Assert.Equal(Program.CrashExitCode, code);
        // Fails on no note as well as on two, and returns the path that stderr and the next
        // start's notice must both contain.
        string note = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        string text = File.ReadAllText(note);
        Assert.Contains("the game crashed at " + DateTime.Now.ToString("yyyy-MM-dd"), text);
        Assert.Contains("InvalidOperationException: a crash asked for by NIGHTCAP_TEST_CRASH at frame 240", text);
        Assert.Contains(note, said);
        string log = File.ReadAllText(Path.Combine(data, "nightcap.log"));
        Assert.Contains("the game crashed: System.InvalidOperationException", log);
        Assert.Contains("the game was saved after the crash", log);
        Assert.DoesNotContain(LastRun.CleanExitLine, log);
        Assert.Null(SaveFileCheck.CheckFile(SavePath).Problem);

        NextStartsTellOnce(expectNote: note);
    }

    [Fact]
    public void A_run_killed_without_a_word_is_told_at_the_next_start()
    {
        // Read before the child starts, so a save written by the child shows as a changed time.
        var before = File.GetLastWriteTimeUtc(SavePath);
        // The frame count is far too high to be reached in the test, so the run ends only by the
        // kill. A crashAt of 0 asks for no crash.
        var start = Start(["--headless", "--frames", "1000000000"], crashAt: 0);
        // Killed once it is well under way: it has written a save of its own.
        var until = DateTime.UtcNow.AddSeconds(60);
        string logFile = Path.Combine(data, "nightcap.log");
        while (DateTime.UtcNow < until && File.GetLastWriteTimeUtc(SavePath) == before) Thread.Sleep(100);
        // On Unix this is SIGKILL, which a process cannot catch, so the child gets no chance to
        // log a clean exit.
        start.Kill();
        Assert.True(start.WaitForExit(10000));
        Assert.DoesNotContain(LastRun.CleanExitLine, ReadShared(logFile));

        NextStartsTellOnce(expectNote: null);
    }

    /// <summary>
    /// Expects the unclean run to be the latest one on the data folder. Pass the crash note's path
    /// if there is one, or null to check that the notice mentions no note.
    /// </summary>
    void NextStartsTellOnce(string? expectNote)
    {
        string dump = Path.Combine(data, "dump.json");
        Assert.Equal(0, Run(["--headless", "--frames", "60", "--dump-state", dump], 0).code);
        string notice = Notice(dump) ?? "";
        // The notice names nightcap.log.1, because by then nightcap.log belongs to the start that
        // is telling.
        Assert.StartsWith("The last run of Nightcap ended unexpectedly. Its log is " + Path.Combine(data, "nightcap.log.1"), notice);
        if (expectNote != null) Assert.Contains(expectNote, notice);
        else Assert.DoesNotContain("what happened is in", notice);
        Assert.EndsWith(LastRun.CleanExitLine, File.ReadAllText(Path.Combine(data, "nightcap.log")).TrimEnd());

        // Silent because the start before it ended cleanly. The dump path is reused, so a stale
        // dump would still hold the first notice and fail the null check.
        Assert.Equal(0, Run(["--headless", "--frames", "60", "--dump-state", dump], 0).code);
        Assert.Null(Notice(dump));
    }

    static string? Notice(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // Gives null both for a missing property and for a JSON null.
        return doc.RootElement.TryGetProperty("notice", out var n) ? n.GetString() : null;
    }

    static string ReadShared(string path)
    {
        // The sharing flags let the file open even while another process holds it for writing.
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }

    Process Start(IEnumerable<string> args, int crashAt)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Nightcap.dll");
        var start = new ProcessStartInfo("dotnet", [app, "--data-dir", data, .. args]) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (crashAt > 0) start.Environment["NIGHTCAP_TEST_CRASH"] = crashAt.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Process.Start(start)!;
    }

    (int code, string said) Run(IEnumerable<string> args, int crashAt)
    {
        using var p = Start(args, crashAt);
        // Stderr is read in the background while stdout is drained. Reading them one after the
        // other could hang both processes once the child fills the pipe nobody is reading.
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120000), "the game did not end");
        return (p.ExitCode, err.Result);
    }
}
