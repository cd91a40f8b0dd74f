namespace Nightcap.Economy;

/// <summary>One change of a balance: what was added (after the multiplier; negative for a cost) and the balance after it.</summary>
public readonly record struct WalletChange(Currency Currency, double Added, double Balance);
