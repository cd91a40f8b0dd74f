using System.Runtime.InteropServices;
using Xunit.Sdk;

namespace Nightcap.Engine.Raylib.Tests;

/// <summary>A window scenario that fails or brings its process down fails its test, saying what the process said.</summary>
public class WindowProcessTests
{
    [Fact]
    public void A_scenario_that_crashes_its_process_fails_its_test_with_the_signal_and_what_it_said()
    {
        var failure = Assert.Throws<FailException>(() => WindowProcess.Run(Crash));
        Assert.Contains("crashed (signal 11", failure.Message);
        Assert.Contains("about to go down", failure.Message);
    }

    [Fact]
    public void A_scenario_whose_check_fails_fails_its_test_with_the_check()
    {
        var failure = Assert.Throws<FailException>(() => WindowProcess.Run(Fails, "7"));
        Assert.Contains("WindowProcessTests.Fails(7) failed", failure.Message);
        Assert.Contains("Assert.Equal() Failure", failure.Message);
    }

    static void Crash(string[] _)
    {
        Console.Error.WriteLine("about to go down");
        Console.Error.Flush();
        var none = new Limit();
        setrlimit(4, ref none); // RLIMIT_CORE: this crash is meant, and leaves no core file behind
        strlen(0); // a null pointer read in native code, as raylib's after a window failed to open
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Limit { public ulong Soft, Hard; }

    [DllImport("libc")]
    static extern int setrlimit(int resource, ref Limit limit);

    static void Fails(string[] args) => Assert.Equal("none", args[0]);

    [DllImport("libc")]
    static extern nint strlen(nint text);
}
