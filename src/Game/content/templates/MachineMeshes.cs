using System.Collections.Concurrent;
using System.Numerics;
using static Nightcap.Content.ScenePalette;

namespace Nightcap.Content;

/// <summary>
/// The machine on a station's table, standing on the table top and facing the camera (−z): beer
/// taps, a wine barrel, a shelf of spirit bottles, a cocktail shaker station, an espresso machine
/// and a champagne ice bucket, each in the product's colour. Also the head-table top, the station's
/// sign with a big glass of its drink. One mesh per product, built once.
/// </summary>
internal static class MachineMeshes
{
    /// <summary>
    /// Added to the heights throughout, so machines and signs follow if the table top is raised or
    /// lowered.
    /// </summary>
    const float T = TableMeshes.Top;

    // Shared by every session; games side by side (the tests) may build into them at once.
    static readonly ConcurrentDictionary<string, Mesh> Machines = new(StringComparer.Ordinal);
    static readonly ConcurrentDictionary<string, Mesh> Heads = new(StringComparer.Ordinal);

    public static Mesh Machine(string product)
    {
        if (Machines.TryGetValue(product, out var mesh)) return mesh;
        var look = ProductLook.Of(product);
        var b = new MeshBuilder();
        // Most helpers need only the liquid's colour. The shaker station and ice bucket take the
        // whole look, because they also place the product's drink mesh. A new MachineKind needs
        // its own case here.
        switch (look.Machine)
        {
            case MachineKind.Taps: Taps(b, look.Liquid); break;
            case MachineKind.Barrel: Barrel(b, look.Liquid); break;
            case MachineKind.Shelf: Shelf(b, look.Liquid); break;
            case MachineKind.Shaker: ShakerStation(b, look); break;
            case MachineKind.Espresso: Espresso(b, look.Liquid); break;
            case MachineKind.IceBucket: IceBucket(b, look); break;
        }
        mesh = b.ToMesh("tablemachine_" + product);
        // Stored only once the mesh is finished, so an exception while building leaves no entry
        // behind and the next call tries again.
        Machines[product] = mesh;
        return mesh;
    }

    /// <summary>The head table's top: a sign board in the product's colour and a big glass of it.</summary>
    public static Mesh HeadTop(string product)
    {
        if (Heads.TryGetValue(product, out var mesh)) return mesh;
        var look = ProductLook.Of(product);
        var b = new MeshBuilder();
        // Sign on two legs at the back, leaning back a little.
        b.Box(new Vector3(-0.3f, T + 0.25f, 0.22f), new Vector3(0.05f, 0.5f, 0.05f), WoodDeep);
        b.Box(new Vector3(0.3f, T + 0.25f, 0.22f), new Vector3(0.05f, 0.5f, 0.05f), WoodDeep);
        // The board is modelled around its own centre, then tilted, then moved to T + 0.5, the
        // height at which the legs end.
        b.Placed(MeshKit.RotX(-10) * MeshKit.Move(0, T + 0.5f, 0.2f), m =>
        {
            m.RoundedBox(Vector3.Zero, new Vector3(0.78f, 0.42f, 0.06f), 0.03f, WoodDark, 1);
            // Panel, stripes and star step towards the viewer: the board's front is at -0.03, the
            // panel's at -0.036 and the stripes' at -0.0395. Equal depths would make the surfaces
            // fight.
            m.Box(new Vector3(0, 0, -0.031f), new Vector3(0.66f, 0.3f, 0.01f), look.Liquid.Shade(0.9f));
            m.Box(new Vector3(0, 0.09f, -0.037f), new Vector3(0.5f, 0.05f, 0.005f), Cream);
            m.Box(new Vector3(-0.08f, -0.02f, -0.037f), new Vector3(0.34f, 0.03f, 0.005f), Cream.Shade(0.9f));
            m.Star(new Vector3(0.22f, -0.05f, -0.04f), 0.06f, 0.01f, Gold);
        });
        // The big glass of the drink on a round coaster in front of it.
        b.Cylinder(new Vector3(-0.05f, T + 0.015f, -0.1f), 0.2f, 0.03f, Gold, 16);
        // The glass is scaled first and then moved. Its lift of 0.17 is multiplied by the same
        // 1.55, about 0.26, and starts from the coaster's top at T + 0.03, so the scale has to be
        // changed in both places.
        b.Add(DrinkMeshes.Of(look), MeshKit.Scale(1.55f, 1.55f, 1.55f) * MeshKit.Move(-0.05f, T + 0.03f + 0.17f * 1.55f, -0.1f));
        // A bell to ring for service.
        b.Frustum(new Vector3(0.3f, T + 0.06f, -0.22f), 0.07f, 0.03f, 0.08f, Brass, 10);
        b.Cylinder(new Vector3(0.3f, T + 0.01f, -0.22f), 0.08f, 0.02f, WoodDeep, 10);
        b.Sphere(new Vector3(0.3f, T + 0.11f, -0.22f), 0.018f, Brass, 0);
        mesh = b.ToMesh("tabletile_" + product);
        Heads[product] = mesh;
        return mesh;
    }

