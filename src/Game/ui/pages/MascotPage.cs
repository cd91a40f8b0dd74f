namespace Nightcap;

/// <summary>The mascots, bought and levelled with gems.</summary>
public sealed class MascotPage : Singleton<MascotPage>
{
    public void Init() { }

    public void OpenUI() { }
}
