using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Progression;

namespace Nightcap.Ui;

/// <summary>
/// The station info page, floating over the tapped tile: the unlock offer of a locked station, or
/// the level, stars, price, time and level-up cost of an open one, with its progress to the next star.
/// </summary>
public sealed class UIInfo : UIBase
{
    static readonly SessionLocal<UIInfo?> registered = SingleInstances.Slot<UIInfo>();
    public static UIInfo? Instance { get => registered.Value; private set => registered.Value = value; }

    /// <summary>Canvas units between the tile and the page's bottom edge.</summary>
    const float Lift = 100f;

    public UiText levelText = null!;
    public UiText productText = null!;
    public UiText productPriceText = null!;
    public UiText productTimeText = null!;
    public UiText upgradePriceText = null!;
    public RectTransform starContainer = null!;
    public UiImage slide = null!;
    public Button upgradeBtn = null!;
    /// <summary>The buy amount's toggle beside the level-up button: ×1, ×10 or Max.</summary>
    public Button buyToggle = null!;
    public UiText buyToggleText = null!;
    public RectTransform container = null!;
    public UiImage flyGem = null!;
    public UiImage productIcon = null!;
    public RectTransform main = null!;

    /// <summary>The world point the page floats above; zero while closed.</summary>
    public Vector3 parent;

