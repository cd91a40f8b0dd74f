namespace Nightcap;

/// <summary>The welcome page of a bar visited for the first time.</summary>
public sealed class NewLevel : Singleton<NewLevel>
{
    public void Open() { }
}
