namespace Nightcap.Engine;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopKind
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,
    /// <summary>Plays backwards to the start value on every second loop.</summary>
    Yoyo,
}
