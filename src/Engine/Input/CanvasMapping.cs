using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// The UI is laid out on a 1080×1920 reference canvas, letterboxed into the window so that it keeps
/// its proportions whatever the window's shape. This maps between the two.
/// </summary>
public readonly struct CanvasMapping
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public CanvasMapping(Vector2 screenSize)
    {
        float w = MathF.Max(1, screenSize.X), h = MathF.Max(1, screenSize.Y);
        Scale = MathF.Min(w / ReferenceWidth, h / ReferenceHeight);
        Offset = new Vector2((w - ReferenceWidth * Scale) / 2f, (h - ReferenceHeight * Scale) / 2f);
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }
    /// <summary>Window pixel of the canvas's top-left corner.</summary>
    public Vector2 Offset { get; }

    public Vector2 ToScreen(Vector2 canvas) => Offset + canvas * Scale;
    public Vector2 ToCanvas(Vector2 screen) => (screen - Offset) / Scale;
}
