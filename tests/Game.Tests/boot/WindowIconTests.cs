using System.Diagnostics;
using System.Text.RegularExpressions;
using Nightcap.Content;

namespace Nightcap.Tests;

/// <summary>
/// The game's real window carries its icon in every size, as the desktop's task bar reads it, and the window class its
/// menu entry names, by which a desktop ties the running window to that entry.
/// </summary>
public class WindowIconTests
{
    sealed class WindowFactAttribute : FactAttribute
    {
        public WindowFactAttribute() => Skip = PrivateDisplay.SkipReason("xdotool", "xprop");
    }

    [WindowFact]
    public void The_window_shows_the_games_icon_in_every_size_and_the_class_its_menu_entry_names()
    {
        string data = Path.Combine(Path.GetTempPath(), "nightcap-icon-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            using var display = new PrivateDisplay();
            var app = Path.Combine(AppContext.BaseDirectory, "Nightcap.dll");
            var start = new ProcessStartInfo("dotnet", new[] { app, "--data-dir", data, "--frames", "100000" })
            { RedirectStandardOutput = true, RedirectStandardError = true };
            start.Environment["DISPLAY"] = display.Name;
            using var game = Process.Start(start)!;
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            try
            {
                // The window is there some frames before its icons are set: read until they are.
                string said = "";
                var until = DateTime.UtcNow.AddSeconds(60);
                while (!game.HasExited && DateTime.UtcNow < until && !(said = Icons(display, game.Id)).Contains("_NET_WM_ICON(CARDINAL) ="))
                    Thread.Sleep(100);
                Assert.True(said.Contains("_NET_WM_ICON(CARDINAL) ="), $"the window carried no icon within 60 s: {said}");

                string wmClass = Regex.Match(Nightcap.App.DesktopInstall.MenuEntryTemplate(), @"^StartupWMClass=(.+)$", RegexOptions.Multiline).Groups[1].Value;
                Assert.Matches($"WM_CLASS\\(STRING\\) = \"[^\"]*\", \"{Regex.Escape(wmClass)}\"", said);

                var values = Regex.Matches(said, @"\d+").Select(m => long.Parse(m.Value)).ToArray();
                var sizes = new List<int>();
                for (long at = 0; at + 2 <= values.Length; at += 2 + values[at] * values[at + 1])
                {
                    long w = values[at], h = values[at + 1];
                    Assert.True(w == h && at + 2 + w * h <= values.Length, $"a broken icon entry at {at}: {w} x {h}");
                    // Opaque in the middle: a picture, not an empty square.
                    Assert.True(values[at + 2 + (h / 2) * w + w / 2] >> 24 == 255, $"the {w} icon is see-through in the middle");
                    sizes.Add((int)w);
                }
                Assert.Equal(AppIcon.Sizes, sizes);
            }
            finally
            {
                if (!game.HasExited) game.Kill();
                game.WaitForExit();
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>What xprop says of each window of the game: its class, then as numbers, each icon is its width, its height and then one ARGB value a pixel.</summary>
    static string Icons(PrivateDisplay display, int pid)
    {
        var start = new ProcessStartInfo("/bin/sh", new[] { "-c",
            $"for id in $(timeout 60 xdotool search --sync --all --pid {pid} --name '^Nightcap$'); do xprop -id $id WM_CLASS; xprop -id $id -len 16000000 -f _NET_WM_ICON 32c _NET_WM_ICON; done" })
        { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var look = Process.Start(start)!;
        string said = look.StandardOutput.ReadToEnd();
        look.WaitForExit();
        return said;
    }
}
