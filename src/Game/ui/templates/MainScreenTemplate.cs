using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Content;

namespace Nightcap.Ui;

/// <summary>
/// The main screen on the 1080×1920 canvas: the balances and the multiplier across the top, the ad
/// boost on the left, shop, mascots and outfit on the right, the box, the upgrades and the next bar
/// along the bottom, and the tip text above them. Buttons are bound to the main screen's openers here.
/// </summary>
internal static class MainScreenTemplate
{
    const string Common = SpriteLibrary.CommonAtlas;
    const float Side = 176;

    public static void Build(Transform root, UI ui)
    {
        var main = RectTransform.Create("main", root).Stretch();
        var t = main.transform;
        // Staff and guests who walk under the top and bottom buttons fade into a soft band, so the
        // buttons stay readable over a busy bar.
        Fade(t, "topfade", 0, 250, fromTop: true);
        Fade(t, "bottomfade", 1620, 300, fromTop: false);

        ui.coinNum = Balance(t, "coin", 32, 300, UiArt.Coin, GoldText, ui);
        // The pills of the top row keep a gap between them, the multiplier's pulse included, so none
        // runs into the next at any text size.
        ui.gemNum = Balance(t, "gem", 548, 224, UiArt.Gem, TealText, ui);
        IncomeRate(t, ui);

        var addition = Rect(t, "addition", 346, 51, 152, 66);
        Panel(addition, UiTheme.Red, 33, 10, 4).borderColor = new Color(1, 0.8f, 0.6f, 0.55f);
        var additionText = addition.gameObject.AddComponent<UiText>();
        additionText.text = "2X";
        additionText.fontSize = 44;
        additionText.bold = true;
        additionText.Outlined(4);
        additionText.shrinkToFit = true;
        ui.addtitionText = additionText;
        Tween.Scale(addition.transform, new Vector3(1.08f, 1.08f, 1), 0.6f).Ease(Ease.InOutSine).Loops(-1, LoopKind.Yoyo);

        BoostTime(t);

        ui.settingBtn = SettingButton(t);
        ui.settingBtn.onClick.AddListener(ui.OpenSetting);
        ui.settingBtn.gameObject.SetActive(MainButtonPages.Settings);

        ui.adBtn = AdButton(t);
        var adTime = Rect(t, "adtime", 36, 466, 188, 60);
        Panel(adTime, UiTheme.PanelDeep.WithAlpha(0.9f), 30, 8, 2);
        var adTimeText = adTime.gameObject.AddComponent<UiText>();
        adTimeText.text = "0s";
        adTimeText.fontSize = 36;
        adTimeText.bold = true;
        adTimeText.color = GoldText;
        adTimeText.Outlined(3);
        adTimeText.color = GoldText;
        ui.adTime = adTimeText;
        adTime.gameObject.SetActive(false);

        ui.shopBtn = MainButton(t, "shop", 872, 196, Common, UiArt.Gem, "Shop", pin: false);
        ui.shopBtn.onClick.AddListener(ui.OpenShop);
        ui.shopBtn.gameObject.SetActive(MainButtonPages.Shop);
        ui.mascotBtn = MainButton(t, "mascot", 872, 406, "ui_mascot", "icon_mascot_tipjar", "Mascots", pin: true);
        ui.mascotBtn.onClick.AddListener(ui.OpenMascot);
        ui.equipmentBtn = MainButton(t, "equipment", 872, 616, "ui_equip_hat", "icon_chef_cap", "Outfit", pin: true);
        ui.equipmentBtn.onClick.AddListener(ui.OpenPlayerEquipment);

        ui.equipmentBoxBtn = MainButton(t, "equipmentbox", 36, 1700, Common, "ui_box", "Boxes", pin: false);
        ui.equipmentBoxBtn.onClick.AddListener(ui.OpenEquipmentBoxPage);
        var count = Rect(ui.equipmentBoxBtn.transform, "badge").Place(new Vector2(1, 0), new Vector2(6, -6), new Vector2(64, 64), new Vector2(0.5f, 0.5f));
        Panel(count, UiTheme.Red, 32, 6, 4).borderColor = Color.white;
        var countText = Outlined(ui.equipmentBoxBtn.transform, "text", "0", 36, null, TextAnchor.MiddleCenter, 3);
        countText.rectTransform.Place(new Vector2(1, 0), new Vector2(6, -6), new Vector2(64, 64), new Vector2(0.5f, 0.5f));

        ui.upgradeBtn = UpgradeButton(t);
        ui.upgradeBtn.onClick.AddListener(ui.OpenUpgrade);
        ui.nextLeveBtn = MainButton(t, "nextchapter", 868, 1700, "ui_chapter", "ui_map_chapter_tavern", "Next Bar", pin: true);
        ui.nextLeveBtn.onClick.AddListener(ui.OpenNextChapter);

        // Straight under the canvas and made after the pages, so a refusal shows over the page that caused it.
        var tips = Rect(root, "tips", 140, 1500, 800, 110);
        var tipPlate = Panel(tips, Color.FromBytes(0x0B, 0x10, 0x26), 55, 24, 4);
        tipPlate.borderColor = UiTheme.Gold.WithAlpha(0.8f);
        tipPlate.raycastTarget = false;
        var tipsText = tips.gameObject.AddComponent<UiText>();
        tipsText.fontSize = 46;
        tipsText.bold = true;
        tipsText.Outlined(4);
        tipsText.shrinkToFit = true;
        ui.tips = tipsText;
        tips.gameObject.SetActive(false);

        // The test grant sits in the top row beside the balances, clear of the bar.
        ui.addCoin = TextButton(t, "addcoin", "+ Coins", 778, 42, 164, 84, gold: false);
        ui.addCoin.onClick.AddListener(ui.AddCoin);
        var fps = Outlined(t, "fps", "FPS", 30, null, TextAnchor.MiddleRight, 3);
        fps.rectTransform.Place(760, 140, 180, 44);
        ui.fps = fps;

        // Until the guides say otherwise, the screen opens with only what a new bar needs.
        foreach (var b in new[] { ui.equipmentBoxBtn, ui.nextLeveBtn, ui.mascotBtn, ui.equipmentBtn, ui.upgradeBtn })
            b.gameObject.SetActive(false);
    }

