namespace Nightcap;

/// <summary>Station info and level-ups.</summary>
public sealed class InfoSystem : Singleton<InfoSystem>
{
    public void Init() { }
}
