using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Core;

namespace Nightcap.Ui;

/// <summary>The page shown over the bar when the save could not be used: the story and two ways on.</summary>
internal static class SaveDamagePageTemplate
{
    public static void Register() => Templates.Register(PlainTemplates.PageFolder + "/savedamage", Build);

    static SceneObject Build()
    {
        var page = new SceneObject("savedamage");
        RectTransform.Of(page).Stretch();
        var component = page.AddComponent<SaveDamagePage>();

        var content = RectTransform.Create("content", page.transform).Stretch();
        component.content = content.gameObject;
        component.shade = Shade(content.transform);
        var panel = PopUpPanel(content.transform, new Vector2(940, 1320));
        component.panel = panel;
        var p = panel.transform;

        Ribbon(p, "Save damaged");
        component.detailText = Label(p, "detail", "", 44, UiTheme.Text, false, TextAnchor.UpperLeft);
        component.detailText.shrinkToFit = false;
        component.detailText.rectTransform.Place(60, 150, 820, 640);
        component.keptText = Label(p, "kept", "", 34, UiTheme.TextMuted, false, TextAnchor.UpperLeft);
        component.keptText.rectTransform.Place(60, 800, 820, 120);

        component.earlierButton = TextButton(p, "earlier", "Load the earlier copy", 120, 1000, 700, 130, gold: true);
        component.newGameButton = TextButton(p, "newgame", "Start a new game", 120, 1150, 700, 130, gold: false);

        // The choice is the player's to make with a tap: Esc finds this page on top and leaves it be,
        // rather than closing the welcome page beneath it.
        content.gameObject.AddComponent<PageCloser>().close = () => { };
        content.gameObject.SetActive(false);
        return page;
    }
}
