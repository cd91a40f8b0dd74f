/*
 * Builds the object tree of the mascot page and wires it to the MascotPage component that drives
 * it. Build makes the page, adds the component first, then hands it each part it needs (panel,
 * scroll view, cell container, next text, unlock button, detail page) as that part is created.
 * Cell makes one grid entry per mascot of the first-run table, and DetailPage makes the hidden
 * sub-page. BindButtons runs only after those fields are set. Siblings draw in the order they are
 * made, so the detail page, made after the panel, lies over it.
 */
using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Content;
using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>
/// The mascot page: a scrolling grid of the eleven mascots, two to a row, with the unlock button
/// under it, and the detail sub-page ("pageCell") over it. The child names are the ones the page
/// and the mascot guide look up.
/// </summary>
internal static class MascotPageTemplate
{
    public const int Columns = 2;
    /// <summary>
    /// Two cells and the 30 gap take 2 * 420 + 30 = 870 of the 920 wide list, so a wider cell or a
    /// third column needs a wider well too.
    /// </summary>
    static readonly Vector2 CellSize = new(420, 400);

    public static RectTransform Build(Transform pages)
    {
        var page = RectTransform.Create("mascot", pages).Stretch();
        var mascots = page.gameObject.AddComponent<MascotPage>();
        // The veil takes every tap beside the panel, so nothing on the bar is pressed through it.
        Shade(page.transform);

        var panel = Rect(page.transform, "panel").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(980, 1540));
        Panel(panel, UiTheme.Panel, 48, 34, 4);
        mascots.panel = panel;
        var p = panel.transform;
        Ribbon(p, "Mascots");
        var close = CloseButton(p);
        close.onClick.AddListener(mascots.Close);
        var sub = Label(p, "subtitle", "Gems bring them home, one after another. Levels make them better.", 34, UiTheme.TextMuted, false);
        sub.rectTransform.Place(60, 96, 860, 56);

        // The well ends at 166 + 1100 = 1266, which leaves the strip from 1296 down to the panel's
        // end at 1540 for the next text and the unlock button.
        var well = Rect(p, "well", 30, 166, 920, 1100);
        Panel(well, UiTheme.PanelDeep, 36, 0, 2);
        var viewport = Rect(well.transform, "scroll").Stretch(0, 10, 0, 10);
        // The viewport's own image catches drags between the cells.
        viewport.gameObject.AddComponent<UiImage>().color = new Color(0, 0, 0, 0);
        var scroll = viewport.gameObject.AddComponent<ScrollView>();
        // The height of 100 is only a start value: fitHeight is set on the grid, and Apply runs
        // once the cells exist. Eleven cells make six rows, so they need 16 + 6 * 400 + 5 * 28 +
        // 16 = 2572 units.
        var content = Rect(viewport.transform, "Container").Place(0, 0, 920, 100);
        var grid = content.gameObject.AddComponent<GridLayout>();
        grid.columns = Columns;
        grid.cellSize = CellSize;
        grid.spacing = new Vector2(30, 28);
        grid.paddingTop = 16;
        grid.paddingBottom = 16;
        grid.fitHeight = true;
        scroll.content = content;
        mascots.scrollRect = scroll;
        mascots.container = content.transform;
        // A null name becomes an empty string, so a table row without one still gets its cell.
        foreach (var m in FirstRunTables.Mascots()) Cell(content.transform, m.sourceName ?? "", m.displayName ?? "");
        grid.Apply();

        mascots.nextText = Label(p, "next", "Next: Tip Jar", 40, Color.white, true, TextAnchor.MiddleLeft, 3);
        mascots.nextText.rectTransform.Place(70, 1300, 440, 70);
        var hint = Label(p, "nexthint", "Tap a mascot you own to level it up", 30, UiTheme.TextMuted, false, TextAnchor.MiddleLeft);
        hint.rectTransform.Place(70, 1372, 440, 110);
        mascots.purchaseBtn = TextButton(p, "purchaseBtn", "Unlock", 530, 1296, 380, 196, gold: true);
        // TextButton centres nothing for a second line, so its own "text" child is moved to 14–94
        // of the 196 high button and the price goes under it at 92–172. The lookup relies on that
        // child's name; without it this line throws.
        var caption = mascots.purchaseBtn.transform.Find("text")!.gameObject.GetComponent<UiText>()!;
        caption.rectTransform.Place(0, 14, 380, 80);
        caption.fontSize = 56;
        var price = Outlined(mascots.purchaseBtn.transform, "price", "0", 56, null, TextAnchor.MiddleCenter, 4);
        price.rectTransform.Place(0, 92, 380, 80);

