/*
 * Builds the body part of a figure, clothes included, as one mesh per outfit. Build maps an item
 * name to a recipe: FigureMeshes.BodyInto lays down the coloured body, then small solids add the
 * details, placed by Z so that they sit on the rounded front. Tee, Varsity, Lapels, OnFront and
 * BowTie hold the pieces that make up or finish an outfit. Build makes a new mesh on every call,
 * whereas the staff outfits are built once and kept in Lazy fields. The front of the body faces
 * +z.
 */
using System.Numerics;
using static Nightcap.Content.ScenePalette;
using Nightcap.Sim;

namespace Nightcap.Content;

/// <summary>
/// Whole outfits in body space (from the hips: legs, shoes, torso and shoulder caps), so wearing
/// one swaps the body part's mesh and nothing else. The staff's own outfits are here too.
/// </summary>
internal static class BodyMeshes
{
    /// <summary>The body items of the boxes and the forge.</summary>
    public static readonly IReadOnlyList<string> Names = BodyIcons.Names;

    /// <summary>
    /// CharacterTemplates colours the player's head and arms with this too, so the skin matches
    /// across the separate parts.
    /// </summary>
    public static readonly Color PlayerSkin = Hex(0xF6C79B);
    static readonly Color Trousers = Hex(0x2E3550);
    static readonly Color Shoes = Hex(0x3A2A22);
    /// <summary>
    /// Gives the depth of the body's front at a point. Callers add a little to raise a detail off
    /// the cloth or subtract a little to sink it in, so details follow if the body's shape changes.
    /// </summary>
    static float Z(float x, float y) => FigureMeshes.FrontZ(x, y);

