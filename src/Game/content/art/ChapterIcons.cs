/*
 * Paints small scenes of bars and city views, each inside the same rounded badge. Build yields one
 * deferred painter per name, and Draw picks the scene's method and then lays the pale border over
 * the result. A scene starts with a background that fills the whole badge, then adds layers from
 * far to near, mainly through F, which clips them to the badge. Shapes may therefore run past the
 * edge, while anything painted without F has to fit by itself.
 */
using static Nightcap.Content.IconKit;
using static Nightcap.Content.ArtShape;

namespace Nightcap.Content;

/// <summary>The bars and city motifs shown for a chapter, named "ui_map_chapter_" + icon name.</summary>
internal static class ChapterIcons
{
    /// <summary>
    /// Each entry needs a case in Draw; one without it throws only when its picture is drawn.
    /// </summary>
    public static readonly string[] Names =
    [
        "pub", "tavern", "brewery", "wine_cellar", "cocktail_lounge",
        "harbor", "skyline", "beach_bar", "jazz_club", "rooftop",
    ];

    /// <summary>
    /// Spans 8 to 120 on both axes. Background, clipping and border all use this one shape, so
    /// changing it here keeps them aligned.
    /// </summary>
    private static readonly ArtShape Badge = Rect(8, 8, 112, 112, 22);

    public static IEnumerable<Func<SpriteImage>> Build(int size)
    {
        // Each function captures its own name and paints only when invoked, so listing the icons
        // costs no drawing.
        foreach (var name in Names) yield return () => IconKit.Icon("ui_map_chapter_" + name, size, c => Draw(c, name));
    }

    /// <summary>
    /// Cuts the shape to the badge before filling. The harbour's sea, for example, spans x 0 to 128
    /// and y 92 to 132, yet shows only up to the badge's rounded edge.
    /// </summary>
    private static void F(ArtCanvas c, ArtShape s, ArtPaint p) => c.Fill(s.And(Badge), p);

    /// <summary>
    /// Covers the whole badge with opaque colour, so it has to come first in a scene.
    /// </summary>
    private static void Sky(ArtCanvas c, uint top, uint bottom) =>
        c.Fill(Badge, ArtPaint.Vertical(8, ArtColor.Hex(top), 120, ArtColor.Hex(bottom)));

    /// <summary>
    /// Takes x, y pairs, so the count must be even or the last read runs off the array. Sparkles
    /// bypass F and must be placed inside the badge.
    /// </summary>
    private static void Stars(ArtCanvas c, params float[] xy)
    {
        for (int i = 0; i < xy.Length; i += 2) IconKit.Sparkle(c, xy[i], xy[i + 1], 3.5f, ArtColor.White.Alpha(0.9f));
    }

    private static void Window(ArtCanvas c, float x, float y, float w, float h, ArtColor frame)
    {
        // The frame is a larger rectangle beneath the pane, showing 2 units on each side. For x 28
        // and width 30 it spans 26 to 60, and the centre bar below spans 42 to 44.
        F(c, Rect(x - 2, y - 2, w + 4, h + 4, 3), frame);
        F(c, Rect(x, y, w, h, 2), ArtPaint.Vertical(y, ArtColor.Hex(0xFFF0B0), y + h, ArtColor.Hex(0xFFB84A)));
        F(c, Rect(x + w / 2 - 1, y, 2, h), frame);
    }

    public static void Draw(ArtCanvas c, string name)
    {
        switch (name)
        {
            case "pub": Pub(c); break;
            case "tavern": Tavern(c); break;
            case "brewery": Brewery(c); break;
            case "wine_cellar": WineCellar(c); break;
            case "cocktail_lounge": Lounge(c); break;
            case "harbor": Harbor(c); break;
            case "skyline": Skyline(c); break;
            case "beach_bar": Beach(c); break;
            case "jazz_club": Jazz(c); break;
            case "rooftop": Rooftop(c); break;
            default: throw new ArgumentException("no picture for " + name, nameof(name));
        }
        // Half of this 3-unit ring lies outside the badge. F would cut that half away, so the
        // canvas is called directly, and last, so no scene covers it.
        c.Fill(Badge.Ring(3), ArtColor.White.Alpha(0.25f));
    }

