namespace Nightcap.Tests.Balance;

/// <summary>
/// A fact that runs only when asked for: playing every bar to its move takes minutes of wall time,
/// too long for the everyday test run.
/// </summary>
public sealed class BalanceFactAttribute : FactAttribute
{
    public const string Switch = "NIGHTCAP_BALANCE";

    public BalanceFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1")
            Skip = $"plays every bar for several minutes; run it with {BalanceTests.Command}";
    }
}
