using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Nightcap.Engine.Raylib.Tests;

/// <summary>
/// Runs a window test's scenario in a process of its own: this test assembly started again with the
/// scenario's name. raylib keeps one window per process: once a window has been open, a later one
/// that fails to open goes on into its GL set-up through the earlier window's leftovers and brings the
/// whole process down. In a child, such a failure ends only that child, and the test that started it
/// fails with the child's exit and everything it said (raylib's own lines included).
/// </summary>
static class WindowProcess
{
    public const string Flag = "--window-scenario";

    // Long enough for a busy machine to open a window and draw its frames; a hung window still ends.
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    /// <summary>Runs <paramref name="scenario"/> (a static method of this assembly) in a child process; fails the test when the child does.</summary>
    public static void Run(Action<string[]> scenario, params string[] args)
    {
        var method = scenario.Method;
        if (!method.IsStatic || method.DeclaringType == null) throw new ArgumentException("a scenario is a named static method", nameof(scenario));
        var start = new ProcessStartInfo(DotnetHost(), ["exec", typeof(WindowProcess).Assembly.Location, Flag, method.DeclaringType.FullName!, method.Name, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var said = new StringBuilder();
        void Keep(object _, DataReceivedEventArgs e) { if (e.Data != null) lock (said) said.AppendLine(e.Data); }
        using var child = Process.Start(start)!;
        child.OutputDataReceived += Keep;
        child.ErrorDataReceived += Keep;
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        string name = $"{method.DeclaringType.Name}.{method.Name}({string.Join(", ", args)})";
        if (!child.WaitForExit(Limit))
        {
            try { child.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            child.WaitForExit();
            Assert.Fail($"the window process of {name} was still running after {Limit.TotalSeconds:0} s; it said:\n{Said()}");
        }
        child.WaitForExit(); // the rest of its output
        if (child.ExitCode != 0)
            Assert.Fail($"the window process of {name} {Ending(child.ExitCode)}; it said:\n{Said()}");

        string Said() { lock (said) return said.ToString(); }
    }

    static string Ending(int code) => code switch
    {
        1 => "failed",
        > 128 and < 160 => $"crashed (signal {code - 128}, exit code {code})",
        _ => $"ended with exit code {code}",
    };

    /// <summary>The dotnet host this test run uses (the SDK names it for its children), else the one on PATH.</summary>
    static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>The child's side: runs the named scenario; 0 when it passed, 1 with the failure on stderr.</summary>
    public static int Main(string[] args)
    {
        if (args.Length < 3 || args[0] != Flag)
        {
            Console.Error.WriteLine($"usage: {Flag} TYPE METHOD [ARG...] (window tests start this themselves)");
            return 2;
        }
        // What the window and raylib say goes to the parent, which shows it when this scenario fails.
        Log.EchoInfo = true;
        var method = typeof(WindowProcess).Assembly.GetType(args[1])
            ?.GetMethod(args[2], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string[])]);
        if (method == null)
        {
            Console.Error.WriteLine($"no scenario {args[1]}.{args[2]}");
            return 2;
        }
        try
        {
            method.Invoke(null, [args[3..]]);
            return 0;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Console.Error.WriteLine(e.InnerException);
            return 1;
        }
    }
}
