/*
 * Builds the guests' part meshes together, on the first read of All, and hands the same list to
 * later readers. Look puts the common body from FigureMeshes into a builder, then runs the entry's
 * callback, so outfit details land in body space on top of the torso. The head and arm meshes come
 * from the FigureMeshes cache.
 */
using System.Numerics;
using static Nightcap.Content.ScenePalette;

namespace Nightcap.Content;

/// <summary>The six guests: told apart by shirt, hair and skin at a glance.</summary>
internal static class CustomerLooks
{
    /// <summary>
    /// A constant, not read from the list: it has to change together with the Look entries below.
    /// </summary>
    public const int Count = 6;

    static readonly Lazy<FigureParts[]> looks = new(() =>
    [
        Look("tee", Hex(0xF6C79B), Hex(0x6B3D22), HairStyle.Short, Hex(0xF08A3C), Hex(0x3C5FA0), Hex(0xF5F5F5), b =>
            b.Star(new Vector3(0, FigureMeshes.ChestY, FigureMeshes.ChestFront + 0.003f), 0.07f, 0.02f, Hex(0xFFE04A))),
        Look("hoodie", Hex(0xFAD7B5), Hex(0xF2CF6A), HairStyle.Long, Teal, Hex(0x5B6478), Hex(0x2A2A33), b =>
        {
            b.Ellipsoid(new Vector3(0, 0.5f, -0.16f), new Vector3(0.26f, 0.14f, 0.14f), TealDeep);
            // FrontZ keeps the pocket on the torso's curve: at y 0.12 it gives about 0.210, a
            // little behind the 0.222 of ChestFront.
            b.Box(new Vector3(0, 0.12f, FigureMeshes.FrontZ(0, 0.12f)), new Vector3(0.3f, 0.12f, 0.04f), TealDeep);
        }),
        Look("dress", Hex(0x9A5E3C), Hex(0x1E1418), HairStyle.Bun, Hex(0x9B5FD8), Hex(0x9B5FD8), Hex(0xE84A4A), b =>
        {
            // The skirt spans y -0.25 to 0.01; longTop stretches the shirt down to -0.21, so the
            // two overlap without a gap.
            b.Frustum(new Vector3(0, -0.12f, 0), 0.36f, 0.29f, 0.26f, Hex(0x8A4FC8), 12);
            b.Box(new Vector3(0, 0.2f, FigureMeshes.ChestFront + 0.003f), new Vector3(0.5f, 0.05f, 0.02f), Hex(0xFFC93C));
        }, longTop: true),
        Look("cap", Hex(0xE8B48A), Hex(0x3A2418), HairStyle.Cap, Hex(0x4CAF50), Hex(0xC9B48A), Hex(0x6B3D22), b =>
            b.Box(new Vector3(0, FigureMeshes.ChestY + 0.06f, FigureMeshes.ChestFront + 0.003f), new Vector3(0.5f, 0.06f, 0.02f), White)),
        Look("elder", Hex(0xF6D2B0), Hex(0xD8D8DE), HairStyle.Short, Hex(0xC98B2E), Hex(0x5A4A40), Hex(0x3A2A22), b =>
        {
            b.Box(new Vector3(0, 0.22f, FigureMeshes.ChestFront + 0.003f), new Vector3(0.08f, 0.5f, 0.02f), Cream);
            for (int i = 0; i < 3; i++) b.Sphere(new Vector3(0.06f, 0.34f - i * 0.12f, FigureMeshes.ChestFront + 0.012f), 0.02f, WoodDeep, 0);
        }, glasses: true),
        Look("punk", Hex(0xC68A62), Hex(0x3C7EE0), HairStyle.Spiky, Hex(0xF06AA8), Hex(0x23232B), Hex(0x23232B), b =>
        {
            b.Box(new Vector3(0, 0.12f, FigureMeshes.ChestFront + 0.003f), new Vector3(0.5f, 0.04f, 0.02f), Ink);
            b.Box(new Vector3(0, 0.3f, FigureMeshes.ChestFront + 0.003f), new Vector3(0.5f, 0.04f, 0.02f), Ink);
        }),
    ]);

    public static IReadOnlyList<FigureParts> All => looks.Value;

    static FigureParts Look(string name, Color skin, Color hair, HairStyle style, Color shirt, Color pants, Color shoes,
        Action<MeshBuilder> details, bool longTop = false, bool glasses = false)
    {
        var b = new MeshBuilder();
        FigureMeshes.BodyInto(b, skin, shirt, pants, shoes, longTop);
        details(b);
        var arm = FigureMeshes.Arm(shirt, skin);
        // One arm mesh serves both sides, because it hangs from its own origin and BuildUnder
        // moves it to each shoulder.
        return new FigureParts(b.ToMesh("body_guest_" + name), FigureMeshes.Head(skin, hair, style, glasses), arm, arm);
    }
}
