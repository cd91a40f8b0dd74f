/*
 * Holds the shared scene colours, each built once from a 0xRRGGBB literal by Hex when the class
 * initialises. TableMeshes and ProductLook import the class statically, so they write WoodDark or
 * Hex(...) without a qualifier. Changing a value here recolours each mesh that is built from it.
 */
namespace Nightcap.Content;

/// <summary>The warm colours of the bar in 3D: woods, plaster, tiles, grass, road, metals, skin.</summary>
internal static class ScenePalette
{
    /// <summary>
    /// The four woods darken step by step in every channel; red runs 0xC9, 0xA8, 0x7A, 0x54.
    /// </summary>
    public static readonly Color WoodLight = Hex(0xC98E5A);
    public static readonly Color WoodWarm = Hex(0xA86B3F);
    public static readonly Color WoodDark = Hex(0x7A4A2C);
    public static readonly Color WoodDeep = Hex(0x54301C);
    public static readonly Color Seam = Hex(0x5E3A22);
    public static readonly Color Cream = Hex(0xF2E3C4);
    public static readonly Color CreamGrout = Hex(0xCDB893);
    public static readonly Color Terracotta = Hex(0xD5774B);
    public static readonly Color TerracottaGrout = Hex(0xA9563A);
    public static readonly Color Grass = Hex(0x7DC05A);
    public static readonly Color GrassDark = Hex(0x66A84A);
    public static readonly Color GrassSide = Hex(0x6B5336);
    public static readonly Color Asphalt = Hex(0x4B4F5A);
    public static readonly Color AsphaltSide = Hex(0x383B44);
    public static readonly Color RoadLine = Hex(0xF4E7B5);
    public static readonly Color Plaster = Hex(0xF4E9D8);
    public static readonly Color PlasterTop = Hex(0xFFF6E8);
    public static readonly Color Trim = Hex(0x8A5535);
    public static readonly Color TrimDark = Hex(0x5E3723);
    /// <summary>
    /// ProductLook has its own Glass and Foam members, which hide these colours there despite the
    /// static import.
    /// </summary>
    public static readonly Color Glass = Hex(0x9FD4EC);
    public static readonly Color GlassLight = Hex(0xD8F0FA);
    public static readonly Color Leaf = Hex(0x4FA84A);
    public static readonly Color LeafLight = Hex(0x6CC45A);
    public static readonly Color LeafDark = Hex(0x3A8A3E);
    public static readonly Color Pot = Hex(0xC8643C);
    public static readonly Color Soil = Hex(0x5A3B26);
    public static readonly Color Steel = Hex(0xC9D3DE);
    public static readonly Color SteelDark = Hex(0x7D8A99);
    public static readonly Color Chrome = Hex(0xE6ECF2);
    /// <summary>
    /// In TableMeshes this colours the stools' foot rings and the service counter's rail.
    /// </summary>
    public static readonly Color Brass = Hex(0xE0A93A);
    public static readonly Color Gold = Hex(0xFFC93C);
    public static readonly Color GoldDeep = Hex(0xE08E12);
    public static readonly Color Cushion = Hex(0xC84A3C);
    public static readonly Color Ink = Hex(0x2A1C2E);
    public static readonly Color White = Hex(0xFFFFFF);
    public static readonly Color Foam = Hex(0xFFF8EA);
    public static readonly Color Ribbon = Hex(0xF2C230);
    public static readonly Color Wrap = Hex(0xE84A4A);
    public static readonly Color Teal = Hex(0x2FD3C0);
    public static readonly Color TealDeep = Hex(0x138E8A);
    public static readonly Color Blush = Hex(0xF49A8C);

    /// <summary>
    /// Each cast keeps only the low eight bits: 0xC98E5A shifted by 8 is 0xC98E, which becomes
    /// green 0x8E, beside red 0xC9 and blue 0x5A. Bits above the lowest 24 are dropped, so an alpha
    /// byte put in front has no effect.
    /// </summary>
    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
