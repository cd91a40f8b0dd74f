/*
 * Builds the mesh of a single hand item from its name: a switch adds primitive shapes to a fresh
 * MeshBuilder, and ToMesh closes it under "hand_" plus the name. Nothing is cached here, so two
 * calls for one item do the work twice. The names come from HandIcons, so a name added there also
 * needs a case here, or the item shows as the gray fallback box.
 */
using System.Numerics;
using static Nightcap.Content.ScenePalette;

namespace Nightcap.Content;

/// <summary>
/// Hand items in hand space: the fist is at the origin with the arm hanging above it (+y), the
/// figure looking along +z, so a tool held in the fist points forward.
/// </summary>
internal static class HandMeshes
{
    /// <summary>The hand items of the boxes and the forge.</summary>
    public static readonly IReadOnlyList<string> Names = HandIcons.Names;

    /// <summary>
    /// Boxes, cylinders and frustums are placed by their centre and full length, so parts join
    /// where half lengths meet: change one and its neighbour must follow. The name must match a
    /// case exactly; null takes the default branch like an unknown name.
    /// </summary>
    public static Mesh Build(string item)
    {
        var b = new MeshBuilder();
        switch (item)
        {
            case "knife":
                b.RoundedBox(new Vector3(0, 0, 0.05f), new Vector3(0.05f, 0.06f, 0.16f), 0.02f, Hex(0x7A4A2C), 1);
                // Starts at z = 0.27 - 0.28 / 2 = 0.13, just where the grip ends (0.05 + 0.16 /
                // 2).
                b.Box(new Vector3(0, 0.01f, 0.27f), new Vector3(0.015f, 0.08f, 0.28f), Chrome);
                b.Box(new Vector3(0, -0.025f, 0.27f), new Vector3(0.02f, 0.015f, 0.28f), SteelDark);
                break;
            case "jigger":
                // The two cups meet at their narrow ends, radius 0.03 at y = 0.01 (0.07 - 0.06 and
                // -0.06 + 0.07), and the ring covers the joint.
                b.Frustum(new Vector3(0, 0.07f, 0.1f), 0.03f, 0.07f, 0.12f, Chrome, 10);
                b.Frustum(new Vector3(0, -0.06f, 0.1f), 0.07f, 0.03f, 0.14f, Chrome, 10);
                b.Ring(new Vector3(0, 0.005f, 0.1f), 0.03f, 0.04f, 0.02f, SteelDark, 10);
                break;
            case "zester":
                b.RoundedBox(new Vector3(0, 0, 0.04f), new Vector3(0.05f, 0.05f, 0.14f), 0.02f, Teal, 1);
                b.Box(new Vector3(0, 0, 0.24f), new Vector3(0.05f, 0.012f, 0.26f), Steel);
                b.Sphere(new Vector3(0.05f, -0.08f, 0.32f), 0.05f, Hex(0xFFE04A), 1);
                break;
            case "shaker":
                b.Frustum(new Vector3(0, 0.0f, 0.09f), 0.06f, 0.075f, 0.22f, Chrome, 12);
                b.Frustum(new Vector3(0, 0.15f, 0.09f), 0.075f, 0.04f, 0.08f, Steel, 12);
                b.Cylinder(new Vector3(0, 0.2f, 0.09f), 0.022f, 0.03f, Steel, 8);
                break;
            case "goblet":
                b.Cylinder(new Vector3(0, -0.13f, 0.1f), 0.06f, 0.015f, Gold, 10);
                b.Cylinder(new Vector3(0, -0.06f, 0.1f), 0.018f, 0.13f, Gold, 8);
                b.Frustum(new Vector3(0, 0.05f, 0.1f), 0.05f, 0.1f, 0.12f, Gold, 12);
                // Lies 0.001 above the cup's top at 0.05 + 0.06 = 0.11, so the two faces don't
                // flicker, and is 0.01 narrower, which leaves a gold rim.
                b.Disc(new Vector3(0, 0.111f, 0.1f), 0.09f, Hex(0x8E1B2E), 12);
                b.Sphere(new Vector3(0, 0.04f, 0.19f), 0.025f, Teal, 0);
                break;
            case "muddler":
                b.Cylinder(new Vector3(0, 0.02f, 0.08f), 0.025f, 0.34f, Hex(0x9A6238), 8);
                b.Cylinder(new Vector3(0, -0.17f, 0.08f), 0.035f, 0.06f, Hex(0x6B3D22), 8);
                b.Ellipsoid(new Vector3(0.04f, -0.22f, 0.08f), new Vector3(0.05f, 0.015f, 0.03f), Leaf, 0);
                break;
            case "bottle_opener":
                b.RoundedBox(new Vector3(0, 0, 0.15f), new Vector3(0.02f, 0.07f, 0.3f), 0.01f, Steel, 1);
                // Thicker than the 0.02 body, so it shows on both sides; the red disc after it is
                // off centre and shows only on +x.
                b.CylinderX(new Vector3(0.0f, 0, 0.27f), 0.025f, 0.03f, SteelDark, 8);
                b.CylinderX(new Vector3(0.012f, 0, 0.12f), 0.03f, 0.01f, Hex(0xE84A4A), 10);
                break;
            case "watch":
                b.Ring(new Vector3(0, 0.1f, 0), 0.072f, 0.092f, 0.07f, Hex(0x6B3D22), 12);
                // Case, dial and hand reach further out along +x in turn (0.11, 0.1135, 0.117), so
                // each stays visible on the one beneath.
                b.CylinderX(new Vector3(0.095f, 0.1f, 0), 0.06f, 0.03f, Gold, 12);
                b.CylinderX(new Vector3(0.111f, 0.1f, 0), 0.048f, 0.005f, White, 12);
                b.Box(new Vector3(0.115f, 0.11f, 0), new Vector3(0.004f, 0.03f, 0.006f), Ink);
                break;
            case "barspoon":
                b.Cylinder(new Vector3(0, 0.0f, 0.1f), 0.012f, 0.42f, Chrome, 6);
                b.Ellipsoid(new Vector3(0, -0.23f, 0.1f), new Vector3(0.035f, 0.05f, 0.02f), Chrome, 0);
                b.Sphere(new Vector3(0, 0.22f, 0.1f), 0.025f, Gold, 0);
                // Collars at y = -0.12, -0.06, 0 and 0.06; their inner radius equals the shaft's,
                // so they sit tight on it.
                for (int i = 0; i < 4; i++) b.Ring(new Vector3(0, -0.12f + i * 0.06f, 0.1f), 0.012f, 0.02f, 0.012f, Steel, 6);
                break;
            case "smoking_pipe":
                b.Box(new Vector3(0, 0, 0.1f), new Vector3(0.03f, 0.03f, 0.2f), Ink);
                b.Cylinder(new Vector3(0, 0.05f, 0.22f), 0.05f, 0.12f, Hex(0x7A4A2C), 10);
                b.Disc(new Vector3(0, 0.111f, 0.22f), 0.035f, Hex(0x3A2418), 10);
                b.Sphere(new Vector3(0.01f, 0.18f, 0.22f), 0.035f, Hex(0xD8D8E0), 0);
                b.Sphere(new Vector3(-0.02f, 0.25f, 0.24f), 0.028f, Hex(0xE6E6EE), 0);
                break;
            case "gold_microphone":
                b.Frustum(new Vector3(0, 0, 0.1f), 0.03f, 0.045f, 0.22f, Gold, 10);
                b.Sphere(new Vector3(0, 0.15f, 0.1f), 0.075f, GoldDeep, 1);
                // Sits at the handle's top, y = 0.22 / 2 = 0.11, with the handle's radius there,
                // 0.045, as its inner radius.
                b.Ring(new Vector3(0, 0.11f, 0.1f), 0.045f, 0.06f, 0.02f, Gold, 10);
                break;
            case "carrot":
                // Turned first, moved second. With the factors swapped the offset would turn too:
                // (0, 0, 0.02) would become (0, -0.02, 0), below the fist instead of in front of
                // it.
                b.Placed(MeshKit.RotX(90) * MeshKit.Move(0, 0, 0.02f), m => m.Cone(Vector3.Zero, 0.06f, 0.32f, Hex(0xF07A2C), 10));
                b.Placed(MeshKit.RotX(-70) * MeshKit.Move(0, 0.0f, -0.02f), m => m.Cone(Vector3.Zero, 0.03f, 0.12f, Leaf, 5));
                b.Placed(MeshKit.RotX(-50) * MeshKit.Move(0, 0.02f, -0.02f), m => m.Cone(Vector3.Zero, 0.025f, 0.1f, LeafLight, 5));
                break;
            case "juicer":
                b.Frustum(new Vector3(0, -0.02f, 0.14f), 0.08f, 0.13f, 0.05f, Hex(0xE6F2F7), 14);
                b.Cone(new Vector3(0, 0.0f, 0.14f), 0.06f, 0.09f, Hex(0xF3EFD8), 8);
                b.Ellipsoid(new Vector3(0.09f, 0.03f, 0.2f), new Vector3(0.05f, 0.035f, 0.05f), Hex(0xFFE04A));
                break;
            case "pirate_hook_hand":
                b.Cylinder(new Vector3(0, 0.02f, 0), 0.1f, 0.1f, Hex(0x6B3D22), 12);
                b.Cylinder(new Vector3(0, -0.07f, 0), 0.02f, 0.1f, Steel, 6);
                // Three straight boxes stand for the hook's curve. Each turns about its own centre
                // before the move, so an angle can change without shifting the piece.
                b.Placed(MeshKit.RotX(60) * MeshKit.Move(0, -0.15f, 0.04f), m => m.Box(Vector3.Zero, new Vector3(0.025f, 0.1f, 0.025f), Steel));
                b.Placed(MeshKit.RotX(150) * MeshKit.Move(0, -0.16f, 0.12f), m => m.Box(Vector3.Zero, new Vector3(0.025f, 0.1f, 0.025f), Steel));
                b.Placed(MeshKit.RotX(-120) * MeshKit.Move(0, -0.1f, 0.15f), m => m.Box(Vector3.Zero, new Vector3(0.025f, 0.08f, 0.025f), Chrome));
                break;
            case "leaf":
                b.Box(new Vector3(0, 0, 0.08f), new Vector3(0.015f, 0.015f, 0.14f), LeafDark);
                // No move here, so the turn is about the fist: the blade's centre swings up from y
                // 0.04, z 0.28 to about y 0.13, z 0.25. The vein needs the same angle to stay on
                // the blade.
                b.Placed(MeshKit.RotX(-20), m => m.Ellipsoid(new Vector3(0, 0.04f, 0.28f), new Vector3(0.12f, 0.02f, 0.2f), Leaf));
                b.Placed(MeshKit.RotX(-20), m => m.Box(new Vector3(0, 0.062f, 0.28f), new Vector3(0.01f, 0.005f, 0.34f), LeafLight));
                break;
            default:
                Log.Warning($"no hand item mesh for {item}; it shows as a small box");
                b.Box(new Vector3(0, 0, 0.1f), new Vector3(0.08f, 0.08f, 0.08f), Color.gray);
                break;
        }
        return b.ToMesh("hand_" + item);
    }
}
