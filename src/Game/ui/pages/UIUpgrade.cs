using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>The upgrade list page: every global upgrade still to buy on this map, cheapest first as the map lists them.</summary>
public sealed class UIUpgrade : UIBase
{
    public static UIUpgrade? Instance { get; private set; }

    public ScrollUpgrade scrollUpgrade = null!;
    public RectTransform main = null!;
    public UiText emptyText = null!;

    PageEvents? events;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        Build();
        transform.localScale = Vector3.Zero;
    }

    protected override void OnStart()
    {
        events = PageEvents.Listen<UiUpgradeArgs>(EventName.EVENT_OPEN_UPGRADE_UI, Open, EventName.EVENT_REFRESH_UPGRADE_UI, Refresh,
            EventName.EVENT_CLOSE_UPGRADE_UI, Close);
        CloseUI(true);
        transform.localScale = Vector3.One;
    }

    protected override void OnDestroy() => events?.Stop();

    public void Open(UiUpgradeArgs e)
    {
        OpenUI();
        if (btnClose != null)
        {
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
        well.Place(30, 190, 920, 1260);
        Panel(well, UiTheme.PanelDeep, 30, 0);
        // Straight under the page, where the upgrade guide looks for the first entry ("scroll/Container").
        var scroll = Rect(root.transform, "scroll");
        scroll.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(900, 1240));
        scroll.gameObject.AddComponent<UiImage>().color = new Color(0, 0, 0, 0);
        scrollUpgrade = scroll.gameObject.AddComponent<ScrollUpgrade>();
        emptyText = Label(main.transform, "empty", "Every upgrade of this bar is bought!", 40, UiTheme.TextMuted, true, TextAnchor.MiddleCenter);
        emptyText.rectTransform.Place(60, 700, 860, 120);
        emptyText.gameObject.SetActive(false);
    }
}
