namespace Nightcap.Data;

/// <summary>The map author's form of <see cref="UpgradeData"/>: the price as editing text, the product as an enum.</summary>
public class UpgradeDataEditor
{
    public string? description;
    public string? effect;
    public string? upgradePrice;
    public EnumType.UpgradeType type;
    public EnumType.DrinkType product;
    public float multiple;
}
