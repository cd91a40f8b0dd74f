/*
 * Builds the three marker templates in code and registers a builder for each path.
 * PriceTextManager calls Register on creation, then clones PriceText and writes into the UiText it
 * finds there. Each builder takes its label from Root, hangs children under it and paints them
 * through Image. The root sizes also matter outside: LabelSpread reads them to stack labels that
 * would overlap.
 */
using System.Numerics;
using Nightcap.Content;

namespace Nightcap.Sim;

/// <summary>
/// The world-space markers (order bubble, progress ring, price label), built in code. Each is a
/// template at its resource path so the look can be replaced without touching the managers; the
/// child names ("slot/image", "slot/circle_grey/text", "ring", "text") are what the managers read.
/// </summary>
internal static class MarkerTemplates
{
    public const string Bubble = "prefabs/ui/world/bubble";
    public const string Circle = "prefabs/ui/world/circle";
    public const string PriceText = "prefabs/ui/world/pricetext";

    static readonly Color Navy = new(0.10f, 0.13f, 0.26f, 0.92f);
    static readonly Color Gold = new(1f, 0.82f, 0.25f);

    /// <summary>Registers the built-in looks where no other template has been registered.</summary>
    public static void Register()
    {
        // Builders are handed over here, not run; the check lets Register be called repeatedly
        // without replacing an earlier template.
        if (!Templates.Exists(Bubble)) Templates.Register(Bubble, BuildBubble);
        if (!Templates.Exists(Circle)) Templates.Register(Circle, BuildCircle);
        if (!Templates.Exists(PriceText)) Templates.Register(PriceText, BuildPriceText);
    }

    static SpriteImage? Common(string name) => SpriteAtlas.Get(SpriteLibrary.CommonAtlas, name);

    static WorldLabel Root(string name, Vector2 size)
    {
        var root = new SceneObject(name);
        var label = root.AddComponent<WorldLabel>();
        label.rectTransform.sizeDelta = size;
        return label;
    }

    static UiImage Image(RectTransform rt, SpriteImage? sprite, Color color, float radius)
    {
        var image = rt.gameObject.AddComponent<UiImage>();
        image.raycastTarget = false;
        image.color = color;
        image.sprite = sprite;
        // The radius matters only without a sprite: half the side, such as 29 for the 58-unit
        // badge, rounds the plain box into a circle.
        if (sprite == null) image.cornerRadius = radius;
        image.preserveAspect = sprite != null;
        return image;
    }

    static SceneObject BuildBubble()
    {
        // LabelSpread adds its 24-unit badge reach to this size, so an overlapping bubble climbs
        // 174 units per step.
        var label = Root("bubble", new Vector2(150, 150));
        var slot = RectTransform.Create("slot", label.transform).Stretch();
        var back = Image(slot, Common("ui_bubble"), Color.white, 40);
        back.shadowSize = 10;
        var icon = RectTransform.Create("image", slot.transform).Place(new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(92, 92));
        // Image turns preserveAspect off when the sprite is null, so it is set again here for the
        // icon assigned later.
        Image(icon, null, Color.white, 0).preserveAspect = true;
        var badge = RectTransform.Create("circle_grey", slot.transform).Place(new Vector2(1f, 0f), new Vector2(-14, 14), new Vector2(58, 58));
        Image(badge, Common("ui_dot"), Navy, 29);
        var text = RectTransform.Create("text", badge.transform).Stretch();
        var t = text.gameObject.AddComponent<UiText>().Outlined(3);
        t.fontSize = 36;
        t.bold = true;
        return label.gameObject;
    }

    static SceneObject BuildCircle()
    {
        var label = Root("circle", new Vector2(96, 96));
        var back = RectTransform.Create("back", label.transform).Stretch();
        Image(back, Common("ui_ring"), new Color(0.05f, 0.06f, 0.12f, 0.55f), 48);
        var ring = RectTransform.Create("ring", label.transform).Stretch();
        // Starts empty over the dim back ring and fills clockwise or not from the top as progress
        // is set.
        Image(ring, Common("ui_ring"), Gold, 48).Filled(UiImage.FillMethod.Radial, UiImage.FillOrigin.Top, 0f);
        return label.gameObject;
    }

    static SceneObject BuildPriceText()
    {
        // LabelSpread counts half the width and 80% of the height as text, here 120 by 48.
        var label = Root("pricetext", new Vector2(240, 60));
        // Shown under a tip's label only, from the label down into its pile.
        var stem = RectTransform.Create(Price.StemName, label.transform)
            .Place(new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(10, 0), new Vector2(0.5f, 0f));
        // Price.ShowStem sets the height, 0 until then, and keeps the width of 10.
        var line = Image(stem, null, Gold, 5);
        line.borderWidth = 2;
        line.borderColor = new Color(0.35f, 0.22f, 0.02f, 0.9f);
        // Hidden until ShowStem finds a tip's stem longer than 4 units.
        stem.gameObject.SetActive(false);
        var text = RectTransform.Create("text", label.transform).Stretch();
        var t = text.gameObject.AddComponent<UiText>().Outlined(4);
        t.color = Gold;
        t.fontSize = 40;
        t.bold = true;
        t.wordWrap = false;
        return label.gameObject;
    }
}
