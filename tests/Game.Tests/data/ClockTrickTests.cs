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

    /// <summary>One run: the device clock reads <paramref name="device"/> at start, the player stays <paramref name="played"/> seconds and the game saves.</summary>
    int Run(DateTime device, double played)
    {
        double real = 0;
        var clock = new SceneObject("time").AddComponent<TimeManager>();
        clock.DeviceClock = () => device;
        clock.RealTimeSinceStartup = () => real;
        GameData.Init();
        if (GameData.saveDamage == null && GameData.UserTempData.savedTimeStamp == 0)
            GameData.Apply(TestMaps.FullSave(GameData.UserMapFileData!));
        clock.Begin();
        int offline = clock.offlineTime;
        real = played;
        new GameSaver().SaveLocal();
        return offline;
    }

    public static TheoryData<string, double, double, int> Tricks() => new()
    {
        // what, how far the clock was set back (seconds, negative: it ran ahead), real seconds away in all, offline time measured at the end
        { "set back two hours, then forward", 2 * 3600, 120, 120 },
        { "set back an hour, then forward", 3600, 120, 120 },
        // Beyond the cap the clock is trusted again, so a clock that once ran fast cannot stop offline pay.
        { "set back a day", 24 * 3600, 120, 24 * 3600 + 50 },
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
    public void A_clock_that_once_ran_years_ahead_stops_offline_pay_for_one_run_only()
    {
        Run(Noon, 0);
        Run(Noon.AddYears(5), 10);
        Assert.True(Run(Noon.AddSeconds(600), 0) < 0);
        Assert.Equal(900, Run(Noon.AddSeconds(1500), 0));
    }

    [Theory]
    [InlineData(0L, 500L, 500L)]
    [InlineData(1000L, 500L, 1000L)]
    [InlineData(1000L, 2000L, 2000L)]
    [InlineData(20000L, 500L, 500L)]
    public void The_stamp_keeps_the_later_time_unless_it_is_beyond_the_cap_ahead(long last, long now, long stored)
    {
        Assert.Equal(stored, SaveStamp.Next(last, now, offlineCapSeconds: 10800));
    }
}
