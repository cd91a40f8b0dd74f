/*
 * Paints the hand item icons, one private method to a picture, apart from the shaker, which
 * DrinkIcons draws. Build walks Names and hands out delegates; running one calls Icon, which is
 * given a callback into Draw, and Draw picks the picture by name. The pictures use fixed
 * coordinates around a centre of (64, 64), so the requested size goes to Icon alone. Fills are
 * layered in call order, so moving a line can hide a detail. Tilted items are laid out upright,
 * and their parts are then turned by one shared angle about (64, 64).
 */
using static Nightcap.Content.IconKit;
using static Nightcap.Content.ArtShape;

namespace Nightcap.Content;

/// <summary>Hand items, named "icon_" + item name; the box items first, then the forge-only ones.</summary>
internal static class HandIcons
{
    /// <summary>
    /// Each entry needs a case of the same spelling in Draw, and the order here is the order in
    /// which Build yields.
    /// </summary>
    public static readonly string[] Names =
    [
        "knife", "jigger", "zester", "shaker", "goblet", "muddler", "bottle_opener", "watch", "barspoon",
        "smoking_pipe", "gold_microphone", "carrot", "juicer", "pirate_hook_hand", "leaf",
    ];

    /// <summary>
    /// Lazy twice over: the iterator runs as it is enumerated, and a picture is drawn only when its
    /// delegate is invoked. The loop variable is fresh on each pass, so a delegate keeps its own
    /// name even if it runs after the loop has ended.
    /// </summary>
    public static IEnumerable<Func<SpriteImage>> Build(int size)
    {
        foreach (var name in Names) yield return () => Icon("icon_" + name, size, c => Draw(c, name));
    }

    /// <summary>
    /// The gradient's end points are canvas positions and Rotate is applied to shapes, not paints,
    /// so tilted items stay light at the upper left and dark at the lower right. The three paints
    /// are shared between pictures; changing one recolours several icons.
    /// </summary>
    private static readonly ArtPaint SteelPaint = ArtPaint.Linear(30, 30, ArtColor.Hex(0xF4F8FC), 100, 100, ArtColor.Hex(0x8A98AA));
    private static readonly ArtPaint GoldPaint = ArtPaint.Linear(30, 20, ArtColor.Hex(0xFFEB8A), 100, 110, ArtColor.Hex(0xD08A10));
    private static readonly ArtPaint WoodPaint = ArtPaint.Linear(30, 30, ArtColor.Hex(0xC8884A), 100, 100, ArtColor.Hex(0x7A4422));

    private static void Draw(ArtCanvas c, string name)
    {
        switch (name)
        {
            case "knife": Knife(c); break;
            case "jigger": Jigger(c); break;
            case "zester": Zester(c); break;
            case "shaker": DrinkIcons.HandItemsShaker(c, 64, 58, 1.6f); Shine(c, 50, 40, 50, 108, 4, 0.5f); break;
            case "goblet": Goblet(c); break;
            case "muddler": Muddler(c); break;
            case "bottle_opener": Opener(c); break;
            case "watch": Watch(c); break;
            case "barspoon": Barspoon(c); break;
            case "smoking_pipe": Pipe(c); break;
            case "gold_microphone": Microphone(c); break;
            case "carrot": Carrot(c); break;
            case "juicer": Juicer(c); break;
            case "pirate_hook_hand": Hook(c); break;
            case "leaf": Leaf(c, 64, 64, 1f, -40); break;
            // Reached when a name in Names has no case. It throws when the delegate runs, not
            // while Build is enumerated.
            default: throw new ArgumentException("no picture for " + name, nameof(name));
        }
    }

