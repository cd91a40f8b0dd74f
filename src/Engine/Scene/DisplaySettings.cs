namespace Nightcap.Engine;

/// <summary>What the game asks of the host's drawing, beside the frame rates of <see cref="EngineTime"/>.</summary>
public sealed class DisplaySettings
{
    /// <summary>The shares of the window's width and height a frame may be drawn at.</summary>
    public static readonly float[] Shares = { 1f, 0.75f, 0.5f };

    float resolutionShare = 1f;

    /// <summary>
    /// The share of the window's width and height the whole frame is drawn at, then stretched over the
    /// window: a slow machine trades sharpness for speed. 1 draws straight into the window; a value
    /// not in <see cref="Shares"/> is taken as 1. Input keeps the window's own coordinates.
    /// </summary>
    public float ResolutionShare
    {
        get => resolutionShare;
        set => resolutionShare = Array.IndexOf(Shares, value) >= 0 ? value : 1f;
    }
}
