/*
 * Checks what buying an entry of the upgrade list does to the game's data, to the stations and to
 * the page that shows the list. Most tests build a scene with their own entries and buy through
 * UpgradeSystem.OnBtnClick; the page tests open the real upgrade page and read its slots. The
 * user's data is static state in GameData, filled when a scene opens, so a test changes or reads
 * it only after building its scene. A purchase shrinks the live showList, so indexes into it shift
 * after each one.
 */
using Nightcap.Data;
using Nightcap.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

public class UpgradeListTests
{
    /// <summary>
    /// Without a description the entry gets one made of type and product, such as "Profit beer".
    /// Descriptions matter beyond display, because a purchase finds its effect by them, so two
    /// entries meant to differ need different ones.
    /// </summary>
    static UpgradeData Entry(EnumType.UpgradeType type, string product = "all", float multiple = 1, string? description = null, float price = 10) =>
        new() { description = description ?? type + " " + product, effect = "effect", upgradePrice = price, type = type, productName = product, multiple = multiple };

    /// <summary>
    /// The entries replace the map's own list before the scene opens, since opening is what loads
    /// the map into the game's data. The 1000 coins cover the prices used with this helper.
    /// </summary>
    static StationScene Scene(params UpgradeData[] entries)
    {
        var map = StationMaps.Bar();
        map.upgradeList = entries.ToList();
        return new StationScene(map, coins: 1000);
    }

