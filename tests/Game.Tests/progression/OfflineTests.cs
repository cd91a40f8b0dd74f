/*
 * Checks the coins paid for time away: how the amount follows the seconds, the cap, the mascots
 * and the multiplier, and that it is paid once. The helper Away fixes the income of the single
 * shown station, writes the absence into TimeManager and opens the page, in that order, since the
 * page works out its reward from those values. The tests then read the labels, or close the page
 * and compare the coins before and after.
 */
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

public class OfflineTests
{
    /// <summary>The small map's one shown product made a price 10, 5 s drink, the page refreshed for an absence of <paramref name="seconds"/>.</summary>
    static Offline Away(MainScreenFixture f, int seconds)
    {
        // Single fails unless exactly one product is shown, so the expected amounts rest on this
        // one station.
        var head = MapGenerator.Instance!.cookHeadTableList.Single(h => h.isShow);
        var station = GameData.userCookTableDic[head.productName!];
        station.price = 10;
        station.cookTime = 5;
        TimeManager.Instance!.offlineTime = seconds;
        f.Ui.OpenOffline();
        Offline.Instance!.Open();
        // Let the panel finish popping in before anything is tapped.
        f.Host.RunSeconds(0.4f);
        return Offline.Instance;
    }

    /// <summary>
    /// Despite its name, this node holds the time label, such as 2h/3h.
    /// </summary>
    static string Percent(Offline page) => page.offlineTimeBar!.transform.Find("percent")!.gameObject.GetComponent<UiText>()!.text;

    /// <summary>
    /// The rows pay half a coin per second: 7200 s give 3600. Ten hours are cut to the three-hour
    /// cap, 10,800 s, and give 5400. The dog at 1.33 lifts the cap to four hours and 7200 coins,
    /// and the box at 1.2 turns 3600 into 4320. An hour and a half is labelled 2h but paid as 5400
    /// s.
    /// </summary>
    [Theory]
    // seconds away, Electronic_Dog, Box (0: locked) → reward shown and the time label
    [InlineData(7200, 0f, 0f, "<sprite=0>3.6K", 3600f, "2h/3h")]
    [InlineData(1800, 0f, 0f, "<sprite=0>900", 900f, "30m/3h")]
    [InlineData(5400, 0f, 0f, "<sprite=0>2.7K", 2700f, "2h/3h")]
    [InlineData(36000, 0f, 0f, "<sprite=0>5.4K", 5400f, "3h/3h")]
    [InlineData(36000, 1.33f, 0f, "<sprite=0>7.2K", 7200f, "4h/4h")]
    [InlineData(7200, 0f, 1.2f, "<sprite=0>4.32K", 4320f, "2h/3h")]
    public void The_reward_follows_the_time_away_the_cap_and_the_mascots(int seconds, float dog, float box, string shown, float paid, string time)
    {
        using var f = new MainScreenFixture();
        if (dog > 0) f.Unlock(EnumType.MascotType.Electronic_Dog, dog);
        if (box > 0) f.Unlock(EnumType.MascotType.Box, box);
        var page = Away(f, seconds);
        Assert.Equal(shown, page.rewardCoinText!.text);
        Assert.Equal(shown, page.collectAmountText!.text);
        Assert.False(f.Shown(page.multiplierNote!.gameObject));
        Assert.Equal(time, Percent(page));
        Assert.Equal(dog > 0, f.Shown(page.offlineAddition));
        Assert.Equal(box > 0, f.Shown(page.rewardAddition));
        if (dog > 0) Assert.Equal("x1.33", page.offlineAddition!.transform.Find("text")!.gameObject.GetComponent<UiText>()!.text);
        Assert.Same(f.Ui.offlinePage, PageCloser.Top(f.Host.World)?.gameObject);

        double before = f.Coins;
        f.Tap("offline/panel/close");
        // Closing the page is what pays, and it pays the amount shown.
        Assert.Equal(before + paid, f.Coins, 2);
        Assert.False(f.Shown(f.Ui.offlinePage));
    }

    [Fact]
    public void Under_a_minute_away_the_page_stays_out_of_sight_and_pays_nothing()
    {
        using var f = new MainScreenFixture();
        double before = f.Coins;
        var page = Away(f, 59);
        Assert.Equal(UI.remotePos, page.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Null(PageCloser.Top(f.Host.World));
        Assert.Null(UiQueries.FindButton(f.Host.World, "offline/panel/close"));
        // The button cannot be found, so closing is called directly to show that even this way
        // pays nothing.
        page.CloseUI();
        Assert.Equal(before, f.Coins);
    }

    [Fact]
    public void The_double_button_takes_the_reward_twice_through_the_multiplier_and_only_once()
    {
        using var f = new MainScreenFixture();
        Prefs.SetInt("getForeverProfit", 1);
        f.Ui.RefreshAddition();
        var page = Away(f, 7200);
        // The page shows what its buttons pay, the multiplier included, and says so.
        Assert.Equal("<sprite=0>7.2K", page.rewardCoinText!.text);
        Assert.Equal("<sprite=0>7.2K", page.collectAmountText!.text);
        Assert.Equal("<sprite=0>14.4K", page.doubleAmountText!.text);
        Assert.True(f.Shown(page.multiplierNote!.gameObject));
        Assert.Equal("with 2X", page.multiplierNote.text);
        double before = f.Coins;
        f.Tap("offline/panel/double");
        // The base of 3600 is doubled by the button and again by the forever boost, 14,400 in all.
        Assert.Equal(before + 2 * 3600 * 2, f.Coins);
        // A second close and an Escape must not pay the reward again.
        page.CloseUI();
        f.Host.PressKey("Escape");
        Assert.Equal(before + 2 * 3600 * 2, f.Coins);
    }

    [Fact]
    public void The_bar_fills_with_the_time_away_and_stops_full()
    {
        using var f = new MainScreenFixture();
        var fill = Away(f, 5400).offlineTimeBar!.transform.Find("fill")!.gameObject.GetComponent<UiImage>()!;
        // 5400 of the 10,800 seconds under the cap fill half the bar.
        Assert.Equal(0.5f, fill.fillAmount, 4);
        // The second absence refreshes the same page, so the image fetched earlier shows the new
        // value.
        Away(f, 999999);
        Assert.Equal(1f, fill.fillAmount);
    }
}
