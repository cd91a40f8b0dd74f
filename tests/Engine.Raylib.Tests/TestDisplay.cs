using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Nightcap.Engine.Raylib.Tests;

/// <summary>
/// A display for window tests: a private Xvfb started for this test run (stopped when the process
/// exits) wherever Xvfb is installed, else the session's own. Private, because the game's own window
/// tests run beside these and open windows of the same name: on a shared display the keys and clicks
/// sent here could reach their window, and theirs could cover this one's pixels. Tests are skipped,
/// saying why, when no display can be had.
/// </summary>
static class TestDisplay
{
    static Process? xvfb;
    static bool tried;

    public static string? SkipReason
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return null;
            if (DisplayCheck.IsAvailable(out _)) return null;
            return FindXvfb() == null
                ? "no display: DISPLAY is unset and Xvfb is not installed, so no window can be opened"
                : null;
        }
    }

    /// <summary>Makes sure a display is there for the native library; false when none could be started.</summary>
    public static bool Ensure()
    {
        if (!tried)
        {
            tried = true;
            if (FindXvfb() is { } exe && StartPrivate(exe)) return true;
        }
        return DisplayCheck.IsAvailable(out _);
    }

    static bool StartPrivate(string exe)
    {
        // The server picks a free number itself and says which (-displayfd): two test processes
        // choosing a number each could pick the same one, and the second would then draw on the
        // first one's server, which goes away with that process, taking this one's windows with it.
        // A watchdog shell stops the server once this test process is gone, however it ends.
        string script = $"{exe} -displayfd 3 -screen 0 1080x1920x24 -nolisten tcp 3>&1 >/dev/null 2>&1 & x=$!; " +
            $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $x 2>/dev/null";
        xvfb = Process.Start(new ProcessStartInfo("/bin/sh", new[] { "-c", script })
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        });
        if (xvfb == null) return false;
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(10000) || !int.TryParse(line.Result, out int n)) return false;
        // The native library reads the C environment, not .NET's copy of it.
        setenv("DISPLAY", $":{n}", 1);
        Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
        return true;
    }

    static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var p = Path.Combine(dir, "Xvfb");
            if (dir.Length > 0 && File.Exists(p)) return p;
        }
        return null;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int setenv(string name, string value, int overwrite);
}

/// <summary>A test that needs a real window; skipped with the reason where no display can be had.</summary>
sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false)
    {
        if (TestDisplay.SkipReason is { } reason) Skip = reason;
        else if (needsXdotool && !File.Exists("/usr/bin/xdotool") && !File.Exists("/usr/local/bin/xdotool"))
            Skip = "xdotool is not installed, so nothing can drive the window's mouse and keys";
    }
}
