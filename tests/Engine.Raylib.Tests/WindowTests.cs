using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib.Tests;

public class WindowTests
{
    [WindowFact]
    public unsafe void A_real_window_draws_the_lit_scene_where_the_camera_says_it_is()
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

        Assert.Equal(0, host.Run(world));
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
    }
}
