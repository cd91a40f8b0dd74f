/*
 * Builds fixed scenes out of primitive meshes, so that a test has the same content to draw on each
 * run. Build lays out the bar and returns its main camera; BuildFigureStage adds a separate figure
 * with a camera that renders into a texture, which DemoOverlay can draw. The two share only the
 * world passed in and can be used apart. Both make that world current before creating objects,
 * since the parameter is used for nothing else and the objects are never handed to it directly.
 * Positions come from constants and index arithmetic, with no random numbers.
 */
using System.Numerics;

namespace Nightcap.Engine.Raylib.Tests;

/// <summary>A small bar-like scene: a merged plank floor, walls, tables, a counter and figures.</summary>
static class DemoScene
{
    /// <summary>
    /// Public so a caller knows where to look for the marker and in what colour; Build places it
    /// from these same two values.
    /// </summary>
    public static readonly Vector3 MarkerPosition = new(7, 0.5f, 9);
    public static readonly Color MarkerColor = new(0.9f, 0.15f, 0.12f);

    /// <summary>
    /// The figure count changes only the number of people; furniture, marker and camera stay put.
    /// Zero gives an empty bar.
    /// </summary>
    public static Camera Build(World world, int figures = 6)
    {
        // Must come before the first SceneObject, because this is the only link between the new
        // objects and the given world.
        World.Current = world;
        var light = new SceneObject("Sun").AddComponent<DirectionalLight>();
        light.direction = new Vector3(-0.4f, -1f, 0.5f);

        var camObj = new SceneObject("Main Camera");
        camObj.transform.position = new Vector3(4.5f, 11, -3.2f);
        // Pitched 50 degrees down from a height of 11, the camera sees the tops of things, so the
        // planks can go without bottom faces.
        camObj.transform.eulerAngles = new Vector3(50, 0, 0);
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 8.9f;
        cam.backgroundColor = new Color(0.13f, 0.12f, 0.17f);

        // floor and walls never move: one mesh
        var floor = new MeshBuilder();
        var plankA = Color.FromHex("#B07A4A");
        var plankB = Color.FromHex("#9C6A3E");
        // Planks are centred on whole coordinates and 0.98 wide, which leaves a 0.02 gap between
        // neighbours. The parity of x + z alternates the two browns: (0,0) gets plankA, (1,0)
        // plankB. With centre -0.05 and height 0.1 the walking surface is at y = 0, the level all
        // the furniture is placed on.
        for (int x = 0; x < 10; x++)
            for (int z = 0; z < 16; z++)
                floor.Box(new Vector3(x, -0.05f, z), new Vector3(0.98f, 0.1f, 0.98f), (x + z) % 2 == 0 ? plankA : plankB, withBottom: false);
        var wall = Color.FromHex("#E8DCC8");
        var trim = Color.FromHex("#7A5A44");
        for (int x = 0; x < 10; x++)
        {
            floor.Box(new Vector3(x, 0.6f, 15.5f), new Vector3(1, 1.2f, 0.3f), wall);
            // The skirting spans z 15.24 to 15.36 while the wall's face is at 15.35, so it
            // overlaps slightly and stands out in front without sharing a plane.
            floor.Box(new Vector3(x, 0.08f, 15.3f), new Vector3(1, 0.16f, 0.12f), trim);
        }
        Add("floor", floor.ToMesh("floor"), Vector3.Zero, Color.white);

        // Table and stool meshes are built once around their own origin and shared by all copies;
        // changing one changes every table or stool.
        var tableTop = new MeshBuilder()
            .Cylinder(new Vector3(0, 0.72f, 0), 0.42f, 0.08f, Color.FromHex("#6B4A32"), 16)
            .Cylinder(new Vector3(0, 0.36f, 0), 0.06f, 0.7f, Color.FromHex("#3E2C20"), 8)
            .Cylinder(new Vector3(0, 0.02f, 0), 0.25f, 0.04f, Color.FromHex("#3E2C20"), 12)
            .ToMesh("table");
        var stool = new MeshBuilder()
            .Cylinder(new Vector3(0, 0.42f, 0), 0.2f, 0.07f, Color.FromHex("#C0392B"), 12)
            .Cylinder(new Vector3(0, 0.2f, 0), 0.04f, 0.4f, Color.FromHex("#555555"), 6)
            .ToMesh("stool");
        // Each pair is a table's floor position, with a stool 0.8 to either side: the table at x =
        // 2 gets stools at 1.2 and 2.8.
        foreach (var (x, z) in new[] { (2, 4), (7, 4), (2, 8), (5, 11) })
        {
            Add("table", tableTop, new Vector3(x, 0, z), Color.white, shadow: true);
            Add("stool", stool, new Vector3(x - 0.8f, 0, z), Color.white, shadow: true);
            Add("stool", stool, new Vector3(x + 0.8f, 0, z), Color.white, shadow: true);
        }
        var counter = new MeshBuilder()
            .RoundedBox(new Vector3(0, 0.5f, 0), new Vector3(5, 1, 0.8f), 0.08f, Color.FromHex("#5D3A24"))
            .Box(new Vector3(0, 1.03f, 0), new Vector3(5.1f, 0.06f, 0.9f), Color.FromHex("#D9B98C"))
            .ToMesh("counter");
        Add("counter", counter, new Vector3(4.5f, 0, 13.5f), Color.white);
        var tap = new MeshBuilder()
            .Cylinder(new Vector3(0, 0.25f, 0), 0.05f, 0.5f, Color.FromHex("#C9A227"), 8)
            .Sphere(new Vector3(0, 0.52f, 0), 0.08f, Color.FromHex("#C9A227"), 1)
            .ToMesh("tap");
        // 1.06 is the upper face of the counter's top plate (centre 1.03 plus half of 0.06), so
        // the taps stand on it.
        for (int i = 0; i < 3; i++) Add("tap", tap, new Vector3(3.5f + i, 1.06f, 13.5f), Color.white);

        // White on purpose: the figures share this mesh and each renderer's colour supplies the
        // shirt.
        var body = MeshBuilder.CreateRoundedBox(new Vector3(0.5f, 0.6f, 0.36f), 0.16f, Color.white, 1);
        var head = MeshBuilder.CreateSphere(0.22f, Color.FromHex("#F1C9A5"), 1);
        var shirts = new[] { "#2E86AB", "#F18F01", "#6A994E", "#A23B72", "#3B3B98", "#E4572E" };
        for (int i = 0; i < figures; i++)
        {
            // The remainders scatter figures repeatably within x 1 to 9 and z 2 to 13. Figure 0
            // stands at (1, 2), figure 1 at (2, 7), figure 5 at (6, 3); positions repeat after 36
            // figures.
            var pos = new Vector3(1 + (i * 37 % 9), 0, 2 + (i * 53 % 12));
            var figure = new SceneObject("figure " + i);
            figure.transform.position = pos;
            var b = new SceneObject("body");
            b.transform.SetParent(figure.transform);
            b.transform.localPosition = new Vector3(0, 0.45f, 0);
            var br = b.AddComponent<MeshRenderer>();
            br.mesh = body;
            br.color = Color.FromHex(shirts[i % shirts.Length]);
            br.castShadow = true;
            br.shadowRadius = 0.35f;
            var h = new SceneObject("head");
            h.transform.SetParent(figure.transform);
            h.transform.localPosition = new Vector3(0, 0.98f, 0);
            h.AddComponent<MeshRenderer>().mesh = head;
        }

        // The marker is the one object here with a collider.
        Add("marker", MeshBuilder.CreateBox(Vector3.One), MarkerPosition, MarkerColor).AddComponent<BoxCollider>();
        return cam;
    }

