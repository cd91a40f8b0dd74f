using System.Diagnostics;

namespace Nightcap.Tests;

/// <summary>
/// A desktop of a test's own: a fresh Xvfb of the size asked for, with a small window manager
/// (openbox) that frames windows, raises them on request and says the work area, and optionally a
/// screen density set through the X resources as a desktop sets it. Skips (see <see cref="Missing"/>)
/// where Xvfb, openbox or xrdb is not installed.
/// </summary>
public sealed class DesktopDisplay : IDisposable
{
    readonly Process? server;

    /// <summary>The DISPLAY value for the game's process; null when the desktop could not be made.</summary>
    public string? Name { get; }

    /// <summary>Why there is no desktop here, or null.</summary>
    public static string? Missing =>
        new[] { "Xvfb", "openbox", "xdotool", "xprop", "xrdb" }.FirstOrDefault(t => !OnPath(t)) is { } tool ? $"{tool} is not installed" : null;

    /// <param name="openboxConfig">An openbox rc.xml to use (margins, say), or null for its defaults.</param>
    public DesktopDisplay(int width, int height, int? dpi = null, string? openboxConfig = null)
    {
        if (Missing != null) return;
        string config = openboxConfig != null ? $"--config-file '{openboxConfig}'" : "";
        string resources = dpi is { } d ? $"echo 'Xft.dpi: {d}' | DISPLAY=:$n xrdb -nocpp -merge; " : "";
        // The server picks a free number and says it; the window manager follows; a watchdog stops both should this process die first.
        string script = $"Xvfb -displayfd 3 -screen 0 {width}x{height}x24 -nolisten tcp 3>/tmp/nightcap-desk-$$ >/dev/null 2>&1 & x=$!; " +
            "for i in $(seq 600); do [ -s /tmp/nightcap-desk-$$ ] && break; sleep 0.1; done; n=$(head -1 /tmp/nightcap-desk-$$); rm -f /tmp/nightcap-desk-$$; " +
            $"DISPLAY=:$n openbox {config} >/dev/null 2>&1 & w=$!; " +
            "for i in $(seq 600); do DISPLAY=:$n xprop -root _NET_SUPPORTING_WM_CHECK 2>/dev/null | grep -q 'window id' && break; sleep 0.1; done; " +
            // After the window manager: an X server with no client left starts afresh and forgets its resources.
            resources + "echo $n; " +
            $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $w $x 2>/dev/null";
        server = Process.Start(new ProcessStartInfo("/bin/sh", new[] { "-c", script }) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(120000) && int.TryParse(number.Result, out int n)) Name = ":" + n;
        else Dispose();
    }

    /// <summary>Runs a shell line against this desktop and returns what it printed.</summary>
    public string Shell(string script, int timeoutMs = 90000)
    {
        var start = new ProcessStartInfo("/bin/sh", new[] { "-c", script }) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        using var sh = Process.Start(start)!;
        var output = sh.StandardOutput.ReadToEndAsync();
        if (!sh.WaitForExit(timeoutMs))
            try { sh.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        // The read ends once the shell's output is closed, but the pool thread that finishes it can come
        // late while the whole suite starts at once: a second's wait then read a finished command as "".
        return output.Wait(30000) ? output.Result : "";
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));

    public void Dispose()
    {
        if (server == null) return;
        try { server.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        server.WaitForExit(5000);
        server.Dispose();
    }
}
