/*
 * Paints the interface sprites in code from filled shapes. Build yields one factory per sprite,
 * and nothing is drawn until a factory is invoked. A factory goes either through Plain, which
 * makes a canvas of exactly the given pixels, or through IconKit.Icon, whose drawings use
 * coordinates centred on 64 whatever size is asked for; Frame makes its own canvas. Within a
 * drawing the order of the calls matters, as later fills cover earlier ones.
 */
using static Nightcap.Content.ArtShape;

namespace Nightcap.Content;

/// <summary>
/// The shared interface art: coin and gem, card frames by equipment quality, panels, buttons, bars,
/// badges and markers. Panels and buttons leave even borders so they can be stretched by slices.
/// </summary>
internal static class UiArt
{
    /// <summary>Card frames in quality order: Common, Rare, Epic, Legendary, Ancient, then the two blueprints.</summary>
    public static readonly string[] FrameNames =
    [
        "ui_frame_common", "ui_frame_rare", "ui_frame_epic", "ui_frame_legendary", "ui_frame_ancient",
        "ui_frame_legendaryblueprint", "ui_frame_ancientblueprint",
    ];

    /// <summary>
    /// Runs parallel to FrameNames by index. The two blueprints at 5 and 6 repeat the colours of
    /// Legendary and Ancient at 3 and 4.
    /// </summary>
    private static readonly uint[] FrameColors = [0x9AA4B4, 0x3C8EF0, 0xA45BE8, 0xFFB52E, 0xE8403A, 0xFFB52E, 0xE8403A];

    public const string Coin = "ui_coin", Gem = "ui_gem";

    /// <summary>
    /// A lazy iterator of factories: walking it costs no drawing, and an error inside a drawing
    /// shows up only when its factory runs.
    /// </summary>
    public static IEnumerable<Func<SpriteImage>> Build()
    {
        yield return () => IconKit.Icon(Coin, 128, c => CoinArt.Coin(c, 64, 64, 52));
        yield return () => IconKit.Icon(Gem, 128, c => CoinArt.Gem(c, 64, 64, 52));
        for (int i = 0; i < FrameNames.Length; i++)
        {
            // The factory runs later, and a for loop has a single i shared by all its lambdas.
            // Without this copy, factories invoked after the loop had ended would see i = 7 and
            // index past both arrays.
            int q = i;
            // Indices 5 and 6 are the blueprints, so this test depends on the order of FrameNames.
            yield return () => Frame(FrameNames[q], ArtColor.Hex(FrameColors[q]), blueprint: q >= 5);
        }
        yield return () => Plain("ui_panel", 128, 128, Panel);
        yield return () => Plain("ui_panel_inner", 96, 96, c => c.Fill(Rect(4, 4, 88, 88, 18), ArtPaint.Vertical(4, ArtColor.Hex(0x33447A), 92, ArtColor.Hex(0x26345F))));
        yield return () => Plain("ui_button_gold", 192, 80, c => Button(c, ArtColor.Hex(0xFFD54A), ArtColor.Hex(0xF09A18), ArtColor.Hex(0xB8620E)));
        yield return () => Plain("ui_button_teal", 192, 80, c => Button(c, ArtColor.Hex(0x4FE8D4), ArtColor.Hex(0x1FB2A6), ArtColor.Hex(0x0E7670)));
        yield return () => Plain("ui_button_grey", 192, 80, c => Button(c, ArtColor.Hex(0xC4CAD6), ArtColor.Hex(0x8E96A8), ArtColor.Hex(0x5E6678)));
        yield return () => Plain("ui_bar_back", 256, 32, c =>
        {
            c.Fill(Rect(1, 2, 254, 29, 14.5f), ArtColor.Hex(0x0E1430));
            // The same rectangle as the main shape in BarFill, so a full bar covers this trough
            // exactly and leaves the dark rim visible. Change both together.
            c.Fill(Rect(3, 4, 250, 25, 12.5f), ArtColor.Hex(0x1E2A50));
        });
        yield return () => Plain("ui_bar_fill", 256, 32, c => BarFill(c, ArtColor.Hex(0xFFE06A), ArtColor.Hex(0xF29A1E)));
        yield return () => Plain("ui_bar_fill_teal", 256, 32, c => BarFill(c, ArtColor.Hex(0x6FF4E0), ArtColor.Hex(0x18A89C)));
        yield return () => IconKit.Icon("ui_pin", 48, Pin);
        yield return () => IconKit.Icon("ui_badge", 64, Badge);
        yield return () => IconKit.Icon("ui_box", 128, GiftBox);
        yield return () => IconKit.Icon("ui_arrow", 96, Arrow);
        yield return () => IconKit.Icon("ui_star", 64, c => Star(c, true));
        yield return () => IconKit.Icon("ui_star_empty", 64, c => Star(c, false));
        yield return () => IconKit.Icon("ui_lock", 96, Lock);
        yield return () => IconKit.Icon("ui_close", 80, Close);
        yield return () => IconKit.Icon("ui_check", 64, Check);
        yield return () => IconKit.Icon("ui_bubble", 128, Bubble);
        yield return () => Plain("ui_ring", 96, 96, c => c.Fill(Circle(48, 48, 40).Ring(12), ArtColor.White));
        yield return () => Plain("ui_dot", 32, 32, c => c.Fill(Circle(16, 16, 15), ArtColor.White));
    }