    public static Mesh Build(string item)
    {
        var b = new MeshBuilder();
        var skin = PlayerSkin;
        switch (item)
        {
            case "shirt_yellow": Tee(b, Hex(0xF5C842)); break;
            case "shirt_red": Tee(b, Hex(0xE0443C)); break;
            case "shirt_purple": Tee(b, Hex(0x9B5FD8)); break;
            case "hoodie_yellow":
                FigureMeshes.BodyInto(b, skin, Hex(0xF2B632), Hex(0x5B6478), Hex(0xF5F5F5));
                // The hood hangs behind the neck, on the -z side, so it takes a fixed depth; Z
                // only describes the front.
                b.Ellipsoid(new Vector3(0, 0.5f, -0.16f), new Vector3(0.26f, 0.14f, 0.14f), Hex(0xD99A1E));
                b.Box(new Vector3(0, 0.12f, Z(0, 0.12f)), new Vector3(0.3f, 0.12f, 0.04f), Hex(0xD99A1E));
                b.Box(new Vector3(-0.06f, 0.36f, Z(-0.06f, 0.36f) + 0.01f), new Vector3(0.02f, 0.14f, 0.02f), White);
                b.Box(new Vector3(0.06f, 0.36f, Z(0.06f, 0.36f) + 0.01f), new Vector3(0.02f, 0.14f, 0.02f), White);
                break;
            case "overall":
                FigureMeshes.BodyInto(b, skin, Hex(0xF5F1E8), Hex(0x3C6FD0), Hex(0x8A5A2E));
                b.RoundedBox(new Vector3(0, 0.14f, Z(0, 0.14f) - 0.005f), new Vector3(0.36f, 0.3f, 0.04f), 0.03f, Hex(0x3C6FD0), 1);
                // The straps span y 0.27 to 0.49 and overlap the bib, whose top is at 0.29, so no
                // gap shows between them. The gold buttons at 0.27 sit over that join, and the
                // straps' outer edges line up with the bib's at 0.18.
                b.Box(new Vector3(-0.15f, 0.38f, Z(-0.15f, 0.38f) - 0.01f), new Vector3(0.06f, 0.22f, 0.03f), Hex(0x3C6FD0));
                b.Box(new Vector3(0.15f, 0.38f, Z(0.15f, 0.38f) - 0.01f), new Vector3(0.06f, 0.22f, 0.03f), Hex(0x3C6FD0));
                b.Sphere(new Vector3(-0.15f, 0.27f, Z(-0.15f, 0.27f) + 0.02f), 0.025f, Gold, 0);
                b.Sphere(new Vector3(0.15f, 0.27f, Z(0.15f, 0.27f) + 0.02f), 0.025f, Gold, 0);
                b.Box(new Vector3(0, 0.14f, Z(0, 0.14f) + 0.02f), new Vector3(0.12f, 0.08f, 0.01f), Hex(0x2F5AB0));
                break;
            case "hiphop_red": Varsity(b, Hex(0xD63A3A), White); break;
            case "hiphop_green": Varsity(b, Hex(0x3FA34D), Hex(0xF5C842)); break;
            case "gold_jacket":
                FigureMeshes.BodyInto(b, skin, Hex(0xF2C14A), Trousers, Shoes);
                OnFront(b, 0, 0.02f, 0.48f, 0.1f, Ink);
                Lapels(b, Hex(0xC9961E));
                b.Star(new Vector3(0.17f, 0.36f, Z(0.17f, 0.36f) + 0.01f), 0.04f, 0.01f, White);
                b.Star(new Vector3(-0.17f, 0.08f, Z(-0.17f, 0.08f) + 0.01f), 0.03f, 0.01f, White);
                break;
            case "tracksuit_yellow":
                FigureMeshes.BodyInto(b, skin, Hex(0xF5C842), Hex(0xF5C842), Hex(0x2A2A33));
                // The side stripes use fixed positions for the torso and, below the hips, for the
                // legs. They do not follow Z, so a change to the body's width means moving them by
                // hand.
                b.Box(new Vector3(-0.3f, 0.2f, 0), new Vector3(0.02f, 0.44f, 0.1f), Ink);
                b.Box(new Vector3(0.3f, 0.2f, 0), new Vector3(0.02f, 0.44f, 0.1f), Ink);
                b.Box(new Vector3(-0.23f, -0.22f, 0), new Vector3(0.02f, 0.28f, 0.08f), Ink);
                b.Box(new Vector3(0.23f, -0.22f, 0), new Vector3(0.02f, 0.28f, 0.08f), Ink);
                b.Box(new Vector3(0, 0.25f, Z(0, 0.25f) + 0.005f), new Vector3(0.02f, 0.48f, 0.02f), Ink);
                b.Cylinder(new Vector3(0, 0.49f, 0), 0.12f, 0.06f, Ink, 10);
                break;
            case "coat_wool":
                FigureMeshes.BodyInto(b, skin, Hex(0x9A6A44), Hex(0x4A3A30), Shoes, longTop: true);
                Lapels(b, Hex(0x7A5030));
                // Two rows of two buttons, at y 0.16 and 0.02. Each button looks up its own depth,
                // because the front curves between the rows.
                for (int i = 0; i < 2; i++)
                {
                    b.Sphere(new Vector3(-0.07f, 0.16f - i * 0.14f, Z(-0.07f, 0.16f - i * 0.14f) + 0.015f), 0.025f, Hex(0x3A2418), 0);
                    b.Sphere(new Vector3(0.07f, 0.16f - i * 0.14f, Z(0.07f, 0.16f - i * 0.14f) + 0.015f), 0.025f, Hex(0x3A2418), 0);
                }
                break;
            case "jumpsuit":
                FigureMeshes.BodyInto(b, skin, Hex(0xF07A2C), Hex(0xF07A2C), Hex(0x3A2A22));
                FigureMeshes.Band(b, 0.0f, 0.06f, Ink);
                // The buckle sits on the belt and not on the cloth, so its depth is a plain
                // number; it must be moved by hand if the belt changes.
                b.Box(new Vector3(0, 0.0f, 0.232f), new Vector3(0.08f, 0.05f, 0.01f), Steel);
                b.Box(new Vector3(0.13f, 0.34f, Z(0.13f, 0.34f) + 0.005f), new Vector3(0.12f, 0.1f, 0.02f), Hex(0xD9641C));
                b.Box(new Vector3(0, 0.25f, Z(0, 0.25f) + 0.005f), new Vector3(0.02f, 0.44f, 0.02f), Hex(0xB8561A));
                break;
            case "bunny_uniform":
                FigureMeshes.BodyInto(b, skin, Hex(0xF5A3C7), Hex(0xF5A3C7), White);
                b.Box(new Vector3(0, 0.33f, Z(0, 0.33f)), new Vector3(0.14f, 0.28f, 0.02f), White);
                BowTie(b, Ink, 0.45f);
                b.Sphere(new Vector3(0, 0.22f, Z(0, 0.22f) + 0.015f), 0.02f, White, 0);
                b.Sphere(new Vector3(0, 0.1f, Z(0, 0.1f) + 0.015f), 0.02f, White, 0);
                // The tail is at negative z, on the back of the figure.
                b.Sphere(new Vector3(0, -0.02f, -0.22f), 0.09f, White, 1);
                break;
            case "pirate_cloth":
                FigureMeshes.BodyInto(b, skin, Hex(0xA8232E), Hex(0x2A2A33), Hex(0x2A1E1A), longTop: true);
                b.Box(new Vector3(0, 0.3f, Z(0, 0.3f)), new Vector3(0.14f, 0.36f, 0.02f), White);
                b.Box(new Vector3(-0.09f, 0.14f, Z(-0.09f, 0.14f) + 0.01f), new Vector3(0.03f, 0.62f, 0.02f), Gold);
                b.Box(new Vector3(0.09f, 0.14f, Z(0.09f, 0.14f) + 0.01f), new Vector3(0.03f, 0.62f, 0.02f), Gold);
                FigureMeshes.Band(b, 0.04f, 0.06f, Ink, 0.32f);
                b.Box(new Vector3(0, 0.04f, 0.245f), new Vector3(0.08f, 0.06f, 0.01f), Gold);
                break;
            case "hominid_clothing":
                FigureMeshes.BodyInto(b, skin, Hex(0xC98B4A), Hex(0xC98B4A), Hex(0x7A5030));
                // The box is 0.47 deep, so one piece shows as a sash on both chest and back. Its
                // offset is inside the turned space and there is no Move, so the 35 degree turn
                // swings it about the body's origin, not about its own centre.
                b.Placed(MeshKit.RotZ(35), m => m.Box(new Vector3(0.05f, 0.25f, 0), new Vector3(0.1f, 0.6f, 0.47f), Hex(0x8A5A2E)));
                b.Sphere(new Vector3(-0.15f, 0.1f, Z(-0.15f, 0.1f)), 0.05f, Hex(0x6B3D22), 0);
                b.Sphere(new Vector3(0.12f, 0.3f, Z(0.12f, 0.3f)), 0.045f, Hex(0x6B3D22), 0);
                b.Sphere(new Vector3(0.05f, -0.05f, Z(0.05f, -0.05f)), 0.04f, Hex(0x6B3D22), 0);
                break;
            default:
                // An item without a recipe still yields a usable mesh under its own name, so the
                // figure keeps a body and the log tells which case is missing.
                Log.Warning($"no body item mesh for {item}; it shows as a grey shirt");
                FigureMeshes.BodyInto(b, skin, Color.gray, Trousers, Shoes);
                break;
        }
        return b.ToMesh("body_" + item);
    }

