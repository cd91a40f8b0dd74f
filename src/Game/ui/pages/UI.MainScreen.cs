using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Outfit;
using Nightcap.Progression;

namespace Nightcap.Ui;

/// <summary>The main buttons, their pins, the guide cues, the tip text and the page openers.</summary>
public sealed partial class UI
{
    /// <summary>The box button; its child label "text" shows the number of unopened boxes.</summary>
    public Button? equipmentBoxBtn;
    public Button? nextLeveBtn;
    public Button? mascotBtn;
    public Button? equipmentBtn;
    public Button? upgradeBtn;
    /// <summary>Shown once the shop page exists (<see cref="MainButtonPages"/>); no guide hides it.</summary>
    public Button? shopBtn;
    public Button? settingBtn;
    public UiText? tips;
    public SceneObject? offlinePage;
    public SceneObject? newLevelPage;
    public SceneObject? equipmentInfoPage;
    public SceneObject? mascotPage;
    public SceneObject? settingPage;
    public SceneObject? shopPage;
    /// <summary>The rest rotation of a pin, put back before each wobble.</summary>
    public Quaternion pinQua = Quaternion.Identity;

    public void OpenUpgrade() => UpgradeSystem.Instance?.Open();

    public void OpenNextChapter()
    {
        isOpen = true;
        NextChapterSystem.Instance?.Open();
    }

    public void OpenPlayerEquipment()
    {
        isOpen = true;
        PlayerEquipmentSystem.Instance?.Open();
    }

    public void OpenEquipmentBoxPage() => EquipmentBoxSystem.Instance?.Open(EnumType.EquipmentBoxType.Normal);

    public void OpenMascot()
    {
        mascotPage?.SetActive(true);
        MascotPage.Instance?.OpenUI();
    }

    public void OpenSetting()
    {
        settingPage?.SetActive(true);
        SettingManager.Instance?.OpenUI();
    }

    public void OpenShop()
    {
        shopPage?.SetActive(true);
        Shop.Instance?.OpenUI();
    }

    public void OpenOffline() => offlinePage?.SetActive(true);

    public void OpenNewLevel() => newLevelPage?.SetActive(true);

    public void OpenEquipmentInfo() => equipmentInfoPage?.SetActive(true);

    /// <summary>Shows a short tip (a refusal such as "Not enough coins.") for a second.</summary>
    public void RefreshTips(string str)
    {
        if (tips == null) return;
        var tip = tips.gameObject;
        tip.SetActive(true);
        tips.text = str;
        Tween.Kill(tip);
        Tween.Scale(tip.transform, Vector3.One, 0.2f).From(new Vector3(0.8f, 0.8f, 1f)).Ease(Ease.OutBack);
        // Each tip has its own timer: a tip shown soon after another goes when the earlier timer ends.
        StartRoutine(TimerTick.Start(1, () => tip.SetActive(false)));
    }

    /// <summary>Shows the Upgrade, Next Chapter and Mascots buttons once they are useful, and starts their guides the first time.</summary>
    public void CheckGuide()
    {
        var tutorial = Tutorial.Instance is { IsAlive: true } t ? t : null;
        if (AnyUpgradeAffordable())
        {
            RefreshMainBtn(EnumType.MainButtonType.Upgrade, true);
            if (tutorial is { firstOpenUpgrade: true, currentTap: 0 }) tutorial.OnUpgrade();
        }
        if (ChapterDone() && tutorial is { firstOpenNextChapter: true })
        {
            RefreshMainBtn(EnumType.MainButtonType.NextChapter, true);
            if (tutorial.currentTap == 0) tutorial.OnNextChapter();
        }
        // An interrupted mascot guide starts again from its first step at the next refresh.
        if (tutorial != null && Tutorial.MascotsDue())
        {
            RefreshMainBtn(EnumType.MainButtonType.Mascot, true);
            if (tutorial is { firstOpenMascot: true, Guiding: false }) tutorial.StartMascotGuide();
        }
        // The outfit comes with the first item owned; an interrupted guide starts again here.
        if (tutorial != null && Tutorial.EquipmentDue())
        {
            RefreshMainBtn(EnumType.MainButtonType.Equipment, true);
            if (tutorial is { firstOpenEquipment: true, Guiding: false }) tutorial.OnEquipment();
        }
    }

