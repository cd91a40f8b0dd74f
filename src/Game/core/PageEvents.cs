namespace Nightcap.Core;

/// <summary>
/// The open, refresh and close events of one page on the event bus, taken up together when the page
/// starts and dropped together when it goes.
/// </summary>
internal sealed class PageEvents
{
    readonly Action stop;

    PageEvents(Action stop) => this.stop = stop;

    public static PageEvents Listen<TArgs>(GameEvent<TArgs> open, Action<TArgs> onOpen, GameEvent<TArgs> refresh, Action<TArgs> onRefresh,
        GameEvent<TArgs> close, Action<TArgs> onClose) where TArgs : UIBaseArgs
    {
        open.Listen(onOpen);
        refresh.Listen(onRefresh);
        close.Listen(onClose);
        return new PageEvents(() =>
        {
            open.StopListening(onOpen);
            refresh.StopListening(onRefresh);
            close.StopListening(onClose);
        });
    }

    public void Stop() => stop();
}