    private static void Pub(ArtCanvas c)
    {
        Sky(c, 0x8FD3FF, 0xCDEEFF);
        F(c, Ellipse(30, 30, 14, 7).Or(Ellipse(42, 26, 12, 8)), ArtColor.White.Alpha(0.9f));
        var brick = ArtColor.Hex(0xC0563E);
        F(c, Rect(18, 34, 92, 90), brick);
        // Mortar lines run from y 38 to 80 in steps of 6. The shop front painted later, from y 72,
        // covers the last two except at the sides.
        for (int row = 0; row < 8; row++)
            F(c, Rect(18, 38 + row * 6, 92, 1.4f), brick.Dark(0.2f));
        F(c, Rect(14, 30, 100, 8, 2), brick.Dark(0.3f));
        F(c, Rect(22, 72, 84, 52), ArtColor.Hex(0x2F6B4F));
        Window(c, 28, 80, 30, 26, ArtColor.Hex(0x1F4A36));
        F(c, Rect(68, 80, 30, 44, 3), ArtColor.Hex(0x1F4A36));
        F(c, Rect(71, 84, 24, 40, 2), ArtColor.Hex(0x8A4A2A));
        F(c, Circle(90, 104, 2), ArtPalette.Gold);
        // Seven awning panels of 12.6 run from x 20 to 108.2, red on even steps. Each bottom edge
        // slopes from 74 up to 72, giving a slight sawtooth.
        for (int i = 0; i < 7; i++)
            F(c, Poly(20 + i * 12.6f, 62, 32.6f + i * 12.6f, 62, 32.6f + i * 12.6f, 72, 20 + i * 12.6f, 74), i % 2 == 0 ? ArtPalette.Red : ArtColor.White);
        F(c, Rect(40, 40, 48, 16, 4), ArtPalette.WoodDark);
        F(c, Rect(43, 43, 42, 10, 3), ArtPalette.Gold);
        // At scale 0.16 a 128-unit drink shrinks to about 20 units, placed over the sign.
        // Disposing the view restores full scale, which Draw's border relies on.
        using (c.View(54, 38, 0.16f)) DrinkIcons.Draw(c, "beer");
    }

    private static void Tavern(ArtCanvas c)
    {
        Sky(c, 0xFF9A6B, 0xFFD59A);
        F(c, Circle(96, 44, 12), ArtColor.Hex(0xFFF2B0));
        var wall = ArtPalette.Cream;
        var beam = ArtColor.Hex(0x6B3D22);
        F(c, Poly(10, 62, 64, 22, 118, 62), ArtColor.Hex(0x9E3B2C));
        F(c, Poly(10, 62, 64, 22, 118, 62).Ring(3).And(Below(30)), ArtColor.Hex(0x6E2418));
        // The wall starts at y 60 and hides the roof's base at 62, so no gap opens between them.
        F(c, Rect(20, 60, 88, 64), wall);
        F(c, Rect(20, 60, 88, 4).Or(Rect(20, 90, 88, 4)).Or(Rect(20, 60, 4, 64)).Or(Rect(104, 60, 4, 64)).Or(Rect(62, 60, 4, 64)), beam);
        F(c, Line(24, 64, 62, 90, 3).Or(Line(62, 64, 24, 90, 3)), beam);
        Window(c, 72, 68, 24, 18, beam);
        F(c, Rect(30, 98, 22, 26, 10).And(Above(124)), ArtColor.Hex(0x7A4226));
        F(c, Rect(30, 98, 22, 26, 10).Ring(2.5f), beam);
        F(c, Line(78, 98, 100, 98, 3), beam);
        F(c, Line(86, 98, 86, 104, 1.5f).Or(Line(98, 98, 98, 104, 1.5f)), beam);
        F(c, Rect(80, 103, 24, 16, 3), ArtPalette.Wood);
        F(c, Ellipse(92, 111, 6, 5), ArtPalette.Gold);
        // The chimney's foot slants 6 down over 8 across, close to the roof's 40 over 54, so it
        // appears to stand on the slope.
        F(c, Poly(44, 30, 52, 30, 52, 44, 44, 50), ArtColor.Hex(0x7A7A80));
    }