    private static SpriteImage Plain(string name, int w, int h, Action<ArtCanvas> draw)
    {
        var c = new ArtCanvas(w, h);
        draw(c);
        return c.ToSprite(name);
    }

    private static void Panel(ArtCanvas c)
    {
        // Spans x 8 to 120 and y 6 to 118 on the 128 canvas. The wider margin below leaves room
        // for the shadow, which is shifted down.
        var body = Rect(8, 6, 112, 112, 24);
        c.Shadow(body, 0, 5, 8, 0.45f);
        c.Fill(body, ArtPaint.Vertical(6, ArtColor.Hex(0x2A3A6E), 118, ArtColor.Hex(0x1B2547)));
        c.Fill(body.Ring(3), ArtColor.Hex(0x0E1430));
        // A thin light line just inside the dark rim; And keeps only the part above y 40, so the
        // panel looks lit from the top.
        c.Fill(Rect(12, 10, 104, 104, 20).Ring(2).And(Rect(0, 0, 128, 40)), ArtColor.White.Alpha(0.14f));
    }

    /// <summary>
    /// The caller gives three tones: light to mid shade the face, dark makes the lower edge and the
    /// outline. With corners of 26, the sides are straight only between x 32 and 160, and the face
    /// only between y 30 and 40, so slice borders must lie outside those ranges.
    /// </summary>
    private static void Button(ArtCanvas c, ArtColor light, ArtColor mid, ArtColor dark)
    {
        c.Shadow(Rect(6, 10, 180, 64, 26), 0, 3, 5, 0.4f);
        // This dark base ends at y 74 while the face painted over it ends at y 66; the 8 pixels
        // left showing give the button its thickness.
        c.Fill(Rect(6, 10, 180, 64, 26), dark);
        c.Fill(Rect(6, 4, 180, 62, 26), ArtPaint.Vertical(4, light, 66, mid));
        c.Fill(Rect(18, 9, 156, 20, 10), ArtColor.White.Alpha(0.28f));
        c.Fill(Rect(6, 4, 180, 62, 26).Ring(2.5f), dark.Alpha(0.8f));
    }

    private static void BarFill(ArtCanvas c, ArtColor top, ArtColor bottom)
    {
        // The radius of 12.5 is half the height of 25, which makes the ends full half circles.
        c.Fill(Rect(3, 4, 250, 25, 12.5f), ArtPaint.Vertical(4, top, 29, bottom));
        c.Fill(Rect(12, 7, 232, 7, 3.5f), ArtColor.White.Alpha(0.35f));
    }

