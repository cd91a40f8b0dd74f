/*
 * Paints front views of garments as small sprites, in design units on a square of about 128. Build
 * hands out one deferred painter per name; it passes Draw to Icon, and Draw picks the garment's
 * method and colours. A garment is layered back to front: an outline from Top or its own polygon,
 * then trim, then shading, so the order of calls decides what stays visible. The methods keep no
 * state beyond the canvas they are given.
 */
using static Nightcap.Content.IconKit;
using static Nightcap.Content.ArtShape;

namespace Nightcap.Content;

/// <summary>Clothes, named "icon_" + item name; the box items first, then the forge-only ones.</summary>
internal static class BodyIcons
{
    /// <summary>
    /// Each entry needs a matching case in Draw. The order here is the order in which Build yields
    /// the painters.
    /// </summary>
    public static readonly string[] Names =
    [
        "shirt_yellow", "shirt_red", "shirt_purple", "hoodie_yellow", "overall", "hiphop_red",
        "gold_jacket", "tracksuit_yellow", "hiphop_green", "coat_wool", "jumpsuit", "bunny_uniform",
        "pirate_cloth", "hominid_clothing",
    ];

    public static IEnumerable<Func<SpriteImage>> Build(int size)
    {
        // The loop variable is new on each pass, so each function keeps its own name; nothing is
        // painted until the function is invoked.
        foreach (var name in Names) yield return () => Icon("icon_" + name, size, c => Draw(c, name));
    }

    private static void Draw(ArtCanvas c, string name)
    {
        switch (name)
        {
            case "shirt_yellow": Tee(c, ArtColor.Hex(0xFFD23F)); break;
            case "shirt_red": Tee(c, ArtColor.Hex(0xE8483F)); break;
            case "shirt_purple": Tee(c, ArtColor.Hex(0x9A5BE0)); break;
            case "hoodie_yellow": Hoodie(c); break;
            case "overall": Overall(c); break;
            case "hiphop_red": Jersey(c, ArtColor.Hex(0xE03A3A), ArtColor.White); break;
            case "hiphop_green": Jersey(c, ArtColor.Hex(0x3EB85A), ArtColor.Hex(0xFFD54A)); break;
            // Jacket takes a paint rather than a colour, which lets this one carry a diagonal
            // gradient that Cloth could not give.
            case "gold_jacket": Jacket(c, ArtPaint.Linear(20, 20, ArtColor.Hex(0xFFEB8A), 110, 110, ArtColor.Hex(0xD08A10)), ArtColor.Hex(0x2A2438), true); break;
            case "tracksuit_yellow": Track(c); break;
            case "coat_wool": Coat(c); break;
            case "jumpsuit": Jumpsuit(c); break;
            case "bunny_uniform": BunnySuit(c); break;
            case "pirate_cloth": PirateCoat(c); break;
            case "hominid_clothing": Fur(c); break;
            // A name added to Names without a case here passes through Build unnoticed and fails
            // only when its picture is drawn.
            default: throw new ArgumentException("no picture for " + name, nameof(name));
        }
    }

    /// <summary>A front view of a top: sleeves to <paramref name="cuff"/> (short ~ 58, long ~ 100).</summary>
    private static ArtShape Top(float cuff, float hem = 112)
    {
        // A cuff beyond 70 counts as a long sleeve: the cuffs move outwards and the armpit drops
        // from y 50 to 60. Top(58) puts the right cuff's outer corner at (110, 50), Top(100) at
        // (114, 92). Left and right x values add up to 128, so a change to one side needs its
        // mirror.
        float sx = cuff > 70 ? 6 : 10;
        return Poly(50, 18, 78, 18, 100, 24, 120 - sx, cuff - 8, 104 - sx, cuff, 96, cuff > 70 ? 60 : 50, 96, hem,
            32, hem, 32, cuff > 70 ? 60 : 50, 24 + sx, cuff, 8 + sx, cuff - 8, 28, 24).Grow(3);
    }

    /// <summary>
    /// Derives both ends of the gradient from one colour, 18% lighter at y 16 and 18% darker at y
    /// 116, so different garments appear lit alike from above.
    /// </summary>
    private static void Cloth(ArtCanvas c, ArtShape s, ArtColor color) =>
        c.Fill(s, ArtPaint.Vertical(16, color.Light(0.18f), 116, color.Dark(0.18f)));

