/*
 * Checks that a CutoutOverlay blocks taps except through a hole over its target. Buttons under the
 * mask count their clicks and WorldSide counts presses that get past the UI, so a blocked tap
 * leaves both unchanged. The hole is read from the target's current rect, and StopMask ends the
 * blocking.
 */
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

public class CutoutOverlayTests
{
    [Fact]
    public void Taps_pass_only_inside_the_hole_and_the_hole_follows_its_target()
    {
        var f = new UiFixture();
        var target = f.Button("upgrade", 100, 100, 200, 100);
        var other = f.Button("shop", 600, 100, 200, 100);
        int targetClicks = 0, otherClicks = 0;
        target.onClick.AddListener(() => targetClicks++);
        other.onClick.AddListener(() => otherClicks++);

        var top = new SceneObject("guide").AddComponent<Canvas>();
        // The mask must sort above the buttons' canvas, or it would not be asked about their taps
        // first.
        top.sortingOrder = 10;
        var overlay = RectTransform.Create("mask", top.transform).gameObject.AddComponent<CutoutOverlay>();
        var close = new SceneObject("btn_colse");
        overlay.closeButton = close;
        overlay.SetTarget(target.rectTransform);
        Assert.True(close.activeSelf);

        f.Host.Tap(650, 150);      // on the other button, outside the hole
        f.Host.Tap(500, 1500);     // on the map, outside the hole
        Assert.Equal((0, 0), (targetClicks, otherClicks));
        Assert.Equal(0, f.WorldSide.PressesSeen);

        f.Host.Tap(150, 150);
        Assert.Equal(1, targetClicks);

        target.rectTransform.anchoredPosition = new(100, 700);
        // The target now covers y 700..800, so the old spot hits the mask and only the tap at
        // (150, 750) counts, taking the total from 1 to 2.
        f.Host.Tap(150, 150);
        f.Host.Tap(150, 750);
        Assert.Equal(2, targetClicks);

        overlay.StopMask();
        Assert.False(overlay.gameObject.activeSelf);
        Assert.False(close.activeSelf);
        f.Host.Tap(650, 150);
        Assert.Equal(1, otherClicks);
    }

    [Fact]
    public void A_shown_overlay_without_a_target_takes_every_tap()
    {
        var f = new UiFixture();
        var button = f.Button("b", 0, 0, 1080, 1920);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Added after the button on the same canvas, so it lies on top of it; with no SetTarget
        // call there is no hole.
        var overlay = RectTransform.Create("mask", f.Canvas.transform).gameObject.AddComponent<CutoutOverlay>();

        f.Host.Tap(500, 500);
        Assert.Equal(0, clicks);
        Assert.Equal(0, f.WorldSide.PressesSeen);
        Assert.Null(overlay.HoleRect);
    }
}
