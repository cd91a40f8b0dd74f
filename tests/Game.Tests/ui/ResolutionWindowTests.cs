using System.Diagnostics;

namespace Nightcap.Tests.Ui;

/// <summary>
/// The window drawn at 75 % and 50 % of its size plays a replay to the same state as at 100 %: only
/// the drawing is scaled, so every tap lands where it did; and its picture still fills the window.
/// The window opens on a display of its own, so it keeps the focus while other tests run beside it.
/// </summary>
public class ResolutionWindowTests
{
    sealed class WindowFactAttribute : FactAttribute
    {
        public WindowFactAttribute()
        {
            Skip = PrivateDisplay.SkipReason();
        }
    }

    [WindowFact]
    public void A_replay_ends_in_the_same_state_at_every_resolution_and_the_picture_fills_the_window()
    {
        string root = Repository.Root();
        string work = Path.Combine(Path.GetTempPath(), "nightcap-resolution-" + Guid.NewGuid().ToString("N"));
        using var display = new PrivateDisplay();
        try
        {
            var dumps = new Dictionary<int, string>();
            foreach (int percent in new[] { 100, 75, 50 })
            {
                string data = Path.Combine(work, percent.ToString());
                CopyFolder(Path.Combine(root, "fixtures", "saves", "c3-mascots"), data);
                File.AppendAllText(Path.Combine(data, "prefs.txt"), $"resolution={percent}\n");
                string shot = Path.Combine(data, "last.png");
                // The replay's own screenshots are for the docs; here only where its taps land counts.
                string replay = Path.Combine(data, "replay.txt");
                File.WriteAllLines(replay, File.ReadAllLines(Path.Combine(root, "docs", "replays", "mascots.txt"))
                    .Where(l => !l.StartsWith("screenshot ", StringComparison.Ordinal)));
                Run(data, replay, shot, display);
                // The clock's own fields follow the wall clock; the rest is the game's state.
                dumps[percent] = string.Join("\n", File.ReadAllLines(Path.Combine(data, "dump.json"))
                    .Where(l => !l.Contains("\"now\"", StringComparison.Ordinal) && !l.Contains("TimeStamp\"", StringComparison.Ordinal)));
                Assert.Equal((540, 960), PngSize(shot));
            }
            Assert.Equal(dumps[100], dumps[75]);
            Assert.Equal(dumps[100], dumps[50]);
        }
        finally
        {
            try { Directory.Delete(work, true); } catch (IOException) { }
        }
    }

    static void Run(string data, string replay, string shot, PrivateDisplay display)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Nightcap.dll");
        var start = new ProcessStartInfo("dotnet", new[] { app, "--data-dir", data, "--replay", replay,
            "--dump-state", Path.Combine(data, "dump.json"), "--screenshot", shot }) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        Assert.True(game.WaitForExit(180000), "the replay did not end");
        game.WaitForExit();
        Assert.Equal(0, game.ExitCode);
    }

    /// <summary>Width and height from a PNG's header.</summary>
    static (int, int) PngSize(string path)
    {
        var b = File.ReadAllBytes(path);
        int At(int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];
        return (At(16), At(20));
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to), true);
    }
}
