/*
 * Builds the shop's page in code beneath the Shop component's own object and hands the elements
 * the shop works with back through its fields. Build goes from the mask and panel inwards to the
 * scroll view, then makes the offers with Wide, GemPacks and BoxCard and queues them in a
 * StackedRows, whose Apply gives them their heights on the list. BuyButton draws the price button
 * of each offer. Child names such as "button/btn" and "desc" are lookup paths, so a renamed child
 * must be renamed wherever it is looked up. OddsPage builds a separate, hidden page over the list.
 */
using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Content;
using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>
/// The look of the shop: a tall panel with the gem balance and a scrolling list of offers, the free
/// ones first (gem packs, then packages), then the boosts and coins, then the three boxes, each box
/// with its odds button beside its buy button. The odds page lies over the list.
/// </summary>
internal static class ShopLayout
{
    /// <summary>
    /// The panel leaves 30 on either side of the list: 30 + 940 + 30 = 1000.
    /// </summary>
    const float Width = 1000, ListWidth = 940, WideHeight = 190;
    /// <summary>
    /// The green of a free offer's button; Shop.Free, by contrast, is the price text that BuyButton
    /// compares against.
    /// </summary>
    static readonly Color Free = UiTheme.Green;

    /// <summary>
    /// Fills the shop's fields as it goes, pageRate last, so they can be relied on only once it has
    /// returned.
    /// </summary>
    public static void Build(Shop shop)
    {
        var root = RectTransform.Of(shop.gameObject).Stretch();
        var mask = MaskButton(root.transform, 0.7f);
        mask.onClick.AddListener(shop.CloseUI);

        var panel = Rect(root.transform, "panel");
        // Y grows downwards in this layout, so the panel sits 40 below the middle of the screen.
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(Width, 1740));
        Panel(panel, UiTheme.Panel, 40, 26).borderWidth = 3;
        var title = Label(panel.transform, "header", "Shop", 72, UiTheme.Gold, true, TextAnchor.MiddleCenter, 4);
        title.rectTransform.Place(300, 30, 400, 90);
        var close = CloseButton(panel.transform);
        close.onClick.AddListener(shop.CloseUI);
        shop.gameObject.AddComponent<PageCloser>().closeButton = close;

        var gems = Rect(panel.transform, "gems");
        gems.Place(34, 40, 250, 76);
        Panel(gems, UiTheme.PanelDeep, 38, 0);
        var gemIcon = Icon(gems.transform, "icon", SpriteLibrary.CommonAtlas, UiArt.Gem);
        // The icon is taller than its plate on purpose of place: 92 against 76, starting at -8, so
        // it overhangs by 8 above and below.
        gemIcon.rectTransform.Place(-6, -8, 92, 92);
        shop.gemText = Label(gems.transform, "num", "0", 46, UiKit.TealText, true, TextAnchor.MiddleLeft, 3);
        shop.gemText.rectTransform.Place(92, 0, 150, 76);

        var view = Rect(panel.transform, "scroll");
        view.Place(30, 150, ListWidth, 1560);
        // Alpha 0 draws nothing; the image gives the view a surface for the pointer, since it is a
        // UiImage that takes a tap in this interface.
        view.gameObject.AddComponent<UiImage>().color = new Color(0, 0, 0, 0);
        var scroll = view.gameObject.AddComponent<ScrollView>();
        var content = Rect(view.transform, "content");
        scroll.content = content;

