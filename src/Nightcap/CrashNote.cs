using System.Globalization;
using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>
/// What a crash leaves behind: the exception and the moment, in the log and in a crash-TIME.txt
/// beside it in the state folder, the file a player can send with a report. An exception nothing
/// caught ends the run; one of a task nobody waited for is only told, and the game plays on.
/// </summary>
public static class CrashNote
{
    public const string FilePattern = "crash-*.txt";

    static int installed;
    static Session? session;

    /// <summary>True once an exception ended (or is ending) this run.</summary>
    public static bool Crashed { get; private set; }

    /// <summary>Hears what no code caught, on any thread; once a process.</summary>
    public static void Install()
    {
        session = Session.Current;
        if (Interlocked.Exchange(ref installed, 1) == 1) return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            using var _s = session.Enter();
            Record(e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()), "the game crashed", fatal: true);
        };
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            using var _s = session!.Enter();
            Record(e.Exception, "a task of the game failed and nobody looked (the game goes on)", fatal: false);
            e.SetObserved();
        };
    }

    /// <summary>Writes the note and the log's line; returns the note's path (null when it could not be written).</summary>
    public static string? Record(Exception e, string what, bool fatal)
    {
        Crashed |= fatal;
        var now = DateTimeOffset.Now;
        string? path = null;
        try
        {
            string folder = AppPaths.State;
            path = Path.Combine(folder, "crash-" + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".txt");
            File.WriteAllText(path,
                $"Nightcap {BuildInfo.Version} on {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}\n" +
                $"{what} at {now.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture)}\n\n{e}\n");
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the crash note could not be written to {path}: {io.Message}");
            path = null;
        }
        Log.Warning($"{what}: {e}" + (path != null ? $"\nthe crash note is {path}" : ""));
        return path;
    }
}
