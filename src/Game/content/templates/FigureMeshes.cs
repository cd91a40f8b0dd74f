using System.Collections.Concurrent;
using System.Numerics;
using static Nightcap.Content.ScenePalette;

namespace Nightcap.Content;

/// <summary>
/// The parts every figure is made of, each in its own part's space: the body from the hips (legs,
/// shoes, a rounded torso with shoulder caps), the head from the neck (round, with a face and
/// hair), the arms from the shoulder hanging down. Meshes are cached by what they look like, so
/// a crowd of figures shares a handful of them.
/// </summary>
internal static class FigureMeshes
{
    /// <summary>Where the parts sit: the hips above the floor, the neck and shoulders in body space, the hand in arm space.</summary>
    public static readonly Vector3 HipHeight = new(0, 0.46f, 0);
    public static readonly Vector3 Neck = new(0, 0.56f, 0);
    public static readonly Vector3 ShoulderL = new(-0.36f, 0.42f, 0);
    public static readonly Vector3 ShoulderR = new(0.36f, 0.42f, 0);
    public static readonly Vector3 Hand = new(0, -0.44f, 0);
    /// <summary>The front of the torso (z) and the middle of the chest (y), where outfits put their details.</summary>
    public const float ChestFront = 0.222f;
    public const float ChestY = 0.26f;

    // Shared by every session; games side by side (the tests) may build into it at once.
    static readonly ConcurrentDictionary<string, Mesh> Cache = new(StringComparer.Ordinal);

    static Mesh Cached(string key, Func<Mesh> build)
    {
        if (!Cache.TryGetValue(key, out var m)) Cache[key] = m = build();
        return m;
    }

    /// <summary>Legs, shoes, hips, torso, shoulder caps and neck; <paramref name="extras"/> adds an outfit's details.</summary>
    public static MeshBuilder BodyInto(MeshBuilder b, Color skin, Color shirt, Color pants, Color shoes, bool longTop = false)
    {
        b.Ellipsoid(new Vector3(-0.13f, -0.39f, 0.04f), new Vector3(0.1f, 0.06f, 0.15f), shoes, 0);
        b.Ellipsoid(new Vector3(0.13f, -0.39f, 0.04f), new Vector3(0.1f, 0.06f, 0.15f), shoes, 0);
        b.Cylinder(new Vector3(-0.13f, -0.22f, 0), 0.1f, 0.32f, pants, 8, capped: false);
        b.Cylinder(new Vector3(0.13f, -0.22f, 0), 0.1f, 0.32f, pants, 8, capped: false);
        b.Ellipsoid(new Vector3(0, -0.03f, 0), new Vector3(0.28f, 0.14f, 0.21f), pants);
        if (longTop) b.Ellipsoid(new Vector3(0, 0.17f, 0), new Vector3(0.32f, 0.38f, TorsoRadii.Z + 0.005f), shirt);
        else b.Ellipsoid(TorsoCenter, TorsoRadii, shirt);
        b.Sphere(new Vector3(-0.28f, 0.41f, 0), 0.11f, shirt, 0);
        b.Sphere(new Vector3(0.28f, 0.41f, 0), 0.11f, shirt, 0);
        b.Cylinder(new Vector3(0, 0.53f, 0), 0.085f, 0.1f, skin.Shade(0.92f), 6, capped: false);
        return b;
    }

    /// <summary>The torso is a rounded bean: an ellipsoid around this centre with these radii.</summary>
    public static readonly Vector3 TorsoCenter = new(0, 0.23f, 0);
    public static readonly Vector3 TorsoRadii = new(0.31f, 0.31f, 0.225f);

    /// <summary>How far forward the torso's front is at (x, y), so details sit on its curve.</summary>
    public static float FrontZ(float x, float y)
    {
        float u = x / TorsoRadii.X, v = (y - TorsoCenter.Y) / TorsoRadii.Y;
        return TorsoRadii.Z * MathF.Sqrt(MathF.Max(0.05f, 1f - u * u - v * v));
    }

    /// <summary>A band around the waist or hem (belts, jacket hems), following the body's oval.</summary>
    public static void Band(MeshBuilder b, float y, float height, Color color, float radius = 0.3f) =>
        b.Placed(MeshKit.Scale(1, 1, 0.76f) * MeshKit.Move(0, y, 0), m => m.Cylinder(Vector3.Zero, radius, height, color, 12));

