namespace Nightcap.Core;

/// <summary>
/// A line the app has for the player about this start, that the game itself could not know (the
/// last run ended unexpectedly, and where its log is). The main screen shows it once, until tapped away.
/// </summary>
public static class StartNotice
{
    static readonly SessionLocal<string?> text = new();

    public static string? Text { get => text.Value; set => text.Value = value; }
}
