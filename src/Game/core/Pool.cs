/*
 * Wraps an ObjectPool of scene objects and supplies its four callbacks: clone, activate, reset and
 * destroy. PoolInit stores the settings that NewPool and the callbacks read later, so Get can
 * build the inner pool on demand, also after Dispose. A clone goes from Get to its taker and back
 * through Release, where the chosen PoolRelease mode decides what extra cleaning comes before the
 * common reset.
 */
using System.Numerics;

namespace Nightcap.Core;

/// <summary>
/// Pools clones of one object template under its own scene object; a clone that comes back is
/// reset (origin, no rotation, scale 1, inactive, named "n_pool") so the next taker starts clean.
/// Templates are named by their resource path.
/// </summary>
public sealed class Pool : Component
{
    public enum PoolRelease { Test = 0, Nomel = 1, AllComp = 2, AllChild = 3, AllChildAndComp = 4, SetParent = 5, Other = 6 }

    ObjectPool<SceneObject>? mPool;
    string? poolObject;
    int poolMaxSize = 200;
    SceneObject? poolParent;
    PoolRelease poolRelease = PoolRelease.Nomel;
    Action<SceneObject>? action;

    public string? PoolObject => poolObject;
    public int PoolMaxSize => poolMaxSize;
    public SceneObject? PoolParent => poolParent;
    public int IdleCount => mPool?.IdleCount ?? 0;
    public int ActiveCount => mPool?.ActiveObjects.Count ?? 0;

    public void PoolInit(string poolObject, int poolMaxSize, SceneObject? poolParent, PoolRelease poolRelease, Action<SceneObject>? action)
    {
        // Destroys the earlier pool's clones, including those still handed out, before the
        // settings change.
        mPool?.DestroyPool();
        this.poolObject = poolObject;
        this.poolMaxSize = poolMaxSize;
        this.poolParent = poolParent;
        this.poolRelease = poolRelease;
        this.action = action;
        mPool = NewPool();
    }

    public SceneObject Get() => (mPool ??= NewPool()).GetObject();

    public void Release(SceneObject go) => mPool?.RecycleObject(go);

    /// <summary>
    /// The action runs first, even for an object the pool then ignores because it is not active.
    /// </summary>
    public void Release(SceneObject go, Action<SceneObject> action)
    {
        action(go);
        Release(go);
    }

    public void ReleaseAll() => mPool?.RecycleAllObjects();

    public void Dispose()
    {
        mPool?.DestroyPool();
        mPool = null;
    }

    ObjectPool<SceneObject> NewPool() =>
        new(poolMaxSize, OnCreatePoolItem, OnGetPoolItem, OnRelesePoolItem, OnDestroyPoolItem);

    SceneObject OnCreatePoolItem()
    {
        // With no template set, or when cloning gives null, an empty placeholder object stands in,
        // so Get still has something to return.
        var clone = (poolObject == null ? null : Templates.Clone(poolObject, poolParent?.transform))
            ?? new SceneObject("missing template", World);
        if (clone.transform.parent == null && poolParent != null) clone.transform.SetParent(poolParent.transform);
        clone.transform.position = Vector3.Zero;
        clone.transform.rotation = Quaternion.Identity;
        return clone;
    }

    static void OnGetPoolItem(SceneObject obj) => obj.SetActive(true);

    static void OnDestroyPoolItem(SceneObject obj) => obj.Destroy();

    /// <summary>
    /// Mode cleaning runs first, so whatever an Other action does to position, rotation, scale,
    /// active state or name is overwritten by the reset below. Test and Nomel have no case and get
    /// only that reset.
    /// </summary>
    void OnRelesePoolItem(SceneObject go)
    {
        switch (poolRelease)
        {
            case PoolRelease.AllComp:
                DestroyExtraComponents(go);
                break;
            case PoolRelease.AllChild:
                go.transform.DestroyChildren();
                break;
            case PoolRelease.AllChildAndComp:
                DestroyExtraComponents(go);
                go.transform.DestroyChildren();
                break;
            case PoolRelease.SetParent:
                // Brings back a clone that its taker moved under another parent; the common reset
                // below does not touch the parent.
                if (poolParent != null) go.transform.SetParent(poolParent.transform);
                break;
            case PoolRelease.Other:
                action?.Invoke(go);
                break;
        }
        go.transform.position = Vector3.Zero;
        go.transform.rotation = Quaternion.Identity;
        go.transform.localScale = Vector3.One;
        go.SetActive(false);
        go.name = "n_pool";
    }

    static void DestroyExtraComponents(SceneObject go)
    {
        // Our objects carry their place on the object itself, so every component may go; what
        // draws the effect is rebuilt by whoever takes it next.
        foreach (var c in go.Components.ToArray()) c.enabled = false;
    }

    /// <summary>
    /// Clones still handed out are destroyed too, even if they now sit under another parent.
    /// </summary>
    protected override void OnDestroy() => Dispose();
}
