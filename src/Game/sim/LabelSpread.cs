using System.Numerics;

namespace Nightcap.Sim;

/// <summary>
/// Keeps the bar's floating labels readable where many stand close together. Order bubbles of
/// neighbouring guests would overlap, so each one, from the left, climbs above those it would cover,
/// its count badge included (the one on the left still draws over its right neighbour); price
/// labels that land on one spot (drinks put down together, a tip beside a bubble) stack upwards
/// the same way instead of printing over each other.
/// </summary>
public static class LabelSpread
{
    /// <summary>The sorting order of the leftmost bubble; each one to its right draws one lower.</summary>
    const int BubbleOrder = -1000;
    /// <summary>Canvas units the count badge reaches past a bubble's top and right edges.</summary>
    public const float BadgeReach = 24;
    /// <summary>How many label heights a price or a bubble may climb to find room.</summary>
    const int MaxClimb = 5;

    // Reused from frame to frame; one pair per thread, as games run side by side in the tests.
    [ThreadStatic] static List<(WorldLabel label, UiRect rect)>? bubbleList;
    [ThreadStatic] static List<UiRect>? takenList;
    static List<(WorldLabel label, UiRect rect)> bubbles => bubbleList ??= new();
    static List<UiRect> taken => takenList ??= new();

    /// <summary>Orders the bubbles and stacks the prices for this frame's camera.</summary>
    public static void Spread(World world, IEnumerable<SceneObject> bubbleObjects, IEnumerable<Price> prices)
    {
        if (Camera.MainOf(world) is not { } camera) return;
        var mapping = new CanvasMapping(world.Input.ScreenSize);
        bubbles.Clear();
        taken.Clear();
        foreach (var o in bubbleObjects)
            if (!o.IsGoneOrInactive && o.GetComponent<WorldLabel>() is { } b && RestRect(b, camera, mapping) is { } r)
                bubbles.Add((b, r));
        bubbles.Sort((a, b) => a.rect.x.CompareTo(b.rect.x));
        for (int i = 0; i < bubbles.Count; i++)
        {
            var (label, rest) = bubbles[i];
            if (label.sortingOrder != BubbleOrder - i) label.sortingOrder = BubbleOrder - i;
            // The count badge stands out at the top right of the bubble: its room counts as the bubble's.
            var rect = new UiRect(rest.x, rest.y - BadgeReach, rest.width + BadgeReach, rest.height + BadgeReach);
            float climb = 0;
            for (int step = 0; step < MaxClimb && Overlaps(rect, climb); step++) climb -= rect.height;
            var shift = new Vector2(0, climb);
            if (label.screenOffset != shift) label.screenOffset = shift;
            taken.Add(new UiRect(rect.x, rect.y + climb, rect.width, rect.height));
        }

        foreach (var p in prices)
        {
            if (p.gameObject.IsGoneOrInactive || p.GetComponent<WorldLabel>() is not { } price) continue;
            if (RestRect(price, camera, mapping) is not { } rest) continue;
            // Only the drawn text matters: the label's box is wider than most prices.
            var rect = new UiRect(rest.x + rest.width * 0.25f, rest.y + rest.height * 0.1f, rest.width * 0.5f, rest.height * 0.8f);
            float climb = 0;
            for (int step = 0; step < MaxClimb && Overlaps(rect, climb); step++) climb -= rect.height;
            var shift = new Vector2(0, climb);
            if (price.screenOffset != shift) price.screenOffset = shift;
            taken.Add(new UiRect(rect.x, rect.y + climb, rect.width, rect.height));
        }
    }

    static bool Overlaps(UiRect r, float climb)
    {
        var moved = new UiRect(r.x, r.y + climb, r.width, r.height);
        foreach (var t in taken)
            if (!moved.Intersect(t).IsEmpty) return true;
        return false;
    }

    /// <summary>Where a label stands without any shift of ours, on the canvas; null when it does not show.</summary>
    static UiRect? RestRect(WorldLabel label, Camera camera, CanvasMapping mapping)
    {
        var p = camera.WorldToScreenPoint(label.WorldPoint);
        if (p.Z <= 0 || float.IsNaN(p.X)) return null;
        var at = mapping.ToCanvas(new Vector2(p.X, p.Y));
        var rt = label.rectTransform;
        var size = Vector2.Max(Vector2.Zero, rt.sizeDelta);
        var min = at - rt.pivot * size;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }
}
