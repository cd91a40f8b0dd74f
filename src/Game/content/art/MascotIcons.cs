/*
 * Paints the mascot icons from layered shapes on a 128-unit design square. Build hands out one
 * deferred job per entry of SourceNames; running a job goes through IconKit.Icon, which makes the
 * canvas, calls back into Draw to choose the picture by name, and finishes it as a sticker. Each
 * picture is painted from back to front, so reordering its fills changes what covers what. The
 * methods here share only read-only colours and paint on the canvas they are given, which lets
 * SpriteLibrary run the jobs in parallel.
 */
using static Nightcap.Content.IconKit;
using static Nightcap.Content.ArtShape;

namespace Nightcap.Content;

/// <summary>The eleven mascots, named "icon_mascot_" + their source name.</summary>
internal static class MascotIcons
{
    /// <summary>
    /// Each entry needs a case in Draw and must be unique, because SpriteLibrary.BuildAll keys an
    /// atlas by sprite name and ToDictionary throws on a duplicate.
    /// </summary>
    public static readonly string[] SourceNames =
    [
        "tipjar", "goldtv", "gempen", "elecdog", "register", "radio",
        "gold_tipjar", "box", "moprobot", "newspaper", "creditcard",
    ];

    public static IEnumerable<Func<SpriteImage>> Build(int size)
    {
        // Nothing is painted while enumerating. The loop variable is new on each pass, so each
        // lambda keeps its own name when it runs later.
        foreach (var name in SourceNames) yield return () => Icon("icon_mascot_" + name, size, c => Draw(c, name));
    }

    private static void Draw(ArtCanvas c, string name)
    {
        switch (name)
        {
            case "tipjar": Jar(c, false); break;
            case "gold_tipjar": Jar(c, true); break;
            case "goldtv": Tv(c); break;
            case "gempen": Pen(c); break;
            case "elecdog": Dog(c); break;
            case "register": Register(c); break;
            case "radio": Radio(c); break;
            case "box": Chest(c); break;
            case "moprobot": Mop(c); break;
            case "newspaper": Newspaper(c); break;
            case "creditcard": Card(c); break;
            // An entry without a case fails when its job runs, inside SpriteLibrary.BuildAll, so
            // the whole library fails to build, not just this icon.
            default: throw new ArgumentException("no picture for " + name, nameof(name));
        }
    }

    private static readonly ArtColor GoldA = ArtColor.Hex(0xFFE07A), GoldB = ArtColor.Hex(0xD98A14);

    /// <summary>
    /// Callers pass the top and bottom of the shape they fill, so that the full light-to-dark ramp
    /// lands on it.
    /// </summary>
    private static ArtPaint GoldPaint(float y0, float y1) => ArtPaint.Vertical(y0, GoldA, y1, GoldB);

    private static void Jar(ArtCanvas c, bool golden)
    {
        var jar = Rect(28, 34, 72, 82, 18);
        var glass = golden ? ArtColor.Hex(0xFFE9A0, 0.7f) : ArtPalette.Glass;
        // The glass must come before the Atop calls below, which only show over what is already
        // painted.
        c.Fill(jar, glass);
        var inside = Rect(34, 40, 60, 70, 13);
        // The bands start at y 80, 87, 94 and 101. Each reaches to the bottom of the inside, so
        // the next one covers all but its top 7 units, leaving stripes.
        for (int i = 0; i < 4; i++) c.Atop(inside.And(Below(80 + i * 7)), i % 2 == 0 ? ArtColor.Hex(0xF5A623) : ArtColor.Hex(0xFFD54A));
        CoinArt.Coin(c, 48, 92, 11);
        CoinArt.Coin(c, 78, 98, 10);
        CoinArt.Coin(c, 64, 74, 10);
        if (golden)
        {
            CoinArt.Gem(c, 46, 70, 11);
            CoinArt.Gem(c, 80, 76, 9);
        }
        c.Fill(Rect(32, 46, 64, 14, 2), golden ? ArtPalette.Red : ArtPalette.Cream);
        c.Fill(Star(64, 53, 6), golden ? ArtPalette.Gold : ArtPalette.Red);
        c.Fill(Rect(24, 24, 80, 14, 6), golden ? GoldPaint(24, 38) : ArtPaint.Vertical(24, ArtPalette.Wood.Light(0.2f), 38, ArtPalette.WoodDark));
        Shine(c, 36, 64, 36, 100, 5);
        // The gold jar's sparkles are painted after this, so the one at x 110 is not darkened.
        ShadeRight(c, 86, 0.12f, 30, 118);
        CoinArt.Coin(c, 64, 14, 11);
        if (golden)
        {
            Sparkle(c, 18, 40, 9, ArtColor.White);
            Sparkle(c, 110, 56, 7, ArtColor.White);
        }
    }

