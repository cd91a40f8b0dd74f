using Nightcap.Engine;

namespace Nightcap.Bench;

/// <summary>
/// What the UI covers in a frame: each graphic's area as a share of the canvas, the largest first,
/// and the total by kind. On a software renderer every covered pixel is paid for, so this is where
/// the UI's drawing goes.
/// </summary>
internal static class UiOverdrawReport
{
    public static void Print(World world)
    {
        var items = UiSystem.For(world).BuildFrame();
        const float CanvasArea = 1080f * 1920f;
        var rows = new List<(string name, string kind, float share)>();
        var seeThrough = new List<string>();
        foreach (var item in items)
        {
            var r = Clip(item.layout.local.Transform(item.DrawMatrix), new UiRect(0, 0, 1080, 1920));
            if (item.clip is { } c) r = Clip(r, c);
            // Nothing is drawn of a see-through graphic (the renderer skips it), nor of what lies off the canvas.
            if ((item.graphic.color * item.tint).a <= 0 && item.graphic is not UiImage { borderWidth: > 0 })
            {
                seeThrough.Add($"{item.graphic.GetType().Name} {Path(item.graphic.transform)}");
                continue;
            }
            float share = MathF.Max(0, r.width) * MathF.Max(0, r.height) / CanvasArea;
            string kind = item.graphic.GetType().Name;
            if (item.graphic is UiImage { shadowSize: > 0 }) kind += "+shadow";
            rows.Add((Path(item.graphic.transform) + $" (alpha {(item.graphic.color * item.tint).a:0.00})", kind, share));
        }
        Console.WriteLine($"  UI: {items.Count} graphics covering {rows.Sum(r => r.share):0.00} canvases in all; {seeThrough.Count} wholly see-through, not drawn: {string.Join(", ", seeThrough)}");
        foreach (var g in rows.GroupBy(r => r.kind).OrderByDescending(g => g.Sum(r => r.share)))
            Console.WriteLine($"    {g.Key}: {g.Count()} graphics, {g.Sum(r => r.share):0.00} canvases");
        foreach (var r in rows.OrderByDescending(r => r.share).Take(12))
            Console.WriteLine($"    {r.share:0.000}  {r.kind}  {r.name}");

        // What a player cannot see: a graphic wholly under a later solid, square-cornered, opaque one.
        var covered = new List<string>();
        for (int i = 0; i < items.Count; i++)
        {
            var r = Bounds(items[i]);
            if (r.width <= 0 || r.height <= 0) continue;
            for (int j = i + 1; j < items.Count; j++)
                if (items[j].graphic is UiImage { sprite: null, cornerRadius: <= 0, type: UiImage.ImageType.Simple } cover
                    && (cover.color * items[j].tint).a >= 1 && Contains(Bounds(items[j]), r))
                {
                    covered.Add($"{Path(items[i].graphic.transform)} under {Path(cover.transform)}");
                    break;
                }
        }
        Console.WriteLine($"  UI graphics wholly covered by a later opaque one: {covered.Count}");
        foreach (var c in covered.Take(20)) Console.WriteLine($"    {c}");
    }

    static UiRect Bounds(UiDrawItem item)
    {
        var r = item.layout.local.Transform(item.DrawMatrix);
        return item.clip is { } c ? Clip(r, c) : r;
    }

    static bool Contains(UiRect outer, UiRect inner) =>
        inner.x >= outer.x && inner.y >= outer.y && inner.xMax <= outer.xMax && inner.yMax <= outer.yMax;

    static UiRect Clip(UiRect r, UiRect c)
    {
        float x0 = MathF.Max(r.x, c.x), y0 = MathF.Max(r.y, c.y);
        float x1 = MathF.Min(r.xMax, c.xMax), y1 = MathF.Min(r.yMax, c.yMax);
        return new UiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    static string Path(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p != null && names.Count < 4; p = p.parent) names.Add(p.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