    /// <summary>
    /// The coordinates are fixed for a canvas of 144, where the outer card spans 6 to 138; size
    /// sets the canvas only and does not scale the drawing.
    /// </summary>
    private static SpriteImage Frame(string name, ArtColor color, bool blueprint, int size = 144)
    {
        var c = new ArtCanvas(size, size);
        var outer = Rect(6, 6, 132, 132, 22);
        c.Shadow(outer, 0, 4, 6, 0.4f);
        c.Fill(outer, ArtPaint.Vertical(6, color.Light(0.35f), 138, color.Dark(0.25f)));
        var inner = Rect(16, 16, 112, 112, 14);
        if (blueprint)
        {
            c.Fill(inner, ArtPaint.Radial(72, 60, 90, ArtColor.Hex(0x3E7ADE), ArtColor.Hex(0x1B3E8E)));
            // Seven lines each way cut the 112 wide field into eight cells of 14: the first lies
            // at 16 + 14 = 30, the last at 114.
            for (int i = 1; i < 8; i++)
            {
                c.Atop(Rect(16 + i * 14, 16, 1.2f, 112).And(inner), ArtColor.White.Alpha(0.22f));
                c.Atop(Rect(16, 16 + i * 14, 112, 1.2f).And(inner), ArtColor.White.Alpha(0.22f));
            }
            // Each tuple is a corner point and the signs that lead inward from it. For (122, 22,
            // -1, 1) the strokes run to x = 106 and to y = 38, forming a bracket.
            foreach (var (x, y, sx, sy) in new[] { (22f, 22f, 1f, 1f), (122f, 22f, -1f, 1f), (22f, 122f, 1f, -1f), (122f, 122f, -1f, -1f) })
                c.Fill(Line(x, y, x + 16 * sx, y, 3).Or(Line(x, y, x, y + 16 * sy, 3)), ArtColor.White.Alpha(0.85f));
        }
        else
        {
            c.Fill(inner, ArtPaint.Radial(72, 56, 92, color.Light(0.55f), color.Mix(ArtPalette.Navy, 0.35f)));
        }
        // Comes after the field and the grid so that the rim covers their edges.
        c.Fill(inner.Ring(3), color.Dark(0.45f));
        // The gloss lies on the card's border only: kept 2 inside the outer edge, with the inner
        // field cut out, it is a band along the top that runs down both sides to y 39.
        c.Fill(Rect(10, 9, 124, 30, 14).And(outer.Grow(-2)).Minus(inner), ArtColor.White.Alpha(0.25f));
        c.Fill(outer.Ring(2.5f), ArtPalette.Ink);
        return c.ToSprite(name);
    }

    private static void Pin(ArtCanvas c)
    {
        // The white bar and dot painted on this red disc form an exclamation mark.
        c.Fill(Circle(64, 64, 50), ArtPaint.Vertical(14, ArtColor.Hex(0xFF7A6A), 114, ArtColor.Hex(0xD42A2A)));
        c.Fill(Rect(56, 28, 16, 46, 8), ArtColor.White);
        c.Fill(Circle(64, 90, 9), ArtColor.White);
    }

    private static void Badge(ArtCanvas c)
    {
        c.Fill(Circle(64, 64, 52), ArtPaint.Vertical(12, ArtPalette.Gold.Light(0.3f), 116, ArtPalette.GoldDeep));
        // A radius of 42 over the gold disc of 52 leaves a gold rim 10 wide.
        c.Fill(Circle(64, 64, 42), ArtPaint.Vertical(22, ArtPalette.Teal, 106, ArtPalette.TealDeep));
        c.Fill(Ellipse(64, 44, 30, 14), ArtColor.White.Alpha(0.25f));
    }

    public static void GiftBox(ArtCanvas c)
    {
        var red = ArtColor.Hex(0xE8483F);
        c.Fill(Rect(18, 56, 92, 60, 8), ArtPaint.Vertical(56, red, 116, red.Dark(0.3f)));
        // The lid reaches down to y 64 and the box starts at y 56, so painting the lid second
        // hides the top of the box.
        c.Fill(Rect(10, 40, 108, 24, 8), ArtPaint.Vertical(40, red.Light(0.2f), 64, red.Dark(0.1f)));
        // One gradient for the band, the lid strip and the bow, so the pieces are shaded as a
        // single ribbon.
        var ribbon = ArtPaint.Vertical(40, ArtPalette.Gold.Light(0.3f), 116, ArtPalette.GoldDeep);
        c.Fill(Rect(54, 40, 20, 76, 2), ribbon);
        c.Fill(Rect(10, 44, 108, 12), ribbon);
        // The two loops mirror each other about x = 64, with centres 18 to either side and
        // opposite turns; the knot painted after them covers the place where they meet.
        c.Fill(Ellipse(46, 30, 20, 12).Rotate(-20, 46, 30).Ring(8), ribbon);
        c.Fill(Ellipse(82, 30, 20, 12).Rotate(20, 82, 30).Ring(8), ribbon);
        c.Fill(Circle(64, 38, 9), ArtPalette.Gold.Light(0.2f));
        IconKit.ShadeRight(c, 88, 0.15f, 36, 120);
    }

