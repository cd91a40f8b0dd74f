/*
 * Shows the move to the next bar or city and reacts to NextChapterEvents. OnCreate builds the
 * widgets and OnStart subscribes, so the Open and Refresh events have no effect before the page
 * has started. Open shows the page, wires its closing buttons and sets the reward count, while
 * Refresh fills in names, pictures and the tip or move button. The button presses that advance the
 * game are passed to NextChapterSystem; nothing here checks coins or changes progress.
 */
using System.Numerics;
using Nightcap.Core;
using Nightcap.Map;
using Nightcap.Progression;

namespace Nightcap.Ui;

/// <summary>
/// The next chapter page: this bar and the next side by side (or this city and the next), the
/// reward boxes, and either what is still missing or the button that moves on.
/// </summary>
public sealed class UINextChapter : UIBase
{
    static readonly SessionLocal<UINextChapter?> registered = SingleInstances.Slot<UINextChapter>();
    public static UINextChapter? Instance { get => registered.Value; private set => registered.Value = value; }

    public UiImage currentLevelImg = null!;
    public UiImage nextLevelImg = null!;
    public UiText currentLevelText = null!;
    public UiText nextLevelText = null!;
    public UiText tipText = null!;
    public UiText upgradeText = null!;
    public UiText currentEquipmentBoxText = null!;
    public Button upgradeBtn = null!;
    public Button? forceNextBtn;
    public RectTransform currentCityContainer = null!;
    public RectTransform nextCityContainer = null!;
    public RectTransform pageAllChapter = null!;
    public RectTransform main = null!;

    PageEvents? events;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        NextChapterLayout.Build(this);
        // Zero scale hides the page until OnStart has closed it and restores the scale.
        transform.localScale = Vector3.Zero;
    }

    protected override void OnStart()
    {
        // The Close event is bound to an empty handler, so raising it leaves the page open; the
        // mask and close buttons call CloseUI directly.
        events = PageEvents.Listen(NextChapterEvents.Open, Open, NextChapterEvents.Refresh, Refresh,
            NextChapterEvents.Close, _ => { });
        CloseUI(true);
        transform.localScale = Vector3.One;
    }

    /// <summary>
    /// events is still null if the page is destroyed before OnStart has run.
    /// </summary>
    protected override void OnDestroy() => events?.Stop();

    public void Open(UINextChapterArg e)
    {
        OpenUI();
        foreach (var b in new[] { btnMask, btnClose })
        {
            if (b == null) continue;
            // Open runs many times on the same buttons, so old listeners go first; otherwise one
            // press would run several handlers.
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => CloseUI(true));
        }
        if (forceNextBtn != null)
        {
            // Shown in test builds only, and whatever isEnough says, since Open does not look at
            // it.
            forceNextBtn.gameObject.SetActive(TestBuild.IsOn);
            forceNextBtn.onClick.RemoveAllListeners();
            forceNextBtn.onClick.AddListener(() => NextChapterSystem.Instance?.OnNextChapterBtnClick());
        }
        // With 0 boxes the reward part is hidden; with 3 the text reads "3X".
        main.transform.Find("reward")?.gameObject.SetActive(e.currentRewardBoxNum != 0);
        currentEquipmentBoxText.text = e.currentRewardBoxNum + "X";
        CloseChapterPage();
        UiKit.PopIn(main.transform);
    }

    public void Refresh(UINextChapterArg e)
    {
        // Start from neither button nor tip, so that just one of the three outcomes below turns
        // its own part on.
        upgradeBtn.onClick.RemoveAllListeners();
        upgradeBtn.gameObject.SetActive(false);
        tipText.gameObject.SetActive(false);
        // A blank next bar name means the step leads to another city, so city names and pictures
        // are shown instead.
        if (!string.IsNullOrWhiteSpace(e.nextBarName))
        {
            currentLevelText.text = e.currentBarName;
            nextLevelText.text = e.nextBarName;
            ShowChapter(currentLevelImg, e.iconName);
            ShowChapter(nextLevelImg, e.nextIconName);
        }
        else
        {
            currentLevelText.text = e.currentCityName;
            nextLevelText.text = e.nextCityName;
            SetTitle(currentCityContainer, e.currentCityName);
            SetTitle(nextCityContainer, e.nextCityName);
            ShowChapter(currentLevelImg, e.iconName);
            NextChapterLayout.ShowNextCityPicture(nextLevelImg, e.nextCityName);
        }
        // Tested before isEnough, so the last bar never offers the move button. It must follow the
        // name branch, because it overwrites nextLevelText.
        if (!e.hasNext)
        {
            nextLevelText.text = "Coming soon";
            tipText.gameObject.SetActive(true);
            tipText.text = "This is the last bar for now. More bars are on their way!";
        }
        else if (e.isEnough)
        {
            upgradeBtn.gameObject.SetActive(true);
            upgradeText.text = "<sprite=0>" + e.unlockCoin;
            upgradeBtn.onClick.AddListener(() => NextChapterSystem.Instance?.OnMoveBtnClick());
        }
        else
        {
            tipText.gameObject.SetActive(true);
            tipText.text = "Upgrade Your all stations to level " + e.maxLevel + " first!";
        }
    }

    public void OpenAllChapterPage()
    {
        NextChapterLayout.FillChapters(pageAllChapter);
        pageAllChapter.gameObject.SetActive(true);
    }

    public void CloseChapterPage() => pageAllChapter.gameObject.SetActive(false);

    static void ShowChapter(UiImage image, string iconName)
    {
        var sprite = GameAsset.GetUIPageAssetsFromAtlas("ui_map_chapter_" + iconName, "ui_chapter")
                     ?? SpriteAtlas.Get("ui_chapter", "ui_map_chapter_" + iconName);
        // If neither lookup finds a sprite, the image keeps the one it had.
        if (sprite != null) image.sprite = sprite;
    }

    static void SetTitle(RectTransform container, string text)
    {
        if (container.transform.Find("title")?.gameObject.GetComponent<UiText>() is { } title) title.text = text;
    }
}
