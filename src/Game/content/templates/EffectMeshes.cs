using System.Numerics;
using static Nightcap.Content.ScenePalette;

namespace Nightcap.Content;

/// <summary>Meshes of the effects: confetti strips, a coin, the wrapped box, a fog ball and the pile of tip coins.</summary>
internal static class EffectMeshes
{
    public static readonly Color[] ConfettiColors =
        [Hex(0xFFC93C), Hex(0xE84A4A), Hex(0x2FD3C0), Hex(0x9B5FD8), Hex(0x5DBB4A), Hex(0xFF7FB0)];

    public static readonly Lazy<Mesh[]> Confetti = new(() =>
        ConfettiColors.Select((c, i) => new MeshBuilder().Box(Vector3.Zero, new Vector3(0.2f, 0.02f, 0.11f), c).ToMesh("confetti_" + i)).ToArray());

    /// <summary>A coin standing up, facing the camera, with a raised star.</summary>
    public static readonly Lazy<Mesh> Coin = new(() =>
    {
        var b = new MeshBuilder();
        b.CylinderZ(Vector3.Zero, 0.14f, 0.04f, GoldDeep, 16);
        b.CylinderZ(new Vector3(0, 0, -0.021f), 0.11f, 0.005f, Gold, 16);
        b.CylinderZ(new Vector3(0, 0, 0.021f), 0.11f, 0.005f, Gold, 16);
        b.Star(new Vector3(0, 0, -0.026f), 0.06f, 0.006f, Hex(0xFFF0A8));
        b.Star(new Vector3(0, 0, 0.026f), 0.06f, 0.006f, Hex(0xFFF0A8));
        return b.ToMesh("coin");
    });

    /// <summary>A red gift box with a gold ribbon both ways and a bow, standing on the floor.</summary>
    public static readonly Lazy<Mesh> GiftBox = new(() =>
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0, 0.27f, 0), new Vector3(0.58f, 0.54f, 0.58f), 0.04f, Wrap, 1);
        b.RoundedBox(new Vector3(0, 0.56f, 0), new Vector3(0.66f, 0.12f, 0.66f), 0.04f, Wrap.Shade(1.1f), 1);
        b.Box(new Vector3(0, 0.3f, 0), new Vector3(0.12f, 0.6f, 0.6f), Ribbon);
        b.Box(new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.12f), Ribbon);
        b.Box(new Vector3(0, 0.56f, 0), new Vector3(0.13f, 0.13f, 0.68f), Ribbon);
        b.Box(new Vector3(0, 0.56f, 0), new Vector3(0.68f, 0.13f, 0.13f), Ribbon);
        b.Placed(MeshKit.RotZ(35) * MeshKit.Move(-0.11f, 0.7f, 0), m => m.Ellipsoid(Vector3.Zero, new Vector3(0.13f, 0.07f, 0.06f), Ribbon));
        b.Placed(MeshKit.RotZ(-35) * MeshKit.Move(0.11f, 0.7f, 0), m => m.Ellipsoid(Vector3.Zero, new Vector3(0.13f, 0.07f, 0.06f), Ribbon));
        b.Sphere(new Vector3(0, 0.67f, 0), 0.055f, Ribbon.Shade(0.85f), 1);
        return b.ToMesh("gift_box");
    });

    public static readonly Lazy<Mesh> FogBall = new(() => MeshBuilder.CreateSphere(0.22f, Hex(0xF4F1EC), 1));

    /// <summary>Stacks and a spill of coins on a table top.</summary>
    /// <summary>The pile with its base at its own origin (the pile object stands on the table top).</summary>
    public static readonly Lazy<Mesh> TipPileAtOrigin = new(() =>
    {
        var b = new MeshBuilder();
        float top = 0f;
        (float x, float z, int n)[] stacks = [(-0.08f, 0.02f, 4), (0.1f, -0.06f, 3), (0.02f, 0.14f, 2)];
        foreach (var (x, z, n) in stacks)
            for (int i = 0; i < n; i++)
            {
                b.Cylinder(new Vector3(x + (i % 2) * 0.008f, top + 0.02f + i * 0.04f, z), 0.1f, 0.035f, GoldDeep, 14);
                b.Disc(new Vector3(x + (i % 2) * 0.008f, top + 0.038f + i * 0.04f, z), 0.08f, Gold, 14);
            }
        b.Placed(MeshKit.RotX(25) * MeshKit.Move(-0.2f, top + 0.05f, -0.12f), m => m.Cylinder(Vector3.Zero, 0.1f, 0.03f, Gold, 14));
        b.Placed(MeshKit.RotZ(-20) * MeshKit.Move(0.22f, top + 0.04f, 0.1f), m => m.Cylinder(Vector3.Zero, 0.1f, 0.03f, Gold, 14));
        b.Star(new Vector3(-0.08f, top + 0.23f, 0.02f), 0.05f, 0.01f, Hex(0xFFF6C8));
        return b.ToMesh("tip_pile");
    });
}