    /// <summary>A chrome tap tower with three handles in the beer's colour, a drip tray and a keg behind.</summary>
    static void Taps(MeshBuilder b, Color beer)
    {
        b.Cylinder(new Vector3(0.05f, T + 0.25f, 0.22f), 0.2f, 0.5f, SteelDark, 14);
        // The coloured band is 0.005 wider in radius than the keg, enough to show around it.
        b.Cylinder(new Vector3(0.05f, T + 0.28f, 0.22f), 0.205f, 0.1f, beer, 14);
        b.Cylinder(new Vector3(0.05f, T + 0.51f, 0.22f), 0.16f, 0.03f, Steel, 14);
        b.Box(new Vector3(0, T + 0.025f, -0.2f), new Vector3(0.8f, 0.05f, 0.24f), SteelDark);
        // The dark inset rises to T + 0.055, just over the tray's top at T + 0.05, and leaves a
        // steel edge around it.
        b.Box(new Vector3(0, T + 0.052f, -0.2f), new Vector3(0.72f, 0.006f, 0.18f), Ink);
        b.Cylinder(new Vector3(-0.3f, T + 0.28f, -0.08f), 0.045f, 0.56f, Chrome, 8);
        b.Cylinder(new Vector3(0.3f, T + 0.28f, -0.08f), 0.045f, 0.56f, Chrome, 8);
        b.CylinderX(new Vector3(0, T + 0.56f, -0.08f), 0.06f, 0.72f, Chrome, 10);
        for (int i = 0; i < 3; i++)
        {
            // Gives x -0.22, 0 and 0.22, between the two posts at -0.3 and 0.3.
            float x = -0.22f + i * 0.22f;
            b.Box(new Vector3(x, T + 0.5f, -0.15f), new Vector3(0.035f, 0.035f, 0.1f), Chrome);
            b.Cylinder(new Vector3(x, T + 0.46f, -0.19f), 0.018f, 0.07f, Chrome, 6);
            // The handle's lower end, at T + 0.60, sinks into the crossbar, whose top is at T +
            // 0.62.
            b.RoundedBox(new Vector3(x, T + 0.71f, -0.1f), new Vector3(0.07f, 0.22f, 0.07f), 0.03f, beer, 1);
            b.Sphere(new Vector3(x, T + 0.83f, -0.1f), 0.04f, beer.Shade(0.75f), 0);
        }
        b.Box(new Vector3(0, T + 0.56f, -0.145f), new Vector3(0.24f, 0.08f, 0.01f), beer);
    }

