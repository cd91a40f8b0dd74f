/*
 * Gathers the fixed colours that the icon painters share, so that changing one value recolours
 * each picture that reads it. ArtColor.Hex splits 0xRRGGBB into three channels divided by 255.
 * Painters derive shades from these through Light, Dark, Mix and Alpha, which return new colours
 * and leave the palette unchanged.
 */
namespace Nightcap.Content;

/// <summary>The game's shared colours: warm bar tones, gold coins, teal gems, deep navy UI.</summary>
internal static class ArtPalette
{
    public static readonly ArtColor Navy = ArtColor.Hex(0x1B2547);
    public static readonly ArtColor NavyLight = ArtColor.Hex(0x2E3D6E);
    public static readonly ArtColor Gold = ArtColor.Hex(0xFFC93C);
    public static readonly ArtColor GoldDeep = ArtColor.Hex(0xE08E12);
    public static readonly ArtColor Teal = ArtColor.Hex(0x2FD3C0);
    public static readonly ArtColor TealDeep = ArtColor.Hex(0x138E8A);
    public static readonly ArtColor Cream = ArtColor.Hex(0xFFF3D6);
    public static readonly ArtColor Foam = ArtColor.Hex(0xFFF8EA);
    /// <summary>
    /// Alpha 0.62 makes this the only colour here that lets what is beneath show through; the
    /// others take Hex's default of 1.
    /// </summary>
    public static readonly ArtColor Glass = ArtColor.Hex(0xD5ECF4, 0.62f);
    public static readonly ArtColor Wood = ArtColor.Hex(0x9A6238);
    public static readonly ArtColor WoodDark = ArtColor.Hex(0x6B3D22);
    public static readonly ArtColor Skin = ArtColor.Hex(0xF6C79B);
    public static readonly ArtColor Hair = ArtColor.Hex(0x4A2C1E);
    public static readonly ArtColor Red = ArtColor.Hex(0xE8483F);
    public static readonly ArtColor Green = ArtColor.Hex(0x5DBB4A);
    public static readonly ArtColor Leaf = ArtColor.Hex(0x3FA34D);
    public static readonly ArtColor Lemon = ArtColor.Hex(0xFFE04A);
    public static readonly ArtColor Lime = ArtColor.Hex(0x9BD645);
    public static readonly ArtColor Steel = ArtColor.Hex(0xC9D3DE);
    public static readonly ArtColor SteelDark = ArtColor.Hex(0x7D8A99);
    public static readonly ArtColor Ink = ArtColor.Hex(0x2A1C2E);
}
