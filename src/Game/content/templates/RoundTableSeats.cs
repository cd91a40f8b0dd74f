using System.Collections.Concurrent;
using System.Numerics;
using Nightcap.Data;
using Nightcap.Map;

namespace Nightcap.Content;

/// <summary>
/// Puts a stool at every seat of the round table it sits on: the seats come from the table's cell,
/// so the template cannot know them. Each seat layout is merged with the table into one mesh,
/// built once and shared by every table with that layout.
/// </summary>
public sealed class RoundTableSeats : Component
{
    // Shared by every session; games side by side (the tests) may build into it at once.
    static readonly ConcurrentDictionary<string, Mesh> Layouts = new(StringComparer.Ordinal);

    /// <summary>The usual layout, a stool on either side along the row, shown until the cell is known.</summary>
    public static readonly IReadOnlyList<(int dx, int dz)> DefaultSeats = [(-1, 0), (1, 0)];

    protected override void OnStart()
    {
        var tile = transform.parent?.gameObject.GetComponent<TileGo>();
        if (tile == null) return;
        var seats = new List<(int, int)>();
        foreach (var text in tile.posGo.sitPosList ?? [])
            if (PositionString.TryParse(text, out int x, out _, out int z))
                seats.Add((x - tile.colliderX, z - tile.colliderZ));
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.mesh = MeshFor(seats);
    }

    /// <summary>The table with stools at the given cell offsets.</summary>
    public static Mesh MeshFor(IReadOnlyList<(int dx, int dz)> seats)
    {
        string key = string.Join(";", seats.Select(s => $"{s.dx},{s.dz}"));
        if (Layouts.TryGetValue(key, out var mesh)) return mesh;
        var b = new MeshBuilder();
        b.Add(TableMeshes.Round.Value, Matrix4x4.Identity);
        foreach (var (dx, dz) in seats)
        {
            // A stool a little short of the seat's centre, tucked towards the table.
            var at = new Vector3(dx, 0, dz);
            if (at.LengthSquared() > 1e-6f) at *= MathF.Max(0.55f, 1f - 0.3f / at.Length());
            TableMeshes.StoolInto(b, at);
        }
        mesh = b.ToMesh("table_round+" + key);
        Layouts[key] = mesh;
        return mesh;
    }
}
