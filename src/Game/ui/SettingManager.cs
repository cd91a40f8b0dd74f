namespace Nightcap;

/// <summary>Sound, music and vibration settings.</summary>
public sealed class SettingManager : Singleton<SettingManager>
{
    public void Init() { }

    public void OpenUI() { }
}
