using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;
using Nightcap.Sim;

namespace Nightcap.Progression;

/// <summary>
/// The one-time global upgrades of the current map. The list shown is the map file's own list, so a
/// bought entry leaves it for good with the next save.
/// </summary>
public sealed class UpgradeSystem : Singleton<UpgradeSystem>
{
    public List<UpgradeData> showList = new();
    public UserTempData userTempData = new();

    public void Init()
    {
        var map = GameData.userMapFileData;
        if (map != null) showList = map.upgradeList ??= new List<UpgradeData>();
        userTempData = GameData.userTempData;
    }

    public void Open()
    {
        UpgradeEvents.Open.Raise(new UiUpgradeArgs { list = showList });
        Refresh();
    }

    public void Refresh() =>
        UpgradeEvents.Refresh.Raise(new UiUpgradeArgs { list = showList });

    public void Close() =>
        UpgradeEvents.Close.Raise(new UiUpgradeArgs { list = showList });

    /// <summary>Buys an entry; the caller has compared its price with the coins already.</summary>
    public void OnBtnClick(UpgradeData data)
    {
        var entry = showList.FirstOrDefault(u => u.description == data.description);
        if (entry == null) return;
        Apply(entry.type, data);
        showList.Remove(data);
        Money.Wallet.ChangeCoins(-data.upgradePrice);
        Refresh();
    }

    /// <summary>
    /// The entries "Buy all" takes with <paramref name="coins"/>: down the list in its own order
    /// (cheapest first, as the map lists them), each one the coins left still pay for.
    /// </summary>
    public static List<UpgradeData> Affordable(IEnumerable<UpgradeData> list, double coins)
    {
        var run = new List<UpgradeData>();
        foreach (var entry in list)
        {
            if (coins < entry.upgradePrice) continue;
            coins -= entry.upgradePrice;
            run.Add(entry);
        }
        return run;
    }

    /// <summary>
    /// "Buy all": every entry the coins reach, each bought as its own button would buy it; with
    /// none in reach, the refusal its own button gives. Returns how many were bought.
    /// </summary>
    public int BuyAllAffordable()
    {
        var run = Affordable(showList, Money.Wallet.Coins);
        if (run.Count == 0)
        {
            MainScreenEvents.ShowTip.Raise(InfoSystem.NotEnoughCoins);
            return 0;
        }
        foreach (var entry in run)
            if (Money.Wallet.CanAfford(entry.upgradePrice)) OnBtnClick(entry);
        return run.Count;
    }

    void Apply(EnumType.UpgradeType type, UpgradeData data)
    {
        var stations = MapGenerator.Instance?.cookTableDic ?? GameData.userCookTableDic;
        switch (type)
        {
            case EnumType.UpgradeType.Customer:
                userTempData.customerCount += 1;
                break;
            case EnumType.UpgradeType.Bartender:
                userTempData.cookerCount += 1;
                var box = VFXManager.Instance?.PlayReadyBox();
                if (box != null) box.action = CreateBartender;
                break;
            case EnumType.UpgradeType.Equipment:
                if (stations.TryGetValue(data.productName ?? "", out var faster)) faster.cookTime *= 0.5f;
                break;
            case EnumType.UpgradeType.Profit:
                if (data.multiple <= 0) break;
                if (stations.TryGetValue(data.productName ?? "", out var dearer)) dearer.price *= data.multiple;
                else
                    foreach (var station in stations.Values) station.price *= data.multiple;
                break;
            case EnumType.UpgradeType.WalkSpeed:
                if (data.multiple < 0) break;
                userTempData.cookerSpeed *= 1 + data.multiple;
                userTempData.waiterSpeed *= 1 + data.multiple;
                break;
            // Waiter and Table entries are paid and leave the list; the map gives nothing more for them.
        }
    }

    static void CreateBartender() => CharacterMachine.Instance?.CreatCooker();
}
