namespace Nightcap.Engine;

/// <summary>
/// A value of which each <see cref="Session"/> has its own, as a thread has its own of a
/// thread-local: the backing of a static that holds the state of one run of the game.
/// Each session starts from the value the factory makes (default(T) without one).
/// </summary>
public sealed class SessionLocal<T>
{
    readonly int slot = Session.NewSlot();
    readonly Func<T> make;

    public SessionLocal(Func<T>? make = null) => this.make = make ?? (() => default!);

    /// <summary>The current session's value.</summary>
    public T Value
    {
        get => Session.Current.Holder(slot, make).Value;
        set => Session.Current.Holder(slot, make).Value = value;
    }

    /// <summary>The current session's value, for changing in place (a counter, a flag's compare-and-set).</summary>
    public ref T Ref => ref Session.Current.Holder(slot, make).Value;

    internal sealed class Holder
    {
        public T Value = default!;
    }
}
