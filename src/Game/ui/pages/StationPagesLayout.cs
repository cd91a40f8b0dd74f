using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Content;
using Nightcap.Progression;

namespace Nightcap.Ui;

/// <summary>
/// How the station info, upgrade list and next chapter pages look on the 1080×1920 canvas: deep
/// navy panels, gold for coins, white text; the child names are the ones the pages and guides look up.
/// </summary>
internal static class StationPagesLayout
{
    public const float InfoWidth = 660;
    public const float InfoLevelHeight = 480;
    public const float InfoUnlockHeight = 300;
    const float BuyToggleWidth = 96;
    /// <summary>The top band of the screen holds the balances; a page never slides under it.</summary>
    const float TopBand = 170;

    public static void BuildInfo(UIInfo page)
    {
        var root = RectTransform.Of(page.gameObject).Stretch();
        page.btnMask = MaskButton(root.transform, 0.18f);

        var main = Rect(root.transform, "main");
        main.Place(Vector2.Zero, new Vector2(540, 900), new Vector2(InfoWidth, InfoLevelHeight), new Vector2(0.5f, 1f));
        Panel(main, UiTheme.Panel, 34, 22);
        page.main = main;

        var iconBack = Rect(main.transform, "iconback");
        iconBack.Place(24, 24, 124, 124);
        Panel(iconBack, UiTheme.PanelDeep, 62, 0);
        page.productIcon = Icon(iconBack.transform, "icon", "ui_drink", "icon_beer");
        page.productIcon.rectTransform.Stretch(8, 8, 8, 8);

        page.levelText = Label(main.transform, "level", "Level 1", 56, UiTheme.Gold, true, TextAnchor.MiddleLeft, 3);
        page.levelText.rectTransform.Place(170, 26, 400, 66);
        page.productText = Label(main.transform, "product", "", 36, UiTheme.TextMuted, false, TextAnchor.MiddleLeft);
        page.productText.rectTransform.Place(172, 92, 400, 46);
        var offer = Label(main.transform, "offer", "A new station for the bar", 34, UiTheme.TextMuted, false, TextAnchor.MiddleLeft);
        offer.rectTransform.Place(172, 92, 460, 46);

        var stars = Rect(main.transform, "stars");
        stars.Place(24, 160, InfoWidth - 48, 60);
        var grid = stars.gameObject.AddComponent<GridLayout>();
        grid.columns = 8;
        grid.cellSize = new Vector2(56, 56);
        grid.spacing = new Vector2(10, 0);
        for (int i = 0; i < 8; i++)
        {
            var place = Icon(stars.transform, "star" + i, SpriteLibrary.CommonAtlas, "ui_star_empty");
            var on = Icon(place.transform, "on", SpriteLibrary.CommonAtlas, "ui_star");
            on.rectTransform.Stretch();
        }
        page.starContainer = stars;

        var bar = Rect(main.transform, "bar");
        bar.Place(36, 232, InfoWidth - 72, 34);
        var back = Icon(bar.transform, "back", SpriteLibrary.CommonAtlas, "ui_bar_back");
        back.preserveAspect = false;
        back.rectTransform.Stretch();
        page.slide = Icon(bar.transform, "slide", SpriteLibrary.CommonAtlas, "ui_bar_fill");
        page.slide.preserveAspect = false;
        page.slide.rectTransform.Stretch(3, 3, 3, 3);
        page.slide.Filled(UiImage.FillMethod.Horizontal, UiImage.FillOrigin.Left, 0);

        var detail = Rect(main.transform, "detail");
        detail.Place(24, 282, InfoWidth - 48, 78);
        Panel(detail, UiTheme.PanelDeep, 20, 0);
        Caption(detail, "Price", 0);
        Caption(detail, "Time (s)", 1);
        var coin = Icon(detail.transform, "coin", SpriteLibrary.CommonAtlas, "ui_coin");
        coin.rectTransform.Place(150, 20, 40, 40);
        page.productPriceText = Label(detail.transform, "price", "", 40, UiTheme.Gold, true, TextAnchor.MiddleLeft, 2);
        page.productPriceText.rectTransform.Place(198, 10, 120, 60);
        page.productTimeText = Label(detail.transform, "time", "", 40, UiTheme.Text, true, TextAnchor.MiddleLeft, 2);
        page.productTimeText.rectTransform.Place((InfoWidth - 48) / 2 + 170, 10, 110, 60);

        var container = Rect(main.transform, "container");
        container.Place(new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(InfoWidth - 48, 100), new Vector2(0.5f, 1f));
        page.container = container;
        Rect(container.transform, "free").Stretch();
        var buy = Rect(container.transform, "buy").Stretch();
        page.upgradeBtn = TextButton(buy.transform, "btn", "", UiTheme.Gold, 46, out page.upgradePriceText);
        page.upgradeBtn.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100));
        page.upgradePriceText.color = UiTheme.Text;
        // The toggle takes the room right of the level-up button, which keeps its place for the replays' taps.
        page.buyToggle = TextButton(buy.transform, "amount", "×1", UiTheme.Teal, 36, out page.buyToggleText, 30);
        page.buyToggle.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(BuyToggleWidth, 88), new Vector2(1, 0.5f));

        page.flyGem = Icon(main.transform, "flygem", SpriteLibrary.CommonAtlas, "ui_gem");
        page.flyGem.rectTransform.Place(InfoWidth - 110, 30, 70, 70);
        page.flyGem.gameObject.SetActive(false);
    }

    static void Caption(RectTransform detail, string text, int half)
    {
        // The detail row is split into halves of 306 units: half 0 puts its caption at x 22, half
        // 1 at x 328.
        float w = (InfoWidth - 48) / 2;
        var label = Label(detail.transform, "caption" + half, text, 30, UiTheme.TextMuted, false, TextAnchor.MiddleLeft);
        label.rectTransform.Place(half * w + 22, 10, 140, 60);
    }

    /// <summary>The unlock offer is the short form of the page: title, product and the button.</summary>
    public static void FitInfo(UIInfo page, UIInfoArgs e)
    {
        // Only the height changes; with the bottom pivot the panel's lower edge stays put and its
        // top moves.
        page.main.sizeDelta = new Vector2(InfoWidth, e.isUnlock ? InfoUnlockHeight : InfoLevelHeight);
        if (page.main.transform.Find("offer")?.gameObject.GetComponent<UiText>() is { } offer)
            offer.text = "New station: " + e.product;
    }

    public static void ShowProductIcon(UiImage icon, string? productName)
    {
        // A name without a sprite leaves the icon as it was.
        var sprite = SpriteAtlas.Get("ui_drink", "icon_" + productName);
        if (sprite != null) icon.sprite = sprite;
    }

    /// <summary>
    /// The pivot point (bottom centre) that keeps a floating page wholly on the canvas: above its
    /// tile when there is room, else just below it, so the page never hides the station it is about.
    /// </summary>
    public static Vector2 KeepOnScreen(Vector2 tile, float lift, Vector2 size)
    {
        // Half the width plus a 16 unit margin: a 660 wide page gives 346, so x stays within 346
        // to 734 on a 1080 canvas. A page wider than 1048 would make the limits cross, and
        // Math.Clamp throws.
        float half = size.X / 2 + 16;
        float x = Math.Clamp(tile.X, half, CanvasMapping.ReferenceWidth - half);
        float y = tile.Y - lift;
        // With height 480 and lift 60, a tile at y 1000 gives y 940 and a top edge at 460, which
        // fits. A tile at 600 would put the top at 60, inside the band, so y becomes 1140 and the
        // page hangs from 660 down.
        if (y - size.Y < TopBand) y = tile.Y + lift + size.Y;
        // Last guard for both placements: the top stays at or below the band and the bottom 24
        // units above the canvas edge.
        y = Math.Clamp(y, TopBand + size.Y, CanvasMapping.ReferenceHeight - 24);
        return new Vector2(x, y);
    }
}
