namespace Nightcap;

/// <summary>The global upgrade list of the bar.</summary>
public sealed class UpgradeSystem : Singleton<UpgradeSystem>
{
    public void Init() { }

    public void Open() { }
}
