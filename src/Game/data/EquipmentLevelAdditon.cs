namespace Nightcap.Data;

/// <summary>The level table of one equipment quality: per level step, the experience needed and the bonus added.</summary>
public class EquipmentLevelAdditon
{
    public EnumType.EquipmentQuality quality;
    public int[]? exp;
    public int[]? addition;
}
