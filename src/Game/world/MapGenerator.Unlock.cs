using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Map;

/// <summary>Purchases appearing on the map: a bought station's head table and the machines its stars add.</summary>
public sealed partial class MapGenerator
{
    /// <summary>
    /// Shows a bought head table and readies the nearest hidden machine of its product under a box.
    /// The price has already been paid; <paramref name="unlockPrice"/> is only passed along.
    /// </summary>
    public void UnlockNewTile(int colliderX, int colliderZ, float unlockPrice, string product)
    {
        var head = CellAt(colliderX, colliderZ);
        if (head == null)
        {
            Log.Warning($"no cell ({colliderX}, {colliderZ}) on map {userMapData.mapName}; nothing to unlock");
            return;
        }
        ShowCell(head, colliderX, colliderZ);
        if (cookTableDic.TryGetValue(product, out var station))
        {
            station.currentLevel = 1;
            station.currentStar = 0;
        }
        else Log.Warning($"map {userMapData.mapName} has no station {product}; its head table is shown without one");

        var at = new Vector3(colliderX, 0, colliderZ);
        Pop(StationPiece(PlaceOnMap(GameAsset.GetTableTemplate(head.tableName), at), colliderX, colliderZ));
        Pop(StationPiece(PlaceOnMap(GameAsset.GetTableTileTemplate("tabletile_" + product), at), colliderX, colliderZ));

        var next = NearestHiddenCell(userMapData.grid, product, colliderX, colliderZ);
        if (next is { } cell) ShowCell(userMapData.grid![cell.row][cell.column], cell.row, cell.column);
        GameSaver.Instance?.SaveLocal();
        if (next is { } box) VFXManager.Instance?.PlayMachineBox(box.row, box.column, product, UnlockNewMachine);
        else Log.Warning($"station {product} has no hidden machine left to ready; only its head table is shown");
    }

    /// <summary>True once a machine of <paramref name="product"/> stands and works.</summary>
    public bool HasMachine(string product) =>
        insideCookTableList.Any(m => m.drinkName == product) || outsideCookTableList.Any(m => m.drinkName == product);

    /// <summary>Builds a readied machine on its tile and puts it to work (the tap of its box).</summary>
    public void UnlockNewMachine(int x, int z, string product)
    {
        var cell = CellAt(x, z);
        if (cell == null || x >= tileGoList.Count || z >= tileGoList[x].Count)
        {
            Log.Warning($"no tile ({x}, {z}) on map {userMapData.mapName}; the {product} machine is not built");
            return;
        }
        string key = PositionString.GridKey(x, z);
        bool inside = cell.tableType == EnumType.TableType.InsideCookTable;
        bool outside = cell.tableType == EnumType.TableType.OutsideCookTable;
        if (insideCookTableList.Any(m => m.pos == key) || outsideCookTableList.Any(m => m.pos == key))
        {
            Log.Warning($"the {product} machine at {key} already works; it is not built twice");
            return;
        }
        var tile = tileGoList[x][z].gameObject;
        Pop(StationPiece(PlaceOnTile(GameAsset.GetTableTemplate(cell.tableName), tile, x, z), x, z));
        Pop(StationPiece(PlaceOnTile(GameAsset.GetTableMachineTemplate("tablemachine_" + product), tile, x, z), x, z));
        if (inside || outside)
        {
            PositionString.TryParse(cell.cookPos, out int cx, out _, out int cz);
            var machine = new CookTableData
            {
                pos = key,
                cookPos = cx + "&0&" + cz,
                drinkName = product,
                cookTime = cookTableDic.TryGetValue(product, out var station) ? station.cookTime : cell.cookTime,
                isUse = false,
            };
            (inside ? insideCookTableList : outsideCookTableList).Add(machine);
        }
        GameSaver.Instance?.SaveLocal();
    }

    /// <summary>
    /// The hidden cell of <paramref name="product"/> nearest to (x, z) by squared grid distance,
    /// scanning rows then columns and keeping the first of equals; null when none is left.
    /// </summary>
    public static (int row, int column)? NearestHiddenCell(List<List<PosGameObject>>? grid, string? product, int x, int z)
    {
        if (grid == null) return null;
        int bestRow = 999, bestColumn = 999;
        long best = Sq(bestRow - x) + Sq(bestColumn - z);
        bool found = false;
        for (int row = 0; row < grid.Count; row++)
        {
            var cells = grid[row];
            if (cells == null) continue;
            for (int column = 0; column < cells.Count; column++)
            {
                var c = cells[column];
                if (c == null || c.isShow || c.productName != product) continue;
                long d = Sq(row - x) + Sq(column - z);
                if (d >= best) continue;
                best = d;
                bestRow = row;
                bestColumn = column;
                found = true;
            }
        }
        return found ? (bestRow, bestColumn) : null;
    }

    /// <summary>Marks a cell bought: shown, blocked, and blocked for walking from the next route on.</summary>
    public void ShowCell(PosGameObject cell, int x, int z)
    {
        cell.isShow = true;
        cell.isBlock = true;
        if (x < pathList.Count && z < pathList[x].Count) pathList[x][z] = true;
    }

    PosGameObject? CellAt(int x, int z)
    {
        var grid = userMapData.grid;
        if (grid == null || x < 0 || z < 0 || x >= grid.Count || grid[x] == null || z >= grid[x].Count) return null;
        return grid[x][z];
    }

    SceneObject PlaceOnMap(string path, Vector3 at)
    {
        var obj = Templates.Clone(path, transform) ?? new SceneObject(Templates.NameOf(path), World);
        if (obj.transform.parent != transform) obj.transform.SetParent(transform);
        obj.transform.position = at;
        return obj;
    }

    static SceneObject StationPiece(SceneObject o, int x, int z)
    {
        StationPart.Attach(o, x, z);
        return o;
    }

    /// <summary>A bought piece grows out of the floor rather than blinking in.</summary>
    static void Pop(SceneObject o)
    {
        var t = o.transform;
        t.localScale = new Vector3(0.2f, 0.2f, 0.2f);
        Tween.Scale(t, Vector3.One, 0.35f).Ease(Ease.OutBack);
    }

    static long Sq(int d) => (long)d * d;
}
