using System.Numerics;
using static Nightcap.Content.ScenePalette;

namespace Nightcap.Content;

/// <summary>
/// Tables, all with their top at <see cref="Top"/>: the round customer table, the long service
/// counter (a full cell along x so a row of them is one counter), the back bar under the inside
/// machines and the market stall under the outside ones.
/// </summary>
internal static class TableMeshes
{
    public const float Top = 0.8f;

    public static readonly Lazy<Mesh> Round = new(BuildRound);
    public static readonly Lazy<Mesh> Service = new(() => Counter("table_service", WoodDark, WoodDeep));
    public static readonly Lazy<Mesh> Bar = new(BuildBar);
    public static readonly Lazy<Mesh> Stall = new(BuildStall);
    public static readonly Lazy<Mesh> Stool = new(() => StoolInto(new MeshBuilder(), Vector3.Zero).ToMesh("stool"));

    static Mesh BuildRound()
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, 0.02f, 0), 0.24f, 0.04f, WoodDeep, 14);
        b.Cylinder(new Vector3(0, 0.4f, 0), 0.06f, 0.74f, WoodDeep, 8);
        b.Cylinder(new Vector3(0, Top - 0.045f, 0), 0.45f, 0.05f, WoodDark, 18);
        b.Cylinder(new Vector3(0, Top - 0.012f, 0), 0.43f, 0.025f, WoodLight, 18);
        b.Disc(new Vector3(0, Top + 0.001f, 0), 0.12f, Cream, 10);
        b.Cylinder(new Vector3(0.02f, Top + 0.06f, 0.02f), 0.035f, 0.1f, Cream, 8);
        b.Sphere(new Vector3(0.02f, Top + 0.14f, 0.02f), 0.04f, Cushion, 0);
        return b.ToMesh("table_round");
    }

    /// <summary>A stool at <paramref name="at"/> (floor point), its seat a little below a sitting figure's hips.</summary>
    public static MeshBuilder StoolInto(MeshBuilder b, Vector3 at)
    {
        b.Cylinder(at + new Vector3(0, 0.2f, 0), 0.035f, 0.4f, WoodDeep, 6);
        b.Ring(at + new Vector3(0, 0.16f, 0), 0.1f, 0.13f, 0.025f, Brass, 10);
        b.Cylinder(at + new Vector3(0, 0.42f, 0), 0.19f, 0.06f, WoodDark, 12);
        b.Cylinder(at + new Vector3(0, 0.465f, 0), 0.17f, 0.04f, Cushion, 12);
        return b;
    }

    /// <summary>A counter segment: panelled front, dark top with an overhang and a brass foot rail on the guests' side.</summary>
    static Mesh Counter(string name, Color body, Color top)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.37f, 0), new Vector3(1f, 0.74f, 0.74f), body);
        b.Box(new Vector3(0, 0.05f, 0), new Vector3(1f, 0.1f, 0.78f), top);
        for (int i = 0; i < 2; i++)
            b.Box(new Vector3(-0.25f + i * 0.5f, 0.42f, -0.375f), new Vector3(0.38f, 0.46f, 0.02f), body.Shade(1.15f));
        b.Box(new Vector3(0, Top - 0.03f, 0), new Vector3(1f, 0.06f, 0.9f), top);
        b.Box(new Vector3(0, Top - 0.002f, 0), new Vector3(1f, 0.004f, 0.84f), top.Shade(1.35f));
        b.CylinderX(new Vector3(0, 0.14f, -0.46f), 0.025f, 1f, Brass, 8);
        return b.ToMesh(name);
    }

    /// <summary>The back bar: a lighter counter with bottles shown in its front shelf.</summary>
    static Mesh BuildBar()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.37f, 0), new Vector3(1f, 0.74f, 0.86f), WoodWarm);
        b.Box(new Vector3(0, 0.05f, 0), new Vector3(1f, 0.1f, 0.9f), WoodDeep);
        b.Box(new Vector3(0, 0.42f, -0.42f), new Vector3(0.86f, 0.4f, 0.04f), WoodDeep);
        b.Box(new Vector3(0, 0.42f, -0.43f), new Vector3(0.8f, 0.02f, 0.05f), WoodWarm);
        b.Box(new Vector3(0, Top - 0.03f, 0), new Vector3(1f, 0.06f, 0.96f), WoodDark);
        b.Box(new Vector3(0, Top - 0.002f, 0), new Vector3(1f, 0.004f, 0.9f), WoodLight);
        return b.ToMesh("table_bar");
    }

    /// <summary>A market stall counter with a striped skirt.</summary>
    static Mesh BuildStall()
    {
        var b = new MeshBuilder();
        var red = Hex(0xE0483E);
        b.Box(new Vector3(0, 0.38f, 0), new Vector3(0.96f, 0.76f, 0.84f), Hex(0xD9B98C));
        for (int i = 0; i < 6; i++)
            b.Box(new Vector3(-0.4f + i * 0.16f, 0.4f, -0.43f), new Vector3(0.08f, 0.56f, 0.02f), i % 2 == 0 ? red : Cream);
        b.Box(new Vector3(0, Top - 0.03f, 0), new Vector3(1f, 0.06f, 0.92f), WoodWarm);
        b.Box(new Vector3(0, Top - 0.002f, 0), new Vector3(0.96f, 0.004f, 0.86f), WoodLight);
        return b.ToMesh("table_stall");
    }
}
