/*
 * Keeps the UI's palette in one place as readonly static colours that UI-building code such as the
 * loading screen reads by name, so editing a value here changes what its readers show.
 */
namespace Nightcap.Engine;

/// <summary>The UI's colours: deep navy panels, gold for coins, teal for gems, white text with a dark outline.</summary>
public static class UiTheme
{
    public static readonly Color Panel = Color.FromBytes(0x1B, 0x25, 0x4B);
    public static readonly Color PanelDeep = Color.FromBytes(0x12, 0x19, 0x36);
    public static readonly Color PanelLight = Color.FromBytes(0x2C, 0x3A, 0x6E);
    public static readonly Color Gold = Color.FromBytes(0xF6, 0xBE, 0x3B);
    public static readonly Color GoldDark = Color.FromBytes(0xC4, 0x85, 0x1C);
    public static readonly Color Teal = Color.FromBytes(0x2F, 0xD1, 0xC2);
    public static readonly Color TealDark = Color.FromBytes(0x17, 0x8F, 0x88);
    public static readonly Color Green = Color.FromBytes(0x4C, 0xC2, 0x5A);
    public static readonly Color Red = Color.FromBytes(0xE8, 0x4A, 0x4A);
    public static readonly Color Text = Color.white;
    public static readonly Color TextMuted = Color.FromBytes(0xB8, 0xC2, 0xE0);
    /// <summary>
    /// Has the same four numbers as the default outlineColor in UiText, which are written out there
    /// separately, so changing one does not move the other.
    /// </summary>
    public static readonly Color Outline = new(0.04f, 0.05f, 0.12f, 0.9f);
    /// <summary>
    /// Alpha 0.72 leaves it translucent, unlike the opaque panel colours.
    /// </summary>
    public static readonly Color Shade = new(0.02f, 0.03f, 0.08f, 0.72f);
}
