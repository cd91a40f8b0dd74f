/*
 * Draws one set of outlined labels two ways, from copies of the text and in a single pass, and
 * compares the two screenshots byte by byte. The test runs Draw and then CompareWith through
 * WindowProcess, and the PNG path handed to both is what links them. CompareWith calls Draw itself
 * for the one-pass picture, so the copies' picture must already be written. Pixels turns each file
 * into a flat array for the comparison.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib.Tests;

/// <summary>Outlined labels drawn in one pass look as the copies of their text drawn around them did.</summary>
public class OutlineTests
{
    [WindowFact]
    public void The_one_pass_outline_is_the_copies_outline_to_the_pixel()
    {
        // Each way in a window of its own; the second compares its picture with the first's.
        string copies = Path.Combine(Path.GetTempPath(), $"nightcap-outline-copies-{Guid.NewGuid():N}.png");
        try
        {
            WindowProcess.Run(Draw, "copies", copies);
            WindowProcess.Run(CompareWith, copies);
        }
        finally
        {
            File.Delete(copies);
        }
    }

    static void CompareWith(string[] args)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"nightcap-outline-one-pass-{Environment.ProcessId}.png");
        Draw(["one pass", shot]);
        var copies = Pixels(args[0]);
        var onePass = Pixels(shot);
        // Deleted before the checks, so a failed comparison leaves no picture behind.
        File.Delete(shot);
        // Equal lengths let one index name the same pixel and channel in both arrays.
        Assert.Equal(copies.Length, onePass.Length);
        int worst = 0, dark = 0;
        for (int i = 0; i < copies.Length; i++)
        {
            worst = Math.Max(worst, Math.Abs(copies[i] - onePass[i]));
            // Looks at red bytes only, one per pixel. The background's red is about 140 (0.55 of
            // 255) and the text's is higher, so a value under 40 comes from an outline. Without
            // this count two pictures lacking outlines would match perfectly and pass.
            if (i % 4 == 0 && copies[i] < 40) dark++;
        }
        Assert.True(dark > 500, $"the outlines were expected dark around the text: {dark} dark pixels");
        Assert.True(worst <= 4, $"the one-pass outline differs from the copies by {worst} of 255 in a channel");
    }

    /// <summary>Draws the labels with their outlines one way ("copies" or "one pass") and writes a screenshot to the path given.</summary>
    static void Draw(string[] args)
    {
        Assert.True(TestDisplay.Ensure(), "a display was expected");
        // Any word other than "one pass" selects the copies.
        bool onePass = args[0] == "one pass";
        string shot = args[1];
        // Outlines of 8 and 12 steps, words side by side and over lines, a coloured span, a see-through label.
        var world = new World();
        World.Current = world;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        RectTransform.Create("back", canvas.transform).Stretch().gameObject.AddComponent<UiImage>().color = new Color(0.55f, 0.6f, 0.7f);
        var labels = new (string text, float size, float outline, float alpha)[]
        {
            ("Mascots Outfit", 56, 3, 1), ("Next Bar <color=#FFD040>12.5K</color>", 64, 5, 1),
            ("Upgrade the bar twice over", 44, 4, 0.6f), ("Wjq", 90, 6, 1),
        };
        for (int i = 0; i < labels.Length; i++)
        {
            // Tops fall at 200, 560, 920 and 1280, each place 300 high, which leaves 60 between
            // labels and ends at 1580 of 1920.
            var (text, size, outline, alpha) = labels[i];
            var label = RectTransform.Create("label", canvas.transform).Place(60, 200 + i * 360, 960, 300).gameObject.AddComponent<UiText>();
            label.text = text;
            label.fontSize = size;
            label.bold = true;
            label.wordWrap = true;
            label.color = new Color(1, 1, 1, alpha);
            label.Outlined(outline);
        }
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 4, Audio = false, Width = 1080, Height = 1920 });
        host.Overlays.Add(new UiRenderer(host.Fonts) { OutlinesInOnePass = onePass });
        // Asked for on frame 2 of 4, so frames remain in which the picture can be written.
        host.FrameDrawn += _ => { if (host.FramesRun == 2) host.RequestScreenshot(shot); };
        Assert.Equal(0, host.Run(world));
        Assert.True(File.Exists(shot), "no screenshot written");
    }

    static byte[] Pixels(string shot)
    {
        var image = RL.LoadImage(shot);
        try
        {
            var pixels = new byte[image.Width * image.Height * 4];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = RL.GetImageColor(image, x, y);
                    // Row by row, four bytes a pixel: in a picture 1080 wide, pixel (5, 2) starts
                    // at (2 * 1080 + 5) * 4 = 8660.
                    int at = (y * image.Width + x) * 4;
                    pixels[at] = c.R;
                    pixels[at + 1] = c.G;
                    pixels[at + 2] = c.B;
                    pixels[at + 3] = c.A;
                }
            return pixels;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
