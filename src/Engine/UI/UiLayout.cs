using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// Where one element stands: its rectangle in its parent's layout units and the matrix that carries
/// those units onto the canvas (its ancestors' and its own scale and rotation, about their pivots).
/// </summary>
public readonly record struct UiLayout(Matrix3x2 toCanvas, UiRect local)
{
    public static readonly UiLayout FullCanvas =
        new(Matrix3x2.Identity, new UiRect(0, 0, CanvasMapping.ReferenceWidth, CanvasMapping.ReferenceHeight));

    /// <summary>The canvas rectangle that holds the element (its bounds when rotated).</summary>
    public UiRect CanvasRect => local.Transform(toCanvas);

    /// <summary>True when the canvas point falls inside the element, rotation and scale included.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(toCanvas, out var back)) return false;
        return local.Contains(Vector2.Transform(canvasPoint, back));
    }
}
