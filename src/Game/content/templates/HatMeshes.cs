/*
 * Builds the mesh of a single head item from its name: a switch collects shapes in one
 * MeshBuilder, and ToMesh closes it under "hat_" plus the name. Fedora, CapInto, GlassesInto and
 * Ear only append to the builder they are given, so their shapes can be combined with others and
 * the caller must finish the mesh. Heights count from the neck, which puts the top of the head at
 * 0.27 + 0.29 = 0.56. A name from HatIcons without a case here becomes a gray cap.
 */
using System.Numerics;
using static Nightcap.Content.ScenePalette;

namespace Nightcap.Content;

/// <summary>
/// Head items in head space (the head is a ball of radius 0.29 centred 0.27 above the neck, the
/// eyes at height 0.29 on its front, +z): hats sit on top, glasses and bands on the face.
/// </summary>
internal static class HatMeshes
{
    /// <summary>The head items of the boxes and the forge.</summary>
    public static readonly IReadOnlyList<string> Names = HatIcons.Names;

    public static Mesh Build(string item)
    {
        var b = new MeshBuilder();
        switch (item)
        {
            case "red_hat": Fedora(b, Hex(0xE0443C), Hex(0x3A1E2A)); break;
            case "blue_hat": Fedora(b, Hex(0x3C7EE0), Hex(0xFFD54A)); break;
            case "green_hat": Fedora(b, Hex(0x45B35A), Hex(0x6B3D22)); break;
            case "baseball_cap": CapInto(b, Hex(0xF08A3C), White); break;
            case "bucket_hat":
                // The brim narrows to 0.3, the crown's lower radius, and reaches y = 0.53 while
                // the crown starts at 0.52, so no gap shows between them.
                b.Frustum(new Vector3(0, 0.49f, 0), 0.46f, 0.3f, 0.08f, Hex(0xC9B48A), 16);
                b.Frustum(new Vector3(0, 0.61f, 0), 0.3f, 0.25f, 0.18f, Hex(0xD8C49A), 16);
                b.Cylinder(new Vector3(0, 0.55f, 0), 0.305f, 0.05f, Hex(0x8A6A44), 16);
                break;
            case "sunglass": GlassesInto(b, Gold, Hex(0x2A2A33)); break;
            case "headband":
                // Tilted about the neck, not about the ring's own centre: the front rises to about
                // 0.46 and the back drops to about 0.37.
                b.Placed(MeshKit.RotX(-8), m => m.Ring(new Vector3(0, 0.42f, 0), 0.275f, 0.315f, 0.08f, Hex(0xE84A4A), 18));
                // Takes the same tilt and is 0.003 wider outside, so the stripe stays in line with
                // the red band and shows on its surface.
                b.Placed(MeshKit.RotX(-8), m => m.Ring(new Vector3(0, 0.42f, 0), 0.28f, 0.318f, 0.025f, White, 18));
                break;
            case "woolen_hat":
                b.Ellipsoid(new Vector3(0, 0.5f, -0.02f), new Vector3(0.32f, 0.28f, 0.33f), Hex(0x9B6BD8));
                b.Cylinder(new Vector3(0, 0.44f, -0.02f), 0.318f, 0.1f, Hex(0x7E52BC), 16);
                b.Sphere(new Vector3(0, 0.8f, -0.02f), 0.085f, Hex(0xF5A3C7), 1);
                break;
            case "shutter_shades":
                b.RoundedBox(new Vector3(0, 0.3f, 0.28f), new Vector3(0.46f, 0.13f, 0.04f), 0.02f, Hex(0xFF5FA8), 1);
                // Slats at y = 0.26, 0.30 and 0.34. Their fronts at z = 0.306 stand 0.006 out of
                // the plate, which ends at 0.30.
                for (int i = 0; i < 3; i++)
                    b.Box(new Vector3(0, 0.26f + i * 0.04f, 0.301f), new Vector3(0.4f, 0.014f, 0.01f), Hex(0x8A1F52));
                b.Box(new Vector3(-0.25f, 0.3f, 0.14f), new Vector3(0.02f, 0.025f, 0.28f), Hex(0xFF5FA8));
                b.Box(new Vector3(0.25f, 0.3f, 0.14f), new Vector3(0.02f, 0.025f, 0.28f), Hex(0xFF5FA8));
                break;
            case "chef_cap":
                b.Cylinder(new Vector3(0, 0.6f, 0), 0.25f, 0.2f, White, 14);
                // The band's radius is 0.008 more than the tube's; at an equal radius the two
                // surfaces would flicker.
                b.Cylinder(new Vector3(0, 0.51f, 0), 0.258f, 0.04f, Hex(0xE84A4A), 14);
                b.Sphere(new Vector3(0, 0.8f, 0), 0.2f, White, 1);
                b.Sphere(new Vector3(-0.15f, 0.75f, 0.04f), 0.15f, White, 1);
                b.Sphere(new Vector3(0.15f, 0.75f, -0.03f), 0.15f, White, 1);
                break;
            case "starglass":
                b.Star(new Vector3(-0.11f, 0.3f, 0.29f), 0.11f, 0.03f, Hex(0xC34FE0));
                b.Star(new Vector3(0.11f, 0.3f, 0.29f), 0.11f, 0.03f, Hex(0xC34FE0));
                // The gold stars are smaller and 0.01 further forward, which leaves the purple
                // ones showing as a border.
                b.Star(new Vector3(-0.11f, 0.3f, 0.3f), 0.065f, 0.03f, Gold);
                b.Star(new Vector3(0.11f, 0.3f, 0.3f), 0.065f, 0.03f, Gold);
                b.Box(new Vector3(-0.26f, 0.32f, 0.15f), new Vector3(0.02f, 0.025f, 0.28f), Gold);
                b.Box(new Vector3(0.26f, 0.32f, 0.15f), new Vector3(0.02f, 0.025f, 0.28f), Gold);
                break;
            case "headset":
                b.Box(new Vector3(0, 0.6f, 0), new Vector3(0.36f, 0.05f, 0.08f), Hex(0x27343F));
                // The side pieces bend the straight top bar down towards the ear cups. Left and
                // right mirror each other, so angle and x must change sign together.
                b.Placed(MeshKit.RotZ(35) * MeshKit.Move(-0.25f, 0.5f, 0), m => m.Box(Vector3.Zero, new Vector3(0.2f, 0.05f, 0.08f), Hex(0x27343F)));
                b.Placed(MeshKit.RotZ(-35) * MeshKit.Move(0.25f, 0.5f, 0), m => m.Box(Vector3.Zero, new Vector3(0.2f, 0.05f, 0.08f), Hex(0x27343F)));
                b.CylinderX(new Vector3(-0.31f, 0.28f, 0), 0.11f, 0.09f, Teal, 12);
                b.CylinderX(new Vector3(0.31f, 0.28f, 0), 0.11f, 0.09f, Teal, 12);
                b.Placed(MeshKit.RotY(-30) * MeshKit.Move(-0.25f, 0.2f, 0.15f), m => m.Box(Vector3.Zero, new Vector3(0.025f, 0.025f, 0.26f), Hex(0x27343F)));
                b.Sphere(new Vector3(-0.13f, 0.18f, 0.27f), 0.035f, Hex(0xE84A4A), 0);
                break;
            case "bunny_ear":
                b.Placed(MeshKit.RotX(-6), m => m.Ring(new Vector3(0, 0.46f, 0), 0.27f, 0.31f, 0.05f, Hex(0xFF7FB0), 18));
                Ear(b, -1);
                Ear(b, 1);
                break;
            case "pirate_hat":
                // Three segments make the brim a triangle, and a turn of 60 degrees puts its
                // corners where its sides were. The gold edge needs the same turn to follow the
                // brim.
                b.Placed(MeshKit.RotY(60), m => m.Frustum(new Vector3(0, 0.58f, 0), 0.44f, 0.3f, 0.2f, Hex(0x2A2A33), 3));
                b.Cylinder(new Vector3(0, 0.58f, 0), 0.27f, 0.22f, Hex(0x2A2A33), 12);
                b.Placed(MeshKit.RotY(60), m => m.Frustum(new Vector3(0, 0.5f, 0), 0.47f, 0.45f, 0.03f, Gold, 3));
                b.Sphere(new Vector3(0, 0.6f, 0.28f), 0.06f, White, 1);
                b.Box(new Vector3(0, 0.52f, 0.29f), new Vector3(0.12f, 0.02f, 0.02f), White);
                break;
            case "feather":
                b.Placed(MeshKit.RotX(-6), m => m.Ring(new Vector3(0, 0.45f, 0), 0.28f, 0.31f, 0.06f, Hex(0x8A5A2E), 18));
                // Leans the feather outwards, then back, then moves it to the side of the band.
                // Its parts share one placement, so they stay together when the angles change.
                b.Placed(MeshKit.RotZ(-25) * MeshKit.RotX(-15) * MeshKit.Move(0.24f, 0.68f, -0.05f), m =>
                {
                    m.Ellipsoid(Vector3.Zero, new Vector3(0.06f, 0.28f, 0.02f), Hex(0x3C7EE0));
                    m.Ellipsoid(new Vector3(0.015f, 0.02f, 0.005f), new Vector3(0.03f, 0.24f, 0.02f), Hex(0x7FB8F5), 0);
                    m.Box(new Vector3(0, -0.12f, 0), new Vector3(0.012f, 0.32f, 0.012f), White);
                });
                break;
            default:
                Log.Warning($"no head item mesh for {item}; it shows as a plain cap");
                CapInto(b, Hex(0x888888), White);
                break;
        }
        return b.ToMesh("hat_" + item);
    }

