using System.Diagnostics;
using System.Globalization;
using Nightcap.Engine;
using Nightcap.Engine.Raylib;
using Nightcap.Boot;
using Nightcap.Core;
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
/// <c>window-probe DATA_DIR [--frames N] [--uncapped] [--guests N] [--bartenders N] [--size WxH] [--resolution 100|75|50] [--sync-saves] [--outfit]</c>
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
        int? guests = null, bartenders = null, resolution = null;
        bool uncapped = false, syncSaves = false, outfit = false, guides = false;
        for (int i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--uncapped": uncapped = true; break;
                case "--sync-saves": syncSaves = true; break;
                case "--outfit": outfit = true; break;
                case "--finish": finish = true; break;
                case "--guides": guides = true; break;
                case "--full-rate": fullRate = true; break;
                case "--overdraw": overdraw = true; break;
                case "--guests": guests = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--bartenders": bartenders = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--resolution": resolution = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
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
            Crowd(guests, bartenders);
            if (!guides) GuidesSeen();
            if (resolution is { } percent)
            {
                Prefs.Reload();
                Prefs.SetInt(ResolutionPreference.Key, percent);
            }
            SaveScheduler.WriteOffFrame = !syncSaves;
            return Measure(frames, width, height, uncapped, outfit);
        }
        finally
        {
            AppPaths.Configure(null);
            try { Directory.Delete(run, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Raises the save's crowd and stamps it as closed a moment ago, so the game opens on the bar at
    /// work rather than on the offline page.
    /// </summary>
    internal static void Crowd(int? guests, int? bartenders)
    {
        PackedText.Register(typeof(Game).Assembly);
        var save = GameJson.ParseUserFileData(File.ReadAllText(ReadWrite.UserDataFile))
                   ?? throw new InvalidDataException("the save cannot be read");
        save.userTempData ??= new UserTempData();
        if (guests is { } g) save.userTempData.customerCount = g;
        if (bartenders is { } b) save.userTempData.cookerCount = b;
        save.userTempData.savedTimeStamp = DateTimeOffset.Now.ToUnixTimeSeconds();
        File.WriteAllText(ReadWrite.UserDataFile, GameJson.ToJson(save));
    }

    /// <summary>Every guide already seen, as for a player who leaves the bar running; a preference the save folder holds stays.</summary>
    internal static void GuidesSeen()
    {
        Prefs.Reload();
        foreach (var key in new[] { Tutorial.KeyUpgrade, Tutorial.KeyNextChapter, Tutorial.KeyEquipment, Tutorial.KeyMascot, Tutorial.KeyEquipmentBox, Tutorial.KeyShop })
            if (!Prefs.HasKey(key)) Prefs.SetInt(key, 1);
    }

    /// <summary>Finish the GL's work at the end of the scene and of the UI (--finish), so their times hold their rasterising.</summary>
    static bool finish;
    /// <summary>Keep the full frame rate with nobody at the window (--full-rate), as while the player plays.</summary>
    static bool fullRate;
    /// <summary>Report what the last frame's UI covers and what its scene drew (--overdraw).</summary>
    static bool overdraw;

    /// <summary>At least the first two seconds load and warm up; they are left out.</summary>
    const int MinWarmUp = 120;
    /// <summary>A bar that has not filled its seats after this many frames fails the run.</summary>
    const int MaxWarmUp = 60 * 150;

    static int Measure(int frames, int width, int height, bool uncapped, bool outfit)
    {
        var world = new World();
        using var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, Audio = false });
        host.Overlays.Add(new UiRenderer(host.Fonts));
        var intervals = new List<double>();
        var sceneMs = new List<double>();
        var uiMs = new List<double>();
        var clock = Stopwatch.StartNew();
        double last = 0;
        // Every save logs one line as it lands on disk; counting them counts writes, whatever decides when they happen.
        int saves = 0, savesAtWarm = 0, drinksAtWarm = 0;
        // The frame at which every seat was first taken; measuring starts after it.
        int warm = -1;
        double msAtWarm = 0;
        TimeSpan cpuAtWarm = default;
        Log.Written += (_, line) => { if (line.StartsWith("=== 写入用户数据 ===", StringComparison.Ordinal)) saves++; };
        long stepStart = 0, sceneEnd = 0;
        world.InputPhase += _ => stepStart = Stopwatch.GetTimestamp();
        // The software renderer draws on its own threads after the calls return: finishing the drawing
        // at each mark puts the rasterising in the phase that asked for it (and serialises the frame).
        host.Overlays.Insert(0, new Mark(() => { if (finish) GlFinish.Now(); sceneEnd = Stopwatch.GetTimestamp(); }));
        host.Overlays.Add(new Mark(() =>
        {
            if (finish) GlFinish.Now();
            sceneMs.Add(Stopwatch.GetElapsedTime(stepStart, sceneEnd).TotalMilliseconds);
            uiMs.Add(Stopwatch.GetElapsedTime(sceneEnd).TotalMilliseconds);
        }));
        int seats = 0;
        string? failure = null;
        host.FrameDrawn += w =>
        {
            if (uncapped) w.Time.TargetFrameRate = 0;
            if (fullRate || uncapped) w.Time.IdleFrameRate = 0;
            double now = clock.Elapsed.TotalMilliseconds;
            intervals.Add(now - last);
            last = now;
            int frame = intervals.Count;
            if (outfit && frame == MinWarmUp / 2) UI.Instance?.OpenPlayerEquipment();
            if (warm < 0)
            {
                if (frame >= MinWarmUp && CharacterMachine.Instance is { } bar && Seated(bar) >= (seats = Seats(bar)))
                {
                    warm = frame;
                    (savesAtWarm, msAtWarm, cpuAtWarm, drinksAtWarm) = (saves, now, Process.GetCurrentProcess().TotalProcessorTime, bar.ledger.drinksServed);
                }
                else if (frame >= MaxWarmUp)
                {
                    failure = $"window-probe: the bar did not fill its {seats} seats in {MaxWarmUp / 60} s of warm-up";
                    host.RequestClose();
                }
                return;
            }
            if (frame < warm + frames) return;
            if (overdraw)
            {
                UiOverdrawReport.Print(w);
                Console.WriteLine($"  3D: {host.Scene.DrawCalls} meshes drawn, {host.Scene.Triangles} triangles");
            }
            host.RequestClose();
        };
        World.Current = world;
        NightcapGame.Start(world, isTestBuild: false);
        int code = host.Run(world);
        if (code != 0) return code;
        if (failure != null)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }

        int skip = warm;
        var (mean, p95, max) = host.FrameStats(skip);
        var iv = intervals.Skip(skip).OrderBy(x => x).ToArray();
        var cm = CharacterMachine.Instance!;
        int drinks = cm.ledger.drinksServed - drinksAtWarm;
        Console.WriteLine($"{GameData.userMapFileData?.mapName} {width}x{height} drawn at {world.Display.ResolutionShare * 100:0}%, {(uncapped ? "no frame cap" : $"{world.Time.TargetFrameRate} fps cap" + (world.Time.IdleFrameRate > 0 ? $", {world.Time.IdleFrameRate} idle" : ""))}, " +
            $"{host.FramesRun - skip} frames measured after {skip} of warm-up (every one of the {seats} seats taken): " +
            $"{cm.customerList.Count} guests, {cm.cookerList.Count} bartenders, {cm.waiterList.Count} waiters, {world.LiveObjectCount} objects");
        Console.WriteLine($"  work: mean {mean:0.00} ms, p95 {p95:0.00} ms, max {max:0.00} ms " +
            $"(step + 3D scene {sceneMs.Skip(skip).Average():0.00} ms, UI {uiMs.Skip(skip).Average():0.00} ms{(finish ? ", each finished" : "")})");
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
        double seconds = (last - msAtWarm) / 1000;
        // User and system time of every thread of the process (the software renderer's among them).
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtWarm).TotalSeconds;
        Console.WriteLine($"  cpu: {100 * cpu / seconds:0}% of one core over the measured {seconds:0.0} s; {drinks} drinks served meanwhile");
        Console.WriteLine($"  saves: {saves - savesAtWarm} in {seconds:0.0} s: {(saves - savesAtWarm) / seconds:0.0} a second " +
            $"({(SaveScheduler.WriteOffFrame ? "written off the frame" : "written whole at the frame's end")})");
        var work = host.FrameWorkMs.Skip(skip).ToArray();
        double minutes = seconds / 60;
        Console.WriteLine($"  frames over 5 ms of work: {work.Count(w => w > 5) / minutes:0.0} a minute; " +
            $"over 16.7 ms: {work.Count(w => w > 1000.0 / 60) / minutes:0.0} a minute; over 24 ms: {work.Count(w => w > 24) / minutes:0.0} a minute");
        // A measurement of a bar that served nothing measured an idle picture, not the bar at work.
        if (drinks > 0) return 0;
        Console.Error.WriteLine("window-probe: no drink was served while measuring");
        return 1;
    }

    /// <summary>Guests the bar can seat: at the customer tables, and at the counter when there is no waiter.</summary>
    static int Seats(CharacterMachine bar)
    {
        var map = GameData.userMapFileData;
        if (map?.grid == null) return int.MaxValue;
        int seats = map.grid.Sum(r => r.Sum(c =>
            c.isShow && (c.tableType == EnumType.TableType.CustomerTable || (!map.hasWaiter && c.tableType == EnumType.TableType.ServiceTable))
                ? c.sitPosList?.Count ?? 0 : 0));
        return Math.Min(seats, bar.userTempData.customerCount);
    }

    static int Seated(CharacterMachine bar) => bar.customerList.Count(c => c.status == CustomerStatus.Wait && c.HasSeat);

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
