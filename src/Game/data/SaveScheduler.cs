namespace Nightcap;

/// <summary>
/// When the store is written. A change only marks it dirty; the game writes once at the end of a
/// frame in which anything changed, and at once before a scene load, at quit and when the window
/// closes. So no caller orders its work around a save: everything a frame changed lands together.
/// </summary>
/// <remarks>
/// At most one write is in flight; a change made while one runs marks the store dirty again and
/// goes into the next write. Today the write is synchronous on the main thread, so "in flight"
/// never spans a frame; moving the file write off the frame means starting it in <see cref="Begin"/>
/// and clearing <see cref="InFlight"/> when it ends, with no change for the callers.
/// </remarks>
public static class SaveScheduler
{
    static bool dirty;
    static bool inFlight;

    /// <summary>Something changed since the last write began.</summary>
    public static bool IsDirty => dirty;

    public static bool InFlight => inFlight;

    /// <summary>Writes begun since the process started, for benchmarks and tests.</summary>
    public static long Writes { get; private set; }

    /// <summary>Raised after each write the disk took, with the number of that write.</summary>
    public static event Action<long>? Written;

    /// <summary>What a write does; tests may count or fail it. Returns false when the disk refused it.</summary>
    internal static Func<bool> Write = GameData.SaveNow;

    public static void MarkDirty() => dirty = true;

    /// <summary>The end of a frame: one write if anything changed and no write is in flight.</summary>
    public static void EndOfFrame()
    {
        if (dirty && !inFlight) Begin();
    }

    /// <summary>Writes now, changed or not (a quit stamps the time the player left); false when the disk refused.</summary>
    public static bool Flush() => Begin();

    /// <summary>Writes now if anything changed: before a scene load nothing may be left only in memory.</summary>
    public static void FlushIfDirty()
    {
        if (dirty) Begin();
    }

    /// <summary>A fresh store has nothing to write.</summary>
    public static void Reset()
    {
        dirty = false;
        inFlight = false;
    }

    static bool Begin()
    {
        dirty = false;
        inFlight = true;
        Writes++;
        try
        {
            var temp = GameData.userTempData;
            temp.savedTimeStamp = SaveStamp.Next(temp.savedTimeStamp, CurrentTimeStamp(), SaveStamp.OfflineCapSeconds());
            bool ok = Write();
            if (ok) Written?.Invoke(Writes);
            return ok;
        }
        finally
        {
            inFlight = false;
        }
    }

    static long CurrentTimeStamp() =>
        TimeManager.Instance is { } clock ? clock.GetTimeStamp() : TimeManager.DataTimeToUnixTimeStamp(DateTime.Now);
}
