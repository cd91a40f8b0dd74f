using System.Globalization;
using System.Numerics;

namespace Nightcap.Ui;

/// <summary>
/// A volume slider: a press on its track sets the value under the pointer, and a drag along it
/// follows the pointer, in steps of 5 %. The fill, the knob and the percent label show the value.
/// </summary>
public sealed class VolumeSlider : Component
{
    const float Step = 0.05f;

    public RectTransform track = null!;
    public UiImage fill = null!;
    public RectTransform knob = null!;
    public UiText percent = null!;
    /// <summary>Told each new value the player sets (not the ones <see cref="Show"/> puts).</summary>
    public Action<float>? changed;

    public float Value { get; private set; } = 1;

    protected override void OnCreate()
    {
        var button = GetComponent<Button>() ?? AddComponent<Button>();
        button.pressedSink = 0;
        button.onPointerDown.AddListener(() => SetFrom(new CanvasMapping(World.Input.ScreenSize).ToCanvas(World.Input.PointerPosition)));
        var drag = GetComponent<DragHandler>() ?? AddComponent<DragHandler>();
        drag.wheelDragPixels = 0;
        drag.onDrag.AddListener(p => SetFrom(p.canvasPosition));
    }

    /// <summary>Shows <paramref name="value"/> without telling anyone: the stored choice as the page opens.</summary>
    public void Show(float value)
    {
        Value = Math.Clamp(value, 0f, 1f);
        fill.fillAmount = Value;
        knob.anchoredPosition = new Vector2(Value * track.sizeDelta.X, knob.anchoredPosition.Y);
        percent.text = MathF.Round(Value * 100).ToString(CultureInfo.InvariantCulture) + "%";
    }

    void SetFrom(Vector2 canvas)
    {
        var rect = track.GetCanvasRect();
        if (rect.width <= 0) return;
        float v = MathF.Round(Math.Clamp((canvas.X - rect.x) / rect.width, 0f, 1f) / Step) * Step;
        if (MathF.Abs(v - Value) < 0.001f) return;
        Show(v);
        changed?.Invoke(Value);
    }
}
