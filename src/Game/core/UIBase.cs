using System.Numerics;

namespace Nightcap.Core;

/// <summary>
/// The base of the pages driven by events. A page is shown by activating its scene object and
/// hidden by deactivating it; while one is open the main screen's <see cref="PageFlag"/> is set, so
/// the map ignores drags and taps. The flag is single, not a count: opening two pages and closing
/// one clears it.
/// </summary>
public class UIBase : Component
{
    public enum UIPageType { Blur = 0, Overlay = 1, Subpage = 2, Normal = 3 }

    public UIPageType type = UIPageType.Normal;
    /// <summary>The page's close button; may be absent.</summary>
    public Button? btnClose;
    /// <summary>A button over the screen behind the page, so that a tap outside the page closes it; may be absent.</summary>
    public Button? btnMask;
    public float showPannelTime = 0.2f;
    public float hidePannelTIme = 0.2f;

    protected override void OnCreate()
    {
        // Esc closes the page on top through the same close control a tap would use.
        if (GetComponent<PageCloser>() == null) AddComponent<PageCloser>();
    }

    public void OpenUI()
    {
        PageFlag.isOpen = true;
        switch (type)
        {
            case UIPageType.Blur: OpenBlur(); break;
            case UIPageType.Overlay: OpenOverlay(); break;
            case UIPageType.Subpage: OpenSubUI(); break;
            default: OpenNormal(); break;
        }
    }

    /// <summary>Hides the page and clears the page-open flag; the argument has no effect.</summary>
    public void CloseUI(bool isChangeGamestate)
    {
        switch (type)
        {
            case UIPageType.Blur: CloseBlur(false); break;
            case UIPageType.Overlay: CloseOverlay(); break;
            case UIPageType.Subpage: CloseSubUI(); break;
            default: CloseNormal(); break;
        }
        PageFlag.isOpen = false;
    }

    public void OpenBlur() => gameObject.SetActive(true);
    public void OpenOverlay() => gameObject.SetActive(true);
    public void OpenSubUI() => gameObject.SetActive(true);
    public void OpenNormal() => gameObject.SetActive(true);

    public void CloseBlur(bool isChangeGamestate) => gameObject.SetActive(false);
    public void CloseOverlay() => gameObject.SetActive(false);
    public void CloseSubUI() => gameObject.SetActive(false);
    public void CloseNormal() => gameObject.SetActive(false);

    public void KillPage() => gameObject.Destroy();

    /// <summary>Binds the mask and the close button to <paramref name="OnClose"/>, dropping what they did before.</summary>
    public void AddCloseListener(EventArgs.FunctionCloseUI OnClose)
    {
        if (btnMask != null)
        {
            btnMask.onClick.RemoveAllListeners();
            btnMask.onClick.AddListener(() => OnClose());
        }
        if (btnClose != null)
        {
            btnClose.onClick.RemoveAllListeners();
            btnClose.onClick.AddListener(() => OnClose());
        }
    }

    public void KillCloseListener()
    {
        btnMask?.onClick.RemoveAllListeners();
        btnClose?.onClick.RemoveAllListeners();
    }

    /// <summary>Pops the panel in: from a little larger back to its size, settling with a short overshoot.</summary>
    public void PlayShowPlanelAnimation(Transform t)
    {
        Tween.Kill(t);
        t.localScale = new Vector3(1, 1, 0);
        Tween.Scale(t, new Vector3(1, 1, 0), showPannelTime).From(new Vector3(1.2f, 1.2f, 0)).Ease(Ease.OutBack);
    }

    /// <summary>Shrinks the panel away; the page itself stays active.</summary>
    public void HidePanel(Transform t) => Tween.Scale(t, Vector3.Zero, hidePannelTIme).Ease(Ease.InBack);

    /// <summary>Hides the page as the blur kind does and unbinds its close controls; the page-open flag stays as it is.</summary>
    public virtual void CloseActivePage()
    {
        CloseBlur(false);
        KillCloseListener();
    }
}
