/*
 * Maps pool names to Pool components, each on its own holder object. GetObject looks up the name
 * and calls CreatePoolObject on a miss; the Release methods go to the pool of the given name, so
 * callers must return an object under the name they took it with. Releasing to an unknown name
 * does nothing.
 */
namespace Nightcap.Core;

/// <summary>Keeps the pools by name, making each the first time its name is used.</summary>
public sealed class PoolManager : Singleton<PoolManager>
{
    Dictionary<string, Pool> poolGroup = new(StringComparer.Ordinal);

    /// <summary>Called when a pool object is made in screen space, so the game can give it a layout box.</summary>
    public static Action<SceneObject>? MakeScreenSpace { get => screenSpace.Value; set => screenSpace.Value = value; }
    static readonly SessionLocal<Action<SceneObject>?> screenSpace = new();

    protected override void OnStart() => poolGroup ??= new Dictionary<string, Pool>(StringComparer.Ordinal);

    public bool HasPool(string poolName) => poolGroup.ContainsKey(poolName);

    public Pool? GetPool(string poolName) => poolGroup.GetValueOrDefault(poolName);

    public SceneObject GetObject(string poolName, string template) =>
        GetObject(poolName, template, null, false, 200, Pool.PoolRelease.Nomel, null);

    public SceneObject GetObject(string poolName, string template, SceneObject? parentGroup, bool isUISpace,
        int maxNum, Pool.PoolRelease poolRelease, Action<SceneObject>? action)
    {
        // Template, parent, limit and mode count only when the name is new: asking for pool "a"
        // with a second template still returns clones of the first.
        if (!poolGroup.TryGetValue(poolName, out var pool))
            pool = CreatePoolObject(poolName, template, parentGroup, isUISpace, maxNum, poolRelease, action);
        return pool.Get();
    }

    public void Release(string poolName, SceneObject go)
    {
        if (poolGroup.TryGetValue(poolName, out var pool)) pool.Release(go);
    }

    public void Release(string poolName, SceneObject go, Action<SceneObject> action)
    {
        if (poolGroup.TryGetValue(poolName, out var pool)) pool.Release(go, action);
    }

    public void ReleaseAll(string poolName)
    {
        if (poolGroup.TryGetValue(poolName, out var pool)) pool.ReleaseAll();
    }

    public Pool CreatePoolObject(string poolName, string template, SceneObject? parentGroup, bool isUISpace,
        int maxNum, Pool.PoolRelease poolRelease, Action<SceneObject>? action)
    {
        var holder = new SceneObject(poolName, World);
        if (isUISpace)
        {
            MakeScreenSpace?.Invoke(holder);
            holder.transform.position = System.Numerics.Vector3.Zero;
        }
        holder.transform.SetParent((parentGroup ?? gameObject).transform);
        holder.transform.localScale = System.Numerics.Vector3.One;
        var pool = holder.AddComponent<Pool>();
        // The holder itself is passed as the pool's parent, so new clones gather under it and not
        // directly under parentGroup.
        pool.PoolInit(template, maxNum, holder, poolRelease, action);
        poolGroup[poolName] = pool;
        return pool;
    }

    protected override void OnDestroy()
    {
        // Holders may sit under a parent group outside this manager, so their clones are destroyed
        // here explicitly. Dispose clears its inner pool, so a second call from the Pool's own
        // OnDestroy finds nothing left to do.
        foreach (var pool in poolGroup.Values) pool.Dispose();
    }
}
