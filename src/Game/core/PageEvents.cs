namespace Nightcap.Core;

/// <summary>
/// The open, refresh and close events of one page on the event bus, taken up together when the page
/// starts and dropped together when it goes. The listeners take the base record: the bus is shared
/// by every page, and a record of another kind is passed over rather than cast.
/// </summary>
internal sealed class PageEvents
{
    readonly (string name, Action<UIBaseArgs> listener)[] listeners;

    PageEvents((string, Action<UIBaseArgs>)[] listeners)
    {
        this.listeners = listeners;
        foreach (var (name, listener) in listeners) EventManagerCustom.StartListening(name, listener);
    }

    public static PageEvents Listen<TArgs>(string open, Action<TArgs> onOpen, string refresh, Action<TArgs> onRefresh,
        string close, Action<TArgs> onClose) where TArgs : UIBaseArgs =>
        new([(open, Only(onOpen)), (refresh, Only(onRefresh)), (close, Only(onClose))]);

    public void Stop()
    {
        foreach (var (name, listener) in listeners) EventManagerCustom.StopListening(name, listener);
    }

    static Action<UIBaseArgs> Only<TArgs>(Action<TArgs> handler) where TArgs : UIBaseArgs =>
        a => { if (a is TArgs e) handler(e); };
}
