/*
 * Builds outlined text in two settings: a caption at a world position, and a title bar on a canvas
 * of its own. In both, the text stretches over a parent of set size and shrinks to stay on one
 * line.
 */
using System.Numerics;

namespace Nightcap.Content;

/// <summary>Small white captions standing under gallery pieces, and the page title.</summary>
internal static class GalleryLabels
{
    public static void Caption(string text, Vector3 world, float fontSize = 26)
    {
        var o = new SceneObject("caption " + text);
        o.transform.position = world;
        var label = o.AddComponent<WorldLabel>();
        label.rectTransform.sizeDelta = new Vector2(240, 40);
        // With the pivot at the bottom centre, the label rises from its world position.
        label.rectTransform.pivot = new Vector2(0.5f, 0f);
        var t = RectTransform.Create("text", o.transform).Stretch().gameObject.AddComponent<UiText>().Outlined(3);
        t.fontSize = fontSize;
        t.wordWrap = false;
        t.shrinkToFit = true;
        t.text = text;
    }

    /// <summary>
    /// Returns the text element without any text set; the caller writes the title into it.
    /// </summary>
    public static UiText Title()
    {
        var o = new SceneObject("gallery title");
        o.AddComponent<Canvas>().sortingOrder = 100;
        var bar = RectTransform.Create("bar", o.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(1040, 84), new Vector2(0.5f, 0));
        bar.gameObject.AddComponent<UiImage>().Panel(UiTheme.Panel, 26, 12);
        var t = RectTransform.Create("text", bar.transform).Stretch(20, 0, 20, 0).gameObject.AddComponent<UiText>().Outlined(3);
        t.fontSize = 44;
        t.bold = true;
        t.wordWrap = false;
        t.shrinkToFit = true;
        return t;
    }
}
