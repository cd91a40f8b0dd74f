using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// Triangles on the CPU: positions, normals, vertex colours and indices (counter-clockwise seen from
/// the outside). The backend uploads a mesh once, the first time it is drawn, and from then on the
/// arrays must not change; build a new mesh to change a shape.
/// </summary>
public sealed class Mesh
{
    readonly Vector3[] positions;
    readonly Vector3[] normals;
    readonly Color[] colors;
    readonly int[] indices;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[]? colors, int[] indices)
    {
        if (normals.Length != positions.Length) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (colors != null && colors.Length != positions.Length) throw new ArgumentException("one colour per vertex", nameof(colors));
        if (indices.Length % 3 != 0) throw new ArgumentException("indices come in triangles", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"index {i} is past the {positions.Length} vertices", nameof(indices));
        this.name = name;
        this.positions = positions;
        this.normals = normals;
        this.colors = colors ?? Enumerable.Repeat(Color.white, positions.Length).ToArray();
        this.indices = indices;
        bounds = Bounds.Of(positions);
        foreach (var c in this.colors)
            if (c.a < 0.999f) { HasTransparency = true; break; }
    }

    public string name { get; }
    public ReadOnlySpan<Vector3> Positions => positions;
    public ReadOnlySpan<Vector3> Normals => normals;
    public ReadOnlySpan<Color> Colors => colors;
    public ReadOnlySpan<int> Indices => indices;
    public int VertexCount => positions.Length;
    public int TriangleCount => indices.Length / 3;
    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds bounds { get; }
    /// <summary>Some vertex is see-through, so the mesh is drawn with the transparent pass.</summary>
    public bool HasTransparency { get; }

    /// <summary>Set by the backend once uploaded; opaque to everything else.</summary>
    internal object? BackendHandle { get; set; }
    public bool IsUploaded => BackendHandle != null;

    public override string ToString() => $"{name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
