namespace Nightcap;

/// <summary>Feeding items to one another for experience.</summary>
public sealed class EquipmentUpgradeSystem : Singleton<EquipmentUpgradeSystem>
{
    public void Init() { }
}
