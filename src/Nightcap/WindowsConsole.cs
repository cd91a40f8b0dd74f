using System.Runtime.InteropServices;

namespace Nightcap.App;

/// <summary>
/// The Windows build is a windowed program, so Windows gives it no console. Started from a terminal,
/// it borrows that terminal's console, so --help, --version and its warnings still show there.
/// </summary>
internal static class WindowsConsole
{
    const int ParentProcess = -1;

    [DllImport("kernel32.dll", SetLastError = true)]
    static extern bool AttachConsole(int processId);

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Fails when started from the desktop (no terminal to borrow): then there is nothing to print to.
        AttachConsole(ParentProcess);
    }
}
