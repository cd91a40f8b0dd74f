/*
 * Checks how CatchUp plays a gap in real time through a World as many short steps. Some tests go
 * through HeadlessHost, which passes the gap on when stepped; others call Advance or Settle
 * directly. Advance draws once per call and keeps or skips what it did not play, whereas Settle,
 * used at a close, draws nothing and hands the remainder back. Counters hooked to updates, draws
 * and TimeSkipped supply the evidence.
 */
using System.Collections;
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

public class CatchUpTests
{
    sealed class Ticker : Component
    {
        public int Updates;
        public double Seconds;
        protected override void OnUpdate()
        {
            Updates++;
            Seconds += Time.DeltaTime;
        }
    }

    /// <summary>
    /// Records the real-time clock at the moment the wait resumes, which shows in which step it
    /// ended.
    /// </summary>
    static IEnumerator WaitReal(double seconds, List<double> firedAt, World world)
    {
        yield return Wait.RealSeconds((float)seconds);
        firedAt.Add(world.Time.RealTimeSinceStartup);
    }

    /// <summary>
    /// Steps last 1/60 s and the last is drawn: 0.25 s is 15 steps, so 14 undrawn. With a limit of
    /// 120 s, 7200 steps are played, 7199 of them undrawn, and 600 − 120 = 480 s are skipped. A gap
    /// of 0.02 s is a single drawn step.
    /// </summary>
    [Theory]
    // gap (s), limit (s) → undrawn steps, seconds skipped
    [InlineData(0.02, 1800, 0, 0)]
    [InlineData(0.25, 1800, 14, 0)]
    [InlineData(600, 1800, 35999, 0)]
    [InlineData(600, 120, 7199, 480)]
    public void A_gap_is_stepped_through_in_bounded_steps_up_to_the_limit_and_the_rest_is_skipped(double gap, double limit, long undrawn, double skipped)
    {
        var host = new HeadlessHost(delta: 0.02f) { CatchUp = new CatchUp { Limit = limit } };
        var world = host.World;
        var ticker = new SceneObject("t", world).AddComponent<Ticker>();
        int draws = 0;
        world.Draw = _ => draws++;
        double told = 0;
        world.TimeSkipped += (_, s) => told += s;
        host.Step();
        int updatesBefore = ticker.Updates;
        double realBefore = world.Time.RealTimeSinceStartup;
        double gameBefore = world.Time.GameTime;

        // Step adds the host's own 0.02 s, which completes the gap.
        host.PassRealTime(gap - 0.02);
        host.Step();

        // The real clock takes in the whole gap, skipped part included; only game time falls short
        // by it.
        Assert.Equal(gap, world.Time.RealTimeSinceStartup - realBefore, 3);
        Assert.Equal(gap - skipped, world.Time.GameTime - gameBefore, 3);
        Assert.Equal(undrawn + 1, ticker.Updates - updatesBefore);
        // One draw for the step before the gap and one for the gap, however many steps it took.
        Assert.Equal(2, draws);
        Assert.Equal(skipped, told, 3);
        Assert.Equal(undrawn, host.CatchUp.StepsCaughtUp);
        Assert.False(world.CatchingUp);
    }

    [Fact]
    public void Within_its_budget_a_long_gap_is_made_up_over_several_drawn_frames_and_nothing_is_lost()
    {
        // With no budget, a call stops early and leaves the rest in Behind.
        var catchUp = new CatchUp { Budget = TimeSpan.Zero };
        var world = new World();
        World.Current = world;
        int draws = 0;
        world.Draw = _ => draws++;
        catchUp.Advance(world, 1.0);
        Assert.Equal(1, draws);
        Assert.True(catchUp.Behind > 0.9);
        // Passing 0 adds no new time, so these calls only work off the backlog; the count of 200
        // ends the loop should it never empty.
        for (int i = 0; i < 200 && catchUp.Behind > 0; i++) catchUp.Advance(world, 0);
        Assert.Equal(0, catchUp.Behind);
        Assert.Equal(1.0, world.Time.GameTime, 4);
        Assert.Equal(1.0, world.Time.RealTimeSinceStartup, 4);
    }

    [Fact]
    public void No_step_of_a_catch_up_is_longer_than_a_frame_and_real_time_waits_end_at_their_time()
    {
        var host = new HeadlessHost(delta: 0.02f);
        var world = host.World;
        var o = new SceneObject("o", world);
        var ticker = o.AddComponent<Ticker>();
        var fired = new List<double>();
        float longest = 0;
        bool sawCatchingUp = false;
        world.AfterUpdates += w =>
        {
            longest = Math.Max(longest, w.Time.DeltaTime);
            sawCatchingUp |= w.CatchingUp;
        };
        ticker.StartRoutine(WaitReal(100, fired, world));
        host.PassRealTime(300);
        host.Step();

        Assert.True(longest <= 1f / 60 + 1e-6f);
        Assert.True(sawCatchingUp);
        Assert.Single(fired);
        // The wait ends in the first step at or past 100 s, and a step of about 0.0167 s keeps
        // that under 100.02.
        Assert.InRange(fired[0], 100, 100.02);
    }

    [Theory]
    // gap (s), wall-time bound (ms) → whole gap played
    [InlineData(100, 10_000, true)]
    [InlineData(2000, 10_000, false)] // past the limit: the rest is left, not skipped
    [InlineData(100, 0, false)]
    public void A_close_plays_the_gap_within_its_bound_and_leaves_the_rest_off_the_clock_undrawn_and_unskipped(double gap, int boundMs, bool whole)
    {
        var catchUp = new CatchUp();
        var world = new World();
        World.Current = world;
        int draws = 0;
        world.Draw = _ => draws++;
        double told = 0;
        world.TimeSkipped += (_, s) => told += s;

        // The bound is a ceiling on wall time, not a wait: 100 s of play may finish far sooner,
        // and a bound of zero leaves time over.
        var (played, left) = catchUp.Settle(world, gap, TimeSpan.FromMilliseconds(boundMs));

        Assert.Equal(gap, played + left, 6);
        // Unlike a skip, time left over does not reach the real clock either.
        Assert.Equal(played, world.Time.RealTimeSinceStartup, 4);
        Assert.Equal(played, world.Time.GameTime, 4);
        Assert.Equal(whole, left < 1e-6);
        Assert.True(played <= catchUp.Limit + 1e-6);
        Assert.Equal(0, draws);
        Assert.Equal(0, told);
        // The remainder is only returned, not kept as backlog for a later Advance.
        Assert.Equal(0, catchUp.Behind);
    }
}
