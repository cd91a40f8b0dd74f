/*
 * Mixes components with and without an update in one world and reads from a journal who updated in
 * which frame. Ticker overrides OnUpdate, InheritedTicker only inherits it, and the two plain
 * types have none. A last test covers routines that have already ended.
 */
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

/// <summary>
/// The world updates only components whose type has an update of its own; these make sure an
/// inherited update still counts and that skipping the others keeps creation order.
/// </summary>
public class UpdateHookTests
{
    readonly HeadlessHost host = new(delta: 0.02f);
    readonly List<string> journal = new();

    class Ticker : Component
    {
        public List<string>? Journal;
        public string Tag = "";
        protected override void OnUpdate() => Journal?.Add($"{Tag}@{Time.FrameCount}");
    }

    sealed class InheritedTicker : Ticker { }

    class Plain : Component { }

    sealed class PlainChild : Plain { }

    T Add<T>(string tag) where T : Component, new()
    {
        var c = new SceneObject(tag).AddComponent<T>();
        // The test matches types derived from Ticker as well, so an InheritedTicker is given the
        // journal too.
        if (c is Ticker t) (t.Journal, t.Tag) = (journal, tag);
        return c;
    }

    [Fact]
    public void Inherited_updates_run_and_plain_components_between_them_change_no_order()
    {
        Add<Plain>("p1");
        var a = Add<Ticker>("a");
        Add<PlainChild>("p2");
        Add<InheritedTicker>("b");
        host.Step();
        a.gameObject.Destroy();
        // Both changes fall between frames 1 and 2, so b moves to the front and c comes after it.
        Add<Ticker>("c");
        host.Step(2);
        Assert.Equal(new[] { "a@1", "b@1", "b@2", "c@2", "b@3", "c@3" }, journal);
    }

    [Fact]
    public void A_finished_routine_leaves_its_owner_so_stopping_all_later_touches_nothing()
    {
        var a = Add<Ticker>("a");
        int steps = 0;
        a.StartRoutine(Twice());
        host.Step(3);
        a.StopAllRoutines();
        // Each run counts one step at once and one in the next frame, so two complete runs make 4.
        var again = a.StartRoutine(Twice());
        host.Step(3);
        Assert.True(again.IsDone);
        Assert.Equal(4, steps);

        System.Collections.IEnumerator Twice()
        {
            steps++;
            yield return null;
            steps++;
        }
    }
}
