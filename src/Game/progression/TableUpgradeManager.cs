namespace Nightcap;

/// <summary>Shows on the map which stations and upgrades the player can afford.</summary>
public sealed class TableUpgradeManager : Singleton<TableUpgradeManager>
{
    public void CheckCanUpgrade() { }
}
