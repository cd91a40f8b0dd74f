namespace Nightcap.Engine;

/// <summary>
/// An ordered list of handlers. New handlers run after the existing ones; a handler added or removed
/// while the event runs takes effect from the next time. One failing handler is logged and the rest
/// still run.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> handlers = new();

    public int ListenerCount => handlers.Count;

    public void AddListener(Action handler) => handlers.Add(handler);
    public void RemoveListener(Action handler) => handlers.Remove(handler);
    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke()
    {
        if (handlers.Count == 0) return;
        foreach (var h in handlers.ToArray())
        {
            try { h(); }
            catch (Exception e) { Log.Warning($"UI handler failed: {e}"); }
        }
    }
}

/// <summary>The same as <see cref="UiEvent"/>, with an argument.</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> handlers = new();

    public int ListenerCount => handlers.Count;

    public void AddListener(Action<T> handler) => handlers.Add(handler);
    public void RemoveListener(Action<T> handler) => handlers.Remove(handler);
    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke(T value)
    {
        if (handlers.Count == 0) return;
        foreach (var h in handlers.ToArray())
        {
            try { h(value); }
            catch (Exception e) { Log.Warning($"UI handler failed: {e}"); }
        }
    }
}
