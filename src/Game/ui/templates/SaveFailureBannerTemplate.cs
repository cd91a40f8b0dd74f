using System.Numerics;
using static Nightcap.Ui.UiKit;

namespace Nightcap.Ui;

/// <summary>The save-failure strip: over everything, below the balances, and never in the way of a tap.</summary>
internal static class SaveFailureBannerTemplate
{
    public static SaveFailureBanner Build(Transform ui)
    {
        var root = Rect(ui, "savefailure").Stretch();
        var banner = root.gameObject.AddComponent<SaveFailureBanner>();
        var strip = Rect(root.transform, "strip").Place(new Vector2(0.5f, 0), new Vector2(0, 236), new Vector2(1000, 110), new Vector2(0.5f, 0));
        Panel(strip, UiTheme.Red, 28, 10, 3).raycastTarget = false;
        var text = Outlined(strip.transform, "text", SaveFailureBanner.Message, 38, null, TextAnchor.MiddleCenter, 4);
        text.rectTransform.Stretch(24, 8, 24, 8);
        banner.strip = strip.gameObject;
        strip.gameObject.SetActive(false);
        BuildRepairNotice(ui);
        return banner;
    }

    /// <summary>The notice of a mended save: over the bar's floor, clear of the top buttons and of Upgrade, taken away by a tap.</summary>
    static void BuildRepairNotice(Transform ui)
    {
        var root = Rect(ui, "repairnotice").Stretch();
        var notice = root.gameObject.AddComponent<RepairNotice>();
        var strip = Rect(root.transform, "strip").Place(new Vector2(0.5f, 1), new Vector2(0, -270), new Vector2(1000, 96), new Vector2(0.5f, 1));
        Panel(strip, UiTheme.PanelDeep, 28, 10, 3);
        notice.button = strip.gameObject.AddComponent<Button>();
        notice.button.pressedSink = 0;
        notice.text = Outlined(strip.transform, "text", "", 30, null, TextAnchor.MiddleCenter, 3);
        notice.text.rectTransform.Stretch(24, 6, 24, 6);
        notice.strip = strip.gameObject;
        strip.gameObject.SetActive(false);
    }
}
