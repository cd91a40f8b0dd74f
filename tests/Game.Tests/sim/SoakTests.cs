using System.Diagnostics;
using Xunit.Abstractions;
using Nightcap.Data;
using Nightcap.Sim;

namespace Nightcap.Tests.Sim;

/// <summary>
/// A bar left running for hours of game time: every guest who sits down is served and leaves, no
/// seat or marker is left behind, and the balance is exactly the start plus what was paid.
/// </summary>
[Trait("Category", "Soak")]
public class SoakTests(ITestOutputHelper output)
{
    const float Delta = 0.05f;

    public static TheoryData<bool> Kinds => new() { false, true };

    /// <summary>Half an hour of game time per bar, in every test run.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_bar_runs_for_half_an_hour_and_everyone_is_served(bool waiter) => Run(waiter, 0.5);

    /// <summary>Two hours per bar (SOAK_HOURS for more); runs when NIGHTCAP_LONG_SOAK is 1.</summary>
    [LongSoakTheory]
    [MemberData(nameof(Kinds))]
    public void A_bar_runs_for_hours_and_everyone_is_served(bool waiter) =>
        Run(waiter, double.TryParse(Environment.GetEnvironmentVariable("SOAK_HOURS"), System.Globalization.CultureInfo.InvariantCulture, out var h) ? h : 2);

    void Run(bool waiter, double hours)
    {
        var packed = PackedBars.Busiest(waiter);
        string name = packed?.mapName ?? "fixture";
        var map = PackedBars.Opened(packed ?? Fixture(waiter));
        int seats = PackedBars.Seats(map);
        const float start = 1000;
        using var bar = new Bar(map, customers: seats + 2, cookers: 3, coins: start, delta: Delta, seed: 7, tweak: s =>
        {
            var m = s.userMascotList!;
            (m[0].isUnlock, m[0].addition) = (true, 0.5f);   // tips on half the tables
            (m[6].isUnlock, m[6].addition) = (true, 1.2f);   // golden tips
            (m[4].isUnlock, m[4].addition) = (true, 2.4f);   // quicker orders
            (m[8].isUnlock, m[8].addition) = (true, 1.05f);  // quicker guests
        });
        // Every gain goes through the multiplier; the main screen works it out at start, so set it after.
        GameData.userForeverData.allAddition = 2;
        Assert.Equal(waiter, bar.Spawner.waiterList.Count == 1);
        // Building the map may miss templates that are still being made; what counts is the run.
        int quiet = bar.Warnings.Count();

        var before = Memory.Now();
        var clock = Stopwatch.StartNew();
        int frames = (int)(hours * 3600 / Delta);
        int checkEvery = (int)(600 / Delta), tapEvery = (int)(45 / Delta);
        for (int i = 1; i <= frames; i++)
        {
            bar.Step();
            if (i % tapEvery == 0) CollectTips(bar);
            if (i % checkEvery == 0) SeatsHeldByLiveGuests(bar);
        }
        // Close the door and let the last guests finish.
        GameData.userTempData.customerCount = 0;
        bar.RunUntil(() => !bar.World.FindAll<Customer>().Any(), 900);
        CollectTips(bar);
        bar.Step(2);
        double wall = clock.Elapsed.TotalSeconds;

        var l = bar.Spawner.ledger;
        output.WriteLine($"{name} ({(waiter ? "waiter" : "no waiter")}, {seats} seats): {hours:0.#} h of game time in {wall:0.0} s " +
            $"({hours * 3600 / wall:0}x); {l.customersMade} guests, {l.drinksServed} drinks, {l.coinsPaid:0} coins, " +
            $"{l.tipsLeft} tips ({l.tipCoinsCollected:0} coins), longest stay {l.longestStay:0.0} s, {bar.Spawner.carList.Count} cars");

        Assert.True(l.customersMade >= 100 * hours, $"only {l.customersMade} guests came");
        Assert.Equal(l.customersMade, l.customersSeated);
        Assert.Equal(l.customersSeated, l.customersUp);
        Assert.Equal(l.customersMade, l.customersGone);
        Assert.Equal(l.drinksMade, l.drinksServed);
        Assert.Equal(0, l.drinksDropped);
        Assert.Empty(bar.Spawner.customerList);
        SeatsHeldByLiveGuests(bar);
        Assert.All(bar.Map.customerTableList.SelectMany(t => t.outsidePosList!), s => Assert.False(s.isUse));
        Assert.All(bar.Map.serviceTableList, t => Assert.Empty(t.drinkList!));

        Assert.All(BubbleManager.Instance!.bubbles.Values, cells => Assert.Empty(cells));
        Assert.All(CircleManager.Instance!.circles.Values, cells => Assert.Empty(cells));
        Assert.Empty(bar.World.FindAll<Circle>());
        Assert.Empty(bar.World.FindAll<Price>());
        Assert.DoesNotContain(bar.World.FindAll<Drink>(), d => d.gameObject.activeInHierarchy);
        Assert.All(bar.Map.insideCookTableList.Concat(bar.Map.outsideCookTableList), m => Assert.False(m.isUse));
        Assert.InRange(bar.Spawner.carList.Count, 0, 2);

        double expected = start + l.coinsPaid + l.tipCoinsCollected;
        // Exact: the balance is a double, so no coin a drink or a tip brings is lost to rounding.
        Assert.Equal(expected, bar.Coins);

        var warnings = bar.Warnings.Skip(quiet).ToList();
        Assert.DoesNotContain(warnings, w => w.Contains("failed"));
        Assert.True(warnings.Count < 60, $"{warnings.Count} warnings, e.g. {string.Join(" | ", warnings.Distinct().Take(5))}");

        // The sandbox keeps every log line for the checks above, a line per save among them (about
        // a megabyte over two hours); the game keeps none, so they go before the heap is weighed.
        int lines = bar.Sandbox.Lines.Count;
        bar.Sandbox.Lines.Clear();
        bar.Sandbox.Lines.TrimExcess();
        output.WriteLine($"memory at start: {before}; at the end: {Memory.Now()} (after dropping the test's {lines} log lines)");
    }

