namespace Nightcap;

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