    private static void Knife(ArtCanvas c)
    {
        const float a = -45;
        // The last polygon sharpens the squared blade: its upper left side is the line x + y = 74,
        // so at x = 60 steel starts at y = 14 and at x = 66 at y = 8. The cut is made before the
        // turn, in upright coordinates.
        c.Fill(Poly(60, 8, 74, 8, 74, 76, 60, 76).Grow(1).Or(Circle(60, 70, 6)).And(Poly(54, 20, 70, 4, 80, 20, 80, 80, 54, 80)).Rotate(a, 64, 64), SteelPaint);
        c.Fill(Poly(60, 8, 66, 8, 60, 30).Rotate(a, 64, 64), ArtColor.White.Alpha(0.7f));
        c.Fill(Rect(56, 76, 22, 6, 2).Rotate(a, 64, 64), ArtPalette.SteelDark);
        c.Fill(Rect(58, 82, 18, 40, 6).Rotate(a, 64, 64), WoodPaint);
        c.Fill(Circle(67, 94, 2.5f).Or(Circle(67, 110, 2.5f)).Rotate(a, 64, 64), ArtPalette.Steel);
    }

    private static void Jigger(ArtCanvas c)
    {
        c.Fill(Poly(36, 14, 92, 14, 68, 62, 60, 62).Grow(2), SteelPaint);
        c.Fill(Poly(44, 116, 84, 116, 68, 66, 60, 66).Grow(2), SteelPaint);
        // Covers the waist, where the upper cup ends at y = 62 and the lower one starts at y = 66.
        c.Fill(Rect(54, 58, 20, 12, 3), ArtPalette.SteelDark);
        c.Fill(Ellipse(64, 15, 27, 4), ArtColor.Hex(0xFFD54A));
        Shine(c, 44, 20, 58, 52, 3.5f);
        Shine(c, 50, 110, 60, 76, 3.5f);
    }

    private static void Zester(ArtCanvas c)
    {
        const float a = 40;
        c.Fill(Rect(54, 8, 20, 70, 6).Rotate(a, 64, 64), SteelPaint);
        // Seven rows of two holes, at x = 60 and 68 and from y = 16 to 70, which keeps them on the
        // blade and clear of the handle starting at y = 76.
        for (int r = 0; r < 7; r++)
            for (int k = 0; k < 2; k++)
                c.Fill(Ellipse(60 + k * 8, 16 + r * 9, 2, 1.2f).Rotate(a, 64, 64), ArtPalette.SteelDark.Dark(0.3f));
        c.Fill(Rect(54, 76, 20, 46, 10).Rotate(a, 64, 64), ArtPaint.Vertical(70, ArtColor.Hex(0x4FD8C4), 124, ArtColor.Hex(0x1E8E86)));
        // Two half rings make an S-shaped curl of peel: the lower half of the left circle ends
        // near x = 40, where the upper half of the right one begins.
        c.Fill(Circle(30, 30, 10).Ring(5).And(Below(30)).Or(Circle(44, 30, 6).Ring(5).And(Above(30))), ArtPalette.Lemon);
        c.Fill(Ellipse(98, 100, 20, 15).Rotate(-20, 98, 100), ArtPaint.Radial(92, 94, 22, ArtPalette.Lemon.Light(0.3f), ArtPalette.Lemon.Dark(0.15f)));
        c.Fill(Ellipse(80, 106, 4, 3).Or(Ellipse(116, 94, 4, 3)), ArtPalette.Lemon.Dark(0.15f));
    }

    private static void Goblet(ArtCanvas c)
    {
        c.Fill(Ellipse(64, 110, 30, 8), GoldPaint);
        c.Fill(Poly(56, 74, 72, 74, 68, 106, 60, 106), GoldPaint);
        c.Fill(Ellipse(64, 84, 10, 5), ArtColor.Hex(0xE8A020));
        // Below and Above mean lower and higher on the picture, with y growing downwards.
        // Below(22) therefore keeps y greater than 22 and gives the bowl the flat top on which the
        // ellipses at y = 23 lie.
        var cup = Circle(64, 30, 44).And(Below(22)).And(Above(76));
        c.Fill(cup, GoldPaint);
        c.Fill(Ellipse(64, 23, 34, 7), ArtColor.Hex(0x8A1A2A));
        c.Fill(Ellipse(64, 23, 34, 7).Ring(3), ArtColor.Hex(0xFFE48A));
        CoinArt.Gem(c, 64, 50, 10);
        c.Fill(Circle(44, 48, 5).Or(Circle(84, 48, 5)), ArtPalette.Red);
        Shine(c, 34, 34, 42, 62, 4, 0.5f);
    }

