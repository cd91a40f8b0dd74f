using System.Numerics;

namespace Nightcap.Content;

/// <summary>
/// The markers over the map, under "prefabs/ui/world/". The bubble, circle, price label and arrow
/// are world labels (UI drawn over a projected world point, taking no taps); the background marker
/// of a locked station is a faint 3D outline on its cell (<see cref="LockedStationGhost"/>).
/// Children by name: bubble "slot/image" (drink icon) and "slot/circle_grey/text" (count); circle
/// "ring" (the radial fill) over "ring_bg"; price label "coin" and "text", and "stem" under a tip's label.
/// </summary>
internal static class WorldMarkerTemplates
{
    public const string Folder = "prefabs/ui/world/";
    public const string Bubble = Folder + "bubble";
    public const string Circle = Folder + "circle";
    public const string Price = Folder + "pricetext";
    public const string Arrow = Folder + "arrow";
    public const string UpgradeBg = Folder + "upgrade_bg";

    public static void Register()
    {
        Templates.Register(Bubble, BuildBubble);
        Templates.Register(Circle, BuildCircle);
        Templates.Register(Price, BuildPriceText);
        Templates.Register(Arrow, BuildArrow);
        Templates.Register(UpgradeBg, LockedStationGhost.Build);
    }

    static SpriteImage? Sprite(string name) => SpriteLibrary.Get(SpriteLibrary.CommonAtlas, name);

    static WorldLabel Label(string name, Vector2 size, Vector2 pivot)
    {
        var o = new SceneObject(name);
        var label = o.AddComponent<WorldLabel>();
        label.rectTransform.sizeDelta = size;
        label.rectTransform.pivot = pivot;
        return label;
    }

    static UiImage Image(string name, Transform parent, string? sprite, Color color)
    {
        var rt = RectTransform.Create(name, parent);
        var image = rt.gameObject.AddComponent<UiImage>();
        image.sprite = sprite == null ? null : Sprite(sprite);
        image.color = color;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A speech bubble with the ordered drink and, in a grey badge, how many are still to come.</summary>
    static SceneObject BuildBubble()
    {
        var label = Label("bubble", new Vector2(150, 150), new Vector2(0.5f, 1f));
        var back = label.gameObject.AddComponent<UiImage>();
        back.sprite = Sprite("ui_bubble");
        back.raycastTarget = false;
        var slot = RectTransform.Create("slot", label.transform).Stretch(14, 10, 14, 34);
        var icon = Image("image", slot.transform, null, Color.white);
        icon.rectTransform.Stretch(8, 4, 8, 4);
        var badge = Image("circle_grey", slot.transform, "ui_dot", new Color(0.42f, 0.45f, 0.52f));
        badge.rectTransform.Place(new Vector2(1, 1), new Vector2(12, 10), new Vector2(56, 56), new Vector2(0.5f, 0.5f));
        var text = RectTransform.Create("text", badge.transform).Stretch().gameObject.AddComponent<UiText>();
        text.fontSize = 38;
        text.bold = true;
        text.Outlined(3);
        text.text = "1";
        return label.gameObject;
    }

    /// <summary>A progress ring: a dark track and a bright ring that fills clockwise from the top.</summary>
    static SceneObject BuildCircle()
    {
        var label = Label("circle", new Vector2(104, 104), new Vector2(0.5f, 0.5f));
        var bg = Image("ring_bg", label.transform, "ui_ring", new Color(0.08f, 0.1f, 0.2f, 0.7f));
        bg.rectTransform.Stretch();
        var ring = Image("ring", label.transform, "ui_ring", UiTheme.Green);
        ring.rectTransform.Stretch();
        ring.Filled(UiImage.FillMethod.Radial, UiImage.FillOrigin.Top, 0f);
        return label.gameObject;
    }

    /// <summary>A coin and the price, white with a dark outline.</summary>
    static SceneObject BuildPriceText()
    {
        var label = Label("pricetext", new Vector2(240, 64), new Vector2(0.5f, 0.5f));
        // Shown under a tip's label only, running from the label down into its pile (sized by the label).
        var stem = Image("stem", label.transform, null, UiTheme.Gold);
        stem.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(10, 0), new Vector2(0.5f, 0f));
        stem.cornerRadius = 5;
        stem.borderWidth = 2;
        stem.borderColor = new Color(0.35f, 0.22f, 0.02f, 0.9f);
        stem.gameObject.SetActive(false);
        var coin = Image("coin", label.transform, UiArt.Coin, Color.white);
        coin.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(54, 54), new Vector2(0, 0.5f));
        var text = RectTransform.Create("text", label.transform).Stretch(66, 0, 0, 0).gameObject.AddComponent<UiText>();
        text.fontSize = 42;
        text.bold = true;
        text.alignment = TextAnchor.MiddleLeft;
        text.wordWrap = false;
        text.Outlined(4);
        text.color = UiTheme.Gold;
        text.text = "0.0";
        return label.gameObject;
    }

    /// <summary>A gold arrow pointing down at the station; its own scale and turn are what the wobble tweens.</summary>
    static SceneObject BuildArrow()
    {
        var label = Label("arrow", new Vector2(96, 110), new Vector2(0.5f, 1f));
        var image = label.gameObject.AddComponent<UiImage>();
        image.sprite = Sprite("ui_arrow");
        image.preserveAspect = true;
        image.raycastTarget = false;
        return label.gameObject;
    }
}
