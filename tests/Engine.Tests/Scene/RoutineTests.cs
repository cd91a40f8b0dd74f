/*
 * Checks when a routine started on a component resumes, and what ends it. Each test writes its
 * routine as a local iterator that notes its progress in captured variables, starts it on the
 * owner and advances the host by frames of 0.02 s. The owner is a Probe without a journal, so it
 * only carries the routines and gives access to the time.
 */
using System.Collections;
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

public class RoutineTests
{
    readonly HeadlessHost host = new(delta: 0.02f);
    readonly Probe owner;

    public RoutineTests()
    {
        owner = new SceneObject("owner").AddComponent<Probe>();
    }

    [Fact]
    public void A_repeating_one_second_wait_fires_at_one_two_and_three_seconds()
    {
        var fired = new List<double>();
        IEnumerator Clock()
        {
            while (true)
            {
                yield return Wait.Seconds(1f);
                fired.Add(owner.Time.GameTime);
            }
        }
        owner.StartRoutine(Clock());
        host.RunSeconds(3.01f);
        Assert.Equal(3, fired.Count);
        // A wait can end only on a frame, so the times are compared to one decimal. A fourth wait
        // would end near 4 s, outside the run.
        for (int i = 0; i < 3; i++) Assert.Equal(i + 1, fired[i], 1);
        Assert.All(fired, t => Assert.True(t > 0.5));
    }

    [Fact]
    public void The_first_step_runs_at_once_and_null_waits_one_frame()
    {
        var steps = new List<long>();
        IEnumerator Body()
        {
            steps.Add(owner.Time.FrameCount);
            yield return null;
            steps.Add(owner.Time.FrameCount);
            yield return null;
            steps.Add(owner.Time.FrameCount);
        }
        // StartRoutine runs the body up to its first yield before it returns, which is why frame 0
        // is already noted. The third step finds the routine finished.
        owner.StartRoutine(Body());
        Assert.Equal(new long[] { 0 }, steps);
        host.Step(3);
        Assert.Equal(new long[] { 0, 1, 2 }, steps);
    }

    [Fact]
    public void A_routine_waiting_on_another_resumes_after_it_ends()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner1");
            yield return null;
            yield return null;
            log.Add("inner2");
        }
        IEnumerator Outer()
        {
            log.Add("outer1");
            // Inner starts while this expression is evaluated, so its first entry comes before
            // Outer is suspended. Its two nulls end it in frame 2, and Outer goes on in that same
            // frame.
            yield return owner.StartRoutine(Inner());
            log.Add("outer2@" + owner.Time.FrameCount);
        }
        owner.StartRoutine(Outer());
        Assert.Equal(new[] { "outer1", "inner1" }, log);
        host.Step(3);
        Assert.Equal(new[] { "outer1", "inner1", "inner2", "outer2@2" }, log);
    }

    [Fact]
    public void End_of_frame_waits_run_after_drawing()
    {
        var log = new List<string>();
        host.World.Draw = _ => log.Add("draw");
        IEnumerator Body()
        {
            yield return Wait.EndOfFrame;
            log.Add("eof");
        }
        owner.StartRoutine(Body());
        // One step holds both the draw and the end of frame, so the wait does not slip into the
        // next frame.
        host.Step();
        Assert.Equal(new[] { "draw", "eof" }, log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroy_or_deactivation_stops_a_routine(bool destroy)
    {
        int ticks = 0;
        IEnumerator Body()
        {
            while (true) { ticks++; yield return null; }
        }
        owner.StartRoutine(Body());
        host.Step(2);
        if (destroy) owner.gameObject.Destroy();
        else owner.gameObject.SetActive(false);
        // Counted right after the call, with no step between, so even one more tick would show.
        // Activating the object again below must not revive the routine.
        int at = ticks;
        host.Step(3);
        if (!destroy) owner.gameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(at, ticks);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale()
    {
        // At scale 0 game time stands still while real time gains 0.02 s a frame; 0.1 s takes five
        // frames, and the sixth leaves room for rounding.
        host.World.Time.TimeScale = 0f;
        bool done = false;
        IEnumerator Body()
        {
            yield return Wait.RealSeconds(0.1f);
            done = true;
        }
        owner.StartRoutine(Body());
        host.Step(6);
        Assert.True(done);
    }
}
