using System.Numerics;
using Nightcap.Content;

namespace Nightcap.Ui;

/// <summary>
/// The small pieces every page and the main screen are made of, in the game's one look: panels with
/// a soft shadow and a faint rim, labels, icons, buttons that sink, the shade behind a page and the
/// pop a page opens with. Every piece takes its parent first and its name second.
/// </summary>
internal static class UiKit
{
    public static readonly Color GoldText = Color.FromBytes(0xFF, 0xD8, 0x6B);
    public static readonly Color TealText = Color.FromBytes(0x7D, 0xF5, 0xE6);
    public static readonly Color Ink = Color.FromBytes(0x1A, 0x1E, 0x3A);
    public static readonly Color Rim = new(1, 1, 1, 0.16f);

    /// <summary>How long a page's panel takes to pop in, the same for every page.</summary>
    public const float PopSeconds = 0.2f;

    public static RectTransform Rect(Transform parent, string name) => RectTransform.Create(name, parent);

    public static RectTransform Rect(Transform parent, string name, float x, float y, float w, float h) =>
        RectTransform.Create(name, parent).Place(x, y, w, h);

    /// <summary>A rounded panel with a soft shadow and a faint rim; an image already on the element is reused.</summary>
    public static UiImage Panel(RectTransform rt, Color fill, float radius = 32, float shadow = 18, float rim = 3)
    {
        var img = rt.gameObject.GetComponent<UiImage>() ?? rt.gameObject.AddComponent<UiImage>();
        img.Panel(fill, radius, shadow);
        img.borderWidth = rim;
        img.borderColor = Rim;
        return img;
    }

    public static UiText Label(Transform parent, string name, string text, float size, Color colour,
        bool bold = true, TextAnchor align = TextAnchor.MiddleCenter, float outline = 0)
    {
        var t = RectTransform.Create(name, parent).gameObject.AddComponent<UiText>();
        t.text = text;
        t.fontSize = size;
        t.color = colour;
        t.bold = bold;
        t.alignment = align;
        t.outlineWidth = outline;
        t.outlineColor = UiTheme.Outline;
        t.shrinkToFit = true;
        return t;
    }

    /// <summary>A white label with a dark outline, for text that stands over the bar.</summary>
    public static UiText Outlined(Transform parent, string name, string text, float size, Color? colour = null,
        TextAnchor align = TextAnchor.MiddleCenter, float outline = 5) =>
        Label(parent, name, text, size, colour ?? Color.white, true, align, outline);

    /// <summary>A sprite of an atlas; a missing one leaves a soft plate in its place.</summary>
    public static UiImage Icon(Transform parent, string name, string atlas, string sprite)
    {
        var img = RectTransform.Create(name, parent).gameObject.AddComponent<UiImage>();
        img.raycastTarget = false;
        img.preserveAspect = true;
        var s = SpriteAtlas.Get(atlas, sprite);
        if (s != null) img.sprite = s;
        else
        {
            img.color = new Color(1, 1, 1, 0.12f);
            img.cornerRadius = 24;
        }
        return img;
    }

    /// <summary>A panel that takes taps and sinks while held.</summary>
    public static Button Button(RectTransform rt, Color fill, float radius = 36, float shadow = 16)
    {
        Panel(rt, fill, radius, shadow);
        var b = rt.gameObject.AddComponent<Button>();
        b.pressedSink = 8;
        return b;
    }

    /// <summary>A button with a label filling it and a darker rim of its own colour; placed by the caller.</summary>
    public static Button TextButton(Transform parent, string name, string text, Color fill, float fontSize,
        out UiText label, float radius = 36)
    {
        var rt = Rect(parent, name);
        var b = Button(rt, fill, radius, 14);
        var img = rt.gameObject.GetComponent<UiImage>()!;
        img.borderWidth = 5;
        img.borderColor = RimOf(fill);
        label = Outlined(rt.transform, "text", text, fontSize, null, TextAnchor.MiddleCenter, 4);
        label.rectTransform.Stretch(16, 0, 16, 6);
        return b;
    }

