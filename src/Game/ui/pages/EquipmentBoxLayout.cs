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

        page.sprites = SpriteLibrary.QualityFrames.ToList();
    }

    /// <summary>Two rows of three cards; the flying card lands on the area's middle.</summary>
    static RectTransform Summary(Transform root)
    {
        var area = Rect(root, "list");
        // The pivot is the area's middle: that is where the flying card lands.
        area.Place(new Vector2(0.5f, 0), new Vector2(0, 760), new Vector2(900, 800), new Vector2(0.5f, 0.5f));
        for (int i = 0; i < SummaryCards; i++) EquipmentCard.Build(area.transform, "item" + i, "product", CardWidth);
        PlaceCards(area, SummaryCards);
        return area;
    }

    /// <summary>Rows of three, each row centred and the rows centred in the area, for the <paramref name="shown"/> cards of a box.</summary>
    public static void PlaceCards(RectTransform area, int shown)
    {
        const float cell = 325f, rowHeight = 400f;
        int rows = (Math.Max(shown, 1) + 2) / 3;
        float top = (area.sizeDelta.Y - rows * rowHeight) / 2f + 40f;
        for (int i = 0; i < area.transform.childCount; i++)
        {
            int row = i / 3, inRow = Math.Min(3, shown - row * 3);
            float left = (area.sizeDelta.X - Math.Max(inRow, 1) * cell) / 2f;
            if (area.transform.GetChild(i).gameObject.GetComponent<RectTransform>() is { } card)
                card.Place(left + i % 3 * cell + (cell - CardWidth) / 2f, top + row * rowHeight, CardWidth, CardWidth);
        }
    }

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
