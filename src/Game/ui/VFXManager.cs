using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Sim;

namespace Nightcap.Ui;

/// <summary>
/// Effects that stand in the bar itself. This part holds the tip piles; the boxes and fog of new
/// machines and bartenders belong to the unlocking side of the same manager.
/// </summary>
public sealed partial class VFXManager : Singleton<VFXManager>
{
    public const string TipPool = "tip";
    const string TipEffect = "vfx_tablecoin";

    /// <summary>A tip pile of <paramref name="tip"/> coins on cell (x, z), with its label; the caller keeps it on the tile.</summary>
    public SceneObject PlayCustomerTip(int x, int z, float tip)
    {
        var pile = TakeEffect(TipPool, TipEffect);
        pile.transform.position = new Vector3(x, 0, z);
        var t = pile.GetComponent<Tip>() ?? pile.AddComponent<Tip>();
        t.tipNum = tip;
        t.price = SimObjects.Manager<PriceTextManager>().CreateTableCoinText(pile, tip);
        TipHint.Offer(t, transform);
        // A tap finds the pile through a collider; a stand-in without one would never be collected.
        if (pile.GetComponentInChildren<BoxCollider>() == null)
        {
            var box = pile.AddComponent<BoxCollider>();
            box.center = new Vector3(0, 0.6f, 0);
            box.size = new Vector3(0.8f, 0.5f, 0.8f);
        }
        return pile;
    }

    /// <summary>Gives an effect back to the pool it came from.</summary>
    public void KillQui(string poolName, SceneObject go) => PoolManager.Instance?.Release(poolName, go);

    SceneObject TakeEffect(string poolName, string effect)
    {
        var pools = SimObjects.Manager<PoolManager>();
        return pools.GetObject(poolName, EffectPath(effect), gameObject, true, 200, Pool.PoolRelease.Nomel, null);
    }

    /// <summary>The template of an effect by name, from the store's effect table, else its usual folder.</summary>
    internal static string EffectPath(string effect) =>
        GameData.vfx.TryGetValue(effect, out var path) ? path : "vfx/prefab/" + effect;
}
