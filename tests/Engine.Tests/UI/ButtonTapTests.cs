/*
 * Drives taps, drags and raw pointer changes through a headless host and checks which buttons
 * react and what is left for the world. Each test builds its own UiFixture, whose WorldSide probe
 * counts the presses and releases that the UI did not take. Handlers write to a counter or a log,
 * so a test can check both that a click happened and in what order. Input takes effect when the
 * world steps, which the host's calls do themselves and some tests do by hand.
 */
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

public class ButtonTapTests
{
    [Fact]
    public void A_tap_on_a_button_runs_its_handlers_and_never_reaches_the_world()
    {
        var f = new UiFixture();
        var button = f.Button("buy", 100, 100, 200, 100);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The button covers x 100 to 300 and y 100 to 200, so (150, 150) hits it and (600, 600)
        // below misses.
        f.Host.Tap(150, 150);
        Assert.Equal(1, clicks);
        Assert.Equal(0, f.WorldSide.PressesSeen);
        Assert.Equal(0, f.WorldSide.ReleasesSeen);

        f.Host.Tap(600, 600);
        Assert.Equal(1, clicks);
        // This one press comes from the second tap. The first left the count at zero because the
        // UI owned it.
        Assert.Equal(1, f.WorldSide.PressesSeen);
    }

    [Fact]
    public void Handlers_removed_all_at_once_stay_gone_and_new_ones_run_in_the_order_added()
    {
        var f = new UiFixture();
        var button = f.Button("close", 0, 0, 300, 300);
        var log = new List<string>();
        button.onClick.AddListener(() => log.Add("old1"));
        button.onClick.AddListener(() => log.Add("old2"));
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => log.Add("a"));
        // The throw must not stop the handlers after it: "b" is still expected in the log on both
        // taps.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => log.Add("b"));
        // A handler added while the tap runs waits for the next tap.
        button.onClick.AddListener(() => button.onClick.AddListener(() => log.Add("late")));