    /// <summary>A wide button with a label, in gold (the main action) or teal.</summary>
    public static Button TextButton(Transform parent, string name, string text, float x, float y, float w, float h, bool gold)
    {
        var b = TextButton(parent, name, text, gold ? UiTheme.Gold : UiTheme.Teal, h * 0.4f, out _, h / 2.6f);
        b.rectTransform.Place(x, y, w, h);
        return b;
    }

    /// <summary>The rim a button of this colour wears: the theme's dark shade where it has one.</summary>
    public static Color RimOf(Color fill)
    {
        if (fill == UiTheme.Gold) return UiTheme.GoldDark;
        if (fill == UiTheme.Teal) return UiTheme.TealDark;
        return new Color(fill.r * 0.7f, fill.g * 0.7f, fill.b * 0.7f, fill.a);
    }

    /// <summary>The round close button in a page's top-right corner.</summary>
    public static Button CloseButton(Transform panel)
    {
        var rt = Rect(panel, "close");
        rt.Place(new Vector2(1, 0), new Vector2(-18, 18), new Vector2(104, 104), new Vector2(1, 0));
        var image = rt.gameObject.AddComponent<UiImage>();
        image.preserveAspect = true;
        if (!image.SetSprite(SpriteLibrary.CommonAtlas, "ui_close")) image.Panel(UiTheme.Red, 52, 6);
        var button = rt.gameObject.AddComponent<Button>();
        button.pressedSink = 6;
        return button;
    }

    /// <summary>
    /// A full-screen shade behind a page that takes every tap, so nothing under the page is touched;
    /// a lighter one lets the bar show through behind a small page.
    /// </summary>
    public static UiImage Shade(Transform page, float? alpha = null, string name = "mask")
    {
        var rt = RectTransform.Create(name, page).Stretch();
        var img = rt.gameObject.AddComponent<UiImage>();
        img.color = alpha is { } a ? UiTheme.Shade.WithAlpha(a) : UiTheme.Shade;
        return img;
    }

    /// <summary>
    /// The shade behind a page as a button, so a tap beside the page can close it; it does not sink
    /// when pressed, since it covers the whole screen.
    /// </summary>
    public static Button MaskButton(Transform page, float alpha)
    {
        var mask = Shade(page, alpha).gameObject.AddComponent<Button>();
        mask.pressedSink = 0;
        return mask;
    }

    /// <summary>The panel of a page that pops up over the bar, a little above the middle of the screen.</summary>
    public static RectTransform PopUpPanel(Transform page, Vector2 size)
    {
        var panel = Rect(page, "panel").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), size);
        Panel(panel, UiTheme.Panel, 48, 34, 4);
        return panel;
    }

    /// <summary>The gold ribbon across the top of a page with its title.</summary>
    public static void Ribbon(Transform panel, string title)
    {
        var ribbon = Rect(panel, "title").Place(new Vector2(0.5f, 0), new Vector2(0, -44), new Vector2(680, 120), new Vector2(0.5f, 0));
        Panel(ribbon, UiTheme.Gold, 60, 16, 6).borderColor = UiTheme.GoldDark;
        var text = Outlined(ribbon.transform, "text", title, 62, null, TextAnchor.MiddleCenter, 6);
        text.rectTransform.Stretch(20, 0, 20, 6);
    }

    /// <summary>
    /// A page opens with one motion: its panel settles from a little larger with a short overshoot,
    /// as the page framework's show animation does, and its shade, if given, fades up.
    /// </summary>
    public static void PopIn(Transform? panel, UiImage? shade = null)
    {
        if (panel != null)
        {
            Tween.Kill(panel);
            panel.localScale = new Vector3(1.2f, 1.2f, 1f);
            Tween.Scale(panel, Vector3.One, PopSeconds).Ease(Ease.OutBack);
        }
        if (shade != null)
        {
            var full = UiTheme.Shade;
            shade.color = full.WithAlpha(0);
            Tween.Value(() => shade.color.a, a => shade.color = full.WithAlpha(a), full.a, 0.25f, shade.gameObject);
        }
    }
}