    /// <summary>
    /// Called after the cloth and trim so that the shade lies over both. Overall and Jumpsuit call
    /// ShadeRight themselves with a different last pair of numbers.
    /// </summary>
    private static void Facets(ArtCanvas c)
    {
        ShadeRight(c, 82, 0.14f, 10, 120);
    }

    private static void Tee(ArtCanvas c, ArtColor color)
    {
        Cloth(c, Top(58), color);
        c.Fill(Ellipse(64, 19, 12, 7), color.Dark(0.35f));
        // Clipping at y 19, the ellipse's centre, leaves half of the collar band around the dark
        // neck opening.
        c.Fill(Ellipse(64, 19, 12, 7).Ring(3).And(Below(19)), color.Light(0.3f));
        c.Fill(Star(64, 66, 14), ArtColor.White.Alpha(0.85f));
        Facets(c);
    }

    private static void Hoodie(ArtCanvas c)
    {
        var y = ArtColor.Hex(0xFFC93C);
        // The hood goes down before the body, which then hides its lower part and leaves the rim
        // showing above the shoulders. Here y is the yellow, not a coordinate.
        c.Fill(Ellipse(64, 22, 26, 16), y.Dark(0.25f));
        Cloth(c, Top(100), y);
        c.Fill(Ellipse(64, 24, 16, 10), y.Dark(0.5f));
        c.Fill(Line(58, 30, 56, 52, 2.5f).Or(Line(70, 30, 72, 52, 2.5f)), ArtColor.White);
        c.Fill(Poly(44, 78, 84, 78, 90, 100, 38, 100).Grow(2), y.Dark(0.15f));
        c.Fill(Rect(32, 104, 64, 10, 4), y.Dark(0.25f));
        Facets(c);
    }

    private static void Overall(ArtCanvas c)
    {
        // The shirt stops at hem 70, because the bib and trousers painted next cover everything
        // lower.
        Cloth(c, Top(54, 70), ArtColor.Hex(0xF4F0E8));
        var denim = ArtColor.Hex(0x3E6FC8);
        // The bib reaches y 82 and the trousers start near 72, so the union has no gap at the
        // waist. The point at (64, 100) parts the legs.
        var bib = Rect(42, 46, 44, 36, 4).Or(Poly(30, 74, 98, 74, 100, 120, 70, 120, 64, 100, 58, 120, 28, 120).Grow(2));
        Cloth(c, bib, denim);
        c.Fill(Line(42, 50, 36, 20, 7).Or(Line(86, 50, 92, 20, 7)), denim.Dark(0.1f));
        // Buckles come after the straps to cover their lower ends at (42, 50) and (86, 50).
        c.Fill(Circle(44, 52, 4).Or(Circle(84, 52, 4)), ArtPalette.Gold);
        c.Fill(Rect(52, 56, 24, 16, 3), denim.Light(0.12f));
        c.Fill(Rect(52, 56, 24, 16, 3).Ring(1.2f), ArtPalette.Gold.Alpha(0.8f));
        ShadeRight(c, 82, 0.14f, 10, 124);
    }

    private static void Jersey(ArtCanvas c, ArtColor color, ArtColor trim)
    {
        // Sleeveless, so it has its own outline instead of using Top.
        var tank = Poly(44, 16, 52, 16, 64, 36, 76, 16, 84, 16, 90, 34, 100, 48, 98, 114, 30, 114, 28, 48, 38, 34).Grow(3);
        Cloth(c, tank, color);
        c.Fill(Poly(44, 16, 52, 16, 64, 36, 76, 16, 84, 16, 64, 46).Grow(1), trim);
        // Darkens the inner edge of the V just painted: at x 64 it covers y 36 to 42 and leaves
        // the trim visible below that.
        c.Fill(Poly(52, 16, 64, 36, 76, 16, 64, 42), color.Dark(0.45f));
        c.Fill(Rect(30, 100, 68, 6), trim);
        c.Fill(Rect(52, 56, 8, 28, 2).Or(Rect(66, 56, 8, 28, 2)), trim);
        c.Fill(Circle(64, 58, 34).Ring(3.5f).And(Below(58)).And(Above(88)), ArtPalette.Gold);
        // The pendant sits on the chain circle's lowest point, 58 + 34 = 92, so the two must move
        // together.
        c.Fill(Circle(64, 92, 6), ArtPalette.Gold);
        Facets(c);
    }

