using System.Globalization;
using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;

namespace Nightcap.Progression;

/// <summary>
/// A station's page and its button: unlocking it at its head table and levelling it up. What a level
/// costs and brings is <see cref="StationLevels"/>; this system takes the coins, reveals the machine
/// a star readies, and sends the page what to draw. The store is saved at the end of the frame.
/// </summary>
public sealed class InfoSystem : Singleton<InfoSystem>
{
    public const string NotEnoughCoins = "Not enough coins.";
    public const string LevelUpRefused = "Not enough Money Or maxLevel";
    public const int MascotGuideLevel = 40;
    /// <summary>The stored choice of the level-up button's toggle, kept across bars and restarts.</summary>
    public const string KeyBuyAmount = "buyAmount";

    /// <summary>The levels at which a station gains a star (the rule is <see cref="StationLevels"/>).</summary>
    public static readonly int[] StarLevels = StationLevels.StarLevels;

    // The guides and the screen effects sit above this system: they follow these.
    /// <summary>A station has gained a level, its coins paid, before its star and new price are set.</summary>
    public event Action<CookData>? LevelledUp;
    /// <summary>The page's button bought something for the station on this cell (x, 0, z).</summary>
    public event Action<Vector3>? CoinsSpentAt;

    public Dictionary<string, CookData> cookTableDic = new();
    public UserTempData userTempData = new();
    public PosGameObject posGo = new();
    public int colliderX;
    public int colliderZ;

    /// <summary>How many levels a press of the level-up button buys; the toggle beside it sets it.</summary>
    public BuyAmount BuyAmount
    {
        get => BuyAmounts.FromStored(Prefs.GetInt(KeyBuyAmount, (int)BuyAmount.One));
        set => Prefs.SetInt(KeyBuyAmount, (int)value);
    }

    /// <summary>The toggle beside the level-up button: ×1, ×10, Max and round again.</summary>
    public void NextBuyAmount()
    {
        BuyAmount = BuyAmounts.Next(BuyAmount);
        Refresh();
    }

    public void Init()
    {
        cookTableDic = GameData.userCookTableDic;
        userTempData = GameData.userTempData;
    }

    /// <summary>A tap on a tile of a product: its station's page, or nothing for a hidden machine or a locked non-head cell.</summary>
    public void Open(PosGameObject go, int x, int z)
    {
        posGo = go;
        colliderX = x;
        colliderZ = z;
        if (!go.isShow && !CanOffer(go)) return;
        InfoEvents.Open.Raise(new UIInfoArgs
        {
            colliderX = colliderX,
            colliderZ = colliderZ,
            functionCloseUI = Close,
        });
        Refresh();
    }

    public void Refresh()
    {
        var map = GameData.userMapFileData;
        var e = new UIInfoArgs
        {
            maxStar = MaxStar(map?.maxEquipmentLevel ?? 0),
            product = DisplayName(posGo.productName),
        };
        if (posGo.isShow)
        {
            if (!cookTableDic.TryGetValue(posGo.productName ?? "", out var station))
            {
                Log.Warning($"the shown cell ({colliderX}, {colliderZ}) names no station ({posGo.productName}); the page is not refreshed");
                return;
            }
            e.isUnlock = false;
            e.level = station.currentLevel;
            e.currentStar = station.currentStar;
            e.productPrice = StaticData.ShowMoney(station.price);
            e.productTime = station.cookTime.ToString(CultureInfo.InvariantCulture);
            // With no level affordable the button offers the next one, as a single press would.
            var buy = Purchase(station, map?.maxEquipmentLevel ?? 0);
            e.buyAmount = BuyAmount;
            e.buyLevels = Math.Max(1, buy.Levels);
            e.unlockPrice = StaticData.ShowMoney(buy.Levels > 0 ? buy.Total : station.cost);
        }
        else
        {
            if (!CanOffer(posGo)) return;
            e.isUnlock = true;
            e.level = 0;
            e.currentStar = 0;
            e.unlockPrice = StaticData.ShowMoney(posGo.unlockCoin);
        }
        InfoEvents.Refresh.Raise(e);
    }

    /// <summary>The page's close callback; the page closes itself.</summary>
    public void Close() { }

    public void OnUpgradeBtn(bool isUnlock)
    {
        bool done = isUnlock ? Unlock() : LevelUps();
        if (!done) return;
        CoinsSpentAt?.Invoke(new Vector3(colliderX, 0, colliderZ));
        Refresh();
    }

    /// <summary>Whether the page's button would unlock or level up now: the same test its press makes.</summary>
    public bool CanAct(bool isUnlock)
    {
        if (isUnlock) return Money.Wallet.CanAfford(posGo.unlockCoin);
        return cookTableDic.TryGetValue(posGo.productName ?? "", out var station)
               && StationLevels.CanLevelUp(station, GameData.userMapFileData?.maxEquipmentLevel ?? 0, Money.Wallet.Coins);
    }

