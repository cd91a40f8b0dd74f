using Nightcap.Outfit;

namespace Nightcap.Ui;

/// <summary>
/// The item sub-page of the equipment page: one item's frame, icon, level, name, quality and bonus,
/// with buttons to wear it and to go on to upgrading it. Blueprints have no level table, so their
/// upgrade button is off and the page says so.
/// </summary>
public sealed class EquipmentInfo : Component
{
    public const string BlueprintNote = "Blueprints cannot be upgraded yet";
    public const string MaxNote = "This item is at its maximum level";

    public UiImage backImg = null!;
    public UiText levelText = null!;
    public UiText titleText = null!;
    public UiText qualityText = null!;
    public UiText effectText = null!;
    public UiImage equipmentImg = null!;
    public Button wearbtn = null!;
    public Button upgradeBtn = null!;
    public IReadOnlyList<SpriteImage>? sprites;
    /// <summary>Says why the upgrade button is off, or that the item is at its maximum.</summary>
    public UiText noteText = null!;

    /// <summary>The copy shown now.</summary>
    public EquipmentSlotData? Data { get; private set; }

    public void Open(EquipmentSlotData data)
    {
        Data = data;
        levelText.text = ItemLook.Number(data.currentLevel);
        backImg.sprite = ItemLook.Frame(sprites, data.quality);
        if (gameObject.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = System.Numerics.Vector2.Zero;
        titleText.text = (data.name ?? "").Replace('_', ' ');
        qualityText.text = ItemLook.QualityName(data.quality);
        qualityText.color = ItemLook.QualityColor(data.quality);
        equipmentImg.sprite = ItemLook.Icon(data.pos, data.name);
        effectText.text = "+" + ItemLook.Number(data.addition) + "%profit";

        // Wearing what is worn already changes nothing: the button looks it.
        DisabledLook.On(wearbtn, () => data.item is not { isWear: true });
        wearbtn.onClick.RemoveAllListeners();
        wearbtn.onClick.AddListener(() =>
        {
            PlayerEquipmentSystem.Instance?.OnChangeEquipment(data);
            Close();
        });

        bool canLevel = EquipmentLevels.CanLevel(data.quality);
        DisabledLook.On(upgradeBtn, () => canLevel);
        noteText.text = !canLevel ? BlueprintNote : data.currentLevel >= EquipmentLevels.MaxLevel ? MaxNote : "";
        upgradeBtn.onClick.RemoveAllListeners();
        if (canLevel) upgradeBtn.onClick.AddListener(() => OnUpgrade(data));
    }

    /// <summary>Hides the sub-page.</summary>
    public void Close() => gameObject.SetActive(false);

    /// <summary>Goes on to upgrading the very item the card was made from; a card whose item has been fed away upgrades nothing.</summary>
    void OnUpgrade(EquipmentSlotData data)
    {
        var item = PlayerEquipmentSystem.Instance?.Resolve(data);
        if (item == null)
        {
            Log.Warning($"the {data.name} on the item page is no longer owned; nothing to upgrade");
            UI.Instance?.RefreshTips("This item is no longer yours.");
            Close();
            return;
        }
        EquipmentUpgradeSystem.Instance?.Open(item);
    }
}