    private static void Tv(ArtCanvas c)
    {
        // Aerials and feet come before the body and run 2 and 4 units into it (it spans y 28 to
        // 108), so the body hides the joins.
        c.Fill(Line(64, 30, 44, 8, 3.5f).Or(Line(64, 30, 86, 10, 3.5f)), ArtPalette.SteelDark);
        c.Fill(Circle(44, 8, 4).Or(Circle(86, 10, 4)), ArtPalette.Red);
        c.Fill(Rect(34, 104, 10, 14, 3).Or(Rect(84, 104, 10, 14, 3)), GoldB.Dark(0.2f));
        c.Fill(Rect(14, 28, 100, 80, 16), GoldPaint(28, 108));
        c.Fill(Rect(22, 36, 66, 64, 12), ArtColor.Hex(0x2A2E48));
        c.Fill(Rect(26, 40, 58, 56, 10), ArtPaint.Radial(48, 56, 46, ArtColor.Hex(0x7FF6E4), ArtColor.Hex(0x1E8E96)));
        c.Atop(Poly(26, 40, 56, 40, 26, 70), ArtColor.White.Alpha(0.3f));
        c.Fill(Circle(101, 50, 6), ArtColor.Hex(0x8A4A10));
        c.Fill(Circle(101, 68, 6), ArtColor.Hex(0x8A4A10));
        for (int i = 0; i < 3; i++) c.Fill(Rect(95, 80 + i * 6, 12, 3, 1.5f), ArtColor.Hex(0x8A4A10));
        Sparkle(c, 110, 26, 8, ArtColor.White);
    }

    private static void Pen(ArtCanvas c)
    {
        // The pen is laid out upright around x = 64, and each part gets the same 35 degree turn
        // about (64, 64); a part with another angle or pivot would come loose. The nib's point at
        // (64, 116) lands near (34, 107), at the lower left.
        var body = Rect(52, 14, 24, 74, 10).Rotate(35, 64, 64);
        // The gradient is not turned with the shape; it runs straight across the canvas from x 40
        // to 90.
        c.Fill(body, ArtPaint.Linear(40, 0, ArtColor.Hex(0x3A4A8E), 90, 0, ArtColor.Hex(0x1B2547)));
        c.Fill(Rect(52, 50, 24, 6).Rotate(35, 64, 64), ArtPalette.Gold);
        c.Fill(Rect(58, 16, 4, 34, 2).Rotate(35, 64, 64), ArtColor.Hex(0xFFD54A));
        c.Fill(Poly(52, 88, 76, 88, 64, 116).Grow(1).Rotate(35, 64, 64), GoldPaint(80, 116));
        c.Fill(Line(64, 94, 64, 112, 1.6f).Rotate(35, 64, 64), GoldB.Dark(0.4f));
        CoinArt.Gem(c, 96, 26, 18);
        Sparkle(c, 26, 92, 8, ArtPalette.Teal.Light(0.4f));
        Sparkle(c, 22, 110, 5, ArtPalette.Teal.Light(0.4f));
    }

