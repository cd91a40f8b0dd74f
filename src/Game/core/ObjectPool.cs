/*
 * Moves objects between a queue of idle ones and a list of those handed out. GetObject takes the
 * longest-idle object, or creates one when the queue is empty; RecycleObject queues it again, or
 * destroys it when the queue is full. Only objects in the active list can come back.
 */
namespace Nightcap.Core;

/// <summary>
/// A pool of any kind of object driven by four callbacks. <see cref="MaxSize"/> bounds only the idle
/// objects; any number may be handed out.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    readonly Queue<T> pool = new();
    readonly List<T> activeObjects = new();
    readonly Func<T> createAction;
    readonly Action<T>? getObjectAction;
    readonly Action<T>? recycleAction;
    readonly Action<T>? destroyAction;

    public ObjectPool(int maxSize, Func<T> create, Action<T>? getObject, Action<T>? recycle, Action<T>? destroy)
    {
        MaxSize = maxSize;
        createAction = create;
        getObjectAction = getObject;
        recycleAction = recycle;
        destroyAction = destroy;
    }

    public int MaxSize { get; set; }
    public int IdleCount => pool.Count;
    public IReadOnlyList<T> ActiveObjects => activeObjects;

    public T GetObject()
    {
        var obj = pool.Count == 0 ? CreateObject() : pool.Dequeue();
        activeObjects.Add(obj);
        getObjectAction?.Invoke(obj);
        return obj;
    }

    public void RecycleObject(T obj)
    {
        // An object this pool did not hand out, or one already returned, stops here, so nothing is
        // queued twice.
        if (!activeObjects.Remove(obj)) return;
        recycleAction?.Invoke(obj);
        if (pool.Count < MaxSize) pool.Enqueue(obj);
        else DestroyObject(obj);
    }

    public void RecycleAllObjects()
    {
        // The list is walked in place, so a callback that changes it by taking or returning an
        // object would make the loop throw.
        foreach (var obj in activeObjects)
        {
            if (pool.Count < MaxSize)
            {
                recycleAction?.Invoke(obj);
                pool.Enqueue(obj);
            }
            else
            {
                // Past MaxSize the object skips the recycle callback: with MaxSize 2 and none
                // idle, 5 active objects give 2 queued and 3 destroyed.
                destroyAction?.Invoke(obj);
            }
        }
        activeObjects.Clear();
    }

    public T CreateObject() => createAction();

    public void DestroyObject(T obj) => destroyAction?.Invoke(obj);

    public void DestroyPool()
    {
        while (pool.Count > 0) destroyAction?.Invoke(pool.Dequeue());
        foreach (var obj in activeObjects) destroyAction?.Invoke(obj);
        activeObjects.Clear();
    }
}
