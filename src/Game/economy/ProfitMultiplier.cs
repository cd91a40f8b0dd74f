using Nightcap.Data;

namespace Nightcap.Economy;

/// <summary>
/// The composite profit multiplier that scales every coin gain: forever double 2, ad boost 2 (times
/// the Golden_TV's addition while it is unlocked), timed x2, timed x5, and the worn equipment's
/// 1 + sum of additions / 100. The boosts and mascots are read from their records at each
/// <see cref="Refresh"/>; the equipment's share is the store's worn bonus.
/// The value is kept in the save record, but always recomputed, never trusted from the file.
/// Whatever changes a factor (a boost bought or run out, a mascot, an item worn or fed, the forever
/// double) calls <see cref="Refresh"/>, and the labels follow <see cref="Changed"/>.
/// </summary>
public sealed class ProfitMultiplier
{
    public const string ForeverDoublePref = ForeverDouble.PrefKey;
    public const float ForeverDoubleFactor = 2f;
    public const float AdBoostFactor = 2f;
    public const float TimedDoubleFactor = 2f;
    public const float TimedFifthFactor = 5f;

    /// <summary>
    /// The sum of the worn items' additions, in percent, as the store keeps it in
    /// <see cref="EquipmentData.addition"/> (worked out at load and after every wear and feed), so a
    /// save read back or a new bar pays for what is worn without anyone setting it again.
    /// </summary>
    public float WornAddition => GameData.userEquipmentData.addition;

    /// <summary>Raised by every <see cref="Refresh"/> with the value worked out, changed or not.</summary>
    public event Action<float>? Changed;

    /// <summary>The multiplier as last worked out: what a coin gain is multiplied by now.</summary>
    public float Value => GameData.userForeverData.allAddition;

    /// <summary>A timed boost runs while the clock is strictly before its end.</summary>
    public static bool Active(long now, long endTimeStamp) => now < endTimeStamp;

    /// <summary>Sets the store's worn bonus directly (the outfit keeps it itself); takes effect at the next <see cref="Refresh"/>.</summary>
    public void SetWornAddition(float percent) => GameData.userEquipmentData.addition = (int)MathF.Round(percent);

    /// <summary>1 + the worn bonus / 100, worked out as (100 + bonus) / 100 so that +91% reads 1.91X and not 1.9100001X.</summary>
    public float EquipmentFactor => (100f + WornAddition) / 100f;

    /// <summary>The ad boost's factor: 2, times the Golden_TV's addition while it is unlocked.</summary>
    public static float AdFactor(Mascot? goldenTv) => goldenTv != null ? AdBoostFactor * goldenTv.addition : AdBoostFactor;

    /// <summary>The factors as the records hold them at <paramref name="now"/>.</summary>
    public ProfitFactors Read(long now) => Read(GameData.userForeverData, now,
        Boosts.ForeverDoubleOwned, MascotEffects.Owned(EnumType.MascotType.Golden_TV), EquipmentFactor);

    public static ProfitFactors Read(UserForeverData record, long now, bool foreverDouble, Mascot? goldenTv, float equipment) => new(
        foreverDouble ? ForeverDoubleFactor : 1f,
        Active(now, record.adBostEndTimeStamp) ? AdFactor(goldenTv) : 1f,
        Active(now, record.doubleBoostEndTimeStamp) ? TimedDoubleFactor : 1f,
        Active(now, record.fifthBoostEndTimeStamp) ? TimedFifthFactor : 1f,
        equipment);

    /// <summary>Works the multiplier out again from the records, keeps it and says so; does not save.</summary>
    public float Refresh(long now)
    {
        float x = Read(now).Product;
        GameData.userForeverData.allAddition = x;
        Changed?.Invoke(x);
        return x;
    }
}
