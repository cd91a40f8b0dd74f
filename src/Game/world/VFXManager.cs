using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Map;

/// <summary>
/// Effects that stand in the bar itself, each from a pool kept under this object. This part gives
/// them out and takes them back; the boxes and fog of new machines and bartenders are the
/// unlocking side of the same manager. The tip piles it holds are dressed by the bar
/// (<c>TipPiles</c>), which sits above the map.
/// </summary>
public sealed partial class VFXManager : Singleton<VFXManager>
{
    public const string TipPool = "tip";
    public const string TipEffect = "vfx_tablecoin";

    /// <summary>Gives an effect back to the pool it came from.</summary>
    public void KillQui(string poolName, SceneObject go) => PoolManager.Instance?.Release(poolName, go);

    /// <summary>An object of an effect from its pool under this manager, the pool made on first use.</summary>
    internal SceneObject TakeEffect(string poolName, string effect) =>
        Pools().GetObject(poolName, EffectPath(effect), gameObject, true, 200, Pool.PoolRelease.Nomel, null);

    /// <summary>The pools of this world; a scene put together by hand may lack them, and then they are made here.</summary>
    PoolManager Pools()
    {
        var live = PoolManager.Instance;
        if (live != null && live.IsAlive && live.World == World) return live;
        return gameObject.AddComponent<PoolManager>();
    }

    /// <summary>The template of an effect by name, from the store's effect table, else its usual folder.</summary>
    internal static string EffectPath(string effect) =>
        GameData.vfx.TryGetValue(effect, out var path) ? path : "vfx/prefab/" + effect;
}