    /// <summary>
    /// The last five columns are the state after the purchase; an entry without effect leaves 1
    /// customer, 1 bartender, speed 2.5, beer time 3 and beer price 2. Equipment halves the time
    /// whatever its multiple (3 to 1.5) and passes beer by when it names gin. Profit multiplies the
    /// price (2 * 2 = 4), but a multiple of 0 changes nothing. Walk speed grows by a share (2.5 *
    /// 1.2 = 3), and a negative share is ignored. Waiter and Table entries move none of these
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData(EnumType.UpgradeType.Customer, "all", 1f, 2, 1, 2.5f, 3f, 2f)]
    [InlineData(EnumType.UpgradeType.Bartender, "bartender", 1f, 1, 2, 2.5f, 3f, 2f)]
    [InlineData(EnumType.UpgradeType.Equipment, "beer", 0f, 1, 1, 2.5f, 1.5f, 2f)]
    [InlineData(EnumType.UpgradeType.Equipment, "gin", 0f, 1, 1, 2.5f, 3f, 2f)]
    [InlineData(EnumType.UpgradeType.Profit, "beer", 2f, 1, 1, 2.5f, 3f, 4f)]
    [InlineData(EnumType.UpgradeType.Profit, "beer", 0f, 1, 1, 2.5f, 3f, 2f)]
    [InlineData(EnumType.UpgradeType.WalkSpeed, "all", 0.2f, 1, 1, 3f, 3f, 2f)]
    [InlineData(EnumType.UpgradeType.WalkSpeed, "all", -0.5f, 1, 1, 2.5f, 3f, 2f)]
    [InlineData(EnumType.UpgradeType.Waiter, "waiter", 1f, 1, 1, 2.5f, 3f, 2f)]
    [InlineData(EnumType.UpgradeType.Table, "all", 1f, 1, 1, 2.5f, 3f, 2f)]
    public void Each_kind_of_entry_has_its_effect_and_is_paid_and_removed(EnumType.UpgradeType type, string product, float multiple,
        int customers, int cookers, float speed, float beerTime, float beerPrice)
    {
        using var scene = Scene(Entry(type, product, multiple, price: 100));
        // A scene starts with no customers here, so the count is set to 1 to give the expected
        // columns a known base.
        GameData.userTempData.customerCount = 1;
        UpgradeSystem.Instance!.OnBtnClick(UpgradeSystem.Instance.showList[0]);
        var t = GameData.userTempData;
        Assert.Equal((customers, cookers), (t.customerCount, t.cookerCount));
        Assert.Equal((speed, speed), (t.cookerSpeed, t.waiterSpeed));
        // Walk upgrades reach bartenders and waiters; the customers' own speed stays put.
        Assert.Equal(2.5f, t.customerSpeed);
        Assert.Equal((beerTime, beerPrice), (scene.Station("beer").cookTime, scene.Station("beer").price));
        // Entries that change nothing are still paid for, 1000 - 100 = 900, and still leave the
        // saved list.
        Assert.Equal(900f, scene.Coins);
        Assert.Empty(GameData.userMapFileData!.upgradeList!);
        // A hired bartender arrives in a box on the map, so that type alone leaves one behind.
        Assert.Equal(type == EnumType.UpgradeType.Bartender ? 1 : 0, scene.Boxes.Count());
    }

    [Fact]
    public void A_profit_entry_for_all_doubles_every_station_locked_ones_included()
    {
        using var scene = Scene(Entry(EnumType.UpgradeType.Profit, "all", 2));
        UpgradeSystem.Instance!.OnBtnClick(UpgradeSystem.Instance.showList[0]);
        // Beer goes from 2 to 4 and wine from 8 to 16; the wine takes the new price although its
        // level stays 0, so it is already doubled when unlocked later.
        Assert.Equal((4f, 16f), (scene.Station("beer").price, scene.Station("red_wine").price));
        Assert.Equal(0, scene.Station("red_wine").currentLevel);
    }

    [Fact]
    public void Two_equipment_entries_leave_a_quarter_and_same_descriptions_take_the_first_type()
    {
        using var scene = Scene(
            Entry(EnumType.UpgradeType.Equipment, "beer", description: "Faster"),
            Entry(EnumType.UpgradeType.Equipment, "beer", description: "Faster still"),
            Entry(EnumType.UpgradeType.Customer, description: "Twin"),
            Entry(EnumType.UpgradeType.Bartender, description: "Twin"));
        var list = UpgradeSystem.Instance!.showList;
        UpgradeSystem.Instance.OnBtnClick(list[0]);
        // The first purchase removed its entry, so index 0 now holds the second one: the time goes
        // 3, 1.5, 0.75.
        UpgradeSystem.Instance.OnBtnClick(list[0]);
        Assert.Equal(0.75f, scene.Station("beer").cookTime);
        var bartender = list[1];
        UpgradeSystem.Instance.OnBtnClick(bartender);
        // The bartender entry was clicked, yet the customer count rose from 0 to 1 and the
        // bartenders stayed at 1: the effect comes from the first entry with that description. The
        // entry removed is the clicked one, so the customer twin remains.
        Assert.Equal((1, 1), (GameData.userTempData.customerCount, GameData.userTempData.cookerCount));
        Assert.Equal("Twin", Assert.Single(list).description);
        Assert.Equal(EnumType.UpgradeType.Customer, list[0].type);
    }

    [Fact]
    public void The_list_shows_each_entry_and_a_bought_one_stays_gone_after_a_restart()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 25);
        UI.Instance!.OpenUpgrade();
        scene.Host.Step(2);
        var page = UIUpgrade.Instance!;
        Assert.True(page.gameObject.activeSelf);
        Assert.True(UI.isOpen);
        var container = UI.Instance.transform.Find("page/upgrade")!.Find("scroll/Container")!;
        // Entries start at child 1 of the container, so child n shows entry n - 1 of the list.
        var first = container.GetChild(1).gameObject.GetComponent<SlotUpgradeView>()!;
        Assert.Equal(("A second stool", "One more customer", "<sprite=0>25"), (first.descriptionText.text, first.effectText.text, first.btnText.text));
        Assert.False(first.littlerImg.gameObject.activeSelf);
        Assert.Same(SpriteAtlas.Get("ui_upgrade", "ui_upgrade_customer"), first.image.sprite);
        var beer = container.GetChild(3).gameObject.GetComponent<SlotUpgradeView>()!;
        Assert.Same(SpriteAtlas.Get("ui_drink", "icon_beer"), beer.image.sprite);
        Assert.True(beer.littlerImg.gameObject.activeSelf);
        Assert.Same(SpriteAtlas.Get("ui_upgrade", "ui_upgrade_product1"), beer.littlerImg.sprite);
        var all = container.GetChild(4).gameObject.GetComponent<SlotUpgradeView>()!;
        Assert.Same(SpriteAtlas.Get("ui_upgrade", "ui_upgrade_profit"), all.image.sprite);

        // The second entry costs more than the coins: refused, nothing bought.
        scene.TapButton(container.GetChild(2).Find("purchase/btn")!.gameObject.GetComponent<Button>());
        Assert.Equal("Not enough coins.", scene.Tip);
        Assert.Equal(5, GameData.userMapFileData!.upgradeList!.Count);

        // Exactly enough coins for the first.
        scene.TapButton(first.button);
        Assert.Equal(0f, scene.Coins);
        Assert.Equal(4, GameData.userMapFileData!.upgradeList!.Count);
        // The slot is fetched again because the purchase refreshes the list, and child 1 now shows
        // what was the second entry.
        first = container.GetChild(1).gameObject.GetComponent<SlotUpgradeView>()!;
        Assert.Equal("Hire a bartender", first.descriptionText.text);

        // Going back to the login scene and opening the bar again reads the saved state, so the
        // checks below cover what was stored and not what was still in memory.
        Scenes.Load("login");
        scene.Host.Step();
        scene.Open();
        Assert.DoesNotContain(UpgradeSystem.Instance!.showList, u => u.description == "A second stool");
        Assert.Equal(1, GameData.userTempData.customerCount);
    }

    [Fact]
    public void An_entry_reused_for_a_walk_upgrade_shows_its_own_badge_not_the_last_entry_s()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 25);
        UI.Instance!.OpenUpgrade();
        scene.Host.Step(2);
        var container = UI.Instance.transform.Find("page/upgrade")!.Find("scroll/Container")!;
        var view = container.GetChild(1).gameObject.GetComponent<SlotUpgradeView>()!;
        var walk = new UpgradeData { type = EnumType.UpgradeType.WalkSpeed, description = "Comfy shoes", multiple = 0.2f };
        var shown = new List<SpriteImage?>();
        // Beer and "all" entries fill a slot with different pictures, so showing the walk upgrade
        // after each would reveal a sprite left over from either one.
        foreach (var before in new[] { "beer", "all" })
        {
            view.SetData(new UpgradeData { type = EnumType.UpgradeType.Profit, productName = before, multiple = 1 });
            view.SetData(walk);
            shown.Add(view.littlerImg.sprite);
        }
        Assert.True(view.littlerImg.gameObject.activeSelf);
        Assert.Same(SpriteAtlas.Get("ui_upgrade", "ui_upgrade_product1"), shown[0]);
        Assert.Same(shown[0], shown[1]);
    }
}
