/*
 * Measures motion cost by stepping two worlds that Build fills with the same objects, adding
 * tweens and animator triggers to one of them. Setup builds both before measuring, and each
 * benchmark keeps stepping its own world without resetting it. With the present parameters each
 * world holds 800 objects: 300 machines and 100 figures of five parts.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Nightcap.Engine;

namespace Nightcap.Bench;

/// <summary>
/// One headless frame of a busy bar's motion: endless tweens (machine pulses, arrow bobs and
/// wobbles) and walking figures, against the same world with nothing moving, so the cost of the
/// motion systems reads as the difference.
/// </summary>
[MemoryDiagnoser]
public class MotionBenchmarks
{
    [Params(300)]
    public int Tweens;

    [Params(100)]
    public int Figures;

    World still = null!;
    World moving = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToConsole = false;
        still = Build(withMotion: false);
        moving = Build(withMotion: true);
    }

    World Build(bool withMotion)
    {
        var world = new World();
        World.Current = world;
        for (int i = 0; i < Tweens; i++)
        {
            var o = new SceneObject("machine" + i, world);
            // The object is created before this check, so both worlds keep equal object counts and
            // differ only in motion.
            if (!withMotion) continue;
            // Deals the three tween kinds out in turn: 300 machines give 100 of each.
            switch (i % 3)
            {
                case 0: Tween.Scale(o.transform, new Vector3(1.1f, 1f, 1.12f), 0.8f).Loops(-1); break;
                case 1: Tween.LocalMove(o.transform, new Vector3(0, 100, 0), 0.5f).Loops(-1, LoopKind.Yoyo); break;
                default: Tween.RotateBy(o.transform, Vector3.UnitZ, 20f, 0.5f).Ease(Ease.InOutSine).Loops(-1, LoopKind.Yoyo); break;
            }
        }
        for (int i = 0; i < Figures; i++)
        {
            var root = new SceneObject("figure" + i, world);
            var body = Child("body", root.transform, world);
            Child("head", body, world);
            Child("armL", body, world);
            Child("armR", body, world);
            if (!withMotion) continue;
            // Even figures walk and odd ones cook, so half the figures play each motion.
            root.AddComponent<Animator>().SetTrigger(i % 2 == 0 ? "walk" : "cook");
        }
        world.Step(1f / 60f);
        return world;
    }

    static Transform Child(string name, Transform parent, World world)
    {
        var t = new SceneObject(name, world).transform;
        t.SetParent(parent);
        return t;
    }

    [Benchmark(Baseline = true)]
    public void FrameWithNothingMoving() => still.Step(1f / 60f);

    [Benchmark]
    public void FrameWithTweensAndFigures() => moving.Step(1f / 60f);
}
