/*
 * Builds a complete UI screen in its constructor and serves as the data source of its own list.
 * Setting the source and calling Reload makes the list ask back for counts, sizes and cells, and
 * GetCellView fills cells that MakeCell builds. Code finds the parts of a cell by child name, so
 * the names given in MakeCell and in the Button helper are a contract with the lookups. The public
 * fields expose the parts that a test may want to inspect or operate.
 */
using System.Numerics;

namespace Nightcap.Engine.Raylib.Tests;

/// <summary>
/// A small screen of the UI over the demo bar: money pills, a page with a progress bar, a ring, a
/// recycling list of upgrades with buy buttons, a price label standing over the scene, and a guide
/// overlay that can be switched on.
/// </summary>
sealed class UiDemo : IRecyclingListSource
{
    public readonly Canvas Canvas;
    public readonly RecyclingList List;
    public readonly CutoutOverlay Overlay;
    public readonly Button Close;
    public readonly Button FirstBuy;
    public readonly UiImage Bar;

    static readonly string[] Names = { "More customers", "Faster bartenders", "Beer price x2", "Another bartender", "Faster walking", "Wine price x2", "Spirits price x2", "Cocktail price x2" };

    public UiDemo(World world)
    {
        // Set before any SceneObject is created, as the world reaches the UI objects only this
        // way.
        World.Current = world;
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var root = Canvas.transform;

        Pill(root, "coins", 40, "<sprite=0> 12.5K");
        Pill(root, "gems", 420, "<sprite=1> 320");

        var page = RectTransform.Create("page", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(960, 1320));
        page.gameObject.AddComponent<UiImage>().Panel(UiTheme.Panel, 36, 26);
        var title = Label(page.transform, "title", "Upgrades", 64, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(700, 80), new Vector2(0.5f, 0));

        Close = Button(page.transform, "close", new UiRect(860, 24, 76, 76), UiTheme.Red, "×", 56);

        var track = RectTransform.Create("bar", page.transform).Place(60, 150, 700, 36);
        track.gameObject.AddComponent<UiImage>().Panel(UiTheme.PanelDeep, 18, 0);
        var fill = RectTransform.Create("fill", track.transform).Stretch();
        // The fill of 0.62 is 31 / 50, the level written on the bar; change the two together.
        Bar = fill.gameObject.AddComponent<UiImage>().Panel(UiTheme.Gold, 18, 0).Filled(UiImage.FillMethod.Horizontal, UiImage.FillOrigin.Left, 0.62f);
        var barText = Label(track.transform, "text", "Level 31 / 50", 26, bold: true);
        barText.rectTransform.Stretch();
        barText.Outlined(3);

        var ringBack = RectTransform.Create("ring", page.transform).Place(800, 128, 90, 90);
        ringBack.gameObject.AddComponent<UiImage>().sprite = RingSprite();
        // The same sprite is drawn twice: a faint full ring as the track, and over it a teal one
        // filled to 70% from the top.
        ringBack.GetComponent<UiImage>()!.color = new Color(1, 1, 1, 0.18f);
        var ring = RectTransform.Create("fill", ringBack.transform).Stretch();
        var ringImage = ring.gameObject.AddComponent<UiImage>();
        ringImage.sprite = RingSprite();
        ringImage.color = UiTheme.Teal;
        ringImage.Filled(UiImage.FillMethod.Radial, UiImage.FillOrigin.Top, 0.7f);

        var scroll = RectTransform.Create("scroll", page.transform).Stretch(40, 230, 40, 40);
        scroll.gameObject.AddComponent<UiImage>().Panel(UiTheme.PanelDeep, 24, 0);
        List = scroll.gameObject.AddComponent<RecyclingList>();
        List.spacing = 14;
        List.paddingStart = 14;
        List.paddingEnd = 14;
        // The source has to be set before Reload, which calls back into this object while the
        // constructor is still running. The callbacks therefore must not use fields assigned
        // further down, such as FirstBuy or Overlay.
        List.source = this;
        List.Reload();
        // Works only after Reload has made cell 0. The button belongs to a recycled cell, so it
        // stands for the first upgrade only while that cell shows index 0.
        FirstBuy = List.CellAt(0)!.transform.Find("buy")!.gameObject.GetComponent<Button>()!;

        var price = new SceneObject("price");
        var label = price.AddComponent<WorldLabel>();
        label.rectTransform.sizeDelta = new Vector2(220, 70);
        label.worldOffset = new Vector3(0, 1, 0);
        // Just in front of the demo bar's counter, which spans x 2 to 7 with its top plate
        // starting at z 13.05.
        price.transform.position = new Vector3(6.5f, 1.2f, 12.6f);
        var tag = RectTransform.Create("text", price.transform).Stretch();
        var tagText = tag.gameObject.AddComponent<UiText>();
        tagText.text = "<sprite=0>500.0";
        tagText.fontSize = 44;
        tagText.bold = true;
        tagText.Outlined(5);

        // A canvas of its own with a higher sorting order, so that the guide is drawn over the
        // page.
        var guide = new SceneObject("guide").AddComponent<Canvas>();
        guide.sortingOrder = 10;
        Overlay = RectTransform.Create("mask", guide.transform).gameObject.AddComponent<CutoutOverlay>();
        // The overlay starts switched off; a test turns it on when it needs it.
        Overlay.StopMask();
    }