    private static void Brewery(ArtCanvas c)
    {
        Sky(c, 0x7FE0D2, 0xD8F7EF);
        F(c, Circle(30, 30, 7).Or(Circle(38, 22, 9)).Or(Circle(48, 18, 7)), ArtColor.White.Alpha(0.85f));
        // The chimney goes down before the building and roof, which hide its foot.
        F(c, Rect(24, 34, 12, 60), ArtColor.Hex(0xA5473A));
        F(c, Rect(10, 70, 108, 54), ArtColor.Hex(0xB9563E));
        F(c, Poly(10, 70, 118, 70, 108, 58, 20, 58), ArtColor.Hex(0x6E3A2E));
        foreach (float x in new[] { 52f, 84f })
        {
            // Radius 13 is half the width, so the first rectangle has a full dome. The second ends
            // at the same y, 106, and squares off the bottom.
            var tank = Rect(x - 13, 36, 26, 70, 13).Or(Rect(x - 13, 50, 26, 56, 3));
            // The gradient runs across the tank rather than down it, which makes it look round.
            F(c, tank, ArtPaint.Linear(x - 13, 0, ArtColor.Hex(0xFFD9A0), x + 13, 0, ArtColor.Hex(0xC47A2E)));
            F(c, Rect(x - 13, 62, 26, 3).Or(Rect(x - 13, 84, 26, 3)), ArtColor.Hex(0x9A5520));
            F(c, Line(x - 6, 44, x - 6, 100, 2.5f), ArtColor.White.Alpha(0.45f));
        }
        F(c, Rect(28, 100, 20, 22, 6), ArtPalette.Wood);
        F(c, Rect(28, 104, 20, 2.5f).Or(Rect(28, 114, 20, 2.5f)), ArtPalette.WoodDark);
        Window(c, 98, 92, 12, 14, ArtColor.Hex(0x6E3A2E));
    }

