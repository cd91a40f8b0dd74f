using Nightcap.Core;

namespace Nightcap.Outfit;

/// <summary>The outfit page's events: <see cref="PlayerEquipmentSystem"/> raises them, <c>UIPlayerEquipment</c> listens.</summary>
public static class PlayerEquipmentEvents
{
    public static readonly GameEvent<UIPlayerEquipmentArgs> Init = new(EventName.EVENT_INIT_PLAYEREQUIPMENT_UI);
    public static readonly GameEvent<UIPlayerEquipmentArgs> Open = new(EventName.EVENT_OPEN_PLAYEREQUIPMENT_UI);
    public static readonly GameEvent<UIPlayerEquipmentArgs> Refresh = new(EventName.EVENT_REFRESH_PLAYEREQUIPMENT_UI);
    /// <summary>Nothing raises it: the page closes itself from its own buttons.</summary>
    public static readonly GameEvent<UIPlayerEquipmentArgs> Close = new(EventName.EVENT_CLOSE_PLAYEREQUIPMENT_UI);
    public static readonly GameEvent<UIPlayerEquipmentArgs> OpenInfo = new(EventName.EVENT_OPEN_EQUIPMENTINFO_UI);
    /// <summary>Nothing raises it: the item's page closes itself from its own buttons.</summary>
    public static readonly GameEvent<UIPlayerEquipmentArgs> CloseInfo = new(EventName.EVENT_CLOSE_EQUIPMENTINFO_UI);
}
