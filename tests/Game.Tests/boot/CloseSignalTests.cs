using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Xunit.Sdk;

namespace Nightcap.Tests;

/// <summary>
/// The real app in its own process, on a bar that earns by itself, sent the signals a system sends
/// (a kill or a shutdown, a closed terminal, Ctrl+C) once it has earned: each must end as a close
/// by the player does, with the last state saved, a log line naming the signal and exit code 0.
/// The windowed runs open their windows on displays of their own. The bar is a busy one (guests and staff walk
/// quickly), so its first coin comes within seconds of opening. Each windowed run is a class of
/// its own, so they run side by side: the game's own process owns its window and only a signal
/// reaches it from outside; the minimized one drives the window manager and runs alone.
/// </summary>
public class CloseSignalTests
{
    const string Fixture = "c3-busy";

    /// <summary>Skips the windowed runs where no display can be had.</summary>
    sealed class RunsAttribute : TheoryAttribute
    {
        public RunsAttribute(bool windowed)
        {
            if (windowed) Skip = PrivateDisplay.SkipReason();
        }
    }

    /// <summary>
    /// One signal to send; skipped, saying so, when this process ignores it, for the game it starts
    /// inherits that: HUP under nohup, INT in a background job.
    /// </summary>
    sealed class SignalAttribute(string signal) : DataAttribute
    {
        public override string? Skip
        {
            get => IgnoredHere(signal) ? $"SIG{signal} is ignored by this process ({Why(signal)}), and so by the game it starts: it cannot reach the game" : null;
            set { }
        }

        public override IEnumerable<object[]> GetData(System.Reflection.MethodInfo testMethod) => [[signal]];

        static string Why(string signal) => signal switch
        {
            "HUP" => "started under nohup",
            "INT" => "started as a background job",
            _ => "its parent ignores it",
        };
    }

    [Runs(windowed: false)]
    [Signal("TERM")]
    [Signal("HUP")]
    public void Headless_a_signal_ends_the_game_saved_with_a_log_line_naming_it_and_exit_code_0(string signal) => EndsClean(false, signal);

    [Runs(windowed: false)]
    [Signal("INT")]
    public void Headless_ctrl_c_ends_the_game_saved_with_a_log_line_and_exit_code_0(string signal) => EndsClean(false, signal);

    public class InAWindow
    {
        [Runs(windowed: true)]
        [Signal("TERM")]
        [Signal("HUP")]
        public void A_signal_ends_the_game_saved_with_its_place_kept_a_log_line_and_exit_code_0(string signal) => EndsClean(true, signal);
    }

    public class InAWindowCtrlC
    {
        [Runs(windowed: true)]
        [Signal("INT")]
        public void Ctrl_c_ends_the_game_saved_with_its_place_kept_a_log_line_and_exit_code_0(string signal) => EndsClean(true, signal);
    }