    private static void Muddler(ArtCanvas c)
    {
        const float a = 35;
        c.Fill(Rect(56, 10, 16, 80, 8).Rotate(a, 64, 64), WoodPaint);
        c.Fill(Rect(52, 82, 24, 34, 7).Rotate(a, 64, 64), WoodPaint);
        // Grooves at y = 104, 107.5, 111 and 114.5, just short of the head's end at y = 116.
        for (int i = 0; i < 4; i++) c.Fill(Rect(52, 104 + i * 3.5f, 24, 1.6f).Rotate(a, 64, 64), ArtPalette.WoodDark.Dark(0.3f));
        c.Fill(Rect(55, 78, 18, 6, 2).Rotate(a, 64, 64), ArtPalette.WoodDark);
        Leaf(c, 30, 92, 0.34f, 30);
        Leaf(c, 44, 104, 0.28f, -20);
    }

    private static void Opener(ArtCanvas c)
    {
        const float a = -40;
        // The round hole and the slot are joined before they are subtracted. The slot starts at
        // the body's top edge, y = 20, so the hole becomes an open mouth instead of a closed eye.
        var body = Rect(48, 20, 32, 96, 16).Minus(Circle(64, 98, 7)).Minus(Circle(64, 36, 10).Or(Rect(58, 20, 12, 18)));
        c.Fill(body.Rotate(a, 64, 64), SteelPaint);
        c.Fill(Rect(52, 56, 24, 22, 6).Rotate(a, 64, 64), ArtPalette.Red);
        c.Fill(Star(64, 67, 7).Rotate(a, 64, 64), ArtPalette.Gold);
        // Given in final canvas positions: this line isn't turned by a, so a new angle needs new
        // end points here.
        Shine(c, 40, 88, 80, 28, 3, 0.4f);
    }

    private static void Watch(ArtCanvas c)
    {
        var strap = ArtPaint.Vertical(0, ArtColor.Hex(0x6B3D22), 128, ArtColor.Hex(0x4A2A16));
        c.Fill(Rect(46, 4, 36, 120, 10), strap);
        for (int i = 0; i < 3; i++) c.Fill(Circle(64, 96 + i * 8, 2), ArtColor.Hex(0x2A1A10));
        c.Fill(Rect(110, 58, 8, 12, 3), GoldPaint);
        c.Fill(Circle(64, 64, 42), GoldPaint);
        c.Fill(Circle(64, 64, 34), ArtColor.Hex(0xFFFAF0));
        for (int i = 0; i < 12; i++)
        {
            // Steps of 30 degrees starting at the right, with longer marks at every third step.
            // For i = 3 the angle is 90 degrees, which points down: the mark runs from (64, 94) to
            // (64, 87).
            float t = i * MathF.PI / 6f, l = i % 3 == 0 ? 7 : 4;
            c.Fill(Line(64 + MathF.Cos(t) * 30, 64 + MathF.Sin(t) * 30, 64 + MathF.Cos(t) * (30 - l), 64 + MathF.Sin(t) * (30 - l), 2.2f), ArtPalette.Navy);
        }
        c.Fill(Line(64, 64, 64, 40, 4).Or(Line(64, 64, 82, 72, 3.5f)), ArtPalette.Navy);
        c.Fill(Line(64, 64, 50, 84, 1.6f), ArtPalette.Red);
        c.Fill(Circle(64, 64, 4), ArtPalette.Gold.Dark(0.2f));
        c.Atop(Poly(30, 64, 64, 30, 40, 40), ArtColor.White.Alpha(0.3f));
    }

    private static void Barspoon(ArtCanvas c)
    {
        const float a = 40;
        c.Fill(Rect(61, 8, 6, 92, 3).Rotate(a, 64, 64), SteelPaint);
        // Slanted strokes 7 apart, each dropping 4 while crossing the 6-wide shaft, make it look
        // twisted.
        for (int i = 0; i < 12; i++) c.Fill(Line(60, 14 + i * 7, 68, 18 + i * 7, 1.6f).Rotate(a, 64, 64), ArtPalette.SteelDark);
        c.Fill(Ellipse(64, 108, 10, 15).Rotate(a, 64, 64), SteelPaint);
        c.Fill(Ellipse(64, 110, 6, 10).Rotate(a, 64, 64), ArtColor.Hex(0xE6EEF6));
        c.Fill(Circle(64, 8, 7).Rotate(a, 64, 64), ArtPalette.Gold);
    }

