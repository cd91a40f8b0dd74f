/*
 * Checks tweens from creation to their end: end values, eases, loops, delays, killing, rotation
 * and failures. A tween is created with a target value and a duration, adjusted by chained calls,
 * and then moves only as the host steps the world; From is the exception, as it writes its value
 * at once. Tweens belong to a scene object, given directly or through its transform, and end with
 * it. Times are passed to Run, which turns them into frames of 0.0625 s.
 */
using System.Collections;
using System.Numerics;
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

public class TweenTests
{
    // A sixteenth of a second adds up without rounding, so times like 2.25 s are hit exactly.
    const float Delta = 0.0625f;
    readonly HeadlessHost host = new(delta: Delta);
    readonly SceneObject obj = new("obj");

    /// <summary>
    /// Rounds to whole frames, so 0.5 s is 8 steps. A time that is no multiple of Delta is not hit:
    /// 0.7 s would run 11 steps, or 0.6875 s.
    /// </summary>
    void Run(float seconds) => host.Step((int)MathF.Round(seconds / Delta));

    float value;

    /// <summary>
    /// Runs the shared field from 0 to 1 in a straight line, so with the default duration the value
    /// equals the seconds played. Callers can add loops or callbacks to the returned tween before
    /// the first step.
    /// </summary>
    Tween Linear01(float duration = 1f)
    {
        value = 0f;
        return Tween.Value(() => value, v => value = v, 1f, duration, obj).Ease(Ease.Linear);
    }

    /// <summary>
    /// Pairs every kind with every ease. The names must match the cases of the switch in the test;
    /// only vector3 is left to its default branch.
    /// </summary>
    public static IEnumerable<object[]> KindsAndEases()
    {
        string[] kinds = { "move", "localMove", "scale", "scaleY", "float", "vector2", "vector3" };
        foreach (var k in kinds)
            foreach (Ease e in Enum.GetValues<Ease>())
                yield return new object[] { k, e };
    }

    [Theory]
    [MemberData(nameof(KindsAndEases))]
    public void Every_kind_and_ease_lands_exactly_on_its_end_value(string kind, Ease ease)
    {
        var t = obj.transform;
        t.localPosition = new Vector3(0.3f, -2.1f, 7.7f);
        t.localScale = new Vector3(0.7f, 0.9f, 1.3f);
        float f = 0.1f;
        var v2 = new Vector2(3.3f, -0.7f);
        var v3 = new Vector3(1.1f, 2.2f, 3.3f);
        var to = new Vector3(0.123f, 4.567f, -8.91f);
        Func<object> read;
        object expected;
        Tween tween;
        switch (kind)
        {
            case "move": tween = Tween.Move(t, to, 0.7f); read = () => t.position; expected = to; break;
            case "localMove": tween = Tween.LocalMove(t, to, 0.7f); read = () => t.localPosition; expected = to; break;
            case "scale": tween = Tween.Scale(t, to, 0.7f); read = () => t.localScale; expected = to; break;
            case "scaleY":
                // Only Y may move, so the expected scale keeps the starting X of 0.7 and Z of 1.3.
                tween = Tween.ScaleY(t, 1.2f, 0.7f);
                read = () => t.localScale;
                expected = new Vector3(0.7f, 1.2f, 1.3f);
                break;
            case "float": tween = Tween.Value(() => f, x => f = x, 0.987f, 0.7f, obj); read = () => f; expected = 0.987f; break;
            case "vector2":
                tween = Tween.Value(() => v2, x => v2 = x, new Vector2(-5.5f, 0.01f), 0.7f, obj);
                read = () => v2;
                expected = new Vector2(-5.5f, 0.01f);
                break;
            default: tween = Tween.Value(() => v3, x => v3 = x, to, 0.7f, obj); read = () => v3; expected = to; break;
        }
        tween.Ease(ease);
        // After 0.5 s of 0.7 s the tween is still running. The next 0.25 s carries it to 0.75 s,
        // past its end, so the last step has to be held at the end value.
        Run(0.5f);
        Assert.True(tween.IsActive);
        Run(0.25f);
        Assert.False(tween.IsActive);
        // The values are compared without tolerance: the final write must be the target itself,
        // not a sum that comes close to it.
        Assert.Equal(expected, read());
    }

