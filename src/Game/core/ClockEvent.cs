namespace Nightcap.Core;

/// <summary>The game-wide one-second beat that countdown labels listen to.</summary>
public static class ClockEvent
{
    // Each session (the app's run, a test) beats for its own listeners.
    static readonly SessionLocal<List<Action>> listeners = new(() => new());
    static List<Action> clockevent => listeners.Value;

    public static int ListenerCount => clockevent.Count;

    public static void AddEvent(Action action, ref bool a)
    {
        clockevent.Add(action);
        a = true;
    }

    public static void SudEvent(Action action, ref bool a)
    {
        // Removes only the latest equal entry, since adding allows duplicates.
        int at = clockevent.FindLastIndex(x => x.Equals(action));
        if (at >= 0) clockevent.RemoveAt(at);
        a = false;
    }

    public static void TriggerEvent()
    {
        if (clockevent.Count == 0) return;
        // Loops over a copy, so an action may add or remove listeners during the beat.
        foreach (var action in clockevent.ToArray()) action();
    }

    public static void Init() => clockevent.Clear();

    public static void Remove() => clockevent.Clear();
}
