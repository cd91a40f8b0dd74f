using Nightcap.Map;
using Nightcap.Progression;

namespace Nightcap.Ui;

/// <summary>
/// The interface templates the start-up clones. "prefabs/ui/init/UI" is the screen-space interface:
/// the main screen, then every page under "page", then the guide. Pages built elsewhere join it by
/// registering a template under "prefabs/ui/page/" before the game starts; each is cloned into
/// "page" under its own name (for example "page/upgrade").
/// </summary>
public static class PlainTemplates
{
    public const string PageFolder = "prefabs/ui/page";

    public static void Register()
    {
        Templates.Register("prefabs/ui/init/UI", BuildUi);
        UIWorld.RegisterTemplate();
        StationPages.Register();
        OutfitPages.Register();
        BoxPages.Register();
        SaveDamagePageTemplate.Register();
    }

    static SceneObject BuildUi()
    {
        var root = new SceneObject("UI");
        root.AddComponent<Canvas>();
        var ui = root.AddComponent<UI>();
        // First under the canvas, so that anything it ever draws lies below every button.
        Child<UIDrag>(root, "UIDrag");
        Child<TableUpgradeManager>(root, "TableUpgradeManager").gameObject.AddComponent<HintArrows>();
        Child<UIVFXManager>(root, "UIVFXManager");

        MainScreenTemplate.Build(root.transform, ui);

        var pages = RectTransform.Create("page", root.transform).Stretch();
        ui.offlinePage = OfflinePageTemplate.Build(pages.transform).gameObject;
        ui.newLevelPage = NewLevelPageTemplate.Build(pages.transform).gameObject;
        ui.equipmentInfoPage = EmptyPage(pages.transform, "equipmentinfo");
        ui.mascotPage = MascotPageTemplate.Build(pages.transform).gameObject;
        ui.shopPage = EmptyPage(pages.transform, "shop");
        ui.shopPage.AddComponent<Shop>();
        ui.settingPage = SettingPageTemplate.Build(pages.transform).gameObject;
        foreach (var path in Templates.List(PageFolder).OrderBy(p => p, StringComparer.Ordinal))
        {
            var page = Templates.Clone(path, pages.transform);
            if (page != null) page.name = Templates.NameOf(path);
        }

        ui.tips?.transform.SetAsLastSibling();
        SaveFailureBannerTemplate.Build(root.transform);
        Child<Tutorial>(root, "Tutorial");
        Child<KeyboardShortcuts>(root, "KeyboardShortcuts");
        Child<SaveFileDrop>(root, "SaveFileDrop");
        Child<PlayStatsTracker>(root, "PlayStatsTracker");
        return root;
    }

    /// <summary>A full-screen page object that its own component fills in.</summary>
    static SceneObject EmptyPage(Transform pages, string name) => RectTransform.Create(name, pages).Stretch().gameObject;

    static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent.transform);
        return o.AddComponent<T>();
    }
}
