namespace Nightcap.Core;

/// <summary>
/// The single-instance registrations of every type, each kept per session, so that a world torn
/// down for good (a test's, at its end) can leave none of its components registered for the next
/// world of that session to find.
/// </summary>
public static class SingleInstances
{
    static readonly List<Action> forgetters = new();

    /// <summary>A registration slot that <see cref="ForgetAll"/> clears; for single instances kept outside <see cref="Singleton{T}"/>.</summary>
    public static SessionLocal<T?> Slot<T>() where T : class
    {
        var slot = new SessionLocal<T?>();
        lock (forgetters) forgetters.Add(() => slot.Value = null);
        return slot;
    }

    /// <summary>Clears every registration of the current session; until a new instance is created, <c>Instance</c> is null again.</summary>
    public static void ForgetAll()
    {
        Action[] all;
        lock (forgetters) all = forgetters.ToArray();
        foreach (var forget in all) forget();
    }
}
