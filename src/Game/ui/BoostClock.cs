using System.Globalization;
using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Ui;

/// <summary>
/// The time left on the shop's timed boosts, under the main screen's multiplier: shown while one
/// runs. When one runs out the multiplier is recomputed at once, so a boost never pays past the
/// time it was bought for.
/// </summary>
public sealed class BoostClock : Component
{
    /// <summary>The label, on a child of this object, so the clock keeps running while the label is hidden.</summary>
    public UiText? text;
    /// <summary>What is shown and hidden with the label (its plate); the label itself when unset.</summary>
    public SceneObject? shown;
    bool doubleRan, fifthRan;
    float sinceShown = 1f;

    protected override void OnUpdate()
    {
        sinceShown += Time.UnscaledDeltaTime;
        if (sinceShown < 0.25f) return;
        sinceShown = 0;
        Show();
    }

    public void Show()
    {
        var data = GameData.userForeverData;
        long now = TimeManager.NowStamp();
        bool x2 = ProfitMultiplier.Active(now, data.doubleBoostEndTimeStamp), x5 = ProfitMultiplier.Active(now, data.fifthBoostEndTimeStamp);
        if ((doubleRan && !x2) || (fifthRan && !x5)) Money.Multiplier.Refresh(now);
        doubleRan = x2;
        fifthRan = x5;
        if (text == null) return;
        text.text = Label(now, data);
        (shown ?? text.gameObject).SetActive(x2 || x5);
    }

    /// <summary>"x2 19m58s  x5 4m59s": each timed boost that runs, with its time left.</summary>
    public static string Label(long now, UserForeverData data)
    {
        var parts = new List<string>();
        if (ProfitMultiplier.Active(now, data.doubleBoostEndTimeStamp)) parts.Add("x2 " + Left(data.doubleBoostEndTimeStamp - now));
        if (ProfitMultiplier.Active(now, data.fifthBoostEndTimeStamp)) parts.Add("x5 " + Left(data.fifthBoostEndTimeStamp - now));
        return string.Join("  ", parts);
    }

    public static string Left(long seconds) => StaticData.GetTimeFormat((int)Math.Clamp(seconds, 0, int.MaxValue), true);
}
