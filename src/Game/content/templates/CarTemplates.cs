/*
 * Builds the passing car as a root with two ready-made bodies beneath it and an Animator on the
 * root. Register stores a factory under Path, and the factory hangs the hatchback first and the
 * cab second, the same order as Bodies. Both shapes come from Body, which adds the cab's extras
 * when taxi is true. The Lazy fields build each mesh once, so cars share them.
 */
using System.Numerics;
using static Nightcap.Content.ScenePalette;

namespace Nightcap.Content;

/// <summary>
/// The passing car "prefabs/map/car/car": its two bodies (a red hatchback and a yellow cab) are its
/// first two children, and the car shows one of them. Its front faces +x, the way it drives
/// before it is turned.
/// </summary>
internal static class CarTemplates
{
    public const string Path = "prefabs/map/car/car";

    static readonly Lazy<Mesh> hatchback = new(() => Body("car_hatchback", Hex(0xE0483E), false));
    static readonly Lazy<Mesh> cab = new(() => Body("car_cab", Hex(0xF5C230), true));

    public static IReadOnlyList<Mesh> Bodies => [hatchback.Value, cab.Value];

    public static void Register() => Templates.Register(Path, () =>
    {
        var root = new SceneObject("car");
        // The ! relies on Shown having put a MeshRenderer on the object. Both bodies get the same
        // shadow radius, so the shadow's size does not depend on which is shown.
        MeshKit.Shown("hatchback", hatchback.Value, root.transform, shadow: true).GetComponent<MeshRenderer>()!.shadowRadius = 0.75f;
        MeshKit.Shown("cab", cab.Value, root.transform, shadow: true).GetComponent<MeshRenderer>()!.shadowRadius = 0.75f;
        root.AddComponent<Animator>();
        return root;
    });

    static Mesh Body(string name, Color paint, bool taxi)
    {
        var b = new MeshBuilder();
        var tyre = Hex(0x23232B);
        foreach (float x in new[] { -0.48f, 0.5f })
            foreach (float z in new[] { -0.36f, 0.36f })
            {
                // The wheel's centre height equals its radius, 0.17, so the tyres just touch y =
                // 0. Sign pushes each hub cap outwards, 0.071 against a half width of 0.07, so it
                // shows on the outer side only.
                b.CylinderZ(new Vector3(x, 0.17f, z), 0.17f, 0.14f, tyre, 12);
                b.CylinderZ(new Vector3(x, 0.17f, z + MathF.Sign(z) * 0.071f), 0.08f, 0.01f, Steel, 10);
            }
        b.RoundedBox(new Vector3(0, 0.36f, 0), new Vector3(1.6f, 0.34f, 0.8f), 0.12f, paint, 2);
        b.RoundedBox(new Vector3(-0.12f, 0.62f, 0), new Vector3(0.95f, 0.3f, 0.72f), 0.1f, paint.Shade(1.05f), 2);
        // The glass is 0.735 wide against the cabin's 0.72, so it shows as side windows; the
        // paint-coloured pillar at 0.74 stands out over it.
        b.Box(new Vector3(-0.12f, 0.64f, 0), new Vector3(0.8f, 0.2f, 0.735f), Glass);
        b.Box(new Vector3(0.355f, 0.62f, 0), new Vector3(0.02f, 0.2f, 0.62f), GlassLight);
        b.Box(new Vector3(-0.1f, 0.64f, 0), new Vector3(0.05f, 0.22f, 0.74f), paint);
        b.Box(new Vector3(0.8f, 0.38f, -0.26f), new Vector3(0.02f, 0.08f, 0.14f), Hex(0xFFF3C0));
        b.Box(new Vector3(0.8f, 0.38f, 0.26f), new Vector3(0.02f, 0.08f, 0.14f), Hex(0xFFF3C0));
        b.Box(new Vector3(-0.8f, 0.38f, -0.28f), new Vector3(0.02f, 0.07f, 0.1f), Hex(0xE84A4A));
        b.Box(new Vector3(-0.8f, 0.38f, 0.28f), new Vector3(0.02f, 0.07f, 0.1f), Hex(0xE84A4A));
        b.Box(new Vector3(0, 0.22f, 0), new Vector3(1.64f, 0.06f, 0.82f), Hex(0x3A3D46));
        if (taxi)
        {
            b.RoundedBox(new Vector3(-0.12f, 0.82f, 0), new Vector3(0.3f, 0.1f, 0.16f), 0.03f, Cream, 1);
            for (int i = 0; i < 4; i++)
            {
                // Four dark checks a side, at x -0.3, -0.14, 0.02 and 0.18, with gaps as wide as
                // the checks. Their inner faces rest on the body's side at z 0.4.
                b.Box(new Vector3(-0.3f + i * 0.16f, 0.36f, -0.405f), new Vector3(0.08f, 0.06f, 0.01f), Ink);
                b.Box(new Vector3(-0.3f + i * 0.16f, 0.36f, 0.405f), new Vector3(0.08f, 0.06f, 0.01f), Ink);
            }
        }
        return b.ToMesh(name);
    }
}
