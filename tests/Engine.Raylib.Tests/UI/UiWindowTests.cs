/*
 * Runs the demo interface over the demo scene in a real window and checks colours at points worked
 * out from the layout. One run gives two screenshots, the second taken after the overlay has been
 * aimed at the first buy button. The same two points are read in both, so a difference between
 * them comes from the overlay. Pixels loads a picture and At picks one colour from it.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib.Tests;

public class UiWindowTests
{
    [WindowFact]
    public void The_ui_draws_over_the_scene_where_its_layout_says_and_the_overlay_darkens_around_its_hole() => WindowProcess.Run(UiOverScene);

    static void UiOverScene(string[] _)
    {
        Assert.True(TestDisplay.Ensure(), "a display was expected");
        string dir = Environment.GetEnvironmentVariable("NIGHTCAP_UI_SHOTS") ?? Path.GetTempPath();
        string plain = Path.Combine(dir, $"nightcap-ui-{Environment.ProcessId}.png");
        string guided = Path.Combine(dir, $"nightcap-ui-guide-{Environment.ProcessId}.png");
        var world = new World();
        DemoScene.Build(world);
        var demo = new UiDemo(world);
        // With 24 frames the plain picture is asked for at 12, the target set at 18 and the guided
        // picture asked for at 21. That order needs at least 13 frames: at 12 the first two fall
        // on the same frame.
        int frames = int.TryParse(Environment.GetEnvironmentVariable("NIGHTCAP_UI_FRAMES"), out var f) ? f : 24;
        // A page caught in its pop-in, to look at stretched text (left off for the checks below).
        if (float.TryParse(Environment.GetEnvironmentVariable("NIGHTCAP_UI_PAGE_SCALE"), System.Globalization.CultureInfo.InvariantCulture, out var popScale))
            SceneObject.Find("page")!.transform.localScale = new Vector3(popScale, popScale, 1);
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = frames, Audio = false });
        host.Overlays.Add(new UiRenderer(host.Fonts));
        host.FrameDrawn += w =>
        {
            if (host.FramesRun == frames / 2) host.RequestScreenshot(plain);
            if (host.FramesRun == frames - 6) demo.Overlay.SetTarget(demo.FirstBuy.rectTransform);
            // Three frames after the target is set, so the overlay has been drawn around it by
            // then, and three before the end, so the file can still be written.
            if (host.FramesRun == frames - 3) host.RequestScreenshot(guided);
        };

        Assert.Equal(0, host.Run(world));

        // Read after the run, when the layout has settled the rectangles.
        var buy = demo.FirstBuy.rectTransform.GetCanvasRect();
        var page = SceneObject.Find("page")!.GetComponent<RectTransform>()!.GetCanvasRect();
        // The screenshots must be 540 by 960 for the mapped points to land on the right pixels.
        var mapping = new CanvasMapping(new Vector2(540, 960));
        var plainPx = Pixels(plain);
        // Inside the buy button (away from its label): gold; inside the page's empty corner: navy.
        var gold = At(plainPx, mapping.ToScreen(new Vector2(buy.x + 18, buy.y + 18)));
        Assert.True(gold.R > 200 && gold.G > 150 && gold.B < 110, $"expected gold on the buy button, found {gold}");
        var navy = At(plainPx, mapping.ToScreen(new Vector2(page.x + 30, page.yMax - 20)));
        Assert.True(navy.B > navy.R && navy.B > 50 && navy.R < 60, $"expected navy on the page, found {navy}");

        var guidedPx = Pixels(guided);
        var inHole = At(guidedPx, mapping.ToScreen(new Vector2(buy.x + 18, buy.y + 18)));
        var outside = At(guidedPx, mapping.ToScreen(new Vector2(page.x + 30, page.yMax - 20)));
        Assert.True(inHole.R > 200, $"the hole should show the button as it is, found {inHole}");
        // Compared with the page's own blue from the plain picture, not a fixed level; the check
        // above has shown that blue to be over 50, which leaves room for it to fall.
        Assert.True(outside.B < navy.B, $"the overlay should darken the page, found {outside} over {navy}");
    }

    static (int w, Raylib_cs.Color[] px) Pixels(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = RL.LoadImage(path);
        try
        {
            var colours = new Raylib_cs.Color[image.Width * image.Height];
            unsafe
            {
                // The colours come in native memory, so they are copied into a managed array and
                // released here, apart from the image itself.
                var p = RL.LoadImageColors(image);
                for (int i = 0; i < colours.Length; i++) colours[i] = p[i];
                RL.UnloadImageColors(p);
            }
            return (image.Width, colours);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// Coordinates are cut to whole pixels: (10.7, 2.9) in a picture 540 wide reads index 2 * 540 +
    /// 10 = 1090. X must stay below the width, or the index falls in the next row.
    /// </summary>
    static Raylib_cs.Color At((int w, Raylib_cs.Color[] px) img, Vector2 p) => img.px[(int)p.Y * img.w + (int)p.X];
}
