namespace Nightcap.Economy;

/// <summary>
/// Where the money rules of a running game are reached: one wallet, the profit multiplier it
/// applies and the window of the bar's income. Like the store they outlive a scene reload (a new bar keeps its boosts and worn
/// equipment); <see cref="Reset"/> starts them afresh for a new game or a new test, dropping every
/// listener of the old wallet.
/// </summary>
public static class Money
{
    public static ProfitMultiplier Multiplier { get; private set; } = new();
    public static Wallet Wallet { get; private set; } = new(Multiplier);
    /// <summary>What the bar paid over the last minute, for the income per second and the best minute.</summary>
    public static IncomeWindow Income { get; private set; } = new();

    public static void Reset()
    {
        Multiplier = new ProfitMultiplier();
        Wallet = new Wallet(Multiplier);
        Income = new IncomeWindow();
    }
}
