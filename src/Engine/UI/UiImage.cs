using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// A picture or a plain panel. Without a sprite it draws its colour as a rectangle, rounded by
/// <see cref="cornerRadius"/>, with an optional soft shadow and border, so panels look finished
/// without any art. A filled image shows only <see cref="fillAmount"/> of itself, cut horizontally,
/// vertically or like a clock hand (radial).
/// </summary>
public sealed class UiImage : UiGraphic
{
    public enum ImageType { Simple, Filled }

    public enum FillMethod { Horizontal, Vertical, Radial }

    /// <summary>Where a fill starts. Horizontal: Left or Right; vertical: Bottom or Top; radial: any of the four.</summary>
    public enum FillOrigin { Bottom, Right, Top, Left }

    float fill = 1f;

    public SpriteImage? sprite { get; set; }
    public ImageType type { get; set; }
    public FillMethod fillMethod { get; set; }
    public FillOrigin fillOrigin { get; set; } = FillOrigin.Left;
    /// <summary>Radial fills turn clockwise on screen unless cleared.</summary>
    public bool fillClockwise { get; set; } = true;
    public float fillAmount { get => fill; set => fill = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }
    /// <summary>Keeps the sprite's proportions inside the rectangle (centred).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Corner radius in canvas units; 0 is square.</summary>
    public float cornerRadius { get; set; }
    /// <summary>How far the soft shadow spreads, in canvas units; 0 draws none.</summary>
    public float shadowSize { get; set; }
    public Vector2 shadowOffset { get; set; } = new(0, 8);
    public Color shadowColor { get; set; } = new(0, 0, 0, 0.35f);
    public float borderWidth { get; set; }
    public Color borderColor { get; set; } = new(1, 1, 1, 0.15f);

    /// <summary>Shows the sprite <paramref name="name"/> of atlas <paramref name="atlas"/>; keeps the current one (and says so) when there is none.</summary>
    public bool SetSprite(string atlas, string name)
    {
        var s = SpriteAtlas.Get(atlas, name);
        if (s == null)
        {
            Log.Warning($"no sprite '{name}' in atlas '{atlas}'");
            return false;
        }
        sprite = s;
        return true;
    }

    /// <summary>Makes this a rounded panel with a soft shadow (the look of every page and button).</summary>
    public UiImage Panel(Color fillColor, float radius = 28, float shadow = 18)
    {
        sprite = null;
        color = fillColor;
        cornerRadius = radius;
        shadowSize = shadow;
        return this;
    }

    /// <summary>Makes this a bar filled from <paramref name="origin"/>, like a progress bar or a ring.</summary>
    public UiImage Filled(FillMethod method, FillOrigin origin, float amount)
    {
        type = ImageType.Filled;
        fillMethod = method;
        fillOrigin = origin;
        fillAmount = amount;
        return this;
    }
}