    PageEvents? events;
    Wallet? wallet;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        StationPagesLayout.BuildInfo(this);
        // Nothing shows until the page has started and closed itself.
        transform.localScale = Vector3.Zero;
    }

    protected override void OnStart()
    {
        events = PageEvents.Listen(InfoEvents.Open, Open, InfoEvents.Refresh, RefreshInfo,
            InfoEvents.Close, CloseUI);
        CloseUI(true);
        transform.localScale = Vector3.One;
    }

    protected override void OnDestroy() => events?.Stop();

    // ×10 and Max buy what the coins reach, so their label follows the balance while the page is open.
    protected override void OnEnable()
    {
        wallet = Money.Wallet;
        wallet.Changed += OnWalletChanged;
    }

    protected override void OnDisable()
    {
        if (wallet != null) wallet.Changed -= OnWalletChanged;
        wallet = null;
    }

    void OnWalletChanged(WalletChange change)
    {
        if (change.Currency == Currency.Coins && parent != Vector3.Zero && InfoSystem.Instance is { BuyAmount: not BuyAmount.One } info)
            info.Refresh();
    }

    public void Open(UIInfoArgs e)
    {
        OpenUI();
        if (btnMask != null)
        {
            btnMask.onClick.RemoveAllListeners();
            btnMask.onClick.AddListener(() => CloseUI(true));
        }
        parent = new Vector3(e.colliderX, 0, e.colliderZ);
        Follow();
        UiKit.PopIn(main.transform);
    }

    public void RefreshInfo(UIInfoArgs e)
    {
        for (int i = 0; i < container.transform.childCount; i++)
            container.transform.GetChild(i).gameObject.SetActive(i == 1);
        CloseMisc(!e.isUnlock);
        var cap = GameData.userMapFileData?.maxEquipmentLevel ?? 0;
        StationPagesLayout.ShowProductIcon(productIcon, InfoSystem.Instance?.posGo.productName);
        StationPagesLayout.FitInfo(this, e);
        if (e.isUnlock)
        {
            levelText.text = "Unlock";
            upgradePriceText.text = "<sprite=0>" + e.unlockPrice;
        }
        else
        {
            levelText.text = "Level " + e.level;
            productText.text = e.product;
            for (int i = 0; i < starContainer.transform.childCount; i++)
            {
                var place = starContainer.transform.GetChild(i);
                place.gameObject.SetActive(i < e.maxStar);
                place.Find("on")?.gameObject.SetActive(i < e.currentStar);
            }
            productPriceText.text = e.productPrice;
            productTimeText.text = e.productTime;
            upgradePriceText.text = LevelUpText(e);
            slide.fillAmount = SlideFill(e.level);
            if (e.level == cap)
            {
                upgradePriceText.text = "Max";
                slide.fillAmount = 1;
            }
        }
        buyToggle.gameObject.SetActive(!e.isUnlock && e.level < cap);
        buyToggleText.text = BuyAmounts.Label(e.buyAmount);
        buyToggle.onClick.RemoveAllListeners();
        buyToggle.onClick.AddListener(() => InfoSystem.Instance?.NextBuyAmount());
        bool isUnlock = e.isUnlock;
        // Held down, the level-up repeats: slowly at first, then faster. An unlock is one press: the
        // level view that replaces it under the finger waits for a press of its own.
        HoldToRepeat.On(upgradeBtn, () => InfoSystem.Instance?.OnUpgradeBtn(isUnlock), isUnlock ? "unlock" : "level up");
        // Short of coins or at the cap it looks it; its press still shows the refusal's tip.
        DisabledLook.On(upgradeBtn, () => InfoSystem.Instance?.CanAct(isUnlock) == true);
    }

    /// <summary>
    /// One level shows its cost; ×10 and Max show how many levels a press buys and their total. A ×10
    /// the coins cannot fill says both numbers, so "+5" beside a toggle reading "×10" is no puzzle.
    /// </summary>
    public static string LevelUpText(UIInfoArgs e) => e.buyAmount switch
    {
        BuyAmount.One => "<sprite=0>" + e.unlockPrice,
        BuyAmount.Ten when e.buyLevels < BuyAmounts.Limit(BuyAmount.Ten) => $"+{e.buyLevels} of ×10  <sprite=0>{e.unlockPrice}",
        _ => $"+{e.buyLevels}  <sprite=0>{e.unlockPrice}",
    };

    public void CloseUI(UIInfoArgs e)
    {
        parent = Vector3.Zero;
        CloseUI(true);
        KillCloseListener();
    }

    /// <summary>Shows the level view's parts (true) or hides them for the unlock offer.</summary>
    public void CloseMisc(bool ifClose)
    {
        productText.gameObject.SetActive(ifClose);
        starContainer.gameObject.SetActive(ifClose);
        productPriceText.gameObject.SetActive(ifClose);
        productTimeText.gameObject.SetActive(ifClose);
        main.transform.Find("detail")?.gameObject.SetActive(ifClose);
        main.transform.Find("bar")?.gameObject.SetActive(ifClose);
        slide.gameObject.SetActive(ifClose);
        main.transform.Find("offer")?.gameObject.SetActive(!ifClose);
    }

    /// <summary>A gem flies from the page to the gem balance and is added when it lands.</summary>
    public void FlyGem()
    {
        var gem = flyGem.rectTransform;
        var start = gem.anchoredPosition;
        var target = UI.Instance?.gemNum?.rectTransform;
        flyGem.gameObject.SetActive(true);
        Vector2 to = target != null ? start + (target.position - gem.position) : start;
        Tween.Value(() => gem.anchoredPosition, v => gem.anchoredPosition = v, to, 1f, flyGem.gameObject)
            .OnComplete(() =>
            {
                flyGem.gameObject.SetActive(false);
                gem.anchoredPosition = start;
                UI.Instance?.RefreshGemNum(1);
            });
    }

    /// <summary>Progress inside the current star segment (<see cref="StationLevels.StarFill"/>).</summary>
    public static float SlideFill(int level) => StationLevels.StarFill(level);

    protected override void OnUpdate() => Follow();

    /// <summary>Pages over the outer rows of a bar are pulled one row inwards.</summary>
    public static float ShownRow(float x)
    {
        if (x == 1) x = 2;
        if (x == 8) x = 7;
        return x;
    }

    /// <summary>Keeps the page over its tile; pages over the outer rows are pulled one row inwards.</summary>
    void Follow()
    {
        if (parent == Vector3.Zero) return;
        var camera = Camera.main;
        if (camera == null) return;
        var screen = camera.WorldToScreenPoint(new Vector3(ShownRow(parent.X), 0, parent.Z));
        var tile = new CanvasMapping(World.Input.ScreenSize).ToCanvas(new Vector2(screen.X, screen.Y));
        main.position = StationPagesLayout.KeepOnScreen(tile, Lift, main.size);
    }
}
