namespace Nightcap.Core;

/// <summary>
/// True while a page covers the bar; the map ignores drags and taps meanwhile. One flag, not a
/// count. It lives with the page framework that sets and clears it, below the map that obeys it;
/// the main screen's <c>UI.isOpen</c> reads and writes this same flag.
/// </summary>
public static class PageFlag
{
    public static bool isOpen { get => open.Value; set => open.Value = value; }
    static readonly SessionLocal<bool> open = new();
}
