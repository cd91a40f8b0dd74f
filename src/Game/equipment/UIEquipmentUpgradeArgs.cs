using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Outfit;

/// <summary>What the upgrade page shows: the item, the projection of the chosen feed and the candidates.</summary>
public class UIEquipmentUpgradeArgs : UIBaseArgs
{
    /// <summary>The page rebuilds its grid.</summary>
    public bool isRefresh;
    public Equipment? equipment;
    /// <summary>Levels that feeding the chosen items would add.</summary>
    public int addLevel;
    /// <summary>Progress within the current level, 0 to 1.</summary>
    public float fillRate;
    /// <summary>Progress within the level that feeding would reach.</summary>
    public float forwardFillRate;
    /// <summary>Bonus (percent) that feeding would add.</summary>
    public int addRate;
    /// <summary>The candidates, the system's own list.</summary>
    public List<SlotEquipUpgradeData> equipmentList = new();
}
