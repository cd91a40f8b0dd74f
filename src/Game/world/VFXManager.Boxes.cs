using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Map;

/// <summary>
/// The unlocking side of the map's effects: the ready boxes of new machines and bartenders and the
/// puff of fog that follows a box. Every effect comes from a pool kept under this object.
/// </summary>
public sealed partial class VFXManager : Singleton<VFXManager>
{
    public const string ReadyBoxPool = "readybox";
    public const string FogPool = "fog";
    const string ReadyBoxEffect = "vfx_readybox";
    const string FogEffect = "fog1";
    const float FogSeconds = 0.5f;

    /// <summary>A template a scene may set; no effect uses it.</summary>
    public string? vfxTemplate;
    /// <summary>Kept for effects grouped by kind and name; nothing fills it.</summary>
    public Dictionary<string, Dictionary<string, SceneObject>> vfxDict = new(StringComparer.Ordinal);

    // The boxes' hint arrows and gift labels are screen widgets, drawn above the map: they follow
    // these instead of being called.
    /// <summary>A machine's box has just been set on its cell.</summary>
    public event Action<Box>? MachineBoxShown;
    /// <summary>A box was tapped open, just before it goes back to its pool.</summary>
    public event Action<Box>? Opened;
    /// <summary>A box is taken from its pool for a new cell: what marked its last use must go.</summary>
    public event Action<Box>? Reused;

    /// <summary>A box at the bartenders' cell; the caller sets its <see cref="Box.action"/>.</summary>
    public Box PlayReadyBox()
    {
        PositionString.TryParse(GameData.userMapFileData?.cookerPos, out int x, out _, out int z);
        return TakeBox(x, z);
    }

    /// <summary>A box on a machine cell whose tap calls <paramref name="callback"/> with the cell and product.</summary>
    public Box PlayMachineBox(int x, int z, string product, Action<int, int, string> callback)
    {
        var box = TakeBox(x, z);
        box.product = product;
        box.actionUnlock = callback;
        MachineBoxShown?.Invoke(box);
        return box;
    }

    /// <summary>A tapped box: its hint goes and a short label says what it brought.</summary>
    public void BoxOpened(Box box)
    {
        Opened?.Invoke(box);
    }

    public void PlayFog(int x, int z)
    {
        var fog = Take(FogPool, FogEffect);
        fog.transform.position = new Vector3(x, 0, z);
        Kill(FogPool, fog, FogSeconds);
    }

    /// <summary>Gives <paramref name="obj"/> back to the pool <paramref name="name"/> after <paramref name="duration"/> seconds.</summary>
    public void Kill(string name, SceneObject obj, float duration)
    {
        if (!isActiveAndEnabled)
        {
            KillQui(name, obj);
            return;
        }
        StartRoutine(TimerTick.Start(duration, () => KillQui(name, obj)));
    }

    /// <summary>Every ready box standing on the map now.</summary>
    public IEnumerable<Box> OpenBoxes()
    {
        var pool = PoolManager.Instance?.GetPool(ReadyBoxPool);
        if (pool == null) yield break;
        foreach (var t in pool.transform.Children.ToArray())
            if (!t.gameObject.IsGoneOrInactive && t.gameObject.GetComponent<Box>() is { } box) yield return box;
    }

    /// <summary>A box from the pool standing on the cell, cleared of what its last tap was to do.</summary>
    Box TakeBox(int x, int z)
    {
        var o = Take(ReadyBoxPool, ReadyBoxEffect);
        // A template without a collider could never be tapped; the box then gets one of its own size.
        if (o.GetComponent<BoxCollider>() == null)
        {
            var c = o.AddComponent<BoxCollider>();
            c.center = new Vector3(0, 0.45f, 0);
            c.size = new Vector3(0.9f, 0.9f, 0.9f);
        }
        var box = o.GetComponent<Box>() ?? o.AddComponent<Box>();
        Reused?.Invoke(box);
        o.transform.position = new Vector3(x, 0, z);
        box.action = null;
        box.actionUnlock = null;
        box.x = x;
        box.z = z;
        return box;
    }

    SceneObject Take(string pool, string effect)
    {
        string path = EffectPath(effect);
        var pools = PoolManager.Instance;
        if (pools == null || !pools.IsAlive)
        {
            Log.Warning($"no pool manager in the scene; the effect {effect} is made without a pool");
            var bare = Templates.Clone(path, transform) ?? new SceneObject(effect, World);
            if (bare.transform.parent == null) bare.transform.SetParent(transform);
            return bare;
        }
        return pools.GetObject(pool, path, gameObject, false, 200, Pool.PoolRelease.Nomel, null);
    }
}
