using Nightcap.Core;

namespace Nightcap.Progression;

/// <summary>The station page's events: <see cref="InfoSystem"/> raises them, <c>UIInfo</c> listens.</summary>
public static class InfoEvents
{
    public static readonly GameEvent<UIInfoArgs> Open = new(EventName.EVENT_OPEN_INFO);
    public static readonly GameEvent<UIInfoArgs> Refresh = new(EventName.EVENT_REFRESH_INFO);
    /// <summary>Nothing raises it: the page closes itself from its own buttons.</summary>
    public static readonly GameEvent<UIInfoArgs> Close = new(EventName.EVENT_CLOSE_INFO);
}