    private static void Jacket(ArtCanvas c, ArtPaint cloth, ArtColor inner, bool sparkle)
    {
        c.Fill(Top(100), cloth);
        c.Fill(Poly(52, 20, 76, 20, 64, 70), inner);
        // Translucent black shades the lapels without knowing the cloth's colour, which may be a
        // gradient. Both lapels, the opening and the seam meet at (64, 70).
        c.Fill(Poly(50, 18, 64, 70, 44, 48, 52, 36).Grow(1), ArtColor.Black.Alpha(0.15f));
        c.Fill(Poly(78, 18, 64, 70, 84, 48, 76, 36).Grow(1), ArtColor.Black.Alpha(0.22f));
        c.Fill(Line(64, 70, 64, 112, 2), ArtColor.Black.Alpha(0.2f));
        c.Fill(Circle(58, 84, 3).Or(Circle(58, 98, 3)), inner);
        Facets(c);
        // Sparkles follow the shading so that it does not dim them.
        if (sparkle)
        {
            Sparkle(c, 40, 40, 8, ArtColor.White);
            Sparkle(c, 88, 88, 6, ArtColor.White);
        }
    }

    private static void Track(ArtCanvas c)
    {
        var y = ArtColor.Hex(0xFFD23F);
        Cloth(c, Top(100), y);
        c.Fill(Rect(54, 14, 20, 10, 4), y.Dark(0.2f));
        // Atop paints only where cloth already is, which trims the stripe ends that run past the
        // sleeves, such as the one at (118, 92).
        c.Atop(Line(30, 26, 10, 92, 5).Or(Line(98, 26, 118, 92, 5)), ArtPalette.Ink);
        c.Atop(Line(34, 40, 34, 112, 5).Or(Line(94, 40, 94, 112, 5)), ArtPalette.Ink);
        c.Fill(Line(64, 22, 64, 112, 2.5f), ArtColor.Hex(0x8A6A10));
        c.Fill(Rect(60, 30, 8, 10, 2), ArtPalette.Steel);
        c.Fill(Rect(32, 106, 64, 8, 3), ArtPalette.Ink);
        Facets(c);
    }

    private static void Coat(ArtCanvas c)
    {
        var camel = ArtColor.Hex(0xB07A4A);
        var coat = Poly(50, 14, 78, 14, 100, 22, 116, 94, 102, 98, 96, 60, 100, 122, 28, 122, 32, 60, 26, 98, 12, 94, 28, 22).Grow(3);
        Cloth(c, coat, camel);
        c.Fill(Poly(52, 16, 76, 16, 64, 48), ArtPalette.Cream);
        c.Fill(Poly(48, 14, 64, 50, 42, 40, 46, 26).Grow(1).Or(Poly(80, 14, 64, 50, 86, 40, 82, 26).Grow(1)), camel.Dark(0.2f));
        // Three pairs of buttons at y 62, 76 and 90; the last ends at 93.2, just above the belt's
        // top at 94.
        for (int i = 0; i < 3; i++) c.Fill(Circle(54, 62 + i * 14, 3.2f).Or(Circle(74, 62 + i * 14, 3.2f)), camel.Dark(0.5f));
        c.Fill(Rect(30, 94, 68, 8, 2), camel.Dark(0.3f));
        c.Fill(Rect(58, 92, 12, 12, 2).Ring(2), ArtPalette.Gold);
        Facets(c);
    }

    private static void Jumpsuit(ArtCanvas c)
    {
        var orange = ArtColor.Hex(0xFF7A2E);
        // One polygon holds sleeves, body and legs, with the legs parting at (64, 88).
        var suit = Poly(50, 12, 78, 12, 98, 18, 116, 60, 102, 66, 94, 42, 96, 124, 70, 124, 64, 88, 58, 124, 32, 124, 34, 42, 26, 66, 12, 60, 30, 18).Grow(3);
        Cloth(c, suit, orange);
        c.Fill(Poly(52, 12, 64, 26, 76, 12), orange.Dark(0.45f));
        c.Fill(Line(64, 24, 64, 84, 2.5f), orange.Dark(0.35f));
        c.Fill(Rect(32, 66, 64, 9, 2), ArtColor.Hex(0x4A4A5A));
        c.Fill(Rect(59, 65, 10, 11, 2), ArtPalette.Steel);
        c.Fill(Rect(74, 32, 16, 14, 2), orange.Dark(0.2f));
        ShadeRight(c, 82, 0.14f, 8, 126);
    }