    /// <summary>The managed heap after a full collection, and the process's working set now and at its peak.</summary>
    readonly record struct Memory(long heap, long workingSet, long peakWorkingSet)
    {
        public static Memory Now()
        {
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            using var self = Process.GetCurrentProcess();
            return new Memory(heap, self.WorkingSet64, self.PeakWorkingSet64);
        }

        public override string ToString() =>
            $"managed heap {heap / 1048576.0:0.0} MB, working set {workingSet / 1048576.0:0.0} MB (peak {peakWorkingSet / 1048576.0:0.0} MB)";
    }

    static void CollectTips(Bar bar)
    {
        foreach (var tip in bar.World.FindAll<Tip>().ToList())
            if (tip.gameObject.activeInHierarchy) tip.Trigger();
    }

    static void SeatsHeldByLiveGuests(Bar bar)
    {
        var held = bar.World.FindAll<Customer>().Where(c => c.seat != null && c.status != CustomerStatus.Out).Select(c => c.seat!).ToList();
        Assert.Equal(held.Count, held.Distinct().Count());
        foreach (var seat in bar.Map.customerTableList.SelectMany(t => t.outsidePosList!)
                     .Concat(bar.Map.serviceTableList.SelectMany(t => t.outsideTableList!)))
            Assert.Equal(seat.isUse, held.Contains(seat));
    }

    sealed class LongSoakTheoryAttribute : TheoryAttribute
    {
        public LongSoakTheoryAttribute()
        {
            if (Environment.GetEnvironmentVariable("NIGHTCAP_LONG_SOAK") != "1") Skip = "the long soak runs with NIGHTCAP_LONG_SOAK=1";
        }
    }

    /// <summary>A bar of the tests' own when no packed map of the kind exists.</summary>
    static MapFileData Fixture(bool waiter) => BarMaps.Build("c1",
        "E.......X",
        ".sTs.sTs.",
        "..o...o..",
        waiter ? "........A" : ".........",
        "...o.....",
        "bBsSs.w.C",
        ".........",
        "....g....");
}
