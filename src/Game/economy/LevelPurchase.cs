namespace Nightcap.Economy;

/// <summary>The levels one press of the level-up button buys and the coins they cost together.</summary>
public readonly record struct LevelPurchase(int Levels, double Total);
