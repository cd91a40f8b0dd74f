namespace Nightcap.Content;

/// <summary>What a filled shape is coloured with, sampled per pixel in design coordinates.</summary>
internal abstract class ArtPaint
{
    public abstract ArtColor At(float x, float y);

    public static implicit operator ArtPaint(ArtColor c) => new SolidPaint(c);

    public static ArtPaint Linear(float x0, float y0, ArtColor c0, float x1, float y1, ArtColor c1) =>
        new LinearPaint(x0, y0, c0, x1, y1, c1);

    /// <summary>Top-to-bottom gradient, the most common light in these pictures.</summary>
    public static ArtPaint Vertical(float y0, ArtColor top, float y1, ArtColor bottom) =>
        new LinearPaint(0, y0, top, 0, y1, bottom);

    public static ArtPaint Radial(float cx, float cy, float r, ArtColor inner, ArtColor outer) =>
        new RadialPaint(cx, cy, r, inner, outer);
}
