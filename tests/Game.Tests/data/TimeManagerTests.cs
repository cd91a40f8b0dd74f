/*
 * Drives TimeManager with a device clock and a real-time counter that the tests set by hand. Begin
 * ties the two together, and from then on stamps follow the counter. Tests of offline time set
 * savedTimeStamp after the constructor's Init and before the call under test, since that stamp is
 * what the clock is compared with. Local times are used on both sides of a comparison, so results
 * do not depend on the machine's time zone.
 */
using Nightcap.Engine;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

public class TimeManagerTests : IDisposable
{
    readonly DataSandbox box = new();
    readonly TimeManager time = new();
    DateTime device = new(2024, 5, 1, 12, 5, 30, DateTimeKind.Local);
    double real = 20;

    public TimeManagerTests()
    {
        // The lambdas read the fields on each call, so a test moves time by assigning device or
        // real, even after Begin.
        time.DeviceClock = () => device;
        time.RealTimeSinceStartup = () => real;
        GameData.Init();
    }

    public void Dispose() => box.Dispose();

    static long LocalStamp(int hour, int minute, int second, int day = 1) =>
        TimeManager.DataTimeToUnixTimeStamp(new DateTime(2024, 5, day, hour, minute, second, DateTimeKind.Local));

    [Fact]
    public void A_save_at_noon_and_a_start_at_five_and_a_half_past_is_330_seconds_offline()
    {
        GameData.UserTempData.savedTimeStamp = LocalStamp(12, 0, 0);

        time.Begin();

        Assert.Equal(330, time.offlineTime);
        Assert.Contains(box.Lines, l => l.text == "过了: 330秒 (seconds since then)");
        // The counter already stood at 20 when Begin ran, so the game started 20 seconds before
        // the device time.
        Assert.Equal(device.AddSeconds(-20), time.gameStartTime);
    }

    [Fact]
    public void A_first_run_has_no_offline_time_and_stamps_the_device_clock()
    {
        time.Begin();

        Assert.Equal(0, time.offlineTime);
        Assert.DoesNotContain(box.Lines, l => l.text.StartsWith("过了"));
        Assert.Equal(LocalStamp(12, 5, 30), time.GetTimeStamp());
    }

    [Fact]
    public void A_clock_set_back_since_the_save_offers_no_time_and_keeps_the_moment_already_paid_for()
    {
        GameData.UserTempData.savedTimeStamp = LocalStamp(13, 0, 0);

        Assert.Equal(0, time.GetOfflineTime());
        // 12:05:30 less 13:00:00 is -3270 seconds: logged as it is, but offered as 0.
        Assert.Contains(box.Lines, l => l.text.StartsWith("过了: -3270秒"));
        Assert.Equal(LocalStamp(13, 0, 0), PaidTime.PaidUntil);
    }

    /// <summary>
    /// The last value is the stamp of the save before; 0 stands for no earlier one.
    /// </summary>
    public static TheoryData<string, DateTime, long> InsaneClocks() => new()
    {
        { "a flat clock battery, 1969", new DateTime(1969, 12, 31, 23, 0, 0, DateTimeKind.Utc), 1_717_000_000 },
        { "the first moment of the calendar", DateTime.MinValue, 1_717_000_000 },
        { "the last minute of the calendar", DateTime.MaxValue.AddMinutes(-1), 1_717_000_000 },
        { "1969 on a first start", new DateTime(1969, 7, 20, 20, 17, 0, DateTimeKind.Utc), 0 },
        { "the last minute of the calendar on a first start", DateTime.MaxValue.AddMinutes(-1), 0 },
    };

