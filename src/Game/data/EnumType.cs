/*
 * Gives names to the integer codes that sort game data into kinds, such as the quality and slot of
 * an Equipment. Because files hold only the number, each member spells its own out: moving a line
 * changes nothing, while renumbering a member gives stored data another meaning.
 */
using Nightcap.Sim;
using Nightcap.Ui;

namespace Nightcap.Data;

/// <summary>The game's shared enumerations; files store them as their integer values.</summary>
public static class EnumType
{
    public enum UpgradeType
    {
        Customer = 0,
        Bartender = 1,
        Waiter = 2,
        Equipment = 3,
        Profit = 4,
        WalkSpeed = 5,
        Table = 6,
    }

    /// <summary>
    /// Values 0 to 3 are not drinks; the products run from beer at 4 to blueberry_wine at 22.
    /// </summary>
    public enum DrinkType
    {
        none = 0,
        all = 1,
        waiter = 2,
        bartender = 3,
        beer = 4,
        white_beer = 5,
        stout_beer = 6,
        red_wine = 7,
        rose_wine = 8,
        white_wine = 9,
        whiskey = 10,
        vodka = 11,
        rum = 12,
        gin = 13,
        champagne = 14,
        tequila = 15,
        brandy = 16,
        mojito = 17,
        martini = 18,
        sour_ale = 19,
        coffee_milk_stout = 20,
        hard_cider = 21,
        blueberry_wine = 22,
    }

    public enum FloorType
    {
        RoadFloor = 0,
        GrassFloor = 1,
        WoodFloor = 2,
        TileFloor = 3,
    }

    public enum BlockType
    {
        Tile = 0,
        Block = 1,
    }

    public enum TableType
    {
        None = 0,
        CustomerTable = 1,
        ServiceTable = 2,
        InsideCookHeadTable = 3,
        InsideCookTable = 4,
        OutsideCookHeadTable = 5,
        OutsideCookTable = 6,
    }

    public enum CustomerStatus
    {
        In = 0,
        Wait = 1,
        Out = 2,
    }

    /// <summary>
    /// The numbers rank quality only up to Ancient: LegendaryBluePrint is 5, above Ancient at 4, so
    /// a greater-than test would also let blueprints through.
    /// </summary>
    public enum EquipmentQuality
    {
        Common = 0,
        Rare = 1,
        Epic = 2,
        Legendary = 3,
        Ancient = 4,
        LegendaryBluePrint = 5,
        AncientBluePrint = 6,
    }

    public enum EquipmentPos
    {
        Hat = 0,
        Body = 1,
        Hand = 2,
    }

    /// <summary>
    /// Normal is 0, so a stored box that lacks its type reads as Normal.
    /// </summary>
    public enum EquipmentBoxType
    {
        Normal = 0,
        Big = 1,
        Gold = 2,
    }

    public enum MainButtonType
    {
        EquipmentBox = 0,
        NextChapter = 1,
        Mascot = 2,
        Equipment = 3,
        Upgrade = 4,
        Ad = 5,
        Shop = 6,
    }

    /// <summary>Also the index of each mascot in the mascot list.</summary>
    public enum MascotType
    {
        /// <summary>
        /// As list indexes the values run from 0 without gaps; a new mascot takes 11, at the end,
        /// or later entries shift.
        /// </summary>
        Tip_Jar = 0,
        Golden_TV = 1,
        Gem_Pen = 2,
        Electronic_Dog = 3,
        Register = 4,
        Radio = 5,
        Golden_Tip_Jar = 6,
        Box = 7,
        Mopping_Robot = 8,
        Newspaper = 9,
        Credit_Card = 10,
    }
}
