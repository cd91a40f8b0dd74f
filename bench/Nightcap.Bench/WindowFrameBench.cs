using System.Numerics;
using BenchmarkDotNet.Attributes;
using Nightcap.Engine;
using Nightcap.Engine.Raylib;

namespace Nightcap.Bench;

/// <summary>
/// One frame of the real window (input, step, 3D drawing, swap) with a bar of walking figures:
/// a merged 20×30 plank floor and <see cref="Renderers"/> mesh renderers (figures of body, head and
/// hat, the bodies casting ground shadows). Needs a display (Xvfb works); no frame-rate cap.
/// </summary>
public class WindowFrameBench
{
    [Params(300, 900)]
    public int Renderers;

    RaylibHost host = null!;
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToConsole = false;
        host = new RaylibHost(new RaylibHostOptions { Width = 720, Height = 1280, Audio = false });
        if (!host.OpenWindow()) throw new InvalidOperationException("no display: run under Xvfb (DISPLAY=:99)");
        world = new World();
        World.Current = world;
        world.Time.TargetFrameRate = 0; // measure the work, not the wait for the next frame
        Build();
        for (int i = 0; i < 30; i++) host.RunFrame(world); // uploads, first frames
    }

    void Build()
    {
        var cam = new SceneObject("Main Camera", world);
        cam.transform.position = new Vector3(9.5f, 13, -2);
        cam.transform.eulerAngles = new Vector3(50, 0, 0);
        cam.AddComponent<Camera>().orthographicSize = 10;
        new SceneObject("Sun", world).AddComponent<DirectionalLight>();

        var floor = new MeshBuilder();
        for (int x = 0; x < 20; x++)
            for (int z = 0; z < 30; z++)
                floor.Box(new Vector3(x, -0.05f, z), new Vector3(0.98f, 0.1f, 0.98f), (x + z) % 2 == 0 ? Color.FromHex("#B07A4A") : Color.FromHex("#9C6A3E"), withBottom: false);
        var floorObj = new SceneObject("floor", world);
        floorObj.AddComponent<MeshRenderer>().mesh = floor.ToMesh("floor");

        // lean figure parts, as the game builds them: a bevelled body (108 triangles), an 80-face head, a cone hat
        var body = MeshBuilder.CreateRoundedBox(new Vector3(0.5f, 0.6f, 0.36f), 0.16f, Color.white, 1);
        var head = MeshBuilder.CreateSphere(0.22f, Color.FromHex("#F1C9A5"), 1);
        var hat = MeshBuilder.CreateCone(0.18f, 0.35f, Color.FromHex("#2E86AB"), 10);
        for (int i = 0; i < Renderers / 3; i++)
        {
            var root = new SceneObject("figure" + i, world);
            root.transform.position = new Vector3(i * 7 % 20, 0, i * 13 % 30);
            Part("body", body, new Vector3(0, 0.45f, 0), new Color(0.2f + i % 5 * 0.15f, 0.4f, 0.7f), true);
            Part("head", head, new Vector3(0, 0.98f, 0), Color.white, false);
            Part("hat", hat, new Vector3(0, 1.32f, 0), Color.white, false);
            root.AddComponent<Wander>().Seed = i;

            void Part(string name, Mesh mesh, Vector3 at, Color tint, bool shadow)
            {
                var o = new SceneObject(name, world);
                o.transform.SetParent(root.transform);
                o.transform.localPosition = at;
                var r = o.AddComponent<MeshRenderer>();
                r.mesh = mesh;
                r.color = tint;
                r.castShadow = shadow;
            }
        }
    }

    [Benchmark(Description = "window frame 720×1280: floor + figures")]
    public void Frame() => host.RunFrame(world);

    [GlobalCleanup]
    public void Cleanup() => host.Close();

    sealed class Wander : Component
    {
        public int Seed;
        Vector3 target;

        protected override void OnStart() => Pick();

        protected override void OnUpdate()
        {
            var p = MathUtil.MoveTowards(transform.position, target, 2.5f * Time.DeltaTime);
            transform.LookAtYaw(target);
            transform.position = p;
            if (p == target) Pick();
        }

        void Pick()
        {
            Seed = Seed * 1103515245 + 12345;
            target = new Vector3(Math.Abs(Seed >> 8) % 20, 0, Math.Abs(Seed >> 16) % 30);
        }
    }
}
