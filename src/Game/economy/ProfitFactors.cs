namespace Nightcap.Economy;

/// <summary>
/// The independent factors of the profit multiplier at one moment, each 1 when it does not apply:
/// the forever double, the ad boost (with the Golden_TV), the timed x2 and x5 boosts, and the worn
/// equipment.
/// </summary>
public readonly record struct ProfitFactors(float ForeverDouble, float AdBoost, float TimedDouble, float TimedFifth, float Equipment)
{
    public static readonly ProfitFactors None = new(1f, 1f, 1f, 1f, 1f);

    /// <summary>Their product, in float and in this order, so a label reads 2.2X and not 2.2000000476837X.</summary>
    public float Product => ForeverDouble * AdBoost * TimedDouble * TimedFifth * Equipment;
}
