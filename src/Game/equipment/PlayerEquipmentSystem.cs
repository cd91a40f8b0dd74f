namespace Nightcap;

/// <summary>What the first bartender wears.</summary>
public sealed class PlayerEquipmentSystem : Singleton<PlayerEquipmentSystem>
{
    public bool IsInitialised { get; private set; }

    public void Init() => IsInitialised = true;

    public void Open() { }
}
