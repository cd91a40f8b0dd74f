using BenchmarkDotNet.Running;

namespace Nightcap.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // Not a benchmark: a probe of the real window's frame times on a given save (docs/performance.md).
        if (args.Length > 0 && args[0] == "window-probe") return BarWindowProbe.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
