/*
 * Checks the shop: prices, gem packs, timed and permanent boosts, packages, boxes and their odds
 * pages. Open shows the shop and steps two frames, and Buy and Price then find an offer's button
 * and label. Some tests tap a button as a player would, which for the lower offers needs
 * ScrollDown first, while others call the shop's handlers directly. Gems and boosts live in the
 * shared game data, which the tests set before a purchase and read after it. Restart loads the
 * game again to show what was really stored.
 */
using Nightcap.Tests.Boxes;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Outfit;
using Nightcap.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

public class ShopTests
{
    static Shop Open(StationScene scene)
    {
        UI.Instance!.OpenShop();
        scene.Host.Step(2);
        return Shop.Instance!;
    }

    /// <summary>The list scrolled to its end, where the boosts and boxes are.</summary>
    static void ScrollDown(Shop shop) => shop.transform.Find("panel/scroll")!.gameObject.GetComponent<ScrollView>()!.verticalNormalizedPosition = 0;

    /// <summary>
    /// A package keeps its button one level deeper, under purchase, so the flag has to match the
    /// kind of offer or the path leads nowhere.
    /// </summary>
    static Button Buy(SceneObject? offer, bool package = false) =>
        offer!.transform.Find(package ? "purchase/button/btn" : "button/btn")!.gameObject.GetComponent<Button>()!;

    /// <summary>
    /// Reads the label inside the button itself, so the text checked is the one on the control that
    /// buys.
    /// </summary>
    static string Price(SceneObject? offer, bool package = false) =>
        Buy(offer, package).transform.Find("price")!.gameObject.GetComponent<UiText>()!.text;

    /// <summary>
    /// Setting this writes the stored amount only. It does not go through RefreshGemNum, so labels
    /// are not redrawn by it.
    /// </summary>
    static double Gems { get => GameData.userForeverData.currentGem; set => GameData.userForeverData.currentGem = value; }

    static long Now => TimeManager.Instance!.GetTimeStamp();

    /// <summary>Closes the game and starts it again on the same data folder, as a player would.</summary>
    static void Restart(StationScene scene)
    {
        // The preferences are read afresh before the login scene loads, so the new start sees
        // stored values and not those left in memory.
        Prefs.Reload();
        Scenes.Load("login");
        scene.Host.Step();
        scene.Open();
    }

