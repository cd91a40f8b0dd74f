using BenchmarkDotNet.Attributes;
using Nightcap.Engine;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Sim;

namespace Nightcap.Bench;

/// <summary>
/// The bar simulation on the busiest packed map (every table and machine shown), headless, so no
/// drawing is counted. "frame" is one 60 fps step with every seat taken and every bartender and
/// the waiter at work (the guests are kept wanting drinks so the bar stays full); "fast-forward"
/// is 60 s of game time at 1/60 s steps, the step the game is stepped in whatever it draws, of a bar
/// where guests come, drink and go, saves included.
/// </summary>
/// <remarks>
/// Each benchmark opens only its own bar: the game's single instances belong to the bar opened last,
/// and a second bar would leave the first one measured without its managers (it then serves nothing
/// and costs a fraction of a live frame). While measured, each checks at every step that its bar is
/// the live one and once a game minute that it served drinks; either failing ends the run.
/// </remarks>
[MemoryDiagnoser]
[MedianColumn, MinColumn, MaxColumn]
public class SimulationBenchmarks
{
    HeadlessHost bar = null!;
    LiveBarCheck check = null!;

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupFull()
    {
        (bar, _) = BusyBar.Open(1f / 60f, cookers: 4, extraCustomers: 0);
        // Fill every seat, then keep the guests thirsty so the staff never run out of work.
        for (int i = 0; i < 60 * 120; i++)
        {
            bar.Step();
            KeepThirsty();
            var cm = CharacterMachine.Instance!;
            if (i > 60 * 60 && cm.customerList.Count(c => c.status == CustomerStatus.Wait) == cm.userTempData.customerCount) break;
        }
        Report("full bar");
        check = new LiveBarCheck(bar, stepsPerMinute: 3600);
        // A good while later the bar must look the same: the measurement is of a steady state.
        for (int i = 0; i < 60 * 300; i++) Frame();
        Report("full bar, 5 min on");
    }

    [GlobalSetup(Target = nameof(FastForward))]
    public void SetupRunning()
    {
        (bar, _) = BusyBar.Open(1f / 60f, cookers: 4, extraCustomers: 2);
        bar.RunSeconds(600);
        Report("running bar");
        check = new LiveBarCheck(bar, stepsPerMinute: 1);
    }

    [GlobalCleanup]
    public void Cleanup() => Report($"at the end, {check.Minutes} game minutes checked alive and serving");

    void Report(string what)
    {
        World.Current = bar.World;
        var cm = CharacterMachine.Instance!;
        Console.WriteLine($"// {what}: {GameData.userMapFileData?.mapName}, {cm.customerList.Count} guests " +
            $"({cm.customerList.Count(c => c.status == CustomerStatus.Wait)} seated), {cm.cookerList.Count} bartenders, " +
            $"{cm.waiterList.Count} waiters, {cm.ledger.drinksServed} drinks so far, " +
            $"{MapGenerator.Instance!.serviceTableList.Sum(t => t.drinkList!.Count)} on the service table, {bar.World.LiveObjectCount} objects");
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
        bar.Step();
        check.AfterStep();
    }

    [Benchmark(Description = "fast-forward: 60 s of game time at 1/60 s")]
    public void FastForward()
    {
        bar.Step(3600);
        check.AfterStep();
    }
}
