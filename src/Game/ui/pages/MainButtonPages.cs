using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>
/// Which main-screen buttons have their page yet. A button whose page is not built stays hidden,
/// whatever the guides say, instead of taking taps and doing nothing; the work that builds a page
/// turns its own switch on here. One switch per button, each on its own lines.
/// </summary>
public static class MainButtonPages
{
    // The shop (gem packs, boxes, boosts). With it on, the coin and gem counters open it too;
    // without it they take no taps.
    public static bool Shop => true;

    // The mascots, bought and levelled with gems.
    public static bool Mascot => true;

    // The outfit (the player's equipment).
    public static bool Outfit => true;

    // The unopened equipment boxes.
    public static bool Boxes => true;

    // The settings behind the round menu button.
    public static bool Settings => true;

    /// <summary>True when the page behind <paramref name="type"/>'s button exists.</summary>
    public static bool Has(EnumType.MainButtonType type) => type switch
    {
        EnumType.MainButtonType.Shop => Shop,
        EnumType.MainButtonType.Mascot => Mascot,
        EnumType.MainButtonType.Equipment => Outfit,
        EnumType.MainButtonType.EquipmentBox => Boxes,
        _ => true,
    };
}
