namespace Nightcap.Engine;

/// <summary>What a routine may yield besides null (next frame) and another routine (wait for it).</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, real: false);
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, real: true);
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    internal sealed class WaitSeconds(float seconds, bool real) : Wait
    {
        public readonly float Duration = seconds;
        public readonly bool Real = real;
    }

    internal sealed class WaitEndOfFrame : Wait { }
}