    /// <summary>A round head with eyes, cheeks, ears and hair of a style.</summary>
    public static Mesh Head(Color skin, Color hair, HairStyle style, bool glasses)
    {
        string key = $"head|{skin}|{hair}|{style}|{glasses}";
        return Cached(key, () =>
        {
            var b = new MeshBuilder();
            HeadInto(b, skin, hair, style, glasses);
            return b.ToMesh("head_" + style.ToString().ToLowerInvariant());
        });
    }

    public static void HeadInto(MeshBuilder b, Color skin, Color hair, HairStyle style, bool glasses)
    {
        b.Sphere(new Vector3(0, 0.27f, 0), 0.29f, skin, 1);
        b.Sphere(new Vector3(-0.285f, 0.26f, 0), 0.06f, skin.Shade(0.95f), 0);
        b.Sphere(new Vector3(0.285f, 0.26f, 0), 0.06f, skin.Shade(0.95f), 0);
        b.Sphere(new Vector3(-0.1f, 0.29f, 0.255f), 0.04f, Ink, 0);
        b.Sphere(new Vector3(0.1f, 0.29f, 0.255f), 0.04f, Ink, 0);
        b.Sphere(new Vector3(-0.088f, 0.305f, 0.288f), 0.012f, White, 0);
        b.Sphere(new Vector3(0.112f, 0.305f, 0.288f), 0.012f, White, 0);
        b.Ellipsoid(new Vector3(-0.17f, 0.2f, 0.21f), new Vector3(0.05f, 0.03f, 0.03f), Blush, 0);
        b.Ellipsoid(new Vector3(0.17f, 0.2f, 0.21f), new Vector3(0.05f, 0.03f, 0.03f), Blush, 0);
        b.Sphere(new Vector3(0, 0.23f, 0.29f), 0.035f, skin.Shade(0.9f), 0);
        b.Box(new Vector3(0, 0.15f, 0.27f), new Vector3(0.08f, 0.022f, 0.02f), Hex(0x8A3A3A));
        switch (style)
        {
            case HairStyle.Short:
                b.Ellipsoid(new Vector3(0, 0.42f, -0.05f), new Vector3(0.315f, 0.22f, 0.33f), hair);
                break;
            case HairStyle.Quiff:
                b.Ellipsoid(new Vector3(0, 0.42f, -0.05f), new Vector3(0.315f, 0.22f, 0.33f), hair);
                b.Ellipsoid(new Vector3(0.04f, 0.58f, 0.1f), new Vector3(0.17f, 0.09f, 0.15f), hair);
                break;
            case HairStyle.Long:
                b.Ellipsoid(new Vector3(0, 0.42f, -0.05f), new Vector3(0.32f, 0.23f, 0.33f), hair);
                b.Ellipsoid(new Vector3(0, 0.18f, -0.14f), new Vector3(0.3f, 0.26f, 0.15f), hair);
                break;
            case HairStyle.Bun:
                b.Ellipsoid(new Vector3(0, 0.42f, -0.05f), new Vector3(0.315f, 0.22f, 0.33f), hair);
                b.Sphere(new Vector3(0, 0.64f, -0.12f), 0.12f, hair, 1);
                break;
            case HairStyle.Spiky:
                b.Ellipsoid(new Vector3(0, 0.42f, -0.05f), new Vector3(0.31f, 0.2f, 0.32f), hair);
                for (int i = 0; i < 5; i++)
                    b.Placed(MeshKit.RotZ(-40 + i * 20) * MeshKit.Move(0, 0.3f, -0.03f), m => m.Cone(new Vector3(0, 0.25f, 0), 0.08f, 0.2f, hair, 5));
                break;
            case HairStyle.Cap:
                b.Ellipsoid(new Vector3(0, 0.42f, -0.05f), new Vector3(0.3f, 0.18f, 0.32f), hair);
                HatMeshes.CapInto(b, Hex(0x4CAF50), White);
                break;
        }
        if (glasses) HatMeshes.GlassesInto(b, Hex(0x3A2A2A), Glass);
    }

    /// <summary>An arm from the shoulder: a sleeve, a bare forearm and a round hand.</summary>
    public static Mesh Arm(Color sleeve, Color skin) => Cached($"arm|{sleeve}|{skin}", () =>
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, -0.27f, 0), 0.066f, 0.28f, skin, 6, capped: false);
        b.Cylinder(new Vector3(0, -0.08f, 0), 0.09f, 0.2f, sleeve, 8);
        b.Sphere(Hand, 0.085f, skin, 0);
        return b.ToMesh("arm");
    });
}

internal enum HairStyle { Bald, Short, Quiff, Long, Bun, Spiky, Cap }
