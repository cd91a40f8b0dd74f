/*
 * Checks how a RectTransform becomes a rect on the 1080 by 1920 canvas, with y growing down. Tests
 * set anchors, pivot, offset, size or scale and compare GetCanvasRect, which takes in the parents'
 * placement and scale. The last two go beyond the canvas, mapping a screen position back into it
 * and placing a label over a projected world point.
 */
using System.Numerics;
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

public class RectLayoutTests
{
    // Parent: a 400×200 panel at (100, 300) on the canvas.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 250, 375, 100, 50)]      // centred
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 110, 320, 100, 50)]                     // top-left, y grows down
    [InlineData(1, 1, 1, 1, 1, 1, -10, -20, 100, 50, 390, 430, 100, 50)]                   // bottom-right corner
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40, 110, 320, 380, 160)]               // stretched with a margin
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 30, 0, 60, 100, 330, 400, 60)]                     // top strip
    public void Anchors_pivot_and_offset_place_the_rect_inside_the_parent(
        float aminX, float aminY, float amaxX, float amaxY, float pivX, float pivY,
        float posX, float posY, float sdX, float sdY,
        float x, float y, float w, float h)
    {
        var f = new UiFixture();
        var parent = RectTransform.Create("panel", f.Canvas.transform).Place(100, 300, 400, 200);
        var child = RectTransform.Create("child", parent.transform);
        child.anchorMin = new Vector2(aminX, aminY);
        child.anchorMax = new Vector2(amaxX, amaxY);
        child.pivot = new Vector2(pivX, pivY);
        child.anchoredPosition = new Vector2(posX, posY);
        // sizeDelta is added to the span between the anchors. In the stretched row that span is
        // 400 by 200, so (-20, -40) gives 380 by 160, centred on (300, 400) and starting at (110,
        // 320). Where both anchors meet, the span is 0 and sizeDelta is the size itself.
        child.sizeDelta = new Vector2(sdX, sdY);

        Assert.Equal(new UiRect(x, y, w, h), child.GetCanvasRect());
    }

    [Fact]
    public void Scale_of_a_parent_shrinks_its_children_about_its_pivot_and_position_round_trips()
    {
        var f = new UiFixture();
        var page = RectTransform.Create("page", f.Canvas.transform);     // 100×100 centred: (490, 910)
        page.sizeDelta = new Vector2(200, 200);
        var child = RectTransform.Create("child", page.transform).Place(0, 0, 100, 100);
        // At 200 by 200 the page starts at (440, 860). Halving it about its central pivot (540,
        // 960) gives 100 by 100 from (490, 910), and the child's 100 units become 50.
        page.transform.localScale = new Vector3(0.5f, 0.5f, 1);

        Assert.Equal(new UiRect(490, 910, 100, 100), page.GetCanvasRect());
        Assert.Equal(new UiRect(490, 910, 50, 50), child.GetCanvasRect());

        // position is in canvas units, so the parent's scale has to be undone on the way in: 10
        // and 90 units from the page's corner are 20 and 180 in the page's own units.
        child.position = new Vector2(500, 1000);
        Assert.Equal(new Vector2(500, 1000), child.position);
        Assert.Equal(new UiRect(500, 1000, 50, 50), child.GetCanvasRect());
    }

    [Fact]
    public void The_canvas_covers_the_reference_canvas_and_screen_positions_map_through_the_letterbox()
    {
        // A 1000×1000 window: the canvas is scaled to 1000/1920 and centred horizontally.
        var f = new UiFixture(1000, 1000);
        Assert.Equal(new UiRect(0, 0, 1080, 1920), f.Canvas.rectTransform.GetCanvasRect());
        var marker = RectTransform.Create("m", f.Canvas.transform);
        var map = new CanvasMapping(new Vector2(1000, 1000));
        marker.SetScreenPosition(map.ToScreen(new Vector2(200, 300)));
        // The round trip goes through fractional scale and margins, hence the comparison to three
        // decimals.
        var p = marker.position;
        Assert.Equal(200, p.X, 3);
        Assert.Equal(300, p.Y, 3);
    }

    [Fact]
    public void A_world_label_stands_over_its_projected_point_and_hides_behind_the_camera()
    {
        var f = new UiFixture();
        UiSystem.For(f.World).Projector = new FlatProjector(100);
        var o = new SceneObject("bubble");
        var label = o.AddComponent<WorldLabel>();
        label.rectTransform.sizeDelta = new Vector2(80, 40);
        label.screenOffset = new Vector2(0, -50);
        o.transform.position = new Vector3(3, 1, 5);

        // The projected point is (300, 500), from x 3 and z 5 times 100. The offset lifts it to
        // (300, 450), and centring an 80 by 40 label there puts its corner at (260, 430).
        Assert.Equal(new UiRect(260, 430, 80, 40), label.rectTransform.GetCanvasRect());

        var img = RectTransform.Create("icon", o.transform).Place(0, 0, 10, 10).gameObject.AddComponent<UiImage>();
        Assert.Contains(UiSystem.For(f.World).BuildFrame(), i => i.graphic == img);
        o.transform.position = new Vector3(3, -1, 5);
        // Moving the label's own object is enough to drop the icon, a child of it, from the next
        // frame built.
        Assert.DoesNotContain(UiSystem.For(f.World).BuildFrame(), i => i.graphic == img);
    }
}
