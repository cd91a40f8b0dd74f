namespace Nightcap;

/// <summary>Gem packs, boxes and boosts.</summary>
public sealed class Shop : Singleton<Shop>
{
    public void Init() { }

    public void OpenUI() { }
}
