using System.Numerics;
using static Nightcap.Content.ScenePalette;

namespace Nightcap.Content;

/// <summary>
/// The figures under "prefabs/character/": the player's bartender (swappable hat, body and hand
/// parts), the other bartenders, the waiter with his tray, the guest with six looks as its first
/// six children, the hidden catalogue "playerall" of one part per item, and the display figure
/// "playermodel" with its camera. Every figure has an <see cref="Animator"/> on its root.
/// </summary>
internal static class CharacterTemplates
{
    public const string Folder = "prefabs/character/";
    /// <summary>The layer of the display figure, the only one its camera films.</summary>
    public const int DisplayLayer = 7;

    static readonly Color StaffSkin = Hex(0xE8B48A);
    static readonly Color WaiterSkin = Hex(0xD9A57A);

    static readonly Lazy<FigureParts> player = new(() =>
    {
        var arm = FigureMeshes.Arm(White, BodyMeshes.PlayerSkin);
        return new FigureParts(BodyMeshes.Player, FigureMeshes.Head(BodyMeshes.PlayerSkin, Hex(0x5A3424), HairStyle.Quiff, false), arm, arm);
    });

    static readonly Lazy<FigureParts> bartender = new(() =>
    {
        var arm = FigureMeshes.Arm(White, StaffSkin);
        return new FigureParts(BodyMeshes.Bartender, FigureMeshes.Head(StaffSkin, Hex(0x2A1A14), HairStyle.Bun, false), arm, arm);
    });

    static readonly Lazy<FigureParts> waiter = new(() =>
    {
        var arm = FigureMeshes.Arm(White, WaiterSkin);
        return new FigureParts(BodyMeshes.Waiter, FigureMeshes.Head(WaiterSkin, Hex(0x1E1418), HairStyle.Short, false), arm, arm);
    });

    static readonly Lazy<Mesh> tray = new(() =>
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, 0.17f, 0.02f, Steel, 16);
        b.Ring(new Vector3(0, 0.015f, 0), 0.15f, 0.175f, 0.025f, Chrome, 16);
        return b.ToMesh("tray");
    });

    /// <summary>Where the waiter's tray stands, under the drink he carries (the drink's own place is the waiter's business).</summary>
    public static readonly Vector3 TrayPosition = new(0.5f, 0.6f, 0.1f);

    public static void Register()
    {
        Templates.Register(Folder + "player", () => Figure("player", player.Value, swappable: true));
        Templates.Register(Folder + "bartender", () => Figure("bartender", bartender.Value, swappable: false));
        Templates.Register(Folder + "waiter", BuildWaiter);
        Templates.Register(Folder + "customer", BuildCustomer);
        Templates.Register(Folder + "playerall", BuildCatalogue);
        Templates.Register(Folder + "playermodel", BuildDisplay);
    }

    static SceneObject Figure(string name, FigureParts parts, bool swappable)
    {
        var root = new SceneObject(name);
        parts.BuildUnder(root.transform, swappable);
        root.AddComponent<Animator>();
        return root;
    }

    /// <summary>The waiter holds his right arm out to a tray at the height where he carries a drink.</summary>
    static SceneObject BuildWaiter()
    {
        var root = Figure("waiter", waiter.Value, swappable: false);
        var armR = root.transform.Find("body/armR")!;
        var shoulder = FigureMeshes.HipHeight + FigureMeshes.ShoulderR;
        var reach = TrayPosition - new Vector3(0, 0.08f, 0) - shoulder;
        armR.localRotation = FigureParts.Pointing(reach);
        MeshKit.Shown("tray", tray.Value, root.transform, TrayPosition);
        return root;
    }

    /// <summary>Six full figures, one per look, as the first six children; the guest keeps one of them.</summary>
    static SceneObject BuildCustomer()
    {
        var root = new SceneObject("customer");
        for (int i = 0; i < CustomerLooks.Count; i++)
        {
            var look = new SceneObject("look" + i);
            look.transform.SetParent(root.transform);
            CustomerLooks.All[i].BuildUnder(look.transform, swappable: false);
        }
        root.AddComponent<Animator>();
        return root;
    }

    /// <summary>Hidden; one direct child per item, named and meshed part + "_" + item.</summary>
    static SceneObject BuildCatalogue()
    {
        var root = new SceneObject("playerall");
        foreach (var (part, item) in EquipmentCatalogue.All)
        {
            var o = MeshKit.Shown(part + "_" + item, EquipmentCatalogue.Of(part, item), root.transform);
            o.GetComponent<MeshRenderer>()!.visible = false;
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>The player's figure for the equipment page, filmed by its own camera into a texture.</summary>
    static SceneObject BuildDisplay()
    {
        var root = Figure("playermodel", player.Value, swappable: true);
        var cam = new SceneObject("camera");
        cam.transform.SetParent(root.transform);
        // Far enough back that a tall hat and the feet both stay in the picture.
        cam.transform.localPosition = new Vector3(0, 1.25f, 4.2f);
        cam.transform.localEulerAngles = new Vector3(6, 180, 0);
        var camera = cam.AddComponent<Camera>();
        camera.orthographic = false;
        camera.fieldOfView = 32f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 20f;
        camera.backgroundColor = Color.clear;
        FigureParts.SetLayer(root.transform, DisplayLayer);
        camera.SetTargetSize(480, 600);
        return root;
    }
}
