using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;
using Nightcap.Sim;
using Nightcap.Ui;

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
        EventManagerCustom.TriggerEvent(EventName.EVENT_OPEN_UPGRADE_UI, new UiUpgradeArgs { list = showList });
        Refresh();
    }

    public void Refresh() =>
        EventManagerCustom.TriggerEvent(EventName.EVENT_REFRESH_UPGRADE_UI, new UiUpgradeArgs { list = showList });

    public void Close() =>
        EventManagerCustom.TriggerEvent(EventName.EVENT_CLOSE_UPGRADE_UI, new UiUpgradeArgs { list = showList });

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
