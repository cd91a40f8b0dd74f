using System.Diagnostics;

namespace Nightcap.Engine;

/// <summary>
/// Steps a world through the wall time since its last frame, so that game time follows real time
/// whatever the window did meanwhile: minimized, covered, drawn slowly in the background, or the
/// loop held up by the platform. The game is stepped in steps of about <see cref="Step"/> whatever
/// the drawing rate, since its characters lose a frame at each cell and each change of task and a
/// coarser step earns less; a frame that took much longer than a step is made up with undrawn steps
/// before the drawn one. Up to <see cref="Limit"/> seconds of a gap are stepped through, at most
/// <see cref="Budget"/> of wall time a frame (the rest next frame, so the window keeps drawing while
/// the bar fast-forwards); beyond the limit real time jumps over the rest once it is stepped through,
/// and the world raises <see cref="World.TimeSkipped"/> for it.
/// </summary>
public sealed class CatchUp
{
    double debt;
    double skipPending;

    /// <summary>The step the game is stepped in, however often it is drawn.</summary>
    public double Step { get; init; } = 1.0 / 60;
    /// <summary>How much of a gap is stepped through; beyond it the bar would fast-forward too long.</summary>
    public double Limit { get; init; } = 30 * 60;
    /// <summary>Wall time a frame may spend on undrawn steps; unbounded unless a window sets it.</summary>
    public TimeSpan Budget { get; init; } = TimeSpan.MaxValue;

    /// <summary>Undrawn steps taken so far (probes and tests read it).</summary>
    public long StepsCaughtUp { get; private set; }
    /// <summary>Seconds handed over as skipped so far.</summary>
    public double SecondsSkipped { get; private set; }
    /// <summary>Seconds of real time not yet stepped through.</summary>
    public double Behind => debt + skipPending;

    /// <summary>Steps <paramref name="world"/> through <paramref name="realSeconds"/> more of real time; the last step is drawn.</summary>
    public void Advance(World world, double realSeconds)
    {
        if (realSeconds > 0) debt += realSeconds;
        if (debt > Limit)
        {
            skipPending += debt - Limit;
            debt = Limit;
        }
        long steps = debt <= Step * 1.5 ? 1 : (long)Math.Round(debt / Step);
        float step = (float)(debt / steps);
        long started = Stopwatch.GetTimestamp();
        long budgetTicks = Budget == TimeSpan.MaxValue ? long.MaxValue : (long)(Budget.TotalSeconds * Stopwatch.Frequency);
        long taken = 1;
        for (; taken < steps && Stopwatch.GetTimestamp() - started < budgetTicks; taken++)
        {
            world.StepUndrawn(step);
            debt -= step;
        }
        StepsCaughtUp += taken - 1;
        bool last = taken >= steps;
        // The bar runs on through the first stretch of a gap; what lies beyond the limit is time away, settled by the game.
        if (last && skipPending > 0)
        {
            double skipped = skipPending;
            skipPending = 0;
            SecondsSkipped += skipped;
            world.SkipRealTime(skipped);
        }
        world.Step(step);
        debt = last ? 0 : Math.Max(0, debt - step);
    }

    /// <summary>
    /// Before a close: steps <paramref name="world"/> undrawn through <paramref name="realSeconds"/> more of
    /// real time and whatever was still behind, for at most <paramref name="bound"/> of wall time, so the
    /// close never waits long. What is left is not stepped and not skipped: the game's clock stays behind
    /// real time by it, so the save's stamp leaves exactly that to the offline reward. Returns the
    /// seconds played and the seconds left.
    /// </summary>
    public (double played, double left) Settle(World world, double realSeconds, TimeSpan bound)
    {
        double behind = Math.Max(0, debt + skipPending + Math.Max(0, realSeconds));
        debt = 0;
        skipPending = 0;
        double played = 0, playable = Math.Min(behind, Limit);
        long until = Stopwatch.GetTimestamp() + (long)(bound.TotalSeconds * Stopwatch.Frequency);
        while (playable - played >= Step * 0.5 && Stopwatch.GetTimestamp() < until)
        {
            float step = (float)Math.Min(Step, playable - played);
            world.StepUndrawn(step);
            played += step;
        }
        StepsCaughtUp += (long)Math.Round(played / Step);
        return (played, Math.Max(0, behind - played));
    }
}
