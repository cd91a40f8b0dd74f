using System.Runtime.InteropServices;
using System.Text;

namespace Nightcap.App;

/// <summary>
/// The Windows build is a windowed program, so Windows gives it no console. Started from a terminal,
/// it borrows that terminal's console, so --help, --version and its warnings still show there. What
/// it prints is UTF-8 (the × of a size, the Chinese words of some log lines): into a file or a pipe
/// as UTF-8 bytes, whatever the system's code page; onto a console by setting the console's output
/// code page for the run, and back at exit, since the console and its setting outlive the game.
/// </summary>
internal static class WindowsConsole
{
    const int ParentProcess = -1;
    const uint Utf8CodePage = 65001;

    [DllImport("kernel32.dll", SetLastError = true)]
    static extern bool AttachConsole(int processId);

    /// <summary>True once a terminal's console was borrowed: what is printed reaches a player.</summary>
    public static bool Attached { get; private set; }

    [DllImport("kernel32.dll")]
    static extern uint GetConsoleOutputCP();

    [DllImport("kernel32.dll")]
    static extern bool SetConsoleOutputCP(uint codePage);

    /// <summary>Borrows the terminal's console and prints UTF-8 to it; call before anything is printed.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Fails when started from the desktop (no terminal to borrow): then there is nothing to print to.
        Attached = AttachConsole(ParentProcess);
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        if (Console.IsOutputRedirected) Console.SetOut(new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true });
        if (Console.IsErrorRedirected) Console.SetError(new StreamWriter(Console.OpenStandardError(), utf8) { AutoFlush = true });
        if (Console.IsOutputRedirected && Console.IsErrorRedirected) return;
        uint before = GetConsoleOutputCP();
        // No console (0), or one that takes UTF-8 already.
        if (before == 0 || before == Utf8CodePage || !SetConsoleOutputCP(Utf8CodePage)) return;
        // Every end of the process passes here, an exit from inside the window's close included.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => SetConsoleOutputCP(before);
    }

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    static extern int MessageBoxW(IntPtr owner, string text, string caption, uint type);

    /// <summary>The system's own message box, with a warning sign and an OK button.</summary>
    public static void MessageBox(string caption, string text)
    {
        const uint Ok = 0, IconWarning = 0x30;
        try { MessageBoxW(IntPtr.Zero, text, caption, Ok | IconWarning); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
