using System.Numerics;

namespace Nightcap;

/// <summary>The small pieces the interface templates are made of: panels, labels, icons and buttons in the game's look.</summary>
internal static class UiKit
{
    public static readonly Color GoldText = Color.FromBytes(0xFF, 0xD8, 0x6B);
    public static readonly Color TealText = Color.FromBytes(0x7D, 0xF5, 0xE6);
    public static readonly Color Ink = Color.FromBytes(0x1A, 0x1E, 0x3A);
    public static readonly Color Rim = new(1, 1, 1, 0.16f);

    public static RectTransform Rect(Transform parent, string name) => RectTransform.Create(name, parent);

    public static RectTransform Rect(Transform parent, string name, float x, float y, float w, float h) =>
        RectTransform.Create(name, parent).Place(x, y, w, h);

    /// <summary>A rounded panel with a soft shadow and a faint rim.</summary>
    public static UiImage Panel(RectTransform rt, Color fill, float radius = 32, float shadow = 18, float rim = 3)
    {
        var img = rt.gameObject.AddComponent<UiImage>().Panel(fill, radius, shadow);
        if (rim > 0)
        {
            img.borderWidth = rim;
            img.borderColor = Rim;
        }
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

    /// <summary>A full-screen shade behind a page that takes every tap, so nothing under the page is touched.</summary>
    public static UiImage Shade(Transform page)
    {
        var rt = RectTransform.Create("mask", page).Stretch();
        var img = rt.gameObject.AddComponent<UiImage>();
        img.color = UiTheme.Shade;
        return img;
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

    /// <summary>A wide button with a label, in gold (the main action) or teal.</summary>
    public static Button TextButton(Transform parent, string name, string text, float x, float y, float w, float h, bool gold)
    {
        var rt = Rect(parent, name, x, y, w, h);
        var b = Button(rt, gold ? UiTheme.Gold : UiTheme.Teal, h / 2.6f, 14);
        var img = rt.gameObject.GetComponent<UiImage>()!;
        img.borderWidth = 5;
        img.borderColor = gold ? UiTheme.GoldDark : UiTheme.TealDark;
        var label = Outlined(rt.transform, "text", text, h * 0.4f, null, TextAnchor.MiddleCenter, 4);
        label.rectTransform.Stretch(16, 0, 16, 6);
        return b;
    }

    /// <summary>Pops a page's panel in and fades its shade up.</summary>
    public static void PopIn(RectTransform? panel, UiImage? shade)
    {
        if (panel != null)
        {
            Tween.Kill(panel.transform);
            Tween.Scale(panel.transform, Vector3.One, 0.32f).From(new Vector3(0.6f, 0.6f, 1f)).Ease(Ease.OutBack);
        }
        if (shade != null)
        {
            var full = UiTheme.Shade;
            shade.color = full.WithAlpha(0);
            Tween.Value(() => shade.color.a, a => shade.color = full.WithAlpha(a), full.a, 0.25f, shade.gameObject);
        }
    }
}
