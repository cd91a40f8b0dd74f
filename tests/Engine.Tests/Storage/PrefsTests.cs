/*
 * Checks that Prefs falls back to defaults when its file is damaged or cannot be used, and warns
 * once instead of at each call. Every test has a new temporary folder. Prefs, AppPaths and Log are
 * static, so the constructor points them at that folder and reloads, and Dispose unhooks the log
 * before the folder goes.
 */
namespace Nightcap.Engine.Tests.Storage;

public class PrefsTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "nightcap-prefs-" + Guid.NewGuid().ToString("N"));
    readonly List<string> warnings = new();

    public PrefsTests()
    {
        Directory.CreateDirectory(dir);
        AppPaths.Configure(dir);
        Prefs.Reload();
        Log.Written += Capture;
    }

    void Capture(LogLevel level, string text)
    {
        if (level == LogLevel.Warning) lock (warnings) warnings.Add(text);
    }

    public void Dispose()
    {
        Log.Written -= Capture;
        Prefs.Reload();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// This name hides System.IO.File within the class, hence the full name where the file is
    /// written.
    /// </summary>
    string File => Path.Combine(dir, "prefs.txt");

    [Fact]
    public void Damaged_lines_read_as_their_defaults_and_the_log_says_so_once()
    {
        // One bad line costs only itself: the sound value is too large for an int and haptic has
        // none, yet music and fps are still read.
        System.IO.File.WriteAllText(File, "music=0\nnonsense\nsound=99999999999999999999\nhaptic=\n=5\r\nfps=30\r\n\0\0\0");
        Assert.Equal(0, Prefs.GetInt("music", 1));
        Assert.Equal(30, Prefs.GetInt("fps", 60));
        Assert.Equal(1, Prefs.GetInt("sound", 1));
        Assert.Equal(1, Prefs.GetInt("haptic", 1));
        Assert.Single(warnings, w => w.Contains("damaged line"));
    }

    [Fact]
    public void A_folder_in_the_files_place_gives_defaults_and_one_line_for_reading_and_one_for_writing()
    {
        // A directory at this path makes both reading and writing fail.
        Directory.CreateDirectory(File);
        Assert.Equal(1, Prefs.GetInt("music", 1));
        Prefs.SetInt("music", 0);
        Prefs.SetInt("sound", 0);
        // The choice holds for this run even though it cannot be kept.
        Assert.Equal(0, Prefs.GetInt("music", 1));
        Assert.Single(warnings, w => w.Contains("cannot read preferences"));
        Assert.Single(warnings, w => w.Contains("cannot write preferences"));
    }
}
