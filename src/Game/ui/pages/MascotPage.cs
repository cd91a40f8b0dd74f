using System.Collections;
using System.Globalization;
using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Ui;

/// <summary>
/// The mascots, bought and levelled with gems: a scrolling grid of the eleven in list order, the
/// button that unlocks the next one, and a detail sub-page per unlocked mascot with its level-up.
/// Each button has one press action that the page replaces as prices change; other handlers on the
/// button (a guide's) stay where they are.
/// </summary>
public sealed class MascotPage : Singleton<MascotPage>
{
    public const string FreeText = "Free";
    /// <summary>Where the list scrolls before unlocking the mascot at places 3, 6 and 9, so the new one is in sight.</summary>
    static readonly (int pos, float scroll)[] UnlockScrolls = { (3, 0.75f), (6, 0.35f), (9, 0.1f) };

    public List<Mascot> mascotList = new();
    public UserForeverData? userForeverData;
    /// <summary>One child cell per mascot, in list order; each a button with children "lock", "image" and "level".</summary>
    public Transform? container;
    /// <summary>The detail sub-page: "main/title", "main/mascotcell/image", "main/mascotcell/level", "main/effect", "main/addition/upgrade", "main/upgrade_btn/btn".</summary>
    public SceneObject? pageCell;
    /// <summary>Unlocks the first locked mascot; child label "price".</summary>
    public Button? purchaseBtn;
    public ScrollView? scrollRect;
    public float animationDuration = 1f;
    /// <summary>The scroll's progress over its time, linear from 0 to 1.</summary>
    public Func<float, float> animationCurve = t => t;
    public bool isScrolling;

    /// <summary>The page's panel, popped in when the page opens.</summary>
    public RectTransform? panel;
    /// <summary>The detail sub-page's panel.</summary>
    public RectTransform? cellPanel;
    /// <summary>Names the mascot the purchase button unlocks next.</summary>
    public UiText? nextText;

    Action? purchaseAction, upgradeAction;
    readonly List<Action?> cellActions = new();
    /// <summary>A guide's "Free" on a button holds back its gem-paying press until the page writes the price again.</summary>
    bool purchaseFree, upgradeFree;
    /// <summary>The mascot the detail page shows, or showed last.</summary>
    Mascot? shown;
    Routine? scrolling;
    int purchasePrice, upgradePrice;
    DisabledLook? purchaseLook, upgradeLook;

    public Button? UpgradeButton => pageCell?.transform.Find("main/upgrade_btn/btn")?.gameObject.GetComponent<Button>();

    /// <summary>Binds the one handler of each button that runs whatever its press action is now, and finds the price labels.</summary>
    public void BindButtons()
    {
        if (purchaseBtn != null) purchaseBtn.onClick.AddListener(() => purchaseAction?.Invoke());
        if (UpgradeButton is { } upgrade) upgrade.onClick.AddListener(() => upgradeAction?.Invoke());
        if (purchaseBtn != null) purchaseLook = DisabledLook.On(purchaseBtn, () => purchaseFree || Money.Wallet.CanAffordGems(purchasePrice));
        if (UpgradeButton is { } up) upgradeLook = DisabledLook.On(up, () => upgradeFree || Money.Wallet.CanAffordGems(upgradePrice));
        cellActions.Clear();
        if (container == null) return;
        for (int i = 0; i < container.childCount; i++)
        {
            int pos = i;
            cellActions.Add(null);
            container.GetChild(i).gameObject.GetComponent<Button>()?.onClick.AddListener(() => cellActions[pos]?.Invoke());
        }
    }

    public void Init()
    {
        mascotList = GameData.userMascotList;
        userForeverData = GameData.userForeverData;
        if (container != null && container.childCount != mascotList.Count)
            Log.Warning($"the mascot page has {container.childCount} cells for {mascotList.Count} mascots");
        pageCell?.SetActive(false);
        gameObject.SetActive(false);
    }

