namespace Nightcap.Engine;

/// <summary>
/// Whether the game goes quiet while its window is behind others or minimized: the player's choice
/// (off at first, so an idle bar can be heard from another window); the host applies it.
/// </summary>
public static class BackgroundMute
{
    static readonly SessionLocal<bool> enabled = new(() => false);

    public static bool Enabled
    {
        get => enabled.Value;
        set => enabled.Value = value;
    }
}