    /// <summary>The income per second, under the coins and left of the boosts' time.</summary>
    static void IncomeRate(Transform parent, UI ui)
    {
        var label = Outlined(parent, "income", "0/s", 36, GoldText, TextAnchor.MiddleLeft, 3);
        label.rectTransform.Place(112, 140, 136, 46);
        label.shrinkToFit = true;
        label.gameObject.AddComponent<IncomeRateLabel>().text = label;
        ui.incomeText = label;
    }

    /// <summary>The time left on the timed boosts, under the multiplier while one runs.</summary>
    static void BoostTime(Transform parent)
    {
        var holder = Rect(parent, "boosttime", 250, 140, 340, 56);
        var clock = holder.gameObject.AddComponent<BoostClock>();
        var plate = Rect(holder.transform, "plate").Stretch();
        Panel(plate, UiTheme.PanelDeep.WithAlpha(0.9f), 28, 6, 2);
        var label = Label(plate.transform, "text", "", 32, GoldText, true, TextAnchor.MiddleCenter, 3);
        label.rectTransform.Stretch(10, 0, 10, 0);
        label.shrinkToFit = true;
        clock.text = label;
        clock.shown = plate.gameObject;
        plate.gameObject.SetActive(false);
    }

    /// <summary>
    /// A balance pill: its icon overlapping the left end, the amount beside it. It opens the shop
    /// once there is one; until then it takes no taps at all, so a tap on it reaches the bar.
    /// </summary>
    static UiText Balance(Transform parent, string name, float x, float width, string icon, Color colour, UI ui)
    {
        var pill = Rect(parent, name, x, 40, width, 88);
        var plate = Panel(pill, UiTheme.PanelDeep.WithAlpha(0.9f), 44, 16, 3);
        var img = Icon(pill.transform, "icon", Common, icon);
        img.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(-14, 0), new Vector2(104, 104), new Vector2(0, 0.5f));
        var num = Label(pill.transform, "num", "0", 52, colour, true, TextAnchor.MiddleLeft, 4);
        num.rectTransform.Stretch(100, 0, 18, 2);
        num.shrinkToFit = true;
        if (MainButtonPages.Shop)
            pill.gameObject.AddComponent<Button>().onClick.AddListener(ui.OpenShop);
        else
            plate.raycastTarget = img.raycastTarget = num.raycastTarget = false;
        return num;
    }

    /// <summary>A band darkest at the screen's edge and clear at its inner side, in thin strips; it takes no taps.</summary>
    static void Fade(Transform parent, string name, float y, float height, bool fromTop)
    {
        const int Strips = 12;
        const float Darkest = 0.5f;
        var band = Rect(parent, name, 0, y, 1080, height);
        for (int i = 0; i < Strips; i++)
        {
            float edge = fromTop ? 1f - i / (float)Strips : (i + 1) / (float)Strips;
            var strip = Rect(band.transform, "strip" + i, 0, i * height / Strips, 1080, height / Strips + 1);
            var img = strip.gameObject.AddComponent<UiImage>();
            img.color = UiTheme.PanelDeep.WithAlpha(Darkest * edge * edge);
            img.raycastTarget = false;
        }
    }

    /// <summary>A square main button: a picture on a raised plate with its name across the bottom edge.</summary>
    static Button MainButton(Transform parent, string name, float x, float y, string atlas, string sprite, string caption, bool pin)
    {
        var rt = Rect(parent, name, x, y, Side, Side);
        var b = Button(rt, UiTheme.PanelLight, 40, 16);
        var plate = rt.gameObject.GetComponent<UiImage>()!;
        plate.borderWidth = 4;
        plate.borderColor = new Color(1, 1, 1, 0.22f);
        var icon = Icon(rt.transform, "icon", atlas, sprite);
        icon.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -14), new Vector2(128, 128));
        var label = Outlined(rt.transform, "label", caption, 36, null, TextAnchor.MiddleCenter, 5);
        label.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, 10), new Vector2(Side + 40, 50), new Vector2(0.5f, 1));
        if (pin) Pin(rt.transform);
        return b;
    }

    static void Pin(Transform button)
    {
        var pin = Icon(button, "pin", Common, "ui_pin");
        pin.rectTransform.Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(60, 60), new Vector2(0.5f, 0.5f));
        pin.gameObject.SetActive(false);
    }

    /// <summary>The big gold button of the upgrade list, the one the player taps most.</summary>
    static Button UpgradeButton(Transform parent)
    {
        var rt = Rect(parent, "upgrade", 360, 1680, 360, 196);
        var b = Button(rt, UiTheme.Gold, 48, 20);
        var plate = rt.gameObject.GetComponent<UiImage>()!;
        plate.borderWidth = 6;
        plate.borderColor = UiTheme.GoldDark;
        var icon = Icon(rt.transform, "icon", "ui_upgrade", "ui_upgrade_profit");
        icon.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(22, -4), new Vector2(140, 140), new Vector2(0, 0.5f));
        var label = Outlined(rt.transform, "label", "Upgrade", 50, null, TextAnchor.MiddleLeft, 5);
        label.rectTransform.Stretch(164, 0, 14, 8);
        Pin(rt.transform);
        return b;
    }

    /// <summary>The ad boost: a TV on a violet plate, the boost it grants and the minutes it adds.</summary>
    static Button AdButton(Transform parent)
    {
        var rt = Rect(parent, "ad", 36, 196, 188, 256);
        var b = Button(rt, Color.FromBytes(0x6A, 0x3F, 0xC8), 40, 16);
        var plate = rt.gameObject.GetComponent<UiImage>()!;
        plate.borderWidth = 4;
        plate.borderColor = Color.FromBytes(0xB8, 0x9C, 0xFF, 0xA0);
        var icon = Icon(rt.transform, "icon", "ui_mascot", "icon_mascot_goldtv");
        icon.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(130, 130), new Vector2(0.5f, 0));
        var reward = Outlined(rt.transform, "reward", "Boost x2", 34, null, TextAnchor.MiddleCenter, 4);
        reward.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(176, 50), new Vector2(0.5f, 0));
        var time = Outlined(rt.transform, "rewardtime", "+5min", 34, Color.FromBytes(0x8D, 0xF5, 0x9A), TextAnchor.MiddleCenter, 4);
        time.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(176, 50), new Vector2(0.5f, 0));
        return b;
    }

    /// <summary>A round settings button with three bars.</summary>
    static Button SettingButton(Transform parent)
    {
        var rt = Rect(parent, "setting", 952, 38, 92, 92);
        var b = Button(rt, UiTheme.PanelDeep.WithAlpha(0.92f), 46, 14);
        for (int i = 0; i < 3; i++)
        {
            var bar = Rect(rt.transform, "bar" + i).Place(new Vector2(0.5f, 0), new Vector2(0, 28 + i * 18), new Vector2(46, 9), new Vector2(0.5f, 0));
            var img = bar.gameObject.AddComponent<UiImage>();
            img.color = Color.white;
            img.cornerRadius = 4.5f;
            img.raycastTarget = false;
        }
        return b;
    }
}
