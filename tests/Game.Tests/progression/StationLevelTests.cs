/*
 * Checks how a station is unlocked, levelled and starred, and what its page shows on the way. The
 * theories call pure helpers of InfoSystem and UIInfo directly. The facts start a whole game in a
 * StationScene, tap a floor cell to open the station page, then press its one button, which
 * unlocks a station at level 0 and levels it afterwards. Results are read back from the live
 * station data, the map grid, the boxes, the tip and the save file. Game state is static, so each
 * scene must be disposed before the next one starts.
 */
using Nightcap.Economy;
using Nightcap.Data;
using Nightcap.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

/// <summary>
/// The expected numbers come from StationMaps.Bar: beer unlocks for 10 coins, sells at 2 and first
/// costs 10 to level, while red wine unlocks for 150 and both sells and costs 8. Changing that map
/// changes the figures here.
/// </summary>
public class StationLevelTests
{
    /// <summary>
    /// The cap of 60 gives 2, fewer than the 3 of cap 50, so the result is not a plain count of the
    /// star levels at or below the cap.
    /// </summary>
    [Theory]
    [InlineData(50, 3)]
    [InlineData(75, 4)]
    [InlineData(100, 5)]
    [InlineData(150, 6)]
    [InlineData(250, 8)]
    [InlineData(60, 2)]
    public void The_cap_sets_the_star_places(int cap, int stars) => Assert.Equal(stars, InfoSystem.MaxStar(cap));

    /// <summary>
    /// The bar restarts at 10 but stands full at 25 and 100. Inside a segment it is the share
    /// covered: 26 is 1 of the 25 levels from 25 to 50, so 0.04, and 125 is 25 of the 50 from 100
    /// to 150, so 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 0.5f)]
    [InlineData(10, 0f)]
    [InlineData(25, 1f)]
    [InlineData(26, 0.04f)]
    [InlineData(60, 0.4f)]
    [InlineData(100, 1f)]
    [InlineData(125, 0.5f)]
    public void The_bar_shows_progress_inside_the_star_segment(int level, float fill) =>
        Assert.Equal(fill, UIInfo.SlideFill(level), 3);

    /// <summary>
    /// 2 × 1.08 = 2.16 rounds back to 2, so one is added to give 3. 11.999 and 4320 already round
    /// above the old value and take no extra step.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f * 1.08f, 3f)]
    [InlineData(10f, 10f * 1.1999f, 12f)]
    [InlineData(4000f, 4000f * 1.08f, 4320f)]
    public void A_grown_value_that_rounds_back_still_grows_by_one(float old, float raw, float expected) =>
        Assert.Equal(expected, InfoSystem.Grown(raw, old));

