/*
 * Checks that a mascot level bought with gems changes the running game, mostly by measuring one
 * effect before and after the purchase in the same bar. The tests on the one-table map build it
 * with Open, measure directly or through a helper such as OrderFrames or LongestStep, buy through
 * BuyLevel and measure again. Game state is reached through statics (GameData, UI.Instance,
 * TimeManager.Instance), so a bar has to be open before they are read. Two effects are read once
 * more after Restart, and the credit card test moves on to a second bar in a StationScene.
 */
using System.Numerics;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;
using Nightcap.Sim;
using Nightcap.Ui;

namespace Nightcap.Tests.Sim;

/// <summary>
/// Each mascot's level, bought on its page with gems, shows in play where the bar reads it: a
/// guest's tip, the order wait, the walk, the offline reward, the ad boost and a new bar's coins.
/// </summary>
public class MascotEffectTests
{
    /// <summary>
    /// The tweak runs last, after the gems and the unlocks, so a test can override either of them.
    /// 5000 gems are there to cover the level prices the tests pay.
    /// </summary>
    static Bar Open(Action<UserFileData>? tweak = null, params EnumType.MascotType[] unlocked) =>
        new(BarMaps.OneTable(), cookers: 1, tweak: s =>
        {
            s.userForeverData!.currentGem = 5000;
            foreach (var m in unlocked) s.userMascotList![(int)m].isUnlock = true;
            tweak?.Invoke(s);
        });

    /// <summary>
    /// Looks the entry up at every call instead of keeping it, so a call after Restart reads the
    /// list that is current then.
    /// </summary>
    static Mascot M(EnumType.MascotType type) => GameData.userMascotList[(int)type];

    /// <summary>Buys one level the way a player does: the page, the mascot's cell, its level-up button.</summary>
    static void BuyLevel(Bar bar, EnumType.MascotType type)
    {
        // Gems and price are read before the click, because the price depends on the level and the
        // click raises that level.
        var m = M(type);
        double gems = GameData.userForeverData.currentGem;
        int price = MascotRules.LevelPrice(m.currentLevel);
        UI.Instance!.OpenMascot();
        var page = MascotPage.Instance!;
        // The cells stand in the container in enum order, so the enum value doubles as the child
        // index. The cell has to be clicked first: the page has a single upgrade button, which
        // acts on the chosen mascot.
        page.container!.GetChild((int)type).gameObject.GetComponent<Button>()!.Click();
        Assert.True(page.UpgradeButton!.Click());
        Assert.Equal(gems - price, GameData.userForeverData.currentGem);
        page.Close();
        bar.Step();
    }

    /// <summary>A seed whose first draw falls in [lo, hi).</summary>
    static int SeedDrawing(float lo, float hi)
    {
        // Has no upper limit: an empty range (lo >= hi) would loop forever. The seed found here is
        // of use only while Rand draws from the same generator as new Random(seed).
        for (int s = 0; ; s++)
        {
            float v = (float)new Random(s).NextDouble();
            if (v >= lo && v < hi) return s;
        }
    }

    [Fact]
    public void Tip_jar_a_guest_whose_draw_falls_between_0_12_and_0_14_tips_only_after_the_level()
    {
        using var bar = Open(unlocked: EnumType.MascotType.Tip_Jar);
        int seed = SeedDrawing(0.12f, 0.14f);
        // After the guest is made nothing else draws a number on this bar until it decides on a tip.
        var first = bar.Guest("beer", 1);
        Rand.Seed(seed);
        bar.RunUntil(() => first.status == CustomerStatus.Out, 60);
        // Tile [2][2] holds the table this map's guest sits at; a null tableCoin means that no tip
        // was left.
        Assert.Null(bar.Map.tileGoList[2][2].tableCoin);

        BuyLevel(bar, EnumType.MascotType.Tip_Jar);
        Assert.Equal(0.14f, M(EnumType.MascotType.Tip_Jar).addition);
        var second = bar.Guest("beer", 1);
        // The same seed gives the second guest the same draw, between 0.12 and 0.14, so the raised
        // chance is what turns it into a tip.
        Rand.Seed(seed);
        bar.RunUntil(() => second.status == CustomerStatus.Out, 60);
        Assert.NotNull(bar.Map.tileGoList[2][2].tableCoin);
    }

