using System.Diagnostics;

namespace Nightcap.Tests;

/// <summary>
/// The game in its real window, on a display of its own, with its window taken away from outside:
/// destroyed (as some desktops do) or its client killed off the X server. Each run must save, say in
/// its log how it ended and exit with 0. Runs only where a display and xdotool are at hand.
/// </summary>
public class WindowLossTests
{
    sealed class WindowTheoryAttribute : TheoryAttribute
    {
        public WindowTheoryAttribute() => Skip = PrivateDisplay.SkipReason("xdotool");
    }

    [WindowTheory]
    [InlineData("windowclose", "destroyed from outside")]
    [InlineData("windowkill", "window lost")]
    public void A_window_taken_away_from_outside_ends_the_game_saved_with_a_log_line_and_exit_code_0(string how, string said)
    {
        string data = Path.Combine(Path.GetTempPath(), "nightcap-loss-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            using var display = new PrivateDisplay();
            var app = Path.Combine(AppContext.BaseDirectory, "Nightcap.dll");
            var start = new ProcessStartInfo("dotnet", new[] { app, "--data-dir", data }) { RedirectStandardOutput = true, RedirectStandardError = true };
            start.Environment["DISPLAY"] = display.Name;
            using var game = Process.Start(start)!;
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            string save = Path.Combine(data, "Resources", "data", "user", "userdata.json");
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(save) && !game.HasExited && DateTime.UtcNow < until) Thread.Sleep(100);
            Assert.True(File.Exists(save), "the game never saved its first state");
            Thread.Sleep(1000);
            File.Delete(save);

            var drive = new ProcessStartInfo("/bin/sh", new[] { "-c",
                $"for id in $(xdotool search --sync --all --pid {game.Id} --name '^Nightcap$'); do xdotool {how} $id; done" })
            { RedirectStandardOutput = true, RedirectStandardError = true };
            drive.Environment["DISPLAY"] = display.Name;
            using var driver = Process.Start(drive)!;
            Assert.True(game.WaitForExit(30000), "the game did not end once its window was gone");
            driver.WaitForExit(5000);

            Assert.Equal(0, game.ExitCode);
            Assert.True(File.Exists(save), "the progress was not saved at the end");
            string log = File.ReadAllText(Path.Combine(data, "nightcap.log"));
            Assert.Contains(said, log);
            Assert.Contains("the progress was saved", log);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
