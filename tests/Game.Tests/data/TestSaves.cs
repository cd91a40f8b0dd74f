using Nightcap.Data;

namespace Nightcap.Tests.Data;

/// <summary>
/// Completes a save that a test wrote with only the records it cares about, as the game itself writes
/// every record: the first run's values for the rest, and a station for each product already unlocked.
/// </summary>
public static class TestSaves
{
    public static UserFileData Whole(UserFileData save)
    {
        save.userTempData ??= new UserTempData { currentCoin = 10 };
        save.userForeverData ??= new UserForeverData { allAddition = 1 };
        save.userMapData ??= FirstCity();
        save.userEquipmentData ??= new EquipmentData
        {
            hatEquipment = new Equipment(), bodyEquipment = new Equipment(), handEquipment = new Equipment(),
            hatEquipmentList = new List<Equipment>(), bodyEquipmentList = new List<Equipment>(), handEquipmentList = new List<Equipment>(),
        };
        save.userMascotList ??= FirstRunTables.Mascots();
        save.userEquipmentBoxList ??= new List<EquipmentBoxCell>();
        save.cookTableDic ??= new Dictionary<string, CookData>();
        foreach (var row in save.userMapFileData?.grid ?? new List<List<PosGameObject>>())
            foreach (var cell in row)
            {
                bool head = cell.tableType is EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable;
                if (!head || !cell.isShow || cell.productName == null || save.cookTableDic.ContainsKey(cell.productName)) continue;
                save.cookTableDic[cell.productName] = new CookData
                {
                    productName = cell.productName, cost = cell.spendCoin, price = cell.earnCoin, cookTime = cell.cookTime,
                    posGoList = new List<PosGameObject> { cell },
                };
            }
        return save;
    }

    static MapData FirstCity()
    {
        string? all = PackedText.Load("data/map/allmap");
        var cities = all == null ? null : GameJson.ParseMapDataList(all);
        return cities is { Count: > 0 } ? cities[0] : new MapData { maplist = new List<MapDataCell>() };
    }
}
