/*
 * Registers a builder for each block and table under its folder plus name. The builders read the
 * lazy meshes only when they run, so Register itself asks for no mesh.
 */
namespace Nightcap.Content;

/// <summary>Blocks ("prefabs/map/block/") and tables ("prefabs/map/table/"): one renderer each, ground shadow on the loose pieces.</summary>
internal static class FurnitureTemplates
{
    public const string BlockFolder = "prefabs/map/block/";
    public const string TableFolder = "prefabs/map/table/";

    public static void Register()
    {
        Block("wall", BlockMeshes.Wall);
        Block("window", BlockMeshes.Window);
        Block("door", BlockMeshes.Door);
        Block("plant", BlockMeshes.Plant, shadow: true);
        // The counter beside the service table continues it, so the two read as one long counter.
        Block("counter", TableMeshes.Service);
        Block("fence", BlockMeshes.Fence);

        // Not made through Table, because it needs a shadow and a RoundTableSeats component; it
        // starts with the mesh for DefaultSeats.
        Templates.Register(TableFolder + ContentNames.Table("round"), () =>
        {
            var o = MeshKit.Shown(ContentNames.Table("round"), RoundTableSeats.MeshFor(RoundTableSeats.DefaultSeats), shadow: true);
            o.GetComponent<MeshRenderer>()!.shadowRadius = 0.5f;
            o.AddComponent<RoundTableSeats>();
            return o;
        });
        // Shares its Lazy with the counter block, so a change to the service mesh alters both.
        Table("service", TableMeshes.Service);
        Table("bar", TableMeshes.Bar);
        Table("stall", TableMeshes.Stall);
    }

    /// <summary>
    /// Reading mesh.Value inside the lambda delays the work to the first build; later builds get
    /// the same Mesh.
    /// </summary>
    static void Block(string word, Lazy<Mesh> mesh, bool shadow = false)
    {
        string name = ContentNames.Block(word);
        Templates.Register(BlockFolder + name, () => MeshKit.Shown(name, mesh.Value, shadow: shadow));
    }

    static void Table(string word, Lazy<Mesh> mesh)
    {
        string name = ContentNames.Table(word);
        Templates.Register(TableFolder + name, () => MeshKit.Shown(name, mesh.Value));
    }
}
