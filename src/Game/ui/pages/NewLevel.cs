/*
 * Welcomes the player to the bar whose map is current, then gives the screen back to the main
 * page. Open raises UI.isOpen and fills the panel through Refresh; CloseUI lowers the flag and
 * hides the object.
 */
using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>The welcome page of a bar visited for the first time: its name and picture, and one button to begin.</summary>
public sealed class NewLevel : Singleton<NewLevel>
{
    public UiText? tittleText;
    public UiImage? currentLevelImage;
    /// <summary>The panel that pops in, and the shade behind it.</summary>
    public RectTransform? panel;
    public UiImage? shade;

    public void Open()
    {
        UI.isOpen = true;
        if (GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = System.Numerics.Vector2.Zero;
        Refresh();
        UiKit.PopIn(panel?.transform, shade);
    }

    public void Refresh()
    {
        string? mapName = GameData.userMapFileData?.mapName;
        var bar = GameData.userMapData?.maplist?.FirstOrDefault(c => c != null && c.mapName == mapName);
        // With no bar of the current map's name, the name and picture stay as they were.
        if (bar == null) return;
        if (tittleText != null) tittleText.text = bar.barName ?? "";
        var picture = GameAsset.GetUIPageAssetsFromAtlas("ui_map_chapter_" + bar.iconName, "ui_chapter");
        if (picture != null && currentLevelImage != null) currentLevelImage.sprite = picture;
    }

    public void CloseUI()
    {
        // Only a player who holds boxes gets the box button refreshed, and the guide is called
        // only while its firstOpenEquipmentBox is still set.
        if (GameData.userEquipmentBoxList.Count > 0)
        {
            UI.Instance?.RefreshMainBtn(EnumType.MainButtonType.EquipmentBox, true);
            if (Tutorial.Instance is { IsAlive: true, firstOpenEquipmentBox: true } tutorial) tutorial.OnEquipmentBox();
        }
        UI.isOpen = false;
        gameObject.SetActive(false);
        if (UIVFXManager.Instance is { IsAlive: true } vfx) vfx.PlayOpenVFx();
        SoundControl.PlaySFX("newmap");
    }
}
