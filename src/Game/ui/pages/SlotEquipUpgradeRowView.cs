/*
 * Shows one item in a feed cell and flips its isChosen flag on a tap. The choice lives in the data
 * and not in the cell, so it survives when SetData binds the cell to another item.
 */
using Nightcap.Outfit;

namespace Nightcap.Ui;

/// <summary>One cell of the feed grid: a tap chooses the item for feeding or lets it go again.</summary>
public sealed class SlotEquipUpgradeRowView : Component
{
    public UiImage equipmentImage = null!;
    public UiText levelText = null!;
    public UiText qualityText = null!;
    public Button clickButton = null!;
    public SceneObject choseImg = null!;
    public IReadOnlyList<SpriteImage>? sprites;
    public UiImage frame = null!;

    public SlotEquipUpgradeData? Data { get; private set; }

    public void SetData(SlotEquipUpgradeData? data, int startingIndex)
    {
        Data = data;
        if (data == null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        choseImg.SetActive(data.isChosen);
        frame.sprite = ItemLook.Frame(sprites, data.quality);
        equipmentImage.sprite = ItemLook.Icon(data.pos, data.name);
        levelText.text = ItemLook.Number(data.currentLevel);
        qualityText.text = ItemLook.QualityName(data.quality);
        qualityText.color = ItemLook.QualityColor(data.quality);
        // A cell is bound again and again; an old listener left in place would flip the earlier
        // item too.
        clickButton.onClick.RemoveAllListeners();
        clickButton.onClick.AddListener(() =>
        {
            // Flipped before Refresh, so the upgrade system already sees the new choice.
            data.isChosen = !data.isChosen;
            choseImg.SetActive(data.isChosen);
            EquipmentUpgradeSystem.Instance?.Refresh(false);
        });
    }
}
