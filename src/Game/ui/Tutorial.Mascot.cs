using Nightcap.Data;
using Nightcap.Progression;

namespace Nightcap.Ui;

/// <summary>
/// The mascot guide, five taps: the Mascots button, the unlock button (the first mascot is free),
/// the first mascot's cell, its level-up button, which gives that level for nothing; a guide that
/// starts again after its free unlock skips the unlock button. While the guide
/// writes "Free" on a button, the page holds back that button's paying press, so the player never
/// pays gems for what the guide gives.
/// </summary>
public sealed partial class Tutorial
{
    Action? mascotStep;

    /// <summary>
    /// The mascots matter once a station of this bar has reached level 40, and for good once any
    /// mascot is owned (a guide that was interrupted may have unlocked one).
    /// </summary>
    public static bool MascotsDue()
    {
        foreach (var station in GameData.userCookTableDic.Values)
            if (station != null && station.currentLevel >= InfoSystem.MascotGuideLevel) return true;
        foreach (var mascot in GameData.userMascotList)
            if (mascot is { isUnlock: true }) return true;
        return false;
    }

    /// <summary>A station's level-up: its level 40 shows the mascot button and starts the mascot guide, on a first game.</summary>
    public void OnStationLevelledUp(CookData station)
    {
        if (station.currentLevel != InfoSystem.MascotGuideLevel || !firstOpenMascot) return;
        UI.Instance?.RefreshMainBtn(EnumType.MainButtonType.Mascot, true);
        StartMascotGuide();
    }

    /// <summary>
    /// Starts the mascot guide from its first step unless it runs already (a second station reaching
    /// level 40 must not count as a tap); behind another guide it waits its turn.
    /// </summary>
    public void StartMascotGuide()
    {
        mascotStep ??= OnMascot;
        if (firstOpenMascot && running != mascotStep) OnMascot();
    }

    /// <summary>One step of the mascot guide.</summary>
    public void OnMascot()
    {
        mascotStep ??= OnMascot;
        if (!BeginStep(firstOpenMascot, mascotStep, out int t, MascotsDue)) return;
        var ui = UI.Instance;
        var page = MascotPage.Instance;
        switch (t)
        {
            case 0:
                ui?.RefreshMainBtn(EnumType.MainButtonType.Mascot, true);
                PointAt(ui?.mascotBtn, mascotStep);
                break;
            case 1:
                Unhook(ui?.mascotBtn, mascotStep);
                // The button's own tap has opened the page; a step started some other way opens it here.
                if (page == null || !page.gameObject.activeInHierarchy) ui?.OpenMascot();
                page = MascotPage.Instance;
                if (arrow != null) Tween.Kill(arrow);
                page?.ScrollSlide(0, 1);
                if (!JarOwned() && page?.purchaseBtn is { } buy && buy.gameObject.activeSelf)
                {
                    page.ShowPurchaseFree();
                    PointAt(buy, mascotStep);
                }
                else
                {
                    // The free unlock was taken before the guide was interrupted: straight on to the
                    // Tip_Jar's cell, so the free level still comes and no paid unlock reads "Free".
                    PointAtFirstMascot(page);
                    currentTap = 3;
                }
                break;
            case 2:
                Unhook(page?.purchaseBtn, mascotStep);
                PointAtFirstMascot(page);
                break;
            case 3:
                Unhook(FirstMascotCell(page), mascotStep);
                if (page?.UpgradeButton is { } up && up.gameObject.activeInHierarchy)
                {
                    page.ShowUpgradeFree();
                    PointAt(up, mascotStep);
                }
                else
                {
                    // The first mascot is at its top level: there is no level to give.
                    Finish(KeyMascot, () => firstOpenMascot = false);
                }
                break;
            case 4:
                // The flag goes first, so the gem refresh of the free level cannot start the guide again.
                firstOpenMascot = false;
                page?.PurchaseMascot(0, nameof(EnumType.MascotType.Tip_Jar));
                Finish(KeyMascot, () => firstOpenMascot = false);
                break;
        }
    }

    static bool JarOwned() =>
        GameData.userMascotList.Count > 0 && GameData.userMascotList[(int)EnumType.MascotType.Tip_Jar] is { isUnlock: true };

    void PointAtFirstMascot(MascotPage? page) => PointAt(FirstMascotCell(page), mascotStep!);

    static Button? FirstMascotCell(MascotPage? page) =>
        page?.container is { childCount: > 0 } c ? c.GetChild(0).gameObject.GetComponent<Button>() : null;
}
