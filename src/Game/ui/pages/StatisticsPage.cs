using System.Globalization;
using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>The player's record in numbers: time played, drinks, coins, the best minute, bars finished, items and mascots owned.</summary>
public sealed class StatisticsPage : Component
{
    /// <summary>The value labels, in the order of <see cref="Rows"/>.</summary>
    public List<UiText> values = new();
    public RectTransform? panel;
    float refreshClock;

    public static readonly string[] Rows =
    {
        "Time played", "Drinks served", "Coins earned", "Coins earned on this bar", "Best income a minute",
        "Bars finished", "Items owned", "Mascots owned",
    };

    /// <summary>The shown values of <paramref name="stats"/>, in the order of <see cref="Rows"/>.</summary>
    public static string[] Values(PlayStats stats, int itemsOwned, int mascotsOwned) => new[]
    {
        Duration(stats.secondsPlayed),
        stats.drinksServed.ToString("N0", CultureInfo.InvariantCulture),
        "<sprite=0>" + StaticData.ShowMoney((float)stats.coinsEarned),
        "<sprite=0>" + StaticData.ShowMoney((float)stats.coinsEarnedHere),
        "<sprite=0>" + StaticData.ShowMoney((float)stats.bestIncomeMinute),
        stats.barsFinished.ToString(CultureInfo.InvariantCulture),
        itemsOwned.ToString(CultureInfo.InvariantCulture),
        mascotsOwned.ToString(CultureInfo.InvariantCulture),
    };

    public static string Duration(double seconds)
    {
        long s = (long)Math.Max(0, seconds);
        long h = s / 3600, m = s / 60 % 60;
        return h > 0 ? $"{h}h {m:D2}m" : $"{m}m {s % 60:D2}s";
    }

    public void Open()
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        Refresh();
        UiKit.PopIn(panel?.transform);
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>The clock and the counters move while the page is open.</summary>
    protected override void OnUpdate()
    {
        refreshClock += Time.UnscaledDeltaTime;
        if (refreshClock < 0.5f) return;
        refreshClock = 0;
        Refresh();
    }

    void Refresh()
    {
        var eq = GameData.userEquipmentData;
        int items = (eq.hatEquipmentList?.Count ?? 0) + (eq.bodyEquipmentList?.Count ?? 0) + (eq.handEquipmentList?.Count ?? 0);
        int mascots = GameData.userMascotList.Count(m => m is { isUnlock: true });
        var shown = Values(GameData.playStats, items, mascots);
        for (int i = 0; i < values.Count && i < shown.Length; i++) values[i].text = shown[i];
    }
}
