using System.Diagnostics;
using Nightcap.Data;

namespace Nightcap.Bench;

/// <summary>
/// Not a benchmark: what one load of a save file costs in memory, against the file's size (the load
/// must not need more than a few times the file). <c>load-memory PATH</c>.
/// </summary>
public static class LoadMemoryProbe
{
    public static int Run(string[] args)
    {
        if (args.Length != 1) { Console.Error.WriteLine("load-memory PATH"); return 2; }
        Engine.Log.EchoToConsole = false;
        long size = new FileInfo(args[0]).Length;
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        var reading = SaveFileCheck.CheckFile(args[0]);
        clock.Stop();
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        long live = GC.GetTotalMemory(forceFullCollection: true);
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        Console.WriteLine($"file {size / 1e6:0.0} MB: {(reading.Data != null ? "loaded" : "refused: " + reading.Problem)} in {clock.ElapsedMilliseconds} ms; " +
                          $"allocated {allocated / 1e6:0} MB ({(double)allocated / size:0.0}x), live after {live / 1e6:0} MB ({(double)live / size:0.0}x), " +
                          $"peak working set {peak / 1e6:0} MB ({(double)peak / size:0.0}x)");
        GC.KeepAlive(reading);
        return 0;
    }
}
