/*
 * Paints coins, a gem and an arrow as stacks of filled shapes, later fills covering earlier ones.
 * The methods derive their coordinates from a centre and one size, with y growing downwards, and
 * keep no state. Within a method the order of fills matters, because faces and highlights lie on
 * top of the base painted first.
 */
using static Nightcap.Content.ArtShape;

namespace Nightcap.Content;

/// <summary>The gold coin and the teal gem, drawn at any place and size inside other pictures.</summary>
internal static class CoinArt
{
    /// <summary>A gold coin facing the viewer, radius r.</summary>
    public static void Coin(ArtCanvas c, float x, float y, float r)
    {
        // Corners of a 16-sided shape are 22.5 degrees apart; starting half a step (11.25) off the
        // vertical puts a flat edge, not a corner, at the top.
        c.Fill(Poly(IconKit.Ngon(x, y, r, 16, -90f + 11.25f)).Grow(r * 0.04f), ArtPaint.Vertical(y - r, ArtColor.Hex(0xFFE27A), y + r, ArtColor.Hex(0xE08A12)));
        // The ramp runs dark to light, opposite to the rim's, which makes the face look sunken.
        c.Fill(Poly(IconKit.Ngon(x, y, r * 0.76f, 16, -90f + 11.25f)), ArtPaint.Vertical(y - r, ArtColor.Hex(0xF5A623), y + r, ArtColor.Hex(0xFFD54A)));
        c.Fill(IconKit.Star(x, y, r * 0.5f, 5, 0.45f).Grow(r * 0.03f), ArtPaint.Vertical(y - r * 0.5f, ArtColor.Hex(0xFFF6C0), y + r * 0.5f, ArtColor.Hex(0xFFC83A)));
        // This triangle's corner at (x - r, y - r) lies outside the round coin, hence Atop and not
        // Fill.
        c.Atop(Poly(x - r, y - r, x + r * 0.1f, y - r, x - r, y + r * 0.2f), ArtColor.White.Alpha(0.3f));
    }

    /// <summary>A coin seen from the side at an angle, for stacks and piles.</summary>
    public static void FlatCoin(ArtCanvas c, float x, float y, float rx)
    {
        // For rx = 10 the face is 4.2 high on either side of y and the edge is 3.2 thick.
        float ry = rx * 0.42f, t = rx * 0.32f;
        // The edge goes first: its rectangle starts at y, and the face drawn next hides the
        // straight upper side.
        c.Fill(Ellipse(x, y + t, rx, ry).Or(Rect(x - rx, y, rx * 2, t)), ArtColor.Hex(0xC9740E));
        c.Fill(Ellipse(x, y, rx, ry), ArtPaint.Vertical(y - ry, ArtColor.Hex(0xFFE27A), y + ry, ArtColor.Hex(0xF5A623)));
        c.Fill(Ellipse(x, y, rx * 0.7f, ry * 0.65f).Ring(rx * 0.08f), ArtColor.Hex(0xE89418));
    }

    /// <summary>A faceted teal gem, low-poly cut, width about 2r.</summary>
    public static void Gem(ArtCanvas c, float x, float y, float r)
    {
        float top = y - r * 0.62f, mid = y - r * 0.18f, bottom = y + r * 0.9f;
        float w = r, tw = r * 0.55f;
        var outline = Poly(x - tw, top, x + tw, top, x + w, mid, x, bottom, x - w, mid);
        // The six facets below tile this outline completely, so the base colour only backs the
        // joins between them.
        c.Fill(outline, ArtColor.Hex(0x1FB6A8));
        c.Fill(Poly(x - tw, top, x + tw, top, x + tw * 0.5f, mid, x - tw * 0.5f, mid), ArtColor.Hex(0x9FFFF0));
        c.Fill(Poly(x - tw, top, x - tw * 0.5f, mid, x - w, mid), ArtColor.Hex(0x5FF0DE));
        c.Fill(Poly(x + tw, top, x + w, mid, x + tw * 0.5f, mid), ArtColor.Hex(0x3FD8C8));
        c.Fill(Poly(x - w, mid, x - tw * 0.5f, mid, x, bottom), ArtColor.Hex(0x2FD3C0));
        c.Fill(Poly(x - tw * 0.5f, mid, x + tw * 0.5f, mid, x, bottom), ArtColor.Hex(0x1FA89C));
        c.Fill(Poly(x + tw * 0.5f, mid, x + w, mid, x, bottom), ArtColor.Hex(0x0F7E78));
        IconKit.Sparkle(c, x - tw * 0.4f, top + r * 0.18f, r * 0.22f, ArtColor.White);
    }

    /// <summary>A fat green arrow pointing up: "more".</summary>
    public static void UpArrow(ArtCanvas c, float x, float y, float s)
    {
        // Points run clockwise from the tip; with the growth of 2 * s the arrow spans y - 28 * s
        // to y + 26 * s.
        c.Fill(Poly(x, y - 26 * s, x + 22 * s, y - 2 * s, x + 9 * s, y - 2 * s, x + 9 * s, y + 24 * s, x - 9 * s, y + 24 * s, x - 9 * s, y - 2 * s, x - 22 * s, y - 2 * s).Grow(2 * s),
            ArtPaint.Vertical(y - 26 * s, ArtColor.Hex(0x8CF06A), y + 24 * s, ArtColor.Hex(0x2E9E3A)));
    }
}
