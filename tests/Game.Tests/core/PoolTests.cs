/*
 * Pins down how ObjectPool limits its idle objects and how PoolManager resets and reuses scene
 * objects. The ObjectPool tests pool one-element arrays whose number tells the order of creation,
 * and record recycled and destroyed numbers through the delegates given to the pool. The last test
 * registers its own templates and follows one clone through release and reuse.
 */
using System.Numerics;
using Nightcap.Core;

namespace Nightcap.Tests;

public class PoolTests : IDisposable
{
    public void Dispose() => TestTeardown.EndOfTest();

    readonly HeadlessHost host = new();

    [Fact]
    public void Idle_limit_two_keeps_the_oldest_two_and_destroys_the_third()
    {
        int made = 0;
        var destroyed = new List<int>();
        var pool = new ObjectPool<int[]>(2, () => new[] { made++ }, null, null, o => destroyed.Add(o[0]));
        var a = pool.GetObject(); var b = pool.GetObject(); var c = pool.GetObject();
        pool.RecycleObject(a); pool.RecycleObject(b); pool.RecycleObject(c);
        // Objects 0 and 1 fill the two idle places, so 2 is destroyed on its return.
        Assert.Equal(new[] { 2 }, destroyed);
        // Idle objects come back oldest first; once both are out, the pool makes number 3.
        Assert.Same(a, pool.GetObject());
        Assert.Same(b, pool.GetObject());
        Assert.Equal(3, pool.GetObject()[0]);
    }

    [Fact]
    public void Recycle_all_over_the_limit_destroys_without_the_recycle_step()
    {
        var recycled = new List<int>();
        var destroyed = new List<int>();
        int made = 0;
        var pool = new ObjectPool<int[]>(2, () => new[] { made++ }, null, o => recycled.Add(o[0]), o => destroyed.Add(o[0]));
        for (int i = 0; i < 3; i++) pool.GetObject();
        // All three objects are still in use here: two become idle through the recycle step, and
        // the third goes straight to destruction.
        pool.RecycleAllObjects();
        Assert.Equal(new[] { 0, 1 }, recycled);
        Assert.Equal(new[] { 2 }, destroyed);
        Assert.Equal(2, pool.IdleCount);
    }

    [Fact]
    public void Giving_back_twice_or_a_stranger_does_nothing()
    {
        int made = 0;
        var pool = new ObjectPool<int[]>(5, () => new[] { made++ }, null, null, null);
        var a = pool.GetObject();
        pool.RecycleObject(a);
        // The object is already idle; keeping it twice would hand it to two users.
        pool.RecycleObject(a);
        // This array was never handed out by the pool, so it must not be taken in.
        pool.RecycleObject(new[] { 9 });
        Assert.Equal(1, pool.IdleCount);
    }

    [Fact]
    public void A_returned_clone_is_reset_and_a_pool_keeps_its_first_template_and_parent()
    {
        Templates.Register("test/fx", () => new SceneObject("fx"));
        Templates.Register("test/other", () => new SceneObject("other"));
        var manager = new SceneObject("[Manager]").AddComponent<PoolManager>();
        var parentA = new SceneObject("A");
        var parentB = new SceneObject("B");
        // The first request for "tip" fixes its template and its parent; the clone goes under a
        // node named after the pool, inside that parent.
        var fx = manager.GetObject("tip", "test/fx", parentA, false, 200, Pool.PoolRelease.Nomel, null);
        Assert.Equal("tip", fx.transform.parent!.name);
        Assert.Same(parentA.transform, fx.transform.parent.parent);
        fx.transform.position = new Vector3(3, 4, 5);
        fx.transform.localScale = new Vector3(2, 2, 2);
        fx.transform.eulerAngles = new Vector3(0, 45, 0);
        manager.Release("tip", fx);
        Assert.Equal(Vector3.Zero, fx.transform.position);
        Assert.Equal(Vector3.One, fx.transform.localScale);
        Assert.Equal(Quaternion.Identity, fx.transform.rotation);
        Assert.False(fx.activeSelf);
        Assert.Equal("n_pool", fx.name);
        // Asks with another template and parent, yet the idle clone is returned.
        var again = manager.GetObject("tip", "test/other", parentB, false, 200, Pool.PoolRelease.Nomel, null);
        Assert.Same(fx, again);
        Assert.True(again.activeSelf);
        Assert.Equal("n_pool", again.name);
        // The only clone is in use, so a new one is made, and its name shows that it still comes
        // from the first template.
        var fresh = manager.GetObject("tip", "test/other");
        Assert.Equal("fx(Clone)", fresh.name);
        // Releasing to a pool name that does not exist must not throw.
        manager.Release("nope", fresh);
    }
}
