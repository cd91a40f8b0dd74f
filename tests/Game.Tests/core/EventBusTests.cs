/*
 * Pins down how EventManagerCustom delivers events: the order of calls, repeated and removed
 * subscriptions, names without listeners, a second bus and subscriptions made during a trigger.
 * The constructor puts the bus into a fresh headless world, and the tests then reach it through
 * its static methods. Listeners write to the calls list, whose content and order are what the
 * tests compare.
 */
using Nightcap.Core;

namespace Nightcap.Tests;

public class EventBusTests : IDisposable
{
    public void Dispose() => TestTeardown.EndOfTest();

    readonly HeadlessHost host = new();
    readonly List<string> calls = new();

    public EventBusTests()
    {
        new SceneObject("bus").AddComponent<EventManagerCustom>();
    }

    [Fact]
    public void Listeners_run_in_order_and_a_double_subscription_runs_twice_until_removed_once()
    {
        Action<UIBaseArgs> a = _ => calls.Add("a");
        Action<UIBaseArgs> b = _ => calls.Add("b");
        EventManagerCustom.StartListening(EventName.EVENT_OPEN_INFO, a);
        EventManagerCustom.StartListening(EventName.EVENT_OPEN_INFO, b);
        EventManagerCustom.StartListening(EventName.EVENT_OPEN_INFO, a);
        EventManagerCustom.TriggerEvent(EventName.EVENT_OPEN_INFO, new UIBaseArgs());
        Assert.Equal(new[] { "a", "b", "a" }, calls);
        calls.Clear();
        // One removal takes away one subscription, the latest: from a, b, a the first a and b
        // remain. Removing the earliest would have left b, a.
        EventManagerCustom.StopListening(EventName.EVENT_OPEN_INFO, a);
        EventManagerCustom.TriggerEvent(EventName.EVENT_OPEN_INFO, new UIBaseArgs());
        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void Unsubscribed_and_unknown_names_are_ignored_and_the_name_stays_known()
    {
        Action<UIBaseArgs> a = _ => calls.Add("a");
        EventManagerCustom.StartListening(EventName.EVENT_OPEN_INFO, a);
        EventManagerCustom.StopListening(EventName.EVENT_OPEN_INFO, a);
        EventManagerCustom.TriggerEvent(EventName.EVENT_OPEN_INFO, new UIBaseArgs());
        // Nothing has ever listened to this name, and triggering it must still not throw.
        EventManagerCustom.TriggerEvent(EventName.EVENT_CLOSE_INFO, new UIBaseArgs());
        Assert.Empty(calls);
        Assert.Contains(EventName.EVENT_OPEN_INFO, EventManagerCustom.KnownNames);
    }

    [Fact]
    public void A_second_bus_removes_itself_and_the_first_keeps_its_subscriptions()
    {
        EventManagerCustom.StartListening<UIBaseArgs>("x", _ => calls.Add("x"));
        var second = new SceneObject("bus2");
        second.AddComponent<EventManagerCustom>();
        // The whole object is gone at once, without a host step in between.
        Assert.True(second.IsGone);
        EventManagerCustom.TriggerEvent("x", new UIBaseArgs());
        Assert.Equal(new[] { "x" }, calls);
    }

    [Fact]
    public void A_listener_that_subscribes_during_a_trigger_is_not_called_in_that_trigger()
    {
        // Subscribed while "x" is being delivered, this listener must not join the delivery
        // already under way.
        Action<UIBaseArgs> late = _ => calls.Add("late");
        EventManagerCustom.StartListening<UIBaseArgs>("x", _ => { calls.Add("first"); EventManagerCustom.StartListening("x", late); });
        EventManagerCustom.TriggerEvent("x", new UIBaseArgs());
        Assert.Equal(new[] { "first" }, calls);
    }
}
