/*
 * Drives an Animator on a small box-like figure and checks the state, pose and clock it leaves
 * behind. The constructor builds a body holding a head and two arms under a root, and each test
 * then fires triggers by name, steps the host in frames of 1/60 s and reads local positions and
 * rotations. Time moves only through the host, so frame counts convert exactly into seconds. The
 * last tests cover catch-up steps and unseen steps, where the animator's clock must run on while
 * the limbs stay put.
 */
using System.Numerics;
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

public class AnimatorTests
{
    const float Delta = 1f / 60f;
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the root object is
    /// created.
    /// </summary>
    readonly HeadlessHost host = new(delta: Delta);
    readonly SceneObject root = new("figure");
    readonly Transform body, head, armL, armR;
    readonly Animator animator;

    public AnimatorTests()
    {
        // Offsets count from the parent: a head 1.2 above a body at 0.5 sits 1.7 above the root.
        // Tests compare against these values as the rest pose.
        body = Part("body", root.transform, new Vector3(0, 0.5f, 0));
        head = Part("head", body, new Vector3(0, 1.2f, 0));
        armL = Part("armL", body, new Vector3(-0.4f, 1f, 0));
        armR = Part("armR", body, new Vector3(0.4f, 1f, 0));
        animator = root.AddComponent<Animator>();
    }

    static Transform Part(string name, Transform parent, Vector3 at)
    {
        var t = new SceneObject(name).transform;
        t.SetParent(parent);
        // Set after parenting, so the offset is measured from the new parent.
        t.localPosition = at;
        return t;
    }

