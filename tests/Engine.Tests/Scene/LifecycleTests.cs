/*
 * Pins down when the world calls a component's hooks, and how hierarchy, scene loading and
 * transforms behave. Probes write every hook into one shared journal as tag.hook@frame, and the
 * host is stepped by hand, so a test can compare the whole sequence. Frame 0 is the time before
 * the first step. Tests that care only about later frames clear the journal first.
 */
using System.Collections;
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

public class LifecycleTests
{
    readonly HeadlessHost host = new(delta: 0.02f);
    readonly List<string> journal = new();

    /// <summary>
    /// Journal and Tag are set before AddComponent because the create and enable hooks run inside
    /// that call and would otherwise go unrecorded. Without an object to go on, the probe gets a
    /// new one named after its tag.
    /// </summary>
    Probe Add(string tag, SceneObject? on = null)
    {
        var o = on ?? new SceneObject(tag);
        var p = new Probe { Journal = journal, Tag = tag };
        o.AddComponent(p);
        return p;
    }

    [Fact]
    public void Creation_runs_inside_the_add_and_start_waits_for_the_next_frame()
    {
        var a = Add("a");
        Assert.Equal(new[] { "a.create@0", "a.enable@0" }, journal);
        host.Step();
        Assert.Equal(new[] { "a.create@0", "a.enable@0", "a.start@1", "a.update@1" }, journal);
    }

    [Fact]
    public void An_object_made_during_an_update_starts_next_frame_and_updates_come_in_creation_order()
    {
        var a = Add("a");
        Add("b");
        // The new object arrives between the updates of a and b in frame 1. Its create and enable
        // hooks run there and then, but its start and first update wait for frame 2, behind the
        // older two.
        a.OnUpdateDo = p => { if (p.Time.FrameCount == 1) Add("c"); };
        host.Step(2);
        Assert.Equal(new[]
        {
            "a.create@0", "a.enable@0", "b.create@0", "b.enable@0",
            "a.start@1", "b.start@1", "a.update@1", "c.create@1", "c.enable@1", "b.update@1",
            "c.start@2", "a.update@2", "b.update@2", "c.update@2",
        }, journal);
    }