    [Fact]
    public void Unlocking_then_levelling_a_station_follows_its_price_and_cost()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10);
        scene.TapCell(2, 5);
        var page = UIInfo.Instance!;
        Assert.True(page.gameObject.activeSelf);
        Assert.True(UI.isOpen);
        Assert.Equal("Unlock", page.levelText.text);
        Assert.Equal("<sprite=0>10", page.upgradePriceText.text);
        Assert.False(page.starContainer.gameObject.activeSelf);

        scene.TapButton(page.upgradeBtn);
        var beer = scene.Station("beer");
        Assert.Equal((1, 0), (beer.currentLevel, beer.currentStar));
        Assert.Equal(0f, scene.Coins);
        Assert.True(scene.Cell(2, 5).isShow);
        Assert.Equal("Level 1", page.levelText.text);
        Assert.Equal("beer", page.productText.text);
        Assert.Equal("2", page.productPriceText.text);
        Assert.Equal("3", page.productTimeText.text);
        // The nearest hidden machine is readied under a box; of two equally near, the lower row.
        Assert.True(scene.Cell(1, 5).isShow);
        // (1, 5) and (3, 5) are both one cell from the head at (2, 5), so only the tie rule keeps
        // this one hidden.
        Assert.False(scene.Cell(3, 5).isShow);
        var box = Assert.Single(scene.Boxes);
        Assert.Equal((1, 5, "beer"), (box.x, box.z, box.product));

        scene.Coins = 10;
        scene.TapButton(page.upgradeBtn);
        Assert.Equal((2, 3f, 12f), (beer.currentLevel, beer.price, beer.cost));
        Assert.Equal(0f, scene.Coins);
        Assert.Equal("<sprite=0>12", page.upgradePriceText.text);

        // The last press left 0 coins against a cost of 12, so this one must be refused and leave
        // the level alone.
        scene.TapButton(page.upgradeBtn);
        Assert.Equal("Not enough Money Or maxLevel", scene.Tip);
        Assert.Equal(2, beer.currentLevel);

        var saved = GameJson.ParseUserFileData(File.ReadAllText(scene.Sandbox.SaveFile))!;
        Assert.Equal((2, 3f, 12f), (saved.cookTableDic!["beer"].currentLevel, saved.cookTableDic["beer"].price, saved.cookTableDic["beer"].cost));
        Assert.True(saved.userMapFileData!.grid![1][5].isShow);
    }

    [Fact]
    public void The_wallets_listeners_see_the_station_the_coins_paid_for()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 1e9f);
        var seen = new List<(int level, int stars, float price, float cost, bool machine)>();
        Money.Wallet.Changed += change =>
        {
            // Only payments count, and the station is read inside the callback: if the wallet were
            // charged before the station changed, the old level or price would be recorded.
            if (change.Added < 0 && GameData.userCookTableDic.TryGetValue("beer", out var beer))
                seen.Add((beer.currentLevel, beer.currentStar, beer.price, beer.cost, scene.Cell(3, 5).isShow));
        };
        scene.TapCell(2, 5);
        var page = UIInfo.Instance!;
        scene.TapButton(page.upgradeBtn);
        var station = scene.Station("beer");
        // Jumps to just below the first star level instead of pressing eight times. The next press
        // reaches level 10, where 100 × 1.08 × 2 = 216.
        station.currentLevel = 9;
        station.price = 100;
        scene.TapButton(page.upgradeBtn);

        // The unlock, then the star level: each payment after its station's new level, price, cost and machine.
        Assert.Equal([(1, 0, 2f, 10f, false), (10, 1, 216f, station.cost, true)], seen);
    }

    [Fact]
    public void Too_few_coins_for_an_unlock_shows_the_tip_and_changes_nothing()
    {
        // One coin short of beer's unlock price of 10.
        using var scene = new StationScene(StationMaps.Bar(), coins: 9);
        scene.TapCell(2, 5);
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        Assert.Equal("Not enough coins.", scene.Tip);
        Assert.Equal(0, scene.Station("beer").currentLevel);
        Assert.Equal(9f, scene.Coins);
        Assert.Empty(scene.Boxes);
    }

    [Fact]
    public void A_star_level_doubles_the_grown_price_and_readies_the_next_machine()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 1e9f);
        scene.TapCell(2, 5);
        var page = UIInfo.Instance!;
        scene.TapButton(page.upgradeBtn);
        var beer = scene.Station("beer");
        beer.currentLevel = 9;
        beer.price = 100;
        scene.TapButton(page.upgradeBtn);
        Assert.Equal((10, 1), (beer.currentLevel, beer.currentStar));
        Assert.Equal(216f, beer.price);
        // The unlock already readied (1, 5), so (3, 5), one cell from the head, comes before (2,
        // 2), three cells away.
        Assert.True(scene.Cell(3, 5).isShow);
        Assert.True(scene.Map.pathList[3][5]);
        Assert.Equal(2, scene.Boxes.Count());
        Assert.Equal(0f, page.slide.fillAmount);
        Assert.True(page.starContainer.transform.GetChild(0).Find("on")!.gameObject.activeSelf);

        // Level 11 is no star level, so the price only grows, 216 × 1.08 = 233.28 rounded to 233,
        // and no third box appears.
        scene.TapButton(page.upgradeBtn);
        Assert.Equal((11, 1), (beer.currentLevel, beer.currentStar));
        Assert.Equal(233f, beer.price);
        Assert.Equal(2, scene.Boxes.Count());
    }

    [Fact]
    public void A_star_level_with_no_hidden_machine_left_still_doubles_the_price()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 1e9f);
        // Red wine has a single machine, which the unlock uses up, leaving none for the star
        // level.
        scene.TapCell(6, 5);
        var page = UIInfo.Instance!;
        scene.TapButton(page.upgradeBtn);
        var wine = scene.Station("red_wine");
        Assert.True(scene.Cell(7, 5).isShow);
        wine.currentLevel = 9;
        wine.price = 100;
        scene.TapButton(page.upgradeBtn);
        Assert.Equal((10, 1, 216f), (wine.currentLevel, wine.currentStar, wine.price));
        Assert.Single(scene.Boxes);
    }

    [Fact]
    public void At_a_cap_of_75_the_page_shows_four_stars_Max_and_a_full_bar_and_refuses()
    {
        using var scene = new StationScene(StationMaps.Bar(cap: 75), coins: 1e9f);
        scene.TapCell(2, 5);
        var page = UIInfo.Instance!;
        scene.TapButton(page.upgradeBtn);
        var beer = scene.Station("beer");
        // Level and star are set together, because 74 lies past the star levels 10, 25 and 50. The
        // press then adds the fourth star at 75.
        beer.currentLevel = 74;
        beer.currentStar = 3;
        scene.TapButton(page.upgradeBtn);
        Assert.Equal((75, 4), (beer.currentLevel, beer.currentStar));
        int shown = Enumerable.Range(0, page.starContainer.transform.childCount).Count(i => page.starContainer.transform.GetChild(i).gameObject.activeSelf);
        Assert.Equal(4, shown);
        Assert.Equal("Max", page.upgradePriceText.text);
        Assert.Equal(1f, page.slide.fillAmount);
        // The tip has the same words for too few coins and for the cap. Here coins are plentiful,
        // so the unchanged balance and level show that the cap refused the press.
        double coins = scene.Coins;
        scene.TapButton(page.upgradeBtn);
        Assert.Equal("Not enough Money Or maxLevel", scene.Tip);
        Assert.Equal(75, beer.currentLevel);
        Assert.Equal(coins, scene.Coins);
    }

    /// <summary>The coins, the level, the price and the cost of one press land in one write, with nothing left to write.</summary>
    [Fact]
    public void An_unlock_and_a_level_up_each_write_the_save_once_whole()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10);
        scene.TapCell(2, 5);
        // The counter is static, so only its difference means anything. It is read after the page
        // opens, and the frames TapButton runs after the press would expose a late second write.
        long writes = SaveScheduler.Writes;
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        Assert.Equal(writes + 1, SaveScheduler.Writes);

        scene.Coins = 10;
        writes = SaveScheduler.Writes;
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        Assert.Equal(writes + 1, SaveScheduler.Writes);
        Assert.False(SaveScheduler.IsDirty);
        var saved = GameJson.ParseUserFileData(File.ReadAllText(scene.Sandbox.SaveFile))!;
        var beer = saved.cookTableDic!["beer"];
        Assert.Equal((0.0, 2, 3f, 12f), (saved.userTempData!.currentCoin, beer.currentLevel, beer.price, beer.cost));
    }

    [Fact]
    public void Coins_exactly_equal_to_the_cost_allow_the_level_up()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10);
        scene.TapCell(2, 5);
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        scene.Coins = scene.Station("beer").cost;
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        Assert.Equal(2, scene.Station("beer").currentLevel);
        Assert.Equal(0f, scene.Coins);
    }

    /// <summary>
    /// Rows 1 and 8 move one step towards the middle, while 0 and 4 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(8, 7)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    public void A_page_over_an_outer_row_floats_one_row_inwards(int row, int shownRow) =>
        Assert.Equal(shownRow, UIInfo.ShownRow(row));

    [Fact]
    public void A_hidden_machine_of_an_open_station_and_a_bare_floor_open_nothing()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10);
        scene.TapCell(2, 5);
        scene.TapButton(UIInfo.Instance!.upgradeBtn);
        // The page must be closed first, or the checks below could not tell whether a tap had
        // opened it.
        UIInfo.Instance!.CloseUI(true);
        scene.TapCell(3, 5);
        Assert.False(UIInfo.Instance!.gameObject.activeSelf);
        scene.TapCell(9, 7);
        Assert.False(UIInfo.Instance!.gameObject.activeSelf);
        Assert.False(UI.isOpen);
    }
}
