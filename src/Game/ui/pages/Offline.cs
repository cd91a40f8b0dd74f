using System.Globalization;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;

namespace Nightcap.Ui;

/// <summary>
/// The page that shows what the bar earned while the game was closed (an <see cref="OfflinePayout"/>):
/// the amount and the time bar; the plain close takes the reward once, the double button twice.
/// </summary>
public sealed class Offline : Singleton<Offline>
{
    public UiText? rewardCoinText;
    /// <summary>"with 2X" under the amount while the profit multiplier is more than 1.</summary>
    public UiText? multiplierNote;
    /// <summary>What the plain close and the double button pay, under their captions.</summary>
    public UiText? collectAmountText, doubleAmountText;
    /// <summary>The Box mascot's badge; its child "text" shows the factor.</summary>
    public SceneObject? rewardAddition;
    /// <summary>The time bar: child "fill" (a filled image) and child "percent" (a label).</summary>
    public SceneObject? offlineTimeBar;
    /// <summary>The Electronic_Dog's badge; its child "text" shows the factor.</summary>
    public SceneObject? offlineAddition;
    public Button? rewardDoubleBtn;
    /// <summary>The cap of the offline time in seconds, the mascot's longer one after <see cref="Refresh"/>.</summary>
    public float maxTime = OfflineReward.BaseCapSeconds;
    public float maxRate = 1f;
    /// <summary>The time away in seconds.</summary>
    public float offlineTime;

    public RectTransform? panel;
    public UiImage? shade;

    OfflinePayout payout = OfflinePayout.None;

    /// <summary>The page is on screen with a reward not yet taken.</summary>
    public bool IsWaiting => gameObject.activeSelf && !payout.Taken && offlineTime >= 60;

    public void Open()
    {
        if (GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = System.Numerics.Vector2.Zero;
        Refresh();
        if (OfflineReward.Pays(offlineTime)) UiKit.PopIn(panel?.transform, shade);
    }

    public void Refresh()
    {
        var dog = MascotEffects.Owned(EnumType.MascotType.Electronic_Dog);
        var box = MascotEffects.Owned(EnumType.MascotType.Box);
        offlineAddition?.SetActive(dog != null);
        rewardAddition?.SetActive(box != null);

        if (dog != null) SetBadge(offlineAddition, dog.addition);
        if (box != null) SetBadge(rewardAddition, box.addition);

        // A new offer each time, worked out from the base, so opening the page again never compounds the cap.
        offlineTime = TimeManager.Instance?.offlineTime ?? 0;
        payout = new OfflinePayout(offlineTime, OpenStations);
        maxTime = payout.CapSeconds;
        maxRate = payout.Rate;
        if (!OfflineReward.Pays(offlineTime))
        {
            // Under a minute away pays nothing, and those seconds wait no longer.
            payout.Take(1);
            if (GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = UI.remotePos;
        }

        // What the buttons pay, the profit multiplier included, for the wallet applies it on payment.
        float paid = Money.Wallet.Scaled(payout.Amount);
        if (rewardCoinText != null) rewardCoinText.text = "<sprite=0>" + StaticData.ShowMoney(paid);
        if (collectAmountText != null) collectAmountText.text = "<sprite=0>" + StaticData.ShowMoney(paid);
        if (doubleAmountText != null) doubleAmountText.text = "<sprite=0>" + StaticData.ShowMoney(2 * paid);
        float multiplier = Money.Multiplier.Value;
        if (multiplierNote != null)
        {
            multiplierNote.gameObject.SetActive(multiplier != 1f);
            multiplierNote.text = "with " + UI.MultiplierLabel(multiplier);
        }
        if (offlineTimeBar != null)
        {
            if (offlineTimeBar.transform.Find("fill")?.gameObject.GetComponent<UiImage>() is { } fill)
                fill.fillAmount = offlineTime / maxTime;
            if (offlineTimeBar.transform.Find("percent")?.gameObject.GetComponent<UiText>() is { } percent)
                percent.text = TimeLabel(offlineTime, maxTime);
        }
        if (rewardDoubleBtn != null)
        {
            rewardDoubleBtn.onClick.RemoveAllListeners();
            rewardDoubleBtn.onClick.AddListener(TakeTwice);
        }
    }

    /// <summary>The uncapped reward for the time away (<see cref="OfflineReward.Uncapped"/>) over the bar's open stations.</summary>
    public float CaculateReward()
    {
        float t = TimeManager.Instance?.offlineTime ?? 0;
        return OfflineReward.Uncapped(OpenStations(), t);
    }

    /// <summary>The station of each shown head table (the first machine of each product).</summary>
    static IEnumerable<CookData> OpenStations()
    {
        var heads = MapGenerator.Instance?.cookHeadTableList;
        if (heads == null) yield break;
        foreach (var head in heads)
            if (head is { isShow: true, productName: { } product } && GameData.userCookTableDic.TryGetValue(product, out var station))
                yield return station;
    }

    /// <summary>Pays the reward once and closes the page; the double button calls it after its own payment.</summary>
    public void CloseUI()
    {
        // A page parked out of sight (under a minute away) pays nothing.
        payout.Take(1);
        gameObject.SetActive(false);
        if (GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = UI.remotePos;
        if (GameData.userEquipmentBoxList.Count > 0) UI.Instance?.RefreshMainBtn(EnumType.MainButtonType.EquipmentBox, true);
    }

    void TakeTwice()
    {
        payout.Take(2);
        CloseUI();
    }

    public static float RewardFor(float r, float offlineTime, float maxTime, float maxRate) =>
        OfflineReward.Scaled(r, offlineTime, maxTime, maxRate);

    /// <summary>The bar's label, for example 2h/3h or 30m/3h; past the cap it reads full.</summary>
    public static string TimeLabel(float offlineTime, float maxTime)
    {
        float shown;
        string unit;
        if (offlineTime > maxTime) { shown = maxTime / 3600f; unit = "h"; }
        else if (offlineTime > 3600f) { shown = offlineTime / 3600f; unit = "h"; }
        else { shown = offlineTime / 60f; unit = "m"; }
        return Whole(shown) + unit + "/" + Whole(maxTime / 3600f) + "h";
    }

    static string Whole(float v) => MathF.Round(v, MidpointRounding.AwayFromZero).ToString("F0", CultureInfo.InvariantCulture);

    static void SetBadge(SceneObject? badge, float factor)
    {
        if (badge?.transform.Find("text")?.gameObject.GetComponent<UiText>() is { } label)
            label.text = "x" + factor.ToString(CultureInfo.InvariantCulture);
    }
}
