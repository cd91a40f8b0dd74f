using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// A small window of the game's own that says why the game cannot start, for a player who started
/// it from a menu and would otherwise see nothing happen: the words in the game's font, and an OK
/// button that Enter, Esc, a click or the close button all take. It is the process's one window.
/// </summary>
public static class RefusalWindow
{
    const int Width = 520, Padding = 28, TextSize = 20, ButtonWidth = 120, ButtonHeight = 44;

    /// <summary>Shows <paramref name="message"/> until the player takes it away; false when no window could be opened.</summary>
    public static bool Show(string title, string message)
    {
        if (!DisplayCheck.IsAvailable(out _)) return false;
        RaylibLog.Install();
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(Width, 200, title);
        if (!RL.IsWindowReady()) return false;
        var fonts = new FontLibrary();
        try
        {
            RL.SetExitKey(KeyboardKey.Null);
            RL.SetTargetFPS(30);
            var font = fonts.Get(TextSize);
            var lines = Wrap(message, s => RL.MeasureTextEx(font, s, TextSize, 0).X, Width - 2 * Padding);
            int lineHeight = TextSize + 8;
            int height = Padding + lines.Count * lineHeight + Padding + ButtonHeight + Padding;
            RL.SetWindowSize(Width, height);
            int monitor = RL.GetCurrentMonitor();
            RL.SetWindowPosition((RL.GetMonitorWidth(monitor) - Width) / 2, (RL.GetMonitorHeight(monitor) - height) / 2);
            var button = new Rectangle(Width - Padding - ButtonWidth, height - Padding - ButtonHeight, ButtonWidth, ButtonHeight);
            while (!RL.WindowShouldClose())
            {
                bool over = RL.CheckCollisionPointRec(RL.GetMousePosition(), button);
                if (RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter) || RL.IsKeyPressed(KeyboardKey.Escape) ||
                    RL.IsKeyPressed(KeyboardKey.Space) || (over && RL.IsMouseButtonReleased(MouseButton.Left)))
                    break;
                RL.BeginDrawing();
                RL.ClearBackground(new RlColor(0x12, 0x19, 0x36, 0xFF));
                for (int i = 0; i < lines.Count; i++)
                    RL.DrawTextEx(font, lines[i], new Vector2(Padding, Padding + i * lineHeight), TextSize, 0, RlColor.White);
                RL.DrawRectangleRounded(button, 0.4f, 8, over ? new RlColor(0xFF, 0xD0, 0x5A, 0xFF) : new RlColor(0xF6, 0xBE, 0x3B, 0xFF));
                var ok = RL.MeasureTextEx(font, "OK", TextSize, 0);
                RL.DrawTextEx(font, "OK", new Vector2(button.X + (button.Width - ok.X) / 2, button.Y + (button.Height - ok.Y) / 2), TextSize, 0, new RlColor(0x12, 0x19, 0x36, 0xFF));
                RL.EndDrawing();
            }
        }
        finally
        {
            fonts.Dispose();
            RL.CloseWindow();
        }
        return true;
    }

    /// <summary>Words into lines no wider than <paramref name="width"/>; a word wider than that (a long path) stands on a line of its own, broken where it must be.</summary>
    public static List<string> Wrap(string text, Func<string, float> measure, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string tried = line.Length == 0 ? word : line + " " + word;
                if (measure(tried) <= width) { line = tried; continue; }
                if (line.Length > 0) lines.Add(line);
                line = word;
                while (line.Length > 1 && measure(line) > width)
                {
                    int fit = line.Length - 1;
                    while (fit > 1 && measure(line[..fit]) > width) fit--;
                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
