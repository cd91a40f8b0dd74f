using System.Diagnostics;
using System.Globalization;
using Nightcap.Core;

namespace Nightcap.Data;

/// <summary>
/// The game's clock. The device clock is read once, at start; after that time advances by the engine's
/// real-time counter, so changing the device clock while the game runs cannot move the stamps that the
/// boosts and the save take. Both clocks can be replaced, which is how tests pin time down.
/// </summary>
public class TimeManager : Singleton<TimeManager>
{
    public DateTime netTime;
    public DateTime gameStartTime;
    public int offlineTime;
    public DateTime saveTimeAFK;

    static readonly Stopwatch SinceLoad = Stopwatch.StartNew();
    static readonly long MinStamp = DateTimeOffset.MinValue.ToUnixTimeSeconds();
    static readonly long MaxStamp = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    bool begun;

    /// <summary>The device's wall clock, local time.</summary>
    public Func<DateTime> DeviceClock { get; set; } = () => DateTime.Now;

    /// <summary>Seconds since launch; by default the engine's counter (or a process stopwatch off-scene).</summary>
    public Func<double>? RealTimeSinceStartup { get; set; }

    public DateTime NetTime => netTime;

    protected override void OnStart() => Begin();

    /// <summary>
    /// Reads the device clock and measures the offline time. Runs once; any earlier call of the other
    /// operations runs it first, so a save made before the start hook still measures from the old stamp.
    /// </summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        netTime = Sane(AsLocal(DeviceClock()));
        gameStartTime = netTime.AddSeconds(-RealNow());
        GetOfflineTime();
    }

    /// <summary>The earliest and latest moments the clock may start at; a save stamped outside them would be refused or overflow the calendar.</summary>
    static readonly DateTime Earliest = DateTime.UnixEpoch, Latest = new(9000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A device clock before 1970 (a flat clock battery) or past the year 9000 would stamp saves and
    /// boosts with times a later load refuses; the game's clock then starts at the last sane moment
    /// the save knows (the moment already paid for), so no time away is paid for it either.
    /// </summary>
    static DateTime Sane(DateTime device)
    {
        var utc = device.ToUniversalTime();
        if (utc >= Earliest && utc < Latest) return device;
        long last = PaidTime.PaidUntil;
        var start = last > 0 && last < new DateTimeOffset(Latest).ToUnixTimeSeconds()
            ? UnixTimeStampToDateTime(last)
            : (utc < Earliest ? Earliest : Latest).ToLocalTime();
        Log.Warning($"the computer's clock says {device.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}, " +
                    $"{(utc < Earliest ? "before 1970" : "past the year 9000")}; the game's clock starts at the last sane moment, " +
                    start.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        return start;
    }

    /// <summary>The current time: launch moment plus the real time since.</summary>
    public DateTime CurrentTime
    {
        get
        {
            Begin();
            return gameStartTime.AddSeconds(RealNow());
        }
    }

    public long GetTimeStamp() => DataTimeToUnixTimeStamp(CurrentTime);

    /// <summary>The game clock's stamp, or the system's while no clock exists yet (start-up, tools, tests of one page).</summary>
    public static long NowStamp() => Instance is { } clock ? clock.GetTimeStamp() : DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>The seconds away on offer: what still waits from before and the time since the moment already paid for (<see cref="PaidTime"/>).</summary>
    public int GetOfflineTime()
    {
        Begin();
        offlineTime = PaidTime.Settle(GetTimeBetweenCertainTime(PaidTime.PaidUntil), GetTimeStamp());
        return offlineTime;
    }

    /// <summary>Seconds from the stamp to now, negative when the clock was set back; 0 for "never".</summary>
    public int GetTimeBetweenCertainTime(long timeStamp)
    {
        if (timeStamp == 0) return 0;
        int seconds = Seconds(CurrentTime, UnixTimeStampToDateTime(timeStamp));
        Log.Info("过了: " + seconds.ToString(CultureInfo.InvariantCulture) + "秒" + " (seconds since then)");
        return seconds;
    }

    public int GetTimeBetweenLastSave(string dateTimeString)
    {
        if (!TryParseDate(dateTimeString, out var then)) return 0;
        int seconds = Seconds(CurrentTime, then);
        Log.Info("过了: " + seconds.ToString(CultureInfo.InvariantCulture) + "秒" + " (seconds since then)");
        return seconds;
    }

    public bool CheckIsSameDay()
    {
        Log.Info("checking is same day");
        long stamp = GameData.userTempData.savedTimeStamp;
        if (stamp == 0)
        {
            Log.Info("first time login, return");
            return true;
        }
        var last = UnixTimeStampToDateTime(stamp);
        var now = CurrentTime;
        Log.Info("last login in: " + last.ToString(CultureInfo.InvariantCulture));
        Log.Info("current time: " + now.ToString(CultureInfo.InvariantCulture));
        if (last.Year != now.Year || last.Month != now.Month || last.Day != now.Day) return false;
        Log.Info("=== same day, won't refresh daily data ===");
        return true;
    }

    public int GetSecondUntilNextDay()
    {
        var now = CurrentTime;
        return (int)(now.Date.AddDays(1) - now).TotalSeconds;
    }

    public int GetPastDays()
    {
        long stamp = GameData.userTempData.savedTimeStamp;
        if (stamp == 0) return 0;
        Begin();
        var savedDate = DateTimeOffset.FromUnixTimeSeconds(ClampStamp(stamp)).UtcDateTime.Date;
        double days = (netTime - savedDate).TotalDays;
        int past = days < 1 ? 0 : (int)Math.Min(days, int.MaxValue);
        Log.Info("Past Days: " + past.ToString(CultureInfo.InvariantCulture));
        return past;
    }

    public bool CheckSameDay(string dateTimeStr) => CheckDayDiff(dateTimeStr) == 0;

    public int CheckDayDiff(string dateTimeStr)
    {
        Begin();
        if (!TryParseDate(dateTimeStr, out var then)) return 0;
        return (int)Math.Clamp((netTime - then).TotalDays, int.MinValue, int.MaxValue);
    }

    public void SaveTimeAFK() => saveTimeAFK = DeviceClock();

    public bool CheckIsOfflinePastCertainMins()
    {
        var now = DeviceClock();
        Log.Warning("离线时长(机器本地时间): " + Math.Abs(now.Minute - saveTimeAFK.Minute).ToString(CultureInfo.InvariantCulture) + "mins" + " (minutes away, by the computer's clock)");
        return now.Hour != saveTimeAFK.Hour || now.Day != saveTimeAFK.Day;
    }

    /// <summary>The local date-time of a stamp; stamps beyond the calendar (a damaged save) are pinned to its ends.</summary>
    public static DateTime UnixTimeStampToDateTime(long unixTimeStamp) =>
        DateTimeOffset.FromUnixTimeSeconds(ClampStamp(unixTimeStamp)).LocalDateTime;

    /// <summary>A local or unspecified date-time counts as local time, a UTC one as UTC.</summary>
    public static long DataTimeToUnixTimeStamp(DateTime Date) =>
        new DateTimeOffset(Date.Kind == DateTimeKind.Utc ? Date : AsLocal(Date)).ToUnixTimeSeconds();

    static long ClampStamp(long stamp) => Math.Clamp(stamp, MinStamp, MaxStamp);

    static DateTime AsLocal(DateTime date) =>
        date.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(date, DateTimeKind.Local) : date.ToLocalTime();

    /// <summary>
    /// Whole seconds from <paramref name="from"/> to <paramref name="to"/>, half to even. Measured in UTC so
    /// that a night across a daylight-saving change is not an hour longer or shorter than it was.
    /// </summary>
    static int Seconds(DateTime to, DateTime from)
    {
        double seconds = (to.ToUniversalTime() - from.ToUniversalTime()).TotalSeconds;
        return (int)Math.Clamp(Math.Round(seconds, MidpointRounding.ToEven), int.MinValue, int.MaxValue);
    }

    static bool TryParseDate(string text, out DateTime value)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out value)) return true;
        Log.Warning($"not a date and time: {text}");
        return false;
    }

    double RealNow()
    {
        if (RealTimeSinceStartup != null) return RealTimeSinceStartup();
        if (gameObject is not null) return Time.RealTimeSinceStartup;
        return SinceLoad.Elapsed.TotalSeconds;
    }
}