        // The height of 100 is only a start: rows.Apply replaces it with the height of the stacked
        // rows.
        content.Place(0, 0, ListWidth, 100);
        var rows = content.gameObject.AddComponent<StackedRows>();
        // The shop keeps the rows because a hidden offer closes its gap only when Apply runs
        // again.
        shop.rows = rows;
        // The order of the Add calls is the order on screen, and the 70 matches the label height
        // set in Section.
        rows.Add(70, Section(content, "Free gems"));
        shop.containerGem = GemPacks(content);
        rows.Add(shop.containerGem.sizeDelta.Y, shop.containerGem);
        rows.Add(70, Section(content, "Packages"));
        // The grant is label text only: changing it here changes what the player reads, not what
        // the shop gives.
        var daily = Wide(content, "daily", SpriteLibrary.CommonAtlas, "ui_box", "Daily Package", "50 gems and 1 small box", Shop.Free, package: true);
        var middle = Wide(content, "middle", SpriteLibrary.CommonAtlas, UiArt.Gem, "Middle Package", "100 gems", Shop.Free, package: true);
        var big = Wide(content, "big", SpriteLibrary.CommonAtlas, "ui_box", "Big Package", "600 gems, 2 big boxes and 5 small boxes", Shop.Free, package: true);
        // Each package is a row of its own, so one can be hidden alone and the others move up.
        foreach (var package in new[] { daily, middle, big }) rows.Add(WideHeight, package);
        rows.Add(70, Section(content, "Boosts"));
        var forever = Wide(content, "forever", "ui_upgrade", "ui_upgrade_profit", "Forever Double", "x2 on all profit, for good", Shop.Free);
        var x2 = Wide(content, "double", "ui_upgrade", "ui_upgrade_profit", "Profit x2", "", Gem(Shop.DoublePrice));
        var x5 = Wide(content, "fifth", "ui_upgrade", "ui_upgrade_profit", "Profit x5", "", Gem(Shop.FifthPrice));
        var coins = Wide(content, "coin", SpriteLibrary.CommonAtlas, UiArt.Coin, "Coins", "", Gem(Shop.CoinPrice));
        foreach (var boost in new[] { forever, x2, x5, coins }) rows.Add(WideHeight, boost);
        shop.dailyPackage = daily.gameObject;
        shop.middlePackage = middle.gameObject;
        shop.bigPackage = big.gameObject;
        shop.allProfit = forever.gameObject;
        shop.doubleProfit = x2.gameObject;
        // The timed boosts and the coins are built with an empty description; the shop gets that
        // label here so it can write the text itself.
        shop.doubleTime = Desc(x2);
        shop.fifthProfit = x5.gameObject;
        shop.fifthTime = Desc(x5);
        shop.coin = coins.gameObject;
        shop.coinText = Desc(coins);
        // The amount is read at the tap, not while building, so the current offer counts. The path
        // holds for offers made without package; a package has "purchase" in front, and Find would
        // give null here.
        coins.transform.Find("button/btn")!.gameObject.GetComponent<Button>()!.onClick.AddListener(() => shop.OnPurchaseCoin(shop.CoinOfferAmount));
        var boxes = Section(content, "Equipment boxes");
        var small = BoxCard(content, "smallbox", 0, "Small Box", "2 items", Shop.SmallBoxPrice, 0.8f, Color.white);
        var bigBox = BoxCard(content, "bigbox", 1, "Big Box", "6 items", Shop.BigBoxPrice, 0.95f, new Color(0.75f, 0.9f, 1f, 1f));
        var gold = BoxCard(content, "superbox", 2, "Gold Box", "6 items, none Common", Shop.GoldBoxPrice, 1.05f, new Color(1f, 0.84f, 0.35f, 1f));
        shop.smallBox = small.gameObject;
        shop.bigBox = bigBox.gameObject;
        shop.superBox = gold.gameObject;
        // The heading was created before the cards, but its place in the list comes from this
        // call.
        rows.Add(70, boxes);
        // The three boxes share one row and one Y. The row is skipped only when all three are
        // hidden; a single hidden box leaves its column empty.
        rows.Add(small.sizeDelta.Y, small, bigBox, gold);
        // Must follow the last Add, since until now the offers all lie at Y 0. The first heading
        // goes to 10, the gem packs to 10 + 70 + 16 = 96, and the Packages heading to 96 + 616 +
        // 16 = 728.
        rows.Apply();

