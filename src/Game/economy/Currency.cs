namespace Nightcap.Economy;

/// <summary>The two balances of the wallet.</summary>
public enum Currency
{
    Coins,
    Gems,
}