    [Fact]
    public void Golden_tip_jar_the_next_tip_is_worth_1_4_times_instead_of_1_2()
    {
        // Entry 0 is the tip jar; a chance of 1 makes every guest tip, so only the size of the tip
        // is under test and no seed is needed.
        using var bar = Open(s => s.userMascotList![0].addition = 1f, EnumType.MascotType.Tip_Jar, EnumType.MascotType.Golden_Tip_Jar);
        var first = bar.Guest("beer", 3);
        bar.RunUntil(() => first.status == CustomerStatus.Out, 60);
        var tip = bar.Map.tileGoList[2][2].tableCoin!.GetComponent<Tip>()!;
        // 10 × 3 × 0.15 × 1.2 = 5.4
        Assert.Equal(5f, tip.tipNum);

        BuyLevel(bar, EnumType.MascotType.Golden_Tip_Jar);
        // The first pile is left uncollected, so the second tip is added to it and the same Tip
        // component is read again: 5.4 rounds to 5, 6.3 rounds to 6, and the pile holds 11.
        var second = bar.Guest("beer", 3);
        bar.RunUntil(() => second.status == CustomerStatus.Out, 60);
        // 10 × 3 × 0.15 × 1.4 = 6.3
        Assert.Equal(5f + 6f, tip.tipNum);
    }

    /// <summary>Frames from the bartender starting to take the guest's order to the order being taken.</summary>
    static int OrderFrames(Bar bar)
    {
        var guest = bar.Guest("beer", 1);
        var cooker = bar.Spawner.cookerList[0];
        // The count starts once askTime is running, which keeps the bartender's walk to the guest
        // out of the measurement.
        bar.RunUntil(() => cooker.askTime > 0, 60);
        int frames = 0;
        bar.RunUntil(() => guest.isAsked, 10, () => frames++);
        // Sees the guest out, so that the next measurement starts with a free seat and an idle
        // bartender.
        bar.RunUntil(() => guest.status == CustomerStatus.Out, 60);
        return frames;
    }

    [Fact]
    public void Register_taking_an_order_shortens_from_1_over_2_4_to_1_over_2_8_seconds()
    {
        using var bar = Open(unlocked: EnumType.MascotType.Register);
        int before = OrderFrames(bar);
        BuyLevel(bar, EnumType.MascotType.Register);
        int after = OrderFrames(bar);
        // At 60 frames a second 1/2.4 s is 25 frames and 1/2.8 s about 21.4. With one frame of
        // slack the ranges are 24 to 26 and 20.4 to 22.4; they do not overlap, so an unchanged
        // speed fails the second check.
        Assert.InRange(before, 60 / 2.4 - 1, 60 / 2.4 + 1);
        Assert.InRange(after, 60 / 2.8 - 1, 60 / 2.8 + 1);
    }

    /// <summary>The longest step a walking guest makes in one frame.</summary>
    static float LongestStep(Bar bar)
    {
        var guest = bar.Guest("beer", 1);
        float longest = 0;
        var last = guest.transform.position;
        // Takes the maximum, since a frame in which the guest stands still or reaches the end of a
        // stretch covers less than full speed would.
        for (int i = 0; i < 40; i++)
        {
            bar.Step();
            var now = guest.transform.position;
            longest = MathF.Max(longest, Vector3.Distance(now, last));
            last = now;
        }
        bar.RunUntil(() => guest.status == CustomerStatus.Out, 60);
        return longest;
    }

