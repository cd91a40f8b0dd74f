using System.Diagnostics;

namespace Nightcap.Tests;

/// <summary>
/// A second copy started on a folder a running copy holds: with the first one's window there, it
/// brings that window to the front, out of its minimized state, and ends with 0; with no window to
/// show (a headless first copy) and no terminal to print to, it says why in a small window of its
/// own, which Enter takes away, and ends with 2. Each on a desktop of its own, under a window manager.
/// </summary>
public class SecondCopyTests : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "nightcap-second-" + Guid.NewGuid().ToString("N"));
    readonly List<Process> started = new();

    sealed class DesktopFactAttribute : FactAttribute
    {
        public DesktopFactAttribute()
        {
            if (DesktopDisplay.Missing is { } missing) Skip = missing;
        }
    }

    public SecondCopyTests() => SaveFixtures.CopyFolderTo("c1-comforts", data);

    public void Dispose()
    {
        foreach (var p in started)
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit(10000);
            p.Dispose();
        }
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [DesktopFact]
    public void A_second_copy_brings_the_minimized_first_to_the_front_and_ends()
    {
        using var desk = new DesktopDisplay(1366, 768);
        var first = Start(desk, "--data-dir", data);
        string window = desk.Shell($"timeout 80 xdotool search --sync --all --pid {first.Id} --name '^Nightcap$' | head -1").Trim();
        Assert.NotEqual("", window);
        WaitFor(() => File.Exists(Path.Combine(data, "nightcap.sock")), "the first copy never listened for a second");
        // Asked until it is so: a window not yet mapped cannot be minimized.
        string state = "";
        WaitFor(() =>
        {
            desk.Shell($"xdotool windowminimize {window}", timeoutMs: 10000);
            return (state = desk.Shell($"xprop -id {window} WM_STATE", timeoutMs: 10000)).Contains("Iconic");
        }, () => $"the window manager did not minimize the window: {state}");

        var second = Start(desk, "--data-dir", data);
        Assert.True(second.WaitForExit(90000), "the second copy did not end");

        Assert.True(second.ExitCode == 0, $"the second copy ended with {second.ExitCode}: {second.StandardError.ReadToEnd()}");
        WaitFor(() => desk.Shell($"xprop -id {window} WM_STATE").Contains("Normal"), "the first copy's window stayed minimized");
        Assert.Equal(long.Parse(window), Convert.ToInt64(desk.Shell("xprop -root _NET_ACTIVE_WINDOW").Split('#').Last().Trim(), 16));
        Assert.False(first.HasExited);
    }

    [DesktopFact]
    public void Started_from_a_menu_beside_a_headless_copy_it_says_why_in_a_window_of_its_own()
    {
        using var desk = new DesktopDisplay(1366, 768);
        var first = Start(desk, "--headless", "--frames", "1000000000", "--data-dir", data);
        WaitFor(() => File.Exists(Path.Combine(data, "nightcap.log")), "the first copy did not start");

        // Its output goes to a pipe, as a menu's launcher gives it: no terminal to print the refusal on.
        var second = Start(desk, "--data-dir", data);
        string window = desk.Shell($"timeout 80 xdotool search --sync --all --pid {second.Id} --name '^Nightcap$' | head -1").Trim();
        Assert.True(window != "", second.HasExited ? $"no window; the second copy ended with {second.ExitCode}: {second.StandardError.ReadToEnd()}" : "no window");
        Assert.Contains("\"Nightcap\"", desk.Shell($"xprop -id {window} WM_NAME"));
        // Pressed until it goes: a key sent before the window takes the focus is nobody's.
        WaitFor(() =>
        {
            desk.Shell($"xdotool windowactivate {window}; xdotool key Return", timeoutMs: 10000);
            return second.WaitForExit(500);
        }, "the refusal's window did not go on Enter");
        Assert.Equal(2, second.ExitCode);
        Assert.Contains("another copy of Nightcap is already running", second.StandardError.ReadToEnd());
    }

    Process Start(DesktopDisplay desk, params string[] args)
    {
        Assert.True(desk.Name != null, "the test's desktop could not be started");
        var app = Path.Combine(AppContext.BaseDirectory, "Nightcap.dll");
        var start = new ProcessStartInfo("dotnet", [app, .. args]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = desk.Name;
        var p = Process.Start(start)!;
        started.Add(p);
        return p;
    }

    static void WaitFor(Func<bool> done, string failure) => WaitFor(done, () => failure);

    static void WaitFor(Func<bool> done, Func<string> failure)
    {
        var until = DateTime.UtcNow.AddSeconds(90);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, failure());
            Thread.Sleep(100);
        }
    }
}
