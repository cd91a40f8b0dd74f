using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Engine;
using Nightcap.Map;

namespace Nightcap.Tests.Balance;

/// <summary>
/// The pace of the chain: the bot plays every packed bar to its move (the six bars side by side) and, with NIGHTCAP_WRITE_BALANCE=1, writes the table of docs/balance.md (the
/// runs are seeded, so the table changes only when the game or the maps do). The first bar must take 20 to 40 minutes of play, and the bars must get longer
/// along the chain (one bar may come out a little quicker than the one before it, since the guests'
/// draws make a run vary by a few percent).
/// </summary>
[Trait("Category", "Balance")]
public class BalanceTests(ITestOutputHelper output)
{
    public const string Command = "NIGHTCAP_WRITE_BALANCE=1 dotnet test tests/Game.Tests --filter Category=Balance";
    /// <summary>Seeds to play each bar with, comma-separated; the table gives the mean and the spread.</summary>
    public const string SeedsSwitch = "NIGHTCAP_BALANCE_SEEDS";
    /// <summary>Set to 1 to write docs/balance.md; an ordinary test run leaves the repository's files alone.</summary>
    public const string WriteSwitch = "NIGHTCAP_WRITE_BALANCE";

    [Fact]
    public void Every_bar_is_played_to_its_move_at_a_pace_that_grows_along_the_chain()
    {
        PackedText.Register(typeof(Game).Assembly);
        var chain = GameJson.ParseMapDataList(PackedText.Load("data/map/allmap")!)!
            .SelectMany(c => c.maplist!).Select(b => b.mapName!).ToList();
        var seeds = (Environment.GetEnvironmentVariable(SeedsSwitch) ?? "1")
            .Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList();
        var options = new BalanceBot.Options();
        var clock = Stopwatch.StartNew();
        // Each bar and seed is a game of its own: played side by side, each in its own session, as
        // seeded runs they come out the same as one after the other.
        var playing = chain.Select(name => seeds.Select(seed => Task.Run(() =>
        {
            using var session = Session.Begin();
            var lap = Stopwatch.StartNew();
            var run = BalanceBot.Play(name, new BalanceBot.Options { seed = seed });
            return (run, line: $"{name} seed {seed}: {(run.Finished ? $"{run.FinishMinutes:0.0} min" : run.stuck)}, " +
                               $"{run.purchases} purchases, {run.drinks} drinks, moved on {run.movedOn}; {lap.Elapsed.TotalSeconds:0} s");
        })).ToList()).ToList();
        var bars = new List<List<BalanceRun>>();
        foreach (var runs in playing)
        {
            var played = runs.Select(t => t.GetAwaiter().GetResult()).ToList();
            foreach (var (_, line) in played) output.WriteLine(line);
            bars.Add(played.Select(p => p.run).ToList());
        }
        options.seed = seeds[0];
        string command = seeds.SequenceEqual(new[] { 1 }) ? Command : $"{SeedsSwitch}={string.Join(",", seeds)} {Command}";
        if (Environment.GetEnvironmentVariable(WriteSwitch) == "1")
            BalanceTable.Write(Path.Combine(Repository.Root(), "docs", "balance.md"),
                BalanceTable.Markdown(bars, seeds, options, command));
        output.WriteLine($"{clock.Elapsed.TotalSeconds:0} s of wall time");

        Assert.All(bars.SelectMany(r => r), r => Assert.True(r.Finished, $"{r.mapName}: {r.stuck}"));
        Assert.All(bars.SkipLast(1).SelectMany(r => r), r => Assert.True(r.movedOn, $"{r.mapName}: the move did not open the next bar"));
        var minutes = bars.Select(runs => runs.Average(r => r.FinishMinutes)).ToList();
        Assert.InRange(minutes[0], 20, 40);
        for (int i = 1; i < minutes.Count; i++)
            Assert.True(minutes[i] >= 0.9 * minutes[i - 1],
                $"{chain[i]} ({minutes[i]:0.0} min) is much quicker than {chain[i - 1]} ({minutes[i - 1]:0.0} min)");
        Assert.True(minutes[^1] > minutes[0], "the last bar is no longer than the first");
    }
}
