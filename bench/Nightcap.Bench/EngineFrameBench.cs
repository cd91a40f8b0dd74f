/*
 * Prices one engine step by running two worlds from the same Build, which differ only in whether
 * tweens, routines and update components are attached. Setup builds both once and warms up the
 * busy one; the worlds are then kept, so each measured step carries on from the state the last one
 * left. Each benchmark first points World.Current at the world it uses. The nested components
 * supply part of the load: Walker moves the figures, Ticker runs a routine on the odd tiles, and
 * Counter does a bare update.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Nightcap.Engine;

namespace Nightcap.Bench;

/// <summary>
/// One headless engine frame (World.Step) of 2,000 live objects, against the 16.7 ms budget of a
/// 60 fps frame: 400 walking figures (root, body, head; a per-frame update that moves and turns
/// them), 400 tiles with renderers and colliders (half pulse with endless tweens, half run a
/// routine that waits and ticks), 200 bobbing labels (yoyo tweens) and 200 counters updated each
/// frame. The baseline is the same 2,000 objects with no behaviour; the tap is one ray cast from the
/// camera through a screen point among the 800 colliders.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    const float Delta = 1f / 60f;

    World still = null!;
    World busy = null!;
    Camera camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToConsole = false;
        still = Build(withBehaviour: false);
        busy = Build(withBehaviour: true);
        World.Current = busy;
        camera = Camera.MainOf(busy)!;
        // 120 steps make two simulated seconds, so the 0.8 s tile tweens pass two full loops and
        // the 0.25 s waits run out several times before measuring.
        for (int i = 0; i < 120; i++) busy.Step(Delta); // settle: starts run, tweens loop, routines wait
    }

    static World Build(bool withBehaviour)
    {
        var world = new World();
        World.Current = world;
        world.Input.SetScreenSize(540, 960);
        var cam = new SceneObject("Main Camera", world);
        cam.transform.position = new Vector3(10, 14, -6);
        cam.transform.eulerAngles = new Vector3(50, 0, 0);
        cam.AddComponent<Camera>().orthographicSize = 9;
        var cube = MeshBuilder.CreateBox(Vector3.One);
        // The fixed seed gives both builds the same sequence, so the figures start at the same
        // places in the still and the busy world.
        var rand = new Random(7);

        for (int i = 0; i < 400; i++)
        {
            var root = new SceneObject("figure" + i, world);
            root.transform.position = new Vector3(rand.Next(20), 0, rand.Next(40));
            var body = Child("body", root.transform, world, cube);
            Child("head", body, world, cube);
            root.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.4f, 0.6f);
            // Seed is set after AddComponent returns and must be in place before OnStart calls
            // Pick; a different seed per figure spreads their targets.
            if (withBehaviour) root.AddComponent<Walker>().Seed = i;
        }
        for (int i = 0; i < 400; i++)
        {
            var tile = new SceneObject("tile" + i, world);
            // Lays a 20 by 20 floor: tile 45 lands at x 5, z 2.
            tile.transform.position = new Vector3(i % 20, 0, i / 20);
            tile.AddComponent<MeshRenderer>().mesh = cube;
            tile.AddComponent<BoxCollider>().size = new Vector3(1, 0.2f, 1);
            if (!withBehaviour) continue;
            if (i % 2 == 0) Tween.Scale(tile.transform, new Vector3(1.1f, 1f, 1.12f), 0.8f).Loops(-1);
            else tile.AddComponent<Ticker>();
        }
        for (int i = 0; i < 200; i++)
        {
            var label = new SceneObject("label" + i, world);
            if (withBehaviour) Tween.LocalMove(label.transform, new Vector3(0, 30, 0), 0.5f).Loops(-1, LoopKind.Yoyo);
        }
        for (int i = 0; i < 200; i++)
        {
            var counter = new SceneObject("counter" + i, world);
            if (withBehaviour) counter.AddComponent<Counter>();
        }
        world.Step(Delta);
        return world;
    }

    static Transform Child(string name, Transform parent, World world, Mesh mesh)
    {
        var o = new SceneObject(name, world);
        o.transform.SetParent(parent);
        o.transform.localPosition = new Vector3(0, 0.6f, 0);
        o.AddComponent<MeshRenderer>().mesh = mesh;
        return o.transform;
    }

    [Benchmark(Baseline = true, Description = "frame: 2,000 objects, no behaviour")]
    public void StillFrame()
    {
        World.Current = still;
        still.Step(Delta);
    }

    [Benchmark(Description = "frame: 2,000 objects, updates + routines + tweens")]
    public void BusyFrame()
    {
        World.Current = busy;
        busy.Step(Delta);
    }

    [Benchmark(Description = "tap: camera ray among 800 colliders")]
    public bool Tap()
    {
        World.Current = busy;
        // (270, 480) is the middle of the 540 by 960 screen set in Build.
        return Physics.Raycast(camera.ScreenPointToRay(new Vector2(270, 480)), out _);
    }

    sealed class Walker : Component
    {
        public int Seed;
        Vector3 target;

        protected override void OnStart() => Pick();

        protected override void OnUpdate()
        {
            var p = MathUtil.MoveTowards(transform.position, target, 2.5f * Time.DeltaTime);
            // Turns before the new position is stored: on the arriving frame the figure would
            // already stand on the target, with no direction left to face.
            transform.LookAtYaw(target);
            transform.position = p;
            if (p == target) Pick();
        }

        void Pick()
        {
            // Relies on int multiplication wrapping on overflow. The masks keep x in 0 to 15 and z
            // in 0 to 31 even when Seed is negative: seed 1 becomes 1103527590, which gives the
            // target (14, 0, 6).
            Seed = Seed * 1103515245 + 12345;
            target = new Vector3((Seed >> 8) & 15, 0, (Seed >> 16) & 31);
        }
    }

    sealed class Ticker : Component
    {
        public int Ticks;

        protected override void OnStart() => StartRoutine(Tick());

        IEnumerator Tick()
        {
            while (true)
            {
                // Mixes both kinds of wait: a quarter second, about 15 frames at this step, then a
                // single frame after the tick.
                yield return Wait.Seconds(0.25f);
                Ticks++;
                yield return null;
            }
        }
    }

    sealed class Counter : Component
    {
        public float Total;
        protected override void OnUpdate() => Total += Time.DeltaTime;
    }
}
