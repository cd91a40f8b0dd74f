using System.Globalization;
using System.Numerics;

namespace Nightcap;

/// <summary>
/// The main screen. Every change of coins or gems, from anywhere in the game, goes through
/// <see cref="RefreshCoinNum"/> and <see cref="RefreshGemNum"/>: the balance changes, the labels,
/// hints, guides and pins follow, and the whole game is saved. It also keeps the composite profit
/// multiplier and runs the ad boost button.
/// </summary>
public sealed partial class UI : Singleton<UI>
{
    /// <summary>True while a page covers the bar; the map ignores drags and taps meanwhile. One flag, not a count.</summary>
    public static bool isOpen;

    /// <summary>Where closed pages park, well off the canvas (a page's anchored position).</summary>
    public static Vector2 remotePos = new(5000, 0);

    public UiText? coinNum;
    public UiText? gemNum;
    public UiText? addtitionText;
    public UiText? adTime;
    /// <summary>The ad boost button, with child labels "reward" and "rewardtime".</summary>
    public Button? adBtn;
    public Button? addCoin;
    public UiText? fps;

    // Read through the store rather than kept: a record the store replaces (a new map's coins)
    // must never be the one a late coin lands in.
    public MapFileData? userMapFileData => GameData.userMapFileData;
    public UserTempData userTempData => GameData.userTempData;
    public UserForeverData userForeverData => GameData.userForeverData;

    /// <summary>The ad boost's factor and minutes as the button showed them at start.</summary>
    float adFactor = 2f, adMinutes = 5f;
    float fpsClock;
    int fpsFrames;

    protected override void OnCreate()
    {
        base.OnCreate();
        isOpen = false;
    }

    protected override void OnStart()
    {
        RefreshCoinNum(0);
        RefreshGemNum(0);
        RefreshAddition();
        RefreshAdditionBtn();
        RefreshMainBtn(EnumType.MainButtonType.EquipmentBox, GameData.userEquipmentBoxList.Count > 0);
        bool test = Game.Instance is { IsAlive: true, isTest: true };
        addCoin?.gameObject.SetActive(test);
        fps?.gameObject.SetActive(test);
    }

    protected override void OnUpdate()
    {
        if (World.Input.KeyPressed("Escape"))
        {
            // A guide never outlives the page it points into: Esc ends it cleanly, then closes the page.
            if (Tutorial.Instance is { IsAlive: true } guide) guide.EndGuide();
            PageCloser.CloseTop(World);
        }
        if (fps != null && fps.isActiveAndEnabled)
        {
            fpsFrames++;
            fpsClock += Time.UnscaledDeltaTime;
            if (fpsClock >= 0.5f)
            {
                fps.text = "FPS " + MathF.Round(fpsFrames / fpsClock).ToString(CultureInfo.InvariantCulture);
                fpsClock = 0;
                fpsFrames = 0;
            }
        }
    }

    /// <summary>Adds coins: a gain through the profit multiplier, a cost (negative) in full, 0 to only refresh and save.</summary>
    public void RefreshCoinNum(float price)
    {
        if (price > 0) price *= userForeverData.allAddition;
        userTempData.currentCoin += price;
        if (coinNum != null)
        {
            coinNum.text = StaticData.CaculateStringNum(userTempData.currentCoin);
            if (price > 0) Bump(coinNum.transform.parent);
        }
        if (TableUpgradeManager.Instance is { IsAlive: true } hints) hints.CheckCanUpgrade();
        CheckGuide();
        RefreshPin();
        GameSaver.Instance?.SaveLocal();
    }

    /// <summary>Adds gems, never scaled (negative to spend, 0 to only refresh and save).</summary>
    public void RefreshGemNum(int price)
    {
        userForeverData.currentGem += price;
        if (gemNum != null)
        {
            gemNum.text = StaticData.CaculateStringNum(userForeverData.currentGem);
            if (price > 0) Bump(gemNum.transform.parent);
        }
        GameSaver.Instance?.SaveLocal();
    }

    /// <summary>
    /// Recomputes the composite profit multiplier from its independent factors (forever double, ad
    /// boost with Golden_TV, timed x2, timed x5), its label and the ad boost countdown. Does not save.
    /// </summary>
    public void RefreshAddition()
    {
        long now = Now();
        adTime?.gameObject.SetActive(false);
        float x = Prefs.GetInt("getForeverProfit", 0) == 1 ? 2f : 1f;
        if (now < userForeverData.adBostEndTimeStamp)
        {
            float factor = 2f;
            if (GameData.UnlockedMascot(EnumType.MascotType.Golden_TV) is { } tv) factor *= tv.addition;
            x *= factor;
            if (adTime != null)
            {
                adTime.gameObject.SetActive(true);
                var counter = adTime.GetComponent<UITextCounter>() ?? adTime.AddComponent<UITextCounter>();
                counter.Init((int)Math.Min(userForeverData.adBostEndTimeStamp - now, int.MaxValue), "");
            }
        }
        if (now < userForeverData.doubleBoostEndTimeStamp) x *= 2f;
        if (now < userForeverData.fifthBoostEndTimeStamp) x *= 5f;
        userForeverData.allAddition = x;
        if (addtitionText != null)
        {
            addtitionText.gameObject.SetActive(x != 1f);
            addtitionText.text = MultiplierLabel(x);
        }
    }

    /// <summary>The multiplier's label: 2X, 2.2X, 40X.</summary>
    public static string MultiplierLabel(float x) => x.ToString(CultureInfo.InvariantCulture) + "X";

    /// <summary>Sets up the ad boost button once: its labels and its press, with the mascots as they are now.</summary>
    public void RefreshAdditionBtn()
    {
        adFactor = 2f;
        if (GameData.UnlockedMascot(EnumType.MascotType.Golden_TV) is { } tv) adFactor *= tv.addition;
        adMinutes = 5f;
        if (GameData.UnlockedMascot(EnumType.MascotType.Radio) is { } radio) adMinutes *= radio.addition;
        if (adBtn == null) return;
        if (adBtn.transform.Find("reward")?.gameObject.GetComponent<UiText>() is { } reward)
            reward.text = "Boost x" + adFactor.ToString(CultureInfo.InvariantCulture);
        if (adBtn.transform.Find("rewardtime")?.gameObject.GetComponent<UiText>() is { } time)
            time.text = "+" + adMinutes.ToString(CultureInfo.InvariantCulture) + "min";
        adBtn.onClick.AddListener(OnAdBoost);
    }

    /// <summary>One press of the ad boost button: the boost grows by its minutes, or starts now.</summary>
    void OnAdBoost()
    {
        long now = Now();
        long extension = (long)(adMinutes * 60f);
        if (now < userForeverData.adBostEndTimeStamp) userForeverData.adBostEndTimeStamp += extension;
        else userForeverData.adBostEndTimeStamp = now + extension;
        RefreshAddition();
    }

    /// <summary>The test grant.</summary>
    public void AddCoin()
    {
        RefreshCoinNum(1e30f);
        RefreshGemNum(1000);
    }

    static long Now() => TimeManager.Instance is { } clock ? clock.GetTimeStamp() : DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>A short swell of a balance pill when it grows.</summary>
    static void Bump(Transform? pill)
    {
        if (pill == null || pill.gameObject.GetComponent<RectTransform>() == null) return;
        Tween.Kill(pill);
        Tween.Scale(pill, Vector3.One, 0.18f).From(new Vector3(1.08f, 1.08f, 1f)).Ease(Ease.OutQuad);
    }
}
