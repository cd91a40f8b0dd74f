namespace Nightcap.Data;

/// <summary>One unopened equipment box.</summary>
public class EquipmentBoxCell
{
    public EnumType.EquipmentBoxType type;
}
