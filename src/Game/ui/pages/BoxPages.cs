namespace Nightcap.Ui;

/// <summary>The box page, a template of the interface's page folder ("page/equipmentbox"), and the gem economy's part of the state dump.</summary>
public static class BoxPages
{
    public static void Register()
    {
        Templates.Register(StationPages.Folder + "equipmentbox", () =>
        {
            var o = new SceneObject("UIEquipmentBox");
            RectTransform.Of(o).Stretch();
            o.AddComponent<UIEquipmentBox>();
            return o;
        });
    }
}
