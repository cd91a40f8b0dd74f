using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Nightcap.Data;
using Nightcap.Engine;

namespace Nightcap.Bench;

/// <summary>
/// The headless app fast-forwarding a full bar from its first minute: a copy of the save raised to a
/// crowd that takes every seat, run for one frame and for one frame and N game minutes more, in turns
/// with another build when one is given. The minutes' rate is the difference of the two runs' wall
/// times (start-up and the first frame left out, as every run has them); each long run must have
/// served drinks and earned coins, or the probe fails.
/// <c>full-bar DATA_DIR [--app DLL] [--before DLL] [--guests N] [--bartenders N] [--minutes N] [--rounds N]</c>
/// </summary>
internal static class FullBarProbe
{
    const int FramesPerMinute = 3600;

    public static int Run(string[] args)
    {
        if (args.Length == 0 || !Directory.Exists(args[0]))
        {
            Console.Error.WriteLine("full-bar: give a data folder holding Resources/data/user/userdata.json");
            return 2;
        }
        string app = Path.Combine("src", "Nightcap", "bin", "Release", "net10.0", "Nightcap.dll");
        string? before = null;
        int guests = 12, bartenders = 4, minutes = 10, rounds = 3;
        for (int i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--app": app = args[++i]; break;
                case "--before": before = args[++i]; break;
                case "--guests": guests = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--bartenders": bartenders = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--minutes": minutes = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--rounds": rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine($"full-bar: unknown option {args[i]}"); return 2;
            }
        }
        var builds = new List<(string name, string dll)> { ("this build", app) };
        if (before != null) builds.Insert(0, ("before", before));
        foreach (var (_, dll) in builds)
            if (!File.Exists(dll)) { Console.Error.WriteLine($"full-bar: no app at {dll} (build it with -c Release)"); return 2; }

        var rates = builds.ToDictionary(b => b.name, _ => new List<double>());
        for (int r = 1; r <= rounds; r++)
            foreach (var (name, dll) in builds)
            {
                double start = RunApp(args[0], dll, 1, guests, bartenders, out _);
                double whole = RunApp(args[0], dll, 1 + minutes * FramesPerMinute, guests, bartenders, out var end);
                if (end.drinks <= 0 || end.coins <= end.startCoins)
                {
                    Console.Error.WriteLine($"full-bar: {name} served {end.drinks} drinks and went from {end.startCoins:0} to {end.coins:0} coins: the bar is not at work");
                    return 1;
                }
                double rate = minutes * 60 / (whole - start);
                rates[name].Add(rate);
                Console.WriteLine($"round {r}, {name}: start-up and a frame {start:0.00} s, with {minutes} game minutes more {whole:0.00} s: " +
                    $"{rate:0}x real time; {end.drinks} drinks served, {end.coins - end.startCoins:0} coins earned");
            }
        Console.WriteLine($"{minutes} game minutes of a full bar ({guests} guests, {bartenders} bartenders), headless, past start-up, load {LoadAverage()}:");
        foreach (var (name, _) in builds)
            Console.WriteLine($"  {name}: {rates[name].Min():0}–{rates[name].Max():0}x real time over {rounds} rounds");
        return 0;
    }

    /// <summary>One run of the app on a fresh copy of the save; its wall time in seconds.</summary>
    static double RunApp(string save, string dll, int frames, int guests, int bartenders, out (long drinks, double coins, double startCoins) end)
    {
        string run = Path.Combine(Path.GetTempPath(), "nightcap-full-bar-" + Guid.NewGuid().ToString("N"));
        BarWindowProbe.Copy(save, run);
        try
        {
            AppPaths.Configure(run);
            Log.EchoToConsole = false;
            BarWindowProbe.Crowd(guests, bartenders);
            double startCoins = GameJson.ParseUserFileData(File.ReadAllText(ReadWrite.UserDataFile))?.userTempData?.currentCoin ?? 0;
            string dump = Path.Combine(run, "dump.json");
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { dll, "--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", run, "--dump-state", dump })
                info.ArgumentList.Add(a);
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(info)!;
            p.StandardOutput.ReadToEndAsync();
            p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            double wall = clock.Elapsed.TotalSeconds;
            if (p.ExitCode != 0) throw new InvalidOperationException($"{dll} --frames {frames} ended with {p.ExitCode}");
            using var doc = JsonDocument.Parse(File.ReadAllText(dump));
            var root = doc.RootElement;
            end = (Find(root, "drinksServed") is { } d ? d.GetInt64() : 0, root.GetProperty("coins").GetDouble(), startCoins);
            return wall;
        }
        finally
        {
            AppPaths.Configure(null);
            try { Directory.Delete(run, recursive: true); } catch (IOException) { }
        }
    }

    static JsonElement? Find(JsonElement e, string name)
    {
        if (e.ValueKind == JsonValueKind.Object)
            foreach (var p in e.EnumerateObject())
            {
                if (p.Name == name) return p.Value;
                if (Find(p.Value, name) is { } hit) return hit;
            }
        return null;
    }

    static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }
}
