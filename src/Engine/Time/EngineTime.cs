namespace Nightcap.Engine;

/// <summary>
/// The clocks of one world. The host supplies every delta, so headless runs and tests step time
/// exactly and no code reads the wall clock behind the engine's back.
/// </summary>
public sealed class EngineTime
{
    /// <summary>The physics step the game's drag handling is tuned to.</summary>
    public const float FixedStep = 0.02f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Seconds of game time since the world began (scaled by <see cref="TimeScale"/>).</summary>
    public double GameTime { get; private set; }
    /// <summary>Seconds of real time since launch; never jumps when the device clock changes.</summary>
    public double RealTimeSinceStartup { get; private set; }
    public long FrameCount { get; private set; }
    public float FixedDeltaTime => FixedStep;
    public float TimeScale { get; set; } = 1f;
    /// <summary>The frame rate the game asks for; the desktop host honours it.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>
    /// The rate the host may drop to once the player has left the window alone for a moment (0: never
    /// below <see cref="TargetFrameRate"/>): watching a bar work reads well at it, and a software
    /// renderer draws half as much.
    /// </summary>
    public int IdleFrameRate { get; set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * TimeScale;
        GameTime += DeltaTime;
        RealTimeSinceStartup += realDelta;
        FrameCount++;
    }

    /// <summary>Real time moves on without the game: a gap too long to step through.</summary>
    internal void SkipReal(double seconds)
    {
        if (seconds > 0) RealTimeSinceStartup += seconds;
    }
}
