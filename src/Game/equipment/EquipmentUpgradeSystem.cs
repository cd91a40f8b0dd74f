using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Outfit;

/// <summary>
/// Feeding items to one another for experience. An item's level and bonus follow from its total
/// experience through its quality's table; each fed item is destroyed and gives its feed value.
/// The page shows the preview this system raises and calls back from its buttons.
/// </summary>
public sealed class EquipmentUpgradeSystem : Singleton<EquipmentUpgradeSystem>
{
    public EquipmentData userEquipmentData = new();
    public EquipmentLevelAdditon common = null!, rare = null!, epic = null!, legendary = null!, ancient = null!;
    /// <summary>The owned list of the item's slot (the store's own list).</summary>
    public List<Equipment> equipmentList = new();
    /// <summary>The items offered for feeding.</summary>
    public List<SlotEquipUpgradeData> slotDataList = new();
    /// <summary>The table of the item's quality; null while no item is open.</summary>
    public EquipmentLevelAdditon? currentAddition;
    public Equipment? currentEquip;
    public Equipment? userEquip;
    public int startAddition;

    public void Init()
    {
        userEquipmentData = GameData.userEquipmentData;
        common = EquipmentLevels.Table(EnumType.EquipmentQuality.Common)!;
        rare = EquipmentLevels.Table(EnumType.EquipmentQuality.Rare)!;
        epic = EquipmentLevels.Table(EnumType.EquipmentQuality.Epic)!;
        legendary = EquipmentLevels.Table(EnumType.EquipmentQuality.Legendary)!;
        ancient = EquipmentLevels.Table(EnumType.EquipmentQuality.Ancient)!;
    }

    /// <summary>
    /// Starts upgrading an owned item. A blueprint has no level table: it is refused (the item page
    /// already shows that it cannot be upgraded) rather than opened with nothing to measure by.
    /// </summary>
    public void Open(Equipment equipment)
    {
        userEquipmentData = GameData.userEquipmentData;
        var table = TableOf(equipment.quality);
        if (table == null)
        {
            Log.Warning($"{equipment.name} is a {equipment.quality}: blueprints cannot be upgraded");
            return;
        }
        currentEquip = equipment;
        equipmentList = EquipmentSlots.List(userEquipmentData, equipment.pos);
        userEquip = EquipmentSlots.Worn(userEquipmentData, equipment.pos);
        currentAddition = table;
        startAddition = EquipmentLevels.StartAddition(equipment.quality)!.Value;
        slotDataList = new List<SlotEquipUpgradeData>();
        for (int i = 0; i < equipmentList.Count; i++)
        {
            var e = equipmentList[i];
            if (ReferenceEquals(e, currentEquip) || e.isWear || ReferenceEquals(e, userEquip)) continue;
            slotDataList.Add(SlotEquipUpgradeData.Of(e, i));
        }
        EquipmentUpgradeEvents.Open.Raise(new UIEquipmentUpgradeArgs { equipment = equipment });
        Refresh(true);
    }

    public void Refresh(bool isRefresh)
    {
        if (currentEquip == null || currentAddition == null) return;
        int projected = CaculateAddLevel();
        var e = new UIEquipmentUpgradeArgs
        {
            equipment = currentEquip,
            equipmentList = slotDataList,
            isRefresh = isRefresh,
            addLevel = projected - currentEquip.currentLevel,
            addRate = (int)(CaculateProfit() - currentEquip.addition),
            fillRate = EquipmentLevels.FillOf(currentAddition, currentEquip.currentLevel, (int)CaculateEquipmentSlider()),
            forwardFillRate = EquipmentLevels.FillOf(currentAddition, projected, (int)CaculateForewardSlider()),
        };
        EquipmentUpgradeEvents.Refresh.Raise(e);
    }

    /// <summary>
    /// Feeds the chosen items: exactly those records leave the owned list, the item takes their
    /// experience, and its level and bonus follow. The game is saved at once, so a quit right
    /// after neither brings the fed items back nor loses the level.
    /// </summary>
    public void OnUpgrade()
    {
        if (currentEquip == null || currentAddition == null) return;
        int total = CaculateMaxExp();
        var fed = new HashSet<Equipment>(ReferenceEqualityComparer.Instance);
        foreach (var c in slotDataList)
            if (c.isChosen && c.item != null && !ReferenceEquals(c.item, currentEquip) && !ReferenceEquals(c.item, userEquip))
                fed.Add(c.item);
        equipmentList.RemoveAll(e => fed.Contains(e));
        slotDataList = new List<SlotEquipUpgradeData>();
        for (int i = 0; i < equipmentList.Count; i++)
        {
            var e = equipmentList[i];
            if (ReferenceEquals(e, currentEquip) || ReferenceEquals(e, userEquip) || e.isWear) continue;
            slotDataList.Add(SlotEquipUpgradeData.Of(e, i));
        }
        currentEquip.currentExp = total;
        currentEquip.currentLevel = CaculateAddLevel();
        currentEquip.addition = CaculateProfit();
        userEquipmentData.addition = EquipmentSlots.WornAddition(userEquipmentData);
        // A fed item that is worn pays more at once.
        Money.Multiplier.Refresh(TimeManager.NowStamp());
        GameSaver.Instance?.SaveLocal();
        Refresh(true);
        // The equipment page's cells, list and bonus follow the fed item.
        PlayerEquipmentSystem.Instance?.Refresh();
    }

    public void OnSlotClick() => Refresh(false);

    public void Close() { }

    /// <summary>The item's experience plus the feed value of every chosen candidate.</summary>
    public int CaculateMaxExp()
    {
        if (currentEquip == null) return 0;
        long total = currentEquip.currentExp;
        foreach (var c in slotDataList)
            if (c.isChosen) total += c.ownValue;
        return (int)Math.Clamp(total, int.MinValue, int.MaxValue);
    }

    public int CaculateAddLevel() => currentAddition == null ? 1 : EquipmentLevels.LevelOf(currentAddition, CaculateMaxExp());

    public int CaculateProfit() => currentAddition == null ? 0 : EquipmentLevels.ProfitOf(currentAddition, startAddition, CaculateMaxExp());

    public float CaculateEquipmentSlider() =>
        currentAddition == null || currentEquip == null ? 0 : EquipmentLevels.RestOf(currentAddition, currentEquip.currentExp);

    public float CaculateForewardSlider() => currentAddition == null ? 0 : EquipmentLevels.RestOf(currentAddition, CaculateMaxExp());

    /// <summary>The table of a quality as this system holds it; null for the blueprints.</summary>
    public EquipmentLevelAdditon? TableOf(EnumType.EquipmentQuality quality) => quality switch
    {
        EnumType.EquipmentQuality.Common => common,
        EnumType.EquipmentQuality.Rare => rare,
        EnumType.EquipmentQuality.Epic => epic,
        EnumType.EquipmentQuality.Legendary => legendary,
        EnumType.EquipmentQuality.Ancient => ancient,
        _ => null,
    };
}
