/*
 * Paints the head item icons from flat shapes and gradients. Build turns Names into delegates that
 * draw on demand: each calls Icon with a callback to Draw, whose switch chooses a method and, for
 * the three fedoras, the colours. Nothing is kept between pictures, so a delegate doesn't depend
 * on another having run. Inside a picture the order of fills is what matters: far parts come
 * first, and seams or cut edges are covered by the parts that follow. Pairs such as lenses and
 * ears are drawn in a loop over two x positions placed evenly about x = 64.
 */
using static Nightcap.Content.IconKit;
using static Nightcap.Content.ArtShape;

namespace Nightcap.Content;

/// <summary>Head items, named "icon_" + item name; the box items first, then the forge-only ones.</summary>
internal static class HatIcons
{
    /// <summary>
    /// Adding an item takes an entry here and a matching case in Draw; an entry alone makes its
    /// delegate throw.
    /// </summary>
    public static readonly string[] Names =
    [
        "red_hat", "blue_hat", "green_hat", "baseball_cap", "bucket_hat", "sunglass",
        "headband", "woolen_hat", "shutter_shades", "chef_cap", "starglass", "headset",
        "bunny_ear", "pirate_hat", "feather",
    ];

    /// <summary>
    /// Only the delegate is made here; size is captured and used when it runs, once per call, as no
    /// result is cached.
    /// </summary>
    public static IEnumerable<Func<SpriteImage>> Build(int size)
    {
        foreach (var name in Names) yield return () => Icon("icon_" + name, size, c => Draw(c, name));
    }

    private static void Draw(ArtCanvas c, string name)
    {
        switch (name)
        {
            case "red_hat": Fedora(c, ArtColor.Hex(0xE0443C), ArtColor.Hex(0x3A1E2A)); break;
            case "blue_hat": Fedora(c, ArtColor.Hex(0x3C7EE0), ArtColor.Hex(0xFFD54A)); break;
            case "green_hat": Fedora(c, ArtColor.Hex(0x45B35A), ArtColor.Hex(0x6B3D22)); break;
            case "baseball_cap": Cap(c); break;
            case "bucket_hat": Bucket(c); break;
            case "sunglass": Aviators(c); break;
            case "headband": Headband(c); break;
            case "woolen_hat": Beanie(c); break;
            case "shutter_shades": Shutters(c); break;
            case "chef_cap": Chef(c); break;
            case "starglass": StarGlasses(c); break;
            case "headset": Headset(c); break;
            case "bunny_ear": Bunny(c); break;
            case "pirate_hat": Pirate(c); break;
            case "feather": Feather(c); break;
            default: throw new ArgumentException("no picture for " + name, nameof(name));
        }
    }

    private static void Fedora(ArtCanvas c, ArtColor felt, ArtColor band)
    {
        c.Fill(Ellipse(64, 92, 56, 16), ArtPaint.Vertical(76, felt.Light(0.1f), 108, felt.Dark(0.3f)));
        // The point (64, 48) between the two peaks at y = 40 is the dent in the crown; the darker
        // triangle below starts at the same point and must move with it.
        var crown = Poly(30, 90, 98, 90, 92, 50, 78, 40, 64, 48, 50, 40, 36, 50).Grow(5);
        c.Fill(crown, ArtPaint.Vertical(24, felt.Light(0.2f), 94, felt.Dark(0.1f)));
        c.Fill(Poly(64, 48, 59, 66, 69, 66).Grow(2), felt.Dark(0.25f));
        // Clipping to the crown makes the ends of the band follow its slanted sides. The crown is
        // already widened by 5, so the band reaches its visible edge.
        c.Fill(Rect(26, 72, 76, 14).And(crown), band);
        ShadeRight(c, 76, 0.15f, 20, 110);
        Shine(c, 34, 56, 32, 70, 4, 0.35f);
    }

