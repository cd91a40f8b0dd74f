namespace Nightcap.Economy;

/// <summary>
/// Where the money rules of a running game are reached: one wallet, the profit multiplier it
/// applies and the window of the bar's income. Like the store they outlive a scene reload (a new bar keeps its boosts and worn
/// equipment); <see cref="Reset"/> starts them afresh for a new game or a new test, dropping every
/// listener of the old wallet. Each session (the app's run, a test) has its own.
/// </summary>
public static class Money
{
    sealed class Rules
    {
        public readonly ProfitMultiplier Multiplier = new();
        public readonly Wallet Wallet;
        public readonly IncomeWindow Income = new();
        public Rules() => Wallet = new Wallet(Multiplier);
    }

    static readonly SessionLocal<Rules> current = new(() => new Rules());

    public static ProfitMultiplier Multiplier => current.Value.Multiplier;
    public static Wallet Wallet => current.Value.Wallet;
    /// <summary>What the bar paid over the last minute, for the income per second and the best minute.</summary>
    public static IncomeWindow Income => current.Value.Income;

    public static void Reset() => current.Value = new Rules();
}
