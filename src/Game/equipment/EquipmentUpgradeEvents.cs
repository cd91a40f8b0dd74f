using Nightcap.Core;

namespace Nightcap.Outfit;

/// <summary>The feeding page's events: <see cref="EquipmentUpgradeSystem"/> raises them, <c>UIUpgradeEquipment</c> listens.</summary>
public static class EquipmentUpgradeEvents
{
    public static readonly GameEvent<UIEquipmentUpgradeArgs> Open = new(EventName.EVENT_OPEN_UPGRADEQUIPMENT_UI);
    public static readonly GameEvent<UIEquipmentUpgradeArgs> Refresh = new(EventName.EVENT_REFRESH_UPGRADEQUIPMENT_UI);
    /// <summary>Nothing raises it: the page closes itself from its own buttons.</summary>
    public static readonly GameEvent<UIEquipmentUpgradeArgs> Close = new(EventName.EVENT_CLOSE_UPGRADEQUIPMENT_UI);
}
