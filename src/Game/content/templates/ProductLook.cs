/*
 * Maps a product id to the look of its drink: liquid colour, machine kind, glass kind and foam.
 * Callers go through Of, which reads a table built once when the type initialises and makes a
 * fresh fallback for an id the table lacks. StationTemplates hands the result to DrinkMeshes.Of
 * for each product's drink, and uses Generic directly for the waiter's drink.
 */
using static Nightcap.Content.ScenePalette;

namespace Nightcap.Content;

/// <summary>How a product looks: its colour, the machine that makes it and the glass it is served in.</summary>
internal sealed record ProductLook(string Product, Color Liquid, MachineKind Machine, GlassKind Glass, bool Foam = false)
{
    /// <summary>
    /// Keys compare ordinally, so "Beer" misses the "beer" entry and gets the fallback look.
    /// Product ids must be unique: ToDictionary throws on a repeated key, which would fail the
    /// type's initialisation and with it every later use. Rows that leave out the last argument
    /// have no foam.
    /// </summary>
    static readonly Dictionary<string, ProductLook> Looks = new ProductLook[]
    {
        new("beer", Hex(0xF2B33D), MachineKind.Taps, GlassKind.Mug, true),
        new("white_beer", Hex(0xF7D774), MachineKind.Taps, GlassKind.Pint, true),
        new("stout_beer", Hex(0x3B2418), MachineKind.Taps, GlassKind.Pint, true),
        new("sour_ale", Hex(0xE8664A), MachineKind.Taps, GlassKind.Pint, true),
        new("hard_cider", Hex(0xE9B949), MachineKind.Taps, GlassKind.Mug, true),
        new("red_wine", Hex(0x8E1B2E), MachineKind.Barrel, GlassKind.Wine),
        new("rose_wine", Hex(0xF08BA0), MachineKind.Barrel, GlassKind.Wine),
        new("white_wine", Hex(0xF3E59A), MachineKind.Barrel, GlassKind.Wine),
        new("blueberry_wine", Hex(0x5B3A8C), MachineKind.Barrel, GlassKind.Wine),
        new("champagne", Hex(0xF7E7A6), MachineKind.IceBucket, GlassKind.Flute),
        new("whiskey", Hex(0xC8741E), MachineKind.Shelf, GlassKind.Rocks),
        new("brandy", Hex(0xA5521E), MachineKind.Shelf, GlassKind.Snifter),
        new("rum", Hex(0x8A4A1C), MachineKind.Shelf, GlassKind.Rocks),
        new("vodka", Hex(0xE4F1F8), MachineKind.Shelf, GlassKind.Shot),
        new("gin", Hex(0xBFE3D6), MachineKind.Shelf, GlassKind.Highball),
        new("tequila", Hex(0xF4C04A), MachineKind.Shelf, GlassKind.Shot),
        new("mojito", Hex(0xA8E06A), MachineKind.Shaker, GlassKind.Highball),
        new("martini", Hex(0xE9EFC8), MachineKind.Shaker, GlassKind.Cocktail),
        new("coffee_milk_stout", Hex(0x6B4226), MachineKind.Espresso, GlassKind.Mug, true),
    }.ToDictionary(l => l.Product, StringComparer.Ordinal);

    /// <summary>The look of a product; an unknown one gets an amber drink at a tap.</summary>
    public static ProductLook Of(string product) =>
        Looks.TryGetValue(product, out var l) ? l : new ProductLook(product, Hex(0xE0A040), MachineKind.Taps, GlassKind.Rocks);

    /// <summary>The generic drink the waiter brings from an outside machine.</summary>
    public static readonly ProductLook Generic = new("product", Hex(0xF29A3A), MachineKind.Shaker, GlassKind.Highball);
}

/// <summary>
/// Taps doubles as the machine of an unknown product's look.
/// </summary>
internal enum MachineKind { Taps, Barrel, Shelf, Shaker, Espresso, IceBucket }

/// <summary>
/// Rocks is also the fallback glass for an unknown product.
/// </summary>
internal enum GlassKind { Mug, Pint, Wine, Flute, Rocks, Snifter, Shot, Highball, Cocktail }
