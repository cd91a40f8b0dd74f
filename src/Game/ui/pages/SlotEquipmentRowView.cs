/*
 * Shows one owned item in a cell and opens its page through PlayerEquipmentSystem on a tap.
 * SetData can bind the same cell to another item at any time, so it sets each visual anew, and
 * null hides the cell.
 */
using Nightcap.Outfit;

namespace Nightcap.Ui;

/// <summary>One cell of the owned-items grid: the item's frame, icon, level and quality; a tap opens its page.</summary>
public sealed class SlotEquipmentRowView : Component
{
    public UiImage equipmentImage = null!;
    public UiText levelText = null!;
    public UiText qualityText = null!;
    public Button clickButton = null!;
    public IReadOnlyList<SpriteImage>? sprites;
    /// <summary>Shown on the item worn now.</summary>
    public SceneObject? wornMark;
    public UiImage frame = null!;

    public EquipmentSlotData? Data { get; private set; }

    public void SetData(EquipmentSlotData? data, int startingIndex)
    {
        Data = data;
        if (data == null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        frame.sprite = ItemLook.Frame(sprites, data.quality);
        equipmentImage.sprite = ItemLook.Icon(data.pos, data.name);
        levelText.text = ItemLook.Number(data.currentLevel);
        qualityText.text = ItemLook.QualityName(data.quality);
        qualityText.color = ItemLook.QualityColor(data.quality);
        // Also switches the mark off when item is null or not worn, so none lingers from the item
        // shown before.
        wornMark?.SetActive(data.item is { isWear: true });
        // Without this, a tap would open the pages of earlier items as well.
        clickButton.onClick.RemoveAllListeners();
        clickButton.onClick.AddListener(() => PlayerEquipmentSystem.Instance?.OnEquipmentInfo(data));
    }
}
