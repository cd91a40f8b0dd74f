using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;
using Nightcap.Ui;

namespace Nightcap.Progression;

/// <summary>
/// Marks on the map what the player can afford now: an arrow over every station whose next level
/// (or unlock) the coins cover, and a marker on every locked station. Every check rebuilds them all;
/// the arrows wobble together every four seconds.
/// </summary>
public sealed class TableUpgradeManager : Singleton<TableUpgradeManager>
{
    const float ShakeEvery = 4f;

    /// <summary>Makers of the arrow and of the locked station's marker (the scene's templates).</summary>
    public Func<SceneObject> upgrade = UpgradeMarkers.Arrow;
    public Func<SceneObject> upgradeBg = UpgradeMarkers.LockedMarker;
    public Dictionary<string, SceneObject> upgradeDic = new(StringComparer.Ordinal);
    public Dictionary<string, SceneObject> upgradeBgDic = new(StringComparer.Ordinal);
    public UserTempData? userTempData;
    public MapFileData? userMapFileData;
    public List<PosGameObject>? cookHeadTableList;
    public float shakeInterval;

    protected override void OnStart()
    {
        userTempData = GameData.userTempData;
        userMapFileData = GameData.userMapFileData;
        cookHeadTableList = MapGenerator.Instance?.cookHeadTableList;
        upgradeDic = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        upgradeBgDic = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
    }

    protected override void OnUpdate()
    {
        shakeInterval -= Time.DeltaTime;
        if (shakeInterval > 0) return;
        shakeInterval = ShakeEvery;
        ShakeUpgradeTile();
    }

    public void CheckCanUpgrade()
    {
        if (cookHeadTableList == null || userTempData == null || userMapFileData == null) return;
        var grid = userMapFileData.grid;
        var stations = GameData.userCookTableDic;
        foreach (var head in cookHeadTableList)
        {
            string product = head.productName ?? "";
            DestoryArrow(product);
            DestoryArrowBg(product);
            if (!FindCell(grid, head, out int row, out int column)) continue;
            if (head.isShow)
            {
                if (!stations.TryGetValue(product, out var station)) continue;
                // Its first machine's box stands under its own arrow: one arrow per station.
                if (MapGenerator.Instance is { IsAlive: true } map && !map.HasMachine(product)) continue;
                if (!StationLevels.CanLevelUp(station, userMapFileData.maxEquipmentLevel, Money.Wallet.Coins)) continue;
            }
            else
            {
                upgradeBgDic[product] = Place(upgradeBg, new Vector3(row, 0.3f, column));
                if (!Money.Wallet.CanAfford(head.unlockCoin)) continue;
            }
            upgradeDic[product] = Place(upgrade, new Vector3(row + 0.5f, 2, column));
        }
    }

    public void ShakeUpgradeTile()
    {
        if (GameSettings.ReducedMotion) return;
        foreach (var arrow in upgradeDic.Values)
        {
            if (arrow.IsGone) continue;
            var t = arrow.transform;
            Tween.Scale(t, new Vector3(1.5f, 1.5f, 1f), 0.1f);
            Tween.RotateBy(t, Vector3.UnitZ, 20f, 0.5f).Ease(Ease.InOutSine).Loops(4, LoopKind.Yoyo)
                .OnComplete(() => Tween.Scale(t, Vector3.One, 0.1f));
        }
    }

    public void DestoryArrow(string product)
    {
        if (!upgradeDic.Remove(product, out var arrow)) return;
        Tween.Kill(arrow);
        arrow.Destroy();
    }

    public void DestoryArrowBg(string product)
    {
        if (upgradeBgDic.Remove(product, out var marker)) marker.Destroy();
    }

    SceneObject Place(Func<SceneObject> make, Vector3 at)
    {
        var o = make();
        o.transform.SetParent(transform);
        o.transform.position = at;
        return o;
    }

    /// <summary>The row and column of this very cell object in the grid.</summary>
    static bool FindCell(List<List<PosGameObject>>? grid, PosGameObject cell, out int row, out int column)
    {
        row = column = -1;
        if (grid == null) return false;
        for (int x = 0; x < grid.Count; x++)
        {
            int z = grid[x]?.IndexOf(cell) ?? -1;
            if (z < 0) continue;
            row = x;
            column = z;
            return true;
        }
        return false;
    }
}
