/*
 * Models the blocks that each fill one cell, out of simple solids centred on the cell with their
 * foot at y = 0. Every mesh sits in a Lazy, so it is built on first read and the same one is
 * handed out afterwards. Wall and Window both start from WallBody, while the door, plant and fence
 * are built up from nothing. Where parts lie over one another, small differences in depth decide
 * which one shows.
 */
using System.Numerics;
using static Nightcap.Content.ScenePalette;

namespace Nightcap.Content;

/// <summary>What stands on a cell of its own: walls, windows, doors, plants, counters, fences.</summary>
internal static class BlockMeshes
{
    public const float WallHeight = 0.95f;

    public static readonly Lazy<Mesh> Wall = new(() => WallBody(new MeshBuilder()).ToMesh("block_wall"));
    public static readonly Lazy<Mesh> Window = new(BuildWindow);
    public static readonly Lazy<Mesh> Door = new(BuildDoor);
    public static readonly Lazy<Mesh> Plant = new(BuildPlant);
    public static readonly Lazy<Mesh> Fence = new(BuildFence);

    /// <summary>Plaster with a dark skirting board and a wooden cap, a full cell so a row joins up.</summary>
    static MeshBuilder WallBody(MeshBuilder b)
    {
        b.Box(new Vector3(0, WallHeight / 2, 0), new Vector3(1, WallHeight, 0.96f), Plaster);
        b.Box(new Vector3(0, 0.09f, 0), new Vector3(1.0f, 0.18f, 1.0f), TrimDark);
        b.Box(new Vector3(0, 0.185f, 0), new Vector3(1.0f, 0.03f, 0.99f), Trim);
        b.Box(new Vector3(0, WallHeight + 0.04f, 0), new Vector3(1.0f, 0.08f, 1.02f), Trim);
        // The cap's top is at 0.95 + 0.08 = 1.03, so this lighter strip lies 0.001 above it; at
        // the same height the two surfaces would flicker.
        b.Plane(new Vector3(0, WallHeight + 0.081f, 0), new Vector2(1.0f, 0.7f), Trim.Shade(1.12f));
        return b;
    }

    static Mesh BuildWindow()
    {
        var b = WallBody(new MeshBuilder());
        // No hole is cut: each box runs right through the wall and shows on both sides. Depth sets
        // the layering, from frame 1.0 through glass 1.02 and highlight 1.025 to bars 1.03, so a
        // changed depth must keep that order.
        b.Box(new Vector3(0, 0.56f, 0), new Vector3(0.74f, 0.52f, 1.0f), Trim);
        b.Box(new Vector3(0, 0.56f, 0), new Vector3(0.62f, 0.42f, 1.02f), Glass);
        b.Box(new Vector3(-0.12f, 0.64f, 0), new Vector3(0.16f, 0.15f, 1.025f), GlassLight);
        b.Box(new Vector3(0, 0.56f, 0), new Vector3(0.04f, 0.42f, 1.03f), Trim);
        b.Box(new Vector3(0, 0.56f, 0), new Vector3(0.62f, 0.04f, 1.03f), Trim);
        b.Box(new Vector3(0, 0.3f, 0), new Vector3(0.84f, 0.05f, 1.1f), TrimDark);
        return b.ToMesh("block_window");
    }

    /// <summary>An open doorway: posts and a lintel, the floor left free to walk through.</summary>
    static Mesh BuildDoor()
    {
        var b = new MeshBuilder();
        float h = WallHeight;
        // WallBody would fill the opening, so the wall's outline is rebuilt in pieces. The posts
        // reach from 0.36 out to the cell edge at 0.5, and the trim inside them leaves a gap from
        // -0.325 to 0.325.
        b.Box(new Vector3(-0.43f, h / 2, 0), new Vector3(0.14f, h, 0.96f), Plaster);
        b.Box(new Vector3(0.43f, h / 2, 0), new Vector3(0.14f, h, 0.96f), Plaster);
        b.Box(new Vector3(-0.35f, 0.39f, 0), new Vector3(0.05f, 0.78f, 1.0f), Trim);
        b.Box(new Vector3(0.35f, 0.39f, 0), new Vector3(0.05f, 0.78f, 1.0f), Trim);
        b.Box(new Vector3(0, h - 0.08f, 0), new Vector3(1f, 0.16f, 0.96f), Plaster);
        b.Box(new Vector3(0, 0.79f, 0), new Vector3(0.76f, 0.05f, 1.0f), Trim);
        b.Box(new Vector3(0, h + 0.04f, 0), new Vector3(1.0f, 0.08f, 1.02f), Trim);
        b.Box(new Vector3(0, 0.012f, -0.05f), new Vector3(0.56f, 0.012f, 0.5f), Cushion);
        b.Box(new Vector3(0, 0.016f, -0.05f), new Vector3(0.44f, 0.01f, 0.38f), Cushion.Shade(1.15f));
        b.Box(new Vector3(0, h - 0.08f, -0.49f), new Vector3(0.3f, 0.08f, 0.03f), Gold);
        return b.ToMesh("block_door");
    }

    static Mesh BuildPlant()
    {
        var b = new MeshBuilder();
        b.Frustum(new Vector3(0, 0.2f, 0), 0.2f, 0.27f, 0.4f, Pot, 12);
        b.Cylinder(new Vector3(0, 0.41f, 0), 0.285f, 0.05f, Pot.Shade(0.85f), 12);
        // The soil lies just above the rim's top at 0.41 + 0.025 = 0.435; any lower and the rim
        // would cover it.
        b.Disc(new Vector3(0, 0.44f, 0), 0.25f, Soil, 12);
        b.Sphere(new Vector3(0, 0.7f, 0), 0.3f, Leaf, 1);
        b.Sphere(new Vector3(-0.16f, 0.62f, -0.1f), 0.2f, LeafLight, 1);
        b.Sphere(new Vector3(0.17f, 0.6f, -0.05f), 0.19f, LeafDark, 1);
        b.Sphere(new Vector3(0.04f, 0.92f, 0.04f), 0.17f, LeafLight, 1);
        return b.ToMesh("block_plant");
    }

    static Mesh BuildFence()
    {
        var b = new MeshBuilder();
        var wood = Hex(0xE9D6B4);
        for (int i = 0; i < 3; i++)
        {
            // Posts stand at -0.33, 0 and 0.33, which leaves 0.34 to the first post of the next
            // cell, so a row looks evenly spaced; the full-width rails meet at the cell edge.
            float x = -0.33f + i * 0.33f;
            b.Box(new Vector3(x, 0.3f, 0), new Vector3(0.1f, 0.6f, 0.08f), wood);
            b.Cone(new Vector3(x, 0.6f, 0), 0.07f, 0.08f, wood, 4);
        }
        b.Box(new Vector3(0, 0.22f, 0.05f), new Vector3(1f, 0.07f, 0.04f), wood.Shade(0.85f));
        b.Box(new Vector3(0, 0.45f, 0.05f), new Vector3(1f, 0.07f, 0.04f), wood.Shade(0.85f));
        return b.ToMesh("block_fence");
    }
}