    private static void Cap(ArtCanvas c)
    {
        var orange = ArtColor.Hex(0xFF8A3C);
        c.Fill(Ellipse(86, 86, 38, 11).Rotate(6, 86, 86), ArtPaint.Vertical(76, orange.Dark(0.1f), 98, orange.Dark(0.35f)));
        // The flat cut at y = 86 is hidden by the strip painted last, which spans y = 82 to 90.
        var dome = Circle(56, 84, 44).And(Above(86));
        c.Fill(dome, ArtPaint.Vertical(40, orange.Light(0.2f), 86, orange.Dark(0.1f)));
        // Subtracting a smaller circle set to the right leaves a crescent on the left, 26 wide at
        // y = 84 (x from 12 to 38), opposite the brim.
        c.Atop(Circle(56, 84, 44).Minus(Circle(74, 84, 36)), ArtColor.White.Alpha(0.9f));
        for (int i = 0; i < 2; i++) c.Atop(Line(56, 40, 30 + i * 40, 86, 1.6f), orange.Dark(0.3f));
        c.Fill(Ellipse(56, 41, 7, 4), orange.Dark(0.2f));
        c.Fill(Rect(12, 82, 90, 8, 4), orange.Dark(0.25f));
    }

    private static void Bucket(ArtCanvas c)
    {
        var khaki = ArtColor.Hex(0xD9B56A);
        c.Fill(Poly(8, 96, 120, 96, 104, 74, 24, 74).Grow(4), ArtPaint.Vertical(72, khaki, 100, khaki.Dark(0.3f)));
        // The square box fills in the lower corners of the rounded one, so only the top corners
        // stay round.
        c.Fill(Rect(30, 32, 68, 50, 20).Or(Rect(30, 56, 68, 26)), ArtPaint.Vertical(32, khaki.Light(0.2f), 82, khaki.Dark(0.08f)));
        c.Fill(Rect(30, 70, 68, 10), ArtColor.Hex(0x7A5A3A));
        // Six stitches, each 4 long and 20 apart, the last ending at x = 120.
        for (int i = 0; i < 6; i++) c.Fill(Line(16 + i * 20, 90, 20 + i * 20, 90, 1.5f), khaki.Dark(0.4f));
        ShadeRight(c, 78, 0.15f, 30, 100);
    }

    private static void Aviators(ArtCanvas c)
    {
        var frame = ArtColor.Hex(0xD9A22E);
        c.Fill(Line(10, 50, 24, 46, 4).Or(Line(104, 46, 118, 50, 4)), frame);
        c.Fill(Poly(58, 52, 64, 48, 70, 52).Ring(3), frame);
        c.Fill(Line(34, 46, 94, 46, 3.5f), frame);
        foreach (float x in new[] { 40f, 88f })
        {
            // The circle cut at y = 46 is only about 25 wide there; the flat ellipse, 44 wide at y
            // = 50, squares off the top while the bottom stays round.
            var lens = Circle(x, 64, 22).And(Below(46)).Or(Ellipse(x, 50, 22, 6));
            // The grown copy goes first, so the lens painted over it leaves a rim 3 wide. Both
            // cover the ends of the bridge.
            c.Fill(lens.Grow(3), frame);
            c.Fill(lens, ArtPaint.Vertical(44, ArtColor.Hex(0x4A4E70), 86, ArtColor.Hex(0x121428)));
            c.Atop(Poly(x - 18, 52, x - 4, 50, x - 16, 72), ArtColor.White.Alpha(0.35f));
        }
    }

    private static void Headband(ArtCanvas c)
    {
        var red = ArtColor.Hex(0xE8483F);
        c.Fill(Ellipse(64, 64, 50, 22).Ring(16), ArtPaint.Vertical(40, red.Light(0.15f), 88, red.Dark(0.25f)));
        c.Fill(Ellipse(64, 64, 50, 22).Ring(4), ArtColor.White);
        // Darkens the upper, far half of the band together with its white stripe.
        c.Fill(Ellipse(64, 64, 50, 22).Ring(16).And(Above(64)), ArtColor.Black.Alpha(0.12f));
        // Repaints the near half in a lighter red. That also covers its part of the stripe, which
        // is why the next fill draws the stripe again.
        c.Fill(Ellipse(64, 64, 50, 22).Ring(16).Minus(Above(64)), red.Light(0.1f));
        c.Fill(Ellipse(64, 64, 50, 22).Ring(4).Minus(Above(64)), ArtColor.White);
        c.Fill(Poly(96, 80, 116, 100, 106, 104, 92, 86).Grow(2).Or(Poly(100, 80, 122, 88, 118, 96, 98, 88).Grow(2)), red.Dark(0.1f));
    }