    private static void Arrow(ArtCanvas c)
    {
        // The tip is at y 118, so the arrow points down. Grow widens the outline by 4 on every
        // side.
        c.Fill(Poly(64, 118, 112, 66, 84, 66, 84, 10, 44, 10, 44, 66, 16, 66).Grow(4), ArtPaint.Vertical(10, ArtColor.Hex(0xFFEE7A), 118, ArtColor.Hex(0xF29A1E)));
        c.Atop(Rect(44, 10, 14, 60, 4), ArtColor.White.Alpha(0.35f));
    }

    private static void Star(ArtCanvas c, bool on)
    {
        // The centre sits 4 below the middle because a five-pointed star reaches 56 above its
        // centre but only about 45 below it. Both states use this outline, so swapping them moves
        // nothing.
        var s = IconKit.Star(64, 68, 56, 5, 0.5f).Grow(4);
        c.Fill(s, on ? ArtPaint.Vertical(8, ArtColor.Hex(0xFFEE7A), 120, ArtColor.Hex(0xF29A1E)) : ArtPaint.Vertical(8, ArtColor.Hex(0x4A5680), 120, ArtColor.Hex(0x2A3358)));
        if (on) c.Atop(Poly(64, 8, 64, 68, 8, 50), ArtColor.White.Alpha(0.3f));
    }

    private static void Lock(ArtCanvas c)
    {
        // The shackle is a closed ring cut off at y 60. The body painted next starts at y 54 and
        // hides the cut ends, so the order must stay.
        c.Fill(Rect(34, 14, 60, 70, 30).Ring(12).And(Rect(0, 0, 128, 60)), ArtPaint.Vertical(10, ArtPalette.Steel.Light(0.3f), 60, ArtPalette.SteelDark));
        c.Fill(Rect(20, 54, 88, 64, 14), ArtPaint.Vertical(54, ArtPalette.Gold.Light(0.25f), 118, ArtPalette.GoldDeep));
        c.Fill(Circle(64, 80, 9).Or(Rect(60, 82, 8, 20, 3)), ArtColor.Hex(0x5A3410));
        c.Fill(Rect(26, 60, 76, 8, 4), ArtColor.White.Alpha(0.3f));
    }

    private static void Close(ArtCanvas c)
    {
        c.Fill(Circle(64, 64, 52), ArtPaint.Vertical(12, ArtColor.Hex(0xFF7A6A), 116, ArtColor.Hex(0xC8282A)));
        c.Fill(Line(44, 44, 84, 84, 14).Or(Line(84, 44, 44, 84, 14)), ArtColor.White);
    }

    private static void Check(ArtCanvas c)
    {
        c.Fill(Circle(64, 64, 52), ArtPaint.Vertical(12, ArtColor.Hex(0x8CF06A), 116, ArtColor.Hex(0x2E9E3A)));
        // Both strokes share the point (56, 84), which makes the corner of the tick.
        c.Fill(Line(38, 66, 56, 84, 14).Or(Line(56, 84, 92, 44, 14)), ArtColor.White);
    }

    private static void Bubble(ArtCanvas c)
    {
        // The tail starts at y 94, inside the body that ends at y 98. Joined as one shape, they
        // take one gradient and show no seam.
        var b = Rect(10, 10, 108, 88, 28).Or(Poly(48, 94, 80, 94, 62, 118).Grow(3));
        c.Fill(b, ArtPaint.Vertical(10, ArtColor.White, 118, ArtColor.Hex(0xE4E8F2)));
    }
}
