using System.Globalization;
using Nightcap.Content;
using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>
/// How an item looks on the equipment pages: its icon from its slot's atlas, its quality's frame
/// and label. An item whose name has no icon is shown with a stand-in and said once in the log.
/// </summary>
public static class ItemLook
{
    const string FallbackSprite = "ui_box";
    // Said once in each session (the app's run, a test).
    static readonly SessionLocal<HashSet<string>> warned = new(() => new(StringComparer.Ordinal));
    static HashSet<string> Warned => warned.Value;

    /// <summary>The frames in quality order, Common first, as the cells index them.</summary>
    public static IReadOnlyList<SpriteImage> Frames => SpriteLibrary.QualityFrames;

    public static SpriteImage? Icon(EnumType.EquipmentPos pos, string? name)
    {
        var atlas = EquipmentNameTable.IconAtlas(pos);
        var sprite = name == null ? null
            : GameAsset.GetUIPageAssetsFromAtlas(EquipmentNameTable.IconName(name), atlas) ?? SpriteAtlas.Get(atlas, EquipmentNameTable.IconName(name));
        if (sprite != null) return sprite;
        lock (Warned)
            if (Warned.Add(atlas + "/" + name)) Log.Warning($"no icon icon_{name} in {atlas}; the item is shown with a stand-in");
        return SpriteLibrary.Get(SpriteLibrary.CommonAtlas, FallbackSprite);
    }

    public static SpriteImage? Frame(IReadOnlyList<SpriteImage>? sprites, EnumType.EquipmentQuality quality)
    {
        int i = (int)quality;
        return sprites != null && i >= 0 && i < sprites.Count ? sprites[i] : null;
    }

    /// <summary>The quality's own name, blueprints included ("LegendaryBluePrint").</summary>
    public static string QualityName(EnumType.EquipmentQuality quality) => quality.ToString();

    public static Color QualityColor(EnumType.EquipmentQuality quality) => quality switch
    {
        EnumType.EquipmentQuality.Common => Color.FromBytes(0xC9, 0xD3, 0xE6),
        EnumType.EquipmentQuality.Rare => Color.FromBytes(0x6F, 0xC8, 0xFF),
        EnumType.EquipmentQuality.Epic => Color.FromBytes(0xD2, 0x8C, 0xFF),
        EnumType.EquipmentQuality.Legendary or EnumType.EquipmentQuality.LegendaryBluePrint => Color.FromBytes(0xFF, 0xC8, 0x4A),
        _ => Color.FromBytes(0xFF, 0x7A, 0x6A),
    };

    /// <summary>A bonus as a plain number: bonuses are whole, so 9 shows as 9.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
