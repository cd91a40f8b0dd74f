using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Progression;

namespace Nightcap.Ui;

/// <summary>
/// The first-time guides: a bobbing arrow on the next button to press and a dark overlay with a
/// hole over it, so that only that button can be tapped. Each guide runs once per installation,
/// whether the player follows it to its end or closes it; until it has, the main screen keeps its
/// feature's button hidden.
/// </summary>
public sealed partial class Tutorial : Singleton<Tutorial>
{
    public const string KeyUpgrade = "firstOpenUpgrade";
    public const string KeyNextChapter = "firstOpenNextLevel";
    public const string KeyEquipment = "firstOpenEquipment";
    public const string KeyMascot = "firstOpenMascot";
    public const string KeyEquipmentBox = "firstOpenEquipmentBox";
    public const string KeyShop = "firstOpenShop";

    /// <summary>
    /// The stored key of every guide: a guide is added here as well as by its constant, so that a
    /// reset of the progress shows it again with the others.
    /// </summary>
    public static readonly IReadOnlyList<string> Keys = [KeyUpgrade, KeyNextChapter, KeyEquipment, KeyMascot, KeyEquipmentBox, KeyShop];

    /// <summary>Seconds the upgrade list gets to build its entries before the guide points into it.</summary>
    const float ListBuildSeconds = 0.3f;
    const float BobSeconds = 0.5f;
    const float ArrowSize = 130f;
    /// <summary>Seconds between two looks for the best side, while pages pop in and lists settle.</summary>
    const float SideEvery = 0.2f;

    public bool firstOpenUpgrade;
    public bool firstOpenNextChapter;
    public bool firstOpenEquipment;
    public bool firstOpenMascot;
    public bool firstOpenEquipmentBox;
    public bool firstOpenShop;
    public bool firstOpenAd;
    public CutoutOverlay? hollowMask;
    public int currentTap;
    public SceneObject? arrow;

    RectTransform? pointed;
    float bob;
    ArrowPlacement.Side side;
    float arrowSize = ArrowSize;
    float sideClock;
    Action? upgradeStep, nextChapterStep, boxGuide, boxStep;