    /// <summary>An oak barrel on its side on a cradle, its end painted in the wine's colour, a spigot in front.</summary>
    static void Barrel(MeshBuilder b, Color wine)
    {
        var oak = Hex(0xA8683A);
        b.Box(new Vector3(-0.22f, T + 0.06f, 0), new Vector3(0.08f, 0.12f, 0.7f), WoodDeep);
        b.Box(new Vector3(0.22f, T + 0.06f, 0), new Vector3(0.08f, 0.12f, 0.7f), WoodDeep);
        // The barrel's centre, shared by the body and the fittings on its end. With the widest
        // hoop at radius 0.326, a height of 0.34 keeps it 0.014 clear of the table.
        var c = new Vector3(0, T + 0.34f, 0.02f);
        // Modelled standing up along y and then laid along z. The two frustums meet at their wide
        // ends, radius 0.32, which gives the belly in the middle.
        b.Placed(MeshKit.RotX(90) * Matrix4x4.CreateTranslation(c), m =>
        {
            m.Frustum(new Vector3(0, -0.17f, 0), 0.27f, 0.32f, 0.34f, oak, 14);
            m.Frustum(new Vector3(0, 0.17f, 0), 0.32f, 0.27f, 0.34f, oak, 14);
            // The hoops are open bands around the wood. Here the barrel has narrowed to about
            // 0.285, so radius 0.3 stands out, while the middle hoop needs 0.326 to clear the
            // belly.
            m.Cylinder(new Vector3(0, -0.24f, 0), 0.3f, 0.045f, SteelDark, 14, capped: false);
            m.Cylinder(new Vector3(0, 0.24f, 0), 0.3f, 0.045f, SteelDark, 14, capped: false);
            m.Cylinder(new Vector3(0, 0, 0), 0.326f, 0.05f, SteelDark, 14, capped: false);
        });
        // The painted end covers the barrel's face at -0.34, and the cream disc after it comes
        // 0.005 further forward so that it is not swallowed.
        b.CylinderZ(c + new Vector3(0, 0, -0.345f), 0.2f, 0.012f, wine, 14);
        b.CylinderZ(c + new Vector3(0, 0, -0.35f), 0.1f, 0.012f, Cream, 12);
        b.CylinderZ(c + new Vector3(0, -0.16f, -0.38f), 0.025f, 0.08f, Brass, 6);
        b.Box(c + new Vector3(0, -0.2f, -0.41f), new Vector3(0.03f, 0.06f, 0.03f), Brass);
        b.Box(c + new Vector3(0, -0.13f, -0.41f), new Vector3(0.07f, 0.025f, 0.025f), Brass);
    }

    /// <summary>A back shelf with bottles of the spirit and a glass in front.</summary>
    static void Shelf(MeshBuilder b, Color spirit)
    {
        b.Box(new Vector3(0, T + 0.4f, 0.34f), new Vector3(0.86f, 0.8f, 0.06f), WoodDeep);
        b.Box(new Vector3(-0.42f, T + 0.4f, 0.2f), new Vector3(0.04f, 0.8f, 0.3f), WoodDark);
        b.Box(new Vector3(0.42f, T + 0.4f, 0.2f), new Vector3(0.04f, 0.8f, 0.3f), WoodDark);
        b.Box(new Vector3(0, T + 0.42f, 0.2f), new Vector3(0.86f, 0.04f, 0.3f), WoodDark);
        b.Box(new Vector3(0, T + 0.8f, 0.2f), new Vector3(0.9f, 0.05f, 0.32f), WoodDark);
        // Uneven heights for the four bottles of the lower row, which stand directly on the table
        // top.
        float[] heights = [0.34f, 0.28f, 0.36f, 0.3f];
        for (int i = 0; i < 4; i++)
        {
            float x = -0.3f + i * 0.2f;
            // Full and darker colour alternate so that neighbouring bottles stay distinguishable.
            var c = i % 2 == 0 ? spirit : spirit.Shade(0.82f);
            Bottle(b, new Vector3(x, T, 0.2f), heights[i], c, i == 1 ? Gold : Cushion);
        }
        // These stand on the middle board, whose top is at T + 0.44. With its cap a 0.28 bottle
        // reaches T + 0.765, just under the top board's lower face at T + 0.775, so there is room
        // for barely 0.01 more.
        for (int i = 0; i < 3; i++)
            Bottle(b, new Vector3(-0.22f + i * 0.22f, T + 0.44f, 0.2f), 0.28f, i == 1 ? spirit : spirit.Shade(0.9f), GoldDeep);
        b.Cylinder(new Vector3(0.15f, T + 0.06f, -0.22f), 0.07f, 0.12f, GlassLight, 10);
        b.Cylinder(new Vector3(0.15f, T + 0.04f, -0.22f), 0.06f, 0.07f, spirit, 10);
        b.Box(new Vector3(-0.2f, T + 0.01f, -0.2f), new Vector3(0.3f, 0.02f, 0.2f), WoodDeep);
    }

