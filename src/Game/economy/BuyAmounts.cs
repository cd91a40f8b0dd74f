namespace Nightcap.Economy;

/// <summary>The buy amount's toggle: what each choice is called, how many levels it allows, and the one after it.</summary>
public static class BuyAmounts
{
    /// <summary>×1, ×10, Max, then ×1 again.</summary>
    public static BuyAmount Next(BuyAmount amount) => amount switch
    {
        BuyAmount.One => BuyAmount.Ten,
        BuyAmount.Ten => BuyAmount.Max,
        _ => BuyAmount.One,
    };

    /// <summary>The most levels one press may buy; the coins and the cap may allow fewer.</summary>
    public static int Limit(BuyAmount amount) => amount switch
    {
        BuyAmount.Ten => 10,
        BuyAmount.Max => int.MaxValue,
        _ => 1,
    };

    public static string Label(BuyAmount amount) => amount switch
    {
        BuyAmount.Ten => "×10",
        BuyAmount.Max => "Max",
        _ => "×1",
    };

    /// <summary>A stored choice read back; anything else (a damaged preferences file) is ×1.</summary>
    public static BuyAmount FromStored(int value) =>
        Enum.IsDefined(typeof(BuyAmount), value) ? (BuyAmount)value : BuyAmount.One;
}