    private static void Pipe(ArtCanvas c)
    {
        c.Fill(Line(14, 46, 44, 68, 8).Or(Line(44, 68, 74, 84, 8)), ArtColor.Hex(0x2A2030));
        c.Fill(Line(58, 76, 70, 82, 11), ArtPalette.Gold);
        c.Fill(Rect(70, 54, 40, 56, 16).And(Above(110)), WoodPaint);
        // The glowing ellipse painted next is smaller by 6 across and 3 down, so this dark one
        // remains as the bowl's rim.
        c.Fill(Ellipse(90, 56, 20, 7), ArtColor.Hex(0x3A2416));
        c.Fill(Ellipse(90, 56, 14, 4), ArtColor.Hex(0xFF8A3A));
        c.Atop(Rect(74, 62, 6, 40, 3), ArtColor.White.Alpha(0.25f));
        // The puffs grow from 7 to 9 as they rise from y = 40 to 12.
        foreach (var (x, y, r) in new[] { (92f, 40f, 7f), (98f, 26f, 8f), (90f, 12f, 9f) })
            c.Fill(Circle(x, y, r), ArtColor.Hex(0xE8ECF4, 0.85f));
    }

    private static void Microphone(ArtCanvas c)
    {
        const float a = 30;
        c.Fill(Poly(56, 60, 72, 60, 70, 118, 58, 118).Grow(3).Rotate(a, 64, 64), GoldPaint);
        c.Fill(Rect(52, 56, 24, 10, 4).Rotate(a, 64, 64), ArtColor.Hex(0x2A2438));
        var head = Circle(64, 36, 24).Rotate(a, 64, 64);
        c.Fill(head, GoldPaint);
        // Seven lines each way, 7 apart and centred on the head at (64, 36), form the mesh;
        // offsets reach 21, inside the radius of 24.
        for (int i = -3; i <= 3; i++)
        {
            c.Atop(Line(64 + i * 7, 10, 64 + i * 7, 62, 1.4f).Rotate(a, 64, 64), ArtColor.Hex(0x9A6010));
            c.Atop(Line(36, 36 + i * 7, 92, 36 + i * 7, 1.4f).Rotate(a, 64, 64), ArtColor.Hex(0x9A6010));
        }
        c.Atop(Circle(56, 28, 9).Rotate(a, 64, 64), ArtColor.White.Alpha(0.4f));
        Sparkle(c, 22, 28, 9, ArtColor.White);
        Sparkle(c, 106, 92, 6, ArtColor.White);
    }

    private static void Carrot(ArtCanvas c)
    {
        const float a = 40;
        // The order of the two turns matters: the first fans the leaf about (64, 40), near the top
        // of the upright root, and the second tilts it with the whole carrot. Leaves come before
        // the root so that it covers their lower ends.
        foreach (var (x, ang) in new[] { (56f, -25f), (64f, 0f), (72f, 25f) })
            c.Fill(Ellipse(x, 20, 7, 18).Rotate(ang, 64, 40).Rotate(a, 64, 64), ArtPalette.Leaf);
        var root = Poly(44, 38, 84, 38, 66, 122, 62, 122).Grow(5);
        c.Fill(root.Rotate(a, 64, 64), ArtPaint.Linear(30, 30, ArtColor.Hex(0xFFA04A), 100, 100, ArtColor.Hex(0xE0601A)));
        // Marks start 2 further right each time, from x = 52 to 58, to follow the tapering side of
        // the root.
        for (int i = 0; i < 4; i++) c.Fill(Line(52 + i * 2, 56 + i * 16, 62 + i, 58 + i * 16, 2).Rotate(a, 64, 64), ArtColor.Hex(0xC0501A));
        Shine(c, 42, 48, 70, 90, 3, 0.3f);
    }

