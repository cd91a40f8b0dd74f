namespace Nightcap.Core;

/// <summary>
/// One event of the bus, declared once with the record it carries: raising it or listening to it with
/// another type does not compile, where a bare name would fail only when it is raised. The bus itself
/// still keys its chains by <see cref="Name"/>, in the order and with the rules it always had.
/// </summary>
public sealed class GameEvent<T>(string name)
{
    public string Name { get; } = name;

    public void Raise(T args) => EventManagerCustom.TriggerEvent(Name, args);

    public void Listen(Action<T> listener) => EventManagerCustom.StartListening(Name, listener);

    public void StopListening(Action<T> listener) => EventManagerCustom.StopListening(Name, listener);

    public override string ToString() => Name;
}
