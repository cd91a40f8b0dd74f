using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Nightcap.Tests;

/// <summary>
/// A player's window on desktops of other sizes, each a desktop of its own under a window manager:
/// on a 1366×768 screen it fits with its title bar showing and its shape kept; on a 3840×2160 screen
/// at twice the density (Xft.dpi 192) it opens twice its size; a remembered place off every screen is
/// not used. Each waits for the window manager to have placed the window as the test wants it.
/// </summary>
public class WindowFitTests : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "nightcap-fit-" + Guid.NewGuid().ToString("N"));
    Process? game;

    sealed class DesktopFactAttribute : FactAttribute
    {
        public DesktopFactAttribute()
        {
            if (DesktopDisplay.Missing is { } missing) Skip = missing;
        }
    }

    public WindowFitTests() => SaveFixtures.CopyFolderTo("c1-comforts", data);

    public void Dispose()
    {
        if (game is { HasExited: false }) game.Kill();
        game?.WaitForExit(10000);
        game?.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [DesktopFact]
    public void On_a_1366_by_768_screen_the_window_fits_with_its_title_bar_showing_and_its_shape_kept()
    {
        using var desk = new DesktopDisplay(1366, 768);
        var (x, y, w, h, frame) = Open(desk, g => g.y - g.frame[2] >= 0 && g.y + g.h + g.frame[3] <= 768 && g.h > 600);
        Assert.InRange(x - frame[0], 0, 1366 - w - frame[0] - frame[1]);
        Assert.Equal(540.0 / 960, (double)w / h, 0.005);
        Assert.True(y - frame[2] >= 0, $"the title bar starts at {y - frame[2]}");
    }

    [DesktopFact]
    public void On_a_4k_screen_at_twice_the_density_the_window_opens_at_twice_its_size()
    {
        using var desk = new DesktopDisplay(3840, 2160, dpi: 192);
        var (_, y, w, h, frame) = Open(desk, g => g.w == 1080 && g.h == 1920);
        Assert.True(y - frame[2] >= 0);
    }

    [DesktopFact]
    public void A_remembered_place_off_every_screen_is_not_used()
    {
        File.AppendAllText(Path.Combine(data, "prefs.txt"), "window.x=5000\nwindow.y=3000\nwindow.width=540\nwindow.height=700\n");
        using var desk = new DesktopDisplay(1366, 768);
        // Opened as a first start would: the first start's size, in the middle of the screen, not at the edge nearest the old place.
        var (x, y, w, h, _) = Open(desk, g => Math.Abs(g.x + g.w / 2 - 683) <= 3 && g.h > 700 && g.y >= 0 && g.y + g.h <= 768);
        Assert.Equal(540.0 / 960, (double)w / h, 0.005);
    }

    /// <summary>Starts the game as a player does and waits until its window's geometry passes <paramref name="settled"/>.</summary>
    (int x, int y, int w, int h, int[] frame) Open(DesktopDisplay desk, Func<(int x, int y, int w, int h, int[] frame), bool> settled)
    {
        Assert.True(desk.Name != null, "the test's desktop could not be started");
        var app = Path.Combine(AppContext.BaseDirectory, "Nightcap.dll");
        var start = new ProcessStartInfo("dotnet", [app, "--data-dir", data]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = desk.Name;
        game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        string window = desk.Shell($"timeout 80 xdotool search --sync --all --pid {game.Id} --name '^Nightcap$' | head -1").Trim();
        Assert.True(window != "", "the game's window did not appear");
        var until = DateTime.UtcNow.AddSeconds(60);
        (int x, int y, int w, int h, int[] frame) g;
        do
        {
            string info = desk.Shell($"xwininfo -id {window}; xprop -id {window} _NET_FRAME_EXTENTS");
            g = (Number(info, @"Absolute upper-left X:\s+(-?\d+)"), Number(info, @"Absolute upper-left Y:\s+(-?\d+)"),
                Number(info, @"Width:\s+(\d+)"), Number(info, @"Height:\s+(\d+)"), Frame(info));
            if (settled(g)) return g;
            Thread.Sleep(100);
        } while (DateTime.UtcNow < until);
        Assert.Fail($"the window stands at {g.x},{g.y} {g.w}×{g.h} in a frame of {string.Join(",", g.frame)}");
        return g;
    }

    static int Number(string text, string pattern) => Regex.Match(text, pattern) is { Success: true } m ? int.Parse(m.Groups[1].Value) : -99999;

    static int[] Frame(string text) =>
        Regex.Match(text, @"_NET_FRAME_EXTENTS\(CARDINAL\) = (\d+), (\d+), (\d+), (\d+)") is { Success: true } m
            ? [.. m.Groups.Values.Skip(1).Select(v => int.Parse(v.Value))]
            : [0, 0, 0, 0];
}
