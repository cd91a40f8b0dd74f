using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Outfit;

/// <summary>What the equipment page shows: the worn items, the owned lists and the item chosen in the list.</summary>
public class UIPlayerEquipmentArgs : UIBaseArgs
{
    public string? hatName;
    public string? bodyName;
    public string? handName;
    public Equipment? hatEquipment;
    public Equipment? bodyEquipment;
    public Equipment? handEquipment;
    /// <summary>The owned lists themselves, not copies.</summary>
    public List<Equipment>? hatList;
    public List<Equipment>? bodyList;
    public List<Equipment>? handList;
    public Equipment? forgeEquipment;
    public EquipmentSlotData? equipSlotData;
}
