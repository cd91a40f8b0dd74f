using Nightcap.Data;

namespace Nightcap.Economy;

/// <summary>
/// What mascots cost in gems and how a level changes a mascot's value. Mascots are unlocked strictly
/// in list order, each for 30 gems per place in the order, so Tip_Jar is free.
/// </summary>
public static class MascotRules
{
    public const int UnlockStep = 30;
    public const int LevelStep = 10;
    /// <summary>The one mascot whose value is multiplied by its step at each level instead of growing by it.</summary>
    public const string MultipliedMascot = "Credit_Card";

    public static int UnlockPrice(int pos) => pos * UnlockStep;

    /// <summary>The first locked mascot's place in the list, or -1 when every mascot is unlocked.</summary>
    public static int FirstLocked(IReadOnlyList<Mascot> mascots)
    {
        for (int i = 0; i < mascots.Count; i++)
            if (!mascots[i].isUnlock) return i;
        return -1;
    }

    /// <summary>
    /// The gems for the level after <paramref name="level"/>: ten times 1, 1, 2, 2, 3, 3 … summed up to
    /// the level, so 10, 20, 40, 60, 90 … 300 from level 10.
    /// </summary>
    public static int LevelPrice(int level)
    {
        if (level < 1) return 0;
        int sum = 0;
        for (int i = 1; i <= level; i++) sum += (int)Math.Round(i / 2.0, MidpointRounding.AwayFromZero);
        return LevelStep * sum;
    }

    /// <summary>The value the mascot's next level gives it.</summary>
    public static float NextAddition(Mascot mascot) =>
        mascot.displayName == MultipliedMascot
            ? mascot.addition * mascot.addEveLevel
            : (float)Math.Round((double)mascot.addition + mascot.addEveLevel, 2, MidpointRounding.AwayFromZero);
}
