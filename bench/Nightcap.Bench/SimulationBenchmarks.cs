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
[MedianColumn]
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
            KeepThirsty();
            var cm = CharacterMachine.Instance!;
            if (i > 60 * 60 && cm.customerList.Count(c => c.status == CustomerStatus.Wait) == cm.userTempData.customerCount) break;
        }
        Report(full, "full bar");
        // A good while later the bar must look the same: the measurement is of a steady state.
        for (int i = 0; i < 60 * 300; i++) Frame();
        Report(full, "full bar, 5 min on");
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
            $"{cm.waiterList.Count} waiters, {cm.ledger.drinksServed} drinks so far, " +
            $"{MapGenerator.Instance!.serviceTableList.Sum(t => t.drinkList!.Count)} on the service table, {host.World.LiveObjectCount} objects");
    }

    /// <summary>
    /// Two more drinks wanted than served, at every frame: nobody leaves and there is always work,
    /// yet no more drinks are started than a guest can take, as in play (an endless order would
    /// pile drinks up on the service table faster than one waiter carries them).
    /// </summary>
    static void KeepThirsty()
    {
        foreach (var c in CharacterMachine.Instance!.customerList) c.targetNum = c.finishNum + 2;
    }

    [Benchmark(Description = "frame: full bar, all staff working")]
    public void Frame()
    {
        KeepThirsty();
        full.Step();
    }

    [Benchmark(Description = "fast-forward: 60 s of game time at 0.05 s")]
    public void FastForward()
    {
        running.Step(1200);
    }
}