    /// <summary>
    /// The crown spans y = 0.51 to 0.75, and the flattened ellipsoid closes its top at the same
    /// radius, 0.22.
    /// </summary>
    static void Fedora(MeshBuilder b, Color felt, Color band)
    {
        b.Cylinder(new Vector3(0, 0.5f, 0), 0.44f, 0.035f, felt.Shade(0.9f), 18);
        b.Frustum(new Vector3(0, 0.63f, 0), 0.27f, 0.22f, 0.24f, felt, 14);
        b.Ellipsoid(new Vector3(0, 0.75f, 0), new Vector3(0.22f, 0.04f, 0.2f), felt.Shade(0.85f));
        // At the band's middle, y = 0.55, the crown has narrowed from 0.27 to about 0.262, so a
        // radius of 0.268 is just enough to show.
        b.Cylinder(new Vector3(0, 0.55f, 0), 0.268f, 0.06f, band, 14);
    }

    /// <summary>A baseball cap: a dome and a peak over the eyes.</summary>
    public static void CapInto(MeshBuilder b, Color crown, Color front)
    {
        b.Ellipsoid(new Vector3(0, 0.46f, -0.02f), new Vector3(0.32f, 0.22f, 0.33f), crown);
        b.Ellipsoid(new Vector3(0, 0.5f, 0.15f), new Vector3(0.2f, 0.14f, 0.16f), front);
        // The peak turns about its own centre, which lifts its front edge by about 0.12 * sin 8° =
        // 0.017.
        b.Placed(MeshKit.RotX(-8) * MeshKit.Move(0, 0.45f, 0.33f), m => m.RoundedBox(Vector3.Zero, new Vector3(0.34f, 0.03f, 0.24f), 0.012f, crown.Shade(0.85f), 1));
        b.Sphere(new Vector3(0, 0.68f, -0.02f), 0.035f, crown.Shade(0.8f), 0);
    }

