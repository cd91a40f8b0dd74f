using System.Numerics;

namespace Nightcap;

/// <summary>The few building blocks the station, upgrade and chapter pages are made of, in the game's look.</summary>
internal static class StationPageKit
{
    public static RectTransform Rect(string name, Transform parent) => RectTransform.Create(name, parent);

    /// <summary>A full-screen element that takes every tap, drawn as a dark veil over the bar.</summary>
    public static UiImage Shade(string name, Transform parent, float alpha = 0.55f)
    {
        var rt = Rect(name, parent).Stretch();
        var image = rt.gameObject.AddComponent<UiImage>();
        image.color = new Color(0.02f, 0.03f, 0.08f, alpha);
        return image;
    }

    /// <summary>
    /// The veil behind a page as a button, so a tap beside the page can close it; it does not sink
    /// when pressed, since it covers the whole screen.
    /// </summary>
    public static Button MaskButton(Transform root, float alpha)
    {
        var mask = Shade("mask", root, alpha).gameObject.AddComponent<Button>();
        mask.pressedSink = 0;
        return mask;
    }

    public static UiImage Panel(RectTransform rt, Color color, float radius = 28, float shadow = 18)
    {
        var image = rt.gameObject.GetComponent<UiImage>() ?? rt.gameObject.AddComponent<UiImage>();
        image.Panel(color, radius, shadow);
        return image;
    }

    public static UiText Label(string name, Transform parent, string text, float size, TextAnchor alignment,
        Color? color = null, bool bold = false, float outline = 0)
    {
        var rt = Rect(name, parent);
        var label = rt.gameObject.AddComponent<UiText>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.bold = bold;
        label.color = color ?? UiTheme.Text;
        label.outlineWidth = outline;
        label.shrinkToFit = true;
        return label;
    }

    public static UiImage Icon(string name, Transform parent, string atlas, string sprite)
    {
        var rt = Rect(name, parent);
        var image = rt.gameObject.AddComponent<UiImage>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        if (SpriteAtlas.Has(atlas, sprite)) image.sprite = SpriteAtlas.Get(atlas, sprite);
        return image;
    }

    /// <summary>A rounded button with a label filling it; its image is what takes the tap.</summary>
    public static Button Button(string name, Transform parent, Color color, string text, float fontSize, out UiText label)
    {
        var rt = Rect(name, parent);
        Panel(rt, color, 26, 10);
        var button = rt.gameObject.AddComponent<Button>();
        label = Label("text", rt.transform, text, fontSize, TextAnchor.MiddleCenter, UiTheme.Text, bold: true, outline: 3);
        label.rectTransform.Stretch(12, 6, 12, 6);
        return button;
    }

    /// <summary>The round close button in a page's top-right corner.</summary>
    public static Button CloseButton(Transform panel)
    {
        var rt = Rect("close", panel);
        rt.Place(new Vector2(1, 0), new Vector2(-18, 18), new Vector2(104, 104), new Vector2(1, 0));
        var image = rt.gameObject.AddComponent<UiImage>();
        image.preserveAspect = true;
        if (!image.SetSprite(SpriteLibrary.CommonAtlas, "ui_close")) image.Panel(UiTheme.Red, 52, 6);
        var button = rt.gameObject.AddComponent<Button>();
        button.pressedSink = 6;
        return button;
    }

    /// <summary>The page's main panel pops: a quick overshoot from 1.2 back to its size.</summary>
    public static void Pop(Transform panel, float seconds = 0.2f)
    {
        Tween.Kill(panel);
        panel.localScale = new Vector3(1.2f, 1.2f, 1f);
        Tween.Scale(panel, Vector3.One, seconds).Ease(Ease.OutBack);
    }
}