    /// <summary>
    /// Builds upwards from foot, the centre of the base. The cap ends 0.045 above height, so a
    /// height of 0.34 really takes up 0.385. Shoulder and neck have fixed lengths while the body
    /// scales; above a height of about 0.42 the neck would no longer reach down to the shoulder.
    /// </summary>
    static void Bottle(MeshBuilder b, Vector3 foot, float height, Color glass, Color cap)
    {
        float body = height * 0.62f;
        b.Cylinder(foot + new Vector3(0, body / 2, 0), 0.065f, body, glass, 10);
        // The label's front lies 0.069 from the axis, just outside the body's radius of 0.065, and
        // only on the side facing the viewer.
        b.Box(foot + new Vector3(0, body * 0.5f, -0.064f), new Vector3(0.09f, body * 0.45f, 0.01f), Cream);
        b.Frustum(foot + new Vector3(0, body + 0.04f, 0), 0.065f, 0.025f, 0.08f, glass, 10);
        b.Cylinder(foot + new Vector3(0, height - 0.03f, 0), 0.025f, 0.1f, glass, 8);
        b.Cylinder(foot + new Vector3(0, height + 0.025f, 0), 0.03f, 0.04f, cap, 8);
    }

    /// <summary>A bar mat with a steel shaker, glasses of the cocktail and a bowl of limes.</summary>
    static void ShakerStation(MeshBuilder b, ProductLook look)
    {
        b.Box(new Vector3(0, T + 0.01f, 0), new Vector3(0.84f, 0.02f, 0.62f), Ink);
        b.Frustum(new Vector3(-0.2f, T + 0.16f, 0.05f), 0.085f, 0.1f, 0.28f, Chrome, 12);
        b.Frustum(new Vector3(-0.2f, T + 0.34f, 0.05f), 0.1f, 0.06f, 0.1f, Steel, 12);
        b.Cylinder(new Vector3(-0.2f, T + 0.41f, 0.05f), 0.03f, 0.04f, Steel, 8);
        b.Ring(new Vector3(-0.2f, T + 0.24f, 0.05f), 0.1f, 0.11f, 0.02f, SteelDark, 12);
        // The lift of 0.21 is roughly the mat's top, 0.02, plus 0.17 scaled by 1.1.
        b.Add(DrinkMeshes.Of(look), MeshKit.Scale(1.1f, 1.1f, 1.1f) * MeshKit.Move(0.12f, T + 0.21f, -0.15f));
        b.Add(DrinkMeshes.Of(look), MeshKit.Scale(1.1f, 1.1f, 1.1f) * MeshKit.Move(0.3f, T + 0.21f, 0.1f));
        b.Frustum(new Vector3(-0.2f, T + 0.05f, -0.2f), 0.08f, 0.13f, 0.08f, Cream, 12);
        b.Sphere(new Vector3(-0.24f, T + 0.11f, -0.2f), 0.05f, Hex(0x9BD645), 0);
        b.Sphere(new Vector3(-0.16f, T + 0.11f, -0.18f), 0.05f, Hex(0x7FC23A), 0);
        b.Ellipsoid(new Vector3(-0.2f, T + 0.12f, -0.25f), new Vector3(0.05f, 0.015f, 0.03f), Leaf, 0);
        b.Cylinder(new Vector3(0.32f, T + 0.08f, -0.2f), 0.05f, 0.16f, GlassLight, 8);
        b.Box(new Vector3(0.31f, T + 0.2f, -0.2f), new Vector3(0.015f, 0.14f, 0.015f), Hex(0xE84A4A));
        b.Box(new Vector3(0.34f, T + 0.19f, -0.21f), new Vector3(0.015f, 0.14f, 0.015f), Teal);
    }

