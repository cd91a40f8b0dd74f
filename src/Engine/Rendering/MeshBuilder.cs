/*
 * Gathers vertices and triangle indices in lists and copies them into a Mesh on request. Shape
 * methods work out corners in local space and hand them to Vertex, which applies the current
 * Transform, then to Triangle, which settles the winding from a local normal; quads reach both
 * through Quad or QuadIndices. Each shape first notes how many vertices exist and offsets its
 * indices by that number, so shapes can follow one another in the same lists. Transform affects
 * only what is added after it is set. Merging a mesh copies its indices directly and corrects
 * mirrored winding itself.
 */
using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// Builds low-poly meshes: primitives placed by <see cref="Transform"/> and coloured per shape, and
/// whole meshes merged in, so that everything that never moves (floors, walls) becomes one draw.
/// Shapes are centred on the given point unless a method says otherwise; y is up.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// Positions, normals and colours run in parallel: entry i of each describes vertex i. Only
    /// Vertex appends to them, which keeps their lengths equal as the Mesh constructor demands.
    /// </summary>
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();
    Matrix4x4 transform = Matrix4x4.Identity;
    /// <summary>
    /// Derived from transform and used for directions only. Set both through the Transform
    /// property, or normals and winding will no longer match the positions.
    /// </summary>
    Matrix4x4 normalMatrix = Matrix4x4.Identity;

    /// <summary>Applied to every shape added from now on (row-vector convention: scale * rotation * translation).</summary>
    public Matrix4x4 Transform
    {
        get => transform;
        set
        {
            transform = value;
            // The inverse transpose keeps normals perpendicular under uneven scale: with scale (2,
            // 1, 1), the normal of a 45° slope (1, 1, 0) becomes (0.5, 1, 0) before normalizing. A
            // matrix that can't be inverted, such as one with a zero scale, leaves normals
            // unturned.
            normalMatrix = Matrix4x4.Invert(value, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        }
    }

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    /// <summary>
    /// The lists are copied, so the builder can go on growing without touching a mesh already made.
    /// </summary>
    public Mesh ToMesh(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());

    // ---- primitives -------------------------------------------------------------------------

    /// <summary>A box; leave out the bottom face of pieces that stand on the floor (it is never seen, and every triangle costs on software renderers).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, bool withBottom = true)
    {
        // Half extents. For size (2, 4, 6) they are (1, 2, 3), and the -x face sits at -1 from the
        // centre, reaching 3 along z and 2 along y.
        var h = size * 0.5f;
        foreach (var (n, u, v) in Faces)
        {
            // Only the -y face has a normal below -0.5. The test uses the local normal, so a
            // Transform that tips the box over still drops the face that was its bottom.
            if (!withBottom && n.Y < -0.5f) continue;
            var c = center + n * Dot(h, n);
            var du = u * Dot(h, u);
            var dv = v * Dot(h, v);
            Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n, color);
        }
        return this;
    }

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="segments"/> steps of radius
    /// <paramref name="radius"/>: 1 gives a bevel (108 triangles), 2 a rounder edge (300).
    /// </summary>
    public MeshBuilder RoundedBox(Vector3 center, Vector3 size, float radius, Color color, int segments = 1)
    {
        var h = size * 0.5f;
        // Staying just under the smallest half extent keeps the inner box from collapsing or
        // turning inside out, which the clamp to -inner and inner below relies on.
        float r = Math.Clamp(radius, 0, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.999f);
        // Without a usable radius or any steps there is nothing to round, so a plain box with all
        // six faces takes over.
        if (r <= 1e-5f || segments < 1) return Box(center, size, color);
        var inner = h - new Vector3(r);
        foreach (var (n, u, v) in Faces)
        {
            float hu = Dot(h, u), hv = Dot(h, v);
            // Each face is a grid whose lines crowd into the rounded borders, with one wide cell
            // between them. With one segment that is 4 by 4 points, so 9 quads or 18 triangles a
            // face and 108 in all.
            var su = EdgeSamples(hu, r, segments);
            var sv = EdgeSamples(hv, r, segments);
            int start = positions.Count;
            foreach (float b in sv)
                foreach (float a in su)
                {
                    var p = n * Dot(h, n) + u * a + v * b;
                    // The nearest point of the inner box is the centre of the rounding, and the
                    // vertex is pushed out from there by r. With half size 1 and radius 0.25,
                    // corner (1, 1, 1) has core 0.75 on each axis and lands near 0.894. In the
                    // flat middle only the face axis differs, so the point stays where it was.
                    // That axis differs by r everywhere, so the direction is never zero.
                    var core = Vector3.Clamp(p, -inner, inner);
                    var dir = Vector3.Normalize(p - core);
                    Vertex(center + core + dir * r, dir, color);
                }
            int w = su.Length;
            for (int j = 0; j + 1 < sv.Length; j++)
                for (int i = 0; i + 1 < w; i++)
                {
                    // Points were added row by row along u, so the next point is one index on and
                    // the next row is w on.
                    int i0 = start + j * w + i;
                    QuadIndices(i0, i0 + 1, i0 + w + 1, i0 + w, n);
                }
        }
        return this;
    }

    /// <summary>An upright cylinder around <paramref name="center"/> (its middle), axis y.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float height, Color color, int segments = 12, bool capped = true) =>
        Frustum(center, radius, radius, height, color, segments, capped);

    /// <summary>An upright cone standing on <paramref name="baseCenter"/>, point up.</summary>
    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, Color color, int segments = 12) =>
        Frustum(baseCenter + new Vector3(0, height / 2, 0), radius, 0, height, color, segments, capped: true);

    /// <summary>An upright truncated cone around its middle <paramref name="center"/>.</summary>
    public MeshBuilder Frustum(Vector3 center, float bottomRadius, float topRadius, float height, Color color, int segments = 12, bool capped = true)
    {
        // Fewer than three sides would enclose no volume.
        segments = Math.Max(3, segments);
        float hy = height / 2;
        var up = Vector3.UnitY;
        float slope = bottomRadius - topRadius;
        for (int i = 0; i < segments; i++)
        {
            var d0 = Around(i, segments);
            var d1 = Around(i + 1, segments);
            // The side normal is perpendicular to the slanted edge, so it tilts up as the top
            // narrows. Bottom radius 3, top radius 0 and height 4 give 0.8 outward and 0.6 up.
            var n0 = Vector3.Normalize(d0 * height + up * slope);
            var n1 = Vector3.Normalize(d1 * height + up * slope);
            // Neighbouring segments repeat the vertices on their common edge with the same
            // normals, so the side shades smoothly around.
            int s = positions.Count;
            Vertex(center + d0 * bottomRadius - up * hy, n0, color);
            Vertex(center + d1 * bottomRadius - up * hy, n1, color);
            Vertex(center + d1 * topRadius + up * hy, n1, color);
            Vertex(center + d0 * topRadius + up * hy, n0, color);
            // With a top radius of 0 the last two corners coincide and the second triangle has no
            // area. It is still stored, so a 12-sided cone counts 24 side and 12 base triangles.
            QuadIndices(s, s + 1, s + 2, s + 3, (n0 + n1) * 0.5f);
        }
        if (capped)
        {
            // Caps bring their own vertices with vertical normals, which keeps the rim sharp, and
            // take the same segment count so that their edges meet the side's. A zero radius needs
            // no cap.
            if (topRadius > 0) Disc(center + up * hy, topRadius, color, segments);
            if (bottomRadius > 0) Disc(center - up * hy, bottomRadius, color, segments, facingUp: false);
        }
        return this;
    }

    /// <summary>A sphere made from a subdivided icosahedron (0 gives 20 faces, 1 gives 80, 2 gives 320).</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, Color color, int subdivisions = 1)
    {
        // The face count grows fourfold per step, so the cap of 4 limits a sphere to 5120
        // triangles.
        var (verts, tris) = Icosphere(Math.Clamp(subdivisions, 0, 4));
        int s = positions.Count;
        // The vertices are unit vectors from the centre, so each also serves as its own normal.
        foreach (var v in verts) Vertex(center + v * radius, v, color);
        for (int i = 0; i < tris.Count; i += 3)
            Triangle(s + tris[i], s + tris[i + 1], s + tris[i + 2], verts[tris[i]] + verts[tris[i + 1]] + verts[tris[i + 2]]);
        return this;
    }

    /// <summary>A flat rectangle lying in the xz plane, facing up.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, Color color)
    {
        var du = new Vector3(size.X / 2, 0, 0);
        var dv = new Vector3(0, 0, size.Y / 2);
        // These corners run x first and then z, which winds them facing down; Triangle swaps them
        // to face the given up normal.
        Quad(center - du - dv, center + du - dv, center + du + dv, center - du + dv, Vector3.UnitY, color);
        return this;
    }

    /// <summary>A flat round disc in the xz plane.</summary>
    public MeshBuilder Disc(Vector3 center, float radius, Color color, int segments = 16, bool facingUp = true)
    {
        segments = Math.Max(3, segments);
        var n = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        int c = positions.Count;
        Vertex(center, n, color);
        for (int i = 0; i < segments; i++) Vertex(center + Around(i, segments) * radius, n, color);
        // The rim has exactly one vertex per segment, so the last triangle wraps back to the first
        // rim vertex through the remainder.
        for (int i = 0; i < segments; i++)
            Triangle(c, c + 1 + i, c + 1 + (i + 1) % segments, n);
        return this;
    }

    /// <summary>A flat ring (a washer) of the given thickness around its middle <paramref name="center"/>.</summary>
    public MeshBuilder Ring(Vector3 center, float innerRadius, float outerRadius, float height, Color color, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var up = Vector3.UnitY * (height / 2);
        // Each segment adds four separate quads: top, bottom, outer wall and inner wall. The
        // default 16 segments therefore give 256 vertices and 128 triangles.
        for (int i = 0; i < segments; i++)
        {
            var d0 = Around(i, segments);
            var d1 = Around(i + 1, segments);
            Quad(center + up + d0 * innerRadius, center + up + d0 * outerRadius, center + up + d1 * outerRadius, center + up + d1 * innerRadius, Vector3.UnitY, color);
            Quad(center - up + d0 * innerRadius, center - up + d1 * innerRadius, center - up + d1 * outerRadius, center - up + d0 * outerRadius, -Vector3.UnitY, color);
            SideQuad(center, d0, d1, outerRadius, up, color, outward: true);
            SideQuad(center, d0, d1, innerRadius, up, color, outward: false);
        }
        return this;
    }

    /// <summary>Adds a whole mesh, moved by <paramref name="placement"/> (after <see cref="Transform"/>), its colours multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 placement, Color tint)
    {
        var saved = Transform;
        // In the row-vector convention the left matrix acts first: the mesh is placed, then the
        // builder's own transform moves the result. Going through the property also refreshes the
        // normal matrix.
        Transform = placement * saved;
        int s = positions.Count;
        var p = mesh.Positions;
        var n = mesh.Normals;
        var c = mesh.Colors;
        for (int i = 0; i < p.Length; i++) Vertex(p[i], n[i], c[i] * tint);
        // Indices are copied here without passing through Triangle, so a mirroring matrix would
        // turn the faces inside out. Scale (-1, 1, 1) has determinant -1, and triangle 0, 1, 2 is
        // then stored as 0, 2, 1.
        bool mirrored = transform.GetDeterminant() < 0;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            if (mirrored) { indices.Add(s + idx[i]); indices.Add(s + idx[i + 2]); indices.Add(s + idx[i + 1]); }
            else { indices.Add(s + idx[i]); indices.Add(s + idx[i + 1]); indices.Add(s + idx[i + 2]); }
        }
        // Puts back the caller's transform, so that later shapes are not moved by this placement.
        Transform = saved;
        return this;
    }

    public MeshBuilder Add(Mesh mesh, Matrix4x4 placement) => Add(mesh, placement, Color.white);

    // ---- one-shape shortcuts ----------------------------------------------------------------

    public static Mesh CreateBox(Vector3 size, Color? color = null) =>
        new MeshBuilder().Box(Vector3.Zero, size, color ?? Color.white).ToMesh("box");

    public static Mesh CreateRoundedBox(Vector3 size, float radius, Color? color = null, int segments = 1) =>
        new MeshBuilder().RoundedBox(Vector3.Zero, size, radius, color ?? Color.white, segments).ToMesh("roundedbox");

    public static Mesh CreateCylinder(float radius, float height, Color? color = null, int segments = 12) =>
        new MeshBuilder().Cylinder(Vector3.Zero, radius, height, color ?? Color.white, segments).ToMesh("cylinder");

    public static Mesh CreateCone(float radius, float height, Color? color = null, int segments = 12) =>
        new MeshBuilder().Cone(Vector3.Zero, radius, height, color ?? Color.white, segments).ToMesh("cone");

    public static Mesh CreateSphere(float radius, Color? color = null, int subdivisions = 1) =>
        new MeshBuilder().Sphere(Vector3.Zero, radius, color ?? Color.white, subdivisions).ToMesh("sphere");

    public static Mesh CreatePlane(Vector2 size, Color? color = null) =>
        new MeshBuilder().Plane(Vector3.Zero, size, color ?? Color.white).ToMesh("plane");

    public static Mesh CreateDisc(float radius, Color? color = null, int segments = 16) =>
        new MeshBuilder().Disc(Vector3.Zero, radius, color ?? Color.white, segments).ToMesh("disc");

    public static Mesh CreateRing(float innerRadius, float outerRadius, float height, Color? color = null, int segments = 16) =>
        new MeshBuilder().Ring(Vector3.Zero, innerRadius, outerRadius, height, color ?? Color.white, segments).ToMesh("ring");

    /// <summary>One mesh out of many placed and tinted meshes.</summary>
    public static Mesh Merge(string name, IEnumerable<MeshPart> parts)
    {
        // A fresh builder has the identity transform, so each part's placement alone decides where
        // it ends up.
        var b = new MeshBuilder();
        foreach (var part in parts) b.Add(part.mesh, part.placement, part.tint);
        return b.ToMesh(name);
    }

    // ---- low level --------------------------------------------------------------------------

    static readonly (Vector3 n, Vector3 u, Vector3 v)[] Faces =
    {
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    };

    /// <summary>
    /// Returns the absolute value, unlike a true dot product: faces with negative axes still need a
    /// positive extent.
    /// </summary>
    static float Dot(Vector3 a, Vector3 axis) => MathF.Abs(Vector3.Dot(a, axis));

    /// <summary>Direction in the xz plane; i over n goes once around, clockwise seen from above.</summary>
    static Vector3 Around(int i, int n)
    {
        // The remainder makes step n give exactly the same direction as step 0, so closed shapes
        // have no rounding gap at the seam.
        float t = MathF.Tau * (i % n) / n;
        return new Vector3(MathF.Sin(t), 0, MathF.Cos(t));
    }

    /// <summary>
    /// Gives segments + 1 offsets across each border of width r. Half 1, r 0.25 and one segment
    /// yield -1, -0.75, 0.75 and 1.
    /// </summary>
    static float[] EdgeSamples(float half, float r, int segments)
    {
        var s = new float[2 * (segments + 1)];
        for (int k = 0; k <= segments; k++)
        {
            s[k] = -half + r * k / segments;
            s[segments + 1 + k] = half - r + r * k / segments;
        }
        return s;
    }

    /// <summary>
    /// One wall piece between two directions, where up is half the height. Inner walls flip the
    /// normals towards the axis, and Triangle turns the winding to match.
    /// </summary>
    void SideQuad(Vector3 center, Vector3 d0, Vector3 d1, float radius, Vector3 up, Color color, bool outward)
    {
        var sign = outward ? 1f : -1f;
        int s = positions.Count;
        Vertex(center - up + d0 * radius, d0 * sign, color);
        Vertex(center - up + d1 * radius, d1 * sign, color);
        Vertex(center + up + d1 * radius, d1 * sign, color);
        Vertex(center + up + d0 * radius, d0 * sign, color);
        QuadIndices(s, s + 1, s + 2, s + 3, (d0 + d1) * sign);
    }

    void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        int s = positions.Count;
        Vertex(a, normal, color);
        Vertex(b, normal, color);
        Vertex(c, normal, color);
        Vertex(d, normal, color);
        QuadIndices(s, s + 1, s + 2, s + 3, normal);
    }

    /// <summary>
    /// Splits the quad along the diagonal from a to c. The corners must go around the outline in
    /// order, in either direction, because each triangle is turned separately.
    /// </summary>
    void QuadIndices(int a, int b, int c, int d, Vector3 localNormal)
    {
        Triangle(a, b, c, localNormal);
        Triangle(a, c, d, localNormal);
    }

    void Vertex(Vector3 p, Vector3 n, Color color)
    {
        positions.Add(Vector3.Transform(p, transform));
        var tn = Vector3.TransformNormal(n, normalMatrix);
        float len = tn.Length();
        // Scaling changes a normal's length, so it is normalized again; one too short to divide by
        // becomes straight up.
        normals.Add(len > 1e-8f ? tn / len : Vector3.UnitY);
        colors.Add(color);
    }

    /// <summary>
    /// Adds a triangle of vertices already added, turned so that it winds counter-clockwise seen
    /// from the side its (local) normal points to; degenerate triangles are kept as they are.
    /// </summary>
    void Triangle(int a, int b, int c, Vector3 localNormal)
    {
        // Positions are already transformed, so the normal must be too before they are compared.
        // Mirroring transforms are thereby handled here, provided Transform has not changed since
        // the vertices were added. Only the sign of the product matters, so callers may pass
        // normals of any length.
        var worldNormal = Vector3.TransformNormal(localNormal, normalMatrix);
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, worldNormal) < 0) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    static (List<Vector3> verts, List<int> tris) Icosphere(int subdivisions)
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var verts = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        // The twelve corners are built from the golden ratio and pulled onto the unit sphere here;
        // midpoints get the same treatment later.
        for (int i = 0; i < verts.Count; i++) verts[i] = Vector3.Normalize(verts[i]);
        var tris = new List<int>
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        for (int s = 0; s < subdivisions; s++)
        {
            // Two triangles share each edge, and the table lets both use one midpoint. Vertices
            // thus go from 12 to 42 to 162. It starts empty at each level, since the previous
            // level's edges have all been split.
            var mid = new Dictionary<long, int>();
            int Mid(int a, int b)
            {
                // The smaller index goes in the upper half, so edges 3–7 and 7–3 produce the same
                // key.
                long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
                if (mid.TryGetValue(key, out int m)) return m;
                verts.Add(Vector3.Normalize((verts[a] + verts[b]) * 0.5f));
                return mid[key] = verts.Count - 1;
            }
            var next = new List<int>(tris.Count * 4);
            for (int i = 0; i < tris.Count; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
                // Three corner triangles and the middle one replace the old triangle. Existing
                // vertices keep their indices because midpoints are only appended.
                next.AddRange(new[] { a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca });
            }
            tris = next;
        }
        return (verts, tris);
    }
}

/// <summary>One mesh placed and tinted, for <see cref="MeshBuilder.Merge"/>.</summary>
public readonly record struct MeshPart(Mesh mesh, Matrix4x4 placement, Color tint);
