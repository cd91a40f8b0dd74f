using System.Collections;

namespace Nightcap.Core;

/// <summary>Builders of delayed and repeated calls; the caller starts them on a component of its own.</summary>
public static class TimerTick
{
    public static IEnumerator Start(float duration, Action? callback) => Start(duration, false, callback);

    public static IEnumerator Start(float duration, bool repeat, Action? callback)
    {
        do
        {
            yield return Wait.Seconds(duration);
            callback?.Invoke();
        }
        while (repeat);
    }

    public static IEnumerator StartRealtime(float time, Action? callback)
    {
        yield return Wait.RealSeconds(time);
        callback?.Invoke();
    }

    public static IEnumerator NextFrame(Action? callback)
    {
        yield return Wait.EndOfFrame;
        callback?.Invoke();
    }
}
