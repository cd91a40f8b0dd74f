/*
 * Models drinks from simple solids, with y up and the origin at mid-height. Of returns one
 * finished mesh per product and keeps it for later calls, while Into adds the same shapes to a
 * builder the caller owns and caches nothing. Into picks the shapes by glass kind, using Stem for
 * the stemmed glasses that share a foot, and then adds foam if the look asks for it.
 */
using System.Collections.Concurrent;
using System.Numerics;
using static Nightcap.Content.ScenePalette;

namespace Nightcap.Content;

/// <summary>
/// One drink in its glass, centred on its middle (so a drink placed at a hand's height sits in the
/// hand), about 0.36 tall. The glass is pale and opaque; the liquid carries the product's colour.
/// </summary>
internal static class DrinkMeshes
{
    // Shared by every session; games side by side (the tests) may build into it at once.
    static readonly ConcurrentDictionary<string, Mesh> Built = new(StringComparer.Ordinal);

    /// <summary>
    /// The product name alone is the key, so a later look with the same Product but another glass
    /// or colour gets the mesh built first. Two threads that both miss each build a mesh, and the
    /// last one stored stays.
    /// </summary>
    public static Mesh Of(ProductLook look)
    {
        if (Built.TryGetValue(look.Product, out var mesh)) return mesh;
        var b = new MeshBuilder();
        Into(b, look);
        mesh = b.ToMesh("drink_" + look.Product);
        Built[look.Product] = mesh;
        return mesh;
    }