    [Fact]
    public void Mopping_robot_guests_walk_1_10_times_as_fast_instead_of_1_05()
    {
        using var bar = Open(unlocked: EnumType.MascotType.Mopping_Robot);
        float before = LongestStep(bar);
        BuyLevel(bar, EnumType.MascotType.Mopping_Robot);
        float after = LongestStep(bar);
        // One frame at speed 2.5 covers 0.04375 with the factor 1.05 and about 0.04583 with 1.10,
        // a gap far wider than the tolerance of 1e-6.
        Assert.Equal(2.5f * 1.05f / 60f, before, 1e-6f);
        Assert.Equal(2.5f * 1.10f / 60f, after, 1e-6f);
    }

    /// <summary>The offline page for ten hours away: its reward and time label.</summary>
    static (float reward, string time) TenHoursAway(Bar bar)
    {
        // 36000 seconds are ten hours, above both the 4 hour and the 5 hour cap, so the cap
        // decides the reward and not the time away.
        TimeManager.Instance!.offlineTime = 36000;
        UI.Instance!.OpenOffline();
        var page = Offline.Instance!;
        page.Open();
        var label = page.offlineTimeBar!.transform.Find("percent")!.gameObject.GetComponent<UiText>()!.text;
        // Closing the page pays the reward. No frame is stepped between the two readings, so no
        // sale in the bar can slip into the difference.
        double before = bar.Coins;
        page.CloseUI();
        return ((float)(bar.Coins - before), label);
    }

    [Fact]
    public void Electronic_dog_the_offline_cap_grows_from_4_to_5_hours_and_box_the_reward_from_1_2_to_1_4_times()
    {
        // Both mascots are unlocked from the start, so the box's 1.2 is already in the first two
        // rewards and cancels out when they are compared.
        using var bar = Open(unlocked: new[] { EnumType.MascotType.Electronic_Dog, EnumType.MascotType.Box });
        var (reward4h, label4h) = TenHoursAway(bar);
        Assert.Equal("4h/4h", label4h);

        BuyLevel(bar, EnumType.MascotType.Electronic_Dog);
        var (reward5h, label5h) = TenHoursAway(bar);
        Assert.Equal("5h/5h", label5h);
        // Precision 0 compares the values rounded to whole coins, which absorbs the float error of
        // the scaling.
        Assert.Equal(reward4h * 5 / 4, reward5h, 0);

        BuyLevel(bar, EnumType.MascotType.Box);
        var (boxed, _) = TenHoursAway(bar);
        // Takes the old factor out before putting the new one in: a reward of 600 at 1.2 would
        // become 700 at 1.4.
        Assert.Equal(reward5h / 1.2f * 1.4f, boxed, 0);
    }

    /// <summary>
    /// Loads the login scene in the same world and steps until the game is up again, for at most 30
    /// frames. References taken from UI.Instance before the call belong to the old scene and must
    /// be fetched anew.
    /// </summary>
    static void Restart(Bar bar)
    {
        bar.World.RequestScene(LoginScene.Name);
        bar.Step();
        // Within this method Open means this check, not the helper that builds a bar. Comparing
        // the world keeps an InitManager of another bar from counting.
        bool Open() => InitManager.Instance is { IsFinished: true, IsAlive: true } init && init.World == bar.World;
        for (int i = 0; i < 30 && !Open(); i++) bar.Step();
        Assert.True(Open());
    }

    static string AdLabel(string child) =>
        UI.Instance!.adBtn!.transform.Find(child)!.gameObject.GetComponent<UiText>()!.text;

