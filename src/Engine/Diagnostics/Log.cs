namespace Nightcap.Engine;

/// <summary>
/// Developer log at two levels. Lines go to stderr and, once a file is attached, to the log file
/// in the data folder, so a player's report can come with the log of the run.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? file;

    /// <summary>Lines written since start; tests read it to check what the game reported.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>When false nothing is echoed to stderr (tests and benchmarks keep their output clean).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Starts copying every line to <paramref name="path"/>, replacing the previous run's log.</summary>
    public static void AttachFile(string path)
    {
        lock (Gate)
        {
            try
            {
                file?.Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"[warning] cannot write the log file {path}: {e.Message}");
            }
        }
    }

    public static void DetachFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    static void Write(LogLevel level, string message)
    {
        string line = level == LogLevel.Info ? "[info] " + message : "[warning] " + message;
        lock (Gate)
        {
            if (EchoToConsole) Console.Error.WriteLine(line);
            try { file?.WriteLine(line); }
            catch (IOException) { file = null; }
        }
        Written?.Invoke(level, message);
    }
}

public enum LogLevel { Info, Warning }
