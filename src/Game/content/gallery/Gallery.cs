using System.Numerics;
using Nightcap.Map;

namespace Nightcap.Content;

/// <summary>
/// The art for review: every template, figure, effect and sprite laid out on pages, one page in
/// view at a time (Left/Right or the number keys). The first page is a small finished bar.
/// </summary>
public static class Gallery
{
    const float PageSpacing = 80f;

    public static void Build(World world)
    {
        World.Current = world;
        SpriteLibrary.RegisterAll();

        var cameraObject = new SceneObject("Main Camera", world);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.13f, 0.11f, 0.16f);
        new SceneObject("Directional Light", world).AddComponent<DirectionalLight>();
        var pager = cameraObject.AddComponent<GalleryCamera>();
        pager.title = GalleryLabels.Title();

        int n = 0;
        Vector3 Next() => new(PageSpacing * n++, 0, 0);
        void Add(string title, Vector3 lookAt, float size, float pitch = CameraManager.Pitch, SceneObject? screen = null) =>
            pager.pages.Add(new GalleryCamera.Page(title, lookAt, size, pitch, screen));

        Add("The bar", GalleryBar.Build(Next()) + new Vector3(0, 0, -0.5f), 8.6f);
        Add("Floors, blocks, tables, cars", GalleryCatalog.Furniture(Next()), 8.2f);
        Add("Machines and their drinks", GalleryCatalog.Machines(Next()), 8.4f);
        Add("Head tables and the locked outline", GalleryCatalog.HeadTables(Next()), 8.4f);
        Add("Figures and motions", GalleryFigures.Cast(Next()), 7.6f, 32f);
        Add("Hats (hat_*)", GalleryFigures.Wearing(Next(), EquipmentCatalogue.Hat), 6.8f, 32f);
        Add("Bodies (body_*)", GalleryFigures.Wearing(Next(), EquipmentCatalogue.Body), 6.8f, 32f);
        Add("Hand items (hand_*)", GalleryFigures.Wearing(Next(), EquipmentCatalogue.Hand), 6.8f, 32f);
        Add("Effects and markers", GalleryEffects.Effects(Next()), 7.2f);
        Add("Sprites", Next(), 5f, screen: GalleryEffects.Sprites());
        pager.Show(0);
    }

    /// <summary>Shows a page of a gallery built in the current world (for scripted screenshots).</summary>
    public static void ShowPage(int index) => World.Current.FindFirst<GalleryCamera>()?.Show(index);

    public static int PageCount => World.Current.FindFirst<GalleryCamera>()?.pages.Count ?? 0;
}