    /// <summary>
    /// Shapes are appended around the origin, so a caller wanting the drink elsewhere has to place
    /// it. A glass kind without a case adds no glass, though foam can still follow.
    /// </summary>
    public static void Into(MeshBuilder b, ProductLook look)
    {
        var liquid = look.Liquid;
        var glass = GlassLight;
        switch (look.Glass)
        {
            case GlassKind.Mug:
                b.Cylinder(new Vector3(0, -0.16f, 0), 0.12f, 0.03f, glass, 12);
                // Runs from y -0.15 to 0.09, starting just inside the base, whose top is at
                // -0.145, so no gap shows.
                b.Cylinder(new Vector3(0, -0.03f, 0), 0.105f, 0.24f, liquid, 12);
                b.Ring(new Vector3(0, 0.09f, 0), 0.1f, 0.122f, 0.03f, glass, 12);
                // The handle is a flat ring turned upright, then moved out to x 0.13. Its inner
                // side reaches x 0.055, inside the liquid's 0.105 radius, so it looks attached.
                b.Placed(MeshKit.RotX(90) * MeshKit.Move(0.13f, -0.02f, 0), m => m.Ring(Vector3.Zero, 0.05f, 0.075f, 0.03f, glass, 10));
                break;
            case GlassKind.Pint:
                b.Frustum(new Vector3(0, -0.03f, 0), 0.075f, 0.105f, 0.26f, liquid, 12);
                b.Cylinder(new Vector3(0, -0.17f, 0), 0.08f, 0.02f, glass, 12);
                b.Ring(new Vector3(0, 0.1f, 0), 0.1f, 0.115f, 0.03f, glass, 12);
                break;
            case GlassKind.Wine:
                Stem(b, glass, -0.02f);
                b.Frustum(new Vector3(0, 0.03f, 0), 0.045f, 0.1f, 0.1f, liquid, 12);
                // Starts at y 0.08, where the liquid ends, and is left uncapped so the bowl stays
                // open above the drink.
                b.Frustum(new Vector3(0, 0.12f, 0), 0.1f, 0.085f, 0.08f, glass, 12, capped: false);
                break;
            case GlassKind.Flute:
                Stem(b, glass, -0.04f);
                b.Frustum(new Vector3(0, 0.05f, 0), 0.025f, 0.055f, 0.18f, liquid, 10);
                b.Ring(new Vector3(0, 0.155f, 0), 0.05f, 0.062f, 0.04f, glass, 10);
                b.Sphere(new Vector3(0.01f, 0.08f, -0.05f), 0.012f, White, 0);
                break;
            case GlassKind.Rocks:
                b.Cylinder(new Vector3(0, -0.16f, 0), 0.12f, 0.03f, glass, 12);
                b.Cylinder(new Vector3(0, -0.07f, 0), 0.11f, 0.15f, liquid, 12);
                b.Ring(new Vector3(0, 0.03f, 0), 0.11f, 0.125f, 0.06f, glass, 12);
                // The liquid ends at y 0.005, so this cube, from -0.02 to 0.06, floats partly
                // sunk.
                b.Placed(MeshKit.RotY(20), m => m.Box(new Vector3(-0.03f, 0.02f, -0.02f), new Vector3(0.08f, 0.08f, 0.08f), White));
                b.Placed(MeshKit.RotY(-15), m => m.Box(new Vector3(0.04f, 0.015f, 0.03f), new Vector3(0.07f, 0.07f, 0.07f), Glass));
                break;
            case GlassKind.Snifter:
                b.Cylinder(new Vector3(0, -0.17f, 0), 0.07f, 0.015f, glass, 10);
                b.Cylinder(new Vector3(0, -0.13f, 0), 0.014f, 0.07f, glass, 6);
                b.Ellipsoid(new Vector3(0, -0.02f, 0), new Vector3(0.115f, 0.09f, 0.115f), liquid);
                b.Frustum(new Vector3(0, 0.1f, 0), 0.1f, 0.075f, 0.09f, glass, 12, capped: false);
                break;
            case GlassKind.Shot:
                b.Frustum(new Vector3(0, -0.06f, 0), 0.07f, 0.09f, 0.2f, liquid, 10);
                b.Cylinder(new Vector3(0, -0.175f, 0), 0.075f, 0.03f, glass, 10);
                b.Ring(new Vector3(0, 0.05f, 0), 0.085f, 0.1f, 0.04f, glass, 10);
                b.CylinderZ(new Vector3(0.09f, 0.06f, 0), 0.045f, 0.02f, Hex(0x9BD645), 8);
                break;
            case GlassKind.Highball:
                b.Cylinder(new Vector3(0, -0.04f, 0), 0.09f, 0.26f, liquid, 12);
                b.Cylinder(new Vector3(0, -0.175f, 0), 0.095f, 0.03f, glass, 12);
                b.Ring(new Vector3(0, 0.11f, 0), 0.09f, 0.105f, 0.05f, glass, 12);
                b.Placed(MeshKit.RotZ(-14) * MeshKit.Move(0.03f, 0.12f, 0), m => m.Box(Vector3.Zero, new Vector3(0.025f, 0.22f, 0.025f), Hex(0xE84A4A)));
                b.CylinderZ(new Vector3(-0.07f, 0.12f, -0.04f), 0.05f, 0.02f, Hex(0x9BD645), 8);
                if (look.Product == "mojito")
                {
                    // The liquid's surface is at y 0.09, and leaves centred at 0.1 just break it.
                    b.Ellipsoid(new Vector3(-0.02f, 0.1f, 0.03f), new Vector3(0.04f, 0.015f, 0.025f), Leaf, 0);
                    b.Ellipsoid(new Vector3(0.03f, 0.1f, -0.02f), new Vector3(0.035f, 0.015f, 0.025f), LeafLight, 0);
                }
                break;
            case GlassKind.Cocktail:
                Stem(b, glass, -0.03f);
                b.Frustum(new Vector3(0, 0.05f, 0), 0.015f, 0.14f, 0.12f, liquid, 12);
                b.Ring(new Vector3(0, 0.115f, 0), 0.13f, 0.145f, 0.02f, glass, 12);
                b.Placed(MeshKit.RotZ(30) * MeshKit.Move(0.03f, 0.1f, 0), m => m.Box(Vector3.Zero, new Vector3(0.012f, 0.16f, 0.012f), WoodDeep));
                b.Sphere(new Vector3(0.0f, 0.08f, 0), 0.03f, Hex(0x7FA83A), 0);
                break;
        }
        if (look.Foam)
        {
            // The pint's liquid ends at y 0.1 and the mug's at 0.09; other glasses take the mug's
            // height. The foam cylinder starts 0.015 below that level, which hides the seam.
            float top = look.Glass == GlassKind.Pint ? 0.1f : 0.09f;
            float r = look.Glass == GlassKind.Pint ? 0.1f : 0.1f;
            b.Cylinder(new Vector3(0, top + 0.01f, 0), r, 0.05f, Foam, 12);
            b.Ellipsoid(new Vector3(-0.03f, top + 0.045f, 0.01f), new Vector3(0.06f, 0.035f, 0.06f), Foam, 1);
            b.Ellipsoid(new Vector3(0.04f, top + 0.04f, -0.02f), new Vector3(0.05f, 0.03f, 0.05f), Foam, 1);
        }
    }

    /// <summary>
    /// Draws the foot and a stem from y -0.17 up to top, which must lie above -0.17 for a positive
    /// height. For the wine glass, top -0.02 gives a stem 0.15 high centred at -0.095, ending where
    /// its liquid begins.
    /// </summary>
    static void Stem(MeshBuilder b, Color glass, float top)
    {
        b.Cylinder(new Vector3(0, -0.17f, 0), 0.07f, 0.015f, glass, 10);
        b.Cylinder(new Vector3(0, (top - 0.17f) / 2, 0), 0.014f, top + 0.17f, glass, 6);
    }
}
