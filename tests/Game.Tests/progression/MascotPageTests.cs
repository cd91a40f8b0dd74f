/*
 * Tests the mascot page: unlocking in order, levelling, the detail view, the list's scroll and the
 * mascots' entry in the state dump. OpenPage builds a bar, sets the gems and taps the mascot
 * button; the tests then press buttons and read both the labels and the data in GameData. The
 * helpers look up the current page and mascots on each use, so they follow whichever scene is
 * live. Tests that unlock mascots directly in the data must refresh or reopen the page before
 * using its purchase button.
 */
using System.Text.Json;
using Nightcap.Boot;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

public class MascotPageTests
{
    /// <summary>
    /// The price sums the steps up to the level: level 5 is 10 × (1 + 1 + 2 + 2 + 3) = 90, and
    /// level 10 is 10 × 30 = 300. Zero and negative levels cost nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(3, 40)]
    [InlineData(4, 60)]
    [InlineData(5, 90)]
    [InlineData(6, 120)]
    [InlineData(10, 300)]
    [InlineData(-1, 0)]
    public void A_level_costs_ten_gems_times_1_1_2_2_3_3_summed_up_to_the_level(int level, int gems) =>
        Assert.Equal(gems, MascotRules.LevelPrice(level));

    static MascotPage Page => MascotPage.Instance!;
    /// <summary>
    /// The enum value doubles as the index into the list, so the order of one must match the other.
    /// </summary>
    static Mascot M(EnumType.MascotType t) => GameData.userMascotList[(int)t];
    static double Gems { get => GameData.userForeverData.currentGem; set => GameData.userForeverData.currentGem = value; }
    static string Text(Transform? t) => t!.gameObject.GetComponent<UiText>()!.text;
    static string Price => Text(Page.purchaseBtn!.transform.Find("price"));
    static Button Cell(int i) => Page.container!.GetChild(i).gameObject.GetComponent<Button>()!;
    static string Detail(string path) => Text(Page.pageCell!.transform.Find(path));

    /// <summary>
    /// The caller owns the returned scene and must dispose it. The gems are set before the tap, so
    /// the page opens with the amount under test.
    /// </summary>
    static StationScene OpenPage(float gems)
    {
        var scene = new StationScene(StationMaps.Bar());
        Gems = gems;
        scene.TapButton(UI.Instance!.mascotBtn);
        Assert.True(Page.gameObject.activeInHierarchy);
        Assert.True(UI.isOpen);
        return scene;
    }

