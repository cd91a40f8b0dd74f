using BenchmarkDotNet.Attributes;
using Nightcap.Engine;

namespace Nightcap.Bench;

/// <summary>
/// The bar simulation on the busiest packed map (every table and machine shown), headless, so no
/// drawing is counted. "frame" is one 60 fps step with every seat taken and every bartender and
/// the waiter at work (the guests are kept wanting drinks so the bar stays full); "fast-forward"
/// is 60 s of game time at 0.05 s steps of a bar where guests come, drink and go, saves included.
/// </summary>
[MemoryDiagnoser]
public class SimulationBenchmarks
{
    HeadlessHost full = null!;
    HeadlessHost running = null!;

    [GlobalSetup]
    public void Setup()
    {
        (full, _) = BusyBar.Open(1f / 60f, cookers: 4, extraCustomers: 0);
        // Fill every seat, then keep the guests thirsty so the staff never run out of work.
        for (int i = 0; i < 60 * 120; i++)
        {
            full.Step();
            foreach (var c in CharacterMachine.Instance!.customerList) c.targetNum = int.MaxValue / 2;
            if (CharacterMachine.Instance.customerList.Count(c => c.status == CustomerStatus.Wait) == CharacterMachine.Instance.userTempData.customerCount
                && i > 60 * 60) break;
        }
        Report(full, "full bar");
        (running, _) = BusyBar.Open(0.05f, cookers: 4, extraCustomers: 2);
        running.RunSeconds(600);
        Report(running, "running bar");
    }

    static void Report(HeadlessHost host, string what)
    {
        World.Current = host.World;
        var cm = CharacterMachine.Instance!;
        Console.WriteLine($"// {what}: {GameData.userMapFileData?.mapName}, {cm.customerList.Count} guests " +
            $"({cm.customerList.Count(c => c.status == CustomerStatus.Wait)} seated), {cm.cookerList.Count} bartenders, " +
            $"{cm.waiterList.Count} waiters, {cm.ledger.drinksServed} drinks so far, {host.World.LiveObjectCount} objects");
    }

    [Benchmark(Description = "frame: full bar, all staff working")]
    public void Frame()
    {
        full.Step();
    }

    [Benchmark(Description = "fast-forward: 60 s of game time at 0.05 s")]
    public void FastForward()
    {
        running.Step(1200);
    }
}
