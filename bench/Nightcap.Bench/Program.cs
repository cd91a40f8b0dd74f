using BenchmarkDotNet.Running;
using Nightcap.Data;

namespace Nightcap.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // Not a benchmark: a probe of the real window's frame times on a given save (docs/performance.md).
        if (args.Length > 0 && args[0] == "window-probe") return BarWindowProbe.Run(args[1..]);
        // Not a benchmark: fast-forward minute by minute with a crowd (docs/performance.md, Simulation).
        if (args.Length > 0 && args[0] == "crowd-probe") return CrowdProbe.Run(args[1..]);
        // Not a benchmark: a bare raylib window drawing a scene of the bar's size, to weigh the game's frame against.
        if (args.Length > 0 && args[0] == "bare-scene") return BareScene.Run(args[1..]);
        // Not a benchmark: the headless app fast-forwarding a full bar from its first minute, in turns with another build.
        if (args.Length > 0 && args[0] == "full-bar") return FullBarProbe.Run(args[1..]);
        if (args.Length > 0 && args[0] == "save-probe") return SaveFrameProbe.Run(args[1..]);
        // Not a benchmark: the memory one load of a save file takes (docs/reliability.md).
        if (args.Length > 0 && args[0] == "load-memory") return LoadMemoryProbe.Run(args[1..]);
        // Not a benchmark: writes the large sample save into a data folder, for the probe above.
        if (args.Length > 1 && args[0] == "write-sample") return WriteSample(args[1]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    static int WriteSample(string folder)
    {
        Engine.AppPaths.Configure(folder);
        Directory.CreateDirectory(ReadWrite.userdataPath);
        File.WriteAllText(ReadWrite.UserDataFile, GameJson.ToJson(SaveSample.Build()));
        Console.WriteLine($"the 60×60 sample save is in {ReadWrite.UserDataFile}");
        return 0;
    }
}
