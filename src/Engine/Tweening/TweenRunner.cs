using System.Runtime.CompilerServices;

namespace Nightcap.Engine;

/// <summary>The tweens of one world, advanced once a frame after the per-frame updates.</summary>
internal sealed class TweenRunner
{
    static readonly ConditionalWeakTable<World, TweenRunner> Runners = new();

    readonly List<Tween> tweens = new();

    /// <summary>While set, tweens that loop without end rest at their start (a player who asked for less motion).</summary>
    internal bool HoldEndless;

    TweenRunner(World world) => world.AfterUpdates += Advance;

    internal static TweenRunner Of(World world) => Runners.GetValue(world, static w => new TweenRunner(w));

    /// <summary>Tweens still held (active, or finished this frame and not yet dropped).</summary>
    internal int Count => tweens.Count;

    internal void Add(Tween t) => tweens.Add(t);

    internal int Kill(SceneObject target, bool complete)
    {
        int n = 0;
        // Completion callbacks may start new tweens; those are not part of this kill.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.Target != target) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    internal bool Any(SceneObject target)
    {
        foreach (var t in tweens)
            if (t.IsActive && t.Target == target && !target.IsGone) return true;
        return false;
    }

    void Advance(World world)
    {
        float game = world.Time.DeltaTime;
        float real = world.Time.UnscaledDeltaTime;
        // Tweens made by a completion callback during this pass begin next frame.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            try
            {
                if (HoldEndless && t.IsEndless) t.Rest();
                else t.Advance(game, real);
            }
            catch (Exception e)
            {
                // A broken setter or callback must not stop the other tweens of the frame.
                Log.Warning($"tween of '{t.Target?.name ?? "value"}' failed: {e}");
                t.Abort();
            }
        }
        tweens.RemoveAll(static t => !t.IsActive);
    }
}
