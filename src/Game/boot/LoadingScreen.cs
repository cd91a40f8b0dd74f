/*
 * Builds the loading screen as a small tree: a root with the Loading component and a canvas, a
 * stretched backdrop, and two text labels. LoginScene.Build calls it while setting up the start
 * scene, and Game.InitGame later deactivates the object through Loading.Instance, so the root must
 * keep that component.
 */
using Nightcap.Map;

namespace Nightcap.Boot;

/// <summary>The loading screen of the start scene: the game's name over a deep navy card.</summary>
public static class LoadingScreen
{
    public static SceneObject Build(World world)
    {
        var root = new SceneObject("Loading", world);
        root.AddComponent<Loading>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 1000;
        RectTransform.Of(root).Stretch();
        var back = RectTransform.Create("back", root.transform);
        back.Stretch();
        back.gameObject.AddComponent<UiImage>().color = UiTheme.PanelDeep;
        var title = RectTransform.Create("title", root.transform);
        title.Place(new System.Numerics.Vector2(0.5f, 0.42f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(900, 200));
        var text = title.gameObject.AddComponent<UiText>();
        text.text = "Nightcap";
        // With the default line spacing of 1.15 one line takes 140 × 1.15 = 161 units, within the
        // 200 passed to Place.
        text.fontSize = 140;
        text.bold = true;
        text.color = UiTheme.Gold;
        text.Outlined(6);
        var line = RectTransform.Create("hint", root.transform);
        line.Place(new System.Numerics.Vector2(0.5f, 0.52f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(900, 80));
        var hint = line.gameObject.AddComponent<UiText>();
        hint.text = "Opening the bar…";
        hint.fontSize = 48;
        hint.color = UiTheme.TextMuted;
        return root;
    }
}
