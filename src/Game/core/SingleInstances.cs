namespace Nightcap.Core;

/// <summary>
/// Every single-instance type that has had an instance, so that a world torn down for good (a test's,
/// at its end) can leave none of its components registered for the next world to find.
/// </summary>
public static class SingleInstances
{
    static readonly List<Action> forgetters = new();

    internal static void Track(Action forget)
    {
        lock (forgetters) forgetters.Add(forget);
    }

    /// <summary>Clears every registration; until a new instance is created, <c>Instance</c> is null again.</summary>
    public static void ForgetAll()
    {
        lock (forgetters)
            foreach (var forget in forgetters) forget();
    }
}
