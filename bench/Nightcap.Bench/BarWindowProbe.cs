using System.Diagnostics;
using System.Globalization;
using Nightcap.Engine;
using Nightcap.Engine.Raylib;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Sim;
using Nightcap.Ui;

namespace Nightcap.Bench;

/// <summary>
/// Opens the game in the real window on a copy of a data folder and reports what each frame costs:
/// the host's work time (input, step, drawing; <see cref="RaylibHost.FrameStats"/>), the wall time
/// between frames (the rate the player sees), and how the work splits between the step with the
/// 3D scene and the UI. The guests and bartenders of the save can be raised to fill the bar.
/// With --outfit the equipment page is opened once the game has warmed up, so the figure camera
/// films into its texture every measured frame.
/// <c>window-probe DATA_DIR [--frames N] [--uncapped] [--guests N] [--bartenders N] [--size WxH] [--sync-saves] [--outfit]</c>
/// (<c>--sync-saves</c> writes each save whole at the frame's end, as before saves went off the frame).
/// </summary>
internal static class BarWindowProbe
{
    public static int Run(string[] args)
    {
        if (args.Length == 0 || !Directory.Exists(args[0]))
        {
            Console.Error.WriteLine("window-probe: give a data folder holding Resources/data/user/userdata.json");
            return 2;
        }
        int frames = 3600, width = 540, height = 960;
        int? guests = null, bartenders = null;
        bool uncapped = false, syncSaves = false, outfit = false;
        for (int i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--uncapped": uncapped = true; break;
                case "--sync-saves": syncSaves = true; break;
                case "--outfit": outfit = true; break;
                case "--guests": guests = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--bartenders": bartenders = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--size":
                    var wh = args[++i].Split('x');
                    (width, height) = (int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture));
                    break;
                default: Console.Error.WriteLine($"window-probe: unknown option {args[i]}"); return 2;
            }
        }

        // A copy, so the folder's save stays as it was and each run starts from the same state.
        string run = Path.Combine(Path.GetTempPath(), "nightcap-probe-" + Guid.NewGuid().ToString("N"));
        Copy(args[0], run);
        try
        {
            AppPaths.Configure(run);
            Log.EchoToConsole = false;
            if (guests != null || bartenders != null) Crowd(guests, bartenders);
            SaveScheduler.WriteOffFrame = !syncSaves;
            return Measure(frames, width, height, uncapped, outfit);
        }
        finally
        {
            AppPaths.Configure(null);
            try { Directory.Delete(run, recursive: true); } catch (IOException) { }
        }
    }

    internal static void Crowd(int? guests, int? bartenders)
    {
        PackedText.Register(typeof(Game).Assembly);
        var save = GameJson.ParseUserFileData(File.ReadAllText(ReadWrite.UserDataFile))
                   ?? throw new InvalidDataException("the save cannot be read");
        save.userTempData ??= new UserTempData();
        if (guests is { } g) save.userTempData.customerCount = g;
        if (bartenders is { } b) save.userTempData.cookerCount = b;
        File.WriteAllText(ReadWrite.UserDataFile, GameJson.ToJson(save));
    }

    /// <summary>The first two seconds load and warm up; they are left out.</summary>
    const int Skip = 120;

    static int Measure(int frames, int width, int height, bool uncapped, bool outfit)
    {
        var world = new World();
        using var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, MaxFrames = frames, Audio = false });
        host.Overlays.Add(new UiRenderer(host.Fonts));
        var intervals = new List<double>();
        var sceneMs = new List<double>();
        var uiMs = new List<double>();
        var clock = Stopwatch.StartNew();
        double last = 0;
        // Every save logs one line as it lands on disk; counting them counts writes, whatever decides when they happen.
        int saves = 0, savesAtSkip = 0;
        double msAtSkip = 0;
        Log.Written += (_, line) => { if (line.StartsWith("=== 写入用户数据 ===", StringComparison.Ordinal)) saves++; };
        long stepStart = 0, sceneEnd = 0;
        world.InputPhase += _ => stepStart = Stopwatch.GetTimestamp();
        host.Overlays.Insert(0, new Mark(() => sceneEnd = Stopwatch.GetTimestamp()));
        host.Overlays.Add(new Mark(() =>
        {
            sceneMs.Add(Stopwatch.GetElapsedTime(stepStart, sceneEnd).TotalMilliseconds);
            uiMs.Add(Stopwatch.GetElapsedTime(sceneEnd).TotalMilliseconds);
        }));
        host.FrameDrawn += w =>
        {
            if (uncapped) w.Time.TargetFrameRate = 0;
            double now = clock.Elapsed.TotalMilliseconds;
            intervals.Add(now - last);
            last = now;
            if (intervals.Count == Skip + 1) (savesAtSkip, msAtSkip) = (saves, now);
            if (outfit && intervals.Count == Skip / 2) UI.Instance?.OpenPlayerEquipment();
        };
        World.Current = world;
        NightcapGame.Start(world, isTestBuild: false);
        int code = host.Run(world);
        if (code != 0) return code;

        var (mean, p95, max) = host.FrameStats(Skip);
        var iv = intervals.Skip(Skip + 1).OrderBy(x => x).ToArray();
        var cm = CharacterMachine.Instance;
        Console.WriteLine($"{GameData.userMapFileData?.mapName} {width}x{height}, {(uncapped ? "no frame cap" : "60 fps cap")}, {host.FramesRun} frames: " +
            $"{cm?.customerList.Count} guests, {cm?.cookerList.Count} bartenders, {cm?.waiterList.Count} waiters, {world.LiveObjectCount} objects");
        Console.WriteLine($"  work: mean {mean:0.00} ms, p95 {p95:0.00} ms, max {max:0.00} ms " +
            $"(step + 3D scene {sceneMs.Skip(Skip).Average():0.00} ms, UI {uiMs.Skip(Skip).Average():0.00} ms)");
        if (outfit)
        {
            // Measured only if the page really stood open with its camera filming to the end.
            var page = UIPlayerEquipment.Instance;
            bool filming = page is { IsAlive: true } && page.gameObject.activeInHierarchy && page.CameraOn;
            Console.WriteLine($"  outfit page open with its figure camera on at the end: {filming}");
            if (!filming) return 1;
        }
        if (iv.Length > 0)
            Console.WriteLine($"  between frames: mean {iv.Average():0.00} ms, p95 {iv[(int)Math.Ceiling(iv.Length * 0.95) - 1]:0.00} ms: {1000 / iv.Average():0.0} frames per second");
        double seconds = (last - msAtSkip) / 1000;
        if (seconds > 0)
        {
            Console.WriteLine($"  saves: {saves - savesAtSkip} in {seconds:0.0} s: {(saves - savesAtSkip) / seconds:0.0} a second " +
                $"({(SaveScheduler.WriteOffFrame ? "written off the frame" : "written whole at the frame's end")})");
            var work = host.FrameWorkMs.Skip(Skip).ToArray();
            double minutes = seconds / 60;
            Console.WriteLine($"  frames over 5 ms of work: {work.Count(w => w > 5) / minutes:0.0} a minute; " +
                $"over 16.7 ms: {work.Count(w => w > 1000.0 / 60) / minutes:0.0} a minute; over 24 ms: {work.Count(w => w > 24) / minutes:0.0} a minute");
        }
        return 0;
    }

    sealed class Mark(Action action) : IOverlayRenderer
    {
        public void DrawOverlay(World world) => action();
    }

    internal static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
