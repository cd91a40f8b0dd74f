namespace Nightcap;

/// <summary>The first-time guides.</summary>
public sealed class Tutorial : Singleton<Tutorial>
{
    public void Init() { }
}