    private static void WineCellar(ArtCanvas c)
    {
        F(c, Badge, ArtPaint.Vertical(8, ArtColor.Hex(0x6E5A7A), 120, ArtColor.Hex(0x3E2F4A)));
        // Odd rows shift by 12, half the 24-unit pitch, to stagger the stones. Even rows start at
        // x -4 and odd ones at 8; F trims the overhang.
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 5; col++)
                F(c, Rect(8 + col * 24 + (row % 2) * 12 - 12, 8 + row * 16, 22, 14, 3), ArtColor.Hex(0x7E6A8A).Alpha(0.6f));
        // The rectangle ends at y 134, beyond the badge, so only its arched top and sides show and
        // the floor line is cut off.
        F(c, Rect(20, 24, 88, 110, 44), ArtColor.Hex(0x24182E));
        F(c, Rect(20, 24, 88, 110, 44).Ring(5), ArtColor.Hex(0x9A86A6));
        // Barrels of radius 18: the upper one is 20 across and 30 up from each lower one, about 36
        // away, so it just touches both.
        foreach (var (x, y, r) in new[] { (44f, 100f, 18f), (84f, 100f, 18f), (64f, 70f, 18f) })
        {
            // Moving the gradient's centre 4 up and left puts the highlight on that side of the
            // barrel.
            F(c, Circle(x, y, r), ArtPaint.Radial(x - 4, y - 4, r, ArtColor.Hex(0xC98A52), ArtColor.Hex(0x7A4422)));
            F(c, Circle(x, y, r).Ring(3.5f), ArtColor.Hex(0x5A5560));
            F(c, Circle(x, y, r * 0.55f).Ring(1.6f), ArtColor.Hex(0x6B3D22));
            F(c, Circle(x, y, 3), ArtColor.Hex(0x4A2A16));
        }
        F(c, Rect(56, 112, 36, 4, 2), ArtColor.Hex(0x4A2A16));
    }

    /// <summary>
    /// Traces the shape's edge three times, from wide and faint to narrow and bright, so the core
    /// stays on top of its glow. Width 2.2 gives bands of 7.7, 3.96 and 2.2.
    /// </summary>
    private static void Neon(ArtCanvas c, ArtShape s, ArtColor color, float width)
    {
        F(c, s.Ring(width * 3.5f), color.Alpha(0.18f));
        F(c, s.Ring(width * 1.8f), color.Alpha(0.35f));
        F(c, s.Ring(width), color.Light(0.55f));
    }

    private static void Lounge(ArtCanvas c)
    {
        Sky(c, 0x141B3F, 0x3B2466);
        Stars(c, 24, 22, 100, 18, 84, 34, 40, 14);
        F(c, Rect(14, 50, 100, 74, 4), ArtColor.Hex(0x2A1E44));
        F(c, Rect(14, 50, 100, 6, 2), ArtColor.Hex(0x45326E));
        Neon(c, Poly(40, 62, 88, 62, 64, 86), ArtColor.Hex(0xFF5FB8), 2.2f);
        // Neon draws outlines, so a line only 0.1 thick is passed: the two sides merge into one
        // solid tube.
        Neon(c, Line(64, 86, 64, 100, 0.1f), ArtColor.Hex(0xFF5FB8), 2.2f);
        Neon(c, Line(54, 102, 74, 102, 0.1f), ArtColor.Hex(0xFF5FB8), 2.2f);
        Neon(c, Circle(72, 70, 4), ArtColor.Hex(0x5FFFE0), 1.8f);
        F(c, Rect(20, 106, 18, 18, 2).Or(Rect(90, 106, 18, 18, 2)), ArtColor.Hex(0xFFC86A).Alpha(0.85f));
        F(c, Rect(48, 108, 32, 16, 2), ArtColor.Hex(0x150F24));
    }

    private static void Harbor(ArtCanvas c)
    {
        Sky(c, 0x6FC8FF, 0xCFF0FF);
        F(c, Poly(84, 44, 128, 20, 128, 60), ArtPalette.Lemon.Alpha(0.35f));
        F(c, Poly(76, 108, 100, 108, 94, 46, 82, 46), ArtColor.White);
        // Intersecting each band with the tower makes it follow the taper. The sea, painted later
        // from y 92, hides the tower's foot.
        for (int i = 0; i < 3; i++) F(c, Poly(76, 108, 100, 108, 94, 46, 82, 46).And(Rect(0, 56 + i * 18, 128, 9)), ArtPalette.Red);
        F(c, Rect(78, 34, 20, 14, 3), ArtColor.Hex(0xFFF0A0));
        F(c, Poly(76, 36, 100, 36, 88, 24), ArtPalette.Red.Dark(0.2f));
        F(c, Rect(80, 47, 16, 3), ArtColor.Hex(0x3A3A4A));
        F(c, Rect(0, 92, 128, 40), ArtPaint.Vertical(92, ArtColor.Hex(0x3AA6E8), 124, ArtColor.Hex(0x1E5FAE)));
        for (int i = 0; i < 5; i++) F(c, Ellipse(14 + i * 24, 98, 9, 2.2f), ArtColor.White.Alpha(0.6f));
        F(c, Poly(22, 96, 62, 96, 56, 106, 28, 106), ArtColor.Hex(0x9A5530));
        F(c, Line(42, 64, 42, 96, 2.5f), ArtPalette.WoodDark);
        F(c, Poly(44, 66, 44, 92, 60, 92), ArtColor.White);
        F(c, Poly(40, 70, 40, 92, 28, 92), ArtColor.Hex(0xFFE2A0));
        F(c, Ellipse(30, 28, 12, 5).Or(Ellipse(40, 25, 9, 6)), ArtColor.White.Alpha(0.9f));
    }

    private static void Skyline(ArtCanvas c)
    {
        Sky(c, 0x3E4A9E, 0xFF9E7A);
        F(c, Circle(92, 32, 11), ArtColor.Hex(0xFFF4C8));
        // Each entry is left edge, roof height, width and colour. Neighbours overlap slightly, and
        // the later one lies in front.
        var towers = new[] { (12f, 70f, 20f, 0x4A3E78u), (30f, 44f, 22f, 0x35305Eu), (50f, 60f, 18f, 0x4A3E78u), (66f, 30f, 22f, 0x2C2650u), (86f, 56f, 18f, 0x3A3268u), (102f, 74f, 20f, 0x4A3E78u) };
        foreach (var (x, top, w, col) in towers)
        {
            F(c, Rect(x, top, w, 130 - top), ArtColor.Hex(col));
            // Windows stand 9 apart down and 7 across. The test depends only on position, so the
            // lit pattern repeats on each drawing. Down a column the sum grows by 27, leaving one
            // window in five dark: at (34, 59) it is 415, which divides by 5.
            for (float y = top + 6; y < 118; y += 9)
                for (float xx = x + 4; xx < x + w - 5; xx += 7)
                    if (((int)(xx * 7 + y * 3)) % 5 != 0) F(c, Rect(xx, y, 3.5f, 4.5f), ArtColor.Hex(0xFFD77A).Alpha(0.9f));
        }
        // The mast stands at 66 + 22 / 2 = 77, the middle of the tallest tower, and starts at its
        // roof, y 30.
        F(c, Line(77, 30, 77, 16, 2), ArtColor.Hex(0x2C2650));
        F(c, Circle(77, 15, 2.5f), ArtPalette.Red);
    }

    private static void Beach(ArtCanvas c)
    {
        Sky(c, 0x5FD0FF, 0xBFF0FF);
        F(c, Circle(94, 30, 13), ArtColor.Hex(0xFFE45A));
        F(c, Rect(0, 78, 128, 20), ArtPaint.Vertical(78, ArtColor.Hex(0x2FC4D8), 98, ArtColor.Hex(0x1E8EC8)));
        F(c, Ellipse(64, 120, 80, 30), ArtColor.Hex(0xF8DC9A));
        F(c, Rect(58, 70, 48, 40), ArtPalette.Wood);
        F(c, Rect(58, 84, 48, 6), ArtPalette.WoodDark);
        F(c, Poly(52, 72, 82, 50, 112, 72), ArtColor.Hex(0xE8B44A));
        // Straw lines start 10 apart along the eaves and meet near the roof's peak.
        for (int i = 0; i < 6; i++) F(c, Line(56 + i * 10, 72, 82, 52, 1.4f), ArtColor.Hex(0xB8822A));
        F(c, Rect(62, 92, 8, 18).Or(Rect(94, 92, 8, 18)), ArtPalette.WoodDark);
        F(c, Line(30, 112, 26, 52, 6).Or(Line(26, 52, 28, 40, 5)), ArtColor.Hex(0x9A6A3A));
        foreach (var a in new[] { -150f, -110f, -60f, -20f, 20f })
        {
            // Frond centres lie on a 14 by 8 ellipse around the crown at (28, 40), and each leaf
            // turns by the same angle to point outwards. Cos and Sin need radians while Rotate
            // takes degrees. At -150 the centre is about (15.9, 36).
            float r = a * MathF.PI / 180f;
            F(c, Ellipse(28 + MathF.Cos(r) * 14, 40 + MathF.Sin(r) * 8, 16, 5).Rotate(a, 28 + MathF.Cos(r) * 14, 40 + MathF.Sin(r) * 8), ArtPalette.Leaf);
        }
        F(c, Circle(24, 46, 3.5f).Or(Circle(31, 47, 3.5f)), ArtPalette.WoodDark);
    }

    private static void Jazz(ArtCanvas c)
    {
        Sky(c, 0x1A1638, 0x2E2250);
        F(c, Rect(8, 36, 112, 90), ArtColor.Hex(0x8A2E2E));
        for (int row = 0; row < 14; row++) F(c, Rect(8, 40 + row * 6, 112, 1.3f), ArtColor.Hex(0x5E1C1C));
        F(c, Rect(18, 28, 92, 22, 4), ArtColor.Hex(0x1E1A30));
        // Ten bulbs per row, 9.2 apart from x 23 to 105.8, edge the sign above and below.
        for (int i = 0; i < 10; i++) F(c, Circle(23 + i * 9.2f, 31, 1.8f).Or(Circle(23 + i * 9.2f, 47, 1.8f)), ArtColor.Hex(0xFFE08A));
        F(c, Rect(40, 62, 48, 64, 24), ArtColor.Hex(0x140E1E));
        F(c, Rect(44, 66, 40, 60, 20), ArtPaint.Vertical(66, ArtColor.Hex(0xE8404A), 126, ArtColor.Hex(0x8A1424)));
        F(c, Line(64, 66, 64, 126, 2), ArtColor.Hex(0x6A0E1A));
        // a neon note beside the door
        Neon(c, Circle(22, 92, 5).Or(Circle(98, 86, 5)), ArtColor.Hex(0x6FE8FF), 1.4f);
        // Neon lights only the rim of each note head, so the middle is filled here. The stems
        // below start 4.5 right of the centres, just inside the heads' edge.
        F(c, Circle(22, 92, 5).Or(Circle(98, 86, 5)), ArtColor.Hex(0x6FE8FF));
        F(c, Line(26.5f, 92, 26.5f, 70, 2.4f).Or(Line(102.5f, 86, 102.5f, 64, 2.4f)), ArtColor.Hex(0x6FE8FF));
        F(c, Line(26.5f, 70, 34, 76, 2.4f).Or(Line(102.5f, 64, 110, 70, 2.4f)), ArtColor.Hex(0x6FE8FF));
    }

    private static void Rooftop(ArtCanvas c)
    {
        Sky(c, 0x1B2A6E, 0x7A4A9E);
        Stars(c, 20, 24, 46, 16, 106, 40, 86, 20);
        F(c, Circle(100, 22, 9).Minus(Circle(105, 19, 8)), ArtColor.Hex(0xFFF2B8));
        foreach (var (x, top, w) in new[] { (8f, 74f, 18f), (24f, 62f, 16f), (40f, 80f, 22f), (62f, 56f, 16f), (78f, 70f, 20f), (98f, 60f, 22f) })
            F(c, Rect(x, top, w, 60), ArtColor.Hex(0x2A2358));
        // The terrace covers the feet of the distant buildings, which is why it follows them.
        F(c, Rect(8, 96, 112, 30), ArtColor.Hex(0x5A4A6E));
        F(c, Rect(8, 92, 112, 4), ArtColor.Hex(0x8A7AA0));
        for (int i = 0; i < 9; i++) F(c, Rect(12 + i * 13, 80, 2.5f, 14), ArtColor.Hex(0x8A7AA0));
        F(c, Rect(8, 78, 112, 3), ArtColor.Hex(0x8A7AA0));
        var bulbs = new[] { 0xFFD54Au, 0xFF6A7Au, 0x6FE8FFu, 0x9BFF7Au };
        for (int i = 0; i <= 10; i++)
        {
            // Hangs the lights on a parabola: t runs from -1 to 1, so y is 44 at both ends (x 10
            // and 118) and 56 in the middle (x 64). The faint halo goes first, with the bulb over
            // it.
            float x = 10 + i * 10.8f, t = (x - 64) / 54f, y = 44 + (1 - t * t) * 12;
            F(c, Circle(x, y, 5), ArtColor.Hex(bulbs[i % 4]).Alpha(0.3f));
            F(c, Circle(x, y, 2.6f), ArtColor.Hex(bulbs[i % 4]));
        }
        F(c, Line(64, 100, 64, 124, 3), ArtColor.Hex(0x3A2E4A));
        F(c, Ellipse(64, 100, 18, 4), ArtPalette.Wood);
    }
}
