using System.Diagnostics;

namespace Nightcap.Engine;

/// <summary>
/// Milestones of start-up with the time since the process began, on stderr, when the environment
/// sets NIGHTCAP_TRACE=1: how start-up is profiled and the first frame timed (bench/startup.sh).
/// </summary>
public static class StartupTrace
{
    static readonly bool On = Environment.GetEnvironmentVariable("NIGHTCAP_TRACE") == "1";
    static DateTime? processStart;

    public static void Mark(string what)
    {
        if (!On) return;
        processStart ??= Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double ms = (DateTime.UtcNow - processStart.Value).TotalMilliseconds;
        Console.Error.WriteLine($"[trace] {ms.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} ms {what}");
    }
}
