using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Progression;

namespace Nightcap.Ui;

/// <summary>The upgrade list page: every global upgrade still to buy on this map, cheapest first as the map lists them.</summary>
public sealed class UIUpgrade : UIBase
{
    static readonly SessionLocal<UIUpgrade?> registered = SingleInstances.Slot<UIUpgrade>();
    public static UIUpgrade? Instance { get => registered.Value; private set => registered.Value = value; }

    public ScrollUpgrade scrollUpgrade = null!;
    public RectTransform main = null!;
    public UiText emptyText = null!;
    /// <summary>Buys every entry the coins reach, down the list; its label says how many that is now.</summary>
    public Button buyAllBtn = null!;
    public UiText buyAllText = null!;

    /// <summary>Canvas units at the foot of the page for the "Buy all" button.</summary>
    const float BuyAllRoom = 140;

    PageEvents? events;
    Wallet? wallet;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        Build();
        // Zero scale keeps the freshly built page out of sight until OnStart, which hides it
        // through CloseUI and only then restores the scale.
        transform.localScale = Vector3.Zero;
    }

    protected override void OnStart()
    {
        events = PageEvents.Listen(UpgradeEvents.Open, Open, UpgradeEvents.Refresh, Refresh,
            UpgradeEvents.Close, Close);
        CloseUI(true);
        transform.localScale = Vector3.One;
    }

    protected override void OnDestroy() => events?.Stop();

    protected override void OnEnable()
    {
        wallet = Money.Wallet;
        wallet.Changed += OnWalletChanged;
        ShowBuyAll();
    }

    protected override void OnDisable()
    {
        if (wallet != null) wallet.Changed -= OnWalletChanged;
        wallet = null;
    }

    void OnWalletChanged(WalletChange change)
    {
        if (change.Currency == Currency.Coins) ShowBuyAll();
    }

    /// <summary>How many entries the coins reach now; the button looks unable when none.</summary>
    void ShowBuyAll()
    {
        if (buyAllText == null) return;
        int n = UpgradeSystem.Affordable(UpgradeSystem.Instance?.showList ?? new List<UpgradeData>(), Money.Wallet.Coins).Count;
        buyAllText.text = n > 0 ? $"Buy all I can afford ({n})" : "Buy all I can afford";
    }

    public void Open(UiUpgradeArgs e)
    {
        OpenUI();
        if (btnClose != null)
        {
            // Open runs again on each showing, so the old listener goes first; otherwise one tap
            // would call CloseUI once per earlier opening.
            btnClose.onClick.RemoveAllListeners();
            btnClose.onClick.AddListener(() => CloseUI(true));
        }
        PopIn(transform);
    }

    public void Refresh(UiUpgradeArgs e)
    {
        UI.Instance?.RefreshMainBtnPin(EnumType.MainButtonType.Upgrade, false);
        gameObject.SetActive(true);
        scrollUpgrade.Refresh(e.list);
        emptyText.gameObject.SetActive(e.list.Count == 0);
        buyAllBtn.gameObject.SetActive(e.list.Count > 0);
        ShowBuyAll();
    }

    /// <summary>Put away without the close button: hidden, and the map takes taps again.</summary>
    public void Close(UiUpgradeArgs e)
    {
        gameObject.SetActive(false);
        UI.isOpen = false;
    }

    void Build()
    {
        var root = RectTransform.Of(gameObject).Stretch();
        // The veil takes taps, so nothing behind the list is pressed through it.
        Shade(root.transform, 0.62f, "shade");
        main = Rect(root.transform, "main");
        main.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(980, 1480));
        Panel(main, UiTheme.Panel, 40, 26);
        var title = Label(main.transform, "header", "Upgrades", 68, UiTheme.Gold, true, TextAnchor.MiddleCenter, 4);
        title.rectTransform.Place(140, 34, 700, 84);
        var subtitle = Label(main.transform, "subtitle", "Each one is bought once and lasts for this bar", 32, UiTheme.TextMuted, false, TextAnchor.MiddleCenter);
        subtitle.rectTransform.Place(60, 120, 860, 50);
        btnClose = CloseButton(main.transform);

        var well = Rect(main.transform, "well");
        well.Place(30, 190, 920, 1260 - BuyAllRoom);
        Panel(well, UiTheme.PanelDeep, 30, 0);
        // Straight under the page, where the upgrade guide looks for the first entry ("scroll/Container").
        // The list keeps its top, so the entries stand where they always did; "Buy all" takes its foot.
        var scroll = Rect(root.transform, "scroll");
        scroll.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 110 - BuyAllRoom / 2), new Vector2(900, 1240 - BuyAllRoom));
        scroll.gameObject.AddComponent<UiImage>().color = new Color(0, 0, 0, 0);
        scrollUpgrade = scroll.gameObject.AddComponent<ScrollUpgrade>();
        emptyText = Label(main.transform, "empty", "Every upgrade of this bar is bought!", 40, UiTheme.TextMuted, true, TextAnchor.MiddleCenter);
        emptyText.rectTransform.Place(60, 700, 860, 120);
        emptyText.gameObject.SetActive(false);

        buyAllBtn = TextButton(main.transform, "buyall", "Buy all I can afford", UiTheme.Gold, 44, out buyAllText);
        buyAllBtn.rectTransform.Place(190, 1480 - BuyAllRoom, 600, 112);
        buyAllBtn.onClick.AddListener(() => UpgradeSystem.Instance?.BuyAllAffordable());
        DisabledLook.On(buyAllBtn, () => UpgradeSystem.Affordable(UpgradeSystem.Instance?.showList ?? new List<UpgradeData>(), Money.Wallet.Coins).Count > 0);
    }
}
