/*
 * Builds the page's tree in code and hands the parts that change to UINextChapter through its
 * fields. Build must run first: it makes the panel, both cards, the reward row, the buttons and
 * the list of bars. FillChapters and ShowNextCityPicture then write game data into those parts.
 * Only the buttons that open and close the list get their press actions here. The class keeps no
 * state between calls, so the list is found again by its child name.
 */
using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Content;
using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>The look of the next chapter page: two chapter cards, the reward row and the move button.</summary>
internal static class NextChapterLayout
{
    const float Width = 960;
    /// <summary>
    /// Two cards with margins of 44 leave 92 between them: the left one ends at 434 and the right
    /// one starts at 526. The arrow, 96 wide, fills that gap.
    /// </summary>
    const float CardWidth = 390;
    /// <summary>The size of the page's sentences: the bars' names, why the move waits, what it costs.</summary>
    public const float MainTextSize = 42;

    /// <summary>
    /// Positions are fixed numbers in a panel 1260 high: cards from 160 to 700, reward 712 to 842,
    /// coin note 850 to 954, move button 962 to 1122. A part that grows must push down those below
    /// it.
    /// </summary>
    public static void Build(UINextChapter page)
    {
        var root = RectTransform.Of(page.gameObject).Stretch();
        // The shade is made before the panel so that it lies behind it.
        page.btnMask = MaskButton(root.transform, 0.62f);

        var main = Rect(root.transform, "main");
        main.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(Width, 1260));
        Panel(main, UiTheme.Panel, 40, 26);
        page.main = main;

        var title = Label(main.transform, "header", "Next Chapter", 66, UiTheme.Gold, true, TextAnchor.MiddleCenter, 4);
        title.rectTransform.Place(120, 34, Width - 240, 84);
        page.btnClose = CloseButton(main.transform);

