/*
 * Builds one sample scene from a character picture. Build walks Picture and hands every character
 * to Cell, which lays a floor and then whatever block, table or station the character stands for;
 * People then adds figures, markers, effects and a car at coordinates written by hand. Those
 * coordinates match the picture only by agreement, so moving a table or a seat there means moving
 * its guests here too. Figures and marked objects that could not be made are skipped.
 */
using System.Numerics;
using Nightcap.Sim;

namespace Nightcap.Content;

/// <summary>
/// A small, full bar put together from the templates the way the map builds one: floors, walls,
/// tables, stations, staff at work, guests at their seats with their markers, a car outside.
/// </summary>
internal static class GalleryBar
{
    // Top line is the far end (largest z), as in the map sources.
    static readonly string[] Picture =
    [
        "#%##%##%##",
        "BbRrKkMmEe",
        "..........",
        "..........",
        "..........",
        "==SSSSSS==",
        "..ssssss..",
        "..........",
        ".sTs..sTs.",
        "..........",
        "*...L....*",
        "#%#/##/#%#",
        ",,,,,,,,,,",
        "----------",
        "__________",
    ];

    /// <summary>
    /// The keys are lower case: in Picture the small letter places the product's machine and the
    /// capital its head table. A new key must not be s, t or l, because Cell takes the capitals of
    /// those for other things before it looks here.
    /// </summary>
    static readonly Dictionary<char, string> Products = new()
    {
        ['b'] = "beer", ['r'] = "red_wine", ['k'] = "whiskey", ['m'] = "mojito", ['e'] = "coffee_milk_stout",
    };

    /// <summary>
    /// Returns the point the page's camera should look at, not the origin: 4.5 is the middle of the
    /// ten columns, x 0 to 9.
    /// </summary>
    public static Vector3 Build(Vector3 origin)
    {
        int depth = Picture.Length;
        for (int row = 0; row < depth; row++)
        {
            // Flips the rows so that the first string is farthest away: with 15 rows, row 0 lands
            // on z = 14 and row 14 on z = 0.
            int z = depth - 1 - row;
            string line = Picture[row];
            for (int x = 0; x < line.Length; x++) Cell(line[x], origin + new Vector3(x, 0, z), x, z);
        }
        People(origin);
        return origin + new Vector3(4.5f, 0, 7.5f);
    }

    static void Cell(char c, Vector3 at, int x, int z)
    {
        // Every cell gets a floor, also under walls and tables. The parity of x + z makes the
        // checkerboard: the door at x = 3, z = 3 has the even sum 6 and gets "tile".
        string floor = c switch
        {
            ',' or '/' => (x + z) % 2 == 0 ? "tile" : "tile_terracotta",
            '-' => "road_line",
            '_' => "road",
            _ => (x + z) % 2 == 0 ? "wood" : "wood_dark",
        };
        GalleryKit.Put(FloorTemplates.Folder + ContentNames.Floor(floor), at);
        switch (c)
        {
            case '#': Block("wall", at); break;
            case '%': Block("window", at); break;
            case '/': Block("door", at); break;
            case '*': Block("plant", at); break;
            case '=': Block("counter", at); break;
            case 'S': Table("service", at); break;
            case 'T': Table("round", at); break;
            case 'L': GalleryKit.Put(WorldMarkerTemplates.UpgradeBg, at + new Vector3(0, 0.3f, 0)); break;
            default:
                // Seats, empty floor and road end up here as well; their characters are not in
                // Products, so they keep just the floor.
                if (Products.TryGetValue(char.ToLowerInvariant(c), out var product))
                {
                    Table("bar", at);
                    // In the second row "B" at x = 0 becomes the beer head table and "b" at x = 1
                    // the beer machine, both standing on a bar table.
                    bool head = char.IsUpper(c);
                    GalleryKit.Put(head ? StationTemplates.HeadFolder + ContentNames.TableTile(product)
                        : StationTemplates.MachineFolder + ContentNames.TableMachine(product), at);
                }
                break;
        }
    }

    static void Block(string word, Vector3 at) => GalleryKit.Put(FurnitureTemplates.BlockFolder + ContentNames.Block(word), at);
    static void Table(string word, Vector3 at) => GalleryKit.Put(FurnitureTemplates.TableFolder + ContentNames.Table(word), at);

