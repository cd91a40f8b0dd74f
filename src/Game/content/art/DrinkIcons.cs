/*
 * Turns a product name into a picture of its glass, bottle or figure. Build hands out one deferred
 * job per entry in Names; when a job runs, IconKit.Icon is given a callback into Draw, whose
 * switch picks the method for that name. Glasses are layered back to front: stem or handle,
 * translucent glass, liquid clipped to an inner shape, then foam, garnish and light effects.
 * Coordinates are fixed numbers with y growing downwards, so the requested size goes to
 * IconKit.Icon and not to the drawing methods. No state is kept between pictures, but the order of
 * fills within a method must hold.
 */
using static Nightcap.Content.IconKit;
using static Nightcap.Content.ArtShape;

namespace Nightcap.Content;

/// <summary>One picture per product, each in its own colour and glass, named "icon_" + product.</summary>
internal static class DrinkIcons
{
    /// <summary>Every product name the game knows, in the order of the product enumeration.</summary>
    public static readonly string[] Names =
    [
        "none", "all", "waiter", "bartender", "beer", "white_beer", "stout_beer", "red_wine", "rose_wine", "white_wine",
        "whiskey", "vodka", "rum", "gin", "champagne", "tequila", "brandy", "mojito", "martini", "sour_ale",
        "coffee_milk_stout", "hard_cider", "blueberry_wine",
    ];

    /// <summary>
    /// Being an iterator that yields delegates, this draws nothing itself; the work happens when a
    /// caller invokes a delegate. The foreach variable is new in each round, so every delegate
    /// keeps its own name.
    /// </summary>
    public static IEnumerable<Func<SpriteImage>> Build(int size)
    {
        foreach (var name in Names) yield return () => IconKit.Icon("icon_" + name, size, c => Draw(c, name));
    }

    /// <summary>
    /// Each entry in Names has a case here, and a new entry needs one too. A missing case would not
    /// show while enumerating Build, only as an ArgumentException once that picture is drawn.
    /// </summary>
    public static void Draw(ArtCanvas c, string name)
    {
        switch (name)
        {
            // A null drink leaves the tumbler empty, without liquid or ice.
            case "none": Tumbler(c, null); break;
            case "all": All(c); break;
            case "waiter": Waiter(c); break;
            case "bartender": Bartender(c); break;
            case "beer": Mug(c); break;
            case "white_beer": Weizen(c); break;
            // The last argument is the depth of the head: 18 here for a thick one, against 8 for
            // the cider, which also lowers the liquid by the same amount.
            case "stout_beer": Pint(c, ArtColor.Hex(0x4A2A1A), ArtColor.Hex(0x1E0E08), ArtColor.Hex(0xEBD3A4), 18f); break;
            case "red_wine": WineGlass(c, ArtColor.Hex(0xD8344A), ArtColor.Hex(0x7A0E26)); break;
            case "rose_wine": WineGlass(c, ArtColor.Hex(0xFFA3B5), ArtColor.Hex(0xE25478)); break;
            case "white_wine": WineGlass(c, ArtColor.Hex(0xFBF0A8), ArtColor.Hex(0xE6C44C)); Grapes(c, 92, 92, ArtColor.Hex(0xB4D85A)); break;
            case "blueberry_wine": WineGlass(c, ArtColor.Hex(0x7B5AD6), ArtColor.Hex(0x3A2380)); Grapes(c, 92, 94, ArtColor.Hex(0x4A5CD8)); break;
            case "whiskey": Tumbler(c, (ArtColor.Hex(0xF5AE4E), ArtColor.Hex(0xB15A16))); break;
            case "vodka": Vodka(c); break;
            case "rum": Rum(c); break;
            case "gin": Gin(c); break;
            case "champagne": Flute(c); break;
            case "tequila": Shot(c); break;
            case "brandy": Snifter(c); break;
            case "mojito": Highball(c); break;
            case "martini": Martini(c); break;
            case "sour_ale": Tulip(c); break;
            case "coffee_milk_stout": CoffeeStout(c); break;
            case "hard_cider": Pint(c, ArtColor.Hex(0xFFDF74), ArtColor.Hex(0xE09A22), ArtPalette.Foam, 8f); Apple(c, 92, 92); break;
            default: throw new ArgumentException("no picture for " + name, nameof(name));
        }
    }