    /// <summary>The levels the toggle's amount and the coins allow now, none past the cap.</summary>
    LevelPurchase Purchase(CookData station, int cap) =>
        StationLevels.Affordable(station, cap, Money.Wallet.Coins, BuyAmounts.Limit(BuyAmount));

    /// <summary>
    /// One press buys the toggle's amount as that many single presses would, each level by the same
    /// rule after the one before; with none affordable it is one single press, which shows the tip.
    /// </summary>
    bool LevelUps()
    {
        if (!cookTableDic.TryGetValue(posGo.productName ?? "", out var station)) return false;
        int levels = Math.Max(1, Purchase(station, GameData.userMapFileData?.maxEquipmentLevel ?? 0).Levels);
        bool any = false;
        for (int i = 0; i < levels && LevelUp(); i++) any = true;
        return any;
    }

    bool Unlock()
    {
        float price = posGo.unlockCoin;
        if (!Money.Wallet.CanAfford(price))
        {
            MainScreenEvents.ShowTip.Raise(NotEnoughCoins);
            return false;
        }
        // Open first, then pay: the wallet's listeners see the station they paid for.
        MapGenerator.Instance?.UnlockNewTile(colliderX, colliderZ, price, posGo.productName ?? "");
        Money.Wallet.ChangeCoins(-price);
        return true;
    }

    bool LevelUp()
    {
        var map = GameData.userMapFileData;
        if (!cookTableDic.TryGetValue(posGo.productName ?? "", out var station)) return false;
        int cap = map?.maxEquipmentLevel ?? 0;
        if (!StationLevels.CanLevelUp(station, cap, Money.Wallet.Coins))
        {
            MainScreenEvents.ShowTip.Raise(LevelUpRefused);
            return false;
        }
        // The station is at its new level before the coins go, so whoever follows the wallet (the
        // hints, the guides, the pins) sees the level, price and cost the coins paid for.
        var next = StationLevels.Next(station);
        float paid = station.cost;
        station.currentLevel = next.Level;
        if (next.StarGained)
        {
            station.currentStar = next.Stars;
            RevealNextMachine(station, map);
        }
        station.price = next.Price;
        station.cost = next.Cost;
        Money.Wallet.ChangeCoins(-paid);
        LevelledUp?.Invoke(station);
        return true;
    }

    /// <summary>A star readies the nearest hidden machine of the station, while one is left.</summary>
    void RevealNextMachine(CookData station, MapFileData? map)
    {
        if (MapGenerator.NearestHiddenCell(map?.grid, station.productName, colliderX, colliderZ) is not { } cell) return;
        var mapGenerator = MapGenerator.Instance;
        var target = map!.grid![cell.row][cell.column];
        if (mapGenerator != null) mapGenerator.ShowCell(target, cell.row, cell.column);
        else
        {
            target.isShow = true;
            target.isBlock = true;
        }
        VFXManager.Instance?.PlayMachineBox(cell.row, cell.column, station.productName ?? "",
            mapGenerator != null ? mapGenerator.UnlockNewMachine : (_, _, _) => { });
    }

    /// <summary>The rounded new value; a value that rounds back to the old one still grows by 1.</summary>
    public static float Grown(float value, float old) => StationLevels.Grown(value, old);

    public static bool IsStarLevel(int level) => StationLevels.IsStarLevel(level);

    /// <summary>The number of star places a cap gives.</summary>
    public static int MaxStar(int maxEquipmentLevel) => StationLevels.MaxStar(maxEquipmentLevel);

    /// <summary>red_wine reads "red wine".</summary>
    public static string DisplayName(string? productName) =>
        string.Join(" ", (productName ?? "").Split('_'));

    /// <summary>
    /// A hidden cell offers an unlock only as the head table of a station that is still closed: a
    /// hidden machine of an open station, or any other hidden cell, opens nothing.
    /// </summary>
    bool CanOffer(PosGameObject go)
    {
        if (StationOpen(go.productName)) return false;
        return go.tableType is EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable;
    }

    /// <summary>Read from the live grid: the station's saved list holds copies once the game has restarted.</summary>
    bool StationOpen(string? product)
    {
        if (cookTableDic.TryGetValue(product ?? "", out var station) && station.posGoList != null
            && station.posGoList.Any(c => c.isShow)) return true;
        var grid = GameData.userMapFileData?.grid;
        return grid != null && grid.Any(row => row != null && row.Any(c => c != null && c.isShow && c.productName == product));
    }
}
