using System.Numerics;
using Nightcap.Core;

namespace Nightcap.Ui;

/// <summary>A button that clicks when pressed and, when asked to, sinks under the finger.</summary>
public sealed class ButtonInteraction : Component
{
    public Button? myButton;
    public RectTransform? rect;
    public Vector2 originalPosition;
    public Vector2 downPosition;
    public bool isClose;
    public bool isPress;

    protected override void OnStart()
    {
        myButton = GetComponent<Button>();
        rect = RectTransform.Of(gameObject);
        originalPosition = rect.anchoredPosition;
        // Canvas y grows down the screen: sinking is a larger y.
        downPosition = new Vector2(originalPosition.X, originalPosition.Y + 0.13f * rect.size.Y);
        if (myButton == null) return;
        // The button moves itself; the drawing-only sink would add to it.
        if (isClose || isPress) myButton.pressedSink = 0;
        myButton.onPointerDown.AddListener(OnPointerDown);
        myButton.onPointerUp.AddListener(OnPointerUp);
    }

    protected override void OnDestroy()
    {
        myButton?.onPointerDown.RemoveListener(OnPointerDown);
        myButton?.onPointerUp.RemoveListener(OnPointerUp);
    }

    public void OnPointerDown()
    {
        SoundControl.PlaySFX("button_press");
        AnimateButtonDown();
    }

    public void OnPointerUp()
    {
        SoundControl.PlaySFX("button_up");
        AnimateButtonUp();
    }

    public void AnimateButtonDown()
    {
        if ((isClose || isPress) && rect != null) rect.anchoredPosition = downPosition;
    }

    public void AnimateButtonUp()
    {
        if ((isClose || isPress) && rect != null) rect.anchoredPosition = originalPosition;
    }
}
