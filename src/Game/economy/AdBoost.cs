using Nightcap.Data;

namespace Nightcap.Economy;

/// <summary>
/// The ad boost button's rule: each press lengthens the boost by 5 minutes (times the Radio's
/// addition while it is unlocked), from its end while it runs, else from now. Presses stack
/// without limit; the factor it gives is <see cref="ProfitMultiplier.AdFactor"/>.
/// </summary>
public static class AdBoost
{
    public const float BaseMinutes = 5f;

    public static float Minutes(Mascot? radio) => radio != null ? BaseMinutes * radio.addition : BaseMinutes;

    /// <summary>The new end of the boost after one press, the extension cut to whole seconds.</summary>
    public static long Extended(long endTimeStamp, long now, float minutes)
    {
        long extension = (long)(minutes * 60f);
        return ProfitMultiplier.Active(now, endTimeStamp) ? endTimeStamp + extension : now + extension;
    }

    /// <summary>One press of the ad boost button, with the minutes the button shows; the multiplier follows at once.</summary>
    public static void Press(float minutes)
    {
        var record = GameData.userForeverData;
        long now = TimeManager.NowStamp();
        record.adBostEndTimeStamp = Extended(record.adBostEndTimeStamp, now, minutes);
        Money.Multiplier.Refresh(now);
    }
}