    [Fact]
    public void The_first_and_sixth_gem_packs_grant_100_and_5500_for_free_by_tap()
    {
        using var scene = new StationScene(StationMaps.Bar());
        var shop = Open(scene);
        Assert.True(UI.isOpen);
        var packs = shop.containerGem!.transform;
        Assert.Equal(6, packs.childCount);
        // All six packs cost nothing, so the taps below work with no gems at hand.
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal("Free", Price(packs.GetChild(i).gameObject)));
        scene.TapButton(Buy(packs.GetChild(0).gameObject));
        Assert.Equal(100, Gems);
        scene.TapButton(Buy(packs.GetChild(5).gameObject));
        // The second pack is added to the first: 100 + 5500.
        Assert.Equal(5600, Gems);
        Assert.Equal("5.6K", shop.gemText!.text);
        // An index outside the six packs, here 6 and -1, falls back to the amount of the first
        // pack.
        Assert.Equal(new[] { 100, 260, 520, 1100, 2700, 5500, 100, 100 }, new[] { 0, 1, 2, 3, 4, 5, 6, -1 }.Select(Shop.GemPackAmount));
        // The file is read with no further step, so the purchase has to save by itself.
        Assert.Contains("5600", File.ReadAllText(scene.Sandbox.SaveFile));
    }

    [Fact]
    public void Gem_priced_offers_show_their_price_and_packages_say_free()
    {
        using var scene = new StationScene(StationMaps.Bar());
        var shop = Open(scene);
        Assert.Equal("<sprite=1>45", Price(shop.doubleProfit));
        Assert.Equal("<sprite=1>70", Price(shop.fifthProfit));
        Assert.Equal("<sprite=1>30", Price(shop.coin));
        Assert.Equal(("<sprite=1>40", "<sprite=1>200", "<sprite=1>250"), (Price(shop.smallBox), Price(shop.bigBox), Price(shop.superBox)));
        Assert.Equal("Free", Price(shop.allProfit));
        Assert.All(new[] { shop.dailyPackage, shop.middlePackage, shop.bigPackage }, p => Assert.Equal("Free", Price(p, package: true)));
        // Every box has its own odds button beside its buy button.
        Assert.All(new[] { shop.smallBox, shop.bigBox, shop.superBox }, b => Assert.NotNull(b!.transform.Find("rate")?.gameObject.GetComponent<Button>()));
    }

    /// <summary>
    /// One gem short leaves all 44 in place and starts nothing. Exactly 45 is enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(44.0, false)]
    [InlineData(45.0, true)]
    public void The_timed_x2_needs_its_45_gems(double gems, bool bought)
    {
        using var scene = new StationScene(StationMaps.Bar());
        var shop = Open(scene);
        Gems = gems;
        shop.OnTempDouble();
        Assert.Equal(bought ? 0 : 44, Gems);
        Assert.Equal(bought, GameData.userForeverData.doubleBoostEndTimeStamp > Now);
        Assert.Equal(bought ? 2f : 1f, GameData.userForeverData.allAddition);
    }

    [Fact]
    public void The_timed_x2_bought_twice_runs_2400_seconds_from_the_first_purchase_and_shows_its_time()
    {
        using var scene = new StationScene(StationMaps.Bar());
        var shop = Open(scene);
        // Enough for exactly two purchases at 45 each.
        Gems = 90;
        long before = Now;
        ScrollDown(shop);
        scene.TapButton(Buy(shop.doubleProfit));
        // These two readings bracket the first purchase only. The second one extends the running
        // boost, so the end is 1200 + 1200 seconds after the first, whenever the second is made.
        long after = Now;
        shop.OnTempDouble();
        Assert.Equal(0, Gems);
        Assert.InRange(GameData.userForeverData.doubleBoostEndTimeStamp, before + 2400, after + 2400);
        Assert.Equal(2f, GameData.userForeverData.allAddition);
        // A second or more may pass before the text is read, so a label just under 40 minutes is
        // accepted too.
        Assert.Matches("^Running: (40m0s|39m[0-9]+s) left", shop.doubleTime!.text);
        shop.CloseUI();
        // The boost clock on the main screen gets some frames to catch up once the shop is closed.
        scene.Host.Step(20);
        var clock = UI.Instance!.gameObject.GetComponentInChildren<BoostClock>()!;
        Assert.True(clock.shown!.activeInHierarchy);
        Assert.Matches("^x2 (40m0s|39m[0-9]+s)$", clock.text!.text);
        Assert.Equal("2X", UI.Instance.addtitionText!.text);
    }

    [Fact]
    public void The_timed_x5_bought_after_the_last_one_ended_starts_a_fresh_300_seconds_and_ends_on_time()
    {
        using var scene = new StationScene(StationMaps.Bar());
        var shop = Open(scene);
        Gems = 70;
        // The old boost ended 100 seconds ago. Extending that stamp would leave just 200 seconds,
        // so the range below shows that the count starts from the present.
        GameData.userForeverData.fifthBoostEndTimeStamp = Now - 100;
        long before = Now;
        shop.OnTempFifth();
        Assert.InRange(GameData.userForeverData.fifthBoostEndTimeStamp, before + 300, Now + 300);
        Assert.Equal(5f, GameData.userForeverData.allAddition);

        // When it runs out while the game is open, the multiplier falls back at once.
        shop.CloseUI();
        // Moving the end to one second ahead saves waiting out the 300 seconds.
        GameData.userForeverData.fifthBoostEndTimeStamp = Now + 1;
        scene.Host.RunSeconds(2.5f);
        // The test does not refresh anything itself, so the running game must notice the end and
        // drop the multiplier, the label and the clock.
        Assert.Equal(1f, GameData.userForeverData.allAddition);
        Assert.False(UI.Instance!.addtitionText!.gameObject.activeInHierarchy);
        Assert.False(UI.Instance.gameObject.GetComponentInChildren<BoostClock>()!.shown!.activeSelf);
    }

    [Fact]
    public void The_forever_double_with_the_timed_x5_reads_10X_and_its_offer_stays_gone_after_a_restart()
    {
        using var scene = new StationScene(StationMaps.Bar());
        var shop = Open(scene);
        Gems = 70;
        shop.OnTempFifth();
        ScrollDown(shop);
        // Remembers where the offer stood before it disappears, to compare with the offer that
        // moves up into its place.
        float foreverAt = RectTransform.Of(shop.allProfit!).anchoredPosition.Y;
        // The x5 has used up all 70 gems, so this purchase also shows that the permanent doubling
        // needs none.
        scene.TapButton(Buy(shop.allProfit));
        // The permanent x2 and the timed x5 multiply to 10.
        Assert.Equal(10f, GameData.userForeverData.allAddition);
        // The list closes up over the offer that is gone.
        Assert.Equal(foreverAt, RectTransform.Of(shop.doubleProfit!).anchoredPosition.Y);
        Assert.Equal("10X", UI.Instance!.addtitionText!.text);
        Assert.False(shop.allProfit!.activeSelf);
        Assert.DoesNotContain(shop.Offers(), o => o.Name == "foreverDouble");

        Restart(scene);
        shop = Open(scene);
        Assert.False(shop.allProfit!.activeSelf);
        // Both parts have to survive the restart: the permanent doubling and the end stamp of the
        // timed boost. Losing either would give 5 or 2.
        Assert.Equal(10f, GameData.userForeverData.allAddition);
        Assert.Equal("10X", UI.Instance!.addtitionText!.text);
    }

    [Fact]
    public void Boosts_carry_over_to_the_next_bar()
    {
        using var scene = new StationScene(StationMaps.Bar(), allMap: StationMaps.TwoCities, moreMaps: new[] { StationMaps.Bar("c2") });
        var shop = Open(scene);
        // Pays for both timed boosts, 45 + 70.
        Gems = 115;
        shop.OnTempDouble();
        shop.OnTempFifth();
        // The end is a point in time and not a remaining duration, so the move must leave the
        // number exactly as it is.
        long end = GameData.userForeverData.fifthBoostEndTimeStamp;
        shop.CloseUI();
        NextChapterSystem.Instance!.Open();
        NextChapterSystem.Instance.OnNextChapterBtnClick();
        scene.Host.Step(3);
        scene.Open();
        Assert.Equal("c2", GameData.userMapFileData!.mapName);
        Assert.Equal(end, GameData.userForeverData.fifthBoostEndTimeStamp);
        // The multiplier has to be worked out again in the new bar from the stamps carried over, 2
        // × 5.
        Assert.Equal(10f, GameData.userForeverData.allAddition);
        Assert.Equal("10X", UI.Instance!.addtitionText!.text);
    }

    [Fact]
    public void The_packages_add_their_gems_and_boxes_after_the_stored_ones_the_big_ones_first()
    {
        using var scene = new StationScene(StationMaps.Bar());
        var shop = Open(scene);
        // A box already in store shows that a package appends to the list and does not replace or
        // reorder it.
        GameData.userEquipmentBoxList.Add(new EquipmentBoxCell { type = EnumType.EquipmentBoxType.Big });
        scene.TapButton(Buy(shop.bigPackage, package: true));
        Assert.Equal(600, Gems);
        var B = EnumType.EquipmentBoxType.Big;
        var N = EnumType.EquipmentBoxType.Normal;
        // The first B is the stored box. The package adds two big ones and then five normal ones,
        // which makes eight.
        Assert.Equal(new[] { B, B, B, N, N, N, N, N }, GameData.userEquipmentBoxList.Select(b => b.type));
        shop.OnDailyPackage();
        shop.OnMiddlePackage();
        // The daily and middle packages together bring 150 gems and one normal box, which takes
        // the totals to 750 and 9.
        Assert.Equal(750, Gems);
        Assert.Equal(9, GameData.userEquipmentBoxList.Count);
        Assert.Equal(N, GameData.userEquipmentBoxList[^1].type);
        var boxBtn = UI.Instance!.equipmentBoxBtn!;
        Assert.True(boxBtn.gameObject.activeSelf);
        // The button on the main screen counts all stored boxes, whichever package they came from.
        Assert.Equal("9", boxBtn.transform.Find("text")!.gameObject.GetComponent<UiText>()!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_small_box_from_the_shop_opens_two_new_items_and_leaves_the_stored_boxes_alone(bool stored)
    {
        using var scene = new StationScene(StationMaps.Bar());
        var shop = Open(scene);
        var boxes = GameData.userEquipmentBoxList;
        if (stored) boxes.AddRange(new[] { new EquipmentBoxCell { type = EnumType.EquipmentBoxType.Big }, new EquipmentBoxCell() });
        // A copy of the list, because comparing the live list with itself would hide a change.
        var kept = boxes.ToList();
        // The script makes the two draws predictable. A quality roll of 0.99 lies beyond the first
        // 97% of the small box's table and gives Epic, while 0.1 falls into the first 80% and
        // gives Common. The slot rolls send the first item to the hats and the second to the
        // hands.
        EquipmentBoxSystem.Instance!.dice = new ScriptedDice(quality: [0.99f, 0.1f], slot: [1f, 0.5f]);
        // One gem below the price: the shop stays open and no item appears.
        Gems = 39;
        shop.OnSmallBox();
        Assert.True(shop.gameObject.activeSelf);
        Assert.Empty(GameData.userEquipmentData.hatEquipmentList!);
        Gems = 40;
        shop.OnSmallBox();
        Assert.Equal(0, Gems);
        Assert.False(shop.gameObject.activeSelf);
        // The bought box is opened straight away and never joins the store, so the list must match
        // the copy with or without boxes in it.
        Assert.Equal(kept, boxes);
        Assert.Equal(EnumType.EquipmentQuality.Epic, Assert.Single(GameData.userEquipmentData.hatEquipmentList!).quality);
        Assert.Equal(EnumType.EquipmentQuality.Common, Assert.Single(GameData.userEquipmentData.handEquipmentList!).quality);
        Assert.True(UIEquipmentBox.Instance!.gameObject.activeSelf);
    }

    /// <summary>
    /// The rates of each box add up to 100%. The gold box still lists its first quality at 0%,
    /// while the small box shows only three rows.
    /// </summary>
    [Theory]
    [InlineData(EnumType.EquipmentBoxType.Normal, "Small Box", new[] { "80%", "17%", "3%" })]
    [InlineData(EnumType.EquipmentBoxType.Big, "Big Box", new[] { "50%", "30%", "15%", "5%" })]
    [InlineData(EnumType.EquipmentBoxType.Gold, "Gold Box", new[] { "0%", "50%", "35%", "15%" })]
    public void Each_box_has_an_odds_page_with_its_own_table(EnumType.EquipmentBoxType type, string title, string[] rates)
    {
        using var scene = new StationScene(StationMaps.Bar());
        var shop = Open(scene);
        // The last arm stands for the gold box, which the shop holds as superBox.
        var box = type switch { EnumType.EquipmentBoxType.Normal => shop.smallBox, EnumType.EquipmentBoxType.Big => shop.bigBox, _ => shop.superBox };
        box!.transform.Find("rate")!.gameObject.GetComponent<Button>()!.Click();
        var info = shop.pageRate!;
        Assert.True(info.gameObject.activeInHierarchy);
        Assert.Equal(title, info.title!.text);
        var rows = info.container!.transform;
        // The container can hold rows that a table does not use. Only active ones are compared, so
        // a row left visible by mistake would make the list too long.
        var shown = Enumerable.Range(0, rows.childCount).Where(i => rows.GetChild(i).gameObject.activeSelf).ToList();
        Assert.Equal(rates, shown.Select(i => rows.GetChild(i).Find("rate")!.gameObject.GetComponent<UiText>()!.text));
        // Esc closes the odds first, then the shop.
        Assert.True(PageCloser.CloseTop(scene.Host.World));
        Assert.False(info.gameObject.activeSelf);
        Assert.True(shop.gameObject.activeSelf);
        Assert.True(PageCloser.CloseTop(scene.Host.World));
        Assert.False(shop.gameObject.activeSelf);
        // The flag is checked only after the second close, when neither the odds page nor the shop
        // is left open.
        Assert.False(UI.isOpen);
    }
}
