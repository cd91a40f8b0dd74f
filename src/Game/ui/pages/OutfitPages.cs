using Nightcap.Core;

namespace Nightcap.Ui;

/// <summary>
/// The equipment page and the upgrade page as templates of the interface's page folder
/// ("page/equipment", "page/upgradeequipment"); the upgrade page comes later in the folder, so it
/// is drawn over the equipment page it opens from.
/// </summary>
public static class OutfitPages
{
    public static void Register()
    {
        Templates.Register(StationPages.Folder + "equipment", Page<UIPlayerEquipment>);
        Templates.Register(StationPages.Folder + "upgradeequipment", Page<UIUpgradeEquipment>);
    }

    static SceneObject Page<T>() where T : UIBase, new()
    {
        var o = new SceneObject(typeof(T).Name);
        RectTransform.Of(o).Stretch();
        o.AddComponent<T>();
        return o;
    }
}
