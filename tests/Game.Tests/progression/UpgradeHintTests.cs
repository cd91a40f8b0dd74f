using Nightcap.Map;
using Nightcap.Progression;

namespace Nightcap.Tests.Progression;

public class UpgradeHintTests
{
    [Fact]
    public void Arrows_mark_what_the_coins_cover_and_locked_stations_always_carry_a_marker()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10);
        var hints = TableUpgradeManager.Instance!;
        hints.CheckCanUpgrade();
        // Exactly the beer's unlock price: an arrow; the wine is out of reach, but still marked.
        Assert.Equal(new[] { "beer" }, hints.upgradeDic.Keys);
        Assert.Equal(new[] { "beer", "red_wine" }, hints.upgradeBgDic.Keys.OrderBy(k => k));
        // On the station's own cell, as its marker; the layout above the map stands it beside the cell.
        Assert.Equal(new System.Numerics.Vector3(2, 0.3f, 5), hints.upgradeDic["beer"].transform.position);
        Assert.Equal(new System.Numerics.Vector3(6, 0.3f, 5), hints.upgradeBgDic["red_wine"].transform.position);

        scene.Map.UnlockNewTile(2, 5, 10, "beer");
        scene.Coins = 10;
        hints.CheckCanUpgrade();
        // Its first machine's box stands under its own bobbing arrow: the station shows none meanwhile.
        var box = Assert.Single(scene.Boxes);
        Assert.NotNull(box.hint);
        Assert.Empty(hints.upgradeDic);
        Assert.Equal(new[] { "red_wine" }, hints.upgradeBgDic.Keys);
        TestRayCast.Tap(box.gameObject);
        Assert.Null(box.hint);
        Assert.Equal(new[] { "beer" }, hints.upgradeDic.Keys);

        scene.Coins = 9;
        hints.CheckCanUpgrade();
        Assert.Empty(hints.upgradeDic);

        scene.Coins = 1e9f;
        scene.Station("beer").currentLevel = 50;
        hints.CheckCanUpgrade();
        Assert.Equal(new[] { "red_wine" }, hints.upgradeDic.Keys);
        scene.Host.Step();
        Assert.Equal(2, hints.transform.childCount);
    }

    [Fact]
    public void The_arrows_wobble_together_every_four_seconds()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 1000);
        var hints = TableUpgradeManager.Instance!;
        hints.CheckCanUpgrade();
        var arrow = hints.upgradeDic["beer"];
        hints.shakeInterval = 0.05f;
        // Four steps at 60 a second outlast the 0.05 s left. The timer restarts near 4 s, so the
        // 2.5 s run below ends before another wobble.
        scene.Host.Step(4);
        Assert.True(Tween.IsTweening(arrow));
        Assert.True(hints.shakeInterval > 3.9f);
        scene.Host.RunSeconds(2.5f);
        Assert.False(Tween.IsTweening(arrow));
        Assert.Equal(System.Numerics.Vector3.One, arrow.transform.localScale);
    }

    [Fact]
    public void Each_check_changes_only_the_marks_that_differ_and_always_ends_as_a_full_rebuild_would()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10);
        var hints = TableUpgradeManager.Instance!;
        hints.CheckCanUpgrade();
        var marker = hints.upgradeBgDic["red_wine"];

        // Coins up and down across both prices, a purchase and a level past the cap, each checked as it lands.
        var steps = new List<Action>
        {
            () => scene.Coins = 11,
            () => scene.Coins = 9,
            () => scene.Coins = 1e9f,
            () => { scene.Map.UnlockNewTile(2, 5, 10, "beer"); scene.Coins = 1e9f; },
            () => TestRayCast.Tap(Assert.Single(scene.Boxes).gameObject),
            () => scene.Station("beer").currentLevel = 50,
            () => scene.Coins = 0,
        };
        foreach (var step in steps)
        {
            step();
            hints.CheckCanUpgrade();
            var updated = (Marks(hints.upgradeDic), Marks(hints.upgradeBgDic));
            var sameMarker = hints.upgradeBgDic.GetValueOrDefault("red_wine");
            hints.RebuildAll();
            Assert.Equal(updated, (Marks(hints.upgradeDic), Marks(hints.upgradeBgDic)));
            Assert.Same(marker, sameMarker);
            hints.CheckCanUpgrade();
            marker = hints.upgradeBgDic["red_wine"];
        }

        // A check with nothing changed leaves every mark as it was, the same objects.
        scene.Coins = 1e9f;
        hints.CheckCanUpgrade();
        var before = hints.upgradeDic.Values.Concat(hints.upgradeBgDic.Values).ToList();
        hints.CheckCanUpgrade();
        Assert.Equal(before, hints.upgradeDic.Values.Concat(hints.upgradeBgDic.Values));
    }

    static string Marks(Dictionary<string, SceneObject> marks) =>
        string.Join("; ", marks.Where(m => !m.Value.IsGone).OrderBy(m => m.Key, StringComparer.Ordinal).Select(m => $"{m.Key} at {m.Value.transform.position}"));
}
