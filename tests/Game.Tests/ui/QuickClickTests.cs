using System.Diagnostics;
using System.Text.Json;

namespace Nightcap.Tests;

/// <summary>
/// The real app in its window, clicked as a touchpad's tap clicks: the button goes down and up
/// with no time between (xdotool's click), so both reach the window within one frame. The click
/// must open the page under it as a held tap does, on a main-screen button and on a station.
/// Runs only where a display and xdotool are at hand; each window on a display of its own, so its
/// pointer and focus are its own while other tests run beside it.
/// </summary>
public class QuickClickTests
{
    const string Fixture = "c3-mascots";

    sealed class WindowTheoryAttribute : TheoryAttribute
    {
        public WindowTheoryAttribute()
        {
            Skip = PrivateDisplay.SkipReason("xdotool");
        }
    }

    // Canvas points (1080×1920) of the save's Shop button and of its rose wine station; the window is half that.
    [WindowTheory]
    [InlineData("the Shop button", 960, 284, "shop")]
    [InlineData("a station", 110, 790, "info")]
    public void A_click_with_no_hold_opens_the_page_of_what_it_is_on(string _, int x, int y, string page)
    {
        string data = Path.Combine(Path.GetTempPath(), "nightcap-quick-click-" + Guid.NewGuid().ToString("N"));
        SaveFixtures.CopyFolderTo(Fixture, data);
        string dump = Path.Combine(data, "dump.json");
        using var display = new PrivateDisplay();
        var app = Path.Combine(AppContext.BaseDirectory, "Nightcap.dll");
        var start = new ProcessStartInfo("dotnet", new[] { app, "--data-dir", data, "--dump-state", dump, "--width", "540", "--height", "960" })
        { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(start)!;
        try
        {
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            string log = Path.Combine(data, "nightcap.log");
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!game.HasExited && DateTime.UtcNow < until && !(File.Exists(log) && File.ReadAllText(log).Contains("the camera opens")))
                Thread.Sleep(100);
            Assert.False(game.HasExited, "the game ended before its bar opened");
            // The bar settles as a replay lets it, then the pointer comes to rest before the click.
            Thread.Sleep(2000);

            // Raised first, should the display be the session's shared one.
            Shell(display, $"id=$(xdotool search --sync --all --pid {game.Id} --name '^Nightcap$' | head -1); xdotool windowraise $id; sleep 0.2; " +
                $"xdotool mousemove --window $id {x / 2} {y / 2}; sleep 0.3; xdotool click 1");
            Thread.Sleep(1500);
            using (var stop = Process.Start("kill", new[] { "-TERM", game.Id.ToString() })!) stop.WaitForExit(5000);
            Assert.True(game.WaitForExit(30000), "the game did not end after SIGTERM");

            using var state = JsonDocument.Parse(File.ReadAllText(dump));
            Assert.Equal(page, state.RootElement.GetProperty("openPage").GetString());
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
                game.WaitForExit(5000);
            }
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    static void Shell(PrivateDisplay display, string script)
    {
        var start = new ProcessStartInfo("/bin/sh", new[] { "-c", script }) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var sh = Process.Start(start)!;
        sh.StandardOutput.ReadToEnd();
        sh.WaitForExit(15000);
    }
}
