namespace Nightcap.Core;

/// <summary>
/// The string-keyed event bus between systems and their pages. Unlike the single-instance
/// components, the first live bus wins: a second one removes its own object.
/// </summary>
public sealed class EventManagerCustom : Component
{
    static readonly SessionLocal<EventManagerCustom?> registered = new();
    static EventManagerCustom? instance { get => registered.Value; set => registered.Value = value; }
    Dictionary<string, List<Delegate>> eventDictionary = new(StringComparer.Ordinal);

    public static EventManagerCustom? Instance => instance != null && instance.IsAlive ? instance : null;

    protected override void OnCreate()
    {
        if (Instance != null)
        {
            gameObject.Destroy();
            return;
        }
        instance = this;
        eventDictionary = new Dictionary<string, List<Delegate>>(StringComparer.Ordinal);
    }

    /// <summary>The names ever subscribed to on the live bus (the chains may be empty).</summary>
    public static IReadOnlyCollection<string> KnownNames => Instance?.eventDictionary.Keys ?? (IReadOnlyCollection<string>)Array.Empty<string>();

    public static void StartListening<T>(string eventName, Action<T> listener)
    {
        var bus = Instance;
        if (bus == null) return;
        if (!bus.eventDictionary.TryGetValue(eventName, out var chain))
            bus.eventDictionary[eventName] = chain = new List<Delegate>();
        chain.Add(listener);
    }

    public static void StopListening<T>(string eventName, Action<T> listener)
    {
        var bus = Instance;
        if (bus == null || !bus.eventDictionary.TryGetValue(eventName, out var chain)) return;
        int at = chain.FindLastIndex(d => d.Equals(listener));
        if (at >= 0) chain.RemoveAt(at);
    }

    public static void TriggerEvent<T>(string eventName, T eventParameter)
    {
        var bus = Instance;
        if (bus == null || !bus.eventDictionary.TryGetValue(eventName, out var chain) || chain.Count == 0) return;
        // Listeners may subscribe or leave while we call: run the chain as it was.
        foreach (var listener in chain.ToArray())
            ((Action<T>)listener)(eventParameter);
    }
}
