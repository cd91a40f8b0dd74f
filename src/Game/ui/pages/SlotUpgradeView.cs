/*
 * Builds and fills one entry of the upgrade list. Create makes the element tree and stores the
 * children that change in the component's fields; SetData then binds the entry to an upgrade and
 * may run again for another, so it clears the old listener and badge first. A tap checks the
 * wallet and passes the upgrade to UpgradeSystem, which does the buying.
 */
using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Progression;

namespace Nightcap.Ui;

/// <summary>One entry of the upgrade list: its icon and badge, description, effect and buy button.</summary>
public sealed class SlotUpgradeView : Component
{
    public UiImage image = null!;
    public UiImage littlerImg = null!;
    public UiText descriptionText = null!;
    public UiText effectText = null!;
    public UiText btnText = null!;
    public Button button = null!;
    public UserTempData userTempData = GameData.userTempData;
    public MapFileData? userMapFileData = GameData.userMapFileData;

    UpgradeData? data;
    /// <summary>
    /// Both labels start at 140, so they end at 530.
    /// </summary>
    const float TextWidth = 390;

    /// <summary>A new cell view with its children, not yet under any list.</summary>
    public static SlotUpgradeView Create()
    {
        var cell = RectTransform.Create("slot", null);
        Panel(cell, UiTheme.PanelLight, 24, 8);
        var slot = cell.gameObject.AddComponent<SlotUpgradeView>();

        var iconBack = Rect(cell.transform, "iconback");
        iconBack.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(106, 106), new Vector2(0, 0.5f));
        Panel(iconBack, UiTheme.PanelDeep, 53, 0);
        slot.image = Icon(iconBack.transform, "image", "ui_upgrade", "ui_upgrade_customer");
        slot.image.rectTransform.Stretch(8, 8, 8, 8);
        slot.littlerImg = Icon(iconBack.transform, "badge", "ui_upgrade", "ui_upgrade_product1");
        // Anchor and pivot are the bottom-right corner, and Y grows downwards, so the badge sticks
        // out 8 to the right and 8 below the round plate.
        slot.littlerImg.rectTransform.Place(new Vector2(1, 1), new Vector2(8, 8), new Vector2(50, 50), new Vector2(1, 1));

        slot.descriptionText = Label(cell.transform, "description", "", 40, UiTheme.Text, true, TextAnchor.MiddleLeft, 2);
        // The labels leave a gap before the buy button, where a guide's arrow can point at it.
        slot.descriptionText.rectTransform.Place(new Vector2(0, 0), new Vector2(140, 14), new Vector2(TextWidth, 56), Vector2.Zero);
        slot.effectText = Label(cell.transform, "effect", "", 31, UiTheme.TextMuted, false, TextAnchor.MiddleLeft);
        slot.effectText.rectTransform.Place(new Vector2(0, 0), new Vector2(140, 70), new Vector2(TextWidth, 46), Vector2.Zero);

        var purchase = Rect(cell.transform, "purchase");
        purchase.Place(new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(240, 96), new Vector2(1, 0.5f));
        slot.button = TextButton(purchase.transform, "btn", "", UiTheme.Gold, 40, out slot.btnText);
        slot.button.rectTransform.Stretch();
        return slot;
    }

    public void SetData(UpgradeData data)
    {
        this.data = data;
        // Read again on each binding, since the reference taken when the component was created may
        // no longer be the current one.
        userTempData = GameData.userTempData;
        descriptionText.text = data.description ?? "";
        effectText.text = data.effect ?? "";
        btnText.text = "<sprite=0>" + StaticData.ShowMoney(data.upgradePrice);
        // An entry is reused; a listener left from the last upgrade would be called on the same
        // tap.
        button.onClick.RemoveAllListeners();
        // Off by default, so only the equipment, profit and walk speed cases need to switch it on.
        littlerImg.gameObject.SetActive(false);
        switch (data.type)
        {
            case EnumType.UpgradeType.Customer:
                SetIcon(image, "ui_upgrade_customer", "ui_upgrade");
                break;
            case EnumType.UpgradeType.Bartender:
                SetIcon(image, "ui_upgrade_bartender", "ui_upgrade");
                break;
            case EnumType.UpgradeType.Equipment:
                // The product's name is part of the sprite's name: "beer" gives "icon_beer" in the
                // drinks atlas.
                SetIcon(image, "icon_" + data.productName, "ui_drink");
                littlerImg.gameObject.SetActive(true);
                SetIcon(littlerImg, "ui_upgrade_product1", "ui_upgrade");
                break;
            case EnumType.UpgradeType.Profit:
                // The name "all" stands for no single drink, so it has no drink icon and takes the
                // general profit picture.
                if (data.productName == "all") SetIcon(image, "ui_upgrade_profit", "ui_upgrade");
                else SetIcon(image, "icon_" + data.productName, "ui_drink");
                littlerImg.gameObject.SetActive(true);
                SetIcon(littlerImg, "ui_upgrade_product2", "ui_upgrade");
                break;
            case EnumType.UpgradeType.WalkSpeed:
                SetIcon(image, "ui_upgrade_walk", "ui_upgrade");
                littlerImg.gameObject.SetActive(true);
                // A list reuses its entries: a badge left as it was would show the last entry's.
                // The stopwatch says what a walk upgrade gives, staff that get there sooner.
                SetIcon(littlerImg, "ui_upgrade_product1", "ui_upgrade");
                break;
            case EnumType.UpgradeType.Waiter:
                SetIcon(image, "ui_upgrade_waiter", "ui_upgrade");
                break;
            case EnumType.UpgradeType.Table:
                SetIcon(image, "ui_upgrade_table", "ui_upgrade");
                break;
        }
        button.onClick.AddListener(() =>
        {
            // Checked at the tap, because the balance may have changed since the entry was filled;
            // too few coins give a tip and the upgrade system is not called.
            if (!Money.Wallet.CanAfford(data.upgradePrice)) UI.Instance?.RefreshTips("Not enough coins.");
            else UpgradeSystem.Instance?.OnBtnClick(data);
        });
        var price = data.upgradePrice;
        // Passes a condition instead of a result, so the wallet is asked whenever it is evaluated.
        DisabledLook.On(button, () => Money.Wallet.CanAfford(price));
    }

    /// <summary>
    /// Tries GameAsset first and SpriteAtlas second; if neither has the sprite, the target keeps
    /// its present one. Mind the order of the arguments: sprite before atlas here, the reverse in
    /// SpriteAtlas.Get.
    /// </summary>
    static void SetIcon(UiImage target, string sprite, string atlas)
    {
        var s = GameAsset.GetUIPageAssetsFromAtlas(sprite, atlas) ?? SpriteAtlas.Get(atlas, sprite);
        if (s != null) target.sprite = s;
    }
}