    /// <summary>The player's own outfit: a white shirt under a teal waistcoat with gold buttons.</summary>
    public static Mesh Player => player.Value;
    static readonly Lazy<Mesh> player = new(() => Waistcoat("body_player", PlayerSkin, TealDeep, Gold));

    /// <summary>The other bartenders: a red waistcoat, so the player's own figure stands out.</summary>
    public static Mesh Bartender => bartender.Value;
    /// <summary>
    /// This skin colour is written out again as StaffSkin in CharacterTemplates for the head and
    /// arms; change both together or the body will not match them.
    /// </summary>
    static readonly Lazy<Mesh> bartender = new(() => Waistcoat("body_bartender", Hex(0xE8B48A), Hex(0xC8362F), Cream));

    /// <summary>The waiter: a white shirt, a black waistcoat and a bow tie.</summary>
    public static Mesh Waiter => waiter.Value;
    /// <summary>
    /// Waistcoat always gives the shared trousers and shoes and a white collar piece, so the
    /// waiter, with black legs and a bow tie, is assembled here. His skin colour must equal
    /// WaiterSkin in CharacterTemplates.
    /// </summary>
    static readonly Lazy<Mesh> waiter = new(() =>
    {
        var b = new MeshBuilder();
        FigureMeshes.BodyInto(b, Hex(0xD9A57A), White, Ink, Ink);
        VestInto(b, Hex(0x23232B), Steel);
        BowTie(b, Hex(0x101014), 0.46f);
        return b.ToMesh("body_waiter");
    });

