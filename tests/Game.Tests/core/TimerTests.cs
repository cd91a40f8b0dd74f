/*
 * Checks ClockEvent's callbacks, once beaten by a Clock in a stepped host and once triggered by
 * hand. The callbacks are static, so each test calls Init first and last.
 */
using Nightcap.Core;

namespace Nightcap.Tests;

public class TimerTests : IDisposable
{
    public void Dispose() => TestTeardown.EndOfTest();

    readonly HeadlessHost host = new(delta: 0.02f);

    [Fact]
    public void The_clock_beats_every_second_and_never_at_zero()
    {
        ClockEvent.Init();
        var beats = new List<double>();
        var clock = new SceneObject("Clock").AddComponent<Clock>();
        bool on = false;
        ClockEvent.AddEvent(() => beats.Add(clock.Time.GameTime), ref on);
        Assert.True(on);
        // Steps of 0.02 s over 3.5 s pass 1, 2 and 3 but not 4; a beat at zero would make four.
        host.RunSeconds(3.5f);
        Assert.Equal(3, beats.Count);
        for (int i = 0; i < 3; i++) Assert.Equal(i + 1, beats[i], 1);
        ClockEvent.Init();
    }

    [Fact]
    public void Removing_takes_the_last_equal_callback_and_clears_the_flag()
    {
        ClockEvent.Init();
        int n = 0;
        Action a = () => n++;
        bool on = false;
        ClockEvent.AddEvent(a, ref on);
        ClockEvent.AddEvent(a, ref on);
        ClockEvent.SudEvent(a, ref on);
        Assert.False(on);
        ClockEvent.TriggerEvent();
        // Two adds less one removal leave one call, although the flag already reads false.
        Assert.Equal(1, n);
        ClockEvent.Init();
    }
}
