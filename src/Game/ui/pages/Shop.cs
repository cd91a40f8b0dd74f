using System.Globalization;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Outfit;

namespace Nightcap.Ui;

/// <summary>
/// The shop: gem packs and packages granted at once (there is no payment step, so their buttons
/// say "Free"), coins, timed x2 and x5 boosts and boxes paid with gems, and the forever double.
/// The boosts' rules are <see cref="Boosts"/>'; the page grants, shows and opens boxes. A gem-priced
/// offer the player cannot afford does nothing.
/// </summary>
public sealed class Shop : Singleton<Shop>
{
    public const string ForeverKey = ProfitMultiplier.ForeverDoublePref;
    public const int CoinPrice = 30, SmallBoxPrice = 40, BigBoxPrice = 200, GoldBoxPrice = 250;
    public const int DoublePrice = Boosts.DoublePrice, FifthPrice = Boosts.FifthPrice;
    public const int DoubleSeconds = Boosts.DoubleSeconds, FifthSeconds = Boosts.FifthSeconds;
    public const string Free = "Free";

    /// <summary>Gems of each pack by its place in the gem container; any other place gives the first pack's 100.</summary>
    static readonly int[] GemPacks = [100, 260, 520, 1100, 2700, 5500];

    public SceneObject? allProfit, dailyPackage, middlePackage, bigPackage, coin, doubleProfit, fifthProfit, smallBox, bigBox, superBox;
    public RectTransform? containerGem;
    /// <summary>The odds sub-page.</summary>
    public EquipmentBoxInfo? pageRate;
    public UiText? gemText;
    public UiText? doubleTime, fifthTime, coinText;
    /// <summary>The list of offers, laid out again when one comes or goes.</summary>
    public StackedRows? rows;

    public UserForeverData userForeverData => GameData.userForeverData;
    public List<EquipmentBoxCell> boxList => GameData.userEquipmentBoxList;

    protected override void OnCreate()
    {
        base.OnCreate();
        ShopLayout.Build(this);
    }

    public void Init()
    {
        Bind(allProfit, OnForeverDouble);
        Bind(dailyPackage, OnDailyPackage, package: true);
        Bind(middlePackage, OnMiddlePackage, package: true);
        Bind(bigPackage, OnBigPackage, package: true);
        Bind(doubleProfit, OnTempDouble);
        Bind(fifthProfit, OnTempFifth);
        Bind(smallBox, OnSmallBox);
        Bind(bigBox, OnBigBox);
        Bind(superBox, OnGoldBox);
        LookPriced(coin, CoinPrice);
        LookPriced(doubleProfit, DoublePrice);
        LookPriced(fifthProfit, FifthPrice);
        LookPriced(smallBox, SmallBoxPrice);
        LookPriced(bigBox, BigBoxPrice);
        LookPriced(superBox, GoldBoxPrice);
        BindRate(smallBox, EnumType.EquipmentBoxType.Normal);
        BindRate(bigBox, EnumType.EquipmentBoxType.Big);
        BindRate(superBox, EnumType.EquipmentBoxType.Gold);
        if (containerGem != null)
            for (int i = 0; i < containerGem.transform.childCount; i++)
            {
                int index = i;
                Bind(containerGem.transform.GetChild(i).gameObject, () => OnPurChaseGem(index));
            }
        pageRate?.Close();
        gameObject.SetActive(false);
    }

    public void OpenUI()
    {
        UI.isOpen = true;
        transform.SetAsLastSibling();
        RefreshUI();
        if (transform.Find("panel") is { } panel) UiKit.PopIn(panel);
    }

    public void RefreshUI()
    {
        allProfit?.SetActive(!Boosts.ForeverDoubleOwned);
        rows?.Apply();
        ShowClock();
        if (gemText != null) gemText.text = StaticData.ShowMoney(userForeverData.currentGem);
        if (coinText != null) coinText.text = "+" + StaticData.ShowMoney(CoinOfferAmount) + " coins, times your multiplier";
    }

    public void CloseUI()
    {
        pageRate?.Close();
        UI.isOpen = false;
        gameObject.SetActive(false);
    }

    /// <summary>The coins of the coin offer: a twentieth of this bar's move to the next, so the offer is worth the same in every bar.</summary>
    public float CoinOfferAmount => MathF.Max(1000f, MathF.Round((GameData.userMapFileData?.unlockCoin ?? 0) / 20f));

    /// <summary>Every offer on sale now, in the page's order; the forever double only until it is bought.</summary>
    public List<ShopOffer> Offers()
    {
        var list = new List<ShopOffer>();
        for (int i = 0; i < GemPacks.Length; i++) list.Add(new("gems" + i, 0, GemPackAmount(i) + " gems"));
        list.Add(new("dailyPackage", 0, "50 gems, 1 Normal box"));
        list.Add(new("middlePackage", 0, "100 gems"));
        list.Add(new("bigPackage", 0, "600 gems, 2 Big boxes, 5 Normal boxes"));
        if (!Boosts.ForeverDoubleOwned) list.Add(new("foreverDouble", 0, "x2 profit for good"));
        list.Add(new("doubleProfit", DoublePrice, DoubleSeconds + " s of x2 profit"));
        list.Add(new("fifthProfit", FifthPrice, FifthSeconds + " s of x5 profit"));
        list.Add(new("coin", CoinPrice, CoinOfferAmount.ToString(CultureInfo.InvariantCulture) + " coins"));
        list.Add(new("smallBox", SmallBoxPrice, "a Normal box of 2 items"));
        list.Add(new("bigBox", BigBoxPrice, "a Big box of 6 items"));
        list.Add(new("superBox", GoldBoxPrice, "a Gold box of 6 items"));
        return list;
    }

