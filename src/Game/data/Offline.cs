namespace Nightcap;

/// <summary>The page that pays what the bar earned while the game was closed.</summary>
public sealed class Offline : Singleton<Offline>
{
    public void Open() { }
}