    /// <summary>Two lenses in a frame across the eyes.</summary>
    public static void GlassesInto(MeshBuilder b, Color frame, Color lens)
    {
        b.RoundedBox(new Vector3(-0.11f, 0.29f, 0.28f), new Vector3(0.16f, 0.11f, 0.03f), 0.03f, frame, 1);
        b.RoundedBox(new Vector3(0.11f, 0.29f, 0.28f), new Vector3(0.16f, 0.11f, 0.03f), 0.03f, frame, 1);
        // The lens front at z = 0.302 lies 0.007 before the frame's at 0.295, and its smaller size
        // leaves a border of 0.015 all round.
        b.RoundedBox(new Vector3(-0.11f, 0.29f, 0.292f), new Vector3(0.13f, 0.08f, 0.02f), 0.02f, lens, 1);
        b.RoundedBox(new Vector3(0.11f, 0.29f, 0.292f), new Vector3(0.13f, 0.08f, 0.02f), 0.02f, lens, 1);
        // Reaches x = 0.04 on both sides, 0.01 into each frame, whose inner edge is at 0.03.
        b.Box(new Vector3(0, 0.3f, 0.285f), new Vector3(0.08f, 0.02f, 0.02f), frame);
        b.Box(new Vector3(-0.255f, 0.3f, 0.15f), new Vector3(0.02f, 0.02f, 0.27f), frame);
        b.Box(new Vector3(0.255f, 0.3f, 0.15f), new Vector3(0.02f, 0.02f, 0.27f), frame);
    }

    /// <summary>
    /// The side must be -1 or 1: it mirrors both the offset and the lean, so each ear tips
    /// outwards. The ear turns before it moves.
    /// </summary>
    static void Ear(MeshBuilder b, int side)
    {
        b.Placed(MeshKit.RotZ(-10 * side) * MeshKit.Move(0.11f * side, 0.78f, 0), m =>
        {
            m.RoundedBox(Vector3.Zero, new Vector3(0.11f, 0.38f, 0.06f), 0.05f, White, 2);
            // Its front at z = 0.035 stands 0.005 out of the white ear's at 0.03, so the pink
            // shows from the front only.
            m.RoundedBox(new Vector3(0, 0.01f, 0.025f), new Vector3(0.06f, 0.28f, 0.02f), 0.02f, Hex(0xFF9CC4), 1);
        });
    }
}
