/*
 * Builds two gallery exhibits from figure templates: a three-row cast set in motions, and a sheet
 * of player figures that each wear one item of an equipment part. Both place their figures through
 * GalleryKit, starting from the origin they are given, caption them, and return a point near the
 * middle of the exhibit. A figure whose template gives no clone is skipped together with its
 * caption.
 */
using System.Numerics;

namespace Nightcap.Content;

/// <summary>The figures and their motions, then every equipment item worn by the player's figure.</summary>
internal static class GalleryFigures
{
    public static Vector3 Cast(Vector3 o)
    {
        // Staff, facing the camera, each in a motion; then the six guests; the player's one-off moves repeat.
        (string who, string motion, int look)[] cast =
        [
            ("player", "idle", -1), ("player", "cook", -1), ("bartender", "send", -1), ("waiter", "idle", -1), ("player", "body", -1),
            ("customer", "idle", 0), ("customer", "walk", 1), ("customer", "idle", 2), ("player", "hand", -1), ("", "", -1),
            ("customer", "walk", 3), ("customer", "idle", 4), ("customer", "walk", 5), ("player", "hat", -1), ("", "", -1),
        ];
        for (int i = 0; i < cast.Length; i++)
        {
            var (who, motion, look) = cast[i];
            // An empty name leaves a gap: the index still counts, so later figures keep their
            // cells.
            if (who.Length == 0) continue;
            // Five to a row, the first row farthest along z: i = 6 is column 1 of row 1, so its
            // offset is (1.7, 0, 3).
            var at = o + new Vector3(i % 5 * 1.7f, 0, (2 - i / 5) * 3f);
            var f = GalleryKit.Figure(who, at, 180, motion);
            if (f == null) continue;
            if (look >= 0) GalleryKit.KeepChild(f, look, CustomerLooks.Count);
            if (who == "waiter") GalleryKit.Hold(f, StationTemplates.DrinkFolder + ContentNames.WaiterDrink, new Vector3(0.5f, 0.8f, 0.1f));
            if (motion == "send") GalleryKit.Hold(f, StationTemplates.DrinkFolder + ContentNames.Drink("beer"), new Vector3(-0.45f, 1.3f, 0.7f));
            if (motion is "body" or "hand" or "hat")
            {
                var animator = f.GetComponent<Animator>()!;
                var r = f.AddComponent<GalleryRepeat>();
                r.period = 1.6f;
                // GalleryRepeat runs this on its first update and then about every 1.6 seconds, so
                // a one-off motion stays visible.
                r.everyPeriod = () => animator.SetTrigger(motion);
            }
            string caption = look >= 0 ? $"customer look {look} ({motion})" : $"{who} \"{motion}\"";
            GalleryLabels.Caption(caption, at + new Vector3(0, 0, -0.6f), 24);
        }
        return o + new Vector3(3.4f, 0, 3.2f);
    }

    /// <summary>Every item of a part on a player figure, with its catalogue name.</summary>
    public static Vector3 Wearing(Vector3 o, string part)
    {
        var items = EquipmentCatalogue.All.Where(e => e.part == part).Select(e => e.item).ToList();
        for (int i = 0; i < items.Count; i++)
        {
            var at = GalleryCatalog.Cell(o, i, 4, 1.9f, 3.3f);
            var f = GalleryKit.Figure("player", at, part == EquipmentCatalogue.Hand ? 150 : 180, part == EquipmentCatalogue.Hand ? "cook" : "idle");
            if (f == null) continue;
            var partObject = part == EquipmentCatalogue.Body ? f.transform.Find("body")
                : part == EquipmentCatalogue.Hat ? f.transform.Find("body/head/hat")
                : f.transform.Find("body/armR/hand");
            var r = partObject?.gameObject.GetComponent<MeshRenderer>();
            // Without that child or renderer the figure keeps its own mesh but is still captioned.
            if (r != null) r.mesh = EquipmentCatalogue.Of(part, items[i]);
            GalleryLabels.Caption(part + "_" + items[i], at + new Vector3(0, 0, -0.7f), 24);
        }
        // Integer division counts the row steps: nine items give 8 / 4 = 2, so z is 2 * 3.3 / 2 +
        // 0.6 = 3.9.
        return o + new Vector3(2.85f, 0, (items.Count - 1) / 4 * 3.3f / 2f + 0.6f);
    }
}
