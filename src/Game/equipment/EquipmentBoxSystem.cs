namespace Nightcap;

/// <summary>Opening equipment boxes.</summary>
public sealed class EquipmentBoxSystem : Singleton<EquipmentBoxSystem>
{
    public void Init() { }

    public void Open(EnumType.EquipmentBoxType type) { }
}
