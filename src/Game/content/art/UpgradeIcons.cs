/*
 * Draws the upgrade pictures, one for each entry in Names. Build turns each name into a factory,
 * and running that factory sends the name through the switch in Draw, which either composes shared
 * figures, drinks and coins or calls one of the local drawing methods. The drawings use a grid of
 * about 128 units whatever size is passed to Build. Parts are painted from back to front.
 */
using static Nightcap.Content.ArtShape;
using Nightcap.Sim;

namespace Nightcap.Content;

/// <summary>The pictures of the global upgrades and their small badges ("ui_upgrade_" + kind).</summary>
internal static class UpgradeIcons
{
    /// <summary>
    /// Each name needs its own case in Draw; one without a case throws when its factory is run, not
    /// when Build is enumerated.
    /// </summary>
    public static readonly string[] Names =
    [
        "ui_upgrade_customer", "ui_upgrade_bartender", "ui_upgrade_waiter", "ui_upgrade_table",
        "ui_upgrade_walk", "ui_upgrade_profit", "ui_upgrade_product1", "ui_upgrade_product2",
    ];

    public static IEnumerable<Func<SpriteImage>> Build(int size)
    {
        // The foreach variable is new in each round, so the lambda may capture it without a copy.
        foreach (var name in Names) yield return () => IconKit.Icon(name, size, c => Draw(c, name));
    }

    private static void Draw(ArtCanvas c, string name)
    {
        switch (name)
        {
            case "ui_upgrade_customer":
                FigureKit.Bust(c, 58, 76, 1f, ArtColor.Hex(0x3FA8E8), ArtColor.Hex(0xE0A040), longHair: true);
                FigureKit.PlusBadge(c, 100, 96, 18);
                break;
            case "ui_upgrade_bartender":
                // The shift to the left lasts only for this statement; the badge after it is
                // placed in unshifted coordinates, as it is for the waiter.
                using (c.View(-6, 0, 1f)) DrinkIcons.Draw(c, "bartender");
                FigureKit.PlusBadge(c, 100, 100, 18);
                break;
            case "ui_upgrade_waiter":
                DrinkIcons.Draw(c, "waiter");
                FigureKit.PlusBadge(c, 100, 100, 18);
                break;
            case "ui_upgrade_table": Table(c); FigureKit.PlusBadge(c, 102, 36, 18); break;
            case "ui_upgrade_walk": Shoe(c); break;
            case "ui_upgrade_profit": Profit(c); break;
            case "ui_upgrade_product1": Stopwatch(c); break;
            case "ui_upgrade_product2": CoinArt.Coin(c, 56, 70, 40); CoinArt.UpArrow(c, 96, 48, 0.9f); break;
            default: throw new ArgumentException("no picture for " + name, nameof(name));
        }
    }

    private static void Table(ArtCanvas c)
    {
        // The stools stand at 64 - 42 and 64 + 42, mirrored about the centre, and are painted
        // first so that the table overlaps them.
        foreach (float x in new[] { 22f, 106f })
        {
            c.Fill(Rect(x - 3, 84, 6, 30), ArtPalette.WoodDark);
            c.Fill(Ellipse(x, 84, 13, 6), ArtPaint.Vertical(78, ArtColor.Hex(0xE0554A), 90, ArtColor.Hex(0xA8302A)));
        }
        c.Fill(Rect(59, 70, 10, 42), ArtPalette.WoodDark);
        c.Fill(Ellipse(64, 114, 22, 6), ArtPalette.WoodDark);
        // The dark ellipse reaches down to y 84 and the lighter top painted over it only to y 82,
        // so a thin edge shows as the thickness of the board.
        c.Fill(Ellipse(64, 74, 44, 10), ArtPalette.WoodDark.Dark(0.2f));
        c.Fill(Ellipse(64, 68, 44, 14), ArtPaint.Vertical(54, ArtColor.Hex(0xD9A066), 82, ArtColor.Hex(0xA8683A)));
        c.Fill(Ellipse(64, 68, 32, 9).Ring(1.5f), ArtColor.Hex(0xB87848));
        // At a scale of 0.28 the drink's 128 units shrink to about 36, so it covers y 26 to 62 and
        // its foot rests on the table top.
        using (c.View(50, 26, 0.28f)) DrinkIcons.Draw(c, "beer");
    }

    private static void Shoe(ArtCanvas c)
    {
        // The speed lines end at x 30, 26 and 22, each 4 shorter than the one above.
        for (int i = 0; i < 3; i++) c.Fill(Line(8, 56 + i * 14, 30 - i * 4, 56 + i * 14, 5), ArtColor.White.Alpha(0.85f));
        var upper = Poly(34, 48, 60, 44, 76, 60, 104, 68, 116, 80, 116, 92, 36, 92).Grow(4);
        c.Fill(upper, ArtPaint.Vertical(40, ArtColor.Hex(0x4FE3D0), 96, ArtColor.Hex(0x179A92)));
        // Painted after the upper, whose grown outline reaches y 96, so the sole starting at y 90
        // covers its lower edge.
        c.Fill(Rect(30, 90, 92, 14, 7), ArtColor.White);
        c.Fill(Rect(30, 98, 92, 6, 3), ArtColor.Hex(0xD0D6E0));
        for (int i = 0; i < 3; i++) c.Fill(Line(58 + i * 9, 56 + i * 4, 66 + i * 9, 50 + i * 4, 3), ArtColor.White);
        c.Fill(Poly(80, 74, 110, 80, 110, 88, 80, 86), ArtPalette.Gold);
        c.Fill(Rect(30, 44, 20, 12, 5), ArtColor.Hex(0x179A92));
    }

    private static void Profit(ArtCanvas c)
    {
        // Stacks from the bottom up, y 104 to 64, so each coin lies over the one below; counting
        // the other way would bury the upper faces.
        for (int i = 0; i < 5; i++) CoinArt.FlatCoin(c, 44, 104 - i * 10, 28);
        for (int i = 0; i < 3; i++) CoinArt.FlatCoin(c, 84, 108 - i * 10, 24);
        CoinArt.UpArrow(c, 96, 46, 1.05f);
    }

    private static void Stopwatch(ArtCanvas c)
    {
        c.Fill(Rect(56, 14, 16, 12, 4), ArtPalette.SteelDark);
        c.Fill(Line(92, 30, 100, 22, 8), ArtPalette.SteelDark);
        c.Fill(Circle(64, 70, 44), ArtPaint.Vertical(26, ArtPalette.Steel.Light(0.3f), 114, ArtPalette.SteelDark));
        c.Fill(Circle(64, 70, 36), ArtColor.White);
        for (int i = 0; i < 12; i++)
        {
            // Twelve ticks 30 degrees apart. With y growing downward, i = 3 gives the lowest tick,
            // from (64, 100) to (64, 103), still inside the dial's radius of 36.
            float a = i * MathF.PI / 6f;
            c.Fill(Line(64 + MathF.Cos(a) * 30, 70 + MathF.Sin(a) * 30, 64 + MathF.Cos(a) * 33, 70 + MathF.Sin(a) * 33, 2.5f), ArtPalette.Navy);
        }
        c.Fill(Poly(70, 36, 48, 74, 62, 74, 56, 104, 80, 64, 66, 64, 74, 36), ArtPaint.Vertical(36, ArtPalette.Lemon.Light(0.3f), 104, ArtPalette.GoldDeep));
    }
}