    [Fact]
    public void A_component_added_by_an_at_start_hook_starts_at_the_beginning_of_the_next_frame()
    {
        var a = Add("a");
        // The starts of a frame come before its updates, and a component added during that pass
        // does not join it, so b also gets no update in frame 1.
        a.OnStartDo = _ => Add("b");
        host.Step(2);
        Assert.Equal(new[]
        {
            "a.create@0", "a.enable@0", "a.start@1", "b.create@1", "b.enable@1", "a.update@1",
            "b.start@2", "a.update@2", "b.update@2",
        }, journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_but_tests_as_gone_at_once()
    {
        var a = Add("a");
        var b = Add("b");
        host.Step();
        journal.Clear();
        // The update of a comes before that of b, so b is condemned before its turn: it gets no
        // update in frame 2, only its disable and destroy hooks.
        a.OnUpdateDo = p => b.gameObject.Destroy();
        host.Step();
        Assert.True(b.gameObject.IsGone);
        Assert.False(b.IsAlive);
        Assert.Equal(new[] { "a.update@2", "b.disable@2", "b.destroy@2" }, journal);
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.update@3" }, journal);
        Assert.Null(SceneObject.Find("b"));
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_and_deactivating_stops_their_updates()
    {
        var parent = Add("p");
        var child = Add("c");
        child.transform.SetParent(parent.transform);
        host.Step();
        journal.Clear();
        parent.gameObject.SetActive(false);
        host.Step();
        // The disable hooks run inside SetActive, parent first, while the counter still reads 1.
        // The step to frame 2 then adds nothing.
        Assert.Equal(new[] { "p.disable@1", "c.disable@1" }, journal);
        journal.Clear();
        Assert.False(child.gameObject.activeInHierarchy);
        parent.gameObject.SetActive(true);
        parent.gameObject.Destroy();
        host.Step();
        Assert.True(child.gameObject.IsGone);
        // Destroy was called between frames 2 and 3, so the deferred work falls at the end of
        // frame 3.
        Assert.Contains("c.destroy@3", journal);
    }

    [Fact]
    public void An_inactive_object_starts_when_first_activated()
    {
        var o = new SceneObject("late");
        // The object is inactive before the probe is added, so three frames pass without a start.
        // Activation makes the start due in the next one, frame 4.
        o.SetActive(false);
        Add("late", o);
        host.Step(3);
        Assert.DoesNotContain(journal, j => j.StartsWith("late.start"));
        o.SetActive(true);
        host.Step();
        Assert.Contains("late.start@4", journal);
    }

    [Fact]
    public void Children_keep_their_order_and_are_found_by_path()
    {
        var root = new SceneObject("root");
        foreach (var n in new[] { "slot", "main", "other" })
            new SceneObject(n).transform.SetParent(root.transform);
        new SceneObject("image").transform.SetParent(root.transform.Find("slot"));
        new SceneObject("detail").transform.SetParent(root.transform.Find("main"));
        Assert.Equal("main", root.transform.GetChild(1).name);
        Assert.Equal("image", root.transform.Find("slot/image")!.name);
        Assert.Equal("detail", root.transform.Find("main/detail")!.name);
        // Each part of a path names a direct child of the one before; detail hangs under main, so
        // looking for it under slot gives null.
        Assert.Null(root.transform.Find("slot/detail"));
        root.transform.Find("other")!.SetSiblingIndex(0);
        Assert.Equal(new[] { "other", "slot", "main" }, root.transform.Children.Select(c => c.name));
    }

    [Fact]
    public void Reloading_the_start_scene_keeps_only_objects_marked_to_survive()
    {
        int builds = 0;
        host.World.RegisterScene("login", w => { builds++; new SceneObject("Game"); });
        host.World.LoadSceneNow("login");
        var keeper = new SceneObject("playermodel");
        keeper.DontDestroyOnLoad();
        var old = SceneObject.Find("Game")!;
        // Unlike LoadSceneNow, this only asks for the change: the old object is still found until
        // the next step, which destroys it and runs the builder a second time.
        Scenes.Load("login");
        Assert.Same(old, SceneObject.Find("Game"));
        host.Step();
        Assert.Equal(2, builds);
        Assert.True(old.IsGone);
        Assert.NotSame(old, SceneObject.Find("Game"));
        Assert.Same(keeper, SceneObject.Find("playermodel"));
    }

    [Fact]
    public void World_positions_follow_parents_rotation_and_scale()
    {
        var parent = new SceneObject("p");
        parent.transform.position = new(1, 0, 2);
        parent.transform.localScale = new(2, 2, 2);
        parent.transform.eulerAngles = new(0, 90, 0);
        var child = new SceneObject("c");
        child.transform.SetParent(parent.transform);
        child.transform.localPosition = new(0, 0, 1);
        // The child's offset (0, 0, 1) is doubled by the scale, turned by 90 degrees about Y to
        // (2, 0, 0) and added to the parent's (1, 0, 2), giving (3, 0, 2).
        var p = child.transform.position;
        Assert.Equal(3f, p.X, 3);
        Assert.Equal(2f, p.Z, 3);
        // Setting a world position runs the same chain backwards: the offset (0, 0, 2) turns back
        // to (−2, 0, 0) and is halved to −1.
        child.transform.position = new(1, 0, 4);
        Assert.Equal(-1f, child.transform.localPosition.X, 3);
        // Keeping the world position means the local one is rewritten when the parent goes.
        child.transform.SetParent(null, keepWorld: true);
        Assert.Equal(4f, child.transform.position.Z, 3);
    }
}
