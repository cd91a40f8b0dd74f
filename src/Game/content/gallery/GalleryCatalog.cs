/*
 * Lays out the map pieces in captioned grids, one method per gallery page. Each method places its
 * pieces relative to the origin it is given and returns the point the camera should look at, so a
 * change to the spacing or the columns also calls for a new return value. Machines and HeadTables
 * place through Cell, Furniture mostly through Row, and the names come from ContentNames, so a
 * longer list there fills more places.
 */
using System.Numerics;
using Nightcap.Sim;

namespace Nightcap.Content;

/// <summary>The map pieces in labelled rows: floors, blocks, tables and cars; machines with their drinks; head tables.</summary>
internal static class GalleryCatalog
{
    /// <summary>
    /// Default distance between the columns of Row; the tables pass a wider one.
    /// </summary>
    const float Step = 1.5f;

    public static Vector3 Furniture(Vector3 o)
    {
        // Floors start at z 0 and the blocks at 4.4, which leaves room for two rows of floors 2.2
        // apart.
        Row(o + new Vector3(0, 0, 0), ContentNames.FloorWords, w => FloorTemplates.Folder + ContentNames.Floor(w), w => w, columns: 4, dz: -2.2f);
        Row(o + new Vector3(0, 0, 4.4f), ContentNames.BlockWords, w => FurnitureTemplates.BlockFolder + ContentNames.Block(w), w => w, columns: 6, dz: 0);
        Row(o + new Vector3(0, 0, 7.2f), ContentNames.TableWords, w => FurnitureTemplates.TableFolder + ContentNames.Table(w), w => "table " + w, columns: 4, dz: 0, step: 2.2f);
        for (int k = 0; k < 2; k++)
        {
            var car = GalleryKit.Put(CarTemplates.Path, o + new Vector3(1 + k * 4, 0, 10));
            // Hides the other body: k = 0 switches off child 1 and shows body 0, k = 1 the
            // reverse, matching the captions.
            car?.transform.GetChild(1 - k).gameObject.SetActive(false);
            GalleryLabels.Caption(k == 0 ? "car body 0" : "car body 1", o + new Vector3(1 + k * 4, 0, 9.2f));
        }
        // Six block columns 1.5 apart span x 0 to 7.5, hence the middle at 3.75.
        return o + new Vector3(3.75f, 0, 4.6f);
    }

    public static Vector3 Machines(Vector3 o)
    {
        int i = 0;
        foreach (var p in ContentNames.Products)
        {
            // i goes up with each product, so after the loop it is the number of products and the
            // next free place, which the generic drink takes below.
            var at = Cell(o, i++, 5, 1.9f, 2.9f);
            GalleryKit.Put(FurnitureTemplates.TableFolder + ContentNames.Table("bar"), at);
            GalleryKit.Put(StationTemplates.MachineFolder + ContentNames.TableMachine(p), at);
            GalleryKit.Put(StationTemplates.DrinkFolder + ContentNames.Drink(p), at + new Vector3(0.62f, 1.0f, -0.45f));
            GalleryLabels.Caption(p, at + new Vector3(0, 0, -0.75f), 24);
        }
        var generic = Cell(o, i, 5, 1.9f, 2.9f);
        GalleryKit.Put(StationTemplates.DrinkFolder + ContentNames.WaiterDrink, generic + new Vector3(0, 0.5f, 0));
        GalleryLabels.Caption("product (waiter)", generic + new Vector3(0, 0, -0.75f), 24);
        // Five columns 1.9 apart span 0 to 7.6, so 3.8 is the middle.
        return o + new Vector3(3.8f, 0, 4.8f);
    }

    public static Vector3 HeadTables(Vector3 o)
    {
        int i = 0;
        foreach (var p in ContentNames.Products)
        {
            var at = Cell(o, i++, 5, 1.9f, 2.9f);
            // The mojito head goes on a stall table, all the others on the bar table.
            GalleryKit.Put(FurnitureTemplates.TableFolder + ContentNames.Table(p == "mojito" ? "stall" : "bar"), at);
            GalleryKit.Put(StationTemplates.HeadFolder + ContentNames.TableTile(p), at);
            GalleryLabels.Caption(p, at + new Vector3(0, 0, -0.75f), 24);
        }
        // The place after the last product, found the same way as in Machines.
        var ghost = Cell(o, i, 5, 1.9f, 2.9f);
        GalleryKit.Put(WorldMarkerTemplates.UpgradeBg, ghost + new Vector3(0, 0.3f, 0));
        GalleryLabels.Caption("locked (upgrade_bg)", ghost + new Vector3(0, 0, -0.75f), 24);
        return o + new Vector3(3.8f, 0, 4.8f);
    }

    /// <summary>Grid place i, rows going up the screen.</summary>
    public static Vector3 Cell(Vector3 o, int i, int columns, float dx, float dz) =>
        o + new Vector3(i % columns * dx, 0, (i / columns) * dz);

    /// <summary>
    /// dz is negated, so a negative value stacks the rows away from the viewer, and 0 stands for
    /// the default of 2.2. With 4 columns, a step of 1.5 and dz = -2.2, word 5 lands at x 1.5, z
    /// 2.2.
    /// </summary>
    static void Row(Vector3 o, IReadOnlyList<string> words, Func<string, string> path, Func<string, string> caption, int columns, float dz, float step = Step)
    {
        for (int i = 0; i < words.Count; i++)
        {
            var at = o + new Vector3(i % columns * step, 0, i / columns * (dz == 0 ? 2.2f : -dz));
            GalleryKit.Put(path(words[i]), at);
            GalleryLabels.Caption(caption(words[i]), at + new Vector3(0, 0, -0.8f), 24);
        }
    }
}
