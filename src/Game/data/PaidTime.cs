namespace Nightcap.Data;

/// <summary>
/// Time away is paid once. The save keeps the latest moment already paid for
/// (<see cref="UserForeverData.offlinePaidUntil"/>; every moment the game ran counts, so it is the
/// later of that and the last save's stamp) and the seconds of time away on offer but not yet
/// taken (<see cref="UserForeverData.offlineSecondsWaiting"/>). A start adds the time since the
/// paid moment to what waits and moves the moment to now; a clock set back pays nothing for the
/// time before the moment, however often it goes forward and back. With an honest clock the time
/// on offer is the time since the last save, as it always was. A clock more than 30 days behind
/// the moment is trusted again (a clock once mended must not lock a player out), with a log line.
/// </summary>
public static class PaidTime
{
    public const long TrustClockAfterSeconds = 30L * 24 * 3600;

    /// <summary>The latest moment already paid for; 0 before the first save.</summary>
    public static long PaidUntil => Math.Max(GameData.userForeverData.offlinePaidUntil, GameData.userTempData.savedTimeStamp);

    /// <summary>The seconds away on offer and not yet taken.</summary>
    public static int Waiting => GameData.userForeverData.offlineSecondsWaiting;

    /// <summary>
    /// At the start: <paramref name="sincePaid"/> seconds since the paid moment (negative when the
    /// clock is behind it) join what waits; the moment moves to <paramref name="now"/>. Returns the
    /// seconds now on offer.
    /// </summary>
    public static int Settle(int sincePaid, long now)
    {
        if (sincePaid < 0)
            Log.Info(-(long)sincePaid > TrustClockAfterSeconds
                ? $"the clock is {-(long)sincePaid} s behind the moment already paid for, more than 30 days: it is trusted again from now"
                : $"the clock is {-(long)sincePaid} s behind the moment already paid for; no time away is paid before that moment");
        int sum = AddWaiting(Math.Max(0, sincePaid));
        Stamp(now);
        return sum;
    }

    /// <summary>Time away the game did not step through (a window held minimized) joins what waits; the new sum.</summary>
    public static int AddWaiting(long seconds)
    {
        var f = GameData.userForeverData;
        f.offlineSecondsWaiting = (int)Math.Clamp(f.offlineSecondsWaiting + Math.Max(0, seconds), 0, int.MaxValue);
        return f.offlineSecondsWaiting;
    }

    /// <summary>The reward was taken (or there was nothing to pay): nothing waits any more.</summary>
    public static void Taken()
    {
        GameData.userForeverData.offlineSecondsWaiting = 0;
        SaveScheduler.MarkDirty();
    }

    /// <summary>
    /// What a save records at <paramref name="now"/>: its own stamp, and the paid moment, which
    /// never moves back unless the clock is more than 30 days behind it.
    /// </summary>
    public static void Stamp(long now)
    {
        long paid = PaidUntil;
        if (paid - now > TrustClockAfterSeconds)
        {
            Log.Warning($"the clock is more than 30 days behind the moment already paid for ({paid}); it is trusted again from {now}");
            paid = now;
        }
        GameData.userForeverData.offlinePaidUntil = Math.Max(paid, now);
        GameData.userTempData.savedTimeStamp = now;
    }
}
