using System.Collections;

namespace Nightcap.Engine;

/// <summary>
/// A resumable routine stepped by the world on behalf of its owner component. Destroying or
/// deactivating the owner ends it; a routine waiting on another resumes once that one is done.
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();
    internal readonly Component Owner;
    internal WaitKind waiting;
    internal double resumeAt;
    internal Routine? waitingOn;
    long steppedFrame = -1;

    internal enum WaitKind { NextFrame, GameSeconds, RealSeconds, EndOfFrame, OtherRoutine }

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public bool IsDone { get; private set; }

    internal void Stop() => IsDone = true;

    /// <summary>Runs the routine up to its next wait; <paramref name="time"/> fixes when that wait ends.</summary>
    internal void Step(EngineTime time)
    {
        steppedFrame = time.FrameCount;
        while (!IsDone)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // One broken routine must not take the frame down with it.
                Log.Warning($"routine of {Owner.GetType().Name} on '{Owner.gameObject.name}' failed: {e}");
                IsDone = true;
                return;
            }
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0) { IsDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    waiting = WaitKind.NextFrame;
                    return;
                case Wait.WaitSeconds s:
                    waiting = s.Real ? WaitKind.RealSeconds : WaitKind.GameSeconds;
                    resumeAt = (s.Real ? time.RealTimeSinceStartup : time.GameTime) + s.Duration;
                    return;
                case Wait.WaitEndOfFrame:
                    waiting = WaitKind.EndOfFrame;
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    waiting = WaitKind.OtherRoutine;
                    waitingOn = other;
                    return;
                case IRoutineWait awaited:
                    // Yielding a tween means waiting for it, not for one frame.
                    var waitTween = Owner.StartRoutine(awaited.WaitForCompletion());
                    if (waitTween.IsDone) continue;
                    waiting = WaitKind.OtherRoutine;
                    waitingOn = waitTween;
                    return;
                case IEnumerator nested:
                    // Waiting on a plain enumerator starts it as a routine of the same owner at once.
                    var started = Owner.StartRoutine(nested);
                    if (started.IsDone) continue;
                    waiting = WaitKind.OtherRoutine;
                    waitingOn = started;
                    return;
                default:
                    waiting = WaitKind.NextFrame;
                    return;
            }
        }
    }

    // Frame deltas are floats: a wait of whole seconds must not slip a frame because 50 steps of
    // 0.02 add up to a hair under one second.
    const double Tolerance = 1e-4;

    internal bool ReadyInUpdatePhase(EngineTime time) => waiting switch
    {
        WaitKind.OtherRoutine => waitingOn!.IsDone,
        _ when time.FrameCount <= steppedFrame => false,
        WaitKind.NextFrame => true,
        WaitKind.GameSeconds => time.GameTime >= resumeAt - Tolerance,
        WaitKind.RealSeconds => time.RealTimeSinceStartup >= resumeAt - Tolerance,
        _ => false,
    };
}