    /// <summary>
    /// Offsets are in picture cells from the origin, with z counted from the bottom line; the
    /// player at (1, 12) stands just in front of the beer machine at (1, 13).
    /// </summary>
    static void People(Vector3 o)
    {
        // The player makes a beer; a bartender carries a whiskey down to the counter.
        GalleryKit.Figure("player", o + new Vector3(1, 0, 12), 0, "cook");
        Put(WorldMarkerTemplates.Circle, o + new Vector3(1, 3, 12), c => Ring(c, 0.6f));
        var bartender = GalleryKit.Figure("bartender", o + new Vector3(5, 0, 11), 180, "send");
        // Figure can return null, and then the drink and the price marker are left out together.
        if (bartender != null)
        {
            GalleryKit.Hold(bartender, StationTemplates.DrinkFolder + ContentNames.Drink("whiskey"), new Vector3(-0.45f, 1.3f, 0.7f));
            Put(WorldMarkerTemplates.Price, o + new Vector3(4.6f, 2.3f, 10.3f), p => Text(p, "text", "40.0"));
        }
        GalleryKit.Figure("bartender", o + new Vector3(7.2f, 0, 12), 0, "cook");

        // Guests at the counter and at the tables, a new one at the door.
        Guest(o + new Vector3(3, 0, 8), 0, 0, "3");
        // The seats at the counter are on z = 8 and face it with yaw 0. Those on z = 6 turn 90 or
        // -90 toward the round tables at x = 2 and x = 7.
        Guest(o + new Vector3(4, 0, 8), 0, 3, null);
        Guest(o + new Vector3(6, 0, 8), 0, 5, "1");
        Guest(o + new Vector3(1, 0, 6), 90, 1, "2");
        Guest(o + new Vector3(3, 0, 6), -90, 2, null);
        Guest(o + new Vector3(8, 0, 6), -90, 4, "1");
        var walker = GalleryKit.Figure("customer", o + new Vector3(3.3f, 0, 4.2f), 20, "walk");
        if (walker != null) GalleryKit.KeepChild(walker, 1, CustomerLooks.Count);

        // The waiter brings a mojito on his tray.
        var waiter = GalleryKit.Figure("waiter", o + new Vector3(5.5f, 0, 6.3f), 200, "idle");
        if (waiter != null) GalleryKit.Hold(waiter, StationTemplates.DrinkFolder + ContentNames.WaiterDrink, new Vector3(0.5f, 0.8f, 0.1f));

        // A tip on a table, a box to open, an arrow over a station the player can afford.
        GalleryKit.Put(EffectTemplates.Folder + "vfx_tablecoin", o + new Vector3(7, 0, 6));
        GalleryKit.Put(EffectTemplates.Folder + "vfx_readybox", o + new Vector3(8.4f, 0, 10.8f));
        GalleryKit.Put(WorldMarkerTemplates.Arrow, o + new Vector3(2.5f, 2, 13));
        var car = GalleryKit.Put(CarTemplates.Path, o + new Vector3(3, 0, 0));
        // The car holds both bodies as children; switching off child 1 leaves body 0 in view.
        car?.transform.GetChild(1).gameObject.SetActive(false);
    }

    /// <summary>
    /// look picks which of the CustomerLooks variants is kept. wants is the number written in the
    /// bubble, and null means a guest without one.
    /// </summary>
    static void Guest(Vector3 at, float yaw, int look, string? wants)
    {
        var guest = GalleryKit.Figure("customer", at, yaw, "idle");
        if (guest == null) return;
        GalleryKit.KeepChild(guest, look, CustomerLooks.Count);
        if (wants == null) return;
        Put(WorldMarkerTemplates.Bubble, at + new Vector3(0, 3, 0), b =>
        {
            // The icon is beer for every guest; only the number differs. A missing child or
            // component ends the chain quietly.
            b.transform.Find("slot/image")?.gameObject.GetComponent<UiImage>()?.SetSprite("ui_drink", "icon_beer");
            Text(b, "slot/circle_grey/text", wants);
        });
    }

    /// <summary>
    /// Runs fill only when the object was made, so the callbacks need no null check of their own.
    /// </summary>
    static void Put(string path, Vector3 at, Action<SceneObject> fill)
    {
        var o = GalleryKit.Put(path, at);
        if (o != null) fill(o);
    }

    static void Text(SceneObject o, string path, string text)
    {
        var t = o.transform.Find(path)?.gameObject.GetComponent<UiText>();
        if (t != null) t.text = text;
    }

    static void Ring(SceneObject circle, float fill)
    {
        var ring = circle.transform.Find("ring")?.gameObject.GetComponent<UiImage>();
        if (ring == null) return;
        ring.fillAmount = fill;
        // fill shows only until the first callback. After that the ring follows t / 3 % 1, so t =
        // 4.5 gives half a ring and it starts over at each multiple of 3.
        var r = circle.AddComponent<GalleryRepeat>();
        r.everyFrame = t => ring.fillAmount = t / 3f % 1f;
    }
}
