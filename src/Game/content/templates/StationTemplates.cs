namespace Nightcap.Content;

/// <summary>
/// Per product: the machine ("prefabs/map/tablemachine/tablemachine_" + product), the head-table
/// top ("prefabs/map/tabletile/tabletile_" + product) and the pooled drink
/// ("prefabs/map/drink/product_" + product); and the waiter's generic drink "product".
/// </summary>
internal static class StationTemplates
{
    public const string MachineFolder = "prefabs/map/tablemachine/";
    public const string HeadFolder = "prefabs/map/tabletile/";
    public const string DrinkFolder = "prefabs/map/drink/";

    public static void Register()
    {
        foreach (var product in ContentNames.Products)
        {
            string p = product;
            Templates.Register(MachineFolder + ContentNames.TableMachine(p),
                () => MeshKit.Shown(ContentNames.TableMachine(p), MachineMeshes.Machine(p)));
            Templates.Register(HeadFolder + ContentNames.TableTile(p),
                () => MeshKit.Shown(ContentNames.TableTile(p), MachineMeshes.HeadTop(p)));
            Templates.Register(DrinkFolder + ContentNames.Drink(p),
                () => MeshKit.Shown(ContentNames.Drink(p), DrinkMeshes.Of(ProductLook.Of(p))));
        }
        Templates.Register(DrinkFolder + ContentNames.WaiterDrink,
            () => MeshKit.Shown(ContentNames.WaiterDrink, DrinkMeshes.Of(ProductLook.Generic)));
    }
}
