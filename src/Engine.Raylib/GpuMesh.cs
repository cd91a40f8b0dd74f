using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// A mesh on the GPU. Raylib indexes with 16 bits, so a mesh past 65,535 vertices (a big merged
/// floor) is split into several GPU meshes of whole triangles.
/// </summary>
internal sealed class GpuMesh
{
    GpuMesh(Raylib_cs.Mesh[] parts) => Parts = parts;

    public Raylib_cs.Mesh[] Parts { get; }

    /// <summary>The GPU copy of <paramref name="mesh"/>, uploaded on first use.</summary>
    public static GpuMesh Of(Mesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh done) return done;
        var gpu = new GpuMesh(Split(mesh).ToArray());
        mesh.BackendHandle = gpu;
        Uploaded.Add(mesh);
        return gpu;
    }

    static readonly List<Mesh> Uploaded = new();

    /// <summary>Frees every GPU mesh; the CPU meshes upload again if another window opens.</summary>
    public static void UnloadAll()
    {
        foreach (var mesh in Uploaded)
        {
            if (mesh.BackendHandle is GpuMesh g)
                foreach (var part in g.Parts) RL.UnloadMesh(part);
            mesh.BackendHandle = null;
        }
        Uploaded.Clear();
    }

    static IEnumerable<Raylib_cs.Mesh> Split(Mesh mesh)
    {
        var idx = mesh.Indices.ToArray();
        const int MaxVertices = 65535;
        if (mesh.VertexCount <= MaxVertices)
        {
            yield return Upload(mesh, idx, null);
            yield break;
        }
        // Walk the triangles, renumbering vertices into chunks that stay under the limit.
        var map = new Dictionary<int, int>();
        var chunkIdx = new List<int>();
        var order = new List<int>();
        for (int t = 0; t < idx.Length; t += 3)
        {
            if (order.Count + 3 > MaxVertices)
            {
                yield return Upload(mesh, chunkIdx.ToArray(), order.ToArray());
                map.Clear();
                chunkIdx.Clear();
                order.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = idx[t + k];
                if (!map.TryGetValue(v, out int local))
                {
                    local = order.Count;
                    order.Add(v);
                    map[v] = local;
                }
                chunkIdx.Add(local);
            }
        }
        if (chunkIdx.Count > 0) yield return Upload(mesh, chunkIdx.ToArray(), order.ToArray());
    }

    /// <summary>Uploads the vertices listed in <paramref name="vertexOrder"/> (all, when null) with local indices.</summary>
    static unsafe Raylib_cs.Mesh Upload(Mesh mesh, int[] indices, int[]? vertexOrder)
    {
        int count = vertexOrder?.Length ?? mesh.VertexCount;
        var m = new Raylib_cs.Mesh(count, indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        var pos = mesh.Positions;
        var nrm = mesh.Normals;
        var col = mesh.Colors;
        for (int i = 0; i < count; i++)
        {
            int s = vertexOrder?[i] ?? i;
            Vector3 p = pos[s], n = nrm[s];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            var c = col[s];
            m.Colors[i * 4] = c.R8; m.Colors[i * 4 + 1] = c.G8; m.Colors[i * 4 + 2] = c.B8; m.Colors[i * 4 + 3] = c.A8;
        }
        for (int i = 0; i < indices.Length; i++) m.Indices[i] = (ushort)indices[i];
        RL.UploadMesh(ref m, false);
        return m;
    }
}
