/*
 * Builds the hidden page that greets a returning player with the coins earned while away. Build
 * lays out the reward, badges, time bar and two collect buttons and gives the changing parts to
 * the Offline component. Badge and Amount make the pieces that occur twice. The note and both
 * badges start hidden, so they show only once something turns them on.
 */
using System.Numerics;
using static Nightcap.Ui.UiKit;
using Nightcap.Content;
using Nightcap.Core;

namespace Nightcap.Ui;

/// <summary>The offline earnings page: the reward, the mascot badges, the time bar and the two ways to take it.</summary>
internal static class OfflinePageTemplate
{
    public static RectTransform Build(Transform pages)
    {
        var page = RectTransform.Create("offline", pages).Stretch();
        var offline = page.gameObject.AddComponent<Offline>();
        offline.shade = Shade(page.transform);

        var panel = PopUpPanel(page.transform, new Vector2(920, 1040));
        offline.panel = panel;
        var p = panel.transform;

        Ribbon(p, "Welcome back!");
        var sub = Label(p, "subtitle", "Your bar kept serving while you were away.", 38, UiTheme.TextMuted, false);
        sub.rectTransform.Place(60, 110, 800, 60);

        var well = Rect(p, "well", 70, 190, 780, 250);
        Panel(well, UiTheme.PanelDeep, 36, 0, 2);
        var earned = Label(well.transform, "caption", "Earned", 34, UiTheme.TextMuted, true);
        earned.rectTransform.Place(0, 22, 780, 44);
        offline.rewardCoinText = Label(well.transform, "reward", "<sprite=0>0", 104, GoldText, true, TextAnchor.MiddleCenter, 5);
        offline.rewardCoinText.rectTransform.Place(20, 62, 740, 136);
        offline.multiplierNote = Label(well.transform, "note", "with 2X", 34, TealText, true, TextAnchor.MiddleCenter, 3);
        offline.multiplierNote.rectTransform.Place(20, 196, 740, 44);
        offline.multiplierNote.gameObject.SetActive(false);

        var badges = Rect(p, "badges", 70, 470, 780, 90);
        // Two badges of 380 with a gap of 20 fill the 780 wide row, hence the second one's x of
        // 400.
        offline.offlineAddition = Badge(badges.transform, "offlineAddition", "icon_mascot_elecdog", "Max time", 0);
        offline.rewardAddition = Badge(badges.transform, "rewardAddition", "icon_mascot_box", "Reward", 400);

        var timeCaption = Label(p, "timecaption", "Time away", 34, UiTheme.TextMuted, true, TextAnchor.MiddleLeft);
        timeCaption.rectTransform.Place(80, 590, 400, 44);
        var bar = Rect(p, "offlineTimeBar", 70, 642, 780, 72);
        Panel(bar, UiTheme.PanelDeep, 36, 0, 3);
        var fill = Rect(bar.transform, "fill").Stretch(8, 8, 8, 8);
        // The fill starts at 0, an empty bar, and grows from the left. Its 8 unit inset keeps the
        // bar's rim visible around it.
        var fillImage = fill.gameObject.AddComponent<UiImage>().Panel(UiTheme.Gold, 28, 0).Filled(UiImage.FillMethod.Horizontal, UiImage.FillOrigin.Left, 0);
        fillImage.sprite = SpriteAtlas.Get(SpriteLibrary.CommonAtlas, "ui_bar_fill");
        fillImage.raycastTarget = false;
        var percent = Outlined(bar.transform, "percent", "0m/3h", 38, null, TextAnchor.MiddleCenter, 4);
        percent.rectTransform.Stretch();
        // Only the bar's object is handed over, so "fill" and "percent" have to be found beneath
        // it; keep their names.
        offline.offlineTimeBar = bar.gameObject;

        var take = TextButton(p, "close", "Collect", 70, 790, 360, 150, gold: false);
        // The plain button is wired to CloseUI here, while the double one is only handed to
        // Offline, with no listener added on this page.
        take.onClick.AddListener(offline.CloseUI);
        offline.collectAmountText = Amount(take);
        offline.rewardDoubleBtn = TextButton(p, "double", "Collect x2", 490, 790, 360, 150, gold: true);
        offline.doubleAmountText = Amount(offline.rewardDoubleBtn);
        Tween.Scale(offline.rewardDoubleBtn.transform, new Vector3(1.05f, 1.05f, 1), 0.7f).Ease(Ease.InOutSine).Loops(-1, LoopKind.Yoyo);

        // Closing by key counts as a tap on the plain Collect button, so it takes the single
        // reward and not the doubled one.
        page.gameObject.AddComponent<PageCloser>().closeButton = take;
        page.gameObject.SetActive(false);
        return page;
    }

    /// <summary>What a button pays, under its caption.</summary>
    static UiText Amount(Button button)
    {
        // The button's own caption is squeezed into the upper part to make room: on a 150 high
        // button it covers 10 to 88, and the amount below it 82 to 136.
        var caption = button.transform.Find("text")!.gameObject.GetComponent<UiText>()!;
        caption.fontSize = 50;
        caption.rectTransform.Stretch(16, 10, 16, 62);
        var amount = Outlined(button.transform, "amount", "", 40, GoldText, TextAnchor.MiddleCenter, 4);
        amount.rectTransform.Stretch(16, 82, 16, 14);
        // Large sums shrink to fit, as the button's width is fixed.
        amount.shrinkToFit = true;
        return amount;
    }

    /// <summary>A mascot's badge: its picture and its factor ("text").</summary>
    static SceneObject Badge(Transform parent, string name, string sprite, string caption, float x)
    {
        // Inside the 380 wide badge the icon ends at 88, the caption runs from 96 to 230, and the
        // factor is set right-aligned up to 356.
        var badge = Rect(parent, name, x, 0, 380, 90);
        Panel(badge, UiTheme.TealDark, 45, 8, 3);
        var icon = Icon(badge.transform, "icon", "ui_mascot", sprite);
        icon.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(84, 84), new Vector2(0, 0.5f));
        var what = Label(badge.transform, "caption", caption, 34, Color.white, true, TextAnchor.MiddleLeft, 3);
        what.rectTransform.Place(96, 0, 134, 90);
        var text = Outlined(badge.transform, "text", "x1", 40, GoldText, TextAnchor.MiddleRight, 4);
        text.rectTransform.Place(230, 0, 126, 90);
        // Hidden until its mascot has something to add; the caller gets the object to switch it
        // on.
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }
}
