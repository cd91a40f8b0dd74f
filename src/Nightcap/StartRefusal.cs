using Nightcap.Engine;
using Nightcap.Engine.Raylib;

namespace Nightcap.App;

/// <summary>
/// A start the game refuses (a data folder it cannot use, a second copy that could not bring the
/// first to the front) is said where the player will see it: one line on the terminal that started
/// it; started from a menu, with no terminal, the same words in the system's message box on Windows
/// or in a small window of the game's own where there is a display. With no display, or no graphics
/// library to open a window with, the terminal's line is all there is.
/// </summary>
public static class StartRefusal
{
    public static void Tell(string error, bool headless)
    {
        Console.Error.WriteLine("nightcap: " + TerminalText.Escape(error));
        if (headless || HasTerminal()) return;
        string words = "Nightcap cannot start: " + error + ".";
        if (OperatingSystem.IsWindows())
        {
            WindowsConsole.MessageBox("Nightcap", words);
            return;
        }
        if (!DisplayCheck.IsAvailable(out _) || !NativeLibraryUnpacker.Prepare(out _)) return;
        RefusalWindow.Show("Nightcap", words);
    }

    /// <summary>Whether what is printed reaches a terminal (rather than a menu's log or nowhere).</summary>
    static bool HasTerminal() =>
        OperatingSystem.IsWindows() ? WindowsConsole.Attached : !Console.IsErrorRedirected;
}