    private static void Dog(ArtCanvas c)
    {
        // Body and head share this ramp, so the same height has the same grey on both and they
        // look lit as one piece.
        var metal = ArtPaint.Vertical(40, ArtColor.Hex(0xDDE6F2), 110, ArtColor.Hex(0x8A9AB2));
        c.Fill(Line(100, 70, 114, 50, 4), ArtPalette.SteelDark);
        c.Fill(Circle(114, 48, 5), ArtPalette.Teal);
        foreach (float x in new[] { 38f, 54f, 82f, 96f }) c.Fill(Rect(x - 5, 84, 10, 28, 4), ArtPalette.SteelDark);
        foreach (float x in new[] { 38f, 54f, 82f, 96f }) c.Fill(Rect(x - 7, 106, 14, 8, 4), ArtPalette.Navy.Light(0.2f));
        c.Fill(Rect(30, 60, 76, 34, 14), metal);
        c.Fill(Rect(44, 68, 40, 6, 3), ArtPalette.Teal);
        // The ears reach down past y 22, where the head painted next starts and covers their
        // bases.
        c.Fill(Poly(16, 24, 26, 6, 34, 26).Grow(2).Or(Poly(46, 26, 54, 6, 64, 24).Grow(2)), ArtPalette.SteelDark);
        c.Fill(Rect(10, 22, 58, 46, 16), metal);
        c.Fill(Rect(16, 32, 46, 22, 10), ArtColor.Hex(0x1E2440));
        c.Fill(Circle(29, 43, 5.5f).Or(Circle(49, 43, 5.5f)), ArtPalette.Teal.Light(0.3f));
        // A wider, mostly transparent disc over each eye makes it glow on the dark face.
        c.Fill(Circle(29, 43, 9).Or(Circle(49, 43, 9)), ArtPalette.Teal.Alpha(0.25f));
        c.Fill(Rect(30, 58, 18, 6, 3), ArtPalette.Red.Light(0.2f));
        c.Fill(Rect(6, 48, 10, 16, 4), ArtPalette.SteelDark);
    }

