namespace Nightcap;

/// <summary>The first-time guides.</summary>
public sealed class Tutorial : Singleton<Tutorial>
{
    public bool firstOpenUpgrade;
    public bool firstOpenNextChapter;
    public bool firstOpenEquipmentBox;
    public int currentTap;

    public void Init() { }

    public void OnUpgrade() { }

    public void OnNextChapter() { }

    public void OnEquipmentBox() { }
}
