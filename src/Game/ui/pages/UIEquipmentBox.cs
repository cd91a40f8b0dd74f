using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Outfit;

namespace Nightcap.Ui;

/// <summary>
/// The box page: the closed box with the number of items still in it, one card flying out at each
/// tap, then every item of the box together with the close button (and, while boxes are stored,
/// the way on to the next one). The items are the player's already; the page only shows them.
/// </summary>
public sealed class UIEquipmentBox : UIBase
{
    static readonly SessionLocal<UIEquipmentBox?> registered = SingleInstances.Slot<UIEquipmentBox>();
    public static UIEquipmentBox? Instance { get => registered.Value; private set => registered.Value = value; }

    /// <summary>Covers the page: a tap anywhere is the next step.</summary>
    public Button clickBtn = null!;
    /// <summary>The closed box; its child "num" is the count label.</summary>
    public RectTransform equipmentBoxTrans = null!;
    /// <summary>The card that flies out of the box, with children "equipment" and "text".</summary>
    public RectTransform equipmentCellTrans = null!;
    /// <summary>The summary: one card per child, each with "product" and "text".</summary>
    public RectTransform equipmentListTrans = null!;
    /// <summary>Card frames by quality value, Common first.</summary>
    public List<SpriteImage> sprites = new();
    /// <summary>Shown with the summary while stored boxes remain: the same step as a tap anywhere.</summary>
    public Button nextBtn = null!;
    public UiText nextText = null!;
    public UiText hintText = null!;
    /// <summary>While a box is being opened: the rest of its items at once.</summary>
    public Button openAllBtn = null!;
    /// <summary>While boxes are stored: this box and every stored one at once, in one summary.</summary>
    public Button openStoredBtn = null!;
    public UiText openStoredText = null!;

    PageEvents? events;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        EquipmentBoxLayout.Build(this);
    }

    protected override void OnStart()
    {
        events = PageEvents.Listen(EquipmentBoxEvents.Open, Open,
            EquipmentBoxEvents.Refresh, Refresh, EquipmentBoxEvents.Close, Close);
        CloseUI(true);
    }

    protected override void OnDestroy() => events?.Stop();

    /// <summary>The closed box of a freshly opened box, before any tap.</summary>
    public void Open(UIEquipmentBoxArgs e)
    {
        OpenUI();
        transform.SetAsLastSibling();
        SetNum(e.listCount);
        equipmentListTrans.gameObject.SetActive(false);
        equipmentBoxTrans.gameObject.SetActive(true);
        equipmentCellTrans.gameObject.SetActive(false);
        nextBtn.gameObject.SetActive(false);
        if (btnClose != null)
        {
            btnClose.gameObject.SetActive(false);
            btnClose.onClick.RemoveAllListeners();
            btnClose.onClick.AddListener(() => CloseUI(true));
        }
        clickBtn.onClick.RemoveAllListeners();
        clickBtn.onClick.AddListener(Tap);
        nextBtn.onClick.RemoveAllListeners();
        nextBtn.onClick.AddListener(Tap);
        openAllBtn.onClick.RemoveAllListeners();
        openAllBtn.onClick.AddListener(() => EquipmentBoxSystem.Instance?.RevealAll());
        openStoredBtn.onClick.RemoveAllListeners();
        openStoredBtn.onClick.AddListener(() => EquipmentBoxSystem.Instance?.OpenAllStored());
        ShowOpenAll(true);
        hintText.text = "Tap to open";
        EquipmentBoxLayout.Bounce(equipmentBoxTrans);
        SoundControl.PlaySFX("touchthings");
        // A box paid with gems changes no coins, so the main screen would show the Outfit button and
        // its guide only at the next coin; the guide waits for this page to close.
        UI.Instance?.CheckGuide();
    }

    /// <summary>One step shown: a single item flying out, or the summary once every item is out.</summary>
    public void Refresh(UIEquipmentBoxArgs e)
    {
        bool summary = e.listCount < e.targetNum;
        equipmentListTrans.gameObject.SetActive(summary);
        btnClose?.gameObject.SetActive(summary);
        equipmentCellTrans.gameObject.SetActive(!summary);
        equipmentBoxTrans.gameObject.SetActive(!summary);
        ShowOpenAll(!summary);
        if (summary) ShowSummary(e);
        else if (e.equipment1 != null) Reveal(e.equipment1, e.listCount - e.targetNum);
    }

    public void Close(UIEquipmentBoxArgs e) => CloseUI(true);

    /// <summary>The open-all buttons belong to a box being opened; the second only while boxes are stored.</summary>
    void ShowOpenAll(bool opening)
    {
        int stored = GameData.userEquipmentBoxList.Count;
        openAllBtn.gameObject.SetActive(opening);
        openStoredBtn.gameObject.SetActive(opening && stored > 0);
        openStoredText.text = "All boxes (" + (stored + 1) + ")";
    }

    void Tap() => EquipmentBoxSystem.Instance?.Refresh();

    void Reveal(Equipment item, int left)
    {
        var card = equipmentCellTrans;
        Tween.Kill(card.transform);
        card.position = equipmentBoxTrans.position;
        card.transform.localScale = new Vector3(0.3f, 0.3f, 1);
        // Qualities up to Ancient carry their label; a blueprint's frame says what it is.
        EquipmentCard.Show(card, item, sprites, "equipment", qualityLabel: (int)item.quality < (int)EnumType.EquipmentQuality.LegendaryBluePrint);
        var to = equipmentListTrans.position;
        Tween.Value(() => card.position, p => card.position = p, to, 0.5f, card.gameObject);
        Tween.Scale(card.transform, Vector3.One, 0.5f);
        SetNum(left);
        EquipmentBoxLayout.Shake(equipmentBoxTrans);
        hintText.text = left > 0 ? "Tap for the next item" : "Tap to see them all";
        SoundControl.PlaySFX("coins");
    }

    void ShowSummary(UIEquipmentBoxArgs e)
    {
        var list = e.equipmentList ?? new List<Equipment>();
        var cards = equipmentListTrans.transform;
        float scale = EquipmentBoxLayout.PlaceCards(equipmentListTrans, Math.Min(e.listCount, list.Count));
        for (int i = 0; i < cards.childCount; i++)
        {
            var card = cards.GetChild(i);
            bool shown = i < e.listCount && i < list.Count;
            card.gameObject.SetActive(shown);
            if (!shown) continue;
            if (card.gameObject.GetComponent<RectTransform>() is { } rt) EquipmentCard.Show(rt, list[i], sprites, "product");
            Tween.Kill(card);
            card.localScale = new Vector3(0.5f * scale, 0.5f * scale, 1);
            Tween.Scale(card, new Vector3(scale, scale, 1), 0.25f + Math.Min(0.05f * i, 0.5f)).Ease(Ease.OutBack);
        }
        int stored = GameData.userEquipmentBoxList.Count;
        nextBtn.gameObject.SetActive(stored > 0);
        nextText.text = "Next box (" + stored + ")";
        hintText.text = stored > 0 ? "" : "Every item is in your outfit";
    }

    void SetNum(int n)
    {
        if (equipmentBoxTrans.transform.Find("num")?.gameObject.GetComponent<UiText>() is { } num) num.text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
