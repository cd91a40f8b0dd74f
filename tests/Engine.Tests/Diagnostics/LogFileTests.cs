/*
 * Writes real log files in a temporary directory and reads them back to check rotation, line
 * format and size limit. Attaching moves an existing log to ".1", while a run that outgrows the
 * limit moves its own earlier lines to ".2". Log's settings are static, so each test saves what it
 * changes and restores it in a finally block.
 */
using System.Text.RegularExpressions;

namespace Nightcap.Engine.Tests;

/// <summary>The log file a player sends: the previous run's kept, and every line with its time.</summary>
public class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a directory of its own.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "nightcap-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Detached first, because an open file can keep the directory from being deleted.
        Log.DetachFile();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Each_start_keeps_the_previous_runs_log_beside_the_new_one_and_every_line_has_its_local_time()
    {
        string path = Path.Combine(dir, "nightcap.log");
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            // Three runs are needed to see one dropped: the third ends in the log, the second in
            // ".1", and the first is gone.
            foreach (var run in new[] { "first", "second", "third" })
            {
                Log.AttachFile(path);
                Log.Info($"{run} run");
                Log.Warning($"{run} run's warning");
                Log.DetachFile();
            }
        }
        finally
        {
            Log.EchoToConsole = echo;
        }

        string[] now = File.ReadAllLines(path), before = File.ReadAllLines(path + ".1");
        Assert.Equal(new[] { "third run", "third run's warning" }, now.Select(Message));
        Assert.Equal(new[] { "second run", "second run's warning" }, before.Select(Message));
        Assert.False(File.Exists(path + ".2"));
        var stamp = Regex.Match(now[0], @"^(\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}) \[info\] ");
        Assert.True(stamp.Success, now[0]);
        // Local time, as the player's clock shows it, not UTC.
        var written = DateTime.ParseExact(stamp.Groups[1].Value, "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(Math.Abs((DateTime.Now - written).TotalMinutes) < 5, $"{written} is not the local time {DateTime.Now}");
        Assert.Contains(" [warning] ", now[1]);
    }

    [Fact]
    public void A_long_run_keeps_its_log_to_the_limit_with_its_last_lines_in_the_log_and_no_raw_control_bytes()
    {
        string path = Path.Combine(dir, "nightcap.log");
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        long limit = Log.Limit;
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(path, "the run before");
            Log.AttachFile(path);
            Log.Limit = 4096;
            // At over 50 bytes a line this comes to more than 100,000 bytes, many times the limit,
            // so the log rolls over repeatedly.
            for (int i = 0; i < 2000; i++) Log.Info($"line {i} of a long run, \u001b[2J");
            Log.Info("the run ended cleanly");
            Log.DetachFile();
        }
        finally
        {
            Log.Limit = limit;
            Log.EchoToConsole = echo;
        }

        Assert.InRange(new FileInfo(path).Length, 1, 4096 + 200);
        // A full log is moved only once it has reached the limit, and the line that crosses it is
        // written whole; the 200 bytes leave room for that line.
        Assert.InRange(new FileInfo(path + ".2").Length, 4096, 4096 + 200);
        Assert.Equal("the run ended cleanly", Message(File.ReadAllLines(path)[^1]));
        // Rolling over within a run must not push out the previous run's log.
        Assert.Equal("the run before", File.ReadAllText(path + ".1"));
        Assert.DoesNotContain('\u001b', File.ReadAllText(path));
    }

    /// <summary>
    /// Strips date, time and level, leaving the text that was logged.
    /// </summary>
    static string Message(string line) => Regex.Replace(line, @"^\S+ \S+ \[\w+\] ", "");
}