    [Fact]
    public void Mascots_unlock_one_after_another_for_30_gems_a_place_and_too_few_gems_do_nothing()
    {
        using var scene = OpenPage(0);
        Assert.Equal("0", Price);
        // A locked cell reads "Level1" without a space; the same cell reads "Level 1" once it is
        // unlocked below.
        Assert.Equal("Level1", Text(Cell(0).transform.Find("level")));
        // Place p costs p × 30 gems, so the first is free and the eleventh costs 300. Each paid
        // place is tried one gem short first, which must change neither the lock nor the gems.
        for (int p = 0; p < 11; p++)
        {
            int price = p * 30;
            if (price > 0)
            {
                Gems = price - 1;
                scene.TapButton(Page.purchaseBtn);
                Assert.False(GameData.userMascotList[p].isUnlock);
                Assert.Equal(price - 1, Gems);
            }
            Gems = price;
            scene.TapButton(Page.purchaseBtn);
            Assert.True(GameData.userMascotList[p].isUnlock);
            Assert.Equal(0, Gems);
            // Only the first locked mascot is offered: those after it stay locked.
            Assert.All(GameData.userMascotList.Skip(p + 1), m => Assert.False(m.isUnlock));
            Assert.All(GameData.userMascotList, m => Assert.Equal(1, m.currentLevel));
            Assert.False(Cell(p).transform.Find("lock")!.gameObject.activeSelf);
            Assert.Equal("Level 1", Text(Cell(p).transform.Find("level")));
            // The button already shows the price of the next place; after the last one there is
            // none, and the button is hidden instead.
            if (p < 10) Assert.Equal("<sprite=1>" + (p + 1) * 30, Price);
            // The scroll that follows the unlock at place 3 takes a second.
            scene.Host.RunSeconds(1.1f);
        }
        Assert.False(Page.purchaseBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void A_locked_cell_opens_nothing_and_an_unlocked_one_opens_its_detail()
    {
        using var scene = OpenPage(0);
        scene.TapButton(Cell(1));
        Assert.False(Page.pageCell!.activeSelf);
        // The first mascot costs 0, so this works with no gems at all.
        scene.TapButton(Page.purchaseBtn);
        scene.TapButton(Cell(0));
        Assert.True(Page.pageCell.activeSelf);
        Assert.Equal("Tip Jar", Detail("main/title"));
        Assert.Same(Page.pageCell, PageCloser.Top(scene.Host.World)?.gameObject);
        // Esc closes the detail first, then the page.
        PageCloser.CloseTop(scene.Host.World);
        Assert.False(Page.pageCell.activeSelf);
        Assert.True(Page.gameObject.activeSelf);
        PageCloser.CloseTop(scene.Host.World);
        Assert.False(Page.gameObject.activeSelf);
        Assert.False(UI.isOpen);
    }

    [Fact]
    public void Tip_jar_levels_from_0_12_to_0_14_for_10_gems()
    {
        using var scene = OpenPage(10);
        // Unlocking the jar is free, which leaves all 10 gems for the level.
        scene.TapButton(Page.purchaseBtn);
        scene.TapButton(Cell(0));
        Assert.Equal("Level 1", Detail("main/mascotcell/level"));
        Assert.Equal("The likelihood of customers leaving a tip:0.12", Detail("main/effect"));
        Assert.Equal("0.12 > 0.14", Detail("main/addition/upgrade"));
        Assert.Equal("<sprite=1>10", Detail("main/upgrade_btn/btn/text"));

        scene.TapButton(Page.UpgradeButton);
        Assert.Equal((2, 0.14f, 0f), (M(EnumType.MascotType.Tip_Jar).currentLevel, M(EnumType.MascotType.Tip_Jar).addition, Gems));
        Assert.Equal("Level 2", Detail("main/mascotcell/level"));
        Assert.Equal("Level 2", Text(Cell(0).transform.Find("level")));
        Assert.Equal("0.14 > 0.16", Detail("main/addition/upgrade"));
        Assert.Equal("<sprite=1>20", Detail("main/upgrade_btn/btn/text"));

        // 20 gems are due now: 19 buy nothing.
        Gems = 19;
        scene.TapButton(Page.UpgradeButton);
        Assert.Equal((2, 19f), (M(EnumType.MascotType.Tip_Jar).currentLevel, Gems));
    }

    [Fact]
    public void Credit_card_shows_100_over_250_and_its_level_multiplies_the_value()
    {
        // 300 gems pay for the eleventh place (10 × 30) and 10 for its first level.
        using var scene = OpenPage(300 + 10);
        foreach (var m in GameData.userMascotList.Take(10)) m.isUnlock = true;
        // The ten unlocks were written into the data, so the page must refresh before its button
        // offers the eleventh place.
        Page.Refresh();
        Assert.Equal("<sprite=1>300", Price);
        scene.TapButton(Page.purchaseBtn);
        scene.Host.RunSeconds(1.1f);
        // The last cell sits at the end of the list, so the list is moved to its bottom before the
        // tap.
        Page.scrollRect!.verticalNormalizedPosition = 0;
        scene.TapButton(Cell(10));
        Assert.Equal("Credit Card", Detail("main/title"));
        // Each level multiplies the value by 2.5: 100, 250, 625. The tip jar adds 0.02 instead.
        Assert.Equal("100 > 250", Detail("main/addition/upgrade"));
        scene.TapButton(Page.UpgradeButton);
        Assert.Equal(250f, M(EnumType.MascotType.Credit_Card).addition);
        Assert.Equal("250 > 625", Detail("main/addition/upgrade"));
    }

    [Fact]
    public void A_mascot_one_level_below_its_top_reaches_it_and_its_page_hides_the_button()
    {
        using var scene = OpenPage(1000);
        var jar = M(EnumType.MascotType.Tip_Jar);
        jar.isUnlock = true;
        jar.currentLevel = jar.maxLevel - 1;
        jar.addition = 0.48f;
        Page.OpenCellPage(jar);
        // A level-up is priced by the level it starts from, here one below the top.
        float price = MascotRules.LevelPrice(jar.maxLevel - 1);
        scene.TapButton(Page.UpgradeButton);
        Assert.Equal(jar.maxLevel, jar.currentLevel);
        Assert.Equal(1000 - price, Gems);
        Assert.False(Page.UpgradeButton!.gameObject.activeSelf);
        // At the top there is no next value, so the label is the plain 0.48 + 0.02 with no arrow.
        Assert.Equal("0.5", Detail("main/addition/upgrade"));
    }

    [Fact]
    public void Collectibles_promise_no_bonus_on_their_page()
    {
        using var scene = OpenPage(1000);
        var pen = M(EnumType.MascotType.Gem_Pen);
        pen.isUnlock = true;
        Page.OpenCellPage(pen);
        Assert.Contains("collectible", Detail("main/effect"));
        Assert.DoesNotContain("probability", Detail("main/effect"));
        // A collectible shows its level in the place where other mascots show their value.
        Assert.Equal("Level 1 > 2", Detail("main/addition/upgrade"));
    }

    [Fact]
    public void Unlocking_the_fourth_mascot_after_a_refresh_scrolls_the_list_to_0_75_in_one_second()
    {
        using var scene = OpenPage(1000);
        foreach (var m in GameData.userMascotList.Take(3)) m.isUnlock = true;
        // The button's press as the page opened never scrolls.
        UI.Instance!.OpenMascot();
        Page.scrollRect!.verticalNormalizedPosition = 1;
        Page.purchaseBtn!.Click();
        Assert.True(M(EnumType.MascotType.Electronic_Dog).isUnlock);
        Assert.False(Page.isScrolling);

        // Locking it again lets the same purchase be repeated, this time after a refresh, and now
        // it scrolls.
        M(EnumType.MascotType.Electronic_Dog).isUnlock = false;
        Page.Refresh();
        Page.purchaseBtn.Click();
        Assert.True(M(EnumType.MascotType.Electronic_Dog).isUnlock);
        Assert.True(Page.isScrolling);
        scene.Host.RunSeconds(0.5f);
        // Halfway through, the list is between 1 and 0.75; an even pace would put it at 0.875. At
        // 1.05 s it must have arrived.
        Assert.InRange(Page.scrollRect.verticalNormalizedPosition, 0.8f, 0.95f);
        scene.Host.RunSeconds(0.55f);
        Assert.False(Page.isScrolling);
        Assert.Equal(0.75f, Page.scrollRect.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_state_dump_lists_each_mascot_with_its_next_price()
    {
        using var scene = OpenPage(40);
        // Of the 40 gems, the first unlock takes 0 and the second 30, leaving 10.
        scene.TapButton(Page.purchaseBtn);
        scene.TapButton(Page.purchaseBtn);
        M(EnumType.MascotType.Tip_Jar).currentLevel = 20;
        var stream = new MemoryStream();
        // The writer is disposed before the stream is read, since that flushes the JSON still in
        // its buffer.
        using (var w = new Utf8JsonWriter(stream)) StateDump.WriteTo(w, scene.Host.World);
        var mascots = JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("mascots");
        Assert.Equal(11, mascots.GetArrayLength());
        var (jar, tv, pen) = (mascots[0], mascots[1], mascots[2]);
        // The jar was put at level 20, where no further level is for sale, so its price is null
        // rather than 0.
        Assert.Equal(("Tip_Jar", true, 20, JsonValueKind.Null), (jar.GetProperty("name").GetString(), jar.GetProperty("unlocked").GetBoolean(),
            jar.GetProperty("level").GetInt32(), jar.GetProperty("nextPrice").ValueKind));
        Assert.Equal((1.1, 10), (tv.GetProperty("addition").GetDouble(), tv.GetProperty("nextPrice").GetInt32()));
        // The pen is third, so it costs 2 × 30 = 60. It counts as unlockable with only 10 gems
        // left, so the flag means next in line, not affordable.
        Assert.Equal((false, 60, true), (pen.GetProperty("unlocked").GetBoolean(), pen.GetProperty("nextPrice").GetInt32(), pen.GetProperty("unlockableNow").GetBoolean()));
    }
}
