namespace Nightcap.Economy;

/// <summary>How many levels one press of a station's level-up button buys: one, up to ten, or as many as the coins allow.</summary>
public enum BuyAmount
{
    One = 0,
    Ten = 1,
    Max = 2,
}
