namespace Nightcap.Engine;

/// <summary>The procedural motions an <see cref="Animator"/> plays on a figure.</summary>
public enum FigureMotion
{
    /// <summary>Stands still in the pose the figure was built with.</summary>
    Rest,
    Idle,
    Walk,
    Cook,
    /// <summary>Walks with both arms up in front, holding the drink.</summary>
    Carry,
    /// <summary>One-off: raises the right hand and waves, then idles.</summary>
    Wave,
    /// <summary>One-off: nods and tilts the head, then idles.</summary>
    Nod,
    /// <summary>One-off: a hop with a full turn of the body, then idles.</summary>
    Twirl,
}