    /// <summary>An espresso machine with two group heads and cups on top, in coffee and cream.</summary>
    static void Espresso(MeshBuilder b, Color coffee)
    {
        var red = Hex(0xC0392B);
        // The housing keeps this red whatever the product; the coffee colour appears only in the
        // cups and the hopper.
        b.RoundedBox(new Vector3(0, T + 0.24f, 0.08f), new Vector3(0.7f, 0.48f, 0.46f), 0.06f, red, 2);
        b.Box(new Vector3(0, T + 0.3f, -0.155f), new Vector3(0.6f, 0.22f, 0.02f), Chrome);
        b.Box(new Vector3(0, T + 0.485f, 0.08f), new Vector3(0.66f, 0.02f, 0.42f), Chrome);
        for (int i = 0; i < 2; i++)
        {
            // Two group heads, at x -0.16 and 0.16, each with its handle, cup and coffee surface.
            float x = -0.16f + i * 0.32f;
            b.Cylinder(new Vector3(x, T + 0.2f, -0.2f), 0.06f, 0.06f, Chrome, 10);
            b.Box(new Vector3(x, T + 0.17f, -0.3f), new Vector3(0.03f, 0.03f, 0.16f), Ink);
            b.Cylinder(new Vector3(x, T + 0.07f, -0.22f), 0.05f, 0.07f, Cream, 10);
            // A hair above the cup's top at T + 0.105, so the coffee is not hidden by it.
            b.Disc(new Vector3(x, T + 0.106f, -0.22f), 0.04f, coffee, 10);
        }
        b.Box(new Vector3(0, T + 0.02f, -0.22f), new Vector3(0.62f, 0.04f, 0.16f), SteelDark);
        b.Cylinder(new Vector3(0, T + 0.36f, -0.17f), 0.05f, 0.02f, Cream, 12);
        // The spare cups rest on the chrome plate: 0.53 - 0.035 equals its top at 0.485 + 0.01 =
        // 0.495.
        for (int i = 0; i < 3; i++)
            b.Cylinder(new Vector3(-0.2f + i * 0.2f, T + 0.53f, 0.1f), 0.05f, 0.07f, Cream, 8);
        b.Frustum(new Vector3(0.3f, T + 0.66f, 0.12f), 0.06f, 0.1f, 0.2f, GlassLight, 10);
        b.Frustum(new Vector3(0.3f, T + 0.62f, 0.12f), 0.055f, 0.085f, 0.12f, coffee, 10);
    }

    /// <summary>A steel ice bucket with a bottle of bubbly and two flutes.</summary>
    static void IceBucket(MeshBuilder b, ProductLook look)
    {
        var bottle = Hex(0x2E5A3A);
        b.Frustum(new Vector3(-0.1f, T + 0.15f, 0.05f), 0.17f, 0.21f, 0.3f, Chrome, 14);
        b.Ring(new Vector3(-0.1f, T + 0.3f, 0.05f), 0.2f, 0.23f, 0.03f, Steel, 14);
        // Bottle parts are relative to a point at T + 0.25, below the bucket's rim at T + 0.3, so
        // the tilted bottle starts inside the bucket.
        b.Placed(MeshKit.RotX(-20) * MeshKit.Move(-0.1f, T + 0.25f, 0.08f), m =>
        {
            m.Cylinder(new Vector3(0, 0.1f, 0), 0.08f, 0.25f, bottle, 10);
            m.Frustum(new Vector3(0, 0.26f, 0), 0.08f, 0.03f, 0.08f, bottle, 10);
            m.Cylinder(new Vector3(0, 0.34f, 0), 0.032f, 0.1f, Gold, 8);
        });
        // The turn is about the table's centre, not the cube's own, so it changes position as well
        // as angle: 0, 37, 74, 111 and 148 degrees. The scatter is fixed and comes out the same on
        // every build.
        for (int i = 0; i < 5; i++)
            b.Placed(MeshKit.RotY(i * 37), m => m.Box(new Vector3(-0.1f + (i - 2) * 0.06f, T + 0.3f, -0.03f + (i % 2) * 0.1f), new Vector3(0.07f, 0.05f, 0.07f), GlassLight));
        // Lifted by 0.19, close to 0.17 times the 1.1 scale, because these glasses stand on the
        // bare table top without a mat.
        b.Add(DrinkMeshes.Of(look), MeshKit.Scale(1.1f, 1.1f, 1.1f) * MeshKit.Move(0.22f, T + 0.19f, -0.12f));
        b.Add(DrinkMeshes.Of(look), MeshKit.Scale(1.1f, 1.1f, 1.1f) * MeshKit.Move(0.34f, T + 0.19f, 0.08f));
    }
}
