using System.Diagnostics;
using System.Globalization;
using Nightcap.Engine;
using Nightcap.Economy;
using Nightcap.Sim;

namespace Nightcap.Bench;

/// <summary>
/// Fast-forward in process, game minute by game minute, on the busiest packed bar with a crowd:
/// the rate of each minute (game seconds per wall second) from the first, and the bar checked alive
/// and serving every minute (<see cref="LiveBarCheck"/>).
/// With --catch-up each minute is one gap the host catches up (undrawn steps, as a window back from
/// a minimize), instead of 3,600 frames stepped one by one as the headless app does.
/// <c>crowd-probe [--guests N] [--minutes N] [--catch-up]</c>
/// </summary>
internal static class CrowdProbe
{
    public static int Run(string[] args)
    {
        int guests = 200, minutes = 10;
        bool catchUp = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--guests": guests = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--minutes": minutes = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--catch-up": catchUp = true; break;
                default: Console.Error.WriteLine($"crowd-probe: unknown option {args[i]}"); return 2;
            }
        }
        var (bar, _) = BusyBar.Open(1f / 60f, cookers: 4, extraCustomers: 0);
        // Nothing looks at the bar between steps (the check reads the guests and the drinks), as in the headless app.
        bar.Seen = false;
        var cm = CharacterMachine.Instance!;
        cm.userTempData.customerCount = guests;
        var check = new LiveBarCheck(bar, stepsPerMinute: catchUp ? 1 : 3600);
        double startCoins = Money.Wallet.Coins;
        double total = 0;
        for (int m = 1; m <= minutes; m++)
        {
            long start = Stopwatch.GetTimestamp();
            if (catchUp)
            {
                bar.PassRealTime(60 - bar.Delta);
                bar.Step();
                check.AfterStep();
            }
            else
                for (int i = 0; i < 3600; i++)
                {
                    bar.Step();
                    check.AfterStep();
                }
            double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
            total += wall;
            Console.WriteLine($"minute {m}: {60 / wall:0}x real time, {cm.customerList.Count} guests, {cm.ledger.drinksServed} drinks so far");
        }
        double earned = Money.Wallet.Coins - startCoins;
        if (!(earned > 0))
        {
            Console.Error.WriteLine($"crowd-probe: the bar earned {earned:0} coins in {minutes} game minutes: it is not at work");
            return 1;
        }
        Console.WriteLine($"{minutes} game minutes {(catchUp ? "caught up" : "stepped")} in {total:0.00} s: {minutes * 60 / total:0}x real time, " +
            $"checked alive and serving every minute; {cm.ledger.drinksServed} drinks served, {earned:0} coins earned");
        return 0;
    }
}
