/*
 * Draws busts, bow ties and plus badges as stacks of filled shapes, where a later fill covers an
 * earlier one. The three methods don't call each other and keep no state. The caller passes the
 * canvas, a position and a scale or radius, and offsets are multiplied by it, so a figure grows
 * about its anchor point.
 */
using static Nightcap.Content.ArtShape;

namespace Nightcap.Content;

/// <summary>The round little people of the game, as head-and-shoulders busts for icons.</summary>
internal static class FigureKit
{
    /// <summary>A bust centred on (x, y) = the chin; <paramref name="s"/> = 1 fills about 70 units.</summary>
    public static void Bust(ArtCanvas c, float x, float y, float s, ArtColor shirt, ArtColor hair, bool longHair = false)
    {
        // The second box cuts the rounded body off at y + 46 * s, leaving round shoulders and a
        // flat base.
        var body = Rect(x - 32 * s, y + 4 * s, 64 * s, 56 * s, 26 * s).And(Rect(x - 40 * s, y, 80 * s, 46 * s));
        c.Fill(body, ArtPaint.Vertical(y, shirt.Light(0.12f), y + 46 * s, shirt.Dark(0.15f)));
        IconKit.ShadeRight(c, x + 10 * s, 0.12f, y, y + 50 * s);
        c.Fill(Rect(x - 6 * s, y - 6 * s, 12 * s, 14 * s, 4 * s), ArtPalette.Skin.Dark(0.12f));
        // Must come before the head, which covers the middle and leaves 4 * s of hair showing on
        // either side.
        if (longHair) c.Fill(Rect(x - 25 * s, y - 34 * s, 50 * s, 34 * s, 12 * s), hair);
        var head = Circle(x, y - 22 * s, 21 * s);
        c.Fill(head, ArtPaint.Radial(x - 6 * s, y - 30 * s, 28 * s, ArtPalette.Skin.Light(0.15f), ArtPalette.Skin.Dark(0.05f)));
        c.Fill(Circle(x - 21 * s, y - 20 * s, 5 * s), ArtPalette.Skin.Dark(0.08f));
        c.Fill(Circle(x + 21 * s, y - 20 * s, 5 * s), ArtPalette.Skin.Dark(0.08f));
        // The box trims only the first circle to a cap; the two circles joined after it hang
        // lower, as an uneven fringe.
        var hairCap = Circle(x, y - 26 * s, 22 * s).And(Rect(x - 30 * s, y - 52 * s, 60 * s, 22 * s))
            .Or(Circle(x - 14 * s, y - 32 * s, 10 * s)).Or(Circle(x + 4 * s, y - 36 * s, 12 * s));
        c.Fill(hairCap.And(Circle(x, y - 24 * s, 23 * s)), ArtPaint.Vertical(y - 48 * s, hair.Light(0.15f), y - 28 * s, hair));
        c.Fill(Circle(x - 8 * s, y - 20 * s, 2.8f * s), ArtPalette.Ink);
        c.Fill(Circle(x + 8 * s, y - 20 * s, 2.8f * s), ArtPalette.Ink);
        c.Fill(Circle(x - 12 * s, y - 13 * s, 3.5f * s), ArtPalette.Red.Alpha(0.3f));
        c.Fill(Circle(x + 12 * s, y - 13 * s, 3.5f * s), ArtPalette.Red.Alpha(0.3f));
        // Keeps the lower arc of the ring, as y grows downwards: a smile.
        c.Fill(Circle(x, y - 16 * s, 7 * s).Ring(2.4f * s).And(Rect(x - 9 * s, y - 13 * s, 18 * s, 8 * s)), ArtPalette.Ink);
    }

    public static void BowTie(ArtCanvas c, float x, float y, float s, ArtColor color)
    {
        c.Fill(Poly(x, y, x - 11 * s, y - 7 * s, x - 11 * s, y + 7 * s).Grow(1.5f * s), color);
        c.Fill(Poly(x, y, x + 11 * s, y - 7 * s, x + 11 * s, y + 7 * s).Grow(1.5f * s), color);
        c.Fill(Circle(x, y, 4 * s), color.Light(0.2f));
    }

    /// <summary>A green round badge with a plus: "one more".</summary>
    public static void PlusBadge(ArtCanvas c, float x, float y, float r)
    {
        c.Fill(Circle(x, y, r), ArtPaint.Vertical(y - r, ArtColor.Hex(0x7BE05A), y + r, ArtColor.Hex(0x2E9E3A)));
        // Half the length is subtracted to centre the bar: with r = 10 it runs from x - 5.5 to x +
        // 5.5.
        c.Fill(Rect(x - r * 0.55f, y - r * 0.17f, r * 1.1f, r * 0.34f, r * 0.1f), ArtColor.White);
        c.Fill(Rect(x - r * 0.17f, y - r * 0.55f, r * 0.34f, r * 1.1f, r * 0.1f), ArtColor.White);
    }
}
