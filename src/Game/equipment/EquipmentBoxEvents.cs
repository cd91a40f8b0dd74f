using Nightcap.Core;

namespace Nightcap.Outfit;

/// <summary>The box page's events: <see cref="EquipmentBoxSystem"/> raises them, <c>UIEquipmentBox</c> listens.</summary>
public static class EquipmentBoxEvents
{
    public static readonly GameEvent<UIEquipmentBoxArgs> Open = new(EventName.EVENT_OPEN_EQUIPBOX_UI);
    public static readonly GameEvent<UIEquipmentBoxArgs> Refresh = new(EventName.EVENT_REFRESH_EQUIPBOX_UI);
    public static readonly GameEvent<UIEquipmentBoxArgs> Close = new(EventName.EVENT_CLOSE_EQUIPBOX_UI);
}
