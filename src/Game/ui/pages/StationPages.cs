using Nightcap.Core;
using Nightcap.Map;

namespace Nightcap.Ui;

/// <summary>
/// The station, upgrade and chapter pages and the map's tap and box handlers, as templates of the
/// interface's page folder; the interface clones each under its "page" child by name
/// ("page/info", "page/upgrade", "page/nextchapter"), where the guides look them up.
/// </summary>
public static class StationPages
{
    public const string Folder = "prefabs/ui/page/";

    public static void Register()
    {
        Templates.Register(Folder + "info", Page<UIInfo>);
        Templates.Register(Folder + "nextchapter", Page<UINextChapter>);
        Templates.Register(Folder + "upgrade", Page<UIUpgrade>);
        Templates.Register(Folder + "zmaptaps", MapTaps);
    }

    static SceneObject Page<T>() where T : UIBase, new()
    {
        var o = new SceneObject(typeof(T).Name);
        RectTransform.Of(o).Stretch();
        o.AddComponent<T>();
        return o;
    }

    /// <summary>Not a page: it is never hidden, so taps and boxes work whatever page is shown.</summary>
    static SceneObject MapTaps()
    {
        var o = new SceneObject("maptaps");
        o.AddComponent<TestRayCast>();
        BoxHints.Follow(o.AddComponent<VFXManager>());
        return o;
    }
}