    private static void Beanie(ArtCanvas c)
    {
        var wool = ArtColor.Hex(0x8E5BD8);
        c.Fill(Circle(64, 20, 12), ArtColor.Hex(0xFFE9F4));
        c.Fill(Circle(64, 20, 12).Ring(1.5f), ArtColor.Hex(0xE0C0D8));
        c.Fill(Circle(64, 82, 46).And(Above(86)), ArtPaint.Vertical(30, wool.Light(0.2f), 86, wool.Dark(0.15f)));
        // Starts 8 above the dome's cut at y = 86, so the cuff hides that edge.
        c.Fill(Rect(16, 78, 96, 28, 10), ArtPaint.Vertical(78, wool.Light(0.05f), 106, wool.Dark(0.25f)));
        for (int i = 0; i < 11; i++) c.Fill(Line(22 + i * 8.4f, 82, 22 + i * 8.4f, 102, 2.4f), wool.Dark(0.3f));
        // Seams are 17 apart at the top and 19 at the bottom, so they spread as they go down.
        for (int i = 0; i < 5; i++) c.Atop(Line(30 + i * 17, 40, 26 + i * 19, 76, 1.6f), wool.Dark(0.2f));
    }

    private static void Shutters(ArtCanvas c)
    {
        var pink = ArtColor.Hex(0xFF4FA8);
        c.Fill(Line(8, 52, 20, 50, 5).Or(Line(108, 50, 120, 52, 5)), pink.Dark(0.2f));
        foreach (float x in new[] { 40f, 88f })
        {
            var lens = Rect(x - 26, 40, 52, 36, 12);
            c.Fill(lens.Ring(6), pink);
            // Slats 3.6 high every 7 leave gaps of 3.4 with nothing painted in them. Clipping to
            // the lens trims slats at its rounded corners; the last ends at y = 75.6, just inside
            // the frame's 76.
            for (int i = 0; i < 5; i++) c.Fill(Rect(x - 26, 44 + i * 7, 52, 3.6f).And(lens), pink.Light(0.15f));
        }
        c.Fill(Rect(58, 46, 12, 6, 3), pink);
    }

    private static void Chef(ArtCanvas c)
    {
        var white = ArtPaint.Vertical(14, ArtColor.White, 84, ArtColor.Hex(0xD8DEEA));
        // The puffs are joined into one shape before filling, so a single gradient runs over them
        // and no outline shows where they overlap.
        c.Fill(Circle(38, 50, 24).Or(Circle(64, 38, 28)).Or(Circle(90, 50, 24)).Or(Rect(30, 50, 68, 40)), white);
        c.Fill(Line(50, 60, 50, 84, 2).Or(Line(78, 60, 78, 84, 2)), ArtColor.Hex(0xC4CCDA));
        c.Fill(Rect(28, 84, 72, 26, 6), ArtPaint.Vertical(84, ArtColor.White, 110, ArtColor.Hex(0xCCD4E2)));
        c.Fill(Rect(28, 92, 72, 6), ArtColor.Hex(0xE8483F).Alpha(0.85f));
    }

    private static void StarGlasses(ArtCanvas c)
    {
        var gold = ArtColor.Hex(0xFFC93C);
        c.Fill(Line(6, 50, 18, 54, 5).Or(Line(110, 54, 122, 50, 5)), gold.Dark(0.25f));
        c.Fill(Line(56, 56, 72, 56, 5), gold.Dark(0.1f));
        foreach (float x in new[] { 36f, 92f })
        {
            c.Fill(Star(x, 60, 30, 5, 0.5f).Grow(3), ArtPaint.Vertical(28, gold.Light(0.3f), 92, gold.Dark(0.2f)));
            // Smaller than the gold star beneath, which was also widened by 3, so gold is left all
            // round as the frame.
            c.Fill(Star(x, 60, 22, 5, 0.5f), ArtPaint.Vertical(38, ArtColor.Hex(0xFF8AD0), 82, ArtColor.Hex(0xB03A90)));
            c.Atop(Poly(x - 14, 50, x - 2, 44, x - 10, 64), ArtColor.White.Alpha(0.45f));
        }
    }