        // Only the sub-page's object and its inner panel are kept; its texts and buttons are
        // reached through their child names.
        mascots.pageCell = DetailPage(page.transform, mascots, out mascots.cellPanel).gameObject;
        mascots.BindButtons();
        // Closing by key goes through the same Close as the button and, unlike the detail page,
        // this page is left active when Build returns.
        page.gameObject.AddComponent<PageCloser>().close = mascots.Close;
        return page;
    }

    /// <summary>A mascot's cell: a button with its picture ("image"), its name, its level ("level") and the lock veil ("lock") over them.</summary>
    static void Cell(Transform content, string sourceName, string displayName)
    {
        // The source name serves twice, as the cell's object name and as the end of its sprite
        // name: "tipjar" gives the cell "tipjar" and the picture "icon_mascot_tipjar". Renaming
        // one breaks the other.
        var rt = Rect(content, sourceName);
        var button = Button(rt, UiTheme.Panel, 34, 10);
        // The image fetched here is the one Button has just put on the cell, so this has to come
        // after that call.
        rt.gameObject.GetComponent<UiImage>()!.borderColor = UiTheme.TealDark;
        button.pressedSink = 6;
        // The halo spans 24 to 294 and the picture 34 to 284, so both are centred on 159; move
        // them together.
        var halo = Rect(rt.transform, "halo").Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(270, 270), new Vector2(0.5f, 0));
        // Plates laid over the button leave raycasts off, so that a tap on them still reaches the
        // cell's button.
        Panel(halo, UiTheme.PanelDeep, 135, 0, 0).raycastTarget = false;
        var image = Icon(rt.transform, "image", "ui_mascot", "icon_mascot_" + sourceName);
        image.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(250, 250), new Vector2(0.5f, 0));
        // Underscores in the display name are shown as spaces, so "Tip_Jar" reads "Tip Jar".
        var name = Outlined(rt.transform, "name", displayName.Replace('_', ' '), 40, null, TextAnchor.MiddleCenter, 4);
        name.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(380, 60), new Vector2(0.5f, 1));
        var badge = Rect(rt.transform, "levelback").Place(14, 14, 170, 56);
        Panel(badge, UiTheme.PanelDeep, 28, 0, 2).raycastTarget = false;
        var level = Outlined(rt.transform, "level", "Level1", 32, GoldText, TextAnchor.MiddleCenter, 3);
        level.rectTransform.Place(20, 14, 158, 54);

        // Made last so that it darkens the picture, name and level together; its raycasts are off
        // too, so a locked cell can still be tapped.
        var lockVeil = Rect(rt.transform, "lock").Stretch();
        var veil = lockVeil.gameObject.AddComponent<UiImage>().Panel(new Color(0.03f, 0.04f, 0.1f, 0.62f), 34, 0);
        veil.raycastTarget = false;
        var padlock = Icon(lockVeil.transform, "padlock", SpriteLibrary.CommonAtlas, "ui_lock");
        padlock.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(130, 130), new Vector2(0.5f, 0));
    }

    /// <summary>The detail sub-page: title, picture and level, the effect, "a > b" and the level-up button.</summary>
    static RectTransform DetailPage(Transform page, MascotPage mascots, out RectTransform panel)
    {
        var cell = RectTransform.Create("pageCell", page).Stretch();
        // The mask fills the screen behind the panel and closes only the sub-page, leaving the
        // grid open under it.
        var mask = MaskButton(cell.transform, 0.45f);
        mask.onClick.AddListener(mascots.CloseCellPage);

        var main = Rect(cell.transform, "main").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(860, 1080));
        Panel(main, UiTheme.Panel, 48, 34, 4);
        panel = main;
        var m = main.transform;
        // The offset of -40 lifts the band over the panel's top edge. Band and title share the
        // centre line at 18: -40 + 116 / 2 and -36 + 108 / 2.
        var titleBand = Rect(m, "band").Place(new Vector2(0.5f, 0), new Vector2(0, -40), new Vector2(620, 116), new Vector2(0.5f, 0));
        Panel(titleBand, UiTheme.Gold, 58, 16, 6).borderColor = UiTheme.GoldDark;
        var title = Outlined(m, "title", "Tip Jar", 58, null, TextAnchor.MiddleCenter, 6);
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, -36), new Vector2(580, 108), new Vector2(0.5f, 0));
        var close = CloseButton(m);
        close.onClick.AddListener(mascots.CloseCellPage);

        var portrait = Rect(m, "mascotcell").Place(new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(380, 420), new Vector2(0.5f, 0));
        Panel(portrait, UiTheme.PanelDeep, 40, 0, 2);
        var image = Icon(portrait.transform, "image", "ui_mascot", "icon_mascot_tipjar");
        image.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(300, 300), new Vector2(0.5f, 0));
        var level = Outlined(portrait.transform, "level", "Level 1", 46, GoldText, TextAnchor.MiddleCenter, 4);
        // Hung from the bottom edge, the level covers 334 to 404 of the 420 high portrait, just
        // clear of the picture, which ends at 324.
        level.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(360, 70), new Vector2(0.5f, 1));

        var effect = Label(m, "effect", "", 38, Color.white, false);
        effect.rectTransform.Place(60, 560, 740, 130);

        var addition = Rect(m, "addition", 130, 710, 600, 110);
        Panel(addition, UiTheme.TealDark, 55, 0, 3);
        var upgrade = Outlined(addition.transform, "upgrade", "", 56, TealText, TextAnchor.MiddleCenter, 4);
        upgrade.rectTransform.Stretch(20, 0, 20, 4);

        var buttonBox = Rect(m, "upgrade_btn", 190, 860, 480, 150);
        var btn = TextButton(buttonBox.transform, "btn", "", 0, 0, 480, 150, gold: true);
        btn.transform.Find("text")!.gameObject.GetComponent<UiText>()!.fontSize = 60;
        // Placed at 150, the caption hangs below its 150 high box and ends at 860 + 150 + 50 =
        // 1060, inside the 1080 high panel.
        var caption = Label(buttonBox.transform, "caption", "Level up", 30, UiTheme.TextMuted, true);
        caption.rectTransform.Place(0, 150, 480, 50);

        // With a closer of its own, the sub-page is what Esc closes while it is on top, not the
        // whole mascot page.
        cell.gameObject.AddComponent<PageCloser>().close = mascots.CloseCellPage;
        cell.gameObject.SetActive(false);
        return cell;
    }
}