    public void OpenUI()
    {
        UI.isOpen = true;
        if (GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = Vector2.Zero;
        mascotList = GameData.userMascotList;
        userForeverData = GameData.userForeverData;
        for (int i = 0; i < CellCount; i++)
        {
            var cell = container!.GetChild(i);
            var mascot = mascotList[i];
            cell.Find("lock")?.gameObject.SetActive(!mascot.isUnlock);
            if (cell.Find("image")?.gameObject.GetComponent<UiImage>() is { } image) image.sprite = Picture(mascot);
            SetText(cell.Find("level"), "Level" + Level(mascot));
            cellActions[i] = () =>
            {
                if (mascot.isUnlock) OpenCellPage(mascot);
            };
        }
        int p = MascotRules.FirstLocked(mascotList);
        purchaseFree = false;
        ShowNext(p);
        if (p < 0) purchaseBtn?.gameObject.SetActive(false);
        else
        {
            purchaseBtn?.gameObject.SetActive(true);
            int price = purchasePrice = MascotRules.UnlockPrice(p);
            SetText(purchaseBtn?.transform.Find("price"), price.ToString(CultureInfo.InvariantCulture));
            purchaseAction = () =>
            {
                if (purchaseFree && price > 0) return;
                if (Money.Wallet.CanAffordGems(price)) UnlockMascot(p);
            };
        }
        RefreshLooks();
        if (panel != null) UiKit.PopIn(panel.transform);
    }

    /// <summary>After each unlock and level-up: the cells' levels and locks, and the next unlock's price.</summary>
    public void Refresh()
    {
        for (int i = 0; i < CellCount; i++)
        {
            var cell = container!.GetChild(i);
            SetText(cell.Find("level"), "Level " + Level(mascotList[i]));
            cell.Find("lock")?.gameObject.SetActive(!mascotList[i].isUnlock);
        }
        int p = MascotRules.FirstLocked(mascotList);
        purchaseFree = false;
        ShowNext(p);
        if (p < 0)
        {
            purchaseBtn?.gameObject.SetActive(false);
            return;
        }
        int price = purchasePrice = MascotRules.UnlockPrice(p);
        SetText(purchaseBtn?.transform.Find("price"), "<sprite=1>" + price.ToString(CultureInfo.InvariantCulture));
        purchaseAction = () =>
        {
            if (purchaseFree && price > 0) return;
            if (!Money.Wallet.CanAffordGems(price)) return;
            foreach (var (pos, scroll) in UnlockScrolls)
                if (pos == p && scrollRect != null) ScrollSlide(scrollRect.verticalNormalizedPosition, scroll);
            UnlockMascot(p);
        };
        RefreshLooks();
    }

    public void Close()
    {
        UI.isOpen = false;
        StopRoutine(scrolling);
        isScrolling = false;
        // The list comes back as a list: a detail left open would cover it at the next visit.
        CloseCellPage();
        gameObject.SetActive(false);
    }

    public void UnlockMascot(int pos)
    {
        if (MascotPurchase.Unlock(mascotList, pos)) Refresh();
    }

    /// <summary>Slides the list from one normalized position to another (1 the top, 0 the bottom) over <see cref="animationDuration"/>.</summary>
    public void ScrollSlide(float startPos, float endPos)
    {
        StopRoutine(scrolling);
        scrolling = StartRoutine(Slide(startPos, endPos));
    }

    IEnumerator Slide(float startPos, float endPos)
    {
        isScrolling = true;
        float elapsed = 0;
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = startPos;
        while (elapsed < animationDuration)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            float k = Math.Clamp(animationCurve(Math.Clamp(elapsed / animationDuration, 0f, 1f)), 0f, 1f);
            if (scrollRect != null) scrollRect.verticalNormalizedPosition = startPos + (endPos - startPos) * k;
        }
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = endPos;
        isScrolling = false;
    }

    public void OpenCellPage(Mascot mascot)
    {
        if (pageCell == null) return;
        if (!pageCell.activeSelf)
        {
            pageCell.SetActive(true);
            SetText(pageCell.transform.Find("main/title"), (mascot.displayName ?? "").Replace('_', ' '));
            if (pageCell.transform.Find("main/mascotcell/image")?.gameObject.GetComponent<UiImage>() is { } image) image.sprite = Picture(mascot);
            if (cellPanel != null) UiKit.PopIn(cellPanel.transform);
        }
        RefreshCellPage(mascot);
    }