    /// <summary>The button the arrow stands on now, or null.</summary>
    public RectTransform? PointedAt => arrow != null && arrow.activeSelf ? pointed : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        upgradeStep = OnUpgrade;
        nextChapterStep = OnNextChapter;
        mascotStep = OnMascot;
        boxGuide = OnEquipmentBox;
        boxStep = EndBoxGuide;
        GuideLayer.Build(this);
    }

    public void Init()
    {
        firstOpenUpgrade = Prefs.GetInt(KeyUpgrade, 0) == 0;
        firstOpenNextChapter = Prefs.GetInt(KeyNextChapter, 0) == 0;
        firstOpenEquipment = Prefs.GetInt(KeyEquipment, 0) == 0;
        firstOpenMascot = Prefs.GetInt(KeyMascot, 0) == 0;
        firstOpenEquipmentBox = Prefs.GetInt(KeyEquipmentBox, 0) == 0;
        firstOpenShop = Prefs.GetInt(KeyShop, 0) == 0;
        firstOpenAd = false;
        RefreshUIBtn();
    }

    public void RefreshUIBtn()
    {
        var ui = UI.Instance;
        if (ui == null) return;
        ui.RefreshMainBtn(EnumType.MainButtonType.NextChapter, !firstOpenNextChapter);
        ui.RefreshMainBtn(EnumType.MainButtonType.Upgrade, !firstOpenUpgrade);
        ui.RefreshMainBtn(EnumType.MainButtonType.EquipmentBox, !firstOpenEquipmentBox);
        ui.RefreshMainBtn(EnumType.MainButtonType.Equipment, !firstOpenEquipment);
        ui.RefreshMainBtn(EnumType.MainButtonType.Mascot, !firstOpenMascot || MascotsDue());
        ui.RefreshMainBtn(EnumType.MainButtonType.Ad, !firstOpenAd);
        ui.RefreshMainBtn(EnumType.MainButtonType.Shop, !firstOpenShop);
    }

    /// <summary>One step of the upgrade-list guide: the Upgrade button, then the first entry's buy button.</summary>
    public void OnUpgrade()
    {
        if (!BeginStep(firstOpenUpgrade, upgradeStep!, out int t, () => UI.Instance?.AnyUpgradeAffordable() == true)) return;
        switch (t)
        {
            case 0:
                PointAt(UI.Instance?.upgradeBtn, upgradeStep!);
                break;
            case 1:
                Unhook(UI.Instance?.upgradeBtn, upgradeStep!);
                PointLater(ListBuildSeconds, PointAtFirstUpgrade);
                break;
            case 2:
                Finish(KeyUpgrade, () => firstOpenUpgrade = false);
                break;
        }
    }

    /// <summary>One step of the next-chapter guide: the Next Chapter button, then the page's move button.</summary>
    public void OnNextChapter()
    {
        if (!BeginStep(firstOpenNextChapter, nextChapterStep!, out int t, () => UI.Instance?.ChapterDone() == true)) return;
        switch (t)
        {
            case 0:
                PointAt(UI.Instance?.nextLeveBtn, nextChapterStep!);
                break;
            case 1:
                NextChapterSystem.Instance?.Open();
                Unhook(UI.Instance?.nextLeveBtn, nextChapterStep!);
                var page = UI.Instance?.transform.Find("page/nextchapter")?.gameObject.GetComponent<UINextChapter>();
                PointAt(page?.upgradeBtn, nextChapterStep!);
                break;
            case 2:
                Finish(KeyNextChapter, () => firstOpenNextChapter = false);
                break;
        }
    }

    /// <summary>
    /// The one-tap box guide: the arrow and the hole on the main screen's box button; its first tap
    /// opens the box as always and ends the guide. It counts no step. Like every guide it waits for
    /// an open page (the welcome page that starts it is still closing) and Esc ends it.
    /// </summary>
    public void OnEquipmentBox()
    {
        if (!firstOpenEquipmentBox || running == boxGuide) return;
        if (!WayClear())
        {
            if (!waiting.Exists(w => w.step == boxGuide))
                waiting.Add((boxGuide!, () => GameData.userEquipmentBoxList.Count > 0));
            return;
        }
        waiting.RemoveAll(w => w.step == boxGuide);
        running = boxGuide;
        PointAt(UI.Instance?.equipmentBoxBtn, boxStep!);
    }

    void EndBoxGuide()
    {
        if (!firstOpenEquipmentBox) return;
        Finish(KeyEquipmentBox, () => firstOpenEquipmentBox = false);
    }


    void PointAtFirstUpgrade()
    {
        UpgradeSystem.Instance?.Refresh();
        var container = UI.Instance?.transform.Find("page/upgrade")?.Find("scroll/Container");
        var entry = container != null && container.childCount > 1 ? container.GetChild(1) : null;
        var buy = entry?.Find("purchase/btn")?.gameObject.GetComponent<Button>();
        if (buy == null) Log.Warning("the upgrade guide finds no first entry to point at");
        PointAt(buy, upgradeStep!);
    }

    void HideArrow()
    {
        if (arrow == null) return;
        Tween.Kill(arrow);
        arrow.SetActive(false);
        pointed = null;
    }

    /// <summary>The arrow follows its button, so a page that pops in or a list that settles keeps it on target.</summary>
    protected override void OnUpdate()
    {
        WatchGuides();
        if (arrow != null && arrow.activeSelf) PlaceArrow();
    }

    /// <summary>The arrow beside its button, on the side where it covers no text, bobbing away from it.</summary>
    void PlaceArrow()
    {
        if (arrow is not { } a || pointed is not { IsAlive: true } target) return;
        var r = target.GetCanvasRect();
        sideClock -= Time.UnscaledDeltaTime;
        if (sideClock <= 0)
        {
            sideClock = SideEvery;
            var chosen = ArrowPlacement.Choose(r, TextsBeside(target).Select(t => t.rectTransform.GetCanvasRect()).ToList(), Canvas, ArrowSize);
            (side, arrowSize) = (chosen.side, chosen.size);
        }
        var placed = ArrowPlacement.At(side, r, arrowSize);
        var rt = RectTransform.Of(a);
        rt.sizeDelta = new Vector2(arrowSize, arrowSize);
        // The bob runs from 0 to 1; its reach follows the arrow's size.
        rt.position = placed.tip + placed.away * (bob * placed.Bob);
        a.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, placed.degrees * MathF.PI / 180f);
    }

    static readonly UiRect Canvas = new(0, 0, CanvasMapping.ReferenceWidth, CanvasMapping.ReferenceHeight);

    /// <summary>Every label shown now, but the guided button's own and the guides' layer's: what the arrow must not cover.</summary>
    public List<UiText> TextsBeside(RectTransform target)
    {
        var texts = new List<UiText>();
        if (World == null) return texts;
        foreach (var text in World.FindAll<UiText>())
        {
            if (!text.isActiveAndEnabled || string.IsNullOrWhiteSpace(text.text) || text.color.a < 0.05f) continue;
            if (IsInside(text.transform, transform) || IsInside(text.transform, target.transform)) continue;
            if (!text.rectTransform.GetCanvasRect().IsEmpty) texts.Add(text);
        }
        return texts;
    }

    /// <summary>Where the arrow stands now, with the whole of its bob, in canvas units; null when it is hidden.</summary>
    public UiRect? ArrowRect => PointedAt is { } target ? ArrowPlacement.At(side, target.GetCanvasRect(), arrowSize).swept : null;
}
