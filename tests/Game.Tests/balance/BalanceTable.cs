using System.Globalization;
using System.Text;
using Nightcap.Data;

namespace Nightcap.Tests.Balance;

/// <summary>The bot's runs as the table of docs/balance.md; the notes around the table are kept as written.</summary>
public static class BalanceTable
{
    public const string Begin = "<!-- balance table: written by BalanceTests, do not edit by hand -->";
    public const string End = "<!-- end of balance table -->";

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>One row per bar (the runs of one bar, one per seed): means, and the spread of the finish when there are several seeds.</summary>
    public static string Markdown(IReadOnlyList<IReadOnlyList<BalanceRun>> bars, IReadOnlyList<int> seeds, BalanceBot.Options o,
        string command)
    {
        var s = new StringBuilder();
        s.AppendLine(Begin);
        s.AppendLine();
        s.AppendLine(Inv, $"Command: `{command}` — frame {o.delta:0.#####} s, seed{(seeds.Count > 1 ? "s" : "")} {string.Join(", ", seeds)}; " +
                          $"opening a page costs {o.openSeconds:0.##} s of play, a press {o.pressSeconds:0.##} s.");
        s.AppendLine();
        s.AppendLine("Minutes are minutes of play (game time). *Finish*: every station at the cap and the coins of the move in hand; " +
                     "*waiting*: the bar runs while the next purchase is not affordable; *buying*: taps on stations, buttons and boxes.");
        s.AppendLine();
        string spread = seeds.Count > 1 ? " Spread |" : "";
        s.AppendLine($"| Bar | Name | Cap | Stations | Waiter | Boxes before | Outfit | Finish (min) |{spread} All at cap | Coins at the end | unlockCoin | Income at the end | Waiting | Buying | Purchases | Longest wait |");
        s.AppendLine($"|---|---|---|---|---|---|---|---|{(seeds.Count > 1 ? "---|" : "")}---|---|---|---|---|---|---|---|");
        foreach (var runs in bars)
        {
            var r = runs[0];
            bool done = runs.All(x => x.Finished);
            string finish = done ? runs.Average(x => x.FinishMinutes).ToString("0.0", Inv) : "not finished: " + runs.First(x => !x.Finished).stuck;
            string range = seeds.Count > 1 && done
                ? $" {runs.Min(x => x.FinishMinutes).ToString("0.0", Inv)}–{runs.Max(x => x.FinishMinutes).ToString("0.0", Inv)} |"
                : seeds.Count > 1 ? " — |" : "";
            string cap = runs.Any(x => double.IsNaN(x.capSeconds)) ? "—" : runs.Average(x => x.CapMinutes).ToString("0.0", Inv);
            var longest = runs.OrderByDescending(x => x.longestWait).First();
            s.AppendLine(Inv,
                $"| {r.mapName} | {r.barName} | {r.cap} | {r.stations} | {(r.hasWaiter ? "yes" : "no")} | {r.boxesBefore} | " +
                $"+{runs.Average(x => x.outfitBonus):0.#}% | {finish} |{range} {cap} | " +
                $"{Money(runs.Average(x => x.coinsAtEnd))} | {Money(r.unlockCoin)} | {Money(runs.Average(x => x.incomePerMinute))}/min | " +
                $"{runs.Average(x => x.waitSeconds) / 60:0.0} min | {runs.Average(x => x.buySeconds) / 60:0.0} min | {r.purchases} | " +
                $"{longest.longestWait / 60:0.0} min ({longest.longestWaitFor}) |");
        }
        s.AppendLine();
        s.AppendLine(Inv, $"When the stations opened and reached the cap (minutes of play, seed {seeds[0]}):");
        s.AppendLine();
        foreach (var runs in bars)
        {
            var r = runs[0];
            var steps = r.milestones.Where(m => m.what.EndsWith(" unlock") || m.what.EndsWith(" at the cap") && m.what != "every station at the cap")
                .Select(m => m.what.EndsWith(" unlock")
                    ? $"{m.what[..^" unlock".Length]} opened {m.seconds / 60:0.0}"
                    : $"{m.what[..^" at the cap".Length]} capped {m.seconds / 60:0.0}");
            var upgrades = r.milestones.Count(m => !m.what.EndsWith(" unlock") && !m.what.EndsWith(" at the cap"));
            var lastUpgrade = r.milestones.LastOrDefault(m => !m.what.EndsWith(" unlock") && !m.what.EndsWith(" at the cap"));
            s.AppendLine(Inv, $"- {r.mapName}: {string.Join(", ", steps)}; {upgrades} upgrades, the last ({lastUpgrade.what}) at {lastUpgrade.seconds / 60:0.0}");
        }
        s.AppendLine();
        s.AppendLine(End);
        return s.ToString();
    }

    static string Money(double coins) => StaticData.CaculateStringNum((float)coins);

    /// <summary>Replaces the table in <paramref name="path"/>, keeping everything before and after it.</summary>
    public static void Write(string path, string table)
    {
        string old = File.Exists(path) ? File.ReadAllText(path) : "# Balance\n\n" + Begin + "\n" + End + "\n";
        int a = old.IndexOf(Begin, StringComparison.Ordinal), b = old.IndexOf(End, StringComparison.Ordinal);
        string text = a >= 0 && b > a
            ? old[..a] + table.TrimEnd('\n') + old[(b + End.Length)..]
            : old.TrimEnd('\n') + "\n\n" + table;
        File.WriteAllText(path, text.TrimEnd('\n') + "\n");
    }
}
