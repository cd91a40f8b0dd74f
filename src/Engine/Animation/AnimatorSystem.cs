using System.Runtime.CompilerServices;

namespace Nightcap.Engine;

/// <summary>The enabled animators of one world, advanced once a frame after the per-frame updates.</summary>
internal sealed class AnimatorSystem
{
    /// <summary>
    /// Keys are held weakly, so an entry here does not keep its world alive.
    /// </summary>
    static readonly ConditionalWeakTable<World, AnimatorSystem> Systems = new();

    readonly List<Animator> animators = new();

    AnimatorSystem(World world) => world.AfterUpdates += Advance;

    internal static AnimatorSystem Of(World world) => Systems.GetValue(world, static w => new AnimatorSystem(w));

    internal int Count => animators.Count;

    internal void Add(Animator a)
    {
        if (a.systemIndex >= 0) return;
        a.systemIndex = animators.Count;
        animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        int i = a.systemIndex;
        if (i < 0) return;
        // Order does not matter: each animator writes only its own figure's parts.
        var last = animators[^1];
        animators[i] = last;
        last.systemIndex = i;
        animators.RemoveAt(animators.Count - 1);
        // Must come last: when the animator is itself the final entry, the swap has just set its
        // index to i.
        a.systemIndex = -1;
    }

    void Advance(World world)
    {
        float dt = world.Time.DeltaTime;
        // A step nobody sees moves each figure's clock on but poses no limb; the next step that is
        // seen poses every figure where its clock then is.
        bool pose = !world.Unseen;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            try
            {
                a.Advance(dt, pose);
            }
            catch (Exception e)
            {
                Log.Warning($"animator on '{a.gameObject.name}' failed: {e}");
                Remove(a);
                i--;
            }
        }
    }
}