    private static void BunnySuit(ArtCanvas c)
    {
        var pink = ArtColor.Hex(0xFF8FB8);
        Cloth(c, Top(100), pink);
        c.Fill(Poly(50, 18, 78, 18, 70, 34, 58, 34).Grow(2), ArtColor.White);
        FigureKit.BowTie(c, 64, 34, 0.9f, ArtPalette.Ink);
        c.Fill(Circle(64, 56, 3).Or(Circle(64, 70, 3)).Or(Circle(64, 84, 3)), ArtColor.White);
        c.Fill(Rect(8, 90, 16, 10, 4).Or(Rect(104, 90, 16, 10, 4)), ArtColor.White);
        c.Fill(Circle(100, 102, 10), ArtColor.White);
        // The tail overlaps the right cuff, white on white, and this thin ring keeps its edge
        // visible.
        c.Fill(Circle(100, 102, 10).Ring(1.4f), ArtColor.Hex(0xE8D8E4));
        Facets(c);
    }

    private static void PirateCoat(ArtCanvas c)
    {
        var red = ArtColor.Hex(0xB8282E);
        var coat = Poly(48, 14, 80, 14, 102, 22, 118, 92, 104, 98, 96, 60, 104, 122, 24, 122, 32, 60, 24, 98, 10, 92, 26, 22).Grow(3);
        Cloth(c, coat, red);
        c.Fill(Poly(50, 16, 78, 16, 72, 116, 56, 116), ArtColor.Hex(0xF4EEE0));
        // Ruffles 8 high at steps of 9, from y 28 to 55, leave a thin strip of shirt between them.
        for (int i = 0; i < 4; i++) c.Fill(Ellipse(64, 28 + i * 9, 9, 4), ArtColor.White);
        c.Fill(Line(50, 16, 56, 118, 3).Or(Line(78, 16, 72, 118, 3)), ArtPalette.Gold);
        for (int i = 0; i < 3; i++) c.Fill(Circle(46, 66 + i * 14, 3.2f).Or(Circle(82, 66 + i * 14, 3.2f)), ArtPalette.Gold);
        c.Fill(Rect(6, 88, 18, 10, 3).Or(Rect(104, 88, 18, 10, 3)), ArtPalette.Gold);
        // The belt follows the buttons and covers the upper half of the lowest pair, centred at y
        // 94.
        c.Fill(Rect(30, 86, 68, 8), ArtColor.Hex(0x3A2418));
        c.Fill(Rect(58, 84, 12, 12, 2), ArtPalette.Gold);
        Facets(c);
    }

    private static void Fur(ArtCanvas c)
    {
        var tan = ArtColor.Hex(0xE0A452);
        var hem = new List<float> { 40, 16, 58, 16, 100, 54, 100, 100 };
        // Walks the ragged hem from right to left, x 100 down to 32 in steps of 8.5. Even steps
        // reach y 118 and odd ones 106, so it starts and ends on a tooth: five teeth, four
        // notches.
        for (int i = 0; i <= 8; i++) { hem.Add(100 - i * 8.5f); hem.Add(i % 2 == 0 ? 118 : 106); }
        hem.AddRange([28, 100, 28, 50]);
        var fur = Poly([.. hem]).Grow(3);
        Cloth(c, fur, tan);
        // Spots are plain fills, not clipped to the fur, so each must lie within the outline.
        foreach (var (x, y, r) in new[] { (44f, 50f, 7f), (68f, 62f, 8f), (86f, 82f, 6f), (48f, 86f, 7f), (72f, 100f, 5f), (88f, 60f, 5f) })
            c.Fill(Ellipse(x, y, r, r * 0.8f).Rotate(20, x, y), ArtColor.Hex(0x6B3D22));
        c.Fill(Rect(30, 78, 70, 7, 3).Rotate(-8, 64, 82), ArtColor.Hex(0x8A5A2A));
        c.Fill(Circle(46, 30, 6), ArtColor.Hex(0xF4EEE0));
        c.Fill(Circle(46, 30, 3), ArtColor.Hex(0xC4B8A0));
        Facets(c);
    }
}
