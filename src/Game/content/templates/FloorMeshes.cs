using System.Numerics;
using static Nightcap.Content.ScenePalette;

namespace Nightcap.Content;

/// <summary>
/// The floor slabs, one cell each, top at height 0: planks, tiles, grass and road. Each word has a
/// few variants so a large floor does not look stamped; every variant is built once.
/// </summary>
internal static class FloorMeshes
{
    const float Thick = 0.12f;

    static readonly Lazy<Dictionary<string, Mesh[]>> all = new(BuildAll);

    /// <summary>The variants of a floor word ("wood", "tile_terracotta", ...).</summary>
    public static Mesh[] Of(string word) => all.Value.TryGetValue(word, out var m) ? m : all.Value["wood"];

    static Dictionary<string, Mesh[]> BuildAll() => new()
    {
        ["wood"] = [Planks("floor_wood_0", WoodLight, 0), Planks("floor_wood_1", WoodLight, 1)],
        ["wood_dark"] = [Planks("floor_wood_dark_0", WoodWarm, 2), Planks("floor_wood_dark_1", WoodWarm, 3)],
        ["tile"] = [Tiles("floor_tile", Cream, CreamGrout)],
        ["tile_terracotta"] = [Tiles("floor_tile_terracotta", Terracotta, TerracottaGrout)],
        ["grass"] = [Grass("floor_grass_0", ScenePalette.Grass, 0), Grass("floor_grass_1", ScenePalette.Grass, 1), Grass("floor_grass_2", ScenePalette.Grass, 2)],
        ["grass_dark"] = [Grass("floor_grass_dark_0", GrassDark, 3), Grass("floor_grass_dark_1", GrassDark, 4), Grass("floor_grass_dark_2", GrassDark, 5)],
        ["road"] = [Road("floor_road", false)],
        ["road_line"] = [Road("floor_road_line", true)],
    };

    static MeshBuilder Slab(Color top, Color side)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, -Thick / 2 - 0.002f, 0), new Vector3(1, Thick - 0.004f, 1), side);
        b.Plane(new Vector3(0, -0.002f, 0), new Vector2(1, 1), top);
        return b;
    }

    /// <summary>Four planks running up the screen, each its own shade, with a joint on two of them.</summary>
    static Mesh Planks(string name, Color wood, int seed)
    {
        var b = Slab(Seam, wood.Shade(0.7f));
        float[] shade = [1.0f, 0.93f, 1.05f, 0.96f, 1.02f, 0.9f];
        for (int i = 0; i < 4; i++)
        {
            float x = -0.375f + i * 0.25f;
            var c = wood.Shade(shade[(i + seed) % shade.Length]);
            float joint = ((i * 3 + seed * 5) % 7) / 7f - 0.5f;
            if (i % 2 == seed % 2)
            {
                // A plank end: two boards meet inside the cell.
                float len1 = joint + 0.5f - 0.006f, len2 = 0.5f - joint - 0.006f;
                b.Plane(new Vector3(x, 0, -0.5f + len1 / 2), new Vector2(0.238f, len1), c);
                b.Plane(new Vector3(x, 0, 0.5f - len2 / 2), new Vector2(0.238f, len2), c.Shade(0.95f));
            }
            else
            {
                b.Plane(new Vector3(x, 0, 0), new Vector2(0.238f, 1f), c);
            }
        }
        return b.ToMesh(name);
    }

    /// <summary>Four square tiles in grout.</summary>
    static Mesh Tiles(string name, Color tile, Color grout)
    {
        var b = Slab(grout, grout.Shade(0.8f));
        for (int i = 0; i < 2; i++)
            for (int j = 0; j < 2; j++)
            {
                var c = tile.Shade((i + j) % 2 == 0 ? 1.0f : 0.95f);
                b.Plane(new Vector3(-0.25f + i * 0.5f, 0, -0.25f + j * 0.5f), new Vector2(0.47f, 0.47f), c);
            }
        return b.ToMesh(name);
    }

    /// <summary>A grass cell with a few tufts and, now and then, a flower.</summary>
    static Mesh Grass(string name, Color grass, int seed)
    {
        var b = Slab(grass, GrassSide);
        var rnd = new Random(1234 + seed * 77);
        int tufts = 2 + seed % 3;
        for (int i = 0; i < tufts; i++)
        {
            float x = (float)rnd.NextDouble() * 0.8f - 0.4f, z = (float)rnd.NextDouble() * 0.8f - 0.4f;
            var c = grass.Shade(0.82f + 0.1f * (float)rnd.NextDouble());
            b.Cone(new Vector3(x, 0, z), 0.05f, 0.12f, c, 5);
            b.Cone(new Vector3(x + 0.05f, 0, z + 0.02f), 0.04f, 0.09f, c.Shade(1.1f), 5);
        }
        if (seed % 3 == 1)
        {
            float x = (float)rnd.NextDouble() * 0.6f - 0.3f, z = (float)rnd.NextDouble() * 0.6f - 0.3f;
            b.Sphere(new Vector3(x, 0.06f, z), 0.045f, seed % 2 == 0 ? Hex(0xFFE04A) : Hex(0xFFFFFF), 0);
        }
        return b.ToMesh(name);
    }

    /// <summary>Asphalt; the line variant carries a dash along the road (x), so a row of them is a dashed line.</summary>
    static Mesh Road(string name, bool line)
    {
        var b = Slab(Asphalt, AsphaltSide);
        b.Plane(new Vector3(0.3f, -0.001f, 0.2f), new Vector2(0.12f, 0.08f), Asphalt.Shade(0.92f));
        if (line) b.Plane(new Vector3(0, 0, 0), new Vector2(0.5f, 0.1f), RoadLine);
        return b.ToMesh(name);
    }
}