        f.Host.Tap(10, 10);
        Assert.Equal(new[] { "a", "b" }, log);
        f.Host.Tap(10, 10);
        // The first tap adds one "late" handler, which runs on the second tap. That tap adds
        // another, which would first run on a third, so "late" appears once here.
        Assert.Equal(new[] { "a", "b", "a", "b", "late" }, log);
    }

    [Fact]
    public void Press_and_release_events_fire_and_the_button_is_held_between_them()
    {
        var f = new UiFixture();
        var button = f.Button("b", 0, 0, 200, 200);
        var log = new List<string>();
        button.onPointerDown.AddListener(() => log.Add("down"));
        button.onPointerUp.AddListener(() => log.Add("up"));
        button.onClick.AddListener(() => log.Add("click"));

        // The press goes straight to the world's input in screen pixels, past the host, so the
        // host's own last pointer stays released. That is what lets the plain host step below end
        // the press.
        f.Host.World.Input.SetPointer(new CanvasMapping(f.Host.World.Input.ScreenSize).ToScreen(new(50, 50)), true);
        f.Host.World.Step(1 / 60f);
        Assert.True(button.isPressed);
        f.Host.Step();       // the host replays its last pointer: released
        Assert.False(button.isPressed);
        // Just the first two entries are compared, so this test does not depend on whether a click
        // follows them.
        Assert.Equal(new[] { "down", "up" }, log.Take(2));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Clicks_shorter_than_a_frame_reach_the_steps_one_press_or_release_each_in_order(int stepsInTheFrame)
    {
        var f = new UiFixture();
        var button = f.Button("b", 0, 0, 200, 200);
        var log = new List<string>();
        button.onPointerDown.AddListener(() => log.Add("down"));
        button.onPointerUp.AddListener(() => log.Add("up"));
        button.onClick.AddListener(() => log.Add("click"));
        var input = f.World.Input;
        // SetPointer and PressPointer work in screen pixels, while buttons are placed in canvas
        // units, so each point is mapped first. (50, 50) lies on the button and (600, 600) outside
        // it.
        var on = f.Host.Mapping.ToScreen(new(50, 50));
        var off = f.Host.Mapping.ToScreen(new(600, 600));

        // Between two frames: two clicks on the button, then one on the bar behind the buttons.
        input.PressPointer(on);
        input.ReleasePointer(on);
        input.PressPointer(on);
        input.ReleasePointer(on);
        input.PressPointer(off);
        input.ReleasePointer(off);
        // Three clicks make three presses and three releases, all queued until the world steps.
        Assert.Equal(6, input.PendingPointerChanges);
        // One drawn step a frame, or a slow frame caught up with undrawn steps first.
        var catchUp = new CatchUp();
        // Taking one change a step, six changes need six frames at one step each, or two frames at
        // four. The limit of 10 ends the loop if the queue does not drain, and the checks below
        // then fail.
        for (int frame = 0; input.PendingPointerChanges > 0 && frame < 10; frame++)
            catchUp.Advance(f.World, stepsInTheFrame / 60.0);

        Assert.Equal(new[] { "down", "up", "click", "down", "up", "click" }, log);
        // Of the three clicks, the two on the button stay with the UI and the one at (600, 600)
        // reaches the world.
        Assert.Equal(1, f.WorldSide.PressesSeen);
        Assert.Equal(1, f.WorldSide.ReleasesSeen);
    }

    [Fact]
    public void A_click_of_the_headless_host_is_a_tap_and_the_pointer_stays_up_after_it()
    {
        var f = new UiFixture();
        var button = f.Button("b", 0, 0, 200, 200);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        f.Host.Click(new(50, 50));
        // The extra steps would bring out a second click or a pointer left down.
        f.Host.Step(3);

        Assert.Equal(1, clicks);
        Assert.False(f.World.Input.PointerHeld);
        Assert.Equal(0, f.World.Input.PendingPointerChanges);
    }

    /// <summary>
    /// The first value just labels the case in the test output; the method discards it.
    /// </summary>
    [Theory]
    [InlineData("released elsewhere", false, true, false)]
    [InlineData("not interactable", true, false, false)]
    [InlineData("released on it", true, true, true)]
    public void A_tap_needs_press_and_release_over_the_same_interactable_button(string _, bool releaseOver, bool interactable, bool clicked)
    {
        var f = new UiFixture();
        var button = f.Button("b", 0, 0, 200, 200);
        button.interactable = interactable;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        f.Host.Drag(new(50, 50), releaseOver ? new(60, 60) : new(500, 500), 0.1f);
        Assert.Equal(clicked ? 1 : 0, clicks);
        // The press starts on the button in all three cases, so the world sees none of them, even
        // when the button is not interactable or the release is elsewhere.
        Assert.Equal(0, f.WorldSide.PressesSeen);
    }

    [Fact]
    public void Hidden_disabled_and_covered_buttons_are_not_hit()
    {
        var f = new UiFixture();
        var under = f.Button("under", 0, 0, 400, 400);
        int underClicks = 0;
        under.onClick.AddListener(() => underClicks++);
        var top = f.Button("top", 0, 0, 400, 400);
        int topClicks = 0;
        top.onClick.AddListener(() => topClicks++);

        f.Host.Tap(100, 100);
        Assert.Equal((0, 1), (underClicks, topClicks));

        top.gameObject.SetActive(false);
        f.Host.Tap(100, 100);
        Assert.Equal((1, 1), (underClicks, topClicks));

        // With the top button hidden and this image no longer a raycast target, nothing is left to
        // hit. The tap reaches the world, whose press count goes from 0 to 1.
        under.GetComponent<UiImage>()!.raycastTarget = false;
        f.Host.Tap(100, 100);
        Assert.Equal((1, 1), (underClicks, topClicks));
        Assert.Equal(1, f.WorldSide.PressesSeen);

        // A canvas with a higher sorting order is on top whatever the creation order.
        under.GetComponent<UiImage>()!.raycastTarget = true;
        top.gameObject.SetActive(true);
        var overlay = new SceneObject("popup").AddComponent<Canvas>();
        overlay.sortingOrder = -5;
        f.Canvas.sortingOrder = 0;
        // The new button is created last but sits on a canvas sorted at -5, below the fixture's 0.
        // The top button therefore gets the tap and its count rises from 1 to 2.
        var low = f.Button("low", 0, 0, 400, 400, overlay.transform);
        int lowClicks = 0;
        low.onClick.AddListener(() => lowClicks++);
        f.Host.Tap(100, 100);
        Assert.Equal((0, 2), (lowClicks, topClicks));
    }

    [Fact]
    public void Visible_buttons_list_names_paths_and_rects_and_leave_out_hidden_ones()
    {
        var f = new UiFixture();
        var panel = RectTransform.Create("page", f.Canvas.transform).Place(100, 100, 500, 500);
        f.Button("ok", 10, 20, 100, 50, panel.transform);
        f.Button("gone", 10, 20, 100, 50, panel.transform).gameObject.SetActive(false);

        var buttons = UiQueries.VisibleButtons(f.World);
        var ok = Assert.Single(buttons);
        Assert.Equal("ok", ok.name);
        Assert.Equal("Canvas/page/ok", ok.path);
        // Rects are in canvas coordinates, with the parent's offset added: 100 + 10 and 100 + 20.
        // The point (150, 140) below falls inside 110 to 210 by 120 to 170.
        Assert.Equal(new UiRect(110, 120, 100, 50), ok.rect);
        Assert.True(UiQueries.IsOverUi(f.World, new(150, 140)));
        Assert.False(UiQueries.IsOverUi(f.World, new(900, 1500)));
    }
}
