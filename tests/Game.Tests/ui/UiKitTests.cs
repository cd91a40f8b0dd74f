/*
 * Checks two rules of UiKit in a test scene: a pop started during another replaces it and ends at
 * full size, and a second panel on one element restyles the image already there.
 */
using System.Numerics;
using Nightcap.Tests.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests.Ui;

public class UiKitTests
{
    [Fact]
    public void A_pop_started_while_another_runs_stops_it_and_every_page_settles_at_its_size()
    {
        using var scene = new StationScene(StationMaps.Bar());
        var panel = UIUpgrade.Instance!.transform;

        UiKit.PopIn(panel);
        scene.Host.RunSeconds(UiKit.PopSeconds / 2);
        UiKit.PopIn(panel);
        // No frame runs between the second call and this check, so PopIn itself must set the
        // starting scale of 1.2.
        Assert.Equal(1.2f, panel.localScale.X, 3);
        scene.Host.RunSeconds(UiKit.PopSeconds + 0.05f);
        Assert.Equal(Vector3.One, panel.localScale);
    }

    [Fact]
    public void A_panel_on_an_element_that_already_has_an_image_restyles_it_instead_of_stacking_a_second()
    {
        using var scene = new StationScene(StationMaps.Bar());
        var rt = UiKit.Rect(UI.Instance!.transform, "probe");
        var first = UiKit.Panel(rt, UiTheme.Panel);
        var second = UiKit.Panel(rt, UiTheme.Gold, rim: 0);
        Assert.Same(first, second);
        Assert.Equal(UiTheme.Gold, second.color);
        Assert.Equal(0, second.borderWidth);
    }
}
