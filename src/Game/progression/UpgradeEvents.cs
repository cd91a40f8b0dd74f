using Nightcap.Core;

namespace Nightcap.Progression;

/// <summary>The upgrade list's events: <see cref="UpgradeSystem"/> raises them, <c>UIUpgrade</c> listens.</summary>
public static class UpgradeEvents
{
    public static readonly GameEvent<UiUpgradeArgs> Open = new(EventName.EVENT_OPEN_UPGRADE_UI);
    public static readonly GameEvent<UiUpgradeArgs> Refresh = new(EventName.EVENT_REFRESH_UPGRADE_UI);
    public static readonly GameEvent<UiUpgradeArgs> Close = new(EventName.EVENT_CLOSE_UPGRADE_UI);
}
