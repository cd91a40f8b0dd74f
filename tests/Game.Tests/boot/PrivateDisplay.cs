using System.Diagnostics;

namespace Nightcap.Tests;

/// <summary>
/// An X display of a test's own, a fresh Xvfb, for a game window that must keep the focus: a
/// window behind another drops to a few frames a second, so on the shared display any other
/// window test opening at the same time would slow it. Alone on its display it runs side by side
/// with the rest. Where Xvfb is not installed the session's display stands in.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    readonly Process? server;

    /// <summary>
    /// Why a window test cannot run here, or null when it can: it needs Xvfb or the session's display,
    /// and the tools it drives the window with.
    /// </summary>
    public static string? SkipReason(params string[] tools)
    {
        if (!OnPath("Xvfb") && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "no display: Xvfb is not installed and DISPLAY is not set, so no window can be opened";
        var missing = tools.Where(t => !OnPath(t)).ToList();
        return missing.Count == 0 ? null : $"{string.Join(" and ", missing)} not installed: nothing can drive or read the window";
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));

    /// <summary>The DISPLAY value for the game's process.</summary>
    public string? Name { get; }

    public PrivateDisplay()
    {
        Name = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OnPath("Xvfb")) return;
        // The server picks a free number and says it; a watchdog stops it should this process die first.
        string script = "Xvfb -displayfd 3 -screen 0 1080x1920x24 -nolisten tcp 3>&1 >/dev/null 2>&1 & x=$!; " +
            $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $x 2>/dev/null";
        server = Process.Start(new ProcessStartInfo("/bin/sh", new[] { "-c", script }) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(10000) && int.TryParse(number.Result, out int n)) Name = ":" + n;
        else Dispose();
    }

    public void Dispose()
    {
        if (server == null) return;
        try { server.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        server.WaitForExit(5000);
        server.Dispose();
    }
}
