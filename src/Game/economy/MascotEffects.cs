using Nightcap.Data;

namespace Nightcap.Economy;

/// <summary>
/// What each of the eleven mascots gives the bar now, read from its record: the one place a rule
/// asks. A locked mascot gives nothing (its factor is 1). Tip_Jar sets the chance that a leaving
/// guest tips and Golden_Tip_Jar multiplies the tip; Mopping_Robot speeds the guests up and Register
/// the taking of orders; Electronic_Dog lengthens the offline cap and Box multiplies the offline
/// reward; Golden_TV multiplies the ad boost and Radio lengthens it; Credit_Card gives a new bar its
/// start coins; Gem_Pen and Newspaper are collectibles that add nothing.
/// </summary>
public static class MascotEffects
{
    /// <summary>A new bar's coins without the Credit_Card.</summary>
    public const float PlainStartCoins = 10f;

    /// <summary>The mascot of that type while it is unlocked, for a page that shows its value; null while locked.</summary>
    public static Mascot? Owned(EnumType.MascotType type) => GameData.UnlockedMascot(type);

    /// <summary>The chance a leaving guest tips, or null before the Tip_Jar is unlocked (then no die is cast at all).</summary>
    public static float? TipChance => Owned(EnumType.MascotType.Tip_Jar)?.addition;

    public static float TipFactor => Owned(EnumType.MascotType.Golden_Tip_Jar)?.addition ?? 1f;

    public static float GuestSpeedFactor => Owned(EnumType.MascotType.Mopping_Robot)?.addition ?? 1f;

    /// <summary>How long taking an order lasts: 1 s, or 1 / the Register's value once it is unlocked.</summary>
    public static float AskSeconds =>
        Owned(EnumType.MascotType.Register) is { addition: > 0 } register ? 1f / register.addition : 1f;

    public static float OfflineCapSeconds => OfflineReward.CapSeconds(Owned(EnumType.MascotType.Electronic_Dog));

    public static float OfflineRate => OfflineReward.Rate(Owned(EnumType.MascotType.Box));

    public static float AdBoostFactor => ProfitMultiplier.AdFactor(Owned(EnumType.MascotType.Golden_TV));

    public static float AdBoostMinutes => AdBoost.Minutes(Owned(EnumType.MascotType.Radio));

    public static float StartCoins => Owned(EnumType.MascotType.Credit_Card)?.addition ?? PlainStartCoins;

    /// <summary>
    /// Gem_Pen and Newspaper speak of investors, whom this bar never meets: they are kept and levelled
    /// as collectibles, and their page says so instead of promising a bonus.
    /// </summary>
    public static bool IsCollectible(Mascot mascot) =>
        mascot.displayName is nameof(EnumType.MascotType.Gem_Pen) or nameof(EnumType.MascotType.Newspaper);
}
