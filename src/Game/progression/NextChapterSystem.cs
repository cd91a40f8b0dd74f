using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;

namespace Nightcap.Progression;

/// <summary>
/// Moving on from a bar whose stations are all at the cap: to the next bar of the city, or from the
/// city's last bar to the first bar of the next city, with a reward of equipment boxes that grows
/// with the bar's place in its city.
/// </summary>
public sealed class NextChapterSystem : Singleton<NextChapterSystem>
{
    public const string NotEnoughCoins = "Not enough coins.";
    const int MostRewardBoxes = 3;

    public int currentRewardBoxNum;
    public UserTempData userTempData = new();
    public MapData? userMapData;
    public MapFileData? userMapFileData;
    public MapDataCell? userCurrentMapData;

    public void Init()
    {
        currentRewardBoxNum = 0;
        userTempData = GameData.userTempData;
        userMapData = GameData.userMapData;
        userMapFileData = GameData.userMapFileData;
    }

    public void Open()
    {
        var bars = userMapData?.maplist ?? new List<MapDataCell>();
        int i = bars.FindIndex(b => b != null && b.mapName == userMapFileData?.mapName);
        if (i < 0) Log.Warning($"bar {userMapFileData?.mapName} is not listed in city {userMapData?.currentCity}");
        currentRewardBoxNum = RewardBoxes(Math.Max(0, i));
        userCurrentMapData = i >= 0 ? bars[i] : null;
        NextChapterEvents.Open.Raise(new UINextChapterArg { currentRewardBoxNum = currentRewardBoxNum });
        MainScreenEvents.MainButtonPin.Raise((EnumType.MainButtonType.NextChapter, false));
        Refresh();
    }

    /// <summary>The first bar of a city gives no box, the second 1, the third 2, every later one 3.</summary>
    public static int RewardBoxes(int barIndex) => Math.Clamp(barIndex, 0, MostRewardBoxes);

    public void Refresh()
    {
        var bar = userCurrentMapData ?? new MapDataCell();
        int cap = userMapFileData?.maxEquipmentLevel ?? 0;
        var e = new UINextChapterArg
        {
            currentRewardBoxNum = currentRewardBoxNum,
            isEnough = AllAtCap(),
            maxLevel = cap,
            currentBarName = bar.barName ?? "",
            nextBarName = bar.nextBarName ?? "",
            currentCityName = userMapData?.currentCity ?? "",
            nextCityName = userMapData?.nextCity ?? "",
            iconName = bar.iconName ?? "",
            nextIconName = bar.nextIconName ?? "",
            unlockCoin = StaticData.ShowMoney(userMapFileData?.unlockCoin ?? 0),
            hasNext = !string.IsNullOrWhiteSpace(bar.nextBarName) || NextCity() != null,
        };
        NextChapterEvents.Refresh.Raise(e);
    }

    public void Close() =>
        NextChapterEvents.Close.Raise(new UINextChapterArg { currentRewardBoxNum = currentRewardBoxNum });

    /// <summary>The move button: it asks for the coins it shows; the old bar's coins stay behind anyway.</summary>
    public void OnMoveBtnClick()
    {
        if (!Money.Wallet.CanAfford(userMapFileData?.unlockCoin ?? 0))
        {
            MainScreenEvents.ShowTip.Raise(NotEnoughCoins);
            return;
        }
        OnNextChapterBtnClick();
    }

    /// <summary>Moves on with the reward boxes; no condition is checked here (the test build's force button).</summary>
    public void OnNextChapterBtnClick()
    {
        var bar = userCurrentMapData;
        if (bar == null)
        {
            Log.Warning("the current bar is not known; open the next chapter page first");
            return;
        }
        string? mapName;
        MapData? city = null;
        if (!string.IsNullOrWhiteSpace(bar.nextBarName)) mapName = bar.nextMapName;
        else
        {
            city = NextCity();
            mapName = city?.maplist?[0]?.mapName;
            if (city == null || string.IsNullOrWhiteSpace(mapName))
            {
                Log.Warning($"{bar.barName} is the last bar of the last city; there is nowhere to move on to");
                return;
            }
        }
        var boxes = GameData.userEquipmentBoxList;
        int before = boxes.Count;
        for (int i = 0; i < currentRewardBoxNum; i++) boxes.Add(new EquipmentBoxCell { type = EnumType.EquipmentBoxType.Normal });
        var oldCity = GameData.userMapData;
        if (city != null) GameData.userMapData = city;
        if (OpenNewMap(mapName!)) return;
        // The next map could not be opened: the player stays, and so do the city and the box count.
        GameData.userMapData = oldCity;
        boxes.RemoveRange(before, boxes.Count - before);
    }

    /// <summary>Opens the map <paramref name="mapName"/>; false when it could not be read and nothing changed.</summary>
    public bool OpenNewMap(string mapName)
    {
        var map = MapGenerator.Instance;
        if (map == null || !map.IsAlive)
        {
            Log.Warning($"no map is running; {mapName} cannot be opened");
            return false;
        }
        var before = GameData.userMapFileData;
        map.OpenNewMap(mapName);
        return !ReferenceEquals(before, GameData.userMapFileData);
    }

    /// <summary>The city after the current one, when it has a bar to start in.</summary>
    public MapData? NextCity()
    {
        string? next = userMapData?.nextCity;
        if (string.IsNullOrWhiteSpace(next)) return null;
        var city = GameData.mapDataList.FirstOrDefault(c => c != null && c.currentCity == next);
        return city?.maplist is { Count: > 0 } ? city : null;
    }

    /// <summary>Every station of the map at the cap, locked ones included; true with no station.</summary>
    public bool AllAtCap()
    {
        int cap = userMapFileData?.maxEquipmentLevel ?? 0;
        var stations = MapGenerator.Instance?.cookTableDic ?? GameData.userCookTableDic;
        return stations.Values.All(s => s.currentLevel >= cap);
    }
}
