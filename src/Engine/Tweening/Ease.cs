namespace Nightcap.Engine;

/// <summary>The shape of a tween's progress over one loop; <see cref="OutQuad"/> unless told.</summary>
public enum Ease
{
    Linear,
    OutQuad,
    InQuad,
    InOutQuad,
    OutSine,
    InSine,
    InOutSine,
    /// <summary>Overshoots the end value a little, then settles on it (pops).</summary>
    OutBack,
    /// <summary>Pulls back a little first, then rushes to the end value.</summary>
    InBack,
}