    [Theory]
    [MemberData(nameof(InsaneClocks))]
    public void A_clock_before_1970_or_past_the_calendar_stamps_the_save_at_the_last_sane_moment_and_the_save_loads(string what, DateTime clock, long lastSave)
    {
        var save = TestMaps.FullSave(TestMaps.Small("c1"));
        save.userTempData!.savedTimeStamp = lastSave;
        box.WriteSave(GameJson.ToJson(save));
        GameData.Init();
        device = clock;
        // An hour of running time makes the start fall before the device time, which for
        // DateTime.MinValue would lie outside the calendar.
        real = 3600;

        time.Begin();
        PaidTime.Stamp(time.GetTimeStamp());
        GameData.userForeverData.doubleBoostEndTimeStamp = time.GetTimeStamp() + 600;
        Assert.True(GameData.SaveNow(), what);
        // The second Init reads back what was just saved; a stamp or boost end out of range would
        // show up as damage here.
        GameData.Init();

        Assert.Null(GameData.saveDamage);
        long saved = GameData.userTempData.savedTimeStamp;
        if (lastSave > 0)
        {
            // With an earlier save its own stamp is the last sane moment, so 1717000000 stays and
            // the boost ends at 1717000600.
            Assert.Equal(lastSave, saved);
            Assert.Equal(saved + 600, GameData.userForeverData.doubleBoostEndTimeStamp);
        }
        else Assert.InRange(saved, 0, new DateTimeOffset(9000, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds());
        Assert.Contains(box.Warnings, w => w.Contains("the last sane moment"));
    }

    [Fact]
    public void Time_runs_on_the_real_time_counter_not_on_later_device_clock_changes()
    {
        time.Begin();
        device = device.AddHours(-5);
        // The counter moves 61.5 seconds past 12:05:30 while the device clock goes back five
        // hours. The stamp drops the half second (12:06:31), but the difference is rounded, to 62.
        real += 61.5;

        Assert.Equal(LocalStamp(12, 6, 31), time.GetTimeStamp());
        Assert.Equal(62, time.GetTimeBetweenCertainTime(LocalStamp(12, 5, 30)));
    }

    /// <summary>
    /// The halves decide: 1.5 goes up to 2 and 2.5 goes down to 2, whereas 2.6 is nearer to 3.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 2)]
    [InlineData(2.6, 3)]
    public void Differences_round_half_to_even(double fraction, int expected)
    {
        time.Begin();
        real += fraction;

        Assert.Equal(expected, time.GetTimeBetweenCertainTime(LocalStamp(12, 5, 30)));
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue + 1)]
    [InlineData(-1)]
    public void A_stamp_beyond_the_calendar_from_a_damaged_save_does_not_crash(long stamp)
    {
        // There is no assert: the test passes when none of the three calls throws.
        GameData.UserTempData.savedTimeStamp = stamp;

        time.Begin();
        time.GetPastDays();
        time.CheckIsSameDay();
    }

    [Fact]
    public void Day_checks_follow_the_saved_stamp()
    {
        GameData.UserTempData.savedTimeStamp = LocalStamp(9, 0, 0);
        Assert.True(time.CheckIsSameDay());
        Assert.Equal(0, time.GetPastDays());
        // From 12:05:30 to midnight are 11 hours, 54 minutes and 30 seconds.
        Assert.Equal(11 * 3600 + 54 * 60 + 30, time.GetSecondUntilNextDay());

        GameData.UserTempData.savedTimeStamp = LocalStamp(9, 0, 0, day: 1) - 3 * 86400;
        Assert.False(time.CheckIsSameDay());
        // The gap is a little over three days, so both counting whole days and counting a begun
        // day are accepted.
        Assert.InRange(time.GetPastDays(), 3, 4);
    }

    [Fact]
    public void Stamps_and_date_times_convert_both_ways()
    {
        var utc = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        long stamp = TimeManager.DataTimeToUnixTimeStamp(utc);

        Assert.Equal(1714557600L, stamp);
        // DateTime equality compares ticks and ignores Kind, so the local result is turned back to
        // UTC first and its Kind checked separately.
        Assert.Equal(utc, TimeManager.UnixTimeStampToDateTime(stamp).ToUniversalTime());
        Assert.Equal(DateTimeKind.Local, TimeManager.UnixTimeStampToDateTime(stamp).Kind);
    }
}
