/*
 * Checks the move from one bar to the next: its conditions, its price, its reward, and what is
 * saved, reset or left alone. The helper At starts a scene on a bar of the first city with the
 * following maps readable, and AllAtCap then lifts the loaded stations. A test opens the page and,
 * where it reads the page, steps a frame first. After a successful move the scene has to be opened
 * again before the new bar's data is read.
 */
using Nightcap.Economy;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

public class NextChapterTests
{
    /// <summary>
    /// The number of boxes equals the bar's index, counted from 0, and stops at three, so index 7
    /// still gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void The_reward_grows_with_the_bar_s_place_in_its_city(int index, int boxes) =>
        Assert.Equal(boxes, NextChapterSystem.RewardBoxes(index));

    /// <summary>
    /// Works on the stations of the loaded bar, so the scene must exist before this is called.
    /// Levels are written directly and cost no coins.
    /// </summary>
    static void AllAtCap(int cap)
    {
        foreach (var s in GameData.userCookTableDic.Values) s.currentLevel = cap;
    }

    /// <summary>
    /// The saved city is the first entry of the map list, which matches the c bars. The extra maps
    /// let a move from c1, c2 or c3 find its target.
    /// </summary>
    static StationScene At(string mapName, float coins, bool testBuild = false) =>
        new(StationMaps.Bar(mapName), testBuild, coins, StationMaps.TwoCities,
            save: f => f.userMapData = GameJson.ParseMapDataList(StationMaps.TwoCities)![0],
            guides: false, moreMaps: new[] { StationMaps.Bar("c2"), StationMaps.Bar("c3"), StationMaps.Bar("h1") });

