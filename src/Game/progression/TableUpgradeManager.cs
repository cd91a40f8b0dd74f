using System.Numerics;
using Nightcap.Content;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;

namespace Nightcap.Progression;

/// <summary>
/// Marks on the map what the player can afford now: an arrow over every station whose next level
/// (or unlock) the coins cover, and a marker on every locked station. A check (every change of the
/// coins) works out what each station should show and changes only what differs, so a coin on a large
/// bar touches no mark that stays; the arrows wobble together every four seconds.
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
        var map = MapGenerator.Instance is { IsAlive: true } m ? m : null;
        double coins = Money.Wallet.Coins;
        foreach (var head in cookHeadTableList)
        {
            string product = head.productName ?? "";
            if (!FindCell(grid, head, out int row, out int column))
            {
                DestoryArrow(product);
                DestoryArrowBg(product);
                continue;
            }
            bool marker = !head.isShow;
            bool arrow;
            if (head.isShow)
                // Its first machine's box stands under its own arrow: one arrow per station.
                arrow = stations.TryGetValue(product, out var station) && (map == null || map.HasMachine(product))
                        && StationLevels.CanLevelUp(station, userMapFileData.maxEquipmentLevel, coins);
            else
                arrow = Money.Wallet.CanAfford(head.unlockCoin);
            Keep(upgradeBgDic, product, marker, upgradeBg, new Vector3(row, 0.3f, column));
            // On the station's cell: the arrows' layout (above the map) stands it beside the cell.
            Keep(upgradeDic, product, arrow, upgrade, new Vector3(row, 0.3f, column));
        }
    }

    /// <summary>Every mark taken away and placed again from nothing: what <see cref="CheckCanUpgrade"/> must always end equal to.</summary>
    public void RebuildAll()
    {
        foreach (var product in upgradeDic.Keys.ToList()) DestoryArrow(product);
        foreach (var product in upgradeBgDic.Keys.ToList()) DestoryArrowBg(product);
        CheckCanUpgrade();
    }

    /// <summary>Leaves a wanted mark that stands where it should, places a missing one, and takes away one not wanted.</summary>
    void Keep(Dictionary<string, SceneObject> marks, string product, bool wanted, Func<SceneObject> make, Vector3 at)
    {
        if (marks.TryGetValue(product, out var mark) && (!wanted || mark.IsGone || mark.transform.position != at))
        {
            marks.Remove(product);
            Tween.Kill(mark);
            mark.Destroy();
            mark = null;
        }
        if (wanted && mark == null) marks[product] = Place(make, at);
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

    /// <summary>Where each station's head cell was last found; checked before use, since a map built anew moves its cells.</summary>
    readonly Dictionary<PosGameObject, (int row, int column)> cells = new(ReferenceEqualityComparer.Instance);

    /// <summary>The row and column of this very cell object in the grid.</summary>
    bool FindCell(List<List<PosGameObject>>? grid, PosGameObject cell, out int row, out int column)
    {
        row = column = -1;
        if (grid == null) return false;
        if (cells.TryGetValue(cell, out var known) && known.row < grid.Count && grid[known.row] is { } line
            && known.column < line.Count && ReferenceEquals(line[known.column], cell))
        {
            (row, column) = known;
            return true;
        }
        for (int x = 0; x < grid.Count; x++)
        {
            int z = grid[x]?.IndexOf(cell) ?? -1;
            if (z < 0) continue;
            row = x;
            column = z;
            cells[cell] = (x, z);
            return true;
        }
        return false;
    }
}
