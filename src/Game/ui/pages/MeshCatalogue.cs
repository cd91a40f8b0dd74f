namespace Nightcap.Ui;

/// <summary>
/// The equipment page's catalogue of part meshes, read from the hidden figure that holds one part
/// per item. Each mesh is named part + "_" + item: the first piece is the part, the item is the
/// second piece, or the second and third joined by "_". Names with any other number of pieces
/// would be read wrongly; the content checks report them (<see cref="BadNames"/>).
/// </summary>
public static class MeshCatalogue
{
    /// <summary>The part and item a mesh name stands for, or null when it has fewer than two pieces.</summary>
    public static (string part, string item)? Split(string? meshName)
    {
        if (string.IsNullOrEmpty(meshName)) return null;
        var pieces = meshName.Split('_');
        if (pieces.Length < 2) return null;
        string item = pieces.Length == 2 ? pieces[1] : pieces[1] + "_" + pieces[2];
        return (pieces[0], item);
    }

    /// <summary>Part → item → the renderer that shows it in the catalogue figure.</summary>
    public static Dictionary<string, Dictionary<string, MeshRenderer>> Build(SceneObject? catalogue)
    {
        var dic = new Dictionary<string, Dictionary<string, MeshRenderer>>(StringComparer.Ordinal);
        if (catalogue == null) return dic;
        foreach (var r in catalogue.GetComponentsInChildren<MeshRenderer>())
        {
            if (Split(r.mesh?.name) is not var (part, item)) continue;
            if (!dic.TryGetValue(part, out var items)) dic[part] = items = new Dictionary<string, MeshRenderer>(StringComparer.Ordinal);
            items[item] = r;
        }
        return dic;
    }

    /// <summary>Mesh names the catalogue would read wrongly: not two or three pieces.</summary>
    public static IEnumerable<string> BadNames(IEnumerable<string> meshNames) =>
        meshNames.Where(n => n.Split('_').Length is < 2 or > 3);
}
