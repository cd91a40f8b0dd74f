using System.Globalization;
using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;
using Nightcap.Progression;

namespace Nightcap.Ui;

/// <summary>
/// The main screen. Its balances, labels, hints, guides and pins follow the wallet
/// (<see cref="Money"/>); <see cref="RefreshCoinNum"/> and <see cref="RefreshGemNum"/> are the
/// wallet's doors from the rest of the game. It shows the profit multiplier and runs the ad boost
/// button.
/// </summary>
public sealed partial class UI : Singleton<UI>
{
    /// <summary>True while a page covers the bar; the map ignores drags and taps meanwhile. One flag, not a count (<see cref="PageFlag"/>).</summary>
    public static bool isOpen
    {
        get => PageFlag.isOpen;
        set => PageFlag.isOpen = value;
    }

    /// <summary>Where closed pages park, well off the canvas (a page's anchored position).</summary>
    public static Vector2 remotePos = new(5000, 0);

    public UiText? coinNum;
    public UiText? gemNum;
    /// <summary>What the bar paid a second over the last minute, under the coins.</summary>
    public UiText? incomeText;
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

    /// <summary>The wallet and multiplier this screen listens to; kept so the screen lets go of those same ones.</summary>
    Wallet? wallet;
    ProfitMultiplier? multiplier;

    protected override void OnCreate()
    {
        base.OnCreate();
        isOpen = false;
        wallet = Money.Wallet;
        wallet.Changed += OnWalletChanged;
        multiplier = Money.Multiplier;
        multiplier.Changed += ShowMultiplier;
        MainScreenEvents.ShowTip.Listen(RefreshTips);
        MainScreenEvents.MainButton.Listen(OnMainButton);
        MainScreenEvents.MainButtonPin.Listen(OnMainButtonPin);
    }

    void OnMainButton((EnumType.MainButtonType type, bool active) e) => RefreshMainBtn(e.type, e.active);

    void OnMainButtonPin((EnumType.MainButtonType type, bool active) e) => RefreshMainBtnPin(e.type, e.active);

    protected override void OnDestroy()
    {
        if (wallet != null) wallet.Changed -= OnWalletChanged;
        if (multiplier != null) multiplier.Changed -= ShowMultiplier;
        MainScreenEvents.ShowTip.StopListening(RefreshTips);
        MainScreenEvents.MainButton.StopListening(OnMainButton);
        MainScreenEvents.MainButtonPin.StopListening(OnMainButtonPin);
        wallet = null;
        multiplier = null;
        base.OnDestroy();
    }

    protected override void OnStart()
    {
        RefreshCoinNum(0);
        RefreshGemNum(0);
        RefreshAddition();
        RefreshAdditionBtn();
        RefreshMainBtn(EnumType.MainButtonType.EquipmentBox, GameData.userEquipmentBoxList.Count > 0);
        bool test = TestBuild.IsOn;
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
    public void RefreshCoinNum(float price) => Money.Wallet.ChangeCoins(price);

    /// <summary>Adds gems, never scaled (negative to spend, 0 to only refresh and save).</summary>
    public void RefreshGemNum(int price) => Money.Wallet.ChangeGems(price);

    /// <summary>
    /// Whatever changed the balance, the screen follows: the label, then for coins the upgrade hints
    /// (absent while the map is being built), the guides and the pins the new balance makes useful.
    /// </summary>
    void OnWalletChanged(WalletChange change)
    {
        if (change.Currency == Currency.Gems)
        {
            ShowBalance(gemNum, change);
            return;
        }
        ShowBalance(coinNum, change);
        if (TableUpgradeManager.Instance is { IsAlive: true } hints) hints.CheckCanUpgrade();
        CheckGuide();
        RefreshPin();
    }

    static void ShowBalance(UiText? label, WalletChange change)
    {
        if (label == null) return;
        label.text = StaticData.ShowMoney(change.Balance);
        if (change.Added > 0) Bump(label.transform.parent);
    }

    /// <summary>
    /// Recomputes the composite profit multiplier from its records; its label and the ad boost
    /// countdown follow (<see cref="ShowMultiplier"/>). Does not save.
    /// </summary>
    public void RefreshAddition() => Money.Multiplier.Refresh(TimeManager.NowStamp());

    /// <summary>The multiplier's label and the ad boost's countdown, each time the multiplier is worked out.</summary>
    void ShowMultiplier(float x)
    {
        long now = TimeManager.NowStamp();
        adTime?.gameObject.SetActive(false);
        if (ProfitMultiplier.Active(now, userForeverData.adBostEndTimeStamp) && adTime != null)
        {
            adTime.gameObject.SetActive(true);
            var counter = adTime.GetComponent<UITextCounter>() ?? adTime.AddComponent<UITextCounter>();
            // The boost's end is a change of a factor: the multiplier is worked out again then.
            counter.Ended -= RefreshAddition;
            counter.Ended += RefreshAddition;
            counter.Init((int)Math.Min(userForeverData.adBostEndTimeStamp - now, int.MaxValue), "");
        }
        if (addtitionText != null)
        {
            addtitionText.gameObject.SetActive(x != 1f);
            addtitionText.text = MultiplierLabel(x);
        }
    }

    /// <summary>
    /// The multiplier's label: 2X, 2.2X, 40X. Two decimals at most, because a product of factors
    /// carries float noise (10 × 1.09 is 10.900001), which would overflow the pill.
    /// </summary>
    public static string MultiplierLabel(float x) => x.ToString("0.##", CultureInfo.InvariantCulture) + "X";

    /// <summary>Sets up the ad boost button once: its labels and its press, with the mascots as they are now.</summary>
    public void RefreshAdditionBtn()
    {
        adFactor = MascotEffects.AdBoostFactor;
        adMinutes = MascotEffects.AdBoostMinutes;
        if (adBtn == null) return;
        if (adBtn.transform.Find("reward")?.gameObject.GetComponent<UiText>() is { } reward)
            reward.text = "Boost x" + adFactor.ToString(CultureInfo.InvariantCulture);
        if (adBtn.transform.Find("rewardtime")?.gameObject.GetComponent<UiText>() is { } time)
            time.text = "+" + adMinutes.ToString(CultureInfo.InvariantCulture) + "min";
        adBtn.onClick.AddListener(OnAdBoost);
    }

    /// <summary>One press of the ad boost button: the boost grows by its minutes, or starts now.</summary>
    void OnAdBoost() => AdBoost.Press(adMinutes);

    /// <summary>The test grant.</summary>
    public void AddCoin()
    {
        RefreshCoinNum(1e30f);
        RefreshGemNum(1000);
    }

    /// <summary>A short swell of a balance pill when it grows.</summary>
    static void Bump(Transform? pill)
    {
        if (pill == null || pill.gameObject.GetComponent<RectTransform>() == null) return;
        Tween.Kill(pill);
        Tween.Scale(pill, Vector3.One, 0.18f).From(new Vector3(1.08f, 1.08f, 1f)).Ease(Ease.OutQuad);
    }
}
