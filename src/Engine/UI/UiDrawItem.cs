using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// One graphic to draw this frame, in drawing order: its layout, the clip rectangle (canvas units)
/// of the viewports it is inside, the extra offset of pressed buttons above it (drawing only) and
/// the tint they add.
/// </summary>
public readonly record struct UiDrawItem(UiGraphic graphic, UiLayout layout, UiRect? clip, Vector2 drawOffset, Color tint, Canvas canvas)
{
    /// <summary>Local layout units to canvas units, as drawn (pressed buttons sunk).</summary>
    public Matrix3x2 DrawMatrix => drawOffset == Vector2.Zero ? layout.toCanvas : layout.toCanvas * Matrix3x2.CreateTranslation(drawOffset);
}
