using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Outfit;

namespace Nightcap.Ui;

/// <summary>
/// The upgrade page of one item: its card, the grid of items of the same slot that may be fed to
/// it, and two bars: the progress within its level and, behind it, where the chosen items would
/// bring it. It opens over the item page of the equipment page.
/// </summary>
public sealed class UIUpgradeEquipment : UIBase
{
    static readonly SessionLocal<UIUpgradeEquipment?> registered = SingleInstances.Slot<UIUpgradeEquipment>();
    public static UIUpgradeEquipment? Instance { get => registered.Value; private set => registered.Value = value; }

    /// <summary>The item card: children "product" (icon), "level" and "text" (quality).</summary>
    public Transform equipmentInfo = null!;
    public UiText equipmentName = null!;
    public UiText levelAddition = null!;
    public UiText profitAddition = null!;
    public Button upgradeBtn = null!;
    public ScrollUpgradeEquipment scroll = null!;
    public UiImage fillImg = null!;
    public UiImage forwardImg = null!;
    /// <summary>Says when the item is at its maximum level, or that nothing can be fed.</summary>
    public UiText noteText = null!;
    public IReadOnlyList<SpriteImage>? sprites;

    PageEvents? events;
    Equipment? item;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        UpgradeEquipmentPageTemplate.Build(this);
        events = PageEvents.Listen(EquipmentUpgradeEvents.Open, Open,
            EquipmentUpgradeEvents.Refresh, Refresh, EquipmentUpgradeEvents.Close, Close);
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        events?.Stop();
        if (Instance == this) Instance = null;
    }

    public void Open(UIEquipmentUpgradeArgs e)
    {
        item = e.equipment;
        if (item == null) return;
        OpenUI();
        AddCloseListener(CloseByButton);
        if (equipmentInfo.gameObject.GetComponent<UiImage>() is { } frame) frame.sprite = ItemLook.Frame(sprites, item.quality);
        if (equipmentInfo.Find("product")?.gameObject.GetComponent<UiImage>() is { } icon) icon.sprite = ItemLook.Icon(item.pos, item.name);
        if (equipmentInfo.Find("level")?.gameObject.GetComponent<UiText>() is { } level) level.text = ItemLook.Number(item.currentLevel);
        if (equipmentInfo.Find("text")?.gameObject.GetComponent<UiText>() is { } quality)
        {
            quality.text = ItemLook.QualityName(item.quality);
            quality.color = ItemLook.QualityColor(item.quality);
        }
        equipmentName.text = item.name ?? "";
        levelAddition.text = "Level " + ItemLook.Number(item.currentLevel);
        profitAddition.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0}% All Profit", ItemLook.Number(item.addition));
        fillImg.fillAmount = e.fillRate;
        forwardImg.fillAmount = e.forwardFillRate;
        upgradeBtn.onClick.RemoveAllListeners();
        upgradeBtn.onClick.AddListener(() => EquipmentUpgradeSystem.Instance?.OnUpgrade());
        UiKit.PopIn(transform.Find("panel"));
    }

    public void Refresh(UIEquipmentUpgradeArgs e)
    {
        var it = e.equipment ?? item;
        if (it == null) return;
        string bonus = ItemLook.Number(it.addition);
        if (e.addLevel <= 0)
        {
            levelAddition.text = "Level " + ItemLook.Number(it.currentLevel);
            profitAddition.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0}% All Profit", bonus);
        }
        else
        {
            levelAddition.text = "Level " + ItemLook.Number(it.currentLevel) + "+" + ItemLook.Number(e.addLevel);
            profitAddition.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0}% All Profit + {1}%", bonus, e.addRate);
        }
        // The card follows the fed item too, or it would read level 1 beside "Level 2".
        if (equipmentInfo.Find("level")?.gameObject.GetComponent<UiText>() is { } card) card.text = ItemLook.Number(it.currentLevel);
        forwardImg.fillAmount = e.forwardFillRate;
        fillImg.gameObject.SetActive(e.addLevel <= 0);
        fillImg.fillAmount = e.fillRate;
        bool max = it.currentLevel >= EquipmentLevels.MaxLevel;
        noteText.text = max ? EquipmentInfo.MaxNote
            : e.equipmentList.Count == 0 ? "No other item of this slot to feed" : "Tap items to feed them";
        if (e.isRefresh) scroll.Init(e.equipmentList);
        // With nothing chosen the feed only recomputes the item: allowed, but it looks off.
        var chosen = e.equipmentList;
        DisabledLook.On(upgradeBtn, () => chosen.Exists(c => c.isChosen));
    }

    public void Close(UIEquipmentUpgradeArgs e) => CloseByButton();

    /// <summary>Back to the equipment page, which stays open beneath and keeps the map still.</summary>
    void CloseByButton()
    {
        CloseUI(true);
        if (UIPlayerEquipment.Instance is { IsAlive: true } page && page.gameObject.activeSelf) UI.isOpen = true;
    }
}
