using System.Diagnostics;
using Nightcap.App;

namespace Nightcap.Tests.App;

/// <summary>
/// A data folder as an earlier version left it (fixtures/installs/0.9.0: the save, its copy, the
/// preferences with the window's place, two logs, the lock) is split at the first start of this
/// version: the logs and the window's place go to the state folder, byte for byte, and everything
/// that belongs to the player stays, the lock with it.
/// </summary>
public class StateFolderMoveTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "nightcap-move-" + Guid.NewGuid().ToString("N"));
    readonly string fixture = Path.Combine(Repository.Root(), "fixtures", "installs", "0.9.0");
    string Data => Path.Combine(root, "share", "Nightcap");
    string State => Path.Combine(root, "state", "Nightcap");

    public StateFolderMoveTests() => CopyTree(fixture, Data);

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_logs_and_the_window_place_move_and_the_players_own_stays()
    {
        var said = StateFolderMove.Run(Data, State);

        foreach (var log in new[] { "nightcap.log", "nightcap.log.1" })
        {
            Assert.Equal(File.ReadAllBytes(Path.Combine(fixture, log)), File.ReadAllBytes(Path.Combine(State, log)));
            Assert.False(File.Exists(Path.Combine(Data, log)));
        }
        Assert.Equal(["window.height=960", "window.width=540", "window.x=412", "window.y=57"], File.ReadAllLines(Path.Combine(State, "prefs.txt")));
        Assert.Equal(["fps=30", "music=0", "sound=1"], File.ReadAllLines(Path.Combine(Data, "prefs.txt")));
        foreach (var kept in new[] { "Resources/data/user/userdata.json", "Resources/data/user/userdata.json.bak", "nightcap.lock" })
            Assert.Equal(File.ReadAllBytes(Path.Combine(fixture, kept)), File.ReadAllBytes(Path.Combine(Data, kept)));
        Assert.Equal(3, said.Count);

        // A second start finds nothing more to move.
        Assert.Empty(StateFolderMove.Run(Data, State));
    }

    [Fact]
    public void What_this_computer_already_keeps_wins_and_nothing_is_overwritten()
    {
        Directory.CreateDirectory(State);
        File.WriteAllText(Path.Combine(State, "nightcap.log"), "this version's log\n");
        File.WriteAllText(Path.Combine(State, "prefs.txt"), "window.x=5\n");

        StateFolderMove.Run(Data, State);

        Assert.Equal("this version's log\n", File.ReadAllText(Path.Combine(State, "nightcap.log")));
        Assert.Equal(File.ReadAllBytes(Path.Combine(fixture, "nightcap.log")), File.ReadAllBytes(Path.Combine(State, "nightcap.log.old")));
        Assert.Equal(["window.x=5"], File.ReadAllLines(Path.Combine(State, "prefs.txt")));
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(Data, "prefs.txt")), l => l.StartsWith("window.", StringComparison.Ordinal));
    }

    [Fact]
    public void One_folder_for_both_moves_nothing() => Assert.Empty(StateFolderMove.Run(Data, Data + Path.DirectorySeparatorChar));

    sealed class WindowFactAttribute : FactAttribute
    {
        public WindowFactAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "the first start of a player's own folders opens a window; DISPLAY is not set";
        }
    }

    /// <summary>The app itself on a home laid out as the old version left it: its first start moves, its log goes to the state folder.</summary>
    [WindowFact]
    public void The_first_start_in_an_old_home_moves_it_and_logs_in_the_state_folder()
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Nightcap.dll");
        var start = new ProcessStartInfo("dotnet", [app, "--frames", "30"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["XDG_DATA_HOME"] = Path.Combine(root, "share");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(root, "state");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(root, "cache");
        using var game = Process.Start(start)!;
        string err = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(120000));
        Assert.True(game.ExitCode == 0, err);

        string log = File.ReadAllText(Path.Combine(State, "nightcap.log"));
        Assert.Contains($"data folder {Data}, logs in {State}", log);
        Assert.Contains("moved nightcap.log from the data folder", log);
        // The old run's log is the one before this run's now.
        Assert.Equal(File.ReadAllBytes(Path.Combine(fixture, "nightcap.log")), File.ReadAllBytes(Path.Combine(State, "nightcap.log.1")));
        Assert.True(File.Exists(Path.Combine(Data, "nightcap.lock")));
        Assert.False(File.Exists(Path.Combine(Data, "nightcap.log")));
        Assert.DoesNotContain("ended unexpectedly", log);
    }

    static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
