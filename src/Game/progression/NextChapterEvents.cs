using Nightcap.Core;

namespace Nightcap.Progression;

/// <summary>The next-chapter page's events: <see cref="NextChapterSystem"/> raises them, <c>UINextChapter</c> listens.</summary>
public static class NextChapterEvents
{
    public static readonly GameEvent<UINextChapterArg> Open = new(EventName.EVENT_OPEN_NEXTCHAPTER_UI);
    public static readonly GameEvent<UINextChapterArg> Refresh = new(EventName.EVENT_REFRESH_NEXTCHAPTER_UI);
    public static readonly GameEvent<UINextChapterArg> Close = new(EventName.EVENT_CLOSE_NEXTCHAPTER_UI);
}
