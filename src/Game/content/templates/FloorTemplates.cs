using System.Numerics;

namespace Nightcap.Content;

/// <summary>
/// Floor tiles, one per <c>floorType</c>: a single object with its slab and a flat collider for
/// taps. A tile carries no children, because the map counts a tile's children to find its table
/// and machine.
/// </summary>
internal static class FloorTemplates
{
    public const string Folder = "prefabs/map/tile/";

    // Counted per session, so a bar's floor looks the same in every run that builds it.
    static readonly SessionLocal<int> made = new();

    public static void Register()
    {
        foreach (var word in ContentNames.FloorWords)
        {
            string name = ContentNames.Floor(word);
            Templates.Register(Folder + name, () => Build(name, word));
        }
    }

    static SceneObject Build(string name, string word)
    {
        var variants = FloorMeshes.Of(word);
        var o = new SceneObject(name);
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = variants[made.Ref++ % variants.Length];
        // Flat, with its top at the floor: a tap on a tall machine lands on the tile behind it,
        // which the tile's own tap rule turns back to the head table.
        MeshKit.Tappable(o, new Vector3(0, -0.05f, 0), new Vector3(1, 0.1f, 1));
        return o;
    }
}
