using System.Diagnostics;

namespace Nightcap.Tests;

/// <summary>
/// The published Windows file run under Wine, on an X display of its own, in a throwaway Wine
/// folder (a prefix) made at the first run and thrown away with its processes at the end. Runs where
/// NIGHTCAP_WINDOWS_EXE names the file (CI publishes it) and Debian's wine64 is installed; its loader
/// is not on PATH but in Wine's library folder. Wine's own sound driver is switched off (it prints
/// a screen of ALSA lines per run), and so are its .NET and browser installers, which a fresh prefix
/// would otherwise offer to download.
/// </summary>
public sealed class Wine : IDisposable
{
    public static readonly string? Exe = Environment.GetEnvironmentVariable("NIGHTCAP_WINDOWS_EXE") is { Length: > 0 } exe ? exe : null;
    public static readonly string? Loader = FindLoader();

    /// <summary>
    /// Why the tests are skipped: no Windows file was asked for. Once one is, a missing file or
    /// tool fails the tests rather than skip them, so CI cannot pass without running them.
    /// </summary>
    public static string? Skip => Exe == null ? "NIGHTCAP_WINDOWS_EXE names no published Windows file (.ci/run publishes one)" : null;

    /// <summary>What is missing to run the file here; null when nothing is.</summary>
    static string? Missing =>
        !File.Exists(Exe) ? $"the Windows file {Exe} does not exist"
        : Loader == null ? "wine64 is not installed"
        : !OnPath("Xvfb") || !OnPath("xdotool") ? "Xvfb or xdotool is not installed"
        : null;

    readonly string prefix = Path.Combine(Path.GetTempPath(), "nightcap-wine-" + Guid.NewGuid().ToString("N"));
    // Made only where the tests run: xUnit makes a class's fixture even when its tests are skipped.
    readonly PrivateDisplay? display = Skip == null ? new() : null;

    public string? DisplayName => display?.Name;

    /// <summary>Starts the Windows file with <paramref name="args"/>; its output is read and dropped.</summary>
    public Process Start(params string[] args)
    {
        Assert.True(Missing == null, Missing);
        var start = new ProcessStartInfo(Loader!, new[] { Exe! }.Concat(args)) { RedirectStandardOutput = true, RedirectStandardError = true };
        SetEnvironment(start);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs one of Wine's own programs (wineboot) in this prefix and waits for it.</summary>
    public void RunWineProgram(params string[] args)
    {
        var start = new ProcessStartInfo(Loader!, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        SetEnvironment(start);
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit(60000);
    }

    /// <summary>Runs a shell line with this display (xdotool) and gives what it printed.</summary>
    public string Shell(string script)
    {
        var start = new ProcessStartInfo("/bin/sh", new[] { "-c", script }) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = DisplayName;
        using var sh = Process.Start(start)!;
        string output = sh.StandardOutput.ReadToEnd();
        sh.WaitForExit(30000);
        return output;
    }

    void SetEnvironment(ProcessStartInfo start)
    {
        start.Environment["DISPLAY"] = DisplayName;
        start.Environment["WINEPREFIX"] = prefix;
        start.Environment["WINEDEBUG"] = "-all";
        start.Environment["WINEDLLOVERRIDES"] = "mscoree=;mshtml=;winealsa.drv=d";
    }

    public void Dispose()
    {
        if (Loader != null && Directory.Exists(prefix))
        {
            var start = new ProcessStartInfo(Path.Combine(Path.GetDirectoryName(Loader)!, "wineserver64"), new[] { "-k" });
            SetEnvironment(start);
            try
            {
                using var server = Process.Start(start)!;
                server.WaitForExit(30000);
            }
            catch (System.ComponentModel.Win32Exception) { }
            try { Directory.Delete(prefix, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        display?.Dispose();
    }

    static string? FindLoader()
    {
        foreach (var path in new[] { "/usr/lib/wine/wine64", "/usr/bin/wine64", "/usr/bin/wine" })
            if (File.Exists(path)) return path;
        return null;
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
}
