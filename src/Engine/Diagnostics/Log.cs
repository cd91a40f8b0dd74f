using System.Globalization;

namespace Nightcap.Engine;

/// <summary>
/// The game's log at two levels. Every line carries its local time. Lines go to the log file in the
/// data folder once one is attached (the file a player sends with a report), and warnings also to
/// stderr; with NIGHTCAP_TRACE set the terminal shows the info lines too.
/// </summary>
public static class Log
{
    static readonly object Gate = new();

    // Each session (a run of the app, a test) has its own listeners and file, so a test hears only its own game.
    sealed class Sinks
    {
        public StreamWriter? file;
        public string? path;
        public long bytes;
        public long limit = FileLimit;
        public Action<LogLevel, string>? written;
        public bool echo = true;
        public string? previous;
    }

    /// <summary>
    /// How large the log of one run grows before its earlier part moves to "<c>name</c>.2": a game left
    /// running for days must not fill the disk, and the run's last lines (its clean exit) stay in the log.
    /// </summary>
    public const long FileLimit = 2L * 1024 * 1024;

    /// <summary>Lets tests try the limit with a few lines.</summary>
    internal static long Limit { get => sinks.Value.limit; set => sinks.Value.limit = value; }

    static readonly SessionLocal<Sinks> sinks = new(() => new Sinks());

    /// <summary>Lines written since start; tests read it to check what the game reported.</summary>
    public static event Action<LogLevel, string>? Written
    {
        add { lock (Gate) sinks.Value.written += value; }
        remove { lock (Gate) sinks.Value.written -= value; }
    }

    /// <summary>When false nothing is echoed to stderr (tests and benchmarks keep their output clean).</summary>
    public static bool EchoToConsole { get => sinks.Value.echo; set => sinks.Value.echo = value; }

    /// <summary>Whether info lines are echoed to the terminal as well as warnings.</summary>
    public static bool EchoInfo { get; set; } = TraceRequested();

    static bool TraceRequested() => Environment.GetEnvironmentVariable("NIGHTCAP_TRACE") is { Length: > 0 } v && v != "0";

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>
    /// A warning for the log file (and its listeners) that stays off the terminal: an ordinary event
    /// the log must still record, such as a first start finding no save.
    /// </summary>
    public static void WarningInLogOnly(string message) => Write(LogLevel.Warning, message, toTerminal: false);

    /// <summary>
    /// Starts copying every line to <paramref name="path"/>. The previous run's log is kept beside it
    /// as "<c>name</c>.1", so reopening the game after a crash does not wipe the log of the crash.
    /// </summary>
    public static void AttachFile(string path)
    {
        var s = sinks.Value;
        lock (Gate)
        {
            try
            {
                s.file?.Dispose();
                s.file = null;
                s.previous = null;
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (File.Exists(path))
                {
                    File.Move(path, path + ".1", overwrite: true);
                    s.previous = path + ".1";
                }
                s.file = new StreamWriter(path, append: false) { AutoFlush = true };
                s.path = path;
                s.bytes = 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                s.file = null;
                Console.Error.WriteLine(Line(LogLevel.Warning, $"cannot write the log file {path}: {e.Message}"));
            }
        }
    }

    /// <summary>Where the log of the run before this one is now (set by <see cref="AttachFile"/>; null when there was none).</summary>
    public static string? PreviousRunFile => sinks.Value.previous;

    public static void DetachFile()
    {
        var s = sinks.Value;
        lock (Gate)
        {
            s.file?.Dispose();
            s.file = null;
            s.path = null;
        }
    }

    /// <summary>Moves the run's log so far to ".2" and goes on in a fresh file; under the gate.</summary>
    static void Rotate(Sinks s)
    {
        try
        {
            s.file!.Dispose();
            s.file = null;
            File.Move(s.path!, s.path + ".2", overwrite: true);
            s.file = new StreamWriter(s.path!, append: false) { AutoFlush = true };
            s.bytes = 0;
            s.file.WriteLine(Line(LogLevel.Info, $"the log passed {s.limit / (1024 * 1024.0):0.#} MB; the earlier lines of this run are in {Path.GetFileName(s.path)}.2"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s.file = null;
            Console.Error.WriteLine(Line(LogLevel.Warning, $"the log file {s.path} could not be started afresh: {e.Message}"));
        }
    }

    static string Line(LogLevel level, string message) =>
        DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) +
        (level == LogLevel.Info ? " [info] " : " [warning] ") + message;

    static void Write(LogLevel level, string message, bool toTerminal = true)
    {
        // A name from a save or an option may hold control characters; neither the terminal nor the file gets them raw.
        string line = Line(level, TerminalText.Escape(message));
        var s = sinks.Value;
        Action<LogLevel, string>? written;
        lock (Gate)
        {
            if (s.echo && ((level == LogLevel.Warning && toTerminal) || EchoInfo)) Console.Error.WriteLine(line);
            try
            {
                if (s.file != null)
                {
                    s.file.WriteLine(line);
                    s.bytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
                    if (s.bytes > s.limit) Rotate(s);
                }
            }
            catch (IOException) { s.file = null; }
            written = s.written;
        }
        written?.Invoke(level, message);
    }
}

public enum LogLevel { Info, Warning }