    static Mesh Waistcoat(string name, Color skin, Color vest, Color buttons)
    {
        var b = new MeshBuilder();
        FigureMeshes.BodyInto(b, skin, White, Trousers, Shoes);
        VestInto(b, vest, buttons);
        b.Box(new Vector3(0, 0.47f, Z(0, 0.47f) - 0.01f), new Vector3(0.12f, 0.05f, 0.03f), White);
        return b.ToMesh(name);
    }

    /// <summary>A waistcoat over the shirt: front panels, a V at the neck and buttons.</summary>
    static void VestInto(MeshBuilder b, Color vest, Color buttons)
    {
        // The vest is one closed shell with no opening cut at the neck. The V of shirt is two
        // white strips laid 0.01 in front of the body's surface and tilted 28 degrees in opposite
        // directions.
        b.Ellipsoid(new Vector3(0, 0.19f, 0.004f), new Vector3(0.318f, 0.28f, 0.231f), vest);
        b.Placed(MeshKit.RotZ(28) * MeshKit.Move(-0.05f, 0.4f, Z(-0.05f, 0.4f) + 0.01f), m => m.Box(Vector3.Zero, new Vector3(0.07f, 0.2f, 0.02f), White));
        b.Placed(MeshKit.RotZ(-28) * MeshKit.Move(0.05f, 0.4f, Z(0.05f, 0.4f) + 0.01f), m => m.Box(Vector3.Zero, new Vector3(0.07f, 0.2f, 0.02f), White));
        // Buttons at y 0.26, 0.16 and 0.06, each at the depth of the body at its own height.
        for (int i = 0; i < 3; i++) b.Sphere(new Vector3(0, 0.26f - i * 0.1f, Z(0, 0.26f - i * 0.1f) + 0.02f), 0.02f, buttons, 0);
    }

    static void Tee(MeshBuilder b, Color shirt)
    {
        FigureMeshes.BodyInto(b, PlayerSkin, shirt, Trousers, Shoes);
        b.Star(new Vector3(0, FigureMeshes.ChestY, Z(0, FigureMeshes.ChestY) + 0.005f), 0.09f, 0.02f, White);
    }

    /// <summary>
    /// The jacket colour covers the body, and the second colour supplies the two front stripes, the
    /// collar and the hem band; trousers and shoes are the same for every varsity outfit.
    /// </summary>
    static void Varsity(MeshBuilder b, Color jacket, Color stripe)
    {
        FigureMeshes.BodyInto(b, PlayerSkin, jacket, Hex(0x2A2A33), White);
        b.Box(new Vector3(-0.07f, 0.22f, Z(-0.07f, 0.22f) + 0.005f), new Vector3(0.04f, 0.42f, 0.02f), stripe);
        b.Box(new Vector3(0.07f, 0.22f, Z(0.07f, 0.22f) + 0.005f), new Vector3(0.04f, 0.42f, 0.02f), stripe);
        b.Cylinder(new Vector3(0, 0.49f, 0), 0.13f, 0.06f, stripe, 10);
        FigureMeshes.Band(b, -0.04f, 0.06f, stripe);
    }

