/*
 * Checks the meshes that MeshBuilder generates and merges: their counts, bounds, colours, normals
 * and winding. Winding is tested by geometry: the cross product of two edges gives the side a
 * triangle faces, and that must point away from the mesh's centre and agree with the normal of its
 * first vertex. Facing away from the centre is a sound test for convex shapes only, so the ring is
 * treated apart. No host or world is needed.
 */
using System.Numerics;
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

public class MeshBuilderTests
{
    /// <summary>
    /// Each row gives a name, a mesh and its expected vertex and triangle counts, written as sums
    /// that show the build. The cylinder of 8 segments has 8 * 4 side vertices and two caps of 9,
    /// making 50, with 16 side and 16 cap triangles. Each rounded box face has 36 vertices and 25
    /// quads of two triangles.
    /// </summary>
    public static TheoryData<string, Mesh, int, int> Shapes => new()
    {
        { "box", MeshBuilder.CreateBox(new Vector3(1, 2, 3)), 24, 12 },
        { "rounded box", MeshBuilder.CreateRoundedBox(new Vector3(1, 1, 1), 0.2f, null, 2), 6 * 36, 6 * 25 * 2 },
        { "cylinder", MeshBuilder.CreateCylinder(0.5f, 1, null, 8), 8 * 4 + 2 * 9, 8 * 2 + 2 * 8 },
        { "cone", MeshBuilder.CreateCone(0.5f, 1, null, 8), 8 * 4 + 9, 8 * 2 + 8 },
        { "ico sphere", MeshBuilder.CreateSphere(1, null, 1), 42, 80 },
        { "ring", MeshBuilder.CreateRing(0.3f, 0.5f, 0.1f, null, 8), 8 * 16, 8 * 8 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitives_have_the_expected_size_and_every_face_winds_outwards(string shape, Mesh mesh, int vertices, int triangles)
    {
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        var centre = mesh.bounds.center;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        int ring = shape == "ring" ? 1 : 0;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = p[idx[i]];
            var b = p[idx[i + 1]];
            var c = p[idx[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // A collapsed triangle has a cross product of nearly zero, so it faces nowhere and
            // cannot be tested.
            if (face.LengthSquared() < 1e-12f) continue; // a cone's tip
            var outward = (a + b + c) / 3 - centre;
            // A face direction without Y means an upright wall, so the outer wall is passed over
            // along with the inner one.
            if (ring == 1 && MathF.Abs(face.Y) < 1e-6f) continue; // the ring's inner wall faces the hole
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape}: triangle {i / 3} faces inwards");
            var n = mesh.Normals[idx[i]];
            Assert.True(Vector3.Dot(face, n) > 0, $"{shape}: triangle {i / 3} disagrees with its normal");
        }
    }

    [Fact]
    public void A_rounded_box_keeps_its_size_and_puts_every_vertex_inside_it()
    {
        var mesh = MeshBuilder.CreateRoundedBox(new Vector3(2, 1, 0.6f), 0.25f);
        // Rounding cuts into the box and does not swell it: the bounds stay at half of each size.
        // The radius of 0.25 still fits the thinnest half, 0.3.
        AssertClose(new Vector3(-1, -0.5f, -0.3f), mesh.bounds.min);
        AssertClose(new Vector3(1, 0.5f, 0.3f), mesh.bounds.max);
        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
    }

    [Fact]
    public void Merging_places_tints_and_concatenates_the_parts()
    {
        var red = new Color(1, 0, 0);
        var box = MeshBuilder.CreateBox(Vector3.One);
        var sphere = MeshBuilder.CreateSphere(0.5f, new Color(0.5f, 0.5f, 0.5f), 0);
        // Matrices in System.Numerics apply from left to right, so the second box is stretched
        // first and moved after: it spans −1 to 1 in Y and 4.5 to 5.5 in Z.
        var merged = MeshBuilder.Merge("floor", new[]
        {
            new MeshPart(box, Matrix4x4.CreateTranslation(2, 0, 0), red),
            new MeshPart(box, Matrix4x4.CreateScale(1, 2, 1) * Matrix4x4.CreateTranslation(0, 0, 5), Color.white),
            new MeshPart(sphere, Matrix4x4.CreateTranslation(0, 3, 0), new Color(1, 1, 1, 0.5f)),
        });

        Assert.Equal(2 * box.VertexCount + sphere.VertexCount, merged.VertexCount);
        Assert.Equal(2 * box.TriangleCount + sphere.TriangleCount, merged.TriangleCount);
        // The corners mix the parts: the lowest Y comes from the stretched box, the highest X from
        // the first box and the highest Y from the sphere.
        AssertClose(new Vector3(-0.5f, -1, -0.5f), merged.bounds.min);
        AssertClose(new Vector3(2.5f, 3 + sphere.bounds.max.Y, 5.5f), merged.bounds.max);
        Assert.Equal(red, merged.Colors[0]);
        Assert.Equal(Color.white, merged.Colors[box.VertexCount]);
        // A tint multiplies the part's own colour, so grey 0.5 under white with alpha 0.5 gives
        // 0.5 in all four channels.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), merged.Colors[2 * box.VertexCount]);
        // indices of later parts point at their own vertices
        Assert.All(merged.Indices.ToArray()[(box.TriangleCount * 3)..(box.TriangleCount * 6)],
            i => Assert.InRange(i, box.VertexCount, 2 * box.VertexCount - 1));
    }

    [Fact]
    public void A_mirrored_or_rotated_placement_keeps_faces_outward_and_normals_unit()
    {
        var box = MeshBuilder.CreateBox(new Vector3(1, 2, 3));
        // Scaling X by −1 mirrors the box, which turns every triangle inside out unless Merge
        // reverses its index order.
        var placement = Matrix4x4.CreateScale(-1, 1, 2) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(4, 0, 0);
        var merged = MeshBuilder.Merge("m", new[] { new MeshPart(box, placement, Color.white) });
        var c = merged.bounds.center;
        var p = merged.Positions;
        var idx = merged.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var face = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            Assert.True(Vector3.Dot(face, (p[idx[i]] + p[idx[i + 1]] + p[idx[i + 2]]) / 3 - c) > 0);
            Assert.True(Vector3.Dot(face, merged.Normals[idx[i]]) > 0);
        }
    }

    [Fact]
    public void A_mesh_rejects_indices_past_its_vertices()
    {
        // Three vertices allow indices 0 to 2, so 3 is the first that must be refused.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", new Vector3[3], new Vector3[3], null, new[] { 0, 1, 3 }));
    }

    static void AssertClose(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