        page.currentCityContainer = Card(main, "current", 44, "This bar", out page.currentLevelImg, out page.currentLevelText, UiTheme.PanelLight);
        page.nextCityContainer = Card(main, "next", Width - 44 - CardWidth, "Next bar", out page.nextLevelImg, out page.nextLevelText, UiTheme.GoldDark);
        var arrow = Icon(main.transform, "arrow", SpriteLibrary.CommonAtlas, "ui_arrow");
        arrow.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 420), new Vector2(96, 96));
        arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

        var reward = Rect(main.transform, "reward");
        reward.Place(44, 712, Width - 88, 130);
        Panel(reward, UiTheme.PanelDeep, 28, 0);
        var rewardLabel = Label(reward.transform, "label", "Reward for moving on", 38, UiTheme.TextMuted, false, TextAnchor.MiddleLeft);
        rewardLabel.rectTransform.Place(36, 10, 460, 110);
        var box = Icon(reward.transform, "box", SpriteLibrary.CommonAtlas, "ui_box");
        box.rectTransform.Place(Width - 88 - 300, 10, 110, 110);
        page.currentEquipmentBoxText = Label(reward.transform, "count", "1X", 60, UiTheme.Gold, true, TextAnchor.MiddleLeft, 3);
        page.currentEquipmentBoxText.rectTransform.Place(Width - 88 - 170, 10, 150, 110);

        // Moving on leaves the coins behind; a player who is not told feels robbed, so it is said in
        // the page's main size, just above the button that does it.
        var coins = Label(main.transform, "coinsnote", "The next bar starts with its own coins; this bar's coins do not come along.", MainTextSize,
            UiTheme.Text, true, TextAnchor.MiddleCenter);
        coins.rectTransform.Place(44, 850, Width - 88, 104);

        page.tipText = Label(main.transform, "tip", "", MainTextSize, UiTheme.Text, true, TextAnchor.MiddleCenter, 2);
        // The tip takes the same band as the move button, 962 to 1122, so the two would overlap if
        // both had something to show.
        page.tipText.rectTransform.Place(70, 962, Width - 140, 160);

        page.upgradeBtn = TextButton(main.transform, "move", "", UiTheme.Gold, 54, out page.upgradeText);
        page.upgradeBtn.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 962), new Vector2(580, 160), new Vector2(0.5f, 0));
        // The button's height of 160 is shared by two labels: insets of 64 and 10 leave 86 for
        // this text, and 14 and 90 leave 56 for the caption.
        page.upgradeText.rectTransform.Stretch(12, 64, 12, 10);
        var caption = Label(page.upgradeBtn.transform, "caption", "Move to the next bar", 36, UiTheme.Text, true, TextAnchor.MiddleCenter, 3);
        caption.rectTransform.Stretch(12, 14, 12, 90);

        page.forceNextBtn = TextButton(main.transform, "force", "Force move (test build)", UiTheme.Red, 30, out _);
        page.forceNextBtn.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 1138), new Vector2(420, 76), new Vector2(0.5f, 0));

        var all = TextButton(main.transform, "chapters", "All bars", UiTheme.PanelLight, 32, out _);
        all.rectTransform.Place(40, 1170, 200, 70);
        all.onClick.AddListener(page.OpenAllChapterPage);

        // Made last, as it stretches over the whole panel and has to cover everything built before
        // it.
        page.pageAllChapter = BuildChapterList(main, page);
    }

    static RectTransform Card(RectTransform main, string name, float x, string heading, out UiImage picture, out UiText label, Color rim)
    {
        var card = Rect(main.transform, name);
        card.Place(x, 160, CardWidth, 540);
        var panel = Panel(card, UiTheme.PanelDeep, 30, 8);
        panel.borderWidth = 4;
        panel.borderColor = rim;
        var title = Label(card.transform, "title", heading, 34, UiTheme.TextMuted, true, TextAnchor.MiddleCenter);
        title.rectTransform.Place(20, 18, CardWidth - 40, 54);
        picture = Icon(card.transform, "picture", "ui_chapter", "ui_map_chapter_pub");
        // Centres the picture: (390 - 270) / 2 leaves 60 on each side.
        picture.rectTransform.Place((CardWidth - 270) / 2, 84, 270, 270);
        label = Label(card.transform, "name", "", 42, UiTheme.Text, true, TextAnchor.MiddleCenter, 2);
        label.rectTransform.Place(20, 370, CardWidth - 40, 150);
        return card;
    }

    static RectTransform BuildChapterList(RectTransform main, UINextChapter page)
    {
        var sub = Rect(main.transform, "allchapters").Stretch();
        Panel(sub, UiTheme.PanelDeep, 40, 0);
        var title = Label(sub.transform, "header", "All bars", 60, UiTheme.Gold, true, TextAnchor.MiddleCenter, 3);
        title.rectTransform.Place(120, 34, Width - 240, 84);
        var close = CloseButton(sub.transform);
        close.onClick.AddListener(page.CloseChapterPage);
        // FillChapters looks this child up by the name "list"; renaming it here alone would leave
        // the sub-page empty.
        var list = Rect(sub.transform, "list");
        list.Place(60, 150, Width - 120, 1000);
        var grid = list.gameObject.AddComponent<GridLayout>();
        grid.columns = 1;
        // A row takes 66 plus 6 of spacing, so 13 rows (930) fit in the list's height of 1000.
        // Cities and bars each use one row.
        grid.cellSize = new Vector2(Width - 120, 66);
        grid.spacing = new Vector2(0, 6);
        return sub;
    }

    /// <summary>Lists every city and its bars, marking the one being played.</summary>
    public static void FillChapters(RectTransform page)
    {
        var list = page.transform.Find("list");
        if (list == null) return;
        // Old rows go first, so filling again replaces the list instead of adding to it.
        list.DestroyChildren();
        string? current = GameData.userMapFileData?.mapName;
        foreach (var city in GameData.mapDataList)
        {
            if (city == null) continue;
            Label(list, "city", city.currentCity ?? "", 40, UiTheme.Gold, true, TextAnchor.MiddleLeft);
            foreach (var bar in city.maplist ?? new List<MapDataCell>())
            {
                // Compared by map name, not by bar name. While no map is current, only an entry
                // without a map name can match.
                bool here = bar?.mapName == current;
                // A null bar still takes a row, blank after its prefix.
                Label(list, "bar", (here ? "> " : "   ") + bar?.barName, 36, here ? UiTheme.Teal : UiTheme.Text, here, TextAnchor.MiddleLeft);
            }
        }
    }

    /// <summary>The picture of the next city: its first bar's.</summary>
    public static void ShowNextCityPicture(UiImage image, string cityName)
    {
        // The first city of that name wins; an unknown name gives null, which the lookups below
        // carry through to no sprite.
        var city = GameData.mapDataList.FirstOrDefault(c => c?.currentCity == cityName);
        string? icon = city?.maplist?.FirstOrDefault()?.iconName;
        var sprite = icon == null ? null : SpriteAtlas.Get("ui_chapter", "ui_map_chapter_" + icon);
        if (sprite != null) image.sprite = sprite;
    }
}
