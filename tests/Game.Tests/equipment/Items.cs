using P = Nightcap.Data.EnumType.EquipmentPos;
using Q = Nightcap.Data.EnumType.EquipmentQuality;
using Nightcap.Data;

namespace Nightcap.Tests.Outfit;

/// <summary>Items as boxes make them, for tests that need some owned before any box exists.</summary>
internal static class Items
{
    public static Nightcap.Data.Equipment Make(P pos, string name, Q quality = Q.Common) => new()
    {
        pos = pos,
        name = name,
        quality = quality,
        currentLevel = 1,
        ownValue = quality switch { Q.Common => 1, Q.Rare => 2, Q.Epic => 4, _ => 8 },
        addition = quality switch { Q.Common => 3, Q.Rare => 9, Q.Epic => 27, _ => 91 },
    };

    /// <summary>A fresh store record holding <paramref name="items"/> in their slots' lists, nothing worn.</summary>
    public static EquipmentData Owning(params Nightcap.Data.Equipment[] items)
    {
        GameData.InitUserEquipmentData();
        var data = GameData.userEquipmentData;
        foreach (var e in items) EquipmentSlots.List(data, e.pos).Add(e);
        return data;
    }
}
