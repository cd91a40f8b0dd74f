using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Map;

/// <summary>
/// One tile of the bar. Its children are read by index: the table (or wall) first, the machine or
/// head-table top second, so floor templates carry no children of their own.
/// </summary>
public sealed class TileGo : Component
{
    public PosGameObject posGo = new();
    public bool isCook;
    public SceneObject? tableCoin;
    public int colliderX;
    public int colliderZ;

    /// <summary>
    /// A tap on the tile: a station's tile opens its info page; a tile just beside a head table (one
    /// column higher, in its row or the next) opens that station, as a wide head table is tapped
    /// anywhere on it.
    /// </summary>
    public void OnClick(bool isCheck)
    {
        if (!string.IsNullOrWhiteSpace(posGo.productName))
        {
            DoScale();
            MapGenerator.Instance?.StationTapped(this);
            return;
        }
        if (!isCheck || colliderX < 1 || colliderZ < 1) return;
        HeadTileAt(colliderX - 1, colliderZ - 1)?.OnClick(false);
        HeadTileAt(colliderX, colliderZ - 1)?.OnClick(false);
    }

    static TileGo? HeadTileAt(int x, int z)
    {
        var tiles = MapGenerator.Instance?.tileGoList;
        if (tiles == null || x >= tiles.Count || z >= tiles[x].Count) return null;
        var tile = tiles[x][z];
        return tile.posGo.tableType is EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable
            ? tile : null;
    }

    /// <summary>The tap feedback of a station: all its shown machines bounce together.</summary>
    public void DoScale()
    {
        if (transform.childCount < 2) return;
        SoundControl.PlaySFX("touchthings");
        var map = MapGenerator.Instance;
        if (map == null) return;
        foreach (var row in map.tileGoList)
            foreach (var tile in row)
            {
                if (tile.posGo.productName != posGo.productName || !tile.posGo.isShow) continue;
                var t = tile.transform;
                Tween.ScaleY(t, 1.2f, 0.1f).OnComplete(() => t.localScale = System.Numerics.Vector3.One);
            }
    }

    /// <summary>The machine pulses while a drink is made at it.</summary>
    public void StartCook()
    {
        if (transform.childCount <= 1 || isCook) return;
        isCook = true;
        var machine = transform.GetChild(1);
        machine.localScale = System.Numerics.Vector3.One;
        Tween.Scale(machine, new System.Numerics.Vector3(1.1f, 1f, 1.12f), 0.8f).Loops(-1, LoopKind.Restart);
    }

    public void StopCook()
    {
        if (transform.childCount <= 1) return;
        isCook = false;
        var machine = transform.GetChild(1);
        Tween.Kill(machine.gameObject);
        machine.localScale = System.Numerics.Vector3.One;
    }
}
