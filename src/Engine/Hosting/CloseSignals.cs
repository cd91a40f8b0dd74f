using System.Runtime.InteropServices;

namespace Nightcap.Engine;

/// <summary>
/// SIGTERM (a kill, a logout, a shutdown), SIGHUP (the terminal closed) and SIGINT (Ctrl+C) would
/// end the process where it stands: the last frame's changes unwritten, the window's place
/// forgotten, no word on how it ended. While listening, the first of them is turned into a request
/// to close, which the host loop takes at the end of its frame as it takes the window's close
/// button; a second one while closing ends the process at once, as a player pressing
/// Ctrl+C twice expects. On Windows a console's Ctrl+C and Ctrl+Break come as SIGINT and SIGQUIT,
/// its closing and the system's shutdown as SIGHUP and SIGTERM, after whose handler returns Windows
/// ends the process: that handler waits (a few seconds, within the time Windows gives) for the close.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    static readonly PosixSignal[] Handled = OperatingSystem.IsWindows()
        ? new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT, PosixSignal.SIGQUIT }
        : new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT };
    /// <summary>Windows gives a console's close five seconds, a shutdown a little more.</summary>
    static readonly TimeSpan WindowsGrace = TimeSpan.FromSeconds(4.5);

    readonly List<PosixSignalRegistration> registrations = new();
    readonly Action<string> onClose;
    // The runtime calls the handler on a thread of its own, where the game's session does not flow.
    readonly Session session = Session.Current;
    int received;
    readonly ManualResetEventSlim closed = new();

    CloseSignals(Action<string> onClose) => this.onClose = onClose;

    /// <summary>The signal that asked for the close ("SIGTERM"), or null while none came.</summary>
    public string? Signal { get; private set; }

    /// <summary>How the system asked, in the words of the log: "asked to close by the system (SIGTERM)".</summary>
    public string? Reason => Signal == null ? null : $"asked to close by the system ({Signal})";

    /// <summary>
    /// Listens until disposed; <paramref name="onClose"/> gets <see cref="Reason"/> once, on a
    /// thread of the runtime's, so it should only ask for the close.
    /// </summary>
    public static CloseSignals Listen(Action<string> onClose)
    {
        var signals = new CloseSignals(onClose);
        foreach (var signal in Handled)
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // A platform without this signal has nothing of it to turn into a close.
            }
        }
        return signals;
    }

    void OnSignal(PosixSignalContext context)
    {
        using var inGame = session.Enter();
        string name = context.Signal.ToString();
        if (Interlocked.Increment(ref received) == 1)
        {
            context.Cancel = true;
            Signal = name;
            Log.Info($"{name} received: closing at the end of the frame");
            onClose(Reason!);
            if (OperatingSystem.IsWindows() && context.Signal is PosixSignal.SIGHUP or PosixSignal.SIGTERM) closed.Wait(WindowsGrace);
            return;
        }
        // The runtime's own handling of a second SIGTERM would be an orderly exit with code 0, which
        // would say the progress is safe; the shell's code for a death by this signal says otherwise.
        // A write still on its way only leaves the previous save standing, as the save is atomic.
        context.Cancel = true;
        Log.Warning($"{name} received again while closing: ending at once, without waiting for the save");
        Environment.Exit(128 + NumberOf(context.Signal));
    }

    static int NumberOf(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGQUIT => 3,
        _ => 15,
    };

    /// <summary>Stops listening; a Windows handler still waiting for the close lets Windows end the process.</summary>
    public void Dispose()
    {
        closed.Set();
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