    public void RefreshCellPage(Mascot mascot)
    {
        shown = mascot;
        if (pageCell == null) return;
        var main = pageCell.transform.Find("main");
        if (main == null) return;
        bool collectible = IsCollectible(mascot);
        SetText(main.Find("mascotcell/level"), "Level " + Level(mascot));
        SetText(main.Find("effect"), collectible
            ? CollectibleText(mascot)
            : mascot.additionDes + ":" + Number(mascot.addition));
        var button = UpgradeButton;
        button?.gameObject.SetActive(true);
        upgradeFree = false;
        if (mascot.currentLevel < mascot.maxLevel)
        {
            SetText(main.Find("addition/upgrade"), collectible
                ? "Level " + Level(mascot) + " > " + (mascot.currentLevel + 1).ToString(CultureInfo.InvariantCulture)
                : Number(mascot.addition) + " > " + Number(MascotRules.NextAddition(mascot)));
            int price = upgradePrice = CaculateDiamondNum(mascot.currentLevel);
            SetText(button?.transform.Find("text"), "<sprite=1>" + StaticData.ShowMoney(price));
            string? name = mascot.displayName;
            upgradeAction = () =>
            {
                if (upgradeFree) return;
                if (Money.Wallet.CanAffordGems(price)) PurchaseMascot(price, name ?? "");
            };
        }
        else
        {
            SetText(main.Find("addition/upgrade"), collectible ? "Level " + Level(mascot) + " (top level)" : Number(mascot.addition));
            upgradeAction = null;
            button?.gameObject.SetActive(false);
        }
        RefreshLooks();
    }

    public void CloseCellPage() => pageCell?.SetActive(false);

    /// <summary>One level for the mascot of that name; a name that is no mascot takes no gems.</summary>
    public void PurchaseMascot(int price, string mascotName)
    {
        if (MascotPurchase.LevelUp(mascotList, mascotName, price) is not { } mascot) return;
        Refresh();
        RefreshCellPage(mascot);
    }

    /// <summary>
    /// A price the gems do not reach makes its button look off, so a press that does nothing says why
    /// without a word; a guide's "Free" always reads as ready.
    /// </summary>
    void RefreshLooks()
    {
        purchaseLook?.Refresh();
        upgradeLook?.Refresh();
    }

    /// <summary>Writes "Free" on the purchase button for a guide, and holds back its paying press until the page writes a price again.</summary>
    public void ShowPurchaseFree()
    {
        purchaseFree = true;
        SetText(purchaseBtn?.transform.Find("price"), FreeText);
        RefreshLooks();
    }

    /// <summary>Writes "Free" on the detail page's level-up button for a guide, and holds back its paying press.</summary>
    public void ShowUpgradeFree()
    {
        upgradeFree = true;
        SetText(UpgradeButton?.transform.Find("text"), FreeText);
        RefreshLooks();
    }

    /// <summary>A guide that ends before giving what it wrote "Free" on: the buttons show their prices again.</summary>
    public void TakeBackFree()
    {
        if (purchaseFree) Refresh();
        if (upgradeFree && shown != null) RefreshCellPage(shown);
        purchaseFree = upgradeFree = false;
        RefreshLooks();
    }

    public static bool IsCollectible(Mascot mascot) => MascotEffects.IsCollectible(mascot);

    static string CollectibleText(Mascot mascot) =>
        "A collectible for your shelf: the " + (mascot.displayName ?? "").Replace('_', ' ') + " adds no bonus to the bar.";

    int CaculateDiamondNum(int level) => MascotRules.LevelPrice(level);

    int CellCount => container == null ? 0 : Math.Min(container.childCount, Math.Min(mascotList.Count, cellActions.Count));

    void ShowNext(int p)
    {
        if (nextText == null) return;
        nextText.text = p < 0 ? "Every mascot is yours!" : "Next: " + (mascotList[p].displayName ?? "").Replace('_', ' ');
    }

    static SpriteImage? Picture(Mascot mascot) => GameAsset.GetUIPageAssetsFromAtlas("icon_mascot_" + mascot.sourceName, "ui_mascot");

    static string Level(Mascot mascot) => mascot.currentLevel.ToString(CultureInfo.InvariantCulture);

    static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    static void SetText(Transform? t, string text)
    {
        if (t?.gameObject.GetComponent<UiText>() is { } label) label.text = text;
    }
}