    private static void Juicer(ArtCanvas c)
    {
        c.Fill(Ellipse(60, 92, 52, 18), ArtPaint.Vertical(74, ArtColor.Hex(0xE8F4FF), 110, ArtColor.Hex(0x9AB0C8)));
        c.Fill(Ellipse(60, 86, 44, 12), ArtColor.Hex(0xFFF2B0));
        var cone = Circle(60, 94, 30).And(Above(86));
        c.Fill(cone, ArtPaint.Vertical(60, ArtColor.White, 90, ArtColor.Hex(0xC8D6E6)));
        for (int i = -2; i <= 2; i++) c.Atop(Line(60, 64, 60 + i * 12, 88, 1.8f), ArtColor.Hex(0x9AB0C8));
        c.Fill(Line(106, 92, 120, 80, 6), ArtColor.Hex(0xC8D6E6));
        c.Fill(Circle(92, 34, 22).And(Below(34)).Rotate(-20, 92, 34), ArtPalette.Lemon.Dark(0.1f));
        // Radius 18 over 22 leaves a rind 4 wide; both halves need the same turn.
        c.Fill(Circle(92, 34, 18).And(Below(34)).Rotate(-20, 92, 34), ArtPalette.Lemon.Light(0.4f));
        for (int i = 1; i < 4; i++)
        {
            // Subtracting 20 repeats the turn of the half fruit, so the spokes at 25, 70 and 115
            // degrees divide it evenly.
            float t = (i * 45 - 20) * MathF.PI / 180f;
            c.Fill(Line(92, 34, 92 + MathF.Cos(t) * 15, 34 + MathF.Sin(t) * 15, 1.6f), ArtPalette.Lemon.Dark(0.05f));
        }
    }

    private static void Hook(ArtCanvas c)
    {
        // Cutting away the lower left quarter opens the ring; its right side runs on into the
        // straight shank below.
        c.Fill(Circle(58, 44, 28).Ring(9).Minus(Rect(20, 44, 38, 40)), SteelPaint);
        c.Fill(Poly(30, 44, 38, 44, 34, 32).Grow(2), SteelPaint);
        c.Fill(Rect(78, 44, 10, 40, 3), SteelPaint);
        c.Fill(Rect(66, 80, 34, 12, 4), ArtColor.Hex(0x8A6A3A));
        c.Fill(Poly(60, 90, 106, 90, 112, 124, 54, 124).Grow(3), ArtPaint.Vertical(90, ArtColor.Hex(0x9A5A30), 124, ArtColor.Hex(0x5A2E16)));
        c.Fill(Rect(56, 100, 56, 5), ArtPalette.Gold);
        Shine(c, 36, 30, 56, 20, 3, 0.6f);
    }

    /// <summary>A leaf centred on (x, y), pointing up-right when turned by <paramref name="turn"/>.</summary>
    public static void Leaf(ArtCanvas c, float x, float y, float s, float turn)
    {
        // Both wide ellipses are shifted by 22 * s, so their overlap comes to a point at top and
        // bottom and is 24 * s to each side at its widest, less than the first ellipse alone.
        var blade = Ellipse(x, y, 30 * s, 52 * s).And(Ellipse(x + 22 * s, y, 46 * s, 58 * s)).And(Ellipse(x - 22 * s, y, 46 * s, 58 * s));
        c.Fill(blade.Rotate(turn, x, y), ArtPaint.Linear(x - 30 * s, y - 40 * s, ArtColor.Hex(0x8CE05A), x + 30 * s, y + 40 * s, ArtColor.Hex(0x2E8E3A)));
        // The blade ends about 51 * s below the centre and this line at 60 * s, so a short stalk
        // sticks out.
        c.Fill(Line(x, y - 46 * s, x, y + 60 * s, 3 * s).Rotate(turn, x, y), ArtColor.Hex(0x2E7A2E));
        for (int i = 0; i < 4; i++)
        {
            // Vein pairs sit at -30, -12, 6 and 24 times s from the centre, and their outer ends
            // lie 12 * s higher than their roots.
            float yy = y - 30 * s + i * 18 * s;
            c.Fill(Line(x, yy + 8 * s, x - 16 * s, yy - 4 * s, 2 * s).Or(Line(x, yy + 8 * s, x + 16 * s, yy - 4 * s, 2 * s)).Rotate(turn, x, y), ArtColor.Hex(0x2E7A2E).Alpha(0.7f));
        }
    }
}
