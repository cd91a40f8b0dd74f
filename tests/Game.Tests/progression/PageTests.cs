/*
 * Checks what pages built on UIBase share: the open flag, the order in which Escape closes them,
 * the binding of their close controls and the show animation. MakePage assembles a bare page,
 * binds its closing and leaves it closed, so a test opens just what it needs. UI.isOpen is static
 * state that opening sets and closing clears, whichever page does it.
 */
using System.Numerics;
using Nightcap.Core;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

public class PageTests
{
    /// <summary>A page with a close button (and a mask when asked) under the screen's pages.</summary>
    static UIBase MakePage(MainScreenFixture f, string name, bool mask = true)
    {
        var rt = RectTransform.Create(name, f.Ui.transform.Find("page")).Stretch();
        var page = rt.gameObject.AddComponent<UIBase>();
        if (mask)
        {
            var m = RectTransform.Create("mask", rt.transform).Stretch();
            m.gameObject.AddComponent<UiImage>();
            page.btnMask = m.gameObject.AddComponent<Button>();
        }
        var c = RectTransform.Create("close", rt.transform).Place(900, 300, 100, 100);
        c.gameObject.AddComponent<UiImage>();
        page.btnClose = c.gameObject.AddComponent<Button>();
        // Bound only after both buttons are assigned, since the binding covers the close button
        // and the mask alike.
        page.AddCloseListener(() => page.CloseUI(true));
        page.CloseUI(true);
        return page;
    }

    [Fact]
    public void The_page_open_flag_is_one_flag_not_a_count()
    {
        using var f = new MainScreenFixture();
        var a = MakePage(f, "a");
        var b = MakePage(f, "b");
        a.OpenUI();
        b.OpenUI();
        Assert.True(UI.isOpen);
        // Page a is still showing, yet closing b clears the flag.
        b.CloseUI(true);
        Assert.False(UI.isOpen);
        Assert.True(a.gameObject.activeSelf);
        UI.isOpen = true;
        // Closing a page that is already closed clears the flag as well.
        b.CloseUI(true);
        Assert.False(UI.isOpen);
    }

    [Fact]
    public void Esc_closes_the_page_on_top_then_the_one_below()
    {
        using var f = new MainScreenFixture();
        f.Ui.OpenNewLevel();
        NewLevel.Instance!.Open();
        var upper = MakePage(f, "upper");
        upper.OpenUI();
        f.Host.PressKey("Escape");
        Assert.False(upper.gameObject.activeSelf);
        Assert.True(f.Shown(f.Ui.newLevelPage));
        f.Host.PressKey("Escape");
        Assert.False(f.Shown(f.Ui.newLevelPage));
        Assert.False(UI.isOpen);
        // With no page left, a further Escape must do nothing.
        f.Host.PressKey("Escape");
        Assert.Null(PageCloser.Top(f.Host.World));
    }

    [Fact]
    public void Binding_the_close_controls_again_replaces_what_they_did()
    {
        using var f = new MainScreenFixture();
        var page = MakePage(f, "p");
        var noMask = MakePage(f, "q", mask: false);
        page.OpenUI();
        int first = 0, second = 0;
        page.AddCloseListener(() => first++);
        page.AddCloseListener(() => second++);
        // A page without a mask must accept the binding too.
        noMask.AddCloseListener(() => second++);
        page.btnClose!.Click();
        page.btnMask!.Click();
        // One click on the close button and one on the mask both reach the second listener and
        // never the first.
        Assert.Equal((0, 2), (first, second));
        page.KillCloseListener();
        Assert.Equal(0, page.btnClose.onClick.ListenerCount + page.btnMask.onClick.ListenerCount);
    }

    [Fact]
    public void A_show_animation_started_over_another_still_ends_at_full_size()
    {
        using var f = new MainScreenFixture();
        var page = MakePage(f, "p");
        page.OpenUI();
        page.PlayShowPlanelAnimation(page.transform);
        f.Host.RunSeconds(0.1f);
        page.PlayShowPlanelAnimation(page.transform);
        // Starting again puts the scale back to 1.2 at once, and the interrupted run must not
        // disturb the way down to 1.
        Assert.Equal(1.2f, page.transform.localScale.X, 3);
        f.Host.RunSeconds(0.3f);
        Assert.Equal(new Vector2(1, 1), new Vector2(page.transform.localScale.X, page.transform.localScale.Y));
    }
}