    public const int FigureLayer = 8;

    /// <summary>A figure far below the bar, filmed by its own camera into a texture (as a page shows it).</summary>
    public static Camera BuildFigureStage(World world)
    {
        World.Current = world;
        // Ten units below and to the side, away from the bar's own geometry.
        var stage = new Vector3(-10, -10, -10);
        var figure = new SceneObject("playermodel") { layer = FigureLayer };
        figure.transform.position = stage;
        var body = new SceneObject("body") { layer = FigureLayer };
        body.transform.SetParent(figure.transform);
        body.transform.localPosition = new Vector3(0, 0.45f, 0);
        var br = body.AddComponent<MeshRenderer>();
        br.mesh = MeshBuilder.CreateRoundedBox(new Vector3(0.5f, 0.6f, 0.36f), 0.16f, Color.white, 1);
        br.color = Color.FromHex("#F5F5F5");
        var head = new SceneObject("head") { layer = FigureLayer };
        head.transform.SetParent(figure.transform);
        head.transform.localPosition = new Vector3(0, 0.98f, 0);
        head.AddComponent<MeshRenderer>().mesh = MeshBuilder.CreateSphere(0.22f, Color.FromHex("#F1C9A5"), 1);
        var hat = new SceneObject("hat") { layer = FigureLayer };
        hat.transform.SetParent(figure.transform);
        hat.transform.localPosition = new Vector3(0, 1.25f, 0);
        var hr = hat.AddComponent<MeshRenderer>();
        hr.mesh = MeshBuilder.CreateCone(0.18f, 0.35f, Color.FromHex("#2E86AB"), 12);

        var camObj = new SceneObject("camera") { layer = FigureLayer };
        camObj.transform.position = stage + new Vector3(0, 0.8f, -3);
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 0.9f;
        cam.backgroundColor = new Color(0.2f, 0.25f, 0.4f);
        // Gives the camera its own 256×256 target; DemoOverlay reads it through TargetTexture.
        cam.SetTargetSize(256, 256);
        return cam;
    }

    /// <summary>
    /// Returns the object so that a caller can attach more to it, as the marker does with its
    /// collider.
    /// </summary>
    static SceneObject Add(string name, Mesh mesh, Vector3 at, Color tint, bool shadow = false)
    {
        var o = new SceneObject(name);
        o.transform.position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.color = tint;
        r.castShadow = shadow;
        return o;
    }
}