    /// <summary>
    /// Clips the glass interior at the surface, so callers pass the whole inner shape and choose
    /// the fill height with level. The bottom value only sets where the gradient reaches its deep
    /// colour; it does not cut the liquid off.
    /// </summary>
    private static void Liquid(ArtCanvas c, ArtShape inside, float level, float bottom, ArtColor top, ArtColor deep) =>
        c.Fill(inside.And(Below(level)), ArtPaint.Vertical(level, top, bottom, deep));

    /// <summary>
    /// Takes flat triples of x, y and radius, so the number of values must be a multiple of three
    /// or the indexing runs past the end. Clipping to the inner shape keeps bubbles off the glass
    /// wall.
    /// </summary>
    private static void Bubbles(ArtCanvas c, ArtShape inside, params float[] xyr)
    {
        for (int i = 0; i < xyr.Length; i += 3) c.Fill(Circle(xyr[i], xyr[i + 1], xyr[i + 2]).And(inside), ArtColor.White.Alpha(0.55f));
    }

    /// <summary>A bumpy head of foam across x0..x1 whose top lies near y.</summary>
    private static void FoamHead(ArtCanvas c, float x0, float x1, float y, float depth, ArtColor foam)
    {
        var head = Rect(x0, y, x1 - x0, depth, 5);
        // One bump per 13 units of width, but at least three steps. The loop includes both ends,
        // so the mug's 66 wide head gives n = 5 and six circles.
        int n = Math.Max(3, (int)((x1 - x0) / 13f));
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            // Odd circles sit 3 higher and are 1.5 larger, which makes the top uneven: even ones
            // peak at y - 5.5, odd ones at y - 10. The end circles also bulge a little past x0 and
            // x1, so the foam overhangs the glass.
            head = head.Or(Circle(x0 + 5 + (x1 - x0 - 10) * t, y + 2 - (i % 2) * 3, 7.5f + (i % 2) * 1.5f));
        }
        c.Fill(head, ArtPaint.Vertical(y - 8, foam.Light(0.5f), y + depth, foam.Dark(0.06f)));
        // A darker strip across the lower edge, from 3 above the foam's base to 1 below it,
        // separates foam from drink.
        c.Atop(Rect(x0, y + depth - 3, x1 - x0, 4), foam.Dark(0.1f));
    }

    /// <summary>
    /// Callers draw the rim after the liquid, so the thin ring stays visible over the bowl.
    /// </summary>
    private static void GlassRim(ArtCanvas c, float cx, float y, float rx) =>
        c.Fill(Ellipse(cx, y, rx, 3.2f).Ring(2.2f), ArtColor.White.Alpha(0.75f));

    /// <summary>
    /// Callers draw the foot before the bowl and start y0 a few units above the bowl's lowest
    /// point, so the bowl covers the top of the stem and no gap shows. The base is centred at y1 +
    /// 2 and reaches down to y1 + 8.5.
    /// </summary>
    private static void Foot(ArtCanvas c, float x, float y0, float y1, float baseR)
    {
        c.Fill(Rect(x - 3.5f, y0, 7, y1 - y0 + 2), ArtPalette.Glass.Alpha(0.85f));
        c.Fill(Ellipse(x, y1 + 2, baseR, 6.5f), ArtPaint.Vertical(y1 - 4, ArtPalette.Glass.Light(0.4f).Alpha(0.9f), y1 + 8, ArtPalette.Glass.Dark(0.1f).Alpha(0.9f)));
    }

    private static void Mug(ArtCanvas c)
    {
        var body = Rect(28, 32, 62, 82, 10);
        // The body is cut out of the handle because both are translucent; where they overlap, the
        // glass would otherwise be painted twice and look denser.
        c.Fill(Rect(76, 46, 36, 52, 16).Ring(9).Minus(body), ArtPalette.Glass.Alpha(0.85f));
        c.Fill(body, ArtPalette.Glass);
        var inside = Rect(35, 38, 48, 68, 6);
        Liquid(c, inside, 42, 106, ArtColor.Hex(0xFFD65C), ArtColor.Hex(0xE48E1C));
        Bubbles(c, inside, 48, 86, 2.5f, 62, 70, 2f, 70, 92, 2.5f, 54, 62, 1.8f);
        c.Atop(Rect(50, 40, 4, 68), ArtColor.White.Alpha(0.16f));
        c.Atop(Rect(66, 40, 4, 68), ArtColor.White.Alpha(0.16f));
        c.Fill(Rect(30, 104, 58, 10, 4), ArtPalette.Glass.Light(0.3f).Alpha(0.7f));
        FoamHead(c, 26, 92, 28, 16, ArtPalette.Foam);
        // A short thick line lets one drip of foam run down over the glass, so it has to follow
        // the foam head.
        c.Fill(Line(38, 40, 38, 52, 8), ArtPalette.Foam);
        IconKit.Shine(c, 33, 50, 33, 96, 4);
        IconKit.ShadeRight(c, 78, 0.14f, 30, 116);
    }

    private static void Weizen(ArtCanvas c)
    {
        var glass = Poly(44, 116, 84, 116, 86, 102, 79, 80, 81, 58, 90, 34, 92, 18, 36, 18, 38, 34, 47, 58, 49, 80, 42, 102).Grow(1.5f);
        c.Fill(glass, ArtPalette.Glass);
        // Shrinking the finished outline by 4.5 gives a wall of even thickness that follows the
        // curves, so changing the points above moves glass and liquid together.
        var inside = glass.Grow(-4.5f);
        Liquid(c, inside, 34, 110, ArtColor.Hex(0xFFD774), ArtColor.Hex(0xF0A83A));
        // A thin white veil over the whole liquid makes this beer look cloudy.
        c.Atop(inside.And(Below(34)), ArtColor.White.Alpha(0.18f));
        Bubbles(c, inside, 56, 96, 2f, 66, 76, 2.5f, 60, 56, 2f, 72, 50, 1.6f);
        FoamHead(c, 34, 94, 14, 20, ArtPalette.Foam);
        IconKit.Shine(c, 44, 40, 52, 76, 4);
        // The lemon comes after the shine and shade, so neither of them falls on it.
        IconKit.ShadeRight(c, 72, 0.13f, 10, 118);
        // lemon wheel on the rim
        c.Fill(Circle(96, 30, 15), ArtPalette.Lemon.Dark(0.1f));
        c.Fill(Circle(96, 30, 12), ArtPalette.Lemon.Light(0.45f));
        for (int i = 0; i < 6; i++)
        {
            // Six spokes, 60 degrees apart, divide the wheel into equal segments.
            float a = i * MathF.PI / 3f;
            c.Fill(Line(96, 30, 96 + MathF.Cos(a) * 10, 30 + MathF.Sin(a) * 10, 1.6f), ArtPalette.Lemon.Dark(0.05f));
        }
    }

    private static void Pint(ArtCanvas c, ArtColor top, ArtColor deep, ArtColor foam, float headDepth)
    {
        var glass = Poly(32, 22, 96, 22, 88, 114, 40, 114).Grow(2f);
        c.Fill(glass, ArtPalette.Glass);
        var inside = Poly(38, 26, 90, 26, 83, 106, 45, 106);
        // The surface sinks with the head: a depth of 18 gives level 44. The foam below starts at
        // 20 and is headDepth + 8 deep, ending at 46, so it overlaps the liquid by 2 and leaves no
        // gap.
        float level = 26 + headDepth;
        Liquid(c, inside, level, 106, top, deep);
        Bubbles(c, inside, 56, 90, 2f, 70, 72, 2.4f, 62, 58, 1.8f);
        c.Fill(Rect(40, 106, 48, 8, 3), ArtPalette.Glass.Light(0.3f).Alpha(0.75f));
        FoamHead(c, 33, 95, 20, headDepth + 8, foam);
        IconKit.Shine(c, 40, level + 8, 45, 98, 4);
        IconKit.ShadeRight(c, 76, 0.14f, 14, 118);
    }

    private static void WineGlass(ArtCanvas c, ArtColor top, ArtColor deep)
    {
        Foot(c, 64, 80, 106, 24);
        // The full ellipse would reach up to y = 14; cutting it at 20 opens the bowl at the top.
        var bowl = Ellipse(64, 48, 30, 34).And(Below(20));
        c.Fill(bowl, ArtPalette.Glass);
        var inside = Ellipse(64, 48, 26, 30).And(Below(22));
        Liquid(c, inside, 52, 80, top, deep);
        // The ellipse seen as the liquid's surface must fit the bowl at its height: at y = 52 the
        // inner half width is 26 * sqrt(1 - (4/30)^2), about 25.8, so 25.6 just stays inside.
        c.Fill(Ellipse(64, 52, 25.6f, 3.5f), top.Light(0.25f));
        GlassRim(c, 64, 21, 17);
        IconKit.Shine(c, 44, 36, 43, 62, 4.5f);
        IconKit.ShadeRight(c, 76, 0.12f, 14, 90);
    }

    private static void Flute(ArtCanvas c)
    {
        Foot(c, 64, 82, 106, 20);
        var bowl = Ellipse(64, 44, 17, 40).And(Below(10)).And(Above(84));
        c.Fill(bowl, ArtPalette.Glass);
        var inside = Ellipse(64, 44, 13.5f, 36).And(Below(12));
        Liquid(c, inside, 24, 78, ArtColor.Hex(0xFFE88E), ArtColor.Hex(0xE7AE3A));
        // The foam spans y = 20 to 26 and so covers the surface at 24.
        FoamHead(c, 51, 77, 20, 6, ArtPalette.Foam);
        Bubbles(c, inside, 62, 70, 1.8f, 66, 60, 2f, 60, 50, 1.6f, 66, 42, 1.8f, 62, 34, 1.5f);
        IconKit.Shine(c, 54, 28, 54, 62, 3.5f);
        IconKit.Sparkle(c, 92, 22, 9, ArtPalette.Lemon.Light(0.5f));
        IconKit.Sparkle(c, 34, 40, 6, ArtPalette.Lemon.Light(0.5f));
    }

    private static void Martini(ArtCanvas c)
    {
        Foot(c, 64, 70, 106, 24);
        // The wall comes from a smaller triangle inside this one, so the two sets of points have
        // to be changed together.
        var bowl = Poly(20, 24, 108, 24, 64, 74).Grow(2f);
        c.Fill(bowl, ArtPalette.Glass);
        var inside = Poly(30, 32, 98, 32, 64, 66);
        Liquid(c, inside, 32, 66, ArtColor.Hex(0xF1F7C9), ArtColor.Hex(0xC6DE7A));
        GlassRim(c, 64, 25, 43);
        // The stick goes before the olive, which then hides its middle and looks speared.
        c.Fill(Line(86, 10, 56, 56, 3.5f), ArtPalette.WoodDark);
        c.Fill(Ellipse(62, 46, 9, 8), ArtPaint.Radial(58, 42, 12, ArtColor.Hex(0xA9CC52), ArtColor.Hex(0x5E8A22)));
        c.Fill(Circle(65, 43, 3.2f), ArtPalette.Red);
        IconKit.Shine(c, 34, 30, 56, 60, 3.5f, 0.45f);
    }

    private static void Tumbler(ArtCanvas c, (ArtColor top, ArtColor deep)? drink)
    {
        var glass = Rect(26, 42, 76, 72, 9);
        c.Fill(glass, ArtPalette.Glass);
        var inside = Rect(32, 46, 64, 58, 6);
        // Without a drink only the glass, its thick base and the light effects are painted.
        if (drink is { } d)
        {
            Liquid(c, inside, 66, 104, d.top, d.deep);
            // Rotate takes the pivot after the angle; (52, 64) is this cube's own centre, 40 + 12
            // and 52 + 12, so it tilts in place. Moving the cube means moving the pivot, here and
            // in the tint below.
            c.Fill(Rect(40, 52, 24, 24, 5).Rotate(14, 52, 64), ArtColor.Hex(0xEAF7FF, 0.8f));
            c.Fill(Rect(64, 56, 22, 22, 5).Rotate(-18, 75, 67), ArtColor.Hex(0xEAF7FF, 0.72f));
            // Repeats the first cube's shape, cut at the liquid level of 66, and tints that part
            // with the drink's colour so that it looks submerged while the top stays clear.
            c.Atop(Rect(40, 52, 24, 24, 5).Rotate(14, 52, 64).And(Below(66)), d.top.Alpha(0.35f));
        }
        c.Fill(Rect(28, 102, 72, 12, 5), ArtPalette.Glass.Light(0.3f).Alpha(0.75f));
        GlassRim(c, 64, 43, 36);
        IconKit.Shine(c, 33, 54, 33, 96, 4.5f);
        IconKit.ShadeRight(c, 84, 0.12f, 40, 116);
    }

    private static void Snifter(ArtCanvas c)
    {
        Foot(c, 64, 88, 106, 24);
        // The circle gives the round belly, the trapezoid narrows it towards the opening, and the
        // cut at 92 flattens the bottom where the stem joins.
        var bowl = Circle(64, 60, 34).And(Poly(40, 24, 88, 24, 114, 100, 14, 100)).And(Above(92));
        c.Fill(bowl, ArtPalette.Glass);
        var inside = Circle(64, 60, 30).And(Below(28)).And(Above(88));
        Liquid(c, inside, 66, 90, ArtColor.Hex(0xDD7A2E), ArtColor.Hex(0x8A3410));
        c.Fill(Ellipse(64, 66, 29.5f, 4f), ArtColor.Hex(0xF0A050));
        GlassRim(c, 64, 26, 22);
        IconKit.Shine(c, 40, 46, 40, 70, 5f);
        IconKit.ShadeRight(c, 80, 0.12f, 20, 100);
    }

    private static void Highball(ArtCanvas c)
    {
        var glass = Rect(34, 24, 60, 92, 7);
        // The straw is painted before the glass, so the part inside is seen through it.
        c.Fill(Line(82, 6, 64, 80, 7), ArtColor.White);
        // Five bands, 15 apart, are clipped to the straw's own line to give stripes. They share
        // one pivot and turn as a group, which keeps them parallel; the line's coordinates must
        // match the straw's.
        for (int i = 0; i < 5; i++) c.Fill(Line(82, 6, 64, 80, 7).And(Rect(0, 8 + i * 15, 128, 7).Rotate(-10, 70, 40)), ArtPalette.Red);
        c.Fill(glass, ArtPalette.Glass);
        var inside = Rect(39, 28, 50, 78, 5);
        Liquid(c, inside, 36, 106, ArtColor.Hex(0xE4F7C6, 0.9f), ArtColor.Hex(0x9ED56A, 0.95f));
        c.Fill(Rect(46, 40, 16, 16, 4).Rotate(20, 54, 48), ArtColor.Hex(0xEAF7FF, 0.75f));
        c.Fill(Rect(64, 60, 16, 16, 4).Rotate(-15, 72, 68), ArtColor.Hex(0xEAF7FF, 0.7f));
        // Entries are x, y and angle in degrees. Leaf and vein turn by the same angle about the
        // same centre, so the vein stays on the leaf.
        foreach (var (x, y, a) in new[] { (50f, 76f, 30f), (74f, 88f, -40f), (58f, 96f, 70f), (78f, 48f, -20f) })
        {
            c.Fill(Ellipse(x, y, 9, 5).Rotate(a, x, y), ArtPalette.Leaf);
            c.Fill(Line(x - 6, y, x + 6, y, 1.2f).Rotate(a, x, y), ArtPalette.Leaf.Dark(0.3f));
        }
        c.Fill(Circle(40, 30, 14), ArtPalette.Lime.Dark(0.25f));
        c.Fill(Circle(40, 30, 11), ArtPalette.Lime.Light(0.35f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            c.Fill(Line(40, 30, 40 + MathF.Cos(a) * 9, 30 + MathF.Sin(a) * 9, 1.5f), ArtPalette.Lime.Dark(0.05f));
        }
        c.Fill(Rect(36, 104, 56, 12, 4), ArtPalette.Glass.Light(0.3f).Alpha(0.7f));
        IconKit.Shine(c, 40, 50, 40, 100, 4f, 0.5f);
        IconKit.ShadeRight(c, 82, 0.12f, 20, 118);
    }

    private static void Shot(ArtCanvas c)
    {
        var glass = Poly(34, 46, 94, 46, 86, 114, 42, 114).Grow(2f);
        c.Fill(glass, ArtPalette.Glass);
        var inside = Poly(41, 52, 87, 52, 81, 100, 47, 100);
        Liquid(c, inside, 58, 100, ArtColor.Hex(0xFFD45A), ArtColor.Hex(0xE58A22));
        c.Fill(Rect(40, 100, 48, 14, 4), ArtPalette.Glass.Light(0.3f).Alpha(0.75f));
        // Seven white grains lie along the rim, 5 apart and alternately 2 lower. The last one ends
        // at x = 69.2, just short of the lime, whose circle begins at 70.
        for (int i = 0; i < 7; i++) c.Fill(Rect(36 + i * 5, 42 + (i % 2) * 2, 3.2f, 3.2f, 0.6f), ArtColor.White);
        // lime wedge on the rim
        var wedge = Circle(90, 44, 20).And(Above(44)).Rotate(-30, 90, 44);
        c.Fill(wedge, ArtPalette.Leaf.Dark(0.15f));
        // The flesh repeats the rind's centre, cut and rotation with a smaller radius, leaving an
        // even band of rind 4 wide.
        c.Fill(Circle(90, 44, 16).And(Above(44)).Rotate(-30, 90, 44), ArtPalette.Lime.Light(0.35f));
        for (int i = 1; i < 4; i++)
        {
            // The upper half disc turned by -30 degrees spans -210 to -30. The spokes at -165,
            // -120 and -75 split it into four sectors of 45 degrees, so the -30 here has to match
            // the rotation of the wedge.
            float a = (-180 + i * 45 - 30) * MathF.PI / 180f;
            c.Fill(Line(90, 44, 90 + MathF.Cos(a) * 14, 44 + MathF.Sin(a) * 14, 1.5f), ArtPalette.Lime.Dark(0.05f));
        }
        IconKit.Shine(c, 44, 60, 47, 96, 4f);
        IconKit.ShadeRight(c, 76, 0.12f, 40, 118);
    }

    /// <summary>
    /// Neck, body and cap overlap in that order, so the body hides the neck's lower end and the cap
    /// its top. Neck and body share one paint with fixed end points, so the gradient runs on across
    /// the join.
    /// </summary>
    private static void Bottle(ArtCanvas c, ArtShape body, ArtShape neck, ArtPaint glass, ArtColor cap, float capY)
    {
        c.Fill(neck, glass);
        c.Fill(body, glass);
        c.Fill(Rect(53, capY, 22, 14, 4), ArtPaint.Vertical(capY, cap.Light(0.25f), capY + 14, cap.Dark(0.2f)));
    }

    private static void Vodka(ArtCanvas c)
    {
        var glass = ArtPaint.Vertical(20, ArtColor.Hex(0xEEF8FD), 116, ArtColor.Hex(0xB9DCEE));
        Bottle(c, Rect(38, 50, 52, 66, 14).Or(Ellipse(64, 56, 26, 16)), Rect(55, 18, 18, 44, 5), glass, ArtPalette.Steel, 10);
        c.Fill(Rect(40, 70, 48, 30, 3), ArtColor.White);
        c.Fill(Rect(40, 76, 48, 10), ArtColor.Hex(0x3A6FD8));
        // Centred on the blue band, which spans y = 76 to 86.
        IconKit.Sparkle(c, 64, 81, 7, ArtColor.White);
        c.Fill(Rect(40, 92, 48, 3), ArtPalette.Red);
        IconKit.Shine(c, 45, 58, 45, 108, 5f, 0.8f);
        IconKit.ShadeRight(c, 78, 0.14f, 8, 120);
    }

    private static void Rum(ArtCanvas c)
    {
        var glass = ArtPaint.Vertical(30, ArtColor.Hex(0xA5551E), 116, ArtColor.Hex(0x5A260C));
        Bottle(c, Rect(30, 58, 68, 58, 16).Or(Ellipse(64, 62, 34, 16)), Rect(55, 24, 18, 40, 5), glass, ArtColor.Hex(0xC0362C), 16);
        // Uses the cap's colour and starts at y = 30, where the cap ends, so it reads as wax
        // running down the neck.
        c.Fill(Circle(58, 32, 4).Or(Line(58, 30, 58, 36, 5)), ArtColor.Hex(0xC0362C));
        c.Fill(Ellipse(64, 88, 24, 16), ArtPalette.Cream);
        // Clipping the stripe with the label's ellipse keeps its ends on the curved edge.
        c.Fill(Ellipse(64, 88, 24, 16).And(Rect(0, 84, 128, 8)), ArtPalette.Red);
        c.Fill(IconKit.Star(64, 88, 6), ArtPalette.Gold);
        IconKit.Shine(c, 38, 68, 38, 106, 5f, 0.45f);
        IconKit.ShadeRight(c, 82, 0.16f, 10, 120);
    }

    private static void Gin(ArtCanvas c)
    {
        var glass = ArtPaint.Vertical(20, ArtColor.Hex(0x8FE3CC), 116, ArtColor.Hex(0x2E9C84));
        // The second part adds sloping shoulders; its top at y = 38 reaches above the neck's end
        // at 44, so the two overlap.
        Bottle(c, Rect(36, 50, 56, 66, 7).Or(Poly(36, 56, 92, 56, 78, 38, 50, 38).Grow(2)), Rect(55, 18, 18, 26, 4), glass, ArtColor.Hex(0x35405E), 10);
        c.Fill(Rect(42, 66, 44, 34, 4), ArtPalette.Cream);
        c.Fill(Ellipse(64, 76, 12, 4).Rotate(-25, 64, 76), ArtPalette.Leaf);
        foreach (var (x, y) in new[] { (58f, 86f), (66f, 88f), (62f, 80f) }) c.Fill(Circle(x, y, 4f), ArtColor.Hex(0x5A4AA0));
        IconKit.Shine(c, 42, 56, 42, 108, 5f, 0.65f);
        IconKit.ShadeRight(c, 80, 0.14f, 8, 120);
    }

    private static void Tulip(ArtCanvas c)
    {
        Foot(c, 64, 84, 106, 22);
        // A round belly joined to a flared top, cut flat at 86 where the stem, started at 84, runs
        // in behind it.
        var bowl = Ellipse(64, 58, 30, 30).Or(Poly(38, 18, 90, 18, 92, 48, 36, 48)).And(Above(86));
        c.Fill(bowl, ArtPalette.Glass);
        var inside = Ellipse(64, 58, 26, 26).Or(Poly(42, 22, 86, 22, 88, 48, 40, 48));
        Liquid(c, inside, 36, 84, ArtColor.Hex(0xFF7F5C), ArtColor.Hex(0xB82440));
        FoamHead(c, 36, 92, 18, 16, ArtColor.Hex(0xFFEDE6));
        IconKit.Shine(c, 42, 50, 42, 72, 4.5f);
        IconKit.ShadeRight(c, 78, 0.12f, 14, 92);
        Cherry(c, 96, 96);
    }

    private static void CoffeeStout(ArtCanvas c)
    {
        Foot(c, 64, 90, 106, 22);
        var bowl = Rect(34, 24, 60, 70, 14);
        c.Fill(Rect(84, 38, 28, 40, 14).Ring(8).Minus(bowl), ArtPalette.Glass.Alpha(0.85f));
        c.Fill(bowl, ArtPalette.Glass);
        var inside = Rect(40, 30, 48, 58, 10);
        c.Fill(inside.And(Below(44)), ArtPaint.Vertical(44, ArtColor.Hex(0xA8683E), 88, ArtColor.Hex(0x2A140C)));
        // A paler band over the top 14 units of the liquid gives a layered look under the foam.
        c.Fill(inside.And(Below(44)).And(Above(58)), ArtColor.Hex(0xC98A58).Alpha(0.8f));
        FoamHead(c, 32, 96, 20, 22, ArtColor.Hex(0xF5E4C8));
        // The beans are drawn after the foam because they lie on it; the line is the crease,
        // turned together with its bean.
        foreach (var (x, y, a) in new[] { (54f, 22f, -20f), (72f, 20f, 25f) })
        {
            c.Fill(Ellipse(x, y, 7, 5).Rotate(a, x, y), ArtColor.Hex(0x5E3520));
            c.Fill(Line(x - 4.5f, y, x + 4.5f, y, 1.5f).Rotate(a, x, y), ArtColor.Hex(0x2E160C));
        }
        IconKit.Shine(c, 38, 50, 38, 84, 4f);
        IconKit.ShadeRight(c, 80, 0.13f, 16, 96);
    }

    /// <summary>
    /// The point is roughly the middle of the bunch. Berries sit in rows of three, two and one,
    /// with the gradient's centre 2 up and left of each berry for a common light direction.
    /// </summary>
    private static void Grapes(ArtCanvas c, float x, float y, ArtColor color)
    {
        c.Fill(Ellipse(x + 8, y - 18, 8, 4.5f).Rotate(-30, x + 8, y - 18), ArtPalette.Leaf);
        foreach (var (dx, dy) in new[] { (-7f, -8f), (3f, -9f), (12f, -6f), (-3f, 1f), (7f, 2f), (1f, 10f) })
            c.Fill(Circle(x + dx, y + dy, 6f), ArtPaint.Radial(x + dx - 2, y + dy - 2, 7, color.Light(0.35f), color.Dark(0.15f)));
    }

    private static void Cherry(ArtCanvas c, float x, float y)
    {
        // Both stalks meet at (x + 2, y - 20); they go first so the cherries cover their lower
        // ends.
        c.Fill(Line(x - 6, y, x + 2, y - 20, 2.2f).Or(Line(x + 8, y + 2, x + 2, y - 20, 2.2f)), ArtPalette.Leaf.Dark(0.2f));
        c.Fill(Circle(x - 6, y + 2, 7), ArtPaint.Radial(x - 8, y, 8, ArtColor.Hex(0xFF5A5A), ArtColor.Hex(0xB01830)));
        c.Fill(Circle(x + 8, y + 4, 7), ArtPaint.Radial(x + 6, y + 2, 8, ArtColor.Hex(0xFF5A5A), ArtColor.Hex(0xB01830)));
    }

    private static void Apple(ArtCanvas c, float x, float y)
    {
        // Three circles are joined before filling, so a single gradient runs across the whole
        // apple and no inner outlines show.
        c.Fill(Circle(x - 7, y, 15).Or(Circle(x + 7, y, 15)).Or(Circle(x, y + 6, 14)), ArtPaint.Radial(x - 6, y - 6, 22, ArtColor.Hex(0xC6EC6A), ArtColor.Hex(0x5E9E26)));
        c.Fill(Line(x, y - 12, x + 3, y - 22, 3), ArtPalette.WoodDark);
        c.Fill(Ellipse(x + 10, y - 18, 7, 4).Rotate(-25, x + 10, y - 18), ArtPalette.Leaf);
        c.Atop(Ellipse(x - 8, y - 4, 4, 6).Rotate(20, x - 8, y - 4), ArtColor.White.Alpha(0.5f));
    }

    /// <summary>
    /// Reuses the full-size drawings at a smaller scale. Each using ends after its one drink, so
    /// the views follow one another and do not nest; the mug comes last to stand in front.
    /// </summary>
    private static void All(ArtCanvas c)
    {
        using (c.View(-8, 18, 0.62f)) WineGlass(c, ArtColor.Hex(0xD8344A), ArtColor.Hex(0x7A0E26));
        using (c.View(56, 18, 0.62f)) Martini(c);
        using (c.View(22, 30, 0.72f)) Mug(c);
    }

    private static void Waiter(ArtCanvas c)
    {
        FigureKit.Bust(c, 64, 74, 1f, ArtColor.White, ArtPalette.Hair);
        // The outline dips to (64, 96), leaving a V-shaped neckline that the white triangle then
        // fills in part, with the bow tie on top.
        c.Fill(Poly(46, 80, 64, 96, 82, 80, 92, 84, 92, 122, 36, 122, 36, 84), ArtColor.Hex(0x2B2F45));
        c.Fill(Poly(56, 80, 64, 96, 72, 80), ArtColor.White);
        FigureKit.BowTie(c, 64, 84, 1f, ArtPalette.Ink);
    }

    private static void Bartender(ArtCanvas c)
    {
        // The figure stands at x = 58, left of the middle, to leave room for the shaker at 96. The
        // waistcoat's points are written for that position and do not follow if it moves.
        FigureKit.Bust(c, 58, 74, 1f, ArtColor.White, ArtColor.Hex(0x2A1A14));
        c.Fill(Poly(40, 82, 58, 100, 76, 82, 86, 86, 86, 122, 30, 122, 30, 86), ArtColor.Hex(0xB8323A));
        FigureKit.BowTie(c, 58, 84, 0.8f, ArtPalette.Ink);
        HandItemsShaker(c, 96, 64, 0.8f);
    }

    internal static void HandItemsShaker(ArtCanvas c, float x, float y, float s)
    {
        // The gradient runs only sideways, light to dark, and is shared by cup, shoulder and cap,
        // so the three shade as one round metal body.
        var metal = ArtPaint.Linear(x - 14 * s, 0, ArtPalette.Steel.Light(0.4f), x + 14 * s, 0, ArtPalette.SteelDark);
        c.Fill(Poly(x - 14 * s, y - 14 * s, x + 14 * s, y - 14 * s, x + 11 * s, y + 36 * s, x - 11 * s, y + 36 * s).Grow(2 * s), metal);
        c.Fill(Poly(x - 11 * s, y - 16 * s, x + 11 * s, y - 16 * s, x + 7 * s, y - 28 * s, x - 7 * s, y - 28 * s).Grow(2 * s), metal);
        c.Fill(Rect(x - 5 * s, y - 38 * s, 10 * s, 10 * s, 4 * s), metal);
        // Drawn last to hide the seam where cup and shoulder meet. In total the shaker reaches
        // from y - 38 * s to y + 38 * s, so y is its middle.
        c.Fill(Rect(x - 16 * s, y - 17 * s, 32 * s, 4 * s, 2 * s), ArtPalette.SteelDark);
    }
}