    // How far an arm hanging along −y has swung from hanging straight down, in degrees.
    static float Swing(Transform arm)
    {
        var down = Vector3.Transform(-Vector3.UnitY, arm.localRotation);
        // An unturned arm gives down.Y = −1, hence acos(1) = 0°; a level one gives acos(0) = 90°.
        // The clamp keeps a rounding excess such as 1.0000001 from turning the result into NaN.
        // The angle has no sign, so front and back look alike.
        return MathF.Acos(Math.Clamp(-down.Y, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    [Theory]
    [InlineData("walk", FigureMotion.Walk)]
    [InlineData("idle", FigureMotion.Idle)]
    [InlineData("cook", FigureMotion.Cook)]
    [InlineData("send", FigureMotion.Carry)]
    [InlineData("carry", FigureMotion.Carry)]
    [InlineData("hand", FigureMotion.Wave)]
    [InlineData("hat", FigureMotion.Nod)]
    [InlineData("body", FigureMotion.Twirl)]
    public void A_trigger_sets_the_state_at_once(string trigger, FigureMotion motion)
    {
        Assert.Equal("idle", animator.State);
        animator.SetTrigger(trigger);
        Assert.Equal(trigger, animator.State);
        // Read without a step in between, so both values must change inside SetTrigger itself.
        // State keeps the trigger's name even where two names share a motion, as "send" and
        // "carry" do.
        Assert.Equal(motion, animator.Motion);
    }

    [Fact]
    public void Triggering_the_running_loop_again_keeps_its_time_but_a_one_off_restarts()
    {
        animator.SetTrigger("walk");
        host.Step(30);
        animator.SetTrigger("walk");
        // 30 frames of 1/60 s make 0.5 s; had the second trigger restarted the walk, this would be
        // 0.
        Assert.Equal(0.5f, animator.StateTime, 3);

        animator.SetTrigger("hat");
        host.Step(30);
        animator.SetTrigger("hat");
        Assert.Equal(0f, animator.StateTime);
    }

    [Theory]
    [InlineData("hand")]
    [InlineData("hat")]
    [InlineData("body")]
    public void A_one_off_goes_back_to_idle_when_done(string trigger)
    {
        animator.SetTrigger("idle");
        animator.SetTrigger(trigger);
        // The two checks bracket the length of a one-off: still running after 0.5 s, over and back
        // in idle by 1.5 s.
        host.RunSeconds(0.5f);
        Assert.Equal(trigger, animator.State);
        host.RunSeconds(1f);
        Assert.Equal("idle", animator.State);
        Assert.Equal(FigureMotion.Idle, animator.Motion);
    }

    [Fact]
    public void An_unknown_trigger_stands_the_figure_still_and_is_reported_once()
    {
        var warnings = new List<string>();
        // Log.Written is static and outlives the test, so the handler is a named function that the
        // finally block can take off again.
        void Capture(LogLevel level, string m) { if (level == LogLevel.Warning) warnings.Add(m); }
        Log.Written += Capture;
        Log.EchoToConsole = false;
        try
        {
            animator.SetTrigger("moonwalk-test");
            host.Step(20);
            animator.SetTrigger("idle");
            // The second use of the same unknown name must add no second warning, while idle in
            // between makes it a real change of state.
            animator.SetTrigger("moonwalk-test");
            host.Step(20);
            Assert.Equal(FigureMotion.Rest, animator.Motion);
            Assert.Single(warnings);
            // Exact equality is meant here: resting puts the limbs back on their built pose, with
            // no trace of the idle motion before it.
            Assert.Equal(new Vector3(0, 0.5f, 0), body.localPosition);
            Assert.Equal(Quaternion.Identity, armR.localRotation);
        }
        finally
        {
            Log.Written -= Capture;
            Log.EchoToConsole = true;
        }
    }

    [Fact]
    public void Walking_bobs_the_body_and_swings_the_arms_and_leaves_the_root_alone()
    {
        // Off the origin and turned towards +x, so a root reset to zero or to no rotation would
        // show in the last two checks.
        root.transform.position = new Vector3(3, 0, 4);
        root.transform.LookAtYaw(new Vector3(5, 0, 4));
        var rootRotation = root.transform.rotation;
        animator.SetTrigger("walk");
        float low = float.MaxValue, high = float.MinValue, swing = 0;
        // One second of walking, sampled after every frame, because a single sample could fall
        // where the bob or swing passes through its middle.
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            low = MathF.Min(low, body.localPosition.Y);
            high = MathF.Max(high, body.localPosition.Y);
            swing = MathF.Max(swing, Swing(armL));
        }
        Assert.True(high - low > 0.04f, $"bob {high - low}");
        Assert.True(swing > 20f, $"swing {swing}");
        Assert.Equal(new Vector3(3, 0, 4), root.transform.position);
        Assert.Equal(rootRotation, root.transform.rotation);
    }

    [Fact]
    public void Carrying_holds_both_arms_up_in_front_and_idling_lets_them_down()
    {
        animator.SetTrigger("send");
        // A full second lets the blend from the previous pose finish before the arms are measured.
        host.RunSeconds(1f);
        Assert.InRange(Swing(armL), 90f, 110f);
        Assert.InRange(Swing(armR), 90f, 110f);
        // Up in front: the hand points towards +z.
        Assert.True(Vector3.Transform(-Vector3.UnitY, armR.localRotation).Z > 0.9f);

        animator.SetTrigger("idle");
        host.RunSeconds(1f);
        // Idle may still move the arms a little, so the bound is 10° and not zero.
        Assert.True(Swing(armL) < 10f && Swing(armR) < 10f);
    }

    [Fact]
    public void Cooking_shakes_the_hands_in_front()
    {
        animator.SetTrigger("cook");
        // Gets past the blend into cooking, whose rising arms would otherwise count as shaking.
        host.RunSeconds(0.5f);
        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            seen.Add(Swing(armR));
        }
        Assert.All(seen, s => Assert.InRange(s, 50f, 90f));
        // The range check alone would pass for arms held still at, say, 70°; the spread over these
        // ten frames proves movement.
        Assert.True(seen.Max() - seen.Min() > 10f, "the hands do not shake");
    }

    [Fact]
    public void A_figure_put_away_is_back_in_its_rest_pose()
    {
        animator.SetTrigger("send");
        host.RunSeconds(0.3f);
        root.SetActive(false);
        // Checked before any step: switching the figure off must restore the pose by itself, as
        // the steps that follow pose nothing on an inactive figure.
        Assert.Equal(new Vector3(0, 0.5f, 0), body.localPosition);
        Assert.Equal(Quaternion.Identity, armL.localRotation);
        host.Step(5);
        Assert.Equal(Quaternion.Identity, armL.localRotation);
    }

    [Fact]
    public void Every_look_is_driven_but_a_nested_figure_is_left_to_its_own_animator()
    {
        var look2 = new SceneObject("look2").transform;
        look2.SetParent(root.transform);
        var body2 = Part("body", look2, Vector3.Zero);
        var doll = new SceneObject("doll");
        doll.transform.SetParent(root.transform);
        // Switched off, so any turn of its arm could only come from the outer figure.
        doll.AddComponent<Animator>().enabled = false;
        var dollArm = Part("armR", doll.transform, Vector3.Zero);

        animator.SetTrigger("walk");
        host.RunSeconds(0.6f);
        // Four parts from the constructor plus the second look's body; the doll's arm is not
        // counted, since another Animator sits between it and the root.
        Assert.Equal(5, animator.PartCount);
        Assert.NotEqual(Vector3.Zero, body2.localPosition);
        Assert.Equal(Quaternion.Identity, dollArm.localRotation);
    }

    [Fact]
    public void A_figure_without_parts_or_with_replaced_parts_keeps_going()
    {
        var car = new SceneObject("car").AddComponent<Animator>();
        car.SetTrigger("walk");
        host.Step(10);
        Assert.Equal(0, car.PartCount);

        animator.SetTrigger("walk");
        host.Step(5);
        // Destroyed after five posed frames, when the animator is already driving this arm; the
        // frames after it must drop the arm and go on with the other three.
        armR.gameObject.Destroy();
        host.Step(5);
        Assert.Equal(3, animator.PartCount);
    }

    [Fact]
    public void A_catch_up_poses_no_limb_until_its_drawn_step_and_the_figure_s_clock_runs_on_meanwhile()
    {
        animator.SetTrigger("walk");
        host.Step();
        var swungBefore = armL.localRotation;
        var bobBefore = body.localPosition;
        float clockBefore = animator.StateTime;

        var undrawn = new List<(Quaternion arm, Vector3 body)>();
        // CatchingUp is false on the drawn step, so only the poses of undrawn steps are collected.
        host.World.AfterUpdates += w => { if (w.CatchingUp) undrawn.Add((armL.localRotation, body.localPosition)); };
        // Step adds its own frame of time, so the whole gap is 0.5 s, the amount by which the
        // clock is later expected to advance.
        host.PassRealTime(0.5 - Delta);
        host.Step();

        // Half a second in steps of 1/60 s is 30 steps, the last one drawn. Without this check, an
        // empty list would let the next one pass.
        Assert.True(undrawn.Count > 20);
        Assert.All(undrawn, u => Assert.Equal((swungBefore, bobBefore), u));
        Assert.Equal(clockBefore + 0.5f, animator.StateTime, 3);
        // The drawn step poses the walk where its clock is now.
        Assert.NotEqual(swungBefore, armL.localRotation);
    }

    [Fact]
    public void Unseen_steps_pose_no_limb_and_the_next_seen_step_shows_the_pose_of_a_figure_seen_all_along()
    {
        var unseen = new HeadlessHost(delta: Delta) { Seen = false };
        var root2 = new SceneObject("figure");
        var body2 = Part("body", root2.transform, new Vector3(0, 0.5f, 0));
        var armL2 = Part("armL", body2, new Vector3(-0.4f, 1f, 0));
        Part("head", body2, new Vector3(0, 1.2f, 0));
        Part("armR", body2, new Vector3(0.4f, 1f, 0));
        var animator2 = root2.AddComponent<Animator>();
        // The phases must match, or the two figures would be posed differently at the same clock
        // time.
        animator2.Phase = animator.Phase;
        var rest = (armL2.localRotation, body2.localPosition);
        // Gives both figures the same triggers and frame counts, one seen and one not, so their
        // clocks stay level.
        void Both(string trigger, int frames)
        {
            animator.SetTrigger(trigger);
            animator2.SetTrigger(trigger);
            host.Step(frames);
            unseen.Step(frames);
        }

        // A walk, then a wave cut short by a walk: the cross-fades start from poses shown on unseen steps.
        Both("walk", 40);
        // Five frames are about 0.08 s, well short of a wave's end, so the walk that follows has
        // to blend out of a pose the unseen figure never put on its limbs.
        Both("hand", 5);
        Both("walk", 3);
        Assert.Equal(rest, (armL2.localRotation, body2.localPosition));

        unseen.Seen = true;
        // One more frame each: the first seen step has to work out the pose, blend included, that
        // the other figure reached frame by frame.
        host.Step();
        unseen.Step();
        Assert.Equal(armL.localRotation, armL2.localRotation);
        Assert.Equal(body.localPosition, body2.localPosition);
        // Keeps the equalities above from passing with both figures simply at rest.
        Assert.NotEqual(rest.Item1, armL2.localRotation);
    }
}
