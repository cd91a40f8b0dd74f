namespace Nightcap.Engine;

/// <summary>
/// One run of a game: everything that in a shipped build lives once per process (the single
/// instances, the store, the registries, the preferences, the current world) lives here instead,
/// reached through <see cref="SessionLocal{T}"/> and, from outside, through the same static members
/// as before. The app has one session for its whole run, surviving every scene reload. A test gets
/// its own, so tests can run side by side without meeting each other's state.
/// </summary>
/// <remarks>
/// The current session flows with the code that runs, as a request's context does on a web server:
/// it is carried by the execution context, so a task, a worker thread or a parallel loop started
/// from the game sees the game's session. Code that first asks for it where none flows (a new
/// test, the app's main thread at launch) gets a fresh one, which stays current for that flow and
/// everything it starts. Callbacks the runtime makes on threads of its own (a signal) do not carry
/// it: who registers them captures <see cref="Current"/> and runs them inside <see cref="Enter"/>.
/// </remarks>
public sealed class Session
{
    static readonly AsyncLocal<Session?> current = new();
    static int slotCount;

    readonly object gate = new();
    volatile object?[] slots = new object?[64];

    /// <summary>The session of the running code; made on first use where none flows yet.</summary>
    public static Session Current
    {
        get
        {
            var s = current.Value;
            if (s == null)
            {
                s = new Session();
                current.Value = s;
            }
            return s;
        }
    }

    /// <summary>Makes this session current for the calling flow until the returned scope ends.</summary>
    public Scope Enter()
    {
        var previous = current.Value;
        current.Value = this;
        return new Scope(previous);
    }

    /// <summary>A fresh session made current until the returned scope ends (a test of its own, a tool).</summary>
    public static Scope Begin() => new Session().Enter();

    /// <summary>Ends an <see cref="Enter"/>: the session that was current before it is current again.</summary>
    public readonly struct Scope : IDisposable
    {
        readonly Session? previous;
        internal Scope(Session? previous) => this.previous = previous;
        public void Dispose() => current.Value = previous;
    }

    internal static int NewSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal SessionLocal<T>.Holder Holder<T>(int slot, Func<T> make)
    {
        var all = slots;
        if (slot < all.Length && all[slot] is SessionLocal<T>.Holder held) return held;
        lock (gate)
        {
            all = slots;
            if (slot >= all.Length)
            {
                var grown = new object?[Math.Max(slot + 1, all.Length * 2)];
                Array.Copy(all, grown, all.Length);
                slots = all = grown;
            }
            if (all[slot] is not SessionLocal<T>.Holder holder)
            {
                holder = new SessionLocal<T>.Holder { Value = make() };
                all[slot] = holder;
            }
            return holder;
        }
    }
}
