using System.Diagnostics;
using System.Globalization;
using Nightcap.Engine;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Sim;

namespace Nightcap.Bench;

/// <summary>
/// What saving costs the frames of a bar, headless (no drawing, so a frame's time is the game's own):
/// runs a copy of a data folder for some game minutes at 1/60 s steps and reports, per minute of
/// play, the frames over 5 ms and over 16.7 ms, and how long the frames that began a write took
/// against the others.
/// <c>save-probe DATA_DIR [--minutes N] [--guests N] [--bartenders N] [--sync-saves | --no-saves]</c>
/// (<c>--sync-saves</c>: each save written whole at the frame's end, as before saves went off the frame;
/// <c>--no-saves</c>: the frames that would write do not, to show what the coin change itself costs them).
/// </summary>
internal static class SaveFrameProbe
{
    public static int Run(string[] args)
    {
        if (args.Length == 0 || !Directory.Exists(args[0]))
        {
            Console.Error.WriteLine("save-probe: give a data folder holding Resources/data/user/userdata.json");
            return 2;
        }
        double minutes = 2;
        int? guests = null, bartenders = null;
        bool syncSaves = false, noSaves = false;
        for (int i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--minutes": minutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--guests": guests = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--bartenders": bartenders = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--sync-saves": syncSaves = true; break;
                case "--no-saves": noSaves = true; break;
                default: Console.Error.WriteLine($"save-probe: unknown option {args[i]}"); return 2;
            }
        }
        string run = Path.Combine(Path.GetTempPath(), "nightcap-save-probe-" + Guid.NewGuid().ToString("N"));
        BarWindowProbe.Copy(args[0], run);
        try
        {
            AppPaths.Configure(run);
            Log.EchoToConsole = false;
            if (guests != null || bartenders != null) BarWindowProbe.Crowd(guests, bartenders);
            SaveScheduler.WriteOffFrame = !syncSaves;
            var prepare = SaveScheduler.Prepare;
            SaveScheduler.Prepare = () =>
            {
                if (noSaves) return null;
                long t0 = Stopwatch.GetTimestamp();
                var write = prepare();
                serialising.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                return write;
            };
            try
            {
                return Measure(minutes, noSaves ? "not written" : syncSaves ? "written whole at the frame's end" : "written off the frame");
            }
            finally
            {
                SaveScheduler.Prepare = prepare;
            }
        }
        finally
        {
            SaveScheduler.WaitForWrite();
            AppPaths.Configure(null);
            try { Directory.Delete(run, recursive: true); } catch (IOException) { }
        }
    }

    static readonly List<double> serialising = new();

    static string Hot(Func<int> serialise)
    {
        var hot = new List<double>();
        for (int i = 0; i < 20; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            serialise();
            hot.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return $"median {hot.Order().ElementAt(10):0.00} ms, min {hot.Min():0.00} ms";
    }

    static int Measure(double minutes, string how)
    {
        Rand.Seed(7);
        var host = new HeadlessHost(delta: 1f / 60f);
        NightcapGame.Start(host.World, isTestBuild: false);
        // Warm up: the bar fills and the runtime compiles its loops.
        host.RunSeconds(30);
        int frames = (int)(minutes * 3600);
        serialising.Clear();
        var saveFrames = new List<double>();
        var otherFrames = new List<double>(frames);
        long drinks0 = CharacterMachine.Instance!.ledger.drinksServed;
        for (int i = 0; i < frames; i++)
        {
            long writes = SaveScheduler.Writes;
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            (SaveScheduler.Writes != writes ? saveFrames : otherFrames).Add(ms);
        }
        var all = saveFrames.Concat(otherFrames).ToArray();
        long drinks = CharacterMachine.Instance!.ledger.drinksServed - drinks0;
        Console.WriteLine($"{GameData.userMapFileData?.mapName}, {minutes:0.#} game minutes at 1/60 s, headless: " +
            $"{CharacterMachine.Instance.customerList.Count} guests, {CharacterMachine.Instance.cookerList.Count} bartenders, " +
            $"{drinks} drinks, {saveFrames.Count} writes ({how})");
        Console.WriteLine($"  frames over 5 ms: {all.Count(x => x > 5) / minutes:0.0} a minute, over 16.7 ms: {all.Count(x => x > 1000.0 / 60) / minutes:0.0} a minute");
        if (saveFrames.Count > 0)
            Console.WriteLine($"  frames that began a write: mean {saveFrames.Average():0.00} ms, max {saveFrames.Max():0.00} ms; " +
                $"the others: mean {otherFrames.Average():0.000} ms, max {otherFrames.Max():0.00} ms");
        if (serialising.Count > 0)
            Console.WriteLine($"  of which serialising on the frame: mean {serialising.Average():0.00} ms, max {serialising.Max():0.00} ms");
        // The same serialising back to back, with the store and the writer's buffer hot in the cache:
        // the plain serialiser, then the save writer (which reuses the unchanged cell lists' bytes).
        Console.Write($"  the save is {GameJson.WriteUtf8(GameData.userFileData, GameJson.UserFileDataInfo).Length / 1024} KB; serialised 20 times back to back: ");
        Console.WriteLine($"plain: {Hot(() => GameJson.WriteUtf8(GameData.userFileData, GameJson.UserFileDataInfo).Length)}; " +
            $"the save writer: {Hot(() => GameJson.WriteSaveUtf8(GameData.userFileData!).Length)}");
        var (reused, fresh) = GameJson.SaveCellLists;
        Console.WriteLine($"  cell lists written from their kept bytes: {reused}, serialised afresh: {fresh}");
        return 0;
    }
}
