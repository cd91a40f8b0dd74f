namespace Nightcap.Core;

/// <summary>Beats once a second from its start, through <see cref="ClockEvent"/>.</summary>
public sealed class Clock : Singleton<Clock>
{
    Routine? routine;

    protected override void OnStart() => ClockStart();

    public void ClockStart()
    {
        StopRoutine(routine);
        routine = StartRoutine(TimerTick.Start(1, true, ClockEvent.TriggerEvent));
    }
}