    /// <summary>
    /// OutQuad at 0.5 is 1 − 0.5² = 0.75, and InOutQuad at 0.25 is 2 * 0.25² = 0.125. The back
    /// eases leave the range from 0 to 1 on the way: OutBack rises 0.0877 above the end, InBack
    /// falls as far below the start. The rows at 0 and 1 hold them to exact ends.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.InBack, 0f, 0f)]
    [InlineData(Ease.OutBack, 0f, 0f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    public void Ease_curves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    /// <summary>
    /// At the very end of a loop an endless restart already shows the start of the next one, 0,
    /// while a counted one rests on its last value: three loops end at 1. Yoyo runs every second
    /// loop backwards, so 1.25 s gives 0.75, an even count ends at 0 and an odd count at 1.
    /// </summary>
    [Theory]
    // Linear 0 → 1 over one second; the value read at the given time.
    [InlineData(LoopKind.Restart, -1, 0.5f, 0.5f, true)]
    [InlineData(LoopKind.Restart, -1, 1.0f, 0f, true)]
    [InlineData(LoopKind.Restart, -1, 1.5f, 0.5f, true)]
    [InlineData(LoopKind.Restart, -1, 52.25f, 0.25f, true)]
    [InlineData(LoopKind.Yoyo, -1, 1.0f, 1f, true)]
    [InlineData(LoopKind.Yoyo, -1, 1.25f, 0.75f, true)]
    [InlineData(LoopKind.Yoyo, -1, 2.25f, 0.25f, true)]
    [InlineData(LoopKind.Yoyo, -1, 51.25f, 0.75f, true)]
    [InlineData(LoopKind.Restart, 3, 2.5f, 0.5f, true)]
    [InlineData(LoopKind.Restart, 3, 3.0f, 1f, false)]
    [InlineData(LoopKind.Yoyo, 4, 3.5f, 0.5f, true)]
    [InlineData(LoopKind.Yoyo, 4, 4.0f, 0f, false)]
    [InlineData(LoopKind.Yoyo, 3, 3.0f, 1f, false)]
    [InlineData(LoopKind.Yoyo, 2, 9.0f, 0f, false)]
    public void Loops_play_through_at_chosen_times(LoopKind kind, int loops, float at, float expected, bool active)
    {
        value = 0;
        var tween = Linear01().Loops(loops, kind);
        Run(at);
        Assert.Equal(expected, value, 5);
        Assert.Equal(active, tween.IsActive);
    }

    [Fact]
    public void An_endless_pulse_restarts_from_the_value_it_began_at()
    {
        var machine = obj.transform;
        machine.localScale = Vector3.One;
        // No ease is chosen, so the tween plays the default OutQuad, the curve that the check
        // below evaluates.
        Tween.Scale(machine, new Vector3(1.1f, 1f, 1.12f), 0.8f).Loops(-1);
        Run(0.75f);
        Assert.True(machine.localScale.X > 1.09f);
        // 0.8125 s is 0.0125 s into the second loop, which starts again from (1, 1, 1).
        Run(0.0625f);
        float e = Easing.Evaluate(Ease.OutQuad, 0.0125f / 0.8f);
        Assert.Equal(1f + 0.1f * e, machine.localScale.X, 5);
        Assert.Equal(1f + 0.12f * e, machine.localScale.Z, 5);
    }

    /// <summary>
    /// 2.9375 s is one frame short of three loops, so the callback has not run yet; a frame later
    /// it has. Endless loops have no last one, so 30 s bring no call.
    /// </summary>
    [Theory]
    [InlineData(1, LoopKind.Restart, 5f, 1)]
    [InlineData(3, LoopKind.Restart, 2.9375f, 0)]
    [InlineData(3, LoopKind.Restart, 3f, 1)]
    [InlineData(4, LoopKind.Yoyo, 10f, 1)]
    [InlineData(-1, LoopKind.Restart, 30f, 0)]
    [InlineData(-1, LoopKind.Yoyo, 30f, 0)]
    public void OnComplete_runs_once_after_the_last_loop(int loops, LoopKind kind, float run, int expected)
    {
        int calls = 0;
        Linear01().Loops(loops, kind).OnComplete(() => calls++);
        Run(run);
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void A_long_frame_that_crosses_the_end_completes_on_the_end_value()
    {
        int calls = 0;
        Linear01().Loops(3).OnComplete(() => calls++);
        // Steps the world directly with one frame of ten seconds, which crosses all three loops
        // together. The overrun must neither shift the value nor run the callback again for each
        // loop.
        host.World.Step(10f);
        Assert.Equal(1f, value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Kill_by_object_stops_its_tweens_only()
    {
        var other = new SceneObject("other");
        int done = 0;
        Tween.Scale(obj.transform, 2f, 1f).OnComplete(() => done++);
        Tween.LocalMove(obj.transform, Vector3.One, 1f);
        var theirs = Tween.Scale(other.transform, 2f, 1f);
        Run(0.5f);
        var frozen = obj.transform.localScale;

        // Both tweens were made on the transform, yet they are found through its object, and the
        // result is the number stopped. Killing without completing leaves the scale where it was
        // and runs no callback.
        Assert.Equal(2, Tween.Kill(obj));
        Assert.False(Tween.IsTweening(obj));
        Run(1f);

        Assert.Equal(frozen, obj.transform.localScale);
        Assert.Equal(0, done);
        // The other object's tween has played 1.5 s by now, so it ended by itself at its target.
        Assert.False(theirs.IsActive);
        Assert.Equal(new Vector3(2f), other.transform.localScale);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_completes()
    {
        int done = 0;
        Tween.Scale(obj.transform, new Vector3(1f, 1.2f, 1f), 0.1f).Delay(2f).OnComplete(() => done++);
        Run(0.5f);
        // The delay of 2 s is not over, so the tween has not begun. Completing it still writes the
        // end value and runs the callback at once, and the run below shows that it does not come a
        // second time.
        Tween.Kill(obj.transform, complete: true);
        Assert.Equal(new Vector3(1f, 1.2f, 1f), obj.transform.localScale);
        Assert.Equal(1, done);
        Run(3f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_stop_silently()
    {
        int done = 0;
        var tween = Tween.LocalMove(obj.transform, Vector3.One, 1f).OnComplete(() => done++);
        Run(0.25f);
        // Destruction ends the tween like a plain kill, without its completion callback.
        obj.Destroy();
        Run(2f);
        Assert.False(tween.IsActive);
        Assert.Equal(0, done);

        // A tween made for an object that is already gone comes back inactive, so callers can
        // still chain on it. The count of 0 shows that neither tween stays with the runner.
        var late = Tween.Scale(obj.transform, 3f, 1f);
        Assert.False(late.IsActive);
        Assert.Equal(0, TweenRunner.Of(host.World).Count);
    }

    [Fact]
    public void A_routine_waiting_on_a_tween_resumes_in_the_frame_it_completes()
    {
        var owner = obj.AddComponent<Probe>();
        long resumedAt = -1;
        float seen = -1;
        IEnumerator Body()
        {
            // Half a second is 8 frames, so after 7 the routine must still wait. In frame 8 it
            // resumes after the tween's last write and therefore sees exactly 1.
            yield return Linear01(0.5f).WaitForCompletion();
            resumedAt = owner.Time.FrameCount;
            seen = value;
        }
        owner.StartRoutine(Body());
        Run(0.4375f);
        Assert.Equal(-1, resumedAt);
        Run(0.0625f);
        Assert.Equal(8, resumedAt);
        Assert.Equal(1f, seen);
    }

    [Fact]
    public void A_routine_waiting_on_a_killed_tween_resumes_too()
    {
        var owner = obj.AddComponent<Probe>();
        bool resumed = false;
        var tween = Linear01().Loops(-1);
        IEnumerator Body()
        {
            yield return tween.WaitForCompletion();
            resumed = true;
        }
        owner.StartRoutine(Body());
        Run(3f);
        Assert.False(resumed);
        // An endless tween never completes, so the kill alone must release the routine, which
        // happens in the next frame.
        tween.Kill();
        host.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_it_begins()
    {
        float x = 0;
        Tween.Value(() => x, v => x = v, 10f, 1f, obj).Ease(Ease.Linear).Delay(0.5f);
        Run(0.25f);
        Assert.Equal(0f, x);
        // Changed during the delay, after 0.25 s. The tween begins at 0.5 s and reads 5 as its
        // start, so at 1 s it is halfway: 5 + (10 − 5) * 0.5 = 7.5.
        x = 5f;
        Run(0.25f + 0.5f);
        Assert.Equal(7.5f, x, 4);
    }

    [Fact]
    public void Unscaled_tweens_play_on_while_game_time_is_paused()
    {
        host.World.Time.TimeScale = 0f;
        float scaled = 0, real = 0;
        // Neither tween is given an object. At scale 0 the first one gets no time and stays at 0,
        // while the unscaled one finishes after half a second of real time.
        Tween.Value(() => scaled, v => scaled = v, 1f, 0.5f);
        Tween.Value(() => real, v => real = v, 1f, 0.5f).Unscaled();
        Run(1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void A_pop_from_a_given_value_shows_it_at_once_overshoots_and_settles()
    {
        var panel = obj.transform;
        panel.localScale = new Vector3(1f, 1f, 0f);
        // The scale already equals the target, so without From there would be nothing to see.
        // Coming down from 1.2, OutBack carries the scale below 1 before it settles.
        Tween.Scale(panel, new Vector3(1f, 1f, 0f), 0.2f).From(new Vector3(1.2f, 1.2f, 0f)).Ease(Ease.OutBack);
        Assert.Equal(new Vector3(1.2f, 1.2f, 0f), panel.localScale);
        float lowest = float.MaxValue;
        // Four frames are 0.25 s, just past the duration of 0.2 s.
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, panel.localScale.X);
        }
        Assert.True(lowest < 1f, $"no overshoot: lowest {lowest}");
        Assert.Equal(new Vector3(1f, 1f, 0f), panel.localScale);
    }

    [Fact]
    public void Two_tweens_on_one_value_both_run_and_the_later_one_writes_last()
    {
        float x = 0;
        var first = Tween.Value(() => x, v => x = v, 10f, 1f, obj).Ease(Ease.Linear);
        // Tweens run in the order they were made, so this one overwrites the first in every frame.
        // The first frame of the other writes 10 * 0.0625 = 0.625, and halfway from there to −10
        // is −4.6875.
        Tween.Value(() => x, v => x = v, -10f, 1f, obj).Ease(Ease.Linear);
        Run(0.5f);
        // The second began in the same pass, after the first's write of 0.625: it runs from there.
        Assert.Equal(0.625f + (-10f - 0.625f) * 0.5f, x, 4);
        Assert.True(first.IsActive);
        Run(0.5f);
        Assert.Equal(-10f, x);
    }

    [Fact]
    public void A_tween_started_by_a_completion_begins_the_next_frame()
    {
        var pin = obj.transform;
        // The first tween lasts one frame, and its callback makes the second while that frame's
        // tweens are being run. The second does not move until frame 2, where half of its 0.125 s
        // has passed and the scale is halfway from 1.5 to 1.
        Tween.Scale(pin, new Vector3(1.5f, 1.5f, 1f), 0.0625f)
            .OnComplete(() => Tween.Scale(pin, Vector3.One, 0.125f).Ease(Ease.Linear));
        host.Step();
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), pin.localScale);
        host.Step();
        Assert.Equal(1.25f, pin.localScale.X, 5);
        host.Step();
        Assert.Equal(Vector3.One, pin.localScale);
    }

    [Fact]
    public void A_failing_setter_is_logged_and_stops_only_its_tween()
    {
        var warnings = new List<string>();
        void Capture(LogLevel level, string m) { if (level == LogLevel.Warning) warnings.Add(m); }
        Log.Written += Capture;
        try
        {
            Log.EchoToConsole = false;
            // The setter throws at its first write, which ends this tween. The one made after it
            // still runs in the same pass, and there is only one warning because the failed tween
            // is not called again.
            var broken = Tween.Value(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f, obj);
            var fine = Linear01();
            Run(1f);
            Assert.False(broken.IsActive);
            Assert.Equal(1f, value);
            Assert.Single(warnings);
            Assert.False(fine.IsActive);
        }
        finally
        {
            // The log is static and outlives the test, so the handler and the console setting are
            // put back even when an assertion fails.
            Log.Written -= Capture;
            Log.EchoToConsole = true;
        }
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the size of the dot product is
    /// compared with 1 and not the components with each other.
    /// </summary>
    static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"{expected} vs {actual}");

    [Fact]
    public void Rotate_by_about_the_own_x_axis_matches_an_instant_turn()
    {
        var t = obj.transform;
        // The starting turn of 90 degrees about Y sets the object's own X axis apart from its
        // parent's, so a turn about the wrong one would show. The twin makes the same turn in one
        // go and serves as the reference.
        t.localEulerAngles = new Vector3(0, 90, 0);
        var twin = new SceneObject("twin").transform;
        twin.localEulerAngles = new Vector3(0, 90, 0);
        twin.Rotate(Vector3.UnitX, 90f);

        Tween.RotateBy(t, Vector3.UnitX, 90f, 0.5f);
        Run(0.25f);
        // Halfway in time the default ease has turned about 67.5 of the 90 degrees, so the two
        // must still differ.
        Assert.True(MathF.Abs(Quaternion.Dot(twin.localRotation, t.localRotation)) < 0.9999f);
        Run(0.25f);
        AssertSameRotation(twin.localRotation, t.localRotation);
    }

    [Fact]
    public void A_wobble_turns_there_and_back_and_rests_where_it_began()
    {
        var arrow = obj.transform;
        arrow.localEulerAngles = new Vector3(0, 0, 10);
        var rest = arrow.localRotation;
        // Each loop takes 0.5 s. The first ends at 10 + 20 = 30 degrees, and at 0.75 s the second
        // is halfway back at 20. The fourth ends at 2 s where the first began, and the last check
        // demands the very same rotation, without tolerance.
        Tween.RotateBy(arrow, Vector3.UnitZ, 20f, 0.5f).Ease(Ease.InOutSine).Loops(4, LoopKind.Yoyo);
        Run(0.5f);
        Assert.Equal(30f, arrow.localEulerAngles.Z, 3);
        Run(0.25f);
        Assert.Equal(20f, arrow.localEulerAngles.Z, 3);
        Run(1.25f);
        Assert.Equal(rest, arrow.localRotation);
    }

    /// <summary>
    /// Runs once against the world rotation and once against the local one, under a parent turned
    /// by 45 degrees. The short way matters because 350 degrees is only 10 below zero: blending the
    /// plain angles from 0 to 350 would stand at 175 halfway, not at 355.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rotate_to_euler_reaches_the_target_the_short_way(bool world)
    {
        var parent = new SceneObject("parent").transform;
        parent.localEulerAngles = new Vector3(0, 45, 0);
        var t = obj.transform;
        t.SetParent(parent);
        var target = new Vector3(0, 350, 0);
        var tween = world ? Tween.Rotate(t, target, 1f) : Tween.LocalRotate(t, target, 1f);
        tween.Ease(Ease.Linear);
        Run(0.5f);
        // Halfway along the short way round: from 45 towards 350 (−55°) in world, 0 towards 350 (−10°) locally.
        if (world) Assert.Equal(17.5f, t.eulerAngles.Y, 2);
        else Assert.Equal(355f, t.localEulerAngles.Y, 2);
        Run(0.5f);
        AssertSameRotation(MathUtil.FromEuler(target), world ? t.rotation : t.localRotation);
    }

    [Fact]
    public void Move_is_in_world_space_and_local_move_in_the_parents()
    {
        var parent = new SceneObject("parent").transform;
        parent.localPosition = new Vector3(10, 0, 0);
        var a = obj.transform;
        a.SetParent(parent);
        var b = new SceneObject("b").transform;
        b.SetParent(parent);
        // The parent sits at X 10 without rotation or scale. To reach X 1 in the world, a must go
        // to −9 locally, while b goes to 1 locally and so stands at 11 in the world.
        Tween.Move(a, new Vector3(1, 2, 3), 0.5f);
        Tween.LocalMove(b, new Vector3(1, 2, 3), 0.5f);
        Run(0.5f);
        Assert.Equal(new Vector3(1, 2, 3), a.position);
        Assert.Equal(new Vector3(11, 2, 3), b.position);
    }
}
