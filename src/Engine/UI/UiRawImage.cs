namespace Nightcap.Engine;

/// <summary>
/// Shows what a camera renders into its <see cref="RenderTexture"/> (a figure filmed for a page),
/// stretched over the element and tinted by <see cref="UiGraphic.color"/>. Without a texture, or
/// while nothing has rendered into it, nothing is drawn.
/// </summary>
public sealed class UiRawImage : UiGraphic
{
    public RenderTexture? texture { get; set; }
}
