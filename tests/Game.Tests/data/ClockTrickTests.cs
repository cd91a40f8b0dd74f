using Nightcap.Engine;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

/// <summary>
/// Runs of the game under a device clock that the player moves between them: the offline time the last
/// run measures is the time really away, not what the clock trick would pay.
/// </summary>
public class ClockTrickTests : IDisposable
{
    static readonly DateTime Noon = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Local);

    readonly DataSandbox box = new();
    readonly HeadlessHost host = new();

    public void Dispose() => box.Dispose();

    /// <summary>
    /// One run: the device clock reads <paramref name="device"/> at start, the player takes what the
    /// offline page offers (when it pays), stays <paramref name="played"/> seconds and the game saves.
    /// Returns the seconds offered.
    /// </summary>
    int Run(DateTime device, double played, bool take = true)
    {
        double real = 0;
        var clock = new SceneObject("time").AddComponent<TimeManager>();
        clock.DeviceClock = () => device;
        clock.RealTimeSinceStartup = () => real;
        GameData.Init();
        if (GameData.saveDamage == null && GameData.UserTempData.savedTimeStamp == 0)
        {
            GameData.Apply(TestMaps.FullSave(GameData.UserMapFileData!));
            GameData.UserTempData.savedTimeStamp = 0;
        }
        clock.Begin();
        int offline = clock.offlineTime;
        if (take) PaidTime.Taken();
        real = played;
        new GameSaver().SaveLocal();
        return offline;
    }

    public static TheoryData<string, double, double, int> Tricks() => new()
    {
        // what, how far the clock was set back in the middle run (seconds), real seconds away in all, offline time measured at the end
        { "an honest clock", 0, 120, 50 },
        { "set back two hours, then forward", 2 * 3600, 120, 120 },
        { "set back an hour, then forward", 3600, 120, 120 },
        { "set back a day, then forward", 24 * 3600, 120, 120 },
        // Past 30 days behind, the clock is trusted again: the time it then runs forward is paid (one cap).
        { "set back 40 days, then forward", 40 * 24 * 3600, 120, 40 * 24 * 3600 + 50 },
    };

    [Theory]
    [MemberData(nameof(Tricks))]
    public void The_offline_time_after_a_clock_trick_is_the_time_away(string what, double setBack, double away, int expected)
    {
        Run(Noon, 0);
        // The middle run: the clock is off by setBack, the player plays ten seconds.
        Run(Noon.AddSeconds(away / 2 - setBack), 10);
        int offline = Run(Noon.AddSeconds(away), 0);

        Assert.True(Math.Abs(offline - expected) <= 1, $"{what}: {offline} s measured, {expected} s expected");
    }

    [Fact]
    public void Three_cycles_of_the_clock_a_day_forward_and_back_pay_one_cap_in_all()
    {
        Run(Noon, 0);
        long cap = 3 * 3600, paid = 0;
        for (int cycle = 0; cycle < 3; cycle++)
        {
            paid += Math.Min(cap, Run(Noon.AddDays(1), 5));
            paid += Math.Min(cap, Run(Noon.AddSeconds(30), 5));
        }
        Assert.Equal(cap, paid);
        // Real time goes on; the time away after the last trick is paid once the clock passes the paid moment.
        Assert.Equal(0, Run(Noon.AddHours(2), 0));
        Assert.Equal(3595, Run(Noon.AddDays(1).AddHours(1), 0));
    }

    [Fact]
    public void A_clock_that_once_ran_years_ahead_is_trusted_again_so_offline_pay_stops_for_one_run_only()
    {
        Run(Noon, 0);
        Run(Noon.AddYears(5), 10);
        Assert.Equal(0, Run(Noon.AddSeconds(600), 0));
        Assert.Contains(box.Lines, l => l.text.Contains("more than 30 days") && l.text.Contains("trusted again"));
        Assert.Equal(900, Run(Noon.AddSeconds(1500), 0));
    }

    [Fact]
    public void Seconds_offered_and_not_taken_are_offered_again_with_the_new_time_away()
    {
        Run(Noon, 0);
        // The page is open with 2 hours on it when the game is killed (no save after the start's).
        Assert.Equal(7200, Run(Noon.AddHours(2), 0, take: false));
        Assert.Equal(7200, PaidTime.Waiting);
        // Half an hour later: one sum, never the two hours twice.
        Assert.Equal(9000, Run(Noon.AddHours(2.5), 0, take: false));
        Assert.Equal(9000, Run(Noon.AddHours(2.5), 0));
        Assert.Equal(0, PaidTime.Waiting);
        Assert.Equal(0, Run(Noon.AddHours(2.5), 0));
    }
}
