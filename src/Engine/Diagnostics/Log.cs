namespace Nightcap.Engine;

/// <summary>
/// Developer log at two levels. Lines go to stderr and, once a file is attached, to the log file
/// in the data folder, so a player's report can come with the log of the run.
/// </summary>
public static class Log
{
    static readonly object Gate = new();

    // Each session (a run of the app, a test) has its own listeners and file, so a test hears only its own game.
    sealed class Sinks
    {
        public StreamWriter? file;
        public Action<LogLevel, string>? written;
        public bool echo = true;
    }

    static readonly SessionLocal<Sinks> sinks = new(() => new Sinks());

    /// <summary>Lines written since start; tests read it to check what the game reported.</summary>
    public static event Action<LogLevel, string>? Written
    {
        add { lock (Gate) sinks.Value.written += value; }
        remove { lock (Gate) sinks.Value.written -= value; }
    }

    /// <summary>When false nothing is echoed to stderr (tests and benchmarks keep their output clean).</summary>
    public static bool EchoToConsole { get => sinks.Value.echo; set => sinks.Value.echo = value; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Starts copying every line to <paramref name="path"/>, replacing the previous run's log.</summary>
    public static void AttachFile(string path)
    {
        var s = sinks.Value;
        lock (Gate)
        {
            try
            {
                s.file?.Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                s.file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                s.file = null;
                Console.Error.WriteLine($"[warning] cannot write the log file {path}: {e.Message}");
            }
        }
    }

    public static void DetachFile()
    {
        var s = sinks.Value;
        lock (Gate)
        {
            s.file?.Dispose();
            s.file = null;
        }
    }

    static void Write(LogLevel level, string message)
    {
        string line = level == LogLevel.Info ? "[info] " + message : "[warning] " + message;
        var s = sinks.Value;
        Action<LogLevel, string>? written;
        lock (Gate)
        {
            if (s.echo) Console.Error.WriteLine(line);
            try { s.file?.WriteLine(line); }
            catch (IOException) { s.file = null; }
            written = s.written;
        }
        written?.Invoke(level, message);
    }
}

public enum LogLevel { Info, Warning }
