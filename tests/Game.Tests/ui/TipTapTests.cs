/*
 * Runs a real scene, leaves a tip on a table and taps at computed canvas points to see what
 * collects it. Each test places its pile through Leave, then compares coins, the tip's active
 * state and the hint arrow before and after the tap. The flag that a tip was once collected lives
 * in Prefs, which is what the arrow depends on across piles.
 */
using System.Numerics;
using Nightcap.Data;
using Nightcap.Sim;
using Nightcap.Tests.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests.Ui;

/// <summary>A tip is collected from its label, its stem or its pile; the first one of a game stands under a hint arrow until one is collected.</summary>
public class TipTapTests
{
    /// <summary>
    /// The pile must also be set as the table's tableCoin, as a customer's tip would be; two frames
    /// then let its label and hint appear before a test reads them.
    /// </summary>
    static Tip Leave(StationScene scene, float coins)
    {
        var pile = TipPiles.PlayCustomerTip(4, 1, coins);
        scene.Map.tileGoList[4][1].tableCoin = pile;
        scene.Host.Step(2);
        return pile.GetComponent<Tip>()!;
    }

    static bool HintShown(StationScene scene) => scene.Host.World.FindAll<TipHint>().Any(h => h.IsAlive);

    [Theory]
    [InlineData("label")]
    [InlineData("stem")]
    [InlineData("pile")]
    public void A_tap_on_the_label_the_stem_or_the_pile_collects_the_tip_and_nothing_under_it(string where)
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 0);
        var tip = Leave(scene, 20);
        var label = tip.price!.ScreenRect()!.Value;
        var foot = tip.price.PileFoot()!.Value;
        var stem = tip.price.transform.Find(Price.StemName)!;
        Assert.True(stem.gameObject.activeSelf);
        // Canvas y grows downward, so the gap from the label's lower edge to the pile's foot is
        // the length the stem must have.
        Assert.Equal(foot.Y - label.yMax, stem.gameObject.GetComponent<RectTransform>()!.sizeDelta.Y, 1);
        Assert.True(HintShown(scene));

        // The stem is hit halfway down that gap; the pile is hit at a world point just above its
        // cell, projected to the canvas.
        var at = where switch
        {
            "label" => label.center,
            "stem" => new Vector2(label.center.X, (label.yMax + foot.Y) / 2),
            _ => scene.ScreenOf(new Vector3(4, 0.3f, 1)),
        };
        scene.TapCanvas(at);
        // Starting from 0, exactly 20 shows the tip was paid once; the closed station page shows
        // the tap went no further.
        Assert.Equal(20.0, scene.Coins);
        Assert.False(tip.gameObject.activeSelf);
        Assert.False(UIInfo.Instance!.gameObject.activeSelf);
        Assert.Equal(1, Prefs.GetInt(Tip.CollectedKey));
        scene.Host.Step(2);
        Assert.False(HintShown(scene));

        // Once a tip has been collected, later piles stand without the arrow.
        Leave(scene, 5);
        Assert.False(HintShown(scene));
    }

    [Fact]
    public void A_tap_beside_the_label_leaves_the_tip_and_reaches_the_floor()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 10);
        var tip = Leave(scene, 20);
        var label = tip.price!.ScreenRect()!.Value;
        // 120 units right of the label's edge at the same height misses the label, the stem and
        // the pile.
        scene.TapCanvas(new Vector2(label.xMax + 120, label.center.Y));
        Assert.True(tip.gameObject.activeSelf);
        Assert.Equal(10.0, scene.Coins);
        Assert.True(HintShown(scene));
    }
}
