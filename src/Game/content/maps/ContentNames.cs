using Nightcap.Data;

namespace Nightcap.Content;

/// <summary>
/// Every template, sprite and music name the maps use, in one place: the map tool refuses a map that
/// names anything else, and the template and art builders make exactly these, so a typo in a map
/// cannot reach the game as an invisible table or a missing icon.
/// </summary>
public static class ContentNames
{
    /// <summary>Floor words of the map sources; the floor template is "floor_" + word.</summary>
    public static readonly IReadOnlyList<string> FloorWords =
        ["wood", "wood_dark", "tile", "tile_terracotta", "grass", "grass_dark", "road", "road_line"];

    /// <summary>Block words (walls and other things that stand on a cell); the template is "block_" + word.</summary>
    public static readonly IReadOnlyList<string> BlockWords = ["wall", "window", "plant", "door", "counter", "fence"];

    /// <summary>Table words; the template is "table_" + word. Round customer tables, the service counter,
    /// the bar counter under inside machines, the stall under outside machines.</summary>
    public static readonly IReadOnlyList<string> TableWords = ["round", "service", "bar", "stall"];

    /// <summary>The drinks a station can make: every drink of <see cref="EnumType.DrinkType"/>.</summary>
    public static readonly IReadOnlyList<string> Products =
    [
        "beer", "white_beer", "stout_beer", "red_wine", "rose_wine", "white_wine", "whiskey", "vodka", "rum", "gin",
        "champagne", "tequila", "brandy", "mojito", "martini", "sour_ale", "coffee_milk_stout", "hard_cider",
        "blueberry_wine",
    ];

    /// <summary>Names of <see cref="EnumType.DrinkType"/> that are no drink: upgrade targets only.</summary>
    public static readonly IReadOnlyList<string> UpgradeTargets = ["none", "all", "waiter", "bartender"];

    /// <summary>Chapter pictures; the sprite is "ui_map_chapter_" + name.</summary>
    public static readonly IReadOnlyList<string> ChapterIcons =
        ["bar1", "bar2", "bar3", "bar4", "bar5", "bar6", "bar7", "bar8", "bar9", "bar10"];

    /// <summary>Background music of the cities.</summary>
    public static readonly IReadOnlyList<string> Music = ["bgm_1", "bgm_2", "bgm_3"];

    /// <summary>The drink the waiter makes at an outside machine is cloned from this one template.</summary>
    public const string WaiterDrink = "product";

    public static string Floor(string word) => "floor_" + word;
    public static string Block(string word) => "block_" + word;
    public static string Table(string word) => "table_" + word;
    public static string TableTile(string product) => "tabletile_" + product;
    public static string TableMachine(string product) => "tablemachine_" + product;
    public static string Drink(string product) => "product_" + product;
    public static string Icon(string product) => "icon_" + product;
    public static string ChapterSprite(string icon) => "ui_map_chapter_" + icon;

    public static IEnumerable<string> Floors => FloorWords.Select(Floor);
    public static IEnumerable<string> Blocks => BlockWords.Select(Block);
    public static IEnumerable<string> Tables => TableWords.Select(Table);

    public static bool IsFloor(string? name) => name != null && Floors.Contains(name);
    public static bool IsBlock(string? name) => name != null && Blocks.Contains(name);
    public static bool IsTable(string? name) => name != null && Tables.Contains(name);
    public static bool IsProduct(string? name) => name != null && Products.Contains(name);
    public static bool IsRoad(string? floor) => floor == Floor("road") || floor == Floor("road_line");

    /// <summary>Every object template the maps need, by resource path.</summary>
    public static IEnumerable<string> TemplatePaths()
    {
        foreach (var f in Floors) yield return "prefabs/map/tile/" + f;
        foreach (var b in Blocks) yield return "prefabs/map/block/" + b;
        foreach (var t in Tables) yield return "prefabs/map/table/" + t;
        foreach (var p in Products) yield return "prefabs/map/tabletile/" + TableTile(p);
        foreach (var p in Products) yield return "prefabs/map/tablemachine/" + TableMachine(p);
        foreach (var p in Products) yield return "prefabs/map/drink/" + Drink(p);
        yield return "prefabs/map/drink/" + WaiterDrink;
    }

    /// <summary>Every sprite the maps need: drink icons and chapter pictures.</summary>
    public static IEnumerable<string> SpriteNames() =>
        Products.Select(Icon).Concat(ChapterIcons.Select(ChapterSprite));
}
