namespace Nightcap.Data;

/// <summary>
/// When the store is written. A change only marks it dirty; the game writes once at the end of a
/// frame in which anything changed, and at once before a scene load, at quit and when the window
/// closes. So no caller orders its work around a save: everything a frame changed lands together.
/// </summary>
/// <remarks>
/// At most one write is in flight; a change made while one runs marks the store dirty again and
/// goes into the next write. With <see cref="WriteOffFrame"/> (the app sets it) the frame only turns
/// the store into bytes, and a worker thread writes them (temporary file, flush, rename), so a large
/// save costs the frame its serialising and not the disk; the write is collected at a later frame's
/// end, and the writes that must be on disk before going on (a scene load, quit) first wait for it.
/// Without it (tests) the whole write happens at the frame's end, so the file is there when it ends.
/// </remarks>
public static class SaveScheduler
{
    // Each session (the app's run, a test) schedules the writes of its own store.
    sealed class State
    {
        public bool dirty;
        public bool inFlight;
        public Task<bool>? writing;
        public long writingNumber;
        public (double coins, long stamp) writingHolds;
        public bool writeOffFrame;
        public (double coins, long stamp) lastWritten;
        public long writes;
        public Action<long>? written;
        public Func<bool> write = GameData.SaveNow;
        public Func<Func<bool>?> prepare = GameData.PrepareSave;
    }

    static readonly SessionLocal<State> state = new(() => new State());
    static State S => state.Value;

    static bool dirty { get => S.dirty; set => S.dirty = value; }
    static bool inFlight { get => S.inFlight; set => S.inFlight = value; }
    static Task<bool>? writing { get => S.writing; set => S.writing = value; }
    static long writingNumber { get => S.writingNumber; set => S.writingNumber = value; }
    static (double coins, long stamp) writingHolds { get => S.writingHolds; set => S.writingHolds = value; }

    /// <summary>Write the file on a worker thread, collected at a later frame's end (the app sets it).</summary>
    public static bool WriteOffFrame { get => S.writeOffFrame; set => S.writeOffFrame = value; }

    /// <summary>The coins and stamp of the last write the disk took, as they were when it was serialised.</summary>
    public static (double coins, long stamp) LastWritten { get => S.lastWritten; private set => S.lastWritten = value; }

    /// <summary>Something changed since the last write began.</summary>
    public static bool IsDirty => dirty;

    public static bool InFlight => inFlight;

    /// <summary>Writes begun since the session started, for benchmarks and tests.</summary>
    public static long Writes { get => S.writes; private set => S.writes = value; }

    /// <summary>Raised after each write the disk took, with the number of that write.</summary>
    public static event Action<long>? Written { add => S.written += value; remove => S.written -= value; }

    /// <summary>What a write does; tests may count or fail it. Returns false when the disk refused it.</summary>
    internal static Func<bool> Write { get => S.write; set => S.write = value; }

    /// <summary>An off-frame write: the store serialised now, the returned disk part run on a worker.</summary>
    internal static Func<Func<bool>?> Prepare { get => S.prepare; set => S.prepare = value; }

    public static void MarkDirty() => dirty = true;

    /// <summary>The end of a frame: one write if anything changed and no write is in flight.</summary>
    public static void EndOfFrame()
    {
        Collect(wait: false);
        if (!dirty || inFlight) return;
        if (WriteOffFrame) BeginOffFrame();
        else Begin();
    }

    /// <summary>Writes now, changed or not (a quit stamps the time the player left); false when the disk refused.</summary>
    public static bool Flush()
    {
        Collect(wait: true);
        return Begin();
    }

    /// <summary>Writes now if anything changed: before a scene load nothing may be left only in memory.</summary>
    public static void FlushIfDirty()
    {
        Collect(wait: true);
        if (dirty) Begin();
    }

    /// <summary>Waits for a write on its way to the disk, if any (tests, and the moments above).</summary>
    public static void WaitForWrite() => Collect(wait: true);

    /// <summary>A fresh store has nothing to write; a write still on its way finishes first.</summary>
    public static void Reset()
    {
        Collect(wait: true);
        dirty = false;
        inFlight = false;
    }

    /// <summary>The frame's part of an off-frame write: stamp and serialise; the disk's part goes to a worker.</summary>
    static void BeginOffFrame()
    {
        dirty = false;
        inFlight = true;
        Writes++;
        var temp = GameData.userTempData;
        PaidTime.Stamp(TimeManager.NowStamp());
        var write = Prepare();
        if (write == null)
        {
            inFlight = false;
            return;
        }
        writingNumber = Writes;
        writingHolds = (temp.currentCoin, temp.savedTimeStamp);
        writing = Task.Run(write);
    }

    /// <summary>Ends a finished off-frame write (or waits for it): clears the flight and tells the listeners, on this thread.</summary>
    static void Collect(bool wait)
    {
        if (writing == null || (!wait && !writing.IsCompleted)) return;
        bool ok;
        try
        {
            ok = writing.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Warning($"the save could not be written: {e.Message}; the previous file is kept");
            ok = false;
        }
        writing = null;
        inFlight = false;
        if (ok)
        {
            LastWritten = writingHolds;
            S.written?.Invoke(writingNumber);
        }
    }

    static bool Begin()
    {
        dirty = false;
        inFlight = true;
        Writes++;
        try
        {
            var temp = GameData.userTempData;
            PaidTime.Stamp(TimeManager.NowStamp());
            bool ok = Write();
            if (ok)
            {
                LastWritten = (temp.currentCoin, temp.savedTimeStamp);
                S.written?.Invoke(Writes);
            }
            return ok;
        }
        finally
        {
            inFlight = false;
        }
    }
}
