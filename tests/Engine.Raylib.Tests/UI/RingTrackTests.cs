/*
 * Checks that a plain image drawn after a radial fill of the same sprite still shows its
 * transparent parts. TwoRings stacks three pairs of track and fill on a white back, runs a few
 * frames and saves a screenshot, then reads it back at points where the ring has no ink. Ring
 * paints the sprite in memory, and its radii decide which points those are.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib.Tests;

/// <summary>A ring's plain track drawn right after another ring's radial fill of the same picture keeps its picture.</summary>
public class RingTrackTests
{
    [WindowFact]
    public void Two_rings_in_a_row_each_draw_their_track_as_a_ring_not_a_square() => WindowProcess.Run(TwoRings);

    static void TwoRings(string[] _)
    {
        Assert.True(TestDisplay.Ensure(), "a display was expected");
        string shot = Path.Combine(Path.GetTempPath(), $"nightcap-rings-{Environment.ProcessId}.png");
        var world = new World();
        World.Current = world;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        RectTransform.Create("back", canvas.transform).Stretch().gameObject.AddComponent<UiImage>().color = Color.white;
        // One sprite object serves every track and fill, since the case under test needs the same
        // picture twice in a row.
        var ring = Ring();
        // More than one ring is needed: the first track has no fill before it, the later ones do.
        var rects = new[] { new UiRect(200, 800, 200, 200), new UiRect(600, 800, 200, 200), new UiRect(400, 1100, 200, 200) };
        foreach (var r in rects)
        {
            var track = RectTransform.Create("track", canvas.transform).Place(r.x, r.y, r.width, r.height).gameObject.AddComponent<UiImage>();
            track.sprite = ring;
            // Dark enough to be told from white: blended at 0.7 over white, red comes to about
            // 0.08 * 0.7 + 0.3 = 0.36, or 91 of 255, far under the 240 asked for below.
            track.color = new Color(0.08f, 0.1f, 0.2f, 0.7f);
            var fill = RectTransform.Create("ring", track.transform).Stretch().gameObject.AddComponent<UiImage>();
            fill.sprite = ring;
            fill.color = UiTheme.Green;
            fill.Filled(UiImage.FillMethod.Radial, UiImage.FillOrigin.Top, 0.3f);
        }
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 8, Audio = false });
        host.Overlays.Add(new UiRenderer(host.Fonts));
        host.FrameDrawn += _ => { if (host.FramesRun == 5) host.RequestScreenshot(shot); };
        Assert.Equal(0, host.Run(world));

        var image = RL.LoadImage(shot);
        try
        {
            var mapping = new CanvasMapping(new Vector2(image.Width, image.Height));
            foreach (var r in rects)
            {
                // The corner of each ring's square and its hole are outside the ring: the white behind shows.
                foreach (var p in new[] { new Vector2(r.x + 8, r.y + 8), r.center })
                {
                    // The rectangles are in canvas units, so each point is mapped to the
                    // screenshot's own size before its pixel is read.
                    var s = mapping.ToScreen(p);
                    var c = RL.GetImageColor(image, (int)s.X, (int)s.Y);
                    Assert.True(c.R > 240 && c.G > 240 && c.B > 240, $"the track of the ring at {r} darkens {p}: {c.R},{c.G},{c.B}");
                }
            }
        }
        finally
        {
            RL.UnloadImage(image);
            File.Delete(shot);
        }
    }

    /// <summary>A white ring on transparent pixels, as the game's ring picture is.</summary>
    static SpriteImage Ring()
    {
        const int n = 96;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f));
                // Opaque between radii 33 and 43, fading over one pixel to nothing at 32 and 44.
                // At d = 38 both terms are 6, clamped to 1; at d = 43.5 the first is 0.5, giving
                // alpha 127. The test's corner point lies about 62 pixels from the centre and its
                // other point at 0, both clear of the ring.
                float a = Math.Clamp(Math.Min(n / 2f - 4 - d, d - (n / 2f - 16)), 0, 1);
                int i = (y * n + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255);
            }
        return new SpriteImage("ring", n, n, px);
    }
}