    public static int GemPackAmount(int index) => index >= 1 && index < GemPacks.Length ? GemPacks[index] : GemPacks[0];

    public void OnPurChaseGem(int index) => Gems(GemPackAmount(index));

    public void OnDailyPackage()
    {
        Gems(50);
        boxList.Add(new EquipmentBoxCell { type = EnumType.EquipmentBoxType.Normal });
        AfterBoxesAdded();
    }

    public void OnMiddlePackage()
    {
        Gems(100);
        RefreshUI();
    }

    public void OnBigPackage()
    {
        Gems(600);
        for (int i = 0; i < 2; i++) boxList.Add(new EquipmentBoxCell { type = EnumType.EquipmentBoxType.Big });
        for (int i = 0; i < 5; i++) boxList.Add(new EquipmentBoxCell { type = EnumType.EquipmentBoxType.Normal });
        AfterBoxesAdded();
    }

    public void OnForeverDouble()
    {
        Boosts.BuyForeverDouble();
        RefreshUI();
    }

    public void OnPurchaseCoin(float num)
    {
        if (!Pay(CoinPrice)) return;
        Money.Wallet.ChangeCoins(num);
        RefreshUI();
    }

    public void OnTempDouble()
    {
        if (Boosts.BuyTimedDouble()) AfterBoost();
    }

    public void OnTempFifth()
    {
        if (Boosts.BuyTimedFifth()) AfterBoost();
    }

    /// <summary>A new small box opened at once; the stored boxes stay as they are.</summary>
    public void OnSmallBox() => BuyBox(SmallBoxPrice, EnumType.EquipmentBoxType.Normal);

    public void OnBigBox() => BuyBox(BigBoxPrice, EnumType.EquipmentBoxType.Big);

    public void OnGoldBox() => BuyBox(GoldBoxPrice, EnumType.EquipmentBoxType.Gold);

    void BuyBox(int price, EnumType.EquipmentBoxType type)
    {
        if (!Pay(price)) return;
        CloseUI();
        // Open(Normal) would take a stored box: the small box bought here is a new one, like the others.
        if (type == EnumType.EquipmentBoxType.Normal) EquipmentBoxSystem.Instance?.OpenNew(type);
        else EquipmentBoxSystem.Instance?.Open(type);
    }

    void AfterBoost()
    {
        UI.Instance?.gameObject.GetComponentInChildren<BoostClock>()?.Show();
        RefreshUI();
    }

    /// <summary>Stored boxes show on the main screen's box button at once; they reach the file with the save that follows.</summary>
    void AfterBoxesAdded()
    {
        UI.Instance?.RefreshMainBtn(EnumType.MainButtonType.EquipmentBox, boxList.Count > 0);
        SaveScheduler.MarkDirty();
        RefreshUI();
    }

    void Gems(int amount)
    {
        Money.Wallet.ChangeGems(amount);
        RefreshUI();
    }

    /// <summary>Takes the price when the gems reach it; false, and nothing happens, when they do not.</summary>
    bool Pay(int price)
    {
        if (!Money.Wallet.CanAffordGems(price)) return false;
        Money.Wallet.ChangeGems(-price);
        return true;
    }

    protected override void OnUpdate() => ShowClock();

    void ShowClock()
    {
        long now = TimeManager.NowStamp();
        if (doubleTime != null) doubleTime.text = TimeLeft(now, userForeverData.doubleBoostEndTimeStamp, DoubleSeconds, "Double profit");
        if (fifthTime != null) fifthTime.text = TimeLeft(now, userForeverData.fifthBoostEndTimeStamp, FifthSeconds, "Five times the profit");
    }

    /// <summary>What a timed boost grants, or while it runs, its time left and what one more adds.</summary>
    static string TimeLeft(long now, long end, int seconds, string grants)
    {
        string minutes = (seconds / 60).ToString(CultureInfo.InvariantCulture);
        return ProfitMultiplier.Active(now, end)
            ? "Running: " + BoostClock.Left(end - now) + " left, +" + minutes + " min more"
            : grants + " for " + minutes + " minutes";
    }

    void BindRate(SceneObject? panel, EnumType.EquipmentBoxType type)
    {
        if (panel?.transform.Find("rate")?.gameObject.GetComponent<Button>() is not { } rate) return;
        rate.onClick.RemoveAllListeners();
        rate.onClick.AddListener(() => pageRate?.Open(type));
    }

    /// <summary>A gem-priced offer looks off while the gems fall short; its press then does nothing, as before.</summary>
    static void LookPriced(SceneObject? panel, int price)
    {
        if (panel?.transform.Find("button/btn")?.gameObject.GetComponent<Button>() is { } btn)
            DisabledLook.On(btn, () => Money.Wallet.CanAffordGems(price));
    }

    static void Bind(SceneObject? panel, Action action, bool package = false)
    {
        var btn = panel?.transform.Find(package ? "purchase/button/btn" : "button/btn")?.gameObject.GetComponent<Button>();
        if (btn == null)
        {
            Log.Warning($"the shop offer {panel?.name} has no button");
            return;
        }
        btn.onClick.RemoveAllListeners();
        btn.onClick.AddListener(action);
    }
}
