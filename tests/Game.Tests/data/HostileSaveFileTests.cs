/*
 * Puts pipes, links and oversized files where the game expects its save or its preferences, then
 * checks that reading them ends in time and falls back to defaults. Place has to run before
 * GameData.Init or Prefs.Reload, as those look at the path. For the save, the test goes on to
 * choose a new game and write it to the same path. Prefs is static, so Dispose reloads it before
 * the sandbox goes.
 */
using System.Diagnostics;
using Nightcap.Engine;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

/// <summary>What may stand at the save's or the preferences' path besides a file the game wrote.</summary>
public class HostileSaveFileTests : IDisposable
{
    readonly DataSandbox box = new();

    public void Dispose()
    {
        Prefs.Reload();
        box.Dispose();
    }

    /// <summary>
    /// .NET has no call of its own for making a named pipe, so the mkfifo tool does it; the exit
    /// code is checked so that no test goes on without its pipe.
    /// </summary>
    static void MakeFifo(string path)
    {
        using var mk = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        mk.WaitForExit();
        Assert.Equal(0, mk.ExitCode);
    }

    public static TheoryData<string> Oddities() => new() { "a pipe", "a link to an endless device", "a file past the size limit", "a dangling link", "a link loop" };

    /// <summary>
    /// Opening a pipe for reading normally waits for a writer, and /dev/zero never reaches an end.
    /// SetLength makes the file one byte too long without writing its content, and the loop is two
    /// links pointing at each other.
    /// </summary>
    static void Place(string what, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (what)
        {
            case "a pipe": MakeFifo(path); break;
            case "a link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a file past the size limit":
                using (var f = File.Create(path)) f.SetLength(ReadWrite.SaveSizeLimit + 1);
                break;
            case "a dangling link": File.CreateSymbolicLink(path, path + ".gone"); break;
            case "a link loop":
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Oddities))]
    public async Task The_start_never_blocks_or_reads_without_bound_and_the_thing_is_kept_aside(string what)
    {
        // Named pipes made by mkfifo and /dev/zero belong to Unix systems, so on Windows the test
        // ends here and counts as passed.
        if (OperatingSystem.IsWindows()) return;
        Place(what, box.SaveFile);

        // A hang fails the test by its time-out instead of stalling the run.
        await Task.Run(GameData.Init).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.NotNull(GameData.saveDamage);
        Assert.Single(box.SetAsideFiles());
        Assert.Equal(10f, GameData.UserTempData.currentCoin);
        GameData.ChooseNewGame();
        Assert.True(GameData.SaveNow(), "the new game cannot be saved beside " + what);
        // File.Exists is false for a dangling link, so this shows that a real file now stands at
        // the path.
        Assert.True(File.Exists(box.SaveFile));
    }

    [Theory]
    [MemberData(nameof(Oddities))]
    public async Task Preferences_at_an_odd_path_read_as_defaults_without_blocking(string what)
    {
        if (OperatingSystem.IsWindows()) return;
        string path = Path.Combine(box.Root, "prefs.txt");
        Place(what, path);
        // Values read earlier would hide the odd path, so they are dropped before the lookup.
        Prefs.Reload();

        int volume = await Task.Run(() => Prefs.GetInt("volume", 7)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(7, volume);
    }

    [Fact]
    public void Preferences_past_their_size_limit_are_not_read()
    {
        string path = Path.Combine(box.Root, "prefs.txt");
        using (var f = File.Create(path))
        {
            // The first line is a valid setting, so getting 7 instead of 3 shows that the file was
            // refused as a whole and not read up to the limit.
            f.Write("volume=3\n"u8);
            f.SetLength(Prefs.SizeLimit + 1);
        }
        Prefs.Reload();

        Assert.Equal(7, Prefs.GetInt("volume", 7));
        Assert.Contains(box.Warnings, w => w.Contains("preferences"));
    }
}