    private static void Register(ArtCanvas c)
    {
        c.Fill(Poly(40, 10, 88, 10, 92, 36, 36, 36).Grow(3), ArtColor.Hex(0x35405E));
        c.Fill(Rect(44, 15, 40, 15, 3), ArtColor.Hex(0x8CF06A));
        c.Fill(Rect(50, 20, 6, 5, 1).Or(Rect(60, 20, 6, 5, 1)).Or(Rect(70, 20, 6, 5, 1)), ArtColor.Hex(0x2E7E2A));
        var body = Poly(18, 88, 110, 88, 102, 40, 26, 40).Grow(4);
        c.Fill(body, ArtPaint.Vertical(36, ArtColor.Hex(0xFF7A6A), 92, ArtColor.Hex(0xC83A36)));
        // Each row starts 1.5 units further left, roughly following the body's left side as it
        // widens downwards. Only the last key (r 2, k 3) is gold, at x = 36 + 42 - 3 = 75, y = 72.
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 4; k++)
                c.Fill(Rect(36 + k * 14 + r * -1.5f, 48 + r * 12, 11, 8, 3), r == 2 && k == 3 ? ArtPalette.Gold : ArtPalette.Cream);
        // Starts at y 90 to cover the lower edge of the body, which Grow takes to y 92.
        c.Fill(Rect(14, 90, 100, 26, 5), ArtPaint.Vertical(90, ArtColor.Hex(0xE0DCE8), 116, ArtColor.Hex(0xA8A2B8)));
        c.Fill(Rect(50, 100, 28, 5, 2.5f), ArtColor.Hex(0x6E6880));
        CoinArt.Coin(c, 104, 28, 12);
    }

    private static void Radio(ArtCanvas c)
    {
        c.Fill(Line(88, 36, 110, 8, 3.5f), ArtPalette.SteelDark);
        c.Fill(Circle(110, 8, 4), ArtPalette.Steel);
        // A hollow rounded box cut off at y 34, the top of the body, leaves an arch as the handle.
        c.Fill(Rect(38, 16, 52, 30, 12).Ring(6).And(Above(34)), ArtPalette.WoodDark);
        c.Fill(Rect(10, 34, 108, 80, 18), ArtPaint.Vertical(34, ArtColor.Hex(0xFF9A5A), 114, ArtColor.Hex(0xD0542E)));
        c.Fill(Circle(42, 74, 24), ArtColor.Hex(0x4A2A22));
        for (int r = 0; r < 4; r++) c.Fill(Circle(42, 74, 6 + r * 5).Ring(1.8f), ArtColor.Hex(0x8A5A44));
        c.Fill(Rect(74, 50, 34, 24, 5), ArtPalette.Cream);
        // Odd marks start 4 lower and are 4 shorter, so long and short ones all end at y 68.
        for (int i = 0; i < 5; i++) c.Fill(Rect(78 + i * 6, 56 + (i % 2) * 4, 2, 12 - (i % 2) * 4), ArtColor.Hex(0x8A5A44));
        c.Fill(Line(92, 52, 92, 72, 2), ArtPalette.Red);
        c.Fill(Circle(82, 92, 8).Or(Circle(100, 92, 8)), ArtColor.Hex(0x4A2A22));
        c.Fill(Circle(82, 92, 3).Or(Circle(100, 92, 3)), ArtPalette.Gold);
        Shine(c, 16, 50, 16, 96, 5, 0.35f);
    }

    private static void Chest(ArtCanvas c)
    {
        var wood = ArtPaint.Vertical(50, ArtColor.Hex(0xC07A3E), 116, ArtColor.Hex(0x7A4220));
        // The lid is a rounded bar cut flat at y 56; the box painted next starts at y 54, so no
        // gap opens between them.
        c.Fill(Rect(16, 20, 96, 44, 22).And(Above(56)), ArtPaint.Vertical(20, ArtColor.Hex(0xD08A48), 56, ArtColor.Hex(0x8A4A24)));
        c.Fill(Rect(14, 54, 100, 62, 8), wood);
        // Each strap is cut to the joined outline of lid and box, so its top follows the lid's
        // curve, and one gold ramp runs over both parts.
        foreach (float x in new[] { 30f, 98f })
            c.Fill(Rect(x - 6, 22, 12, 94, 3).And(Rect(16, 20, 96, 96, 22).Or(Rect(14, 54, 100, 62, 8))), GoldPaint(20, 116));
        // Painted after the straps to cover the seam between lid and box; the lock then goes on
        // top.
        c.Fill(Rect(14, 52, 100, 10, 3), GoldPaint(52, 62));
        c.Fill(Rect(54, 58, 20, 24, 5), GoldPaint(58, 82));
        c.Fill(Circle(64, 67, 4).Or(Rect(62, 67, 4, 9)), ArtColor.Hex(0x4A2A16));
        for (int i = 0; i < 4; i++) c.Fill(Rect(18, 76 + i * 10, 92, 1.5f), ArtColor.Hex(0x6B3A1C));
        CoinArt.Coin(c, 40, 16, 10);
        CoinArt.Coin(c, 86, 12, 9);
        Sparkle(c, 64, 10, 8, ArtColor.White);
    }

    private static void Mop(ArtCanvas c)
    {
        c.Fill(Line(108, 8, 100, 74, 5), ArtPalette.Wood);
        c.Fill(Poly(86, 72, 114, 72, 120, 86, 80, 86).Grow(2), ArtColor.Hex(0x6FB8FF));
        for (int i = 0; i < 5; i++) c.Fill(Line(83 + i * 8.5f, 86, 82 + i * 8.5f, 96, 3), ArtColor.Hex(0x4A90E0));
        // Sits lower than the pale shell painted next, so only a dark base shows, 4 units deep in
        // the middle (y 112 to 116).
        c.Fill(Ellipse(52, 102, 44, 14), ArtColor.Hex(0x3A4468));
        c.Fill(Ellipse(52, 92, 44, 20), ArtPaint.Vertical(72, ArtColor.Hex(0xF4F6FA), 112, ArtColor.Hex(0xB8C2D4)));
        c.Fill(Ellipse(52, 86, 26, 9), ArtPalette.Navy.Light(0.15f));
        c.Fill(Circle(43, 86, 4).Or(Circle(61, 86, 4)), ArtPalette.Teal.Light(0.3f));
        c.Fill(Circle(52, 70, 3.5f).Or(Line(52, 70, 52, 62, 2)), ArtPalette.Red);
        // Each drop is a circle with a pointed cap. The cap's lower corners lie about 4.43 from
        // the circle's centre, just within its radius of 4.5, so the sides join without a step.
        foreach (var (x, y) in new[] { (16f, 64f), (30f, 50f), (70f, 52f) })
            c.Fill(Circle(x, y + 3, 4.5f).Or(Poly(x, y - 6, x - 4.2f, y + 1.6f, x + 4.2f, y + 1.6f)), ArtColor.Hex(0x6FC8FF));
    }

    private static void Newspaper(ArtCanvas c)
    {
        c.Fill(Poly(30, 22, 110, 14, 116, 102, 36, 110).Grow(2), ArtColor.Hex(0xD8D2C4));
        c.Fill(Rect(14, 22, 84, 92, 4).Rotate(-6, 56, 68), ArtPaint.Vertical(20, ArtColor.Hex(0xFAF6EC), 116, ArtColor.Hex(0xE4DDCB)));
        // Takes upright page coordinates and gives each bar the page's own turn about the page's
        // centre, (56, 68), so the print stays aligned with the paper.
        void Bar(float x, float y, float w, float h, ArtColor col) => c.Fill(Rect(x, y, w, h, 1.5f).Rotate(-6, 56, 68), col);
        Bar(22, 30, 68, 10, ArtPalette.Ink);
        Bar(22, 46, 30, 26, ArtPalette.Teal.Dark(0.1f));
        for (int i = 0; i < 4; i++) Bar(56, 46 + i * 7, 34, 3.5f, ArtColor.Hex(0x8A8478));
        // The last line is 40 wide instead of 68, like the end of a paragraph.
        for (int i = 0; i < 5; i++) Bar(22, 78 + i * 7, i == 4 ? 40 : 68, 3.5f, ArtColor.Hex(0x8A8478));
        CoinArt.Coin(c, 37, 59, 8);
    }

    private static void Card(ArtCanvas c)
    {
        c.Fill(Rect(22, 18, 92, 60, 10).Rotate(-14, 68, 48), ArtPaint.Linear(20, 20, ArtColor.Hex(0x5FE8D4), 110, 80, ArtColor.Hex(0x178E8A)));
        // All details of the front card repeat this turn about its centre, (62, 74); move the card
        // and they must follow.
        var card = Rect(12, 42, 100, 64, 10).Rotate(8, 62, 74);
        c.Fill(card, ArtPaint.Linear(12, 40, GoldA, 110, 108, GoldB));
        // The stripe is turned before And because card is already turned.
        c.Fill(Rect(12, 56, 100, 10).Rotate(8, 62, 74).And(card), ArtColor.Hex(0x4A2A10).Alpha(0.85f));
        c.Fill(Rect(24, 72, 20, 15, 3).Rotate(8, 62, 74), ArtColor.Hex(0xF0F0F0));
        c.Fill(Rect(24, 72, 20, 15, 3).Ring(1.2f).Rotate(8, 62, 74), ArtColor.Hex(0x9A8A6A));
        for (int i = 0; i < 4; i++) c.Fill(Rect(52 + i * 13, 90, 10, 4, 2).Rotate(8, 62, 74), ArtColor.Hex(0x8A5A14));
        c.Fill(Circle(92, 78, 7).Rotate(8, 62, 74), ArtPalette.Red.Alpha(0.9f));
        // The centres are 8 apart with radius 7, so the discs overlap, and the alpha lets the red
        // show through.
        c.Fill(Circle(100, 78, 7).Rotate(8, 62, 74), ArtPalette.Lemon.Alpha(0.85f));
        Sparkle(c, 102, 40, 9, ArtColor.White);
    }
}