    [Fact]
    public void A_locked_station_keeps_the_move_back_and_the_page_says_what_is_missing()
    {
        using var scene = At("c1", 1e9f);
        // One station at the cap is not enough while the others stay below it. The coins are
        // plentiful, so the levels are the only obstacle.
        GameData.userCookTableDic["beer"].currentLevel = 50;
        UI.Instance!.OpenNextChapter();
        scene.Host.Step();
        var page = UINextChapter.Instance!;
        Assert.True(page.gameObject.activeSelf);
        Assert.False(page.upgradeBtn.gameObject.activeSelf);
        Assert.Equal("Upgrade Your all stations to level 50 first!", page.tipText.text);
        Assert.False(page.main.transform.Find("reward")!.gameObject.activeSelf);
        // Inside a city the page compares the names of the two bars, not those of the cities.
        Assert.Equal(("First Bar", "Second Bar"), (page.currentLevelText.text, page.nextLevelText.text));
        Assert.Same(SpriteAtlas.Get("ui_chapter", "ui_map_chapter_bar2"), page.nextLevelImg.sprite);
        Assert.False(page.forceNextBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void The_third_bar_at_the_cap_moves_on_with_two_boxes_saved_and_fresh_coins()
    {
        using var scene = At("c3", 0);
        AllAtCap(50);
        // The balance is set after the levels and equals the price exactly, which shows that
        // having just enough is accepted.
        scene.Coins = 1000;
        UI.Instance!.OpenNextChapter();
        scene.Host.Step();
        var page = UINextChapter.Instance!;
        // The third bar has index 2, hence two boxes.
        Assert.Equal("2X", page.currentEquipmentBoxText.text);
        Assert.True(page.main.transform.Find("reward")!.gameObject.activeSelf);
        // The last bar of its city: the cities are compared.
        Assert.Equal(("Harbor", "Hill"), (page.currentLevelText.text, page.nextLevelText.text));
        Assert.True(page.upgradeBtn.gameObject.activeSelf);
        Assert.Equal("<sprite=0>1K", page.upgradeText.text);

        scene.TapButton(page.upgradeBtn);
        scene.Open();
        Assert.Equal("h1", GameData.userMapFileData!.mapName);
        Assert.Equal("Hill", GameData.userMapData!.currentCity);
        // The 1000 coins are gone and the new bar begins with its own 10.
        Assert.Equal(10f, scene.Coins);
        Assert.All(GameData.userCookTableDic.Values, s => Assert.Equal(0, s.currentLevel));
        // Reading the file back proves that the boxes, the bar and the city were written together
        // and not just changed in memory.
        var saved = GameJson.ParseUserFileData(File.ReadAllText(scene.Sandbox.SaveFile))!;
        Assert.Equal(2, saved.userEquipmentBoxList!.Count(b => b.type == EnumType.EquipmentBoxType.Normal));
        Assert.Equal(("h1", "Hill"), (saved.userMapFileData!.mapName, saved.userMapData!.currentCity));
    }

    [Fact]
    public void The_income_per_second_after_a_move_counts_the_new_bar_only_from_its_first_second()
    {
        using var scene = At("c3", 0);
        // A busy minute in the old bar.
        Money.Income.Earn(72_000 * 60);
        // 72,000 × 60 is 4,320,000 coins, which spread over a whole minute gives 72,000 a second,
        // above the bound of 70,000 checked next.
        Money.Income.Tick(30);
        Assert.True(Money.Income.PerSecond > 70_000);
        AllAtCap(50);
        scene.Coins = 1000;
        UI.Instance!.OpenNextChapter();
        scene.Host.Step();
        scene.TapButton(UINextChapter.Instance!.upgradeBtn);
        scene.Open();
        Assert.Equal("h1", GameData.userMapFileData!.mapName);
        // If the old bar's minute were carried over, the rate would still be in the tens of
        // thousands here.
        Assert.True(Money.Income.PerSecond < 10, $"{Money.Income.PerSecond}/s with {scene.Coins} coins");
        Assert.True(Money.Income.Played < 5);

        // A scene reload within the same bar (an import, a reset of settings) keeps its minute.
        Money.Income.Earn(600);
        Scenes.Load("login");
        scene.Host.Step();
        scene.Open();
        Assert.True(Money.Income.Minute >= 600);
    }

    [Fact]
    public void Too_few_coins_refuse_the_move_but_the_test_build_s_force_button_moves()
    {
        // 999 coins do not cover the move, and with the stations at the cap the coins are the only
        // reason left to refuse.
        using var scene = At("c2", 999, testBuild: true);
        AllAtCap(50);
        UI.Instance!.OpenNextChapter();
        scene.Host.Step();
        var page = UINextChapter.Instance!;
        scene.TapButton(page.upgradeBtn);
        Assert.Equal("Not enough coins.", scene.Tip);
        Assert.Equal("c2", GameData.userMapFileData!.mapName);
        Assert.Empty(GameData.userEquipmentBoxList);

        // Now both conditions fail, a station below the cap and too few coins, and the force
        // button still has to move. The bar at index 1 grants its single box on this way too.
        GameData.userCookTableDic["beer"].currentLevel = 3;
        UI.Instance!.OpenNextChapter();
        scene.Host.Step();
        Assert.True(page.forceNextBtn!.gameObject.activeSelf);
        scene.TapButton(page.forceNextBtn);
        scene.Open();
        Assert.Equal("c3", GameData.userMapFileData!.mapName);
        Assert.Single(GameData.userEquipmentBoxList);
    }

    [Fact]
    public void After_the_last_bar_of_the_last_city_the_page_says_so_and_nothing_moves()
    {
        // The second entry of the map list is the last city, and h1 is its last bar. Levels and
        // coins are both sufficient, so only the missing next bar can stop the move.
        var hill = StationMaps.TwoCities;
        using var scene = new StationScene(StationMaps.Bar("h1"), testBuild: true, coins: 1e9f, allMap: hill,
            save: f => f.userMapData = GameJson.ParseMapDataList(hill)![1]);
        AllAtCap(50);
        UI.Instance!.OpenNextChapter();
        scene.Host.Step();
        var page = UINextChapter.Instance!;
        Assert.False(page.upgradeBtn.gameObject.activeSelf);
        Assert.Contains("last bar", page.tipText.text);
        // The handler is called directly because the button is hidden. It has to refuse by itself,
        // without relying on the page.
        NextChapterSystem.Instance!.OnNextChapterBtnClick();
        scene.Host.Step(3);
        Assert.Equal("h1", GameData.userMapFileData!.mapName);
        Assert.Empty(GameData.userEquipmentBoxList);
    }

    [Fact]
    public void A_next_map_that_cannot_be_read_leaves_the_bar_the_city_and_the_boxes_as_they_were()
    {
        // No extra maps are passed here, so the list names h1 as the next bar but its map cannot
        // be loaded.
        using var scene = new StationScene(StationMaps.Bar("c3"), coins: 1e9f, allMap: StationMaps.TwoCities,
            save: f => f.userMapData = GameJson.ParseMapDataList(StationMaps.TwoCities)![0]);
        AllAtCap(50);
        UI.Instance!.OpenNextChapter();
        // The next map must prove readable before anything is changed, or the player would keep
        // the boxes or the new city without having moved.
        NextChapterSystem.Instance!.OnMoveBtnClick();
        scene.Host.Step(3);
        Assert.Equal("c3", GameData.userMapFileData!.mapName);
        Assert.Equal("Harbor", GameData.userMapData!.currentCity);
        Assert.Empty(GameData.userEquipmentBoxList);
    }
}
