namespace Nightcap.Data;

/// <summary>
/// The forever double travels with the save: it is owned when the save or the preference
/// "getForeverProfit" says so, and both are written, so an export, an import, a kept copy brought
/// back or a damaged preferences file never loses a bought lasting x2.
/// </summary>
public static class ForeverDouble
{
    public const string PrefKey = "getForeverProfit";

    public static bool Owned => GameData.userForeverData.foreverDouble || Prefs.GetInt(PrefKey, 0) == 1;

    /// <summary>Records the purchase in both places.</summary>
    public static void Grant()
    {
        GameData.userForeverData.foreverDouble = true;
        Prefs.SetInt(PrefKey, 1);
        SaveScheduler.MarkDirty();
    }

    /// <summary>After a load: what one place says is written to the other.</summary>
    public static void Join()
    {
        if (!Owned) return;
        if (!GameData.userForeverData.foreverDouble)
        {
            GameData.userForeverData.foreverDouble = true;
            SaveScheduler.MarkDirty();
        }
        if (Prefs.GetInt(PrefKey, 0) != 1)
        {
            Log.Info("the save holds the forever double and the preferences did not; they do again");
            Prefs.SetInt(PrefKey, 1);
        }
    }
}
