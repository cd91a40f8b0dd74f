using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Content;
using Nightcap.Core;

namespace Nightcap.Ui;

/// <summary>The look of the box page: the box low in the middle, the card landing above it, six summary cards and the buttons under them.</summary>
internal static class EquipmentBoxLayout
{
    public const int SummaryCards = 6;
    const float CardWidth = 250;
    /// <summary>A card's cell in the summary at full size: the card with its quality and two lines of caption.</summary>
    const float Cell = 325f, RowHeight = 400f;

    public static void Build(UIEquipmentBox page)
    {
        var root = RectTransform.Of(page.gameObject).Stretch();
        page.clickBtn = MaskButton(root.transform, 0.88f);
        page.clickBtn.gameObject.name = "click";

        var title = Label(root.transform, "title", "Equipment Box", 76, UiTheme.Gold, true, TextAnchor.MiddleCenter, 5);
        title.rectTransform.Place(90, 180, 900, 110);

        page.equipmentListTrans = Summary(root.transform);

        var box = Rect(root.transform, "box");
        box.Place(new Vector2(0.5f, 0), new Vector2(0, 1330), new Vector2(400, 400), new Vector2(0.5f, 0.5f));
        var picture = Icon(box.transform, "image", SpriteLibrary.CommonAtlas, "ui_box");
        picture.rectTransform.Stretch();
        var badge = Rect(box.transform, "badge").Place(new Vector2(1, 0), new Vector2(-30, 40), new Vector2(110, 110), new Vector2(0.5f, 0.5f));
        var plate = Panel(badge, UiTheme.Red, 55, 8);
        plate.borderWidth = 5;
        plate.borderColor = Color.white;
        var num = Label(box.transform, "num", "2", 64, UiTheme.Text, true, TextAnchor.MiddleCenter, 4);
        num.rectTransform.Place(new Vector2(1, 0), new Vector2(-30, 40), new Vector2(110, 110), new Vector2(0.5f, 0.5f));
        page.equipmentBoxTrans = box;

        page.equipmentCellTrans = EquipmentCard.Build(root.transform, "card", "equipment", 380);
        page.equipmentCellTrans.Anchor(new Vector2(0.5f, 0.5f));
        page.equipmentCellTrans.gameObject.SetActive(false);

        page.hintText = Label(root.transform, "hint", "Tap to open", 46, UiTheme.TextMuted, true, TextAnchor.MiddleCenter, 3);
        page.hintText.rectTransform.Place(90, 1620, 900, 80);

        var close = TextButton(root.transform, "close", "Close", UiTheme.Gold, 54, out _);
        close.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 1390), new Vector2(420, 150), new Vector2(0.5f, 0));
        page.btnClose = close;
        page.nextBtn = TextButton(root.transform, "next", "Next box", UiTheme.Teal, 50, out page.nextText);
        page.nextBtn.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 1200), new Vector2(420, 140), new Vector2(0.5f, 0));
        // Under the box while it is being opened: the rest of this box at once, or every stored box.
        page.openAllBtn = TextButton(root.transform, "openall", "Open all", UiTheme.Teal, 46, out _);
        page.openAllBtn.rectTransform.Place(90, 1724, 420, 130);
        page.openStoredBtn = TextButton(root.transform, "openboxes", "All boxes", UiTheme.Gold, 46, out page.openStoredText);
        page.openStoredBtn.rectTransform.Place(570, 1724, 420, 130);

        page.sprites = SpriteLibrary.QualityFrames.ToList();
    }

    /// <summary>Two rows of three cards; the flying card lands on the area's middle.</summary>
    static RectTransform Summary(Transform root)
    {
        var area = Rect(root, "list");
        // The pivot is the area's middle: that is where the flying card lands.
        // As wide as the page allows and as tall as the room between the title and the Next box button.
        area.Place(new Vector2(0.5f, 0), new Vector2(0, 760), new Vector2(1040, 880), new Vector2(0.5f, 0.5f));
        for (int i = 0; i < SummaryCards; i++) EquipmentCard.Build(area.transform, "item" + i, "product", CardWidth);
        PlaceCards(area, SummaryCards);
        return area;
    }

    /// <summary>
    /// Rows of three, each row centred and the rows centred in the area, for the <paramref name="shown"/>
    /// cards of a box. The summary of many boxes has more, smaller cards: the number of columns
    /// whose cards can be largest while every row and column stays inside the area, the cards
    /// scaled down to match (the scale is returned). Missing cards are made here.
    /// </summary>
    public static float PlaceCards(RectTransform area, int shown)
    {
        for (int i = area.transform.childCount; i < shown; i++) EquipmentCard.Build(area.transform, "item" + i, "product", CardWidth);
        int columns = 3;
        // Never larger than full size, so a box of few items keeps its rows of three.
        float scale = Math.Min(1f, Fit(area, shown, columns));
        for (int c = 4; c <= Math.Max(shown, 3); c++)
        {
            float s = Math.Min(1f, Fit(area, shown, c));
            if (s > scale) (columns, scale) = (c, s);
        }
        int rows = Rows(shown, columns);
        float top = (area.sizeDelta.Y - rows * RowHeight * scale) / 2f + 40f * scale;
        for (int i = 0; i < area.transform.childCount; i++)
        {
            int row = i / columns, inRow = Math.Min(columns, shown - row * columns);
            float left = (area.sizeDelta.X - Math.Max(inRow, 1) * Cell * scale) / 2f;
            if (area.transform.GetChild(i).gameObject.GetComponent<RectTransform>() is not { } card) continue;
            card.Place(left + (i % columns * Cell + (Cell - CardWidth) / 2f) * scale, top + row * RowHeight * scale, CardWidth, CardWidth);
            card.transform.localScale = new Vector3(scale, scale, 1);
        }
        return scale;
    }

    static int Rows(int shown, int columns) => (Math.Max(shown, 1) + columns - 1) / columns;

    /// <summary>The largest scale at which <paramref name="columns"/> columns of the cards fit the area both ways.</summary>
    static float Fit(RectTransform area, int shown, int columns) =>
        Math.Min(area.sizeDelta.X / (Math.Min(columns, Math.Max(shown, 1)) * Cell), area.sizeDelta.Y / (Rows(shown, columns) * RowHeight));

    /// <summary>The closed box bobs until it is tapped.</summary>
    public static void Bounce(RectTransform box)
    {
        Tween.Kill(box.transform);
        box.transform.localScale = Vector3.One;
        Tween.Scale(box.transform, new Vector3(1.06f, 0.94f, 1), 0.45f).Ease(Ease.InOutSine).Loops(-1, LoopKind.Yoyo);
    }

    /// <summary>A jolt as an item leaves the box, then back to bobbing.</summary>
    public static void Shake(RectTransform box)
    {
        Tween.Kill(box.transform);
        if (GameSettings.ReducedMotion)
        {
            box.transform.localScale = Vector3.One;
            Bounce(box);
            return;
        }
        box.transform.localScale = new Vector3(1.18f, 0.85f, 1);
        Tween.Scale(box.transform, Vector3.One, 0.25f).Ease(Ease.OutBack).OnComplete(() => Bounce(box));
    }
}
