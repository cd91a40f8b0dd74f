/*
 * Gives Templates one builder per interface prefab path, so each of these prefabs is assembled in
 * code. UIWorld and Loading are single objects with one component, while BuildUi makes a root and
 * calls Child to hang a named object under it for each page component.
 */
namespace Nightcap;

/// <summary>The interface templates the start-up clones; their pages fill in as the game grows.</summary>
public static class PlainTemplates
{
    public static void Register()
    {
        Templates.Register("prefabs/ui/init/UI", BuildUi);
        Templates.Register("prefabs/ui/init/UIWorld", () =>
        {
            var o = new SceneObject("UIWorld");
            o.AddComponent<UIWorld>();
            return o;
        });
        Templates.Register("prefabs/ui/init/Loading", () =>
        {
            var o = new SceneObject("Loading");
            o.AddComponent<Loading>();
            return o;
        });
    }

    static SceneObject BuildUi()
    {
        var root = new SceneObject("UI");
        root.AddComponent<UI>();
        Child<UIDrag>(root, "UIDrag");
        Child<TableUpgradeManager>(root, "TableUpgradeManager");
        Child<Offline>(root, "Offline");
        Child<NewLevel>(root, "NewLevel");
        Child<Tutorial>(root, "Tutorial");
        Child<Shop>(root, "Shop");
        Child<MascotPage>(root, "MascotPage");
        Child<SettingManager>(root, "SettingManager");
        return root;
    }

    static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        // Parented before the component is added, so T joins an object that already sits under the
        // root.
        o.transform.SetParent(parent.transform);
        return o.AddComponent<T>();
    }
}