    private static void Headset(ArtCanvas c)
    {
        var body = ArtColor.Hex(0x35405E);
        // The half ring stops at y = 70; the ear pieces, from y = 58 to 100, are painted later and
        // cover both ends.
        c.Fill(Circle(64, 70, 46).Ring(10).And(Above(70)), ArtPaint.Vertical(20, body.Light(0.3f), 70, body));
        c.Fill(Rect(42, 20, 44, 8, 4), ArtPalette.Teal);
        foreach (float x in new[] { 20f, 108f })
        {
            c.Fill(Rect(x - 14, 58, 28, 42, 12), ArtPaint.Vertical(58, body.Light(0.2f), 100, body.Dark(0.3f)));
            c.Fill(Rect(x - 8, 64, 16, 30, 8), ArtPalette.Teal);
        }
        // Two strokes sharing the point (40, 112) form the bent arm, and the red tip is drawn
        // last, over its end.
        c.Fill(Line(22, 96, 40, 112, 4).Or(Line(40, 112, 58, 112, 4)), body.Dark(0.2f));
        c.Fill(Rect(56, 106, 16, 12, 6), ArtPalette.Red);
    }

    private static void Bunny(ArtCanvas c)
    {
        var pink = ArtColor.Hex(0xFFB3CC);
        foreach (var (x, a) in new[] { (42f, -14f), (86f, 14f) })
        {
            // Turning about (x, 80), near the foot of the ear, spreads the tips and keeps the feet
            // in place. The pink inner ear uses the same turn to stay centred.
            c.Fill(Ellipse(x, 46, 16, 38).Rotate(a, x, 80), ArtPaint.Vertical(8, ArtColor.White, 84, ArtColor.Hex(0xF0E4EC)));
            c.Fill(Ellipse(x, 48, 8, 28).Rotate(a, x, 80), pink);
        }
        // Only the top of a large circle is kept, from y = 74 to 106, which gives a shallow arch.
        c.Fill(Circle(64, 130, 56).Ring(9).And(Above(106)), ArtPaint.Vertical(74, ArtColor.Hex(0xFF7AA8), 106, ArtColor.Hex(0xD04A7A)));
        c.Fill(Poly(64, 78, 50, 70, 50, 86).Grow(2).Or(Poly(64, 78, 78, 70, 78, 86).Grow(2)), ArtColor.Hex(0xFF4F88));
        c.Fill(Circle(64, 78, 4), ArtColor.Hex(0xFFD0E0));
    }

    private static void Pirate(ArtCanvas c)
    {
        var felt = ArtColor.Hex(0x2C2A3A);
        c.Fill(Poly(6, 64, 64, 30, 122, 64, 100, 92, 64, 82, 28, 92).Grow(4), ArtPaint.Vertical(28, felt.Light(0.2f), 96, felt.Dark(0.2f)));
        // Repeats the outline of the hat, so a change to one list of points must be made in the
        // other. Below(62) limits the gold edge to the lower part.
        c.Fill(Poly(6, 64, 64, 30, 122, 64, 100, 92, 64, 82, 28, 92).Ring(4).And(Below(62)), ArtPalette.Gold);
        c.Fill(Circle(64, 56, 11).Or(Rect(58, 60, 12, 10, 3)), ArtColor.White);
        // Filled with the felt colour, so the eyes look like holes through to the hat.
        c.Fill(Circle(60, 56, 2.6f).Or(Circle(68, 56, 2.6f)), felt);
        c.Fill(Line(50, 72, 78, 80, 3.5f).Or(Line(78, 72, 50, 80, 3.5f)), ArtColor.White);
    }

    private static void Feather(ArtCanvas c)
    {
        // The turn is about (64, 64), not the centre of the vane; the barbs, quill and dot repeat
        // it, which keeps them lined up.
        var vane = Ellipse(68, 54, 18, 48).Rotate(35, 64, 64);
        c.Fill(vane, ArtPaint.Linear(40, 20, ArtColor.Hex(0x7AF0E0), 90, 100, ArtColor.Hex(0x6A4AD0)));
        for (int i = 0; i < 5; i++)
            c.Atop(Line(68, 20 + i * 16, 56, 24 + i * 16, 2.5f).Rotate(35, 64, 64), ArtColor.Hex(0x1B2547).Alpha(0.55f));
        // The vane ends at y = 102 before the turn and the quill at y = 118, leaving a bare tip of
        // 16.
        c.Fill(Line(68, 12, 68, 118, 3).Rotate(35, 64, 64), ArtColor.Hex(0xFFF3D6));
        c.Fill(Circle(68, 40, 6).Rotate(35, 64, 64), ArtColor.Hex(0xFFD54A));
    }
}
