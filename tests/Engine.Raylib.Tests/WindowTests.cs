using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib.Tests;

public class WindowTests
{
    [WindowFact]
    public void A_real_window_draws_the_lit_scene_where_the_camera_says_it_is() => WindowProcess.Run(LitScene);

    static unsafe void LitScene(string[] _)
    {
        Assert.True(TestDisplay.Ensure(), "a display was expected");
        string shot = Path.Combine(Path.GetTempPath(), $"nightcap-window-{Environment.ProcessId}.png");
        File.Delete(shot);
        var world = new World();
        var cam = DemoScene.Build(world);
        cam.cullingMask = ~(1 << DemoScene.FigureLayer);
        var figureCam = DemoScene.BuildFigureStage(world);
        bool closing = false;
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 8, ScreenshotPath = shot, Audio = false });
        host.Overlays.Add(new DemoOverlay(host.Fonts, figureCam));
        host.Closing += () => closing = true;
        var said = new List<string>();
        void Keep(LogLevel level, string line) { lock (said) said.Add(line); }
        Log.Written += Keep;
        try
        {
            Assert.Equal(0, host.Run(world));
        }
        finally
        {
            Log.Written -= Keep;
        }
        // raylib reaches the log, and every glyph the fonts are given fits the size they are cut at.
        Assert.DoesNotContain(said, l => l.StartsWith("raylib: FONT", StringComparison.Ordinal));
        Assert.True(closing);
        Assert.True(File.Exists(shot), "no screenshot written");

        var image = RL.LoadImage(shot);
        try
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            var colors = RL.LoadImageColors(image);
            var distinct = new HashSet<int>();
            for (int i = 0; i < image.Width * image.Height; i += 7)
                distinct.Add(colors[i].R << 16 | colors[i].G << 8 | colors[i].B);
            Assert.True(distinct.Count > 50, $"the frame looks blank ({distinct.Count} colours)");

            // The red marker is drawn where the engine projects it, so taps and labels line up with the picture.
            world.Input.SetScreenSize(540, 960);
            var p = cam.WorldToScreenPoint(DemoScene.MarkerPosition);
            var c = colors[(int)p.Y * image.Width + (int)p.X];
            Assert.True(c.R > 120 && c.G < 90 && c.B < 90, $"expected the red marker at {p}, found {c.R},{c.G},{c.B}");
            // The figure camera's picture (its blue backdrop) shows in the corner, the right way up: the hat is at the top.
            var backdrop = colors[800 * image.Width + 30];
            Assert.True(backdrop.B > backdrop.R + 30, $"expected the figure camera's backdrop, found {backdrop.R},{backdrop.G},{backdrop.B}");
            Assert.Equal("Inter", host.Fonts.SourceName);
            RL.UnloadImageColors(colors);
        }
        finally
        {
            RL.UnloadImage(image);
        }
        File.Delete(shot); // kept only when a check fails, to look at
    }

    [WindowFact]
    public void A_merged_floor_past_the_16_bit_index_limit_draws_whole_in_several_parts() => WindowProcess.Run(BigFloor);

    static unsafe void BigFloor(string[] _)
    {
        Assert.True(TestDisplay.Ensure(), "a display was expected");
        string shot = Path.Combine(Path.GetTempPath(), $"nightcap-bigfloor-{Environment.ProcessId}.png");
        var world = new World();
        World.Current = world;
        var camObj = new SceneObject("Main Camera");
        camObj.transform.position = new Vector3(30, 40, 30);
        camObj.transform.eulerAngles = new Vector3(90, 0, 0); // straight down on the whole floor
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 54;
        var b = new MeshBuilder();
        for (int x = 0; x < 60; x++)
            for (int z = 0; z < 60; z++)
                b.Box(new Vector3(x, 0, z), new Vector3(0.9f, 0.1f, 0.9f), new Color(0.2f, 0.8f, 0.3f));
        var floor = b.ToMesh("floor");
        Assert.True(floor.VertexCount > 65535);
        var o = new SceneObject("floor");
        o.AddComponent<MeshRenderer>().mesh = floor;

        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 3, ScreenshotPath = shot, Audio = false });
        Assert.Equal(0, host.Run(world));
        Assert.True(host.Scene.DrawCalls >= 2);

        var image = RL.LoadImage(shot);
        var colors = RL.LoadImageColors(image);
        try
        {
            // the first and the last tile (in different parts) are both there
            world.Input.SetScreenSize(image.Width, image.Height);
            foreach (var corner in new[] { new Vector3(0, 0.05f, 0), new Vector3(59, 0.05f, 59) })
            {
                var p = cam.WorldToScreenPoint(corner);
                var c = colors[(int)p.Y * image.Width + (int)p.X];
                Assert.True(c.G > 120 && c.R < 100, $"no floor at {corner} ({p}): {c.R},{c.G},{c.B}");
            }
        }
        finally
        {
            RL.UnloadImageColors(colors);
            RL.UnloadImage(image);
        }
        File.Delete(shot);
    }

    [WindowFact]
    public void Left_alone_the_window_drops_to_the_idle_rate_after_its_moment_and_a_world_without_one_keeps_its_rate()
    {
        WindowProcess.Run(IdleRate, "30");
        WindowProcess.Run(IdleRate, "0");
    }

    /// <summary>
    /// Checks the rate the host asks raylib for, frame by frame. Its moment starts at the host's making
    /// and again at anything it takes for input (the window placed under a still pointer moves the
    /// pointer in it), and opening a window on a busy machine can take longer than the moment: so the
    /// test holds the host to what must be true either way (the full rate inside the moment from its
    /// making, no rate but the full and the idle one) and waits until it has stayed at the idle rate a
    /// while. The rate measured is only held to a wide band: a busy machine draws slower.
    /// </summary>
    static void IdleRate(string[] args)
    {
        Assert.True(TestDisplay.Ensure(), "a display was expected");
        int idle = int.Parse(args[0]);
        var world = new World();
        World.Current = world;
        world.Time.IdleFrameRate = idle;
        var moment = TimeSpan.FromMilliseconds(300);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var host = new RaylibHost(new RaylibHostOptions { Audio = false, BackgroundFps = 0, FullRateAfterInput = moment });
        Assert.True(host.OpenWindow(), "the window did not open");
        int rested = idle > 0 ? idle : 60;
        var rates = new List<(double at, int fps)>();
        // The frames since the rate last was not the rested one.
        List<(double at, int fps)> Resting() => rates.Skip(rates.FindLastIndex(r => r.fps != rested) + 1).ToList();
        bool Enough() => clock.Elapsed > TimeSpan.FromSeconds(1.2) && Resting() is { Count: >= 5 } still && still[^1].at - still[0].at >= 0.5;
        while (!Enough() && clock.Elapsed < TimeSpan.FromSeconds(30) && host.RunFrame(world))
            rates.Add((clock.Elapsed.TotalSeconds, host.AppliedFrameRate));

        Assert.All(rates.Where(r => r.at < moment.TotalSeconds - 0.05), r => Assert.Equal(60, r.fps));
        Assert.All(rates, r => Assert.Contains(r.fps, new[] { 60, rested }));
        if (idle == 0) Assert.All(rates, r => Assert.Equal(60, r.fps));
        var late = Resting();
        Assert.True(Enough(), $"the rate did not stay at {rested} for half a second in {clock.Elapsed.TotalSeconds:0.0} s: {late.Count} frames at the end");
        double measured = (late.Count - 1) / (late[^1].at - late[0].at);
        Assert.True(measured < rested * 1.5, $"asked for {rested} frames a second, drew {measured:0.0}");
    }
}
