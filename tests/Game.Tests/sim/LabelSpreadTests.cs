/*
 * Checks that labels standing close together on the canvas are moved or ordered so that they stay
 * readable. Price labels and order bubbles are made through their managers in a real scene, a few
 * frames let the layout run, and the resulting WorldLabel offsets and sorting orders are read.
 * Canvas y grows downwards, so a label pushed up has a negative offset.
 */
using System.Numerics;
using Nightcap.Tests.Progression;
using Nightcap.Sim;
using Nightcap.Ui;

namespace Nightcap.Tests;

public class LabelSpreadTests
{
    [Fact]
    public void Prices_on_one_spot_stack_without_overlap_and_the_left_bubble_draws_over_its_neighbour()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 0);
        var prices = SimObjects.Manager<PriceTextManager>();
        var spot = new SceneObject("spot", scene.Host.World);
        spot.transform.position = new Vector3(1, 0, 1);
        var a = prices.CreateTableCoinText(spot, 5);
        var b = prices.CreateTableCoinText(spot, 7);
        var c = prices.CreateTableCoinText(spot, 9);
        var far = new SceneObject("far", scene.Host.World);
        far.transform.position = new Vector3(8, 0, 6);
        // A label with no neighbour is the control: it has to keep an offset of 0.
        var alone = prices.CreateTableCoinText(far, 3);
        var bubbles = BubbleManager.Instance!;
        bubbles.CreateBubble("order", 5, 2, "beer", 0, 2);
        bubbles.CreateBubble("order", 6, 2, "beer", 0, 2);
        scene.Host.Step(2);

        float Y(Price p) => p.GetComponent<WorldLabel>()!.screenOffset.Y;
        var ys = new[] { Y(a), Y(b), Y(c) }.OrderBy(y => y).ToArray();
        // The largest offset belongs to the lowest label, which stays on its spot while the others
        // rise, for instance to -40 and -80.
        Assert.Equal(0f, ys[^1]);
        // Each climbs a whole label above the one under it.
        Assert.True(ys[1] - ys[0] >= 40 && ys[2] - ys[1] >= 40, string.Join(", ", ys));
        Assert.Equal(0f, Y(alone));

        var left = bubbles.Find("order", 5, 2)!.GetComponent<WorldLabel>()!;
        var right = bubbles.Find("order", 6, 2)!.GetComponent<WorldLabel>()!;
        // A bubble's badge sticks out past its right edge, so the left bubble has to be drawn
        // later or its neighbour would cover the badge.
        Assert.True(left.sortingOrder > right.sortingOrder);
    }

    [Fact]
    public void Order_bubbles_of_a_row_of_neighbours_and_their_badges_never_overlap()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 0);
        // The price labels' manager lays the bubbles out too.
        SimObjects.Manager<PriceTextManager>();
        var bubbles = BubbleManager.Instance!;
        for (int x = 4; x <= 7; x++) bubbles.CreateBubble("order", x, 2, "beer", 0, 3);
        scene.Host.RunSeconds(0.5f);
        var camera = Camera.MainOf(scene.Host.World)!;
        var mapping = new CanvasMapping(scene.Host.World.Input.ScreenSize);
        var rects = new List<UiRect>();
        for (int x = 4; x <= 7; x++)
        {
            var label = bubbles.Find("order", x, 2)!.GetComponent<WorldLabel>()!;
            var p = camera.WorldToScreenPoint(label.WorldPoint);
            // The offset is added after mapping to the canvas, because it is measured in canvas
            // units and not in screen pixels.
            var at = mapping.ToCanvas(new Vector2(p.X, p.Y)) + label.screenOffset;
            var size = label.rectTransform.sizeDelta;
            var min = at - label.rectTransform.pivot * size;
            // The box grows upwards and to the right by the badge's reach: y starts higher by that
            // amount and the height gains the same, so the bottom edge stays where it was.
            rects.Add(new UiRect(min.X, min.Y - LabelSpread.BadgeReach, size.X + LabelSpread.BadgeReach, size.Y + LabelSpread.BadgeReach));
        }
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.True(rects[i].Intersect(rects[j]).IsEmpty, $"bubbles {i} {rects[i]} and {j} {rects[j]} overlap");
    }
}