    /// <summary>Minimizing needs a window manager to take the window away, and xdotool to ask it.</summary>
    sealed class MinimizedFactAttribute : FactAttribute
    {
        public MinimizedFactAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "no DISPLAY";
            else if (!OnPath("xdotool") || !OnPath("xprop")) Skip = "xdotool or xprop is not installed";
            else if (!Shell("xprop -root _NET_SUPPORTING_WM_CHECK").Contains("window id")) Skip = "no window manager runs on this display, so nothing can minimize the window";
        }
    }

    [Collection(OneWindowAtATime.Name)]
    public class Minimized
    {
        /// <summary>
        /// Minimized, the loop sleeps and the game's clock stands still; the close plays the time away
        /// before it saves (bounded, the rest left to the offline reward through the save's stamp), so
        /// the time played and the time left to pay add up to the time away, and the stamp is the moment
        /// of the close less what was left.
        /// </summary>
        [MinimizedFact]
        public void A_minimized_window_takes_the_signal_at_once_and_ends_saved_with_the_time_away_played_or_left_to_pay() =>
            EndsClean(true, "TERM", minimized: true);
    }

    static void EndsClean(bool windowed, string signal, bool minimized = false)
    {
        // A plain window on a display of its own; minimizing needs the session's window manager.
        using var display = windowed && !minimized ? new PrivateDisplay() : null;
        using var run = new GameRun(windowed, display?.Name);
        run.WaitUntilEarned();
        if (minimized)
        {
            // Raylib sleeps while its window is minimized: the signal must still end the game now.
            Shell($"for id in $(xdotool search --sync --all --pid {run.Game.Id} --name '^Nightcap$'); do xdotool windowminimize $id; done");
            string state = "";
            var until = DateTime.UtcNow.AddSeconds(20);
            while (DateTime.UtcNow < until && !(state = Shell($"for id in $(xdotool search --all --pid {run.Game.Id} --name '^Nightcap$'); do xprop -id $id WM_STATE; done")).Contains("Iconic"))
                Thread.Sleep(100);
            Assert.Contains("Iconic", state);
            Thread.Sleep(AwayMs);
        }

        run.Send(signal);
        long signalled = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        Assert.True(run.Game.WaitForExit(30000), $"the game did not end after SIG{signal}");
        Assert.Equal(0, run.Game.ExitCode);
        string log = run.Log();
        Assert.Contains($"the game ended, asked to close by the system (SIG{signal}); the progress was saved", log);
        // The close wrote a save of its own, after the signal, and it holds the state the game ended in.
        int received = log.IndexOf($"SIG{signal} received", StringComparison.Ordinal);
        Assert.True(received >= 0 && log.IndexOf(" written: coins ", received, StringComparison.Ordinal) > received,
            "no save was written after the signal");
        Assert.Equal(run.DumpedCoins(), run.SavedCoins());
        if (windowed) Assert.Contains("window.width", run.Prefs());
        if (minimized) TimeAwayIsPlayedOrLeftToPay(log, run.SavedStamp(), signalled);
    }

    /// <summary>Minimized this long (after the second that checks it): well past any frame's own gap.</summary>
    const int AwayMs = 4000;

    static void TimeAwayIsPlayedOrLeftToPay(string log, long stamp, long signalled)
    {
        var line = System.Text.RegularExpressions.Regex.Match(log, @"closing ([0-9.]+) s after the last frame: ([0-9.]+) s played, ([0-9.]+) s left to the offline reward");
        Assert.True(line.Success, "the close did not say what it did with the time away");
        double away = Seconds(line.Groups[1].Value), played = Seconds(line.Groups[2].Value), left = Seconds(line.Groups[3].Value);
        Assert.InRange(away, (AwayMs + 1000) / 1000.0 - 0.5, (AwayMs + 1000) / 1000.0 + 10);
        Assert.Equal(away, played + left, 0.15);
        // A second of rounding on each side of the stamp, and the time the close took.
        Assert.InRange(stamp, signalled - (long)Math.Ceiling(left) - 2, signalled - (long)Math.Floor(left) + 2);
    }

    static double Seconds(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, tool)));

    static string Shell(string script)
    {
        using var sh = Process.Start(new ProcessStartInfo("/bin/sh", new[] { "-c", script }) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        string output = sh.StandardOutput.ReadToEnd();
        sh.WaitForExit(10000);
        return output;
    }

    static bool IgnoredHere(string signal)
    {
        int number = signal switch { "HUP" => 1, "INT" => 2, "TERM" => 15, _ => throw new ArgumentException(signal) };
        if (!File.Exists("/proc/self/status")) return false;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return (ulong.Parse(line[7..].Trim(), NumberStyles.HexNumber) & (1UL << (number - 1))) != 0;
        return false;
    }

    [Fact]
    public void A_signal_after_the_disk_stopped_taking_the_save_ends_the_game_with_a_non_zero_code_and_says_so()
    {
        using var run = new GameRun(windowed: false);
        run.WaitUntilEarned();
        // A folder where the save goes: every write from now on fails to take its place.
        run.BlockTheSave();

        run.Send("TERM");

        Assert.True(run.Game.WaitForExit(30000), "the game did not end after SIGTERM");
        Assert.NotEqual(0, run.Game.ExitCode);
        Assert.Contains("the game ended, asked to close by the system (SIGTERM); the last save failed", run.Log());
    }

    [Fact]
    public void A_second_signal_while_closing_ends_the_game_at_once()
    {
        using var run = new GameRun(windowed: false);
        run.WaitUntilEarned();
        // A disk that hangs: the next write waits for ever to open its file, and so does the close.
        run.HangTheSave();

        run.Send("TERM");
        run.WaitForLog("SIGTERM received");
        Thread.Sleep(500);
        run.Send("TERM");

        Assert.True(run.Game.WaitForExit(30000), "the game did not end after a second SIGTERM");
        string log = run.Log();
        Assert.Contains("SIGTERM received again while closing: ending at once", log);
        Assert.Equal(128 + 15, run.Game.ExitCode);
        Assert.DoesNotContain("the game ended, asked to close", log);
        // The state dump goes through a temporary file: cut short, it leaves no dump rather than an empty one.
        Assert.True(run.DumpIsWholeOrAbsent(), "the state dump was left empty or half written");
    }

    /// <summary>The app started on a copy of a bar in full swing, in a throwaway data folder.</summary>
    sealed class GameRun : IDisposable
    {
        readonly string data = Path.Combine(Path.GetTempPath(), "nightcap-signal-" + Guid.NewGuid().ToString("N"));
        readonly double startCoins;

        public Process Game { get; }
        string SavePath => Path.Combine(data, "Resources", "data", "user", "userdata.json");
        string DumpPath => Path.Combine(data, "dump.json");

        public GameRun(bool windowed, string? display = null)
        {
            SaveFixtures.CopyFolderTo(Fixture, data);
            startCoins = SavedCoins();
            var app = Path.Combine(AppContext.BaseDirectory, "Nightcap.dll");
            var args = new List<string> { app, "--data-dir", data, "--dump-state", DumpPath };
            if (!windowed) args.AddRange(new[] { "--headless", "--frames", "1000000000" });
            var start = new ProcessStartInfo("dotnet", args) { RedirectStandardOutput = true, RedirectStandardError = true };
            start.Environment["NIGHTCAP_SAVE_TRACE"] = "1";
            if (display != null) start.Environment["DISPLAY"] = display;
            Game = Process.Start(start)!;
            Game.OutputDataReceived += (_, _) => { };
            Game.ErrorDataReceived += (_, _) => { };
            Game.BeginOutputReadLine();
            Game.BeginErrorReadLine();
        }

        /// <summary>Waits until the save on disk holds more coins than the bar started with.</summary>
        public void WaitUntilEarned()
        {
            var until = DateTime.UtcNow.AddSeconds(90);
            while (!Game.HasExited && DateTime.UtcNow < until)
            {
                try
                {
                    if (SavedCoins() > startCoins) return;
                }
                catch (Exception e) when (e is IOException or JsonException) { }
                Thread.Sleep(100);
            }
            Assert.Fail(Game.HasExited ? $"the game ended before it earned (exit {Game.ExitCode})" : "the game earned nothing in 90 s");
        }

        public bool DumpIsWholeOrAbsent()
        {
            if (!File.Exists(DumpPath)) return true;
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(DumpPath));
                return true;
            }
            catch (JsonException)
            {
                return false;
            }
        }

        public void Send(string signal)
        {
            using var sender = Process.Start("kill", new[] { "-" + signal, Game.Id.ToString(CultureInfo.InvariantCulture) })!;
            sender.WaitForExit(5000);
        }

        public void BlockTheSave()
        {
            // The game's own save may rename a new file into place between the delete and the
            // folder: try again until the folder stands there.
            for (int tries = 0; !Directory.Exists(SavePath); tries++)
            {
                try
                {
                    File.Delete(SavePath);
                    Directory.CreateDirectory(SavePath);
                }
                catch (IOException) when (tries < 50) { Thread.Sleep(20); }
            }
        }

        public void HangTheSave()
        {
            // A write of the game's own may hold the name for a moment: try again until the pipe is there.
            string temp = SavePath + ".tmp";
            for (int tries = 0; tries < 50; tries++)
            {
                Shell($"mkfifo '{temp}'");
                if (Shell($"test -p '{temp}' && echo pipe").Contains("pipe")) return;
                Thread.Sleep(20);
            }
            Assert.Fail("no pipe could be put where the save writes its temporary file");
        }

        public void WaitForLog(string text)
        {
            var until = DateTime.UtcNow.AddSeconds(30);
            while (!Log().Contains(text) && !Game.HasExited && DateTime.UtcNow < until) Thread.Sleep(50);
            Assert.Contains(text, Log());
        }

        public string Log() => File.ReadAllText(Path.Combine(data, "nightcap.log"));

        public string Prefs() => string.Concat(Directory.GetFiles(data, "prefs.txt", SearchOption.AllDirectories).Select(File.ReadAllText));

        public double SavedCoins()
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(SavePath));
            return doc.RootElement.GetProperty("userTempData").GetProperty("currentCoin").GetDouble();
        }

        public long SavedStamp()
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(SavePath));
            return doc.RootElement.GetProperty("userTempData").GetProperty("savedTimeStamp").GetInt64();
        }

        public double DumpedCoins()
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(DumpPath));
            return doc.RootElement.GetProperty("coins").GetDouble();
        }

        public void Dispose()
        {
            if (!Game.HasExited)
            {
                Game.Kill();
                Game.WaitForExit(5000);
            }
            Game.Dispose();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
