using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// A dark screen overlay with a rectangular hole over a target element, for guides that point at
/// the one button to press. A press inside the hole goes through to whatever lies beneath; a press
/// anywhere else is taken by the overlay and goes no further. The hole follows the target as it
/// moves or changes size. Without a target, the overlay (while shown) takes every press.
/// Put it on a full-screen element of a canvas above the ones it covers; the dark area reaches the
/// window's edges beyond the letterboxed canvas.
/// </summary>
public sealed class CutoutOverlay : UiGraphic
{
    public CutoutOverlay() => color = new Color(0.02f, 0.03f, 0.08f, 0.72f);

    public RectTransform? target { get; private set; }
    /// <summary>The overlay's own close button, shown and hidden with it.</summary>
    public SceneObject? closeButton { get; set; }
    /// <summary>Canvas units the hole reaches beyond the target's rectangle (0: exactly over it).</summary>
    public float holePadding { get; set; }
    /// <summary>Rounding of the hole's drawn corners (taps still use the exact rectangle).</summary>
    public float holeCornerRadius { get; set; } = 16f;
    /// <summary>Colour of the thin glowing rim drawn around the hole.</summary>
    public Color rimColor { get; set; } = new(1f, 0.84f, 0.35f, 0.9f);

    protected override void OnCreate()
    {
        base.OnCreate();
        rectTransform.Stretch();
    }

    /// <summary>Shows the overlay (and its close button) with a hole over <paramref name="element"/>.</summary>
    public void SetTarget(RectTransform element)
    {
        target = element;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        closeButton?.SetActive(true);
    }

    /// <summary>Drops the target and hides the overlay and its close button.</summary>
    public void StopMask()
    {
        target = null;
        gameObject.SetActive(false);
        closeButton?.SetActive(false);
    }

    /// <summary>The hole's canvas rectangle now, or null without a live target.</summary>
    public UiRect? HoleRect
    {
        get
        {
            if (target == null || target.IsGone()) return null;
            var r = target.GetCanvasRect();
            return holePadding != 0 ? r.Inflate(holePadding) : r;
        }
    }

    internal override bool TakesHit(Vector2 canvasPoint)
    {
        var hole = HoleRect;
        return hole == null || !hole.Value.Contains(canvasPoint);
    }
}