    /// <summary>The Upgrade pin while an upgrade is affordable; the Next Chapter pin once the bar is done and the move is affordable.</summary>
    public void RefreshPin()
    {
        RefreshMainBtnPin(EnumType.MainButtonType.Upgrade, AnyUpgradeAffordable());
        RefreshMainBtnPin(EnumType.MainButtonType.NextChapter, ChapterDone());
    }

    public void RefreshMainBtn(EnumType.MainButtonType type, bool active)
    {
        if (type == EnumType.MainButtonType.Shop) return;
        var button = MainButton(type);
        if (button == null) return;
        button.gameObject.SetActive(active && MainButtonPages.Has(type));
        if (type == EnumType.MainButtonType.EquipmentBox
            && button.transform.Find("text")?.gameObject.GetComponent<UiText>() is { } count)
            count.text = GameData.userEquipmentBoxList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows or hides the pin of a button that has one (Next Chapter, Mascot, Equipment, Upgrade); a shown pin wobbles.</summary>
    public void RefreshMainBtnPin(EnumType.MainButtonType type, bool active)
    {
        if (type is not (EnumType.MainButtonType.NextChapter or EnumType.MainButtonType.Mascot
            or EnumType.MainButtonType.Equipment or EnumType.MainButtonType.Upgrade))
        {
            Log.Warning($"main button {type} has no pin");
            return;
        }
        var pin = MainButton(type)?.transform.Find("pin");
        if (pin == null) return;
        pin.gameObject.SetActive(active);
        pin.localRotation = pinQua;
        if (!active || GameSettings.ReducedMotion) return;
        Tween.Kill(pin);
        Tween.Scale(pin, new Vector3(1.5f, 1.5f, 1f), 0.1f);
        Tween.RotateBy(pin, Vector3.UnitZ, 20f, 0.5f).Ease(Ease.InOutSine).Loops(2, LoopKind.Yoyo)
            .OnComplete(() => Tween.Scale(pin, Vector3.One, 0.1f));
    }

    /// <summary>The button of a main feature, or null for Shop and for a screen without it.</summary>
    public Button? MainButton(EnumType.MainButtonType type) => type switch
    {
        EnumType.MainButtonType.EquipmentBox => equipmentBoxBtn,
        EnumType.MainButtonType.NextChapter => nextLeveBtn,
        EnumType.MainButtonType.Mascot => mascotBtn,
        EnumType.MainButtonType.Equipment => equipmentBtn,
        EnumType.MainButtonType.Upgrade => upgradeBtn,
        EnumType.MainButtonType.Ad => adBtn,
        _ => null,
    };

    /// <summary>The main buttons shown now, Shop included when its button is.</summary>
    public List<EnumType.MainButtonType> ShownMainButtons()
    {
        var shown = new List<EnumType.MainButtonType>();
        foreach (var type in Enum.GetValues<EnumType.MainButtonType>())
        {
            var b = type == EnumType.MainButtonType.Shop ? shopBtn : MainButton(type);
            if (b != null && b.gameObject.activeInHierarchy) shown.Add(type);
        }
        return shown;
    }

    public bool AnyUpgradeAffordable()
    {
        var list = userMapFileData?.upgradeList;
        if (list == null) return false;
        foreach (var u in list)
            if (u != null && Money.Wallet.CanAfford(u.upgradePrice)) return true;
        return false;
    }

    /// <summary>Every station at the bar's level cap (true with none) and the move to the next bar affordable.</summary>
    public bool ChapterDone()
    {
        var map = userMapFileData;
        if (map == null) return false;
        foreach (var station in GameData.userCookTableDic.Values)
            if (station.currentLevel < map.maxEquipmentLevel) return false;
        return Money.Wallet.CanAfford(map.unlockCoin);
    }
}
