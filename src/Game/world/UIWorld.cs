using Nightcap.Core;

namespace Nightcap.Map;

/// <summary>The world-space interface: markers that hang over the floor of the bar.</summary>
public sealed class UIWorld : Singleton<UIWorld>
{
    /// <summary>The template the map generator clones; registered here, beside what it builds, so the map relies on no later folder.</summary>
    public const string Template = "prefabs/ui/init/UIWorld";

    public static void RegisterTemplate() => Templates.Register(Template, () =>
    {
        var o = new SceneObject("UIWorld");
        o.AddComponent<UIWorld>();
        return o;
    });
}