        // Hangs under the root rather than the list content, so it neither scrolls nor takes up a
        // row.
        shop.pageRate = OddsPage(root.transform);
    }

    /// <summary>
    /// Puts the inline sprite tag before the number, so the label shows a picture and then the
    /// price.
    /// </summary>
    public static string Gem(int price) => "<sprite=1>" + price;

    static RectTransform Section(RectTransform content, string text)
    {
        var label = Label(content.transform, "section", text, 46, UiTheme.Gold, true, TextAnchor.MiddleLeft, 3);
        // Starting at 12 and 24 narrower than the list, the heading keeps 12 free on both sides;
        // Apply sets its Y later.
        label.rectTransform.Place(12, 0, ListWidth - 24, 70);
        return label.rectTransform;
    }

    /// <summary>
    /// Relies on the "desc" child that Wide creates; on an element without one it throws.
    /// </summary>
    static UiText Desc(RectTransform offer) => offer.transform.Find("desc")!.gameObject.GetComponent<UiText>()!;

    /// <summary>A full-width offer: its picture, what it grants, and its button ("purchase/button/btn" for packages).</summary>
    static RectTransform Wide(RectTransform content, string name, string atlas, string sprite, string title, string desc, string price, bool package = false)
    {
        var offer = Rect(content.transform, name);
        offer.Place(0, 0, ListWidth, WideHeight);
        Panel(offer, UiTheme.PanelLight, 30, 8).borderWidth = 2;
        var icon = Icon(offer.transform, "icon", atlas, sprite);
        // The picture is centred in the row: 25 + 140 + 25 = 190, which is WideHeight.
        icon.rectTransform.Place(22, 25, 140, 140);
        var t = Label(offer.transform, "title", title, 50, UiTheme.Text, true, TextAnchor.MiddleLeft, 3);
        t.rectTransform.Place(184, 26, 470, 66);
        var d = Label(offer.transform, "desc", desc, 34, UiTheme.TextMuted, false, TextAnchor.UpperLeft, 0);
        d.rectTransform.Place(184, 98, 470, 80);
        var holder = offer.transform;
        // A package gets one more level around its button, which changes the lookup path but not
        // the look: both forms end up at the same place and size.
        if (package)
        {
            var purchase = Rect(offer.transform, "purchase");
            purchase.Place(670, 42, 248, 106);
            holder = purchase.transform;
        }
        var button = Rect(holder, "button");
        // Inside "purchase" the place is already set, so the button only fills it; otherwise it
        // takes the same numbers itself, ending at 670 + 248 = 918, 22 short of the list's edge.
        if (package) button.Stretch();
        else button.Place(670, 42, 248, 106);
        BuyButton(button.transform, price);
        return offer;
    }

    static Button BuyButton(Transform parent, string price)
    {
        // The price text decides the look: only the exact Shop.Free string gives the green plate,
        // and any other text gives gold.
        bool free = price == Shop.Free;
        var btn = TextButton(parent, "btn", price, free ? Free : UiTheme.Gold, 46, out var label);
        btn.rectTransform.Stretch();
        var plate = btn.gameObject.GetComponent<UiImage>()!;
        plate.borderWidth = 4;
        plate.borderColor = free ? Color.FromBytes(0x2E, 0x85, 0x3A) : UiTheme.GoldDark;
        // Renamed from what TextButton gave it, so the label is found as "btn/price".
        label.gameObject.name = "price";
        return btn;
    }

    /// <summary>Six gem packs in two rows of three, each a child with its own "button/btn".</summary>
    static RectTransform GemPacks(RectTransform content)
    {
        var container = Rect(content.transform, "gempacks");
        // Two rows of 300 and one gap make 616, which Build reads back from sizeDelta as the
        // height of this row.
        container.Place(0, 0, ListWidth, 2 * 300 + 16);
        // Three cells and two gaps fill the list exactly: 3 * 300 + 2 * 20 = 940.
        const float cell = 300, gap = 20;
        for (int i = 0; i < 6; i++)
        {
            var pack = Rect(container.transform, "pack" + i);
            // The remainder picks the column and the whole division the row: pack 4 is column 1,
            // row 1, at X 320 and Y 316.
            pack.Place(i % 3 * (cell + gap), i / 3 * (300 + 16), cell, 300);
            Panel(pack, UiTheme.PanelLight, 30, 8).borderWidth = 2;
            // The gem grows with the index, from 96 for pack 0 to 156 for pack 5, around a fixed
            // centre.
            float size = 96 + i * 12;
            var icon = Icon(pack.transform, "icon", SpriteLibrary.CommonAtlas, UiArt.Gem);
            icon.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(size, size), new Vector2(0.5f, 0.5f));
            var amount = Label(pack.transform, "amount", StaticData.ShowMoney(Shop.GemPackAmount(i)), 48, UiKit.TealText, true, TextAnchor.MiddleCenter, 3);
            amount.rectTransform.Place(10, 160, cell - 20, 56);
            var button = Rect(pack.transform, "button");
            button.Place(30, 222, cell - 60, 66);
            BuyButton(button.transform, Shop.Free);
        }
        return container;
    }

    /// <summary>A box in its column: picture, name, what it holds, the buy button and the odds button beside it.</summary>
    static RectTransform BoxCard(RectTransform content, string name, int column, string title, string desc, int price, float scale, Color tint)
    {
        const float w = 300;
        var card = Rect(content.transform, name);
        // Column 2 starts at 640 and ends at 940, the list's width. The 484 must stay the same for
        // every box, because Build takes the row height from the small one.
        card.Place(column * (w + 20), 0, w, 484);
        Panel(card, UiTheme.PanelLight, 30, 8).borderWidth = 2;
        var icon = Icon(card.transform, "icon", SpriteLibrary.CommonAtlas, "ui_box");
        // The scales passed by Build give 160, 190 and 210. The largest spans 25 to 235 around its
        // centre at 130 and so stays above the title at 250.
        icon.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(200 * scale, 200 * scale), new Vector2(0.5f, 0.5f));
        icon.color = tint;
        var t = Label(card.transform, "title", title, 44, UiTheme.Text, true, TextAnchor.MiddleCenter, 3);
        t.rectTransform.Place(10, 250, w - 20, 60);
        var d = Label(card.transform, "desc", desc, 32, UiTheme.TextMuted, false, TextAnchor.MiddleCenter, 0);
        d.rectTransform.Place(10, 310, w - 20, 70);
        var button = Rect(card.transform, "button");
        // Both buttons share the card's width: 14 + 168 = 182, a gap of 8, then the odds button
        // from 190 to 286, which leaves 14 again.
        button.Place(14, 392, 168, 80);
        BuyButton(button.transform, Gem(price));
        var rate = TextButton(card.transform, "rate", "Odds", UiTheme.Teal, 30, out var rateText);
        rate.rectTransform.Place(190, 392, 96, 80);
        rateText.rectTransform.Stretch(4, 0, 4, 4);
        return card;
    }

    /// <summary>The odds page: the box's name and one row per quality with its frame, name and chance.</summary>
    static EquipmentBoxInfo OddsPage(Transform root)
    {
        var page = Rect(root, "rate").Stretch();
        // Added before the mask and close button, because both bind to its Close method.
        var info = page.gameObject.AddComponent<EquipmentBoxInfo>();
        var mask = MaskButton(page.transform, 0.6f);
        mask.onClick.AddListener(info.Close);
        var panel = Rect(page.transform, "panel");
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(860, 900));
        Panel(panel, UiTheme.Panel, 40, 26).borderWidth = 3;
        info.title = Label(panel.transform, "title", "Small Box", 64, UiTheme.Gold, true, TextAnchor.MiddleCenter, 4);
        info.title.rectTransform.Place(130, 34, 600, 84);
        var sub = Label(panel.transform, "subtitle", "The chance of each quality, for every item", 32, UiTheme.TextMuted, false, TextAnchor.MiddleCenter, 0);
        sub.rectTransform.Place(60, 120, 740, 50);
        var close = CloseButton(panel.transform);
        close.onClick.AddListener(info.Close);
        page.gameObject.AddComponent<PageCloser>().closeButton = close;
        var container = Rect(panel.transform, "container");
        container.Place(50, 200, 760, 660);
        info.container = container;
        for (int i = 0; i < 4; i++)
        {
            // RowQuality alone decides which quality a row shows, so whatever writes the chances
            // must follow the same order.
            var quality = EquipmentBoxInfo.RowQuality(i);
            var row = Rect(container.transform, "row" + i);
            // The step of 164 is the row's 148 plus a gap of 16; the fourth row ends at 640,
            // within the container's 660.
            row.Place(0, i * 164, 760, 148);
            Panel(row, UiTheme.PanelDeep, 26, 0);
            var frame = Rect(row.transform, "frame");
            frame.Place(18, 14, 120, 120);
            // The enum's number is the index, so QualityFrames must be in the order of the quality
            // values and long enough for each one used.
            frame.gameObject.AddComponent<UiImage>().sprite = SpriteLibrary.QualityFrames[(int)quality];
            var name = Label(row.transform, "name", EquipmentNameTable.QualityLabel(quality) + (quality == EnumType.EquipmentQuality.LegendaryBluePrint ? " blueprint" : ""), 46, ItemLook.QualityColor(quality), true, TextAnchor.MiddleLeft, 3);
            name.rectTransform.Place(166, 20, 400, 108);
            var rate = Label(row.transform, "rate", "", 56, UiTheme.Text, true, TextAnchor.MiddleRight, 3);
            rate.rectTransform.Place(580, 20, 150, 108);
        }
        // Hidden until it is asked for; otherwise its full-screen mask would cover the shop from
        // the start.
        page.gameObject.SetActive(false);
        return info;
    }
}
