using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Nightcap.Tests;

/// <summary>
/// The Windows file as a player gets it, played under Wine: every click reaches the game however
/// short, and every way a player or the system closes it keeps the progress and writes the dump.
/// The tests share one Wine prefix and display, and run one after the other (a log-off ends every
/// program of the prefix).
/// </summary>
public class WindowsBuildTests : IClassFixture<Wine>
{
    readonly Wine wine;

    public WindowsBuildTests(Wine wine) => this.wine = wine;

    sealed class WineFactAttribute : FactAttribute
    {
        public WineFactAttribute() => Skip = Wine.Skip;
    }

    sealed class WineTheoryAttribute : TheoryAttribute
    {
        public WineTheoryAttribute() => Skip = Wine.Skip;
    }

    // Canvas points (1080×1920) of the save's rose wine station and of its page's level-up button; the window is half that.
    const int StationX = 110, StationY = 790, LevelUpX = 346, LevelUpY = 627;

    [WineFact]
    public void Clicks_with_no_hold_each_reach_the_game_and_a_held_one_counts_once()
    {
        using var run = new Run(wine, "c3-mascots");
        run.WaitForTheBar();
        int before = run.SavedLevel("rose_wine");
        string id = run.Window();
        // The page opens with the first click; each later one levels the station up once.
        wine.Shell($"xdotool mousemove --window {id} {StationX / 2} {StationY / 2}; sleep 0.3; xdotool click 1; sleep 1.2; " +
                   $"xdotool mousemove --window {id} {LevelUpX / 2} {LevelUpY / 2}; sleep 0.3; " +
                   "for i in 1 2 3 4 5 6 7 8 9 10; do xdotool click 1; sleep 0.4; done; " +
                   "xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 1");
        CloseMessage.Send(wine.DisplayName!, long.Parse(id, CultureInfo.InvariantCulture));

        Assert.True(run.Game.WaitForExit(60000), "the game did not end after the close message");
        using var dump = run.Dump();
        Assert.Equal("info", dump.RootElement.GetProperty("openPage").GetString());
        var station = dump.RootElement.GetProperty("stations").EnumerateArray().First(s => s.GetProperty("product").GetString() == "rose_wine");
        Assert.Equal(before + 11, station.GetProperty("level").GetInt32());
    }

    [WineTheory]
    [InlineData("the close message")]
    [InlineData("Alt+F4")]
    [InlineData("a log-off")]
    public void A_close_keeps_the_progress_the_place_of_the_window_and_writes_the_dump(string how)
    {
        using var run = new Run(wine, "c3-busy");
        run.WaitForTheBar();
        run.WaitUntilEarned();
        string id = run.Window();
        switch (how)
        {
            case "the close message": CloseMessage.Send(wine.DisplayName!, long.Parse(id, CultureInfo.InvariantCulture)); break;
            case "Alt+F4": wine.Shell($"xdotool windowfocus --sync {id}; xdotool key --window {id} alt+F4"); break;
            default: wine.RunWineProgram("wineboot", "--end-session"); break;
        }

        Assert.True(run.Game.WaitForExit(60000), $"the game did not end after {how}");
        Assert.Equal(0, run.Game.ExitCode);
        using var dump = run.Dump();
        Assert.Equal(dump.RootElement.GetProperty("coins").GetDouble(), run.SavedCoins());
        Assert.Contains("window.width", run.Prefs());
        Assert.Contains(Nightcap.App.LastRun.CleanExitLine, run.Log());
        if (how == "a log-off")
            Assert.Contains("the game ended, asked to close by the system (the session is ending); the progress was saved", run.Log());
    }

    /// <summary>The Windows file on a copy of a save, in a throwaway data folder.</summary>
    sealed class Run : IDisposable
    {
        readonly string data = Path.Combine(Path.GetTempPath(), "nightcap-wine-run-" + Guid.NewGuid().ToString("N"));
        readonly Wine wine;
        readonly double startCoins;

        public Process Game { get; }

        public Run(Wine wine, string fixture)
        {
            this.wine = wine;
            SaveFixtures.CopyFolderTo(fixture, data);
            startCoins = SavedCoins();
            Game = wine.Start("--data-dir", data, "--dump-state", Path.Combine(data, "dump.json"));
        }

        string SavePath => Path.Combine(data, "Resources", "data", "user", "userdata.json");

        /// <summary>Waits for the bar to open, then for the pointer's rest a player's click would come after.</summary>
        public void WaitForTheBar()
        {
            var until = DateTime.UtcNow.AddSeconds(120);
            while (!Game.HasExited && DateTime.UtcNow < until && !LogSays("the camera opens")) Thread.Sleep(100);
            Assert.False(Game.HasExited, $"the game ended before its bar opened (exit {(Game.HasExited ? Game.ExitCode : 0)})");
            Assert.True(LogSays("the camera opens"), "the bar did not open in 120 s");
            Thread.Sleep(2000);
        }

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

        /// <summary>The game's window: Wine makes three per process (a message window, one for input methods, the game's), so by its name too.</summary>
        public string Window()
        {
            string id = wine.Shell($"xdotool search --sync --all --pid {Game.Id} --name '^Nightcap$' | head -1").Trim();
            Assert.False(string.IsNullOrEmpty(id), "the game's window was not found");
            return id;
        }

        bool LogSays(string text)
        {
            try
            {
                return File.Exists(Path.Combine(data, "nightcap.log")) && Log().Contains(text);
            }
            catch (IOException)
            {
                return false;
            }
        }

        public string Log()
        {
            using var file = new FileStream(Path.Combine(data, "nightcap.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(file).ReadToEnd();
        }

        public JsonDocument Dump() => JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "dump.json")));

        public string Prefs() => string.Concat(Directory.GetFiles(data, "prefs.txt", SearchOption.AllDirectories).Select(File.ReadAllText));

        public double SavedCoins()
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(SavePath));
            return doc.RootElement.GetProperty("userTempData").GetProperty("currentCoin").GetDouble();
        }

        public int SavedLevel(string product)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(SavePath));
            return LevelIn(doc.RootElement, product) ?? throw new InvalidOperationException($"the save has no station {product}");
        }

        /// <summary>The first record under <paramref name="e"/> that is the station of <paramref name="product"/>, its level.</summary>
        static int? LevelIn(JsonElement e, string product)
        {
            if (e.ValueKind == JsonValueKind.Object)
            {
                if (e.TryGetProperty("productName", out var name) && name.ValueKind == JsonValueKind.String && name.GetString() == product &&
                    e.TryGetProperty("currentLevel", out var level))
                    return level.GetInt32();
                foreach (var member in e.EnumerateObject())
                    if (LevelIn(member.Value, product) is { } found) return found;
            }
            else if (e.ValueKind == JsonValueKind.Array)
                foreach (var item in e.EnumerateArray())
                    if (LevelIn(item, product) is { } found) return found;
            return null;
        }

        public void Dispose()
        {
            if (!Game.HasExited)
            {
                Game.Kill();
                Game.WaitForExit(10000);
            }
            Game.Dispose();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