    /// <summary>
    /// Twenty cells of 170 with 19 gaps of 14 and 28 of padding need 3694 units, far more than the
    /// 1320-high page, so the list has to scroll and reuse cells.
    /// </summary>
    public int GetCellCount(RecyclingList list) => 20;
    public float GetCellSize(RecyclingList list, int index) => 170;

    /// <summary>
    /// A reused cell still shows its former row, so everything that depends on the index is written
    /// again on each call. Anything new that varies by row must be set here and not in MakeCell.
    /// </summary>
    public RectTransform? GetCellView(RecyclingList list, int index)
    {
        var cell = list.ReuseOrCreate(MakeCell);
        // Eight names serve twenty rows by wrapping round: row 8 shows "More customers" again.
        cell.transform.Find("name")!.gameObject.GetComponent<UiText>()!.text = Names[index % Names.Length];
        cell.transform.Find("effect")!.gameObject.GetComponent<UiText>()!.text = $"Profit <color=#7CF29A>+{10 + index * 5}%</color>";
        // Row 0 costs 1.2K and row 4 costs 6.0K; the decimal sign follows the current culture.
        cell.transform.Find("buy/text")!.gameObject.GetComponent<UiText>()!.text = $"<sprite=0>{1.2f * (index + 1):0.0}K";
        // Row 2 shows the disabled look. Assigning true for the others matters too, or a cell
        // recycled from row 2 would stay disabled.
        cell.transform.Find("buy")!.gameObject.GetComponent<Button>()!.interactable = index != 2;
        return cell;
    }

    /// <summary>
    /// Makes only what is the same for all rows; the texts stay empty until GetCellView fills them.
    /// It has no parent to give, so the cell is created with null.
    /// </summary>
    SceneObject MakeCell()
    {
        var cell = RectTransform.Create("cell", null);
        cell.gameObject.AddComponent<UiImage>().Panel(UiTheme.PanelLight, 22, 8);
        var icon = RectTransform.Create("icon", cell.transform).Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(120, 120), new Vector2(0, 0.5f));
        icon.gameObject.AddComponent<UiImage>().Panel(UiTheme.Teal, 60, 0);
        var name = Label(cell.transform, "name", "", 40, bold: true);
        name.alignment = TextAnchor.LowerLeft;
        // Texts start at 170, clear of the icon, which runs from 24 to 144.
        name.rectTransform.Place(170, 20, 420, 60);
        var effect = Label(cell.transform, "effect", "", 32);
        effect.alignment = TextAnchor.UpperLeft;
        effect.color = UiTheme.TextMuted;
        effect.rectTransform.Place(170, 88, 420, 50);
        // The empty rectangle is a placeholder, replaced on the next line by a placement against
        // the cell's right edge that the rectangle form cannot express.
        var buy = Button(cell.transform, "buy", new UiRect(0, 0, 0, 0), UiTheme.Gold, "", 36);
        buy.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(230, 100), new Vector2(1, 0.5f));
        return cell.gameObject;
    }

    static void Pill(Transform root, string name, float x, string text)
    {
        var pill = RectTransform.Create(name, root).Place(x, 40, 340, 96);
        pill.gameObject.AddComponent<UiImage>().Panel(UiTheme.PanelDeep.WithAlpha(0.92f), 48, 14);
        var label = Label(pill.transform, "text", text, 48, bold: true);
        label.rectTransform.Stretch(24, 0, 24, 0);
    }

    /// <summary>
    /// The caption child is named "text", which is what the "buy/text" lookup relies on.
    /// </summary>
    static Button Button(Transform parent, string name, UiRect r, Color colour, string text, float size)
    {
        var rt = RectTransform.Create(name, parent).Place(r.x, r.y, r.width, r.height);
        var img = rt.gameObject.AddComponent<UiImage>().Panel(colour, 26, 10);
        img.borderWidth = 3;
        img.borderColor = new Color(1, 1, 1, 0.25f);
        var b = rt.gameObject.AddComponent<Button>();
        var label = Label(rt.transform, "text", text, size, bold: true);
        label.rectTransform.Stretch(8, 0, 8, 0);
        label.Outlined(3);
        return b;
    }

    /// <summary>
    /// Leaves the position unset; each caller places or stretches the returned text itself.
    /// </summary>
    static UiText Label(Transform parent, string name, string text, float size, bool bold = false)
    {
        var t = RectTransform.Create(name, parent).gameObject.AddComponent<UiText>();
        t.text = text;
        t.fontSize = size;
        t.bold = bold;
        return t;
    }

    /// <summary>
    /// Built on first use and then shared by all rings and all UiDemo instances, so its pixels must
    /// not be changed for one of them.
    /// </summary>
    static SpriteImage? ring;

    /// <summary>A white ring with soft edges, for radial fills.</summary>
    static SpriteImage RingSprite()
    {
        if (ring != null) return ring;
        const int n = 128;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Measured from the pixel's centre to the picture's centre at (64, 64), hence the
                // added half.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f));
                // Alpha is the smaller distance to the outer radius 63 and the inner radius 46,
                // cut to 0..1. The ring is solid from 47 to 62 and fades over one pixel at each
                // edge: at d = 46.5 alpha is 0.5, stored as 127.
                float a = Math.Clamp(Math.Min(n / 2f - 1 - d, d - (n / 2f - 18)), 0, 1);
                int i = (y * n + x) * 4;
                // Colour is white even where alpha is 0, so the image's tint alone decides the
                // ring's colour.
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255);
            }
        return ring = new SpriteImage("ring", n, n, px);
    }
}