    [Fact]
    public void Golden_tv_a_running_ad_boost_pays_the_new_factor_at_once_and_the_button_says_so_from_the_next_start()
    {
        using var bar = Open(unlocked: EnumType.MascotType.Golden_TV);
        UI.Instance!.adBtn!.Click();
        Assert.Equal(2.2f, GameData.userForeverData.allAddition, 4);
        Assert.Equal("Boost x2.2", AdLabel("reward"));

        BuyLevel(bar, EnumType.MascotType.Golden_TV);
        Assert.Equal(2.4f, GameData.userForeverData.allAddition, 4);
        double before = bar.Coins;
        // 10 coins go through the running multiplier: 10 × 2.4 = 24. The label still reads x2.2
        // afterwards, as its text is not renewed by the purchase.
        UI.Instance.RefreshCoinNum(10);
        Assert.Equal(before + 24f, bar.Coins, 3);
        Assert.Equal("Boost x2.2", AdLabel("reward"));

        Restart(bar);
        Assert.Equal("Boost x2.4", AdLabel("reward"));
        Assert.Equal(2.4f, GameData.userForeverData.allAddition, 4);
    }

    [Fact]
    public void Radio_the_ad_boost_lasts_7_minutes_a_press_instead_of_5_5_from_the_next_start()
    {
        using var bar = Open(unlocked: EnumType.MascotType.Radio);
        // Seconds left of the boost: 5.5 minutes are 330, 7 minutes are 420.
        long Left() => GameData.userForeverData.adBostEndTimeStamp - TimeManager.Instance!.GetTimeStamp();
        UI.Instance!.adBtn!.Click();
        Assert.Equal(330, Left());
        Assert.Equal("+5.5min", AdLabel("rewardtime"));

        BuyLevel(bar, EnumType.MascotType.Radio);
        // Clears the time left from the first press, so that the second press is measured alone.
        // It still gives 330: the level bought does not count before a restart.
        GameData.userForeverData.adBostEndTimeStamp = 0;
        UI.Instance.adBtn.Click();
        Assert.Equal(330, Left());

        // The level is in the save that the payment wrote, so the restart finds it.
        var disk = GameJson.ParseUserFileData(File.ReadAllText(bar.Sandbox.SaveFile))!;
        Assert.Equal(1.4f, disk.userMascotList![5].addition);
        Restart(bar);
        Assert.Equal(1.4f, M(EnumType.MascotType.Radio).addition);
        Assert.Equal("+7min", AdLabel("rewardtime"));
        GameData.userForeverData.adBostEndTimeStamp = 0;
        UI.Instance!.adBtn!.Click();
        Assert.Equal(420, Left());
    }

    [Fact]
    public void Credit_card_the_next_bar_starts_with_250_coins_instead_of_100()
    {
        using var scene = new Progression.StationScene(Progression.StationMaps.Bar("c1"), coins: 0, allMap: Progression.StationMaps.TwoCities,
            save: f =>
            {
                f.userMapData = GameJson.ParseMapDataList(Progression.StationMaps.TwoCities)![0];
                f.userForeverData!.currentGem = 100;
                f.userMascotList![(int)EnumType.MascotType.Credit_Card].isUnlock = true;
            },
            moreMaps: new[] { Progression.StationMaps.Bar("c2") });
        UI.Instance!.OpenMascot();
        var page = MascotPage.Instance!;
        scene.Host.RunSeconds(0.3f);
        // Scrolls to the bottom of the list before the mascot's cell is tapped there.
        page.scrollRect!.verticalNormalizedPosition = 0;
        scene.TapButton(page.container!.GetChild((int)EnumType.MascotType.Credit_Card).gameObject.GetComponent<Button>());
        scene.TapButton(page.UpgradeButton);
        Assert.Equal(250f, M(EnumType.MascotType.Credit_Card).addition);
        page.Close();

        // Puts the stations at level 50 and fills the purse, so that the upgrade button of the
        // next chapter can be used.
        foreach (var s in GameData.userCookTableDic.Values) s.currentLevel = 50;
        scene.Coins = 1000;
        UI.Instance.OpenNextChapter();
        scene.Host.Step();
        scene.TapButton(UINextChapter.Instance!.upgradeBtn);
        scene.Open();
        Assert.Equal("c2", GameData.userMapFileData!.mapName);
        // Exactly 250: nothing of the 1000 coins held in the old bar is carried over into c2.
        Assert.Equal(250.0, scene.Coins);
    }
}