    /// <summary>
    /// A strip down the front from <paramref name="bottom"/> to <paramref name="top"/>, in short
    /// pieces that each lie on the body where it is and lean with it: one flat piece stands off the
    /// rounded chest above and below its middle, and shows as a dark slab from the side.
    /// </summary>
    static void OnFront(MeshBuilder b, float x, float bottom, float top, float width, Color color)
    {
        const int Pieces = 10;
        const float Depth = 0.012f;
        float step = (top - bottom) / Pieces;
        // Depth is sampled at the strip's outer edge, where the rounded body lies further back
        // than at the strip's middle, so the edges touch the body and do not stand off it. Abs
        // makes a strip left of centre measure its far edge too.
        float edge = MathF.Abs(x) + width / 2;
        for (int i = 0; i < Pieces; i++)
        {
            // Each piece is placed by its middle. For the gold jacket the step is (0.48 - 0.02) /
            // 10 = 0.046, so the first middle is at 0.02 + 0.023 = 0.043.
            float y = bottom + step * (i + 0.5f);
            float z = Z(edge, y);
            // The slope is the change in depth over 0.01 of height around the middle, and its
            // arctangent is the lean in degrees. A slope of -0.2, where the chest falls back going
            // up, gives about -11.3.
            float slope = (Z(edge, y + 0.005f) - Z(edge, y - 0.005f)) / 0.01f;
            float lean = MathF.Atan(slope) * 180f / MathF.PI;
            // The piece is turned about its own centre first and moved afterwards; the other order
            // would swing it about the hips. The extra 5 percent of length makes neighbours
            // overlap, hiding gaps where their leans differ.
            b.Placed(MeshKit.RotX(lean) * MeshKit.Move(x, y, z), m => m.Box(Vector3.Zero, new Vector3(width, step * 1.05f, Depth), color));
        }
    }

    static void Lapels(MeshBuilder b, Color lapel)
    {
        // Each lapel is a single flat box with one depth taken at its centre, raised 0.008; a much
        // longer one would need pieces, as in OnFront.
        b.Placed(MeshKit.RotZ(20) * MeshKit.Move(-0.09f, 0.33f, Z(-0.09f, 0.33f) + 0.008f), m => m.Box(Vector3.Zero, new Vector3(0.08f, 0.26f, 0.02f), lapel));
        b.Placed(MeshKit.RotZ(-20) * MeshKit.Move(0.09f, 0.33f, Z(0.09f, 0.33f) + 0.008f), m => m.Box(Vector3.Zero, new Vector3(0.08f, 0.26f, 0.02f), lapel));
    }

    public static void BowTie(MeshBuilder b, Color color, float y)
    {
        // The outer placement puts the origin at the knot, so the inner ones are relative to it.
        // The cones are laid on their sides with wide ends 0.075 out; being 0.075 long, their tips
        // meet under the knot.
        b.Placed(MeshKit.Move(0, y, Z(0, y) + 0.02f), m =>
        {
            m.Placed(MeshKit.RotZ(-90) * MeshKit.Move(-0.075f, 0, 0), n => n.Cone(Vector3.Zero, 0.05f, 0.075f, color, 4));
            m.Placed(MeshKit.RotZ(90) * MeshKit.Move(0.075f, 0, 0), n => n.Cone(Vector3.Zero, 0.05f, 0.075f, color, 4));
            m.Sphere(Vector3.Zero, 0.025f, color.Shade(1.4f), 0);
        });
    }
}
